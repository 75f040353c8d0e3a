using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;

namespace Stompa.Engine.UI;

/// <summary>
/// A clickable element: a press that starts on it and ends on it clicks it, unless the finger dragged a scroll view
/// meanwhile. While pressed its target graphic is tinted by <see cref="PressedTint"/> and the element eases to
/// <see cref="PressedScale"/>; a button that cannot be used is tinted by <see cref="DisabledTint"/>. Presses land on
/// a button through a raycast-target graphic on it or below it.
/// </summary>
public sealed class Button : Behaviour
{
    private const float FeedbackSpeed = 1f / 0.08f;

    public UiEvent OnClick { get; } = new();

    /// <summary>Whether the button reacts; off, presses on it are still caught but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the tints act on; the first graphic on the button's own object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);

    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);

    /// <summary>The scale the element eases to while pressed; 1 turns the effect off.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>True while a finger holds the button down and is over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True when the button and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Clicks the button as a finger would: listeners run only when it is interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(GameObject);
        base.OnAttached();
    }

    protected override void Start() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        float target = IsPressed ? PressedScale : 1f;
        RectTransform.FeedbackScale = Mathf.MoveTowards(RectTransform.FeedbackScale, target, MathF.Abs(1f - PressedScale) * FeedbackSpeed * Time.UnscaledDeltaTime);
        ApplyTint();
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        RectTransform.FeedbackScale = 1f;
        if (TargetGraphic is not null) TargetGraphic.Tint = Color.White;
    }

    private void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Tint = !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
