/*
 * Polls waits until they end: Add stores a condition and hands back a task, and each Advance
 * checks the conditions and drops the waits that finished, were cancelled or threw. The list is
 * shared and has no lock, so Add, Advance and Reset belong on one thread.
 */
using Stompa.Engine.Timing;

namespace Stompa.Engine.Tasks;

/// <summary>The waits that complete on a later frame: next frame, delays on scaled or unscaled time, wait-until.</summary>
internal static class FrameAwaiters
{
    private static readonly List<Waiter> waiters = new();

    public static Task Add(Func<bool> isDone, CancellationToken token)
    {
        var waiter = new Waiter(isDone, token);
        waiters.Add(waiter);
        return waiter.Completion.Task;
    }

    public static void Reset() => waiters.Clear();

    public static void Advance(Action<Exception> report)
    {
        // Walks a copy, because completing a task can run its continuation at once, which may add
        // a wait; that one is first checked on the next Advance.
        foreach (var waiter in waiters.ToArray())
        {
            bool finished;
            try
            {
                finished = waiter.Check();
            }
            catch (Exception e)
            {
                waiter.Completion.TrySetException(e);
                report(e);
                finished = true;
            }
            if (finished) waiters.Remove(waiter);
        }
    }

    private sealed class Waiter(Func<bool> isDone, CancellationToken token)
    {
        public TaskCompletionSource Completion { get; } = new();

        public bool Check()
        {
            // Cancellation comes first, so a cancelled wait ends without its condition being
            // called.
            if (token.IsCancellationRequested)
            {
                Completion.TrySetCanceled(token);
                return true;
            }
            if (!isDone()) return false;
            Completion.TrySetResult();
            return true;
        }
    }

    internal static int Count => waiters.Count;

    internal static float Now(bool unscaled) => unscaled ? Time.UnscaledTime : Time.TimeSinceStart;
}
