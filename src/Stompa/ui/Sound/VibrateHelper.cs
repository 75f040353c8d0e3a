using Stompa.Platform;

namespace Game.Helper;

/// <summary>
/// The game's one haptic pulse: 20 ms on the platform's motor while the vibration switch is on. Every pulse sent is
/// also raised through <see cref="HapticPulses"/>, so a desktop without a motor can show it as a small camera shake.
/// </summary>
public static class VibrateHelper
{
    public const int PulseMilliseconds = 20;

    public static void Vibrate()
    {
        if (!Game.SettingManager.IsVibrationOpen) return;
        PlatformServices.Current.Haptics.Vibrate(PulseMilliseconds);
        HapticPulses.Raise(PulseMilliseconds);
    }

    public static void WeakVibrate() => Vibrate();
}
