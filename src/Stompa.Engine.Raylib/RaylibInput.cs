using System.Numerics;
using Raylib_cs;
using Stompa.Engine.Input;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Fingers and keys from Raylib: the left mouse button is finger 0 and each real touch point a further finger.
/// Positions are mapped from the window into the picture's pixels (origin bottom left).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly Func<Vector2, Vector2> windowToPicture;

    /// <param name="windowToPicture">Maps a window point (origin top left) to a picture pixel.</param>
    public RaylibInput(Func<Vector2, Vector2> windowToPicture) => this.windowToPicture = windowToPicture;

    public void PollFingers(List<FingerSample> into)
    {
        bool mouseDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        if (mouseDown) into.Add(new FingerSample(0, windowToPicture(mouse)));
        int touches = Raylib_cs.Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var point = Raylib_cs.Raylib.GetTouchPosition(i);
            // Desktop builds report the pressed mouse as a touch point too; it is finger 0 already.
            if (mouseDown && Vector2.DistanceSquared(point, mouse) < 1f) continue;
            into.Add(new FingerSample(1 + i, windowToPicture(point)));
        }
    }

    public bool WasKeyPressed(Key key) => Raylib_cs.Raylib.IsKeyPressed(ToRaylib(key));

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.Back => KeyboardKey.Backspace,
        _ => KeyboardKey.Null,
    };
}
