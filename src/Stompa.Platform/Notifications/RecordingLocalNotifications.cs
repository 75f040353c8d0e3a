namespace Stompa.Platform.Notifications;

/// <summary>Keeps the schedule in memory and "shows" a due notification by moving it to <see cref="Delivered"/>.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    private readonly List<NotificationChannel> channels = new();
    private readonly NotificationSchedule schedule = new();
    private readonly List<LocalNotification> delivered = new();

    public IReadOnlyList<NotificationChannel> Channels => channels;
    public IReadOnlyList<LocalNotification> Delivered => delivered;
    public IReadOnlyList<LocalNotification> Pending => schedule.Pending;

    public event Action<string>? Opened;

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);

    public void Schedule(LocalNotification notification) => schedule.Add(notification);

    public void CancelAll() => schedule.Clear();

    public void DeliverDue(DateTime localNow)
    {
        if (schedule.TakeDue(localNow) is { } due) delivered.Add(due);
    }

    /// <summary>Acts as the player clicking a shown notification.</summary>
    public void Click(LocalNotification notification) => Opened?.Invoke(notification.IntentData);
}
