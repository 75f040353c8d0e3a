using System.Reactive.Disposables;
using System.Reactive.Linq;

namespace Stompa.Engine.Timers;

/// <summary>One-shot and repeating timers on engine time, run on the main thread in the frame's scheduled phase.</summary>
public static class GameTimers
{
    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; disposing the handle first cancels it.</summary>
    public static IDisposable After(float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var handle = new SingleAssignmentDisposable();
        handle.Disposable = Observable.Timer(Seconds(seconds), GameSchedulers.For(unscaled))
            .Subscribe(_ => action(), () => handle.Dispose());
        return handle;
    }

    /// <summary>
    /// Calls <paramref name="tick"/> with the tick's number (from 0) every <paramref name="seconds"/>, the first time
    /// at once when <paramref name="tickAtOnce"/> (on the next scheduled phase), otherwise after one period.
    /// </summary>
    public static IDisposable Every(float seconds, Action<long> tick, bool unscaled = false, bool tickAtOnce = false)
    {
        ArgumentNullException.ThrowIfNull(tick);
        if (seconds <= 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A repeating timer needs a positive period.");
        var period = Seconds(seconds);
        var handle = new SingleAssignmentDisposable();
        handle.Disposable = Observable.Timer(tickAtOnce ? TimeSpan.Zero : period, period, GameSchedulers.For(unscaled)).Subscribe(tick);
        return handle;
    }

    private static TimeSpan Seconds(float seconds) => TimeSpan.FromSeconds(Math.Max(seconds, 0f));
}
