using Stompa.Engine.Mathematics;
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Display;

namespace Stompa.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle by anchors (fractions of the parent),
/// a pivot (fraction of its own size), a size added to the anchored span and a position of the pivot from the anchors.
/// The object's <see cref="Transform"/> adds to it: its local x and y move the element (in the parent's units), its
/// local scale scales it about the pivot, and its z rotation turns its graphic. Units are canvas units, y up.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of the rectangle that the anchored position places and that scaling keeps still; (0, 0) is bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    /// <summary>The size beyond the span between the anchors; the whole size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's position relative to the anchor point the pivot selects between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The bottom-left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            SizeDelta -= delta;
            AnchoredPosition += delta * (Vector2.One - pivot);
        }
    }

    /// <summary>The top-right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            SizeDelta += delta;
            AnchoredPosition += delta * pivot;
        }
    }

    /// <summary>The rectangle relative to the pivot, in the element's own (unscaled) units.</summary>
    public Rect Rect
    {
        get
        {
            var local = Resolve().Local;
            var size = local.Size;
            return new Rect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        }
    }

    public float Width => Rect.Width;

    public float Height => Rect.Height;

    /// <summary>The rectangle as drawn, in canvas units from the canvas's bottom-left corner, scales included.</summary>
    public Rect CanvasRect => Resolve().Canvas;

    /// <summary>The rectangle as drawn, in screen pixels from the bottom-left corner.</summary>
    public Rect ScreenRect => Resolve().Screen;

    /// <summary>The parent element's rectangle transform, or null at the top of the interface.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>An extra scale that press feedback applies on top of the transform's own.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    internal Canvas? OwnCanvas { get; set; }

    /// <summary>Sets the size along both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var span = Resolve().Local.Size - SizeDelta;
        SizeDelta = size - span;
    }

    /// <summary>Stretches the element over its parent's whole rectangle.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>True when a screen point lies in the drawn rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.ContainsInclusive(screenPoint);

    /// <summary>The rectangle transform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject gameObject) => gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal ResolvedRect Resolve()
    {
        if (OwnCanvas is { } canvas && ParentRect is null) return canvas.ResolveRoot();
        var parent = ParentRect;
        return ResolveIn(parent is null ? ScreenRoot() : parent.Resolve());
    }

    internal ResolvedRect ResolveIn(in ResolvedRect parent)
    {
        if (OwnCanvas is { } canvas && ParentRect is null) return canvas.ResolveRoot();
        var area = parent.Local;
        var low = area.Min + area.Size * anchorMin;
        var high = area.Min + area.Size * anchorMax;
        var size = high - low + SizeDelta;
        var local = Transform.LocalPosition;
        var pivotPoint = low + (high - low) * pivot + AnchoredPosition + new Vector2(local.X, local.Y);
        var rect = new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        var frame = parent.Frame.ScaledAbout(pivotPoint, new Vector2(scale.X, scale.Y) * FeedbackScale);
        return new ResolvedRect(rect, frame, parent.Rotation + ZRotation(), parent.PixelsPerUnit);
    }

    private float ZRotation()
    {
        var q = Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    private static ResolvedRect ScreenRoot() => new(new Rect(0, 0, Screen.Width, Screen.Height), UiFrame.Pixels(1f), 0f, 1f);
}
