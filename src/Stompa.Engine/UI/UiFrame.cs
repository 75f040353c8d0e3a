using Stompa.Engine.Mathematics;
using System.Numerics;

namespace Stompa.Engine.UI;

/// <summary>Maps an element's own coordinates to screen pixels: a scale followed by an offset (no rotation).</summary>
internal readonly record struct UiFrame(Vector2 Offset, Vector2 Scale)
{
    public static UiFrame Pixels(float scaleFactor) => new(Vector2.Zero, new Vector2(scaleFactor));

    public Vector2 Map(Vector2 point) => Offset + point * Scale;

    public Vector2 Unmap(Vector2 pixel) => (pixel - Offset) / Scale;

    public Rect Map(Rect rect)
    {
        var a = Map(rect.Min);
        var b = Map(rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The frame of a child scaled by <paramref name="scale"/> about <paramref name="pivot"/> (in this frame).</summary>
    public UiFrame ScaledAbout(Vector2 pivot, Vector2 scale) => new(Map(pivot) - Scale * scale * pivot, Scale * scale);
}
