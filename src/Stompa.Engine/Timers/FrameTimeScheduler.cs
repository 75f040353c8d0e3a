using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Stompa.Engine.Loop;

namespace Stompa.Engine.Timers;

/// <summary>A virtual-time scheduler whose clock is moved by the frame loop to one of the engine's times.</summary>
internal sealed class FrameTimeScheduler : VirtualTimeScheduler<TimeSpan, TimeSpan>
{
    /// <summary>Runs everything due up to <paramref name="seconds"/> and sets the clock there; the clock never goes back.</summary>
    public void AdvanceTo(float seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        if (time > Clock) AdvanceTo(time);
    }

    // Work that throws is reported here: an exception escaping AdvanceTo would leave the scheduler stuck as running.
    public override IDisposable ScheduleAbsolute<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        base.ScheduleAbsolute(state, dueTime, (scheduler, s) =>
        {
            try
            {
                return action(scheduler, s);
            }
            catch (Exception e)
            {
                FrameLoop.Report(e);
                return Disposable.Empty;
            }
        });

    protected override TimeSpan Add(TimeSpan absolute, TimeSpan relative) => absolute + relative;

    protected override DateTimeOffset ToDateTimeOffset(TimeSpan absolute) => DateTimeOffset.UnixEpoch + absolute;

    protected override TimeSpan ToRelative(TimeSpan timeSpan) => timeSpan;
}
