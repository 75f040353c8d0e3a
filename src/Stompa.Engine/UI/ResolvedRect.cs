using Stompa.Engine.Mathematics;
using System.Numerics;

namespace Stompa.Engine.UI;

/// <summary>
/// Where an element is this moment: its rectangle in its own coordinates, the frame mapping those to screen pixels,
/// its accumulated rotation about the z axis (degrees, counter-clockwise) and its canvas's pixels per canvas unit.
/// </summary>
internal readonly record struct ResolvedRect(Rect Local, UiFrame Frame, float Rotation, float PixelsPerUnit)
{
    public Rect Screen => Frame.Map(Local);

    public Rect Canvas
    {
        get
        {
            var screen = Screen;
            return new Rect(screen.X / PixelsPerUnit, screen.Y / PixelsPerUnit, screen.Width / PixelsPerUnit, screen.Height / PixelsPerUnit);
        }
    }

    /// <summary>The pivot point in screen pixels, about which the element's own graphic rotates.</summary>
    public Vector2 ScreenPivot(Vector2 pivot) => Frame.Map(Local.Min + Local.Size * pivot);
}
