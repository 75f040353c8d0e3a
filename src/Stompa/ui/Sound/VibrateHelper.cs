using Stompa.Platform.Haptics;

namespace Game.Helper;

/// <summary>
/// The game's one haptic pulse: 20 ms on the device's motor while the vibration switch is on. Every pulse sent is
/// also raised through <see cref="Vibrated"/>, so a desktop without a motor can show it as a small camera shake.
/// </summary>
public static class VibrateHelper
{
    public const int PulseMilliseconds = 20;

    /// <summary>The motor pulses go to; the platform layer may replace it.</summary>
    public static IVibrator Vibrator { get; set; } = new DesktopVibrator();

    /// <summary>Raised with the pulse length each time a pulse is sent.</summary>
    public static event Action<int>? Vibrated;

    /// <summary>The vibration buttons' click feedback uses, subject to the switch.</summary>
    public static IVibration Feedback { get; } = new SwitchedVibration();

    public static void Vibrate()
    {
        if (!Game.SettingManager.IsVibrationOpen) return;
        Vibrator.Vibrate(PulseMilliseconds);
        Vibrated?.Invoke(PulseMilliseconds);
    }

    public static void WeakVibrate() => Vibrate();

    /// <summary>Drops the listeners and puts a fresh desktop motor back; for a fresh start in tests.</summary>
    internal static void Reset()
    {
        Vibrated = null;
        Vibrator = new DesktopVibrator();
    }

    private sealed class SwitchedVibration : IVibration
    {
        public void Vibrate() => VibrateHelper.Vibrate();
    }
}
