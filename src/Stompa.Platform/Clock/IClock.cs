namespace Stompa.Platform.Clock;

/// <summary>The device's wall clock. Everything that needs today's date or the time of day reads it here.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}
