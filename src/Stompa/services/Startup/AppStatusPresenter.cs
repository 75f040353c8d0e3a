using Game;
using Stompa.Engine.Application;
using Tessel.Global;
using Tessel.Utility;

namespace PlayRoom;

/// <summary>Turns the app's pause reports into the event bus's background and foreground notifications.</summary>
public sealed class AppStatusPresenter : SingletonMono<AppStatusPresenter>
{
    protected override void OnEnable() => AppLifecycle.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => AppLifecycle.PauseChanged -= OnPauseChanged;

    private static void OnPauseChanged(bool paused)
    {
        NotificationCenter.DefaultCenter.PostNotification(paused
            ? NotificationCenter.Name.ApplicationDidEnterBackground
            : NotificationCenter.Name.ApplicationDidEnterForeground);
        if (paused) ServerLogManager.OnAppPause();
    }
}
