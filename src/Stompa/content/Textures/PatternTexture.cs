using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>Tiling two-colour pictures: plain, checker, speckle and stripes, drawn the same every time.</summary>
public static class PatternTexture
{
    public const int Size = 64;

    /// <summary>The pattern a material look names, in its two colours; repeats seamlessly.</summary>
    public static Texture2D Create(MaterialLook look)
    {
        var base_ = Color.FromHex(look.color);
        var second = Color.FromHex(look.patternColor);
        var texture = new Texture2D(Size, Size, "pattern-" + look.pattern) { Repeat = true };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Color.Lerp(base_, second, Amount(look.pattern, x, y)));
        texture.Apply();
        return texture;
    }

    /// <summary>How much of the second colour a pixel takes, 0 to 1.</summary>
    internal static float Amount(string pattern, int x, int y) => pattern switch
    {
        "checker" => ((x / (Size / 2)) + (y / (Size / 2))) % 2,
        "stripes" => (x / (Size / 8)) % 2,
        "speckle" => Noise(x, y) > 0.72f ? 1f : Noise(x + 17, y + 5) * 0.35f,
        _ => 0f,
    };

    /// <summary>A repeatable pseudo-random value in [0, 1) for a pixel.</summary>
    internal static float Noise(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }
}
