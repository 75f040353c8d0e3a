using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>Materials of the endless map's ground and the see-through building look, made once each.</summary>
public static class GroundMaterials
{
    private static readonly Dictionary<NormalMapPresenter.SkinType, Material> skins = new();

    /// <summary>The endless map's ground for a skin; the texture repeats <c>look.tiling</c> times across the plane's texture coordinates.</summary>
    public static Material ForSkin(NormalMapPresenter.SkinType skin, MaterialLook look)
    {
        if (!skins.TryGetValue(skin, out var material))
            skins[skin] = material = new Material(Color.White, SkinGroundTexture.Create(skin, look), "ground-" + skin)
            {
                TextureScale = new Vector2(look.tiling),
            };
        return material;
    }

    /// <summary>A plain or patterned material from a look; see-through when its colour's alpha is below one.</summary>
    public static Material From(MaterialLook look, string name)
    {
        var color = Color.FromHex(look.color);
        var texture = look.pattern == "plain" ? null : PatternTexture.Create(look);
        return new Material(texture is null ? color : Color.White.WithAlpha(color.A), texture, name)
        {
            TextureScale = new Vector2(look.tiling),
            Transparent = color.A < 1f,
        };
    }
}
