namespace Stompa.Platform.Haptics;

/// <summary>
/// A desktop has no motor: each vibration is raised as an event that the game shows as a small camera shake,
/// and is recorded so tests can see it.
/// </summary>
public sealed class DesktopVibrator : IVibrator
{
    private readonly List<int> pulses = new();

    public event Action<int>? Vibrated;

    public IReadOnlyList<int> Pulses => pulses;

    public void Vibrate(int milliseconds)
    {
        pulses.Add(milliseconds);
        Vibrated?.Invoke(milliseconds);
    }
}
