/*
 * Paints a square texture pixel by pixel, using the pattern colour where IsPattern says so and a
 * grained base colour elsewhere.
 */
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>Small repeating two-colour textures for grounds: checks, speckles and stripes.</summary>
public static class PatternTexture
{
    public static Texture2D Create(Color baseColor, Color patternColor, string pattern, int size)
    {
        var texture = new Texture2D(size, size, "pattern " + pattern) { Repeat = true };
        // A seed fixed by the arguments makes the same call give the same texture. Pixel order
        // matters too, since speckles and grain draw from this one sequence.
        var random = new Random(size * 31 + pattern.Length);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, IsPattern(pattern, x, y, size, random) ? patternColor : Shade(baseColor, random));
        texture.Apply();
        return texture;
    }

    private static bool IsPattern(string pattern, int x, int y, int size, Random random) => pattern switch
    {
        "checker" => (x * 2 / size + y * 2 / size) % 2 == 0,
        "stripes" => y * 8 / size % 2 == 0,
        "speckle" => random.NextDouble() < 0.12,
        _ => false,
    };

    // A slight grain keeps large plain areas from looking flat from above.
    private static Color Shade(Color color, Random random)
    {
        // Brightness varies from 0.96 to 1.04.
        var k = 0.96f + 0.08f * (float)random.NextDouble();
        return new Color(color.R * k, color.G * k, color.B * k, color.A);
    }
}
