using System.Numerics;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// The ground of a cell: its streets where the cell says they run, a pale pavement along them, paved squares round
/// the spawn points that lie off the streets (its plazas), and grass everywhere else.
/// </summary>
public static class CellGroundTexture
{
    public const int Size = 512;

    private static readonly Color Pavement = Color.FromHex("#CFCABD");
    private static readonly float[] Shifts = [0f, GroundCellTemplate.AuthoredSize, -GroundCellTemplate.AuthoredSize];
    private static readonly Color LaneMark = Color.FromHex("#E9E4D4");

    /// <summary>What a point of the cell's ground shows.</summary>
    public enum Surface
    {
        Grass,
        Pavement,
        Street,
    }

    public static Texture2D Create(GroundCellTemplate cell)
    {
        var ground = Color.FromHex(cell.groundColor);
        var road = Color.FromHex(cell.roadColor);
        var plazas = PlazaPoints(cell);
        var texture = new Texture2D(Size, Size, "cell-" + cell.name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = CellPoint(x, y);
                var color = SurfaceAt(cell, plazas, p) switch
                {
                    Surface.Street => IsLaneMark(cell, p) ? LaneMark : road,
                    Surface.Pavement => Pavement,
                    _ => Color.Lerp(ground, Color.Lerp(ground, Color.Black, 0.08f), PatternTexture.Amount("speckle", x % 64, y % 64)),
                };
                texture.SetPixel(x, y, color);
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

    /// <summary>What the ground shows at <paramref name="p"/>, in the cell's plane.</summary>
    public static Surface SurfaceAt(GroundCellTemplate cell, IReadOnlyList<Vector2> plazas, Vector2 p)
    {
        float street = StreetDistance(cell.roads, p);
        if (street <= cell.streetHalfWidth) return Surface.Street;
        if (street <= cell.streetHalfWidth + cell.pavementWidth) return Surface.Pavement;
        float reach = PlazaReach(cell);
        // Index loops: this runs for every pixel, and a foreach over the interface would box an enumerator each time.
        for (int i = 0; i < plazas.Count; i++)
            if (MathF.Max(MathF.Abs(plazas[i].X - p.X), MathF.Abs(plazas[i].Y - p.Y)) <= reach) return Surface.Pavement;
        return Surface.Grass;
    }

    /// <summary>The spawn points that lie off the streets; the ground round them is paved.</summary>
    public static List<Vector2> PlazaPoints(GroundCellTemplate cell) =>
        cell.safePoints.Where(p => StreetDistance(cell.roads, p) > cell.streetHalfWidth).ToList();

    // Plaza points stand a fifth of a block apart, about twice a street's half-width: this reach closes the square.
    private static float PlazaReach(GroundCellTemplate cell) => cell.streetHalfWidth;

    // Distance to the nearest street, across the tile's edge too, since the next tile's edge road continues this one.
    private static float StreetDistance(IReadOnlyList<float> roads, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < roads.Count; i++)
            foreach (var shift in Shifts)
                best = MathF.Min(best, MathF.Min(MathF.Abs(p.X - roads[i] - shift), MathF.Abs(p.Y - roads[i] - shift)));
        return best;
    }

    // A thin dashed centre line: dashes along the street's length, gaps where streets cross.
    private static bool IsLaneMark(GroundCellTemplate cell, Vector2 p)
    {
        float line = cell.streetHalfWidth * 0.08f;
        float dash = cell.streetHalfWidth * 2f;
        foreach (var r in cell.roads)
        {
            if (MathF.Abs(p.X - r) <= line && Dashed(p.Y, dash) && StreetDistanceAlong(cell, p.Y) > cell.streetHalfWidth) return true;
            if (MathF.Abs(p.Y - r) <= line && Dashed(p.X, dash) && StreetDistanceAlong(cell, p.X) > cell.streetHalfWidth) return true;
        }
        return false;
    }

    private static bool Dashed(float t, float dash) => ((t / dash) % 2f + 2f) % 2f < 1f;

    private static float StreetDistanceAlong(GroundCellTemplate cell, float t)
    {
        float best = float.MaxValue;
        foreach (var r in cell.roads)
            foreach (var shift in Shifts)
                best = MathF.Min(best, MathF.Abs(t - r - shift));
        return best;
    }
}
