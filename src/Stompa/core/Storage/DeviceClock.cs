using Stompa.Platform;

namespace Game.Helper;

/// <summary>The device's local date and time, from the platform's clock, so that tests can move between days.</summary>
public static class DeviceClock
{
    public static DateTime Now => PlatformServices.Current.Clock.LocalNow;
}
