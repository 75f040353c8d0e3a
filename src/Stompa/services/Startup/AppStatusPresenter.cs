using Game;
using Stompa.Engine.Application;
using Tessel.Global;
using Tessel.Utility;

namespace PlayRoom;

/// <summary>
/// Turns the app's pause reports into the event bus's background and foreground notifications. The report that
/// comes with every launch (not paused) is not a return to the foreground and posts nothing.
/// </summary>
public sealed class AppStatusPresenter : SingletonMono<AppStatusPresenter>
{
    private bool isFirstRun = true;

    /// <summary>True until the first report that the app is not paused.</summary>
    public bool IsFirstRun => isFirstRun;

    protected override void OnEnable() => AppLifecycle.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => AppLifecycle.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        if (paused)
        {
            NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterBackground);
            // Without an identity the server log has nobody to report for.
            if (UDIDManager.Instance.IsReady()) ServerLogManager.OnAppPause();
            return;
        }
        if (isFirstRun)
        {
            isFirstRun = false;
            return;
        }
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterForeground);
    }
}
