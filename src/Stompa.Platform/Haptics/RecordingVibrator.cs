namespace Stompa.Platform.Haptics;

/// <summary>Keeps the length of every pulse it was asked for.</summary>
public sealed class RecordingVibrator : IVibrator
{
    private readonly List<int> pulses = new();

    /// <summary>Pulse lengths in milliseconds, in order.</summary>
    public IReadOnlyList<int> Pulses => pulses;

    public void Vibrate(int milliseconds) => pulses.Add(milliseconds);
}
