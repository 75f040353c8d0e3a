using Game.Helper;
using Game.Manager;
using Stompa.Engine.Preferences;
using Stompa.Engine.UI;
using Tessel.Global;

namespace Tessel.UI;

/// <summary>
/// Asks the player to rate the game after a long enough round. Confirming hands over to the store's review and the
/// question is never asked again; cancelling leaves it for a later round.
/// </summary>
public sealed class ScoringDialog : BaseDialog
{
    // Game time since the previous replay; paused time in the lobby and in dialogs does not count.
    public const float MinimumPlaySeconds = 120f;

    public struct Keys
    {
        public const string IS_USER_SCORED_KEY = "WJ.StorageKeys.ScoringDialog.IS_USER_SCORED_KEY";
        public const string Has_DISPLAYED_COUNT_KEY = "WJ.StorageKeys.ScoringDialog.Has_DISPLAYED_COUNT_KEY";
    }

    public Button cancelButton = null!;
    public Button confirmButton = null!;

    public static bool NeedDisplay()
    {
        if (AppConfigManager.Instance.SHMS() || IsUserScored()) return false;
        return GameCenter.Instance.ScoreManager.GameTime >= MinimumPlaySeconds;
    }

    public static bool IsUserScored() => PlayerPrefs.GetInt(Keys.IS_USER_SCORED_KEY, 0) == 1;

    public static int HasDisplayedCount() => PlayerPrefs.GetInt(Keys.Has_DISPLAYED_COUNT_KEY, 0);

    public override void Show() => ShowWithScale();

    public override void Dismiss() => DismissWithDestroy();

    protected override void Awake()
    {
        base.Awake();
        PlayerPrefs.SetInt(Keys.Has_DISPLAYED_COUNT_KEY, HasDisplayedCount() + 1);
        closeButton?.OnClick.AddListener(() => Send("close"));
        cancelButton.OnClick.AddListener(Cancel);
        confirmButton.OnClick.AddListener(Confirm);
    }

    protected override void OnShow() => Send("show");

    protected override void OnDismiss()
    {
    }

    private void Cancel()
    {
        GameHelper.PlayClickSoundAndVibration();
        Send("close");
        Dismiss();
    }

    private void Confirm()
    {
        Tracker.SendAnalyticsEventOnce(() => "rate_app_done");
        Send("click_score");
        Tracker.SendAttributionEvent("rate_app_done", new Dictionary<string, string>());
        GameHelper.PlayClickSoundAndVibration();
        StoreReviewHelper.RequestReview();
        PlayerPrefs.SetInt(Keys.IS_USER_SCORED_KEY, 1);
        Dismiss();
    }

    private static void Send(string label) => Tracker.Send("dialog", "scoring", label, null, null);
}
