namespace Stompa.Platform.Clock;

/// <summary>The operating system's clock.</summary>
public sealed class SystemClock : IClock
{
    // The one place that reads the system's wall clock; everything else reads this one.
#pragma warning disable RS0030
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
