/*
 * Drives a headless host through whole frames and checks which per-frame methods ran. Walker,
 * Runner and Watcher append to one static log, while Ticker and Idle only count, so they can be
 * created by the thousand without the log's own growth spoiling a memory measurement. Each test
 * takes its host from NewHost before creating objects, because the objects belong to that host's
 * world.
 */
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Engine.Tests.Core;

/// <summary>The frame loop calls only the per-frame methods a behaviour has, in order of enabling, without garbage.</summary>
public class FrameHookTests
{
    private static readonly List<string> log = new();

    private class Walker : Behaviour
    {
        protected override void Update() => log.Add($"{Name}.Update");
    }

    // Inherits its Update from a class between it and Behaviour.
    private sealed class Runner : Walker
    {
        protected override void LateUpdate() => log.Add($"{Name}.LateUpdate");
    }

    private sealed class Watcher : Behaviour
    {
        protected override void LateUpdate() => log.Add($"{Name}.LateUpdate");
    }

    private sealed class Ticker : Behaviour
    {
        public static int Ticks;

        protected override void Update() => Ticks++;

        protected override void LateUpdate() => Ticks++;
    }

    private sealed class Idle : Behaviour
    {
        public int Starts;

        protected override void Start() => Starts++;
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        // The list is static and outlives a test, so entries from an earlier one have to go before
        // new objects run.
        log.Clear();
        return host;
    }

    [Fact]
    public void Each_behaviour_gets_the_methods_it_has_in_the_order_it_was_enabled()
    {
        var host = NewHost();
        var walker = new GameObject("w").AddComponent<Walker>();
        new GameObject("r").AddComponent<Runner>();
        new GameObject("l").AddComponent<Watcher>();
        var idle = new GameObject("i").AddComponent<Idle>();
        host.RunFrame();
        Assert.Equal(new[] { "w.Update", "r.Update", "r.LateUpdate", "l.LateUpdate" }, log);
        Assert.Equal(1, idle.Starts);

        log.Clear();
        // Disabling and enabling again gives up the walker's place: it moves behind the runner in
        // the Update order.
        walker.Enabled = false;
        walker.Enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "r.Update", "w.Update", "r.LateUpdate", "l.LateUpdate" }, log);
    }

    [Fact]
    public void Steady_frames_cost_no_memory_per_behaviour()
    {
        var host = NewHost();
        var few = AllocatedBySteadyFrame(host, 10);
        var many = AllocatedBySteadyFrame(host, 2000);
        // The two runs differ by 1,990 pairs of behaviours, so even one smallest heap object for
        // each would far exceed 1,024 bytes.
        Assert.True(many - few < 1024, $"a frame allocated {few} bytes with 10 behaviours and {many} with 2000");
    }

    private static long AllocatedBySteadyFrame(HeadlessHost host, int count)
    {
        // Under one root, as a map holds its buildings: the interface's layout walks the roots each frame.
        var root = new GameObject($"root of {count}");
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject($"b{i}", root.Transform);
            go.AddComponent<Ticker>();
            go.AddComponent<Idle>();
        }
        // Start calls and other first-frame costs are spent here, outside the measured frame.
        host.RunFrames(2);
        var ticks = Ticker.Ticks;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that the measured frame really ran both hooks of each new Ticker. It is a lower
        // bound because tickers from an earlier call still count: the second call sees 4,020 ticks
        // for a count of 2,000.
        Assert.True(Ticker.Ticks - ticks >= 2 * count);
        return allocated;
    }
}
