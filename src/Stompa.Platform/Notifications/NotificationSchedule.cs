namespace Stompa.Platform.Notifications;

/// <summary>The pending notifications in fire order, and the rule for what is shown when several are overdue.</summary>
public sealed class NotificationSchedule
{
    private readonly List<LocalNotification> pending = new();

    public IReadOnlyList<LocalNotification> Pending => pending;

    public void Add(LocalNotification notification)
    {
        int at = pending.FindLastIndex(n => n.FireTime <= notification.FireTime) + 1;
        pending.Insert(at, notification);
    }

    public void Clear() => pending.Clear();

    /// <summary>
    /// Removes every notification due at <paramref name="localNow"/> and returns the latest of them, or null. A game
    /// closed for days would otherwise greet the player with a stack of stale reminders; one, the newest, is enough.
    /// </summary>
    public LocalNotification? TakeDue(DateTime localNow)
    {
        int due = pending.FindLastIndex(n => n.FireTime <= localNow) + 1;
        if (due == 0) return null;
        var latest = pending[due - 1];
        pending.RemoveRange(0, due);
        return latest;
    }
}
