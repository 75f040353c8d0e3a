using Stompa.Engine.Mathematics;
using Stompa.Engine.Core;
using Stompa.Engine.Display;

namespace Stompa.Engine.UI;

/// <summary>
/// The root of a screen-space interface drawn over the 3D scene. It covers the whole screen; a
/// <see cref="CanvasScaler"/> beside it sets how many pixels a canvas unit is. Canvases with a higher
/// <see cref="SortOrder"/> are drawn over, and take presses before, lower ones; among equals the later in the
/// hierarchy is on top. A canvas nested under another element is laid out like any element.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    /// <summary>
    /// The camera that draws the 3D content placed under this canvas's elements, or null for none. An element whose
    /// children include objects without a <see cref="RectTransform"/> holds such content: the children appear over
    /// the element's rectangle, one unit as long as its shorter side, and are hidden while the element is not laid
    /// out or is faded below half its alpha. The camera must draw their layer.
    /// </summary>
    public Rendering.Camera? WorldCamera { get; set; }

    /// <summary>How far ahead of <see cref="WorldCamera"/> the content is placed, in world units.</summary>
    public float PlaneDistance { get; set; } = 10f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>()?.ScaleFactorFor(Screen.Width, Screen.Height) ?? 1f;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>True when the canvas is a root, not an element nested under another interface element.</summary>
    public bool IsRoot => RectTransform.ParentRect is null;

    internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        RectTransform.OwnCanvas = this;
        base.OnAttached();
    }

    protected override void OnEnable() => CanvasRegistry.Add(this);

    protected override void OnDisable() => CanvasRegistry.Remove(this);

    protected override void OnDestroy()
    {
        if (RectTransform.OwnCanvas == this) RectTransform.OwnCanvas = null;
    }

    internal ResolvedRect ResolveRoot()
    {
        float scale = ScaleFactor;
        return new ResolvedRect(new Rect(0, 0, Screen.Width / scale, Screen.Height / scale), UiFrame.Pixels(scale), 0f, scale);
    }
}
