/*
 * Tests desktop notifications from the stored schedule to the bubble and back to the click. The
 * full path runs over a private session bus with FakeNotificationServer as the desktop; the other
 * tests need no bus and pass null as its address or use the schedule alone. Times are offsets from
 * a fixed noon and are handed in as arguments, so nothing waits for a real due time. The store
 * file sits in a temporary folder that Dispose removes.
 */
using Stompa.Platform.Notifications;
using Xunit;

namespace Stompa.Tests.Platform.Notifications;

public sealed class DesktopNotificationTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    private readonly string folder = Directory.CreateTempSubdirectory("stompa-notify-").FullName;
    private readonly PrivateSessionBus bus = new();

    private string StoreFile => Path.Combine(folder, "notifications.json");

    public void Dispose()
    {
        bus.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public async Task A_due_notification_becomes_a_desktop_bubble_and_its_click_reports_the_intent()
    {
        // Reports the test as skipped, not failed, where no bus could be started.
        Skip.If(bus.Address is null, "no dbus-daemon on this machine");
        using var server = await FakeNotificationServer.StartAsync(bus.Address!);
        var problems = new List<string>();
        using var notifier = new FreedesktopNotifier(bus.Address, problems.Add);
        var notifications = new DesktopLocalNotifications(new StoredNotifications(StoreFile), notifier);
        var opened = new List<string>();
        notifications.Opened += opened.Add;
        notifications.RegisterChannel(new NotificationChannel("Stompa", "Stompa", "Stompa", 3));
        notifications.Schedule(Reminder("Lunch stomp", Noon.AddMinutes(30), "{\"open_url\":\"local:shop\"}"));
        notifications.Schedule(Reminder("Evening stomp", Noon.AddHours(8), "{}"));

        // At 12:31 the 12:30 reminder is due and the 20:00 one isn't, so one bubble is expected
        // and one entry stays pending.
        notifications.DeliverDue(Noon.AddMinutes(31));
        // Also stops waiting when the notifier reports a problem, so the next line can show its
        // text instead of the wait running into its timeout.
        await WaitFor(() => server.Shown.Count == 1 || problems.Count > 0);
        Assert.True(problems.Count == 0, string.Join(";", problems));
        // The fake server numbers bubbles from 1, so this is the lunch reminder.
        server.Click(1);
        await WaitFor(() => opened.Count == 1);

        Assert.Equal(("Stompa", "Lunch stomp", "Lunch stomp text"), server.Shown.Single());
        Assert.Equal("{\"open_url\":\"local:shop\"}", opened.Single());
        Assert.Equal("Evening stomp", Assert.Single(notifications.Pending).Title);
    }

    [Fact]
    public void The_schedule_outlives_the_game_and_a_damaged_file_reads_as_empty()
    {
        var first = new DesktopLocalNotifications(new StoredNotifications(StoreFile), new FreedesktopNotifier(null, _ => { }));
        first.Schedule(Reminder("Later", Noon.AddDays(1), "{}"));

        // A second set of objects over the same file plays the restarted game; nothing but the
        // file links it to the first.
        var reopened = new DesktopLocalNotifications(new StoredNotifications(StoreFile), new FreedesktopNotifier(null, _ => { }));
        Assert.Equal(Noon.AddDays(1), Assert.Single(reopened.Pending).FireTime);

        // The JSON breaks off in the middle of a value, and loading has to give an empty schedule
        // instead of throwing.
        File.WriteAllText(StoreFile, "{\"Pending\": [tru");
        Assert.Empty(new StoredNotifications(StoreFile).Load().Pending);
    }

    [Fact]
    public async Task Without_a_session_bus_the_notifier_says_so_once_and_shows_nothing()
    {
        var lines = new List<string>();
        using var notifier = new FreedesktopNotifier(null, lines.Add);

        Assert.Null(await notifier.ShowAsync("Stompa", "a", "b"));
        Assert.Null(await notifier.ShowAsync("Stompa", "c", "d"));
        Assert.Equal("desktop notifications are off: no session bus", Assert.Single(lines));
    }

    /// <summary>
    /// Reminders lie 1, 12 and 36 hours after noon. After 13 hours the first two are due: "12 h" is
    /// returned, "1 h" is dropped unseen and one stays pending. At 0 hours nothing is due and the
    /// result is null.
    /// </summary>
    [Theory]
    [InlineData(0, null, 3)]
    [InlineData(11, "1 h", 2)]
    [InlineData(13, "12 h", 1)]
    [InlineData(48, "36 h", 0)]
    public void Only_the_newest_of_the_overdue_notifications_is_shown(int hoursLater, string? shown, int stillPending)
    {
        var schedule = new NotificationSchedule();
        // Added out of order on purpose, since the last assertion expects Pending to be sorted by
        // fire time.
        foreach (var hours in new[] { 36, 1, 12 }) schedule.Add(Reminder($"{hours} h", Noon.AddHours(hours), "{}"));

        Assert.Equal(shown, schedule.TakeDue(Noon.AddHours(hoursLater))?.Title);
        Assert.Equal(stillPending, schedule.Pending.Count);
        Assert.Equal(schedule.Pending.OrderBy(n => n.FireTime), schedule.Pending);
    }

    private static LocalNotification Reminder(string title, DateTime at, string intent) =>
        new("Stompa", title, title + " text", "icon", at, intent);

    /// <summary>
    /// Polls about every 20 ms; after 30 seconds the cancelled Task.Delay throws and fails the
    /// test.
    /// </summary>
    private static async Task WaitFor(Func<bool> condition)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (!condition()) await Task.Delay(20, timeout.Token);
    }
}
