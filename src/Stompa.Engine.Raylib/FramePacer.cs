using System.Diagnostics;

namespace Stompa.Engine.Raylib;

/// <summary>
/// Holds frames to a rate: after each frame it waits out what is left of the frame's share of time. Deadlines follow
/// one another by exactly one period, so the rate stays true on average; a frame that runs late starts the count anew
/// rather than making the next ones rush.
/// </summary>
internal sealed class FramePacer
{
    // Sleeping wakes up late by up to a millisecond or so; the last stretch is waited out by yielding.
    private static readonly long sleepMargin = Stopwatch.Frequency * 3 / 2000;

    private readonly long period;
    private long deadline;

    public FramePacer(int framesPerSecond)
    {
        period = Stopwatch.Frequency / framesPerSecond;
        deadline = Stopwatch.GetTimestamp() + period;
    }

    /// <summary>Waits until the next frame is due and returns the milliseconds waited.</summary>
    public double WaitForNextFrame()
    {
        long start = Stopwatch.GetTimestamp();
        if (start >= deadline)
        {
            deadline = Math.Max(deadline + period, start);
            return 0;
        }
        long remaining;
        while ((remaining = deadline - Stopwatch.GetTimestamp()) > 0)
        {
            if (remaining > sleepMargin) Thread.Sleep(TimeSpan.FromTicks((remaining - sleepMargin) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
            else Thread.Yield();
        }
        deadline += period;
        long end = Stopwatch.GetTimestamp();
        return (end - start) * 1000.0 / Stopwatch.Frequency;
    }
}
