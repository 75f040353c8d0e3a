using System.Diagnostics;

namespace Stompa.Engine.Timing;

/// <summary>Real time from the process's monotonic stopwatch.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public TimeSpan Elapsed => stopwatch.Elapsed;
}
