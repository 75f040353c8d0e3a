using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Game.Helper;

/// <summary>The ground the top-down camera shows at a distance: wider than deep, reaching further ahead than behind.</summary>
public static class VisibleRectMath
{
    /// <summary>Visible ground around <paramref name="herd"/> for a camera at <paramref name="distance"/> (positive).</summary>
    public static Rect Compute(Vector3 herd, float distance)
    {
        var raw = new Rect(herd.X - 0.75f * distance, herd.Z - 0.5f * distance, 1.5f * distance, 1.5f * distance);
        return RectMath.Scale(raw, 1.2f);
    }
}
