using System.Numerics;
using Game.Helper;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>Where the endless map may put building groups: a grid over the building area, spaced by the group size.</summary>
public static class BuildingGrid
{
    /// <summary>
    /// Grid points at least <paramref name="half"/> inside <paramref name="area"/>, at spacing 2 × <paramref name="half"/>,
    /// that no excluded rectangle contains. The grid is fixed in the world at odd multiples of <paramref name="half"/>:
    /// a grid that moved with the area would put its last row and column inside the view on two sides, and would
    /// shift under ground already looked at.
    /// </summary>
    public static List<Vector2> Points(Rect area, float half, Func<Vector2, bool> excluded)
    {
        var points = new List<Vector2>();
        if (half <= 0f) return points;
        var step = 2f * half;
        var x0 = FirstLine(area.XMin, half);
        var y0 = FirstLine(area.YMin, half);
        // Each line from its index, so that far from the origin the lines stay where the last refresh saw them.
        for (var i = 0; x0 + i * step <= area.XMax - half; i++)
            for (var j = 0; y0 + j * step < area.YMax - half; j++)
            {
                var x = x0 + i * step;
                var y = y0 + j * step;
                var p = new Vector2(x, y);
                if (!excluded(p)) points.Add(p);
            }
        return points;
    }

    /// <summary>The rectangle whose grid points <see cref="Points"/> has looked at for <paramref name="area"/>.</summary>
    public static Rect Covered(Rect area, float half) => RectMath.Widen(area, -0.99f * half);

    private static float FirstLine(float min, float half) => (2f * MathF.Ceiling(min / (2f * half)) + 1f) * half;

    /// <summary>
    /// The spacing below which the grid has points outside the view widened by that spacing, for a camera at
    /// <paramref name="cameraDistance"/>: at or above it, groups appear only in a round's first fill.
    /// </summary>
    public static float SpacingLimit(float cameraDistance, float areaMultiplier)
    {
        var visible = VisibleRectMath.Compute(Vector3.Zero, cameraDistance);
        var area = RectMath.Scale(visible, areaMultiplier);
        // The first grid point sits one spacing inside the area and must lie beyond the view widened by one spacing.
        return MathF.Min(visible.XMin - area.XMin, visible.YMin - area.YMin) / 2f;
    }

    /// <summary>How many of the shuffled candidates become groups: all up to 10, otherwise 60 % rounded half to even.</summary>
    public static int CountToPlace(int candidates) =>
        candidates > 10 ? (int)MathF.Round(candidates * 0.6f, MidpointRounding.ToEven) : candidates;
}
