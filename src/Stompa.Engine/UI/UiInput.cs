using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Input;

namespace Stompa.Engine.UI;

/// <summary>
/// Routes fingers to the interface. A finger that touches down on a graphic that catches presses belongs to the
/// interface for its whole life: it presses the button it landed on (or the nearest one above it), and dragging
/// it past a small distance inside a scroll view cancels the press and scrolls instead.
/// </summary>
internal static class UiInput
{
    /// <summary>How far, in pixels, a finger moves before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private static readonly Dictionary<int, Press> presses = new();

    public static void Install()
    {
        presses.Clear();
        Touch.UseGuiHitTest(point => UiScene.Raycast(point) is not null);
        Touch.FingerDown += OnDown;
        Touch.FingerUpdate += OnUpdate;
        Touch.FingerUp += OnUp;
    }

    private static void OnDown(Finger finger)
    {
        if (UiScene.Raycast(finger.ScreenPosition) is not { } hit) return;
        var press = new Press(FindAbove<Button>(hit.Graphic), FindAbove<ScrollView>(hit.Graphic), finger.ScreenPosition);
        if (press.Button is { } button && button.IsInteractable()) button.IsPressed = true;
        presses[finger.Index] = press;
    }

    private static void OnUpdate(Finger finger)
    {
        if (!presses.TryGetValue(finger.Index, out var press)) return;
        var position = finger.ScreenPosition;
        if (press.Dragging) press.Scroll!.Drag(position.Y - press.Last.Y);
        else if (press.Scroll is { IsActiveAndEnabled: true } scroll && Vector2.Distance(position, press.Start) > DragThreshold)
        {
            if (press.Button is { } pressed) pressed.IsPressed = false;
            press.Button = null;
            press.Dragging = true;
            scroll.BeginDrag();
            scroll.Drag(position.Y - press.Last.Y);
        }
        else if (press.Button is { } button) button.IsPressed = button.IsInteractable() && IsOver(button, position);
        press.Last = position;
    }

    private static void OnUp(Finger finger)
    {
        if (!presses.Remove(finger.Index, out var press)) return;
        if (press.Dragging)
        {
            press.Scroll!.EndDrag();
            return;
        }
        if (press.Button is not { } button) return;
        button.IsPressed = false;
        if (EngineObject.IsAlive(button) && IsOver(button, finger.ScreenPosition)) button.Click();
    }

    private static bool IsOver(Button button, Vector2 point) =>
        UiScene.Raycast(point) is { } hit && FindAbove<Button>(hit.Graphic) == button;

    private static T? FindAbove<T>(Component start) where T : Behaviour
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { IsActiveAndEnabled: true } found) return found;
        return null;
    }

    private sealed class Press(Button? button, ScrollView? scroll, Vector2 start)
    {
        public Button? Button { get; set; } = button;

        public ScrollView? Scroll { get; } = scroll;

        public Vector2 Start { get; } = start;

        public Vector2 Last { get; set; } = start;

        public bool Dragging { get; set; }
    }
}
