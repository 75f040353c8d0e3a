namespace Stompa.Platform.Notifications;

/// <summary>
/// Local notifications on a desktop: the schedule is kept in a file of the data folder, and a due notification is
/// shown as a desktop bubble when the game next asks (while it runs, minimised or not, or when it starts again late).
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    private readonly StoredNotifications store;
    private readonly IDesktopNotifier notifier;
    private readonly List<NotificationChannel> channels;
    private readonly NotificationSchedule schedule = new();
    private readonly Dictionary<uint, string> shownIntents = new();

    public DesktopLocalNotifications(StoredNotifications store, IDesktopNotifier notifier)
    {
        this.store = store;
        this.notifier = notifier;
        var stored = store.Load();
        channels = stored.Channels;
        foreach (var notification in stored.Pending) schedule.Add(notification);
        notifier.Clicked += OnClicked;
    }

    public event Action<string>? Opened;

    public IReadOnlyList<LocalNotification> Pending => schedule.Pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        Save();
    }

    public void Schedule(LocalNotification notification)
    {
        schedule.Add(notification);
        Save();
    }

    public void CancelAll()
    {
        if (schedule.Pending.Count == 0) return;
        schedule.Clear();
        Save();
    }

    public void DeliverDue(DateTime localNow)
    {
        if (schedule.TakeDue(localNow) is not { } due) return;
        Save();
        _ = ShowAsync(due);
    }

    private async Task ShowAsync(LocalNotification notification)
    {
        var appName = channels.Find(c => c.Id == notification.ChannelId)?.Name ?? notification.ChannelId;
        if (await notifier.ShowAsync(appName, notification.Title, notification.Text) is { } id)
            lock (shownIntents) shownIntents[id] = notification.IntentData;
    }

    private void OnClicked(uint id)
    {
        string? intent;
        lock (shownIntents) shownIntents.Remove(id, out intent);
        if (intent is not null) Opened?.Invoke(intent);
    }

    private void Save() => store.Save(new StoredNotifications.Contents(channels, schedule.Pending.ToList()));
}
