/*
 * Checks when timers fire against the frame clock, what cancels them and how their lifetime is
 * bound to engine objects. xUnit creates the class anew for each test case, so each one has its
 * own HeadlessHost and an empty error list. A test starts its timers, runs frames and compares
 * what the callbacks recorded. A frame advances time by 1/60 s, so a timer of 0.5 s is due on
 * frame 30.
 */
using System.Reactive.Linq;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Timers;
using Stompa.Engine.Timing;
using Xunit;

namespace Stompa.Engine.Tests.Timers;

public class TimerTests
{
    private readonly HeadlessHost host = new();
    private readonly List<Exception> errors = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the handler is
    /// added.
    /// </summary>
    public TimerTests() => FrameLoop.UnhandledException += errors.Add;

    [Fact]
    public void Observable_timer_on_the_scaled_scheduler_fires_on_the_frame_its_time_is_reached()
    {
        int firedAtFrame = 0;
        Observable.Timer(TimeSpan.FromSeconds(0.5), GameSchedulers.Scaled).Subscribe(_ => firedAtFrame = Time.FrameCount);
        host.RunSeconds(1f);
        Assert.Equal(30, firedAtFrame);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_time_scale_zero_only_unscaled_timers_run(bool unscaled, bool expectFired)
    {
        Time.TimeScale = 0f;
        bool fired = false;
        GameTimers.After(1f, () => fired = true, unscaled);
        // Two seconds of frames are twice the timer's length, so a scaled timer that moved at all
        // would have shown it.
        host.RunSeconds(2f);
        Assert.Equal(expectFired, fired);
        Time.TimeScale = 1f;
        // A scaled timer needs its full second from here; the extra 0.1 s is margin. For the
        // unscaled case this only confirms that fired stays true.
        host.RunSeconds(1.1f);
        Assert.True(fired);
    }

    [Fact]
    public void A_repeating_timer_ticks_at_once_then_every_period_until_disposed()
    {
        var ticks = new List<long>();
        // The callback receives a running count from 0. The first frame delivers 0, and the next
        // three seconds add 1, 2 and 3.
        var timer = GameTimers.Every(1f, ticks.Add, tickAtOnce: true);
        host.RunFrames(1);
        Assert.Equal(new long[] { 0 }, ticks);
        host.RunSeconds(3f);
        Assert.Equal(new long[] { 0, 1, 2, 3 }, ticks);
        timer.Dispose();
        host.RunSeconds(2f);
        Assert.Equal(4, ticks.Count);
    }

    [Fact]
    public void Disposing_a_one_shot_before_it_fires_cancels_it()
    {
        bool fired = false;
        GameTimers.After(0.5f, () => fired = true).Dispose();
        host.RunSeconds(1f);
        Assert.False(fired);
    }

    [Fact]
    public void A_failing_timer_is_reported_and_later_timers_still_fire()
    {
        bool fired = false;
        // Due before the other timer, so the second one firing shows that the exception ended
        // neither the frame loop nor the timers behind it.
        GameTimers.After(0.1f, () => throw new InvalidOperationException("boom"));
        GameTimers.After(0.5f, () => fired = true);
        host.RunSeconds(1f);
        Assert.Single(errors);
        Assert.True(fired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_subscription_added_to_a_component_is_disposed_when_it_or_its_object_goes(bool destroyObject)
    {
        var bystander = new GameObject("bystander");
        var probe = new GameObject("owner").AddComponent<Probe>();
        int ticks = 0;
        // Without tickAtOnce the first tick comes after one period, so half a second gives two: at
        // 0.25 s and 0.5 s.
        GameTimers.Every(0.25f, _ => ticks++).AddTo(probe);
        // Its 10 seconds outlast the whole run, so this binding is the one that must remain in the
        // final count. That shows that destroying the owner releases only the owner's bindings.
        GameTimers.After(10f, () => { }).AddTo(bystander.Transform);
        host.RunSeconds(0.5f);
        Assert.Equal(2, ticks);
        EngineObject.Destroy(destroyObject ? probe.GameObject : probe);
        host.RunSeconds(1f);
        Assert.Equal(2, ticks);
        Assert.Equal(1, LifetimeBindings.Count);
    }

    [Fact]
    public void A_fired_one_shot_no_longer_holds_its_binding()
    {
        var owner = new GameObject("owner");
        GameTimers.After(0.1f, () => { }).AddTo(owner);
        host.RunSeconds(0.5f);
        // The owner is still alive, so the count reaches 0 only if firing itself releases the
        // binding.
        Assert.Equal(0, LifetimeBindings.Count);
    }

    [Fact]
    public void Adding_to_an_object_already_destroyed_disposes_at_once()
    {
        var owner = new GameObject("owner");
        EngineObject.DestroyImmediate(owner);
        bool fired = false;
        // The owner is already gone and will raise no later destruction, so AddTo itself has to
        // dispose the timer.
        GameTimers.After(0.1f, () => fired = true).AddTo(owner);
        host.RunSeconds(0.5f);
        Assert.False(fired);
    }

    [Fact]
    public void A_new_engine_start_drops_pending_timers()
    {
        bool fired = false;
        GameTimers.After(0.5f, () => fired = true);
        // The timer was started under the first host; frames run by the second one must not fire
        // it.
        var fresh = new HeadlessHost();
        fresh.RunSeconds(1f);
        Assert.False(fired);
    }

    // However many frames a wait takes, the timers started before it are due after as many timed frames.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(200)]
    public void Frames_without_time_leave_timers_and_clocks_where_they_were(int waitingFrames)
    {
        // The callbacks store the current value of timed. It stays 0 while the frames without time
        // run, so a timer fired by those would record 0.
        int scaledAt = 0, unscaledAt = 0, timed = 0;
        GameTimers.After(0.5f, () => scaledAt = timed);
        GameTimers.After(0.1f, () => unscaledAt = timed, unscaled: true);
        var realBefore = Time.RealtimeSinceStartup;
        for (int i = 0; i < waitingFrames; i++) host.RunFrameWithoutTime();

        Assert.Equal((0f, 0f), (Time.TimeSinceStart, Time.UnscaledTime));
        // Real time does advance by one Step for each waiting frame, while the scaled and unscaled
        // clocks stay at 0.
        Assert.Equal(waitingFrames * HeadlessHost.Step, Time.RealtimeSinceStartup - realBefore, 3);
        // The loop counter is the captured variable itself, so each callback records the number of
        // the timed frame it fires in: 0.5 s gives 30 and 0.1 s gives 6.
        for (timed = 1; timed <= 60; timed++) host.RunFrame();
        Assert.Equal((30, 6), (scaledAt, unscaledAt));
    }

    private sealed class Probe : Behaviour
    {
    }
}
