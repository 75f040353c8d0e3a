namespace Stompa.Platform.Haptics;

/// <summary>A desktop has no motor: pulses go nowhere, and the game shows them as a small camera shake instead.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public void Vibrate(int milliseconds)
    {
    }
}
