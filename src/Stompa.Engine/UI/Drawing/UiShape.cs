using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.UI.Drawing;

/// <summary>
/// A procedural shape in screen pixels. <see cref="CornerRadius"/> rounds the corners (half the shorter side makes a
/// circle or pill). The outline lies inside the edge. The shadow is the same shape moved by
/// <see cref="ShadowOffset"/> (y up) and blurred over <see cref="ShadowSoftness"/> pixels. A radial sweep keeps only
/// the part within <see cref="SweepDegrees"/> of <see cref="SweepStartDegrees"/> (counter-clockwise from +x, negative
/// sweeps turn clockwise); a full 360 keeps everything.
/// </summary>
public readonly record struct UiShape(
    Rect Rect,
    float CornerRadius,
    Color Fill,
    Color OutlineColor = default,
    float OutlineWidth = 0f,
    Color ShadowColor = default,
    Vector2 ShadowOffset = default,
    float ShadowSoftness = 0f,
    float SweepStartDegrees = 0f,
    float SweepDegrees = 360f)
{
    public bool HasShadow => ShadowColor.A > 0f;

    public bool HasOutline => OutlineWidth > 0f && OutlineColor.A > 0f;

    public bool IsFullSweep => MathF.Abs(SweepDegrees) >= 360f;
}
