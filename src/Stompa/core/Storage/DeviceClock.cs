namespace Game.Helper;

/// <summary>The device's local date and time, replaceable so that tests can move between days.</summary>
public static class DeviceClock
{
    private static readonly Func<DateTime> SystemLocalNow = () => DateTime.Now;

    public static Func<DateTime> LocalNow { get; set; } = SystemLocalNow;

    public static DateTime Now => LocalNow();

    /// <summary>Goes back to the system clock.</summary>
    public static void UseSystemClock() => LocalNow = SystemLocalNow;
}
