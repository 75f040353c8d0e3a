/*
 * Schedules the local reminders at a chosen moment and checks their number, times and texts.
 * Schedule prepares the English texts and a fixed clock, then lets PushNotificationManager fill
 * the recording service; the tests read Pending from it and split it into noon and evening with
 * IsNoon.
 */
using Stompa.Platform;
using Stompa.Platform.Clock;
using Stompa.Platform.Notifications;
using Stompa.Tests.ui.Localization;
using Tessel.Global;
using Xunit;

namespace Stompa.Tests.notifications;

public sealed class ReminderScheduleTests : LocalizationFixture
{
    private readonly RecordingLocalNotifications notifications = new();

    /// <summary>
    /// A slot that falls exactly on the current time counts as past: at 12:29 the first noon
    /// reminder is today, at 12:30:00 it is tomorrow. At 21:00 both slots have moved to the next
    /// day.
    /// </summary>
    [Theory]
    [InlineData("12:29:00", "2026-03-02 12:30", "2026-03-02 20:30")]
    [InlineData("12:30:00", "2026-03-03 12:30", "2026-03-02 20:30")]
    [InlineData("21:00:00", "2026-03-03 12:30", "2026-03-03 20:30")]
    public void Fourteen_reminders_start_at_the_next_noon_and_evening_slots(string now, string firstNoon, string firstEvening)
    {
        Schedule(DateTime.Parse("2026-03-02 " + now));

        var pending = notifications.Pending;
        Assert.Equal(14, pending.Count);
        Assert.Equal(DateTime.Parse(firstNoon), pending.Where(IsNoon).Min(n => n.FireTime));
        Assert.Equal(DateTime.Parse(firstEvening), pending.Where(n => !IsNoon(n)).Min(n => n.FireTime));
        Assert.All(pending, n => Assert.Equal("{}", n.IntentData));
    }

    [Fact]
    public void Every_noon_reminder_shares_one_text_and_every_evening_reminder_another()
    {
        for (int seed = 0; seed < 5; seed++)
        {
            Stompa.Engine.Randomness.Rng.Seed(seed);
            // Without this, reminders of the previous seed could remain, and their titles would be
            // mixed into the Distinct checks.
            notifications.CancelAll();
            Schedule(new DateTime(2026, 3, 2, 9, 0, 0));

            Assert.Single(notifications.Pending.Where(IsNoon).Select(n => n.Title).Distinct());
            Assert.Single(notifications.Pending.Where(n => !IsNoon(n)).Select(n => n.Title).Distinct());
            Assert.All(notifications.Pending, n => Assert.False(string.IsNullOrEmpty(n.Text)));
        }
    }

    private void Schedule(DateTime now)
    {
        File.Copy(Path.Combine(RepoAssets, "Localization", "en.json"), Path.Combine(Root, "Localization", "en.json"), overwrite: true);
        PreferLanguages("en");
        // The clock and the recorder are installed just for this call; the recorded list stays
        // readable afterwards.
        using var _ = PlatformServices.Use(new PlatformServices { Clock = new ManualClock(now), Notifications = notifications });
        PushNotificationManager.SetLocalNotification();
    }

    private static bool IsNoon(LocalNotification n) => n.FireTime.Hour == 12;
}
