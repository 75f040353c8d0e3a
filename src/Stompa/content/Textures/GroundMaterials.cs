using System.Collections.Concurrent;
using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>Materials of the ground planes and the see-through building look, made once each.</summary>
public static class GroundMaterials
{
    private static readonly Dictionary<NormalMapPresenter.SkinType, Material> skins = new();
    private static readonly Dictionary<string, Material> cells = new();
    private static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cellTextures = new();

    /// <summary>A round's herd starts at this level, so these are the cells its first tiles show.</summary>
    private const int FirstRoundLevel = 1;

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

    /// <summary>The ground of a cell, covering its whole square once.</summary>
    public static Material ForCell(GroundCellTemplate cell)
    {
        if (!cells.TryGetValue(cell.name, out var material))
            cells[cell.name] = material = new Material(Color.White, CellTexture(cell).Value, "cell-" + cell.name);
        return material;
    }

    /// <summary>
    /// Paints the grounds of the cells a first round shows on worker threads, so that building the map only picks
    /// them up; a cell asked for while its painting runs waits for that painting instead of starting another.
    /// </summary>
    public static void PrepaintFirstRoundCells(SOCenter data)
    {
        foreach (var cell in data.GroundSO.GetModelByLevel(FirstRoundLevel)?.grounds ?? [])
        {
            var texture = CellTexture(cell);
            ThreadPool.QueueUserWorkItem(_ => Prepaint(texture), null);
        }
    }

    private static Lazy<Texture2D> CellTexture(GroundCellTemplate cell) =>
        cellTextures.GetOrAdd(cell.name, _ => new Lazy<Texture2D>(() => CellGroundTexture.Create(cell)));

    // A fault here would end the process; the main thread's use of the same texture meets it again and reports it.
    private static void Prepaint(Lazy<Texture2D> texture)
    {
        try
        {
            _ = texture.Value;
        }
        catch (Exception)
        {
        }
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
