namespace Stompa.Engine.Timing;

/// <summary>A clock that moves only when told, for headless runs and tests.</summary>
public sealed class ManualClock : IRealClock
{
    public TimeSpan Elapsed { get; private set; }

    public void Advance(TimeSpan by) => Elapsed += by;
}
