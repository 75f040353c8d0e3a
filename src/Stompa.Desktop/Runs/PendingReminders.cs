using System.Globalization;
using Stompa.Platform.Notifications;

namespace PlayRoom;

/// <summary>The --notifications listing: every reminder still to come, soonest first, one per line.</summary>
public static class PendingReminders
{
    public static int Print(ILocalNotifications notifications, TextWriter output)
    {
        var pending = notifications.Pending;
        if (pending.Count == 0) output.WriteLine("No reminders pending.");
        foreach (var n in pending)
            output.WriteLine($"{n.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}  {n.Title}  {n.Text}");
        return 0;
    }
}
