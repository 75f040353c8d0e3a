using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;

namespace Stompa.Engine.UI;

/// <summary>
/// A vertical scroll view. Its own rectangle is the viewport, which clips everything below it; <see cref="Content"/>
/// is the taller element that moves. A finger dragging anywhere in the viewport scrolls, a press that began on a button
/// inside included; on release the content glides on and slows down. The content never leaves its range: its top
/// never comes below the viewport's top, its bottom never above the viewport's bottom. Runs on unscaled time.
/// </summary>
public sealed class ScrollView : Behaviour
{
    private bool dragging;

    public RectTransform? Content { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the glide keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The glide speed in the viewport's units per second, positive upward.</summary>
    public float Velocity { get; private set; }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>
    /// 1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom. Content no taller
    /// than the viewport stays at the top: it reads 1, and setting it changes nothing.
    /// </summary>
    public float NormalizedPosition
    {
        get
        {
            var (offset, range) = Measure();
            return range <= 0f ? 1f : Mathf.Clamp01(1f - offset / range);
        }
        set
        {
            var (offset, range) = Measure();
            if (range <= 0f) return;
            Velocity = 0f;
            MoveContent((1f - Mathf.Clamp01(value)) * range - offset);
        }
    }

    /// <summary>Stops a glide where it is.</summary>
    public void StopMovement() => Velocity = 0f;

    internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        base.OnAttached();
    }

    internal void BeginDrag()
    {
        dragging = true;
        Velocity = 0f;
    }

    /// <summary>Follows a finger that moved by <paramref name="pixelsUp"/> screen pixels.</summary>
    internal void Drag(float pixelsUp)
    {
        float units = pixelsUp / RectTransform.Resolve().Frame.Scale.Y;
        float moved = MoveContent(units);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) Velocity = Mathf.Lerp(Velocity, moved / dt, dt * 10f);
    }

    internal void EndDrag() => dragging = false;

    protected override void LateUpdate()
    {
        if (dragging) return;
        float dt = Time.UnscaledDeltaTime;
        if (!Inertia || MathF.Abs(Velocity) < 1f || dt <= 0f)
        {
            Velocity = 0f;
            return;
        }
        float wanted = Velocity * dt;
        if (MathF.Abs(MoveContent(wanted) - wanted) > 1e-3f) Velocity = 0f;
        else Velocity *= MathF.Pow(DecelerationRate, dt);
    }

    protected override void OnDisable()
    {
        dragging = false;
        Velocity = 0f;
    }

    /// <summary>How far the content's top is above the viewport's top, and how far it can go, in viewport units.</summary>
    private (float Offset, float Range) Measure()
    {
        if (Content is null) return (0f, 0f);
        var view = RectTransform.Resolve();
        var content = view.Frame.Unmap(Content.ScreenRect.Max).Y - view.Frame.Unmap(Content.ScreenRect.Min).Y;
        float top = view.Frame.Unmap(Content.ScreenRect.Max).Y;
        return (top - view.Local.YMax, content - view.Local.Height);
    }

    /// <summary>Moves the content up by up to <paramref name="units"/> within its range; returns how far it went.</summary>
    private float MoveContent(float units)
    {
        if (Content is null) return 0f;
        var (offset, range) = Measure();
        float target = Math.Clamp(offset + units, 0f, MathF.Max(0f, range));
        float delta = target - offset;
        var parentScale = Content.ParentRect?.Resolve().Frame.Scale.Y ?? 1f;
        float viewScale = RectTransform.Resolve().Frame.Scale.Y;
        Content.AnchoredPosition += new System.Numerics.Vector2(0f, delta * viewScale / parentScale);
        return delta;
    }
}
