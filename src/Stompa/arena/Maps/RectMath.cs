using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Game.Helper;

/// <summary>Rectangle arithmetic of the maps, in the ground plane (x, z).</summary>
public static class RectMath
{
    /// <summary>The rectangle scaled by <paramref name="factor"/> about its centre.</summary>
    public static Rect Scale(Rect rect, float factor) => Rect.FromCenter(rect.Center, rect.Size * factor);

    /// <summary>The rectangle widened by <paramref name="margin"/> on all four sides.</summary>
    public static Rect Widen(Rect rect, float margin) =>
        new(rect.X - margin, rect.Y - margin, rect.Width + 2f * margin, rect.Height + 2f * margin);

    /// <summary>The rectangle moved so that its centre is <paramref name="center"/>.</summary>
    public static Rect CenteredOn(Rect rect, Vector2 center) => Rect.FromCenter(center, rect.Size);

    /// <summary>A rectangle of the same centre and no size, which contains no point.</summary>
    public static Rect Collapsed(Rect rect) => new(rect.Center.X, rect.Center.Y, 0f, 0f);

    /// <summary>Whether (x, y) lies outside the rectangle's closed area.</summary>
    public static bool Outside(Rect rect, Vector2 p) => p.X < rect.XMin || p.X > rect.XMax || p.Y < rect.YMin || p.Y > rect.YMax;
}
