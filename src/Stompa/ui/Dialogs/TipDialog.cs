/*
 * Init picks the message and icon by kind of error and gives both buttons the same retry handler;
 * it runs before Show, and dismissing destroys the instance.
 */
using Game.Helper;
using Tessel.Global;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>The blocking error of start-up: a message and a retry; its close button retries too.</summary>
public sealed class TipDialog : BaseDialog
{
    public Button retryButton = null!;
    public GameObject netWorkErrorIcon = null!;
    public Label descirption = null!;

    public TipDialog Init(Exception? e, Action? onRetryButtonClicked)
    {
        bool network = ExceptionHelper.IsNetworkError(e);
        descirption.Text = I18N.Text(network ? I18NKeys.NETWORK_ERROR_RETRY : I18NKeys.ERROR_RETRY);
        netWorkErrorIcon.SetActive(network);
        foreach (var button in new[] { retryButton, closeButton })
        {
            // The close button is optional in BaseDialog, so it may be null here.
            if (button is null) continue;
            // Clears the Dismiss that BaseDialog.Awake adds to the close button and any handler
            // from an earlier Init, so one click does not also run an outdated retry.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                GameHelper.PlayClickSoundAndVibration();
                onRetryButtonClicked?.Invoke();
                Dismiss();
            });
        }
        return this;
    }

    public override void Show() => ShowWithScale();

    public override void Dismiss() => DismissWithDestroy();

    protected override void OnShow()
    {
    }

    protected override void OnDismiss()
    {
    }
}
