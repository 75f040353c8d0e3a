using System.Numerics;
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

    /// <summary>How many of the shuffled candidates become groups: all up to 10, otherwise 60 % rounded half to even.</summary>
    public static int CountToPlace(int candidates) =>
        candidates > 10 ? (int)MathF.Round(candidates * 0.6f, MidpointRounding.ToEven) : candidates;
}
