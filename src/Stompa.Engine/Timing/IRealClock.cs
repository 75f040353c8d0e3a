namespace Stompa.Engine.Timing;

/// <summary>The wall clock the engine reads real time from; the headless host supplies a manual one.</summary>
public interface IRealClock
{
    TimeSpan Elapsed { get; }
}
