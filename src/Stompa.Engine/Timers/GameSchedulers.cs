using System.Reactive.Concurrency;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;

namespace Stompa.Engine.Timers;

/// <summary>
/// Reactive schedulers on engine time, for Observable.Timer, Interval, Delay and the like. Work due runs on the main
/// thread in the frame's scheduled phase; the scaled one stands still at time scale 0, the unscaled one does not.
/// </summary>
public static class GameSchedulers
{
    private static FrameTimeScheduler scaled = new();
    private static FrameTimeScheduler unscaled = new();

    /// <summary>Follows <see cref="Time.TimeSinceStart"/>.</summary>
    public static IScheduler Scaled => scaled;

    /// <summary>Follows <see cref="Time.UnscaledTime"/>.</summary>
    public static IScheduler Unscaled => unscaled;

    public static IScheduler For(bool unscaledTime) => unscaledTime ? unscaled : scaled;

    /// <summary>Drops every pending timer and lifetime binding and joins the frame loop's scheduled phase.</summary>
    internal static void Install()
    {
        scaled = new FrameTimeScheduler();
        unscaled = new FrameTimeScheduler();
        LifetimeBindings.Reset();
        FrameLoop.Add(FramePhase.Scheduled, Advance);
    }

    // Bindings go first, so that nothing bound to an object destroyed last frame fires now.
    private static void Advance()
    {
        LifetimeBindings.Poll();
        scaled.AdvanceTo(Time.TimeSinceStart);
        unscaled.AdvanceTo(Time.UnscaledTime);
    }
}
