namespace Stompa.Platform.Notifications;

/// <summary>The device's local notification service: a schedule that outlives the game and shows itself on time.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    /// <summary>Cancels every notification not shown yet.</summary>
    void CancelAll();

    /// <summary>The notifications not shown yet, soonest first.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    /// <summary>Shows what is due at <paramref name="localNow"/>; the desktop has no system scheduler, so the game asks.</summary>
    void DeliverDue(DateTime localNow);

    /// <summary>Called with a notification's intent data when the player clicks it.</summary>
    event Action<string>? Opened;
}
