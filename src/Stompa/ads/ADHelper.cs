using Game;
using Game.Helper;
using Stompa.Engine.Preferences;
using Tessel.Global;
using Tessel.Global.Localization;
using Tessel.UI;
using Tessel.Utility;

namespace Tessel.Ads;

/// <summary>
/// The entry of every rewarded offer: names a placement and learns, once, whether the reward was earned. It adds
/// what every rewarded ad shares (impression counting and milestones, the game-ad log, silence while the ad plays
/// and the toast when none is available) and hands the request to <see cref="ADManager"/>.
/// </summary>
public static partial class ADHelper
{
    public struct Keys
    {
        public const string TOTAL_IMPRESSION_MANUAL_AD_COUNT = GameHelper.STORAGE_KEY_PREFIX + GameHelper.StoragePathKey.AD_HELPER + "TIMAC";
    }

    public const string GameAdCategory = "game_ad";

    /// <summary>What a missing ad shows when the caller has no reaction of its own: the toast and the error click.</summary>
    public static readonly Action DefaultManualNotReadyCallback = ShowNoAdToast;

    /// <summary>Rewarded ads that started to display, ever.</summary>
    public static int TotalImpressionManualADCount
    {
        get => PlayerPrefs.GetInt(Keys.TOTAL_IMPRESSION_MANUAL_AD_COUNT, 0);
        private set => PlayerPrefs.SetInt(Keys.TOTAL_IMPRESSION_MANUAL_AD_COUNT, value);
    }

    /// <summary>True from the moment an ad is handed to the mediation layer until it has closed.</summary>
    public static bool IsShowingAd => ADManager.Instance.IsShowingAd;

    public static void TryShow(ManualADPlacementType adPlacementType, Action<bool>? closeHandler,
        Action? displayCallback = null, Action? manualNotReadyCallback = null) =>
        TryShow(ADPlacement.Manual, closeHandler, displayCallback, manualNotReadyCallback, adPlacementType.ToDescription());

    /// <summary>The general form; an empty <paramref name="refer"/> sends no game-ad log entries.</summary>
    public static void TryShow(ADPlacement adPlacement, Action<bool>? closeHandler, Action? displayCallback,
        Action? manualnotReadyCallback, string? refer)
    {
        var manager = ADManager.Instance;
        manager.OnBgmNeedPause ??= BGMNeedSilence;
        var close = closeHandler ?? (_ => { });
        var display = displayCallback ?? (() => { });
        bool logs = !string.IsNullOrEmpty(refer);
        void DisplayChain()
        {
            display();
            CountImpression();
            if (logs) SendGameADLog(ADPlacement.Manual, GameADLogType.Display, refer);
        }
        void CloseChain(bool rewarded)
        {
            close(rewarded);
            if (logs) SendGameADLog(ADPlacement.Manual, rewarded ? GameADLogType.Rewarded : GameADLogType.Break, refer);
        }
        manager.TryShow(adPlacement, CloseChain, DisplayChain, manualnotReadyCallback ?? DefaultManualNotReadyCallback);
    }

    public static void SendGameADLog(ADPlacement adPlacement, GameADLogType type, string? refer)
    {
        if (refer is null) return;
        Tracker.Send(GameAdCategory, "manual", type.Label(), null, new Dictionary<string, object> { ["refer"] = refer });
    }

    /// <summary>Mutes music, sound effects and vibration for the length of an ad, or gives them back, and says so on the bus.</summary>
    public static void BGMNeedSilence(bool needSilence)
    {
        SettingManager.NeedTempChangeBgmNeedSilence(needSilence);
        SettingManager.NeedTempChangeSoundEffectNeedSilence(needSilence);
        SettingManager.NeedTempChangeVibrationNeedSilence(needSilence);
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.NeedSilence, needSilence ? "True" : "False");
    }

    public static bool IsReady(ADPlacement adPlacement) => ADManager.Instance.IsReady(adPlacement);

    private static void ShowNoAdToast()
    {
        DialogManager.GetDialog<WeakTipDialog>().SetDescribe(I18NKeys.ERROR_NO_AD).Show();
        GameHelper.PlayClickErrorSoundAndVibration();
    }
}
