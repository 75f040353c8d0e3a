using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Materials built from the data tables' colour and pattern descriptions, shared per description.</summary>
public static class LookMaterials
{
    private const int PatternSize = 64;

    private static readonly Dictionary<string, Material> plain = new();
    private static readonly Dictionary<(string, string, string, float), Material> patterned = new();

    /// <summary>A shared plain material of colour <paramref name="hex"/> ("#RRGGBB" or "#RRGGBBAA").</summary>
    public static Material Plain(string hex)
    {
        if (plain.TryGetValue(hex, out var material)) return material;
        var color = Color.FromHex(hex);
        material = new Material(color, name: "plain " + hex) { Transparent = color.A < 1f };
        plain[hex] = material;
        return material;
    }

    /// <summary>A ground material; every call gives its own instance so that moving its texture offset moves only that ground.</summary>
    public static Material Ground(MaterialLook look)
    {
        var key = (look.color, look.patternColor, look.pattern, look.tiling);
        if (!patterned.TryGetValue(key, out var shared)) patterned[key] = shared = Build(look);
        return shared.Clone();
    }

    /// <summary>The see-through look of a building hiding the herd.</summary>
    public static Material Transparent(MaterialLook look)
    {
        var material = Plain(look.color).Clone();
        material.Transparent = true;
        return material;
    }

    private static Material Build(MaterialLook look)
    {
        if (look.pattern == "plain") return new Material(Color.FromHex(look.color), name: "ground");
        var texture = PatternTexture.Create(Color.FromHex(look.color), Color.FromHex(look.patternColor), look.pattern, PatternSize);
        return new Material(Color.White, texture, "ground " + look.pattern) { TextureScale = new System.Numerics.Vector2(look.tiling) };
    }
}
