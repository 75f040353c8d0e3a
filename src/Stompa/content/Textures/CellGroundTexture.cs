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
        var road = Color.FromHex(cell.roadColor);
        var plazas = PlazaPoints(cell);
        var grass = GrassTile(Color.FromHex(cell.groundColor));
        // The distance to the nearest street is the nearer of a column's distance to the streets across and a row's to
        // the streets along: working both out once per line keeps the painting, which the first round waits for, short.
        var columnStreets = new float[Size];
        for (int x = 0; x < Size; x++) columnStreets[x] = StreetDistance(cell.roads, CellPoint(x, 0).X);
        var texture = new Texture2D(Size, Size, "cell-" + cell.name);
        var rowPlazas = new List<Vector2>(plazas.Count);
        for (int y = 0; y < Size; y++)
        {
            float rowY = CellPoint(0, y).Y;
            float rowStreet = StreetDistance(cell.roads, rowY);
            PlazasNear(plazas, rowY, PlazaReach(cell), rowPlazas);
            for (int x = 0; x < Size; x++)
            {
                var p = CellPoint(x, y);
                var color = Classify(cell, rowPlazas, p, MathF.Min(columnStreets[x], rowStreet)) switch
                {
                    Surface.Street => IsLaneMark(cell, p) ? LaneMark : road,
                    Surface.Pavement => Pavement,
                    _ => grass[(y % PatternTexture.Size) * PatternTexture.Size + x % PatternTexture.Size],
                };
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    // The speckled grass repeats every pattern tile, so its colours are mixed once per tile position.
    private static Color[] GrassTile(Color ground)
    {
        var dark = Color.Lerp(ground, Color.Black, 0.08f);
        var tile = new Color[PatternTexture.Size * PatternTexture.Size];
        for (int y = 0; y < PatternTexture.Size; y++)
            for (int x = 0; x < PatternTexture.Size; x++)
                tile[y * PatternTexture.Size + x] = Color.Lerp(ground, dark, PatternTexture.Amount("speckle", x, y));
        return tile;
    }

    // Only plazas within reach of the row can pave one of its pixels.
    private static void PlazasNear(List<Vector2> plazas, float rowY, float reach, List<Vector2> near)
    {
        near.Clear();
        foreach (var plaza in plazas)
            if (MathF.Abs(plaza.Y - rowY) <= reach) near.Add(plaza);
    }

    /// <summary>The pixel's centre in the cell's plane: x to the right, and y (the cell's z) up the picture.</summary>
    public static Vector2 CellPoint(int x, int y)
    {
        float unit = GroundCellTemplate.AuthoredSize / Size;
        return new Vector2((x + 0.5f) * unit - GroundCellTemplate.AuthoredSize / 2, GroundCellTemplate.AuthoredSize / 2 - (y + 0.5f) * unit);
    }

    /// <summary>What the ground shows at <paramref name="p"/>, in the cell's plane.</summary>
    public static Surface SurfaceAt(GroundCellTemplate cell, IReadOnlyList<Vector2> plazas, Vector2 p) =>
        Classify(cell, plazas, p, StreetDistance(cell.roads, p));

    private static Surface Classify(GroundCellTemplate cell, IReadOnlyList<Vector2> plazas, Vector2 p, float street)
    {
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

    // Distance to the nearest street, the nearer of the streets across and the streets along.
    private static float StreetDistance(IReadOnlyList<float> roads, Vector2 p) =>
        MathF.Min(StreetDistance(roads, p.X), StreetDistance(roads, p.Y));

    // Distance along one axis to the nearest street line, across the tile's edge too, since the next tile's edge road
    // continues this one.
    private static float StreetDistance(IReadOnlyList<float> roads, float t)
    {
        float best = float.MaxValue;
        for (int i = 0; i < roads.Count; i++)
            foreach (var shift in Shifts)
                best = MathF.Min(best, MathF.Abs(t - roads[i] - shift));
        return best;
    }

    // A thin dashed centre line: dashes along the street's length, gaps where streets cross.
    private static bool IsLaneMark(GroundCellTemplate cell, Vector2 p)
    {
        float line = cell.streetHalfWidth * 0.08f;
        float dash = cell.streetHalfWidth * 2f;
        for (int i = 0; i < cell.roads.Count; i++)
        {
            float r = cell.roads[i];
            if (MathF.Abs(p.X - r) <= line && Dashed(p.Y, dash) && StreetDistance(cell.roads, p.Y) > cell.streetHalfWidth) return true;
            if (MathF.Abs(p.Y - r) <= line && Dashed(p.X, dash) && StreetDistance(cell.roads, p.X) > cell.streetHalfWidth) return true;
        }
        return false;
    }

    private static bool Dashed(float t, float dash) => ((t / dash) % 2f + 2f) % 2f < 1f;
}
