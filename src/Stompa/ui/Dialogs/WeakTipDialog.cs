/*
 * Starts a timer on each show that calls Dismiss, which only hides the toast, so the same instance
 * and its timer field serve the next show.
 */
using Stompa.Engine.Timers;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>A toast that fades away by itself 2.5 s (unscaled) after it is shown.</summary>
public sealed class WeakTipDialog : BaseDialog
{
    public const float VisibleSeconds = 2.5f;

    public Label describeText = null!;
    private IDisposable? timer;

    public WeakTipDialog SetDescribe(string key)
    {
        describeText.Text = I18N.Text(key);
        return this;
    }

    public override void Show() => ShowWithFade();

    public override void Dismiss() => DismissWithFade();

    protected override void OnShow()
    {
        // After an early dismiss the old timer may still be running and would cut the new showing
        // short.
        timer?.Dispose();
        timer = GameTimers.After(VisibleSeconds, Dismiss, unscaled: true).AddTo(this);
    }

    protected override void OnDismiss()
    {
    }
}
