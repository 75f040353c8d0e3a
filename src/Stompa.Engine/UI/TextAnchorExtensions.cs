namespace Stompa.Engine.UI;

/// <summary>The fractions of a rectangle an anchor points at: 0 left or bottom, 0.5 centre, 1 right or top.</summary>
internal static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(this TextAnchor anchor) => 1f - (int)anchor / 3 * 0.5f;
}
