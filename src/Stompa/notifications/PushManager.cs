/*
 * Passes notification links to the game and asks the platform to show due notifications. Enabling
 * for the first time, returning to the foreground, a launch message and RequestPerformIfNeed all
 * lead to OnReceiveNotificationResponseInternal, which fetches the current link from
 * AndroidPushManager, filters it, logs it and hands it to the listener. The last handled link is
 * remembered so that repeated checks do not report it again. Scheduling and clearing are forwarded
 * to AndroidPushManager, while Update drives delivery.
 */
using Game.Helper;
using Stompa.Engine.Application;
using Stompa.Engine.Timing;
using Stompa.Platform;
using Tessel.Utility;

namespace Tessel.Global;

/// <summary>
/// The game's face of notifications: app lifecycle events, the link of a notification that opened the game, and a
/// facade over the platform's local notifications. The desktop has no system scheduler, so while the game runs
/// (minimised included) this component also asks the platform to show what is due.
/// </summary>
public sealed class PushManager : SingletonMono<PushManager>
{
    public enum NotificationAuthStatus
    {
        Authorized = 0,
        Denied = 1,
        NotDetermined = 2,
    }

    private const float DeliveryCheckSeconds = 1f;

    private IPushPerformListener? pushPerformListeners;
    /// <summary>
    /// Recorded even when no listener is set; RequestPerformIfNeed can then hand the same link to a
    /// listener set later.
    /// </summary>
    private string? lastSendedOpenURL;
    private bool performFlag;
    private bool enabledOnce;
    private float nextDeliveryCheck;

    public void TryInit() => _ = AndroidPushManager.Instance.Init();

    public static void SendNotification(string title, string text, string customDataJson, DateTime dateTime, bool needRepeat) =>
        AndroidPushManager.Instance.SendNotification(title, text, customDataJson, dateTime);

    public static void ClearLocalNotification() => AndroidPushManager.Instance.ClearLocalNotification();

    public static string? GetLastPushOpenUrl()
    {
        try
        {
            // A failure is reported and becomes null, which the link check treats as no link.
            return AndroidPushManager.Instance.GetLastRespondedNotificationOpenUrl();
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
            return null;
        }
    }

    public void SetPushPerformListener(IPushPerformListener listener) => pushPerformListeners = listener;

    /// <summary>Handles the open link once per run, even when it was handled before.</summary>
    public void RequestPerformIfNeed()
    {
        // The one request is spent even if no link or listener is present, so set the listener
        // before calling.
        if (performFlag) return;
        performFlag = true;
        OnReceiveNotificationResponseInternal(requestIfNeed: true);
    }

    /// <summary>
    /// The argument is ignored; the link is read back from AndroidPushManager, which must have
    /// stored it before this call.
    /// </summary>
    public void OnReceiveNotificationResponse(string _) => OnReceiveNotificationResponseInternal(requestIfNeed: false);

    // The desktop asks nobody for permission to show notifications.
    public void ReportPushAuthStatus() { }

    public void RequestDeviceTokenAuthorizationAndReport() { }

    public void TryRequestNotificationAuth() { }

    public NotificationAuthStatus GetNotificationAuthStatus() => NotificationAuthStatus.Authorized;

    protected override void OnEnable()
    {
        AppLifecycle.PauseChanged += OnPauseChanged;
        AppLifecycle.Quitting += OnQuitting;
        // The subscriptions above must be renewed on every enable because OnDisable removes them;
        // the naming and first link check below run once.
        if (enabledOnce) return;
        enabledOnce = true;
        GameObject.Name = nameof(PushManager);
        OnReceiveNotificationResponseInternal(requestIfNeed: false);
    }

    protected override void OnDisable()
    {
        AppLifecycle.PauseChanged -= OnPauseChanged;
        AppLifecycle.Quitting -= OnQuitting;
    }

    protected override void Update()
    {
        if (Time.UnscaledTime < nextDeliveryCheck) return;
        // The field starts at 0, so the first update normally delivers at once; a check at 12.4 s
        // then puts the next at 13.4 s or later. Unscaled time keeps this independent of the
        // game's time scale.
        nextDeliveryCheck = Time.UnscaledTime + DeliveryCheckSeconds;
        PlatformServices.Current.Notifications.DeliverDue(PlatformServices.Current.Clock.LocalNow);
    }

    private void OnPauseChanged(bool paused)
    {
        Tracker.Send("app", "lifecycle", paused ? "enter_background" : "enter_foreground", null, null);
        if (!paused) OnReceiveNotificationResponseInternal(requestIfNeed: false);
    }

    private static void OnQuitting() => Tracker.Send("app", "lifecycle", "terminate", null, null);

    private void OnReceiveNotificationResponseInternal(bool requestIfNeed)
    {
        try
        {
            var link = GetLastPushOpenUrl();
            if (string.IsNullOrEmpty(link) || !link.StartsWith("local:", StringComparison.Ordinal)) return;
            // Returning to the foreground twice with the same "local:" link performs it once; only
            // a forced request lets the repeat through.
            if (link == lastSendedOpenURL && !requestIfNeed) return;
            // Stored before logging and the listener call, so if either throws, later unforced
            // checks do not retry this link.
            lastSendedOpenURL = link;
            var perform = Tracker.GetLogEvent("push", "perform", null, null);
            perform.openURL = link;
            Tracker.ForceServerLog(perform);
            pushPerformListeners?.OnReceiveNotificationResponse(link);
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }
}
