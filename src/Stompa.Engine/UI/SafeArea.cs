using Stompa.Engine.Core;
using Stompa.Engine.Display;

namespace Stompa.Engine.UI;

/// <summary>
/// Keeps its element's anchors on the screen's safe area (away from notches and rounded corners), on an element whose
/// parent covers the whole screen. Its offsets stay as set, so a layout can still inset itself from the safe edges.
/// </summary>
public sealed class SafeArea : Component, ILayoutController
{
    void ILayoutController.ApplyLayout()
    {
        if (Screen.Width <= 0 || Screen.Height <= 0) return;
        var safe = Screen.SafeArea;
        var rect = RectTransform.Of(GameObject);
        rect.AnchorMin = new(safe.X / Screen.Width, safe.Y / Screen.Height);
        rect.AnchorMax = new((safe.X + safe.Width) / Screen.Width, (safe.Y + safe.Height) / Screen.Height);
    }
}
