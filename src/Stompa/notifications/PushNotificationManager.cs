using Stompa.Platform;
using Stompa.Engine.Randomness;
using Tessel.Global.Localization;

namespace Tessel.Global;

/// <summary>
/// The reminder schedule: two local notifications a day, at 12:30 and 20:30, for the next seven days, each slot with
/// one of six texts drawn afresh for every schedule.
/// </summary>
public static class PushNotificationManager
{
    public const int Days = 7;
    public const int TextCount = 6;
    public static readonly TimeSpan NoonSlot = new(12, 30, 0);
    public static readonly TimeSpan EveningSlot = new(20, 30, 0);

    public static void ClearNotification() => PushManager.ClearLocalNotification();

    /// <summary>Schedules the fourteen reminders; the caller clears the pending ones first.</summary>
    public static void SetLocalNotification()
    {
        var now = PlatformServices.Current.Clock.LocalNow;
        var noon = NextSlot(now, NoonSlot);
        var evening = NextSlot(now, EveningSlot);
        int noonText = Rng.Range(1, TextCount + 1);
        int eveningText = Rng.Range(1, TextCount + 1);
        for (int day = 0; day < Days; day++)
        {
            Send(noonText, noon.AddDays(day));
            Send(eveningText, evening.AddDays(day));
        }
    }

    /// <summary>Today's slot, or tomorrow's when today's is not later than <paramref name="now"/>.</summary>
    public static DateTime NextSlot(DateTime now, TimeSpan slot)
    {
        var today = now.Date + slot;
        return today > now ? today : today.AddDays(1);
    }

    private static void Send(int textNumber, DateTime at) =>
        PushManager.SendNotification(I18N.Text("push_title_" + textNumber), I18N.Text("push_content_" + textNumber), "{}", at, false);
}
