using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>A repeating ground tile: a fill colour with a soft line along two edges.</summary>
internal static class GridTexture
{
    public static Texture2D Create(int size, Color fill, Color line, int lineWidth)
    {
        var texture = new Texture2D(size, size, "ground-grid") { Repeat = true };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int edge = Math.Min(x, y);
                texture.SetPixel(x, y, edge < lineWidth ? line : fill);
            }
        }
        texture.Apply();
        return texture;
    }
}
