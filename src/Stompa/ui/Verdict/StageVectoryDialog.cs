using Stompa.Engine.Timers;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>A passed stage: two seconds of celebration on unscaled time, then it hands over to its close action.</summary>
public sealed class StageVectoryDialog : BaseDialog
{
    public const float VisibleSeconds = 2f;

    public ConfettiBurst leftEffect = null!;
    public ConfettiBurst rightEffect = null!;
    public Action? OnCloseDialog;
    private IDisposable? timer;

    public StageVectoryDialog Init(Action onCloseDialog)
    {
        OnCloseDialog = onCloseDialog;
        return this;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissImmediately();

    protected override void OnShow()
    {
        leftEffect.Play();
        rightEffect.Play();
        timer?.Dispose();
        timer = GameTimers.After(VisibleSeconds, Dismiss, unscaled: true).AddTo(this);
    }

    protected override void OnDismiss()
    {
        timer?.Dispose();
        OnCloseDialog?.Invoke();
    }
}
