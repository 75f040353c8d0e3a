using Tessel.Global;

namespace Game.PlayRoom;

public sealed partial class MainUI
{
    // Either way the round waits for a fresh first drag, so a player coming back is never dropped into a running round.
    private void OnEnterBackground()
    {
        Center.PrepareToStart();
        PushNotificationManager.ClearNotification();
        PushNotificationManager.SetLocalNotification();
    }

    private void OnEnterForeground()
    {
        Center.PrepareToStart();
        PushNotificationManager.ClearNotification();
    }
}
