using System.Numerics;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// The ground of a cell: its ground colour, with the streets painted where its spawn points run (creatures spawn on
/// the streets, so the points trace them) and a pale kerb along them.
/// </summary>
public static class CellGroundTexture
{
    public const int Size = 256;

    /// <summary>Half the width of a street in the cell's authored units.</summary>
    public const float StreetHalfWidth = 0.9f;

    private static readonly Color Kerb = Color.FromHex("#C8C3B6");

    public static Texture2D Create(GroundCellTemplate cell)
    {
        var ground = Color.FromHex(cell.groundColor);
        var road = Color.FromHex(cell.roadColor);
        var distance = StreetDistance(cell.safePoints);
        var texture = new Texture2D(Size, Size, "cell-" + cell.name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = distance[y * Size + x];
                var grass = Color.Lerp(ground, Color.Lerp(ground, Color.Black, 0.08f), PatternTexture.Amount("speckle", x % 64, y % 64));
                texture.SetPixel(x, y, d <= StreetHalfWidth ? road : d <= StreetHalfWidth + 0.25f ? Kerb : grass);
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The pixel's centre in the cell's plane: x to the right, and y (the cell's z) up the picture.</summary>
    public static Vector2 CellPoint(int x, int y)
    {
        float unit = GroundCellTemplate.AuthoredSize / Size;
        return new Vector2((x + 0.5f) * unit - GroundCellTemplate.AuthoredSize / 2, GroundCellTemplate.AuthoredSize / 2 - (y + 0.5f) * unit);
    }

    // Chebyshev distance from each pixel to the nearest spawn point, capped just beyond the kerb.
    private static float[] StreetDistance(IReadOnlyList<Vector2> points)
    {
        var distance = new float[Size * Size];
        Array.Fill(distance, float.MaxValue);
        float unit = GroundCellTemplate.AuthoredSize / Size;
        int reach = (int)MathF.Ceiling((StreetHalfWidth + 0.3f) / unit);
        foreach (var p in points)
        {
            int cx = (int)((p.X + GroundCellTemplate.AuthoredSize / 2) / unit);
            int cy = (int)((GroundCellTemplate.AuthoredSize / 2 - p.Y) / unit);
            for (int y = Math.Max(0, cy - reach); y <= Math.Min(Size - 1, cy + reach); y++)
                for (int x = Math.Max(0, cx - reach); x <= Math.Min(Size - 1, cx + reach); x++)
                {
                    var q = CellPoint(x, y);
                    float d = MathF.Max(MathF.Abs(q.X - p.X), MathF.Abs(q.Y - p.Y));
                    if (d < distance[y * Size + x]) distance[y * Size + x] = d;
                }
        }
        return distance;
    }
}
