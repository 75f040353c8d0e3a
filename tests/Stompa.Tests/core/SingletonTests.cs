/*
 * Checks that Singleton creates its instance once even when threads race for it, and that
 * destroying it allows a fresh one. Counted tallies constructions and clean-ups in static fields,
 * which outlive a test, so Dispose destroys the instance first and then zeroes both; the other
 * order would leave Destroyed at 1.
 */
using Tessel.Utility;
using Xunit;

namespace Stompa.Tests.core;

public sealed class SingletonTests : IDisposable
{
    public void Dispose()
    {
        Counted.DestroyImmediate();
        Counted.Created = 0;
        Counted.Destroyed = 0;
    }

    [Fact]
    public void Racing_threads_all_get_the_one_instance()
    {
        const int threads = 8;
        using var start = new Barrier(threads);
        var seen = new Counted[threads];
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            // The barrier holds each thread until all eight have arrived, so they ask for the
            // instance at nearly the same moment.
            start.SignalAndWait();
            seen[i] = Counted.Instance;
        })).ToArray();

        foreach (var w in workers) w.Start();
        foreach (var w in workers) w.Join();

        Assert.Equal(1, Counted.Created);
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Destroy_runs_the_cleanup_once_and_the_next_use_creates_afresh()
    {
        var first = Counted.Instance;

        Counted.DestroyImmediate();
        // The second call finds nothing left to destroy, so OnDestroy must not run again.
        Counted.DestroyImmediate();

        Assert.Equal(1, Counted.Destroyed);
        Assert.NotSame(first, Counted.Instance);
        Assert.Equal(2, Counted.Created);
    }

    private sealed class Counted : Singleton<Counted>
    {
        public static int Created;
        public static int Destroyed;

        public Counted()
        {
            Interlocked.Increment(ref Created);
            // A slow constructor widens the window in which a second creation would slip through.
            Thread.Sleep(20);
        }

        protected override void OnDestroy() => Destroyed++;
    }
}
