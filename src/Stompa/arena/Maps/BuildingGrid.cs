using System.Numerics;
using Game.Helper;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>Where the endless map may put building groups: a grid over the building area, spaced by the group size.</summary>
public static class BuildingGrid
{
    /// <summary>Grid points of <paramref name="area"/> at spacing 2 × <paramref name="half"/> that no excluded rectangle contains.</summary>
    public static List<Vector2> Points(Rect area, float half, Func<Vector2, bool> excluded)
    {
        var points = new List<Vector2>();
        if (half <= 0f) return points;
        for (var x = area.XMin + half; x <= area.XMax - half; x += 2f * half)
            for (var y = area.YMin + half; y < area.YMax - half; y += 2f * half)
            {
                var p = new Vector2(x, y);
                if (!excluded(p)) points.Add(p);
            }
        return points;
    }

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
