/*
 * Covers the toast (WeakTipDialog) and the error dialog (TipDialog), built from the templates the
 * fixture registers. The toast tests watch its lifetime on the host's clock, while the error tests
 * pass an exception to Init and check which text and icon it selects.
 */
using Tessel.Global.Localization;
using Tessel.UI;
using Xunit;

namespace Stompa.Tests.ui.Dialogs;

public sealed class GeneralDialogTests : DialogTestState
{
    [Fact]
    public void A_second_toast_a_second_later_replaces_the_text_but_leaves_with_the_first_after_two_and_a_half_seconds()
    {
        var toast = DialogManager.GetDialog<WeakTipDialog>().SetDescribe(I18NKeys.ERROR_COIN_NOT_ENOUGH);
        toast.Show();
        Host.RunSeconds(1f);
        // The second Show comes at 1 second and does not restart the timer. The toast is still up
        // at 1 + 1.4 = 2.4 seconds and gone at 2.6; a restarted timer would have kept it until
        // 3.5.
        DialogManager.GetDialog<WeakTipDialog>().SetDescribe(I18NKeys.ERROR_NO_AD).Show();
        Assert.Equal(I18N.Text(I18NKeys.ERROR_NO_AD), toast.describeText.Text);

        Host.RunSeconds(1.4f);
        Assert.True(toast.IsShowing);
        Host.RunSeconds(0.2f);
        Assert.False(toast.IsShowing);
    }

    /// <summary>
    /// Closing the dialog counts as a retry too, so either button runs the callback exactly once
    /// and hides the dialog.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_error_dialog_retries_from_both_its_buttons(bool useCloseButton)
    {
        int retries = 0;
        var tip = DialogManager.GetDialog<TipDialog>().Init(new HttpRequestException("down"), () => retries++);
        tip.Show();
        (useCloseButton ? tip.closeButton! : tip.retryButton).Click();

        Assert.Equal(1, retries);
        Assert.False(tip.IsShowing);
        Assert.True(tip.netWorkErrorIcon.ActiveSelf);
        Assert.Equal(I18N.Text(I18NKeys.NETWORK_ERROR_RETRY), tip.descirption.Text);
    }

    [Fact]
    public void The_http_clients_own_time_out_shows_the_network_look()
    {
        // HttpClient reports its own time-out as a cancelled task with a TimeoutException inside,
        // so the inner exception is what marks it as a network problem.
        var timeout = new TaskCanceledException("The request was canceled.", new TimeoutException());
        var tip = DialogManager.GetDialog<TipDialog>().Init(timeout, null);
        Assert.True(tip.netWorkErrorIcon.ActiveSelf);
        Assert.Equal(I18N.Text(I18NKeys.NETWORK_ERROR_RETRY), tip.descirption.Text);
    }

    [Fact]
    public void Other_errors_show_the_plain_retry_text_without_the_network_icon()
    {
        var tip = DialogManager.GetDialog<TipDialog>().Init(new InvalidOperationException(), null);
        Assert.False(tip.netWorkErrorIcon.ActiveSelf);
        Assert.Equal(I18N.Text(I18NKeys.ERROR_RETRY), tip.descirption.Text);
    }
}
