using System.Drawing;
using System.Numerics;
using Stompa.Engine.Rendering;
using Color = Stompa.Engine.Mathematics.Color;

namespace Game.PlayRoom;

/// <summary>
/// Paints icons from layers of signed-distance shapes into square textures, with smooth edges, so the interface
/// needs no image files and stays crisp at any scale up to the texture's size.
/// </summary>
public static class IconRasterizer
{
    /// <remarks>
    /// Rows are painted in parallel: the game paints a few dozen icons while it starts, and each pixel is independent
    /// (the layers' shapes are pure functions).
    /// </remarks>
    public static Sprite Render(string name, int size, IReadOnlyList<IconLayer> layers)
    {
        var texture = new Texture2D(size, size, name);
        float pixel = 2f / size;
        Parallel.For(0, size, row =>
        {
            for (int column = 0; column < size; column++)
            {
                var p = new Vector2(-1f + (column + 0.5f) * pixel, 1f - (row + 0.5f) * pixel);
                texture.SetPixel(column, row, Shade(p, pixel, layers));
            }
        });
        texture.Apply();
        return new Sprite(texture, new RectangleF(0, 0, size, size), name);
    }

    private static Color Shade(Vector2 p, float pixel, IReadOnlyList<IconLayer> layers)
    {
        var result = Color.Clear;
        foreach (var layer in layers)
        {
            float coverage = Math.Clamp(0.5f - layer.Shape(p) / pixel, 0f, 1f);
            if (coverage > 0f) result = Over(layer.Color.WithAlpha(layer.Color.A * coverage), result);
        }
        return result;
    }

    // Straight (not premultiplied) alpha, as textures are stored.
    private static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f) return Color.Clear;
        float Mix(float t, float b) => (t * top.A + b * bottom.A * (1f - top.A)) / a;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), a);
    }
}
