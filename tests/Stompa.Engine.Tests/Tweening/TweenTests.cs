/*
 * Checks single tweens from start to end: easing, delays, loops, pausing, killing, callbacks and
 * targets. Most tests animate the field value through the helper Linear, run a number of frames
 * and compare; a frame lasts 1/60 s, so 30 frames are half of a one-second tween. Exceptions
 * thrown inside frames arrive in errors through FrameLoop.UnhandledException. Kill, Complete and
 * Goto act at once, so some checks follow them without running a frame.
 */
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Timing;
using Stompa.Engine.Tweening;
using Xunit;

namespace Stompa.Engine.Tests.Tweening;

public class TweenTests
{
    private readonly HeadlessHost host = new();
    private readonly List<Exception> errors = new();
    private float value;

    public TweenTests() => FrameLoop.UnhandledException += errors.Add;

    /// <summary>
    /// Overrides the default ease so that expected values are plain fractions: 10 over one second
    /// is 5 after 30 frames.
    /// </summary>
    private Tweener Linear(float end, float duration) =>
        Tweens.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Value_follows_the_ease_and_lands_on_the_end()
    {
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed++);
        host.RunFrames(30);
        Assert.Equal(7.5f, value, 3); // out-quad by default
        host.RunFrames(30);
        // Compared without tolerance: the last step must write the end value itself, not a result
        // close to it.
        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Further frames must not complete the tween a second time.
        host.RunFrames(5);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void At_time_scale_zero_only_unscaled_tweens_and_delays_run(bool unscaled, float expected)
    {
        Time.TimeScale = 0f;
        // After one second the delay has taken 0.5 s and the tween is halfway, which gives 5 in
        // the unscaled case.
        Linear(10f, 1f).SetDelay(0.5f).SetUpdate(unscaled);
        host.RunFrames(60);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_found_when_the_delay_ends()
    {
        Linear(10f, 1f).SetDelay(0.5f);
        host.RunFrames(15);
        // Changed in the middle of the delay. The start is read when the delay ends at frame 30,
        // so halfway from 4 to 10 is 7; a start read on creation would give 5.
        value = 4f;
        host.RunFrames(15);
        Assert.Equal(4f, value, 3);
        host.RunFrames(30);
        Assert.Equal(7f, value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    public void Loops_restart_or_come_back(LoopType loopType, float expectedInSecondCycle)
    {
        var steps = 0;
        Linear(10f, 1f).SetLoops(3, loopType).OnStepComplete(() => steps++);
        // 75 frames are 1.25 cycles. A quarter into the second one, Restart is at 2.5 again and
        // Yoyo has come back to 7.5.
        host.RunFrames(75);
        Assert.Equal(expectedInSecondCycle, value, 3);
        host.RunFrames(200);
        // Both loop types end at 10, because with three cycles the last yoyo cycle runs forward.
        Assert.Equal(10f, value);
        Assert.Equal(3, steps);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_completes(bool complete, float expected, int completions)
    {
        var completed = 0;
        var tween = Linear(10f, 1f).OnComplete(() => completed++);
        host.RunFrames(30);
        tween.Kill(complete);
        host.RunFrames(30);
        Assert.Equal(expected, value, 3);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Complete_of_an_endless_loop_ends_its_current_cycle()
    {
        var completed = false;
        var tween = Linear(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        // 1.5 cycles, so the yoyo is on its way back and the current cycle ends at 0, not at 10.
        host.RunFrames(90);
        tween.Complete();
        Assert.Equal(0f, value, 3);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_killed_in_its_own_update_stops()
    {
        // Declared before the assignment so that the callback can refer to the tween it belongs
        // to.
        Tweener? tween = null;
        tween = Linear(10f, 1f).OnUpdate(() =>
        {
            if (value >= 2f) tween!.Kill();
        });
        host.RunFrames(60);
        // A frame adds about 0.167, so the first value at or above 2 stays below 2.2; one more
        // frame after the kill would go past it.
        Assert.InRange(value, 2f, 2.2f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Pause_holds_the_value_until_play()
    {
        var tween = Linear(10f, 1f);
        host.RunFrames(30);
        tween.Pause();
        host.RunFrames(30);
        Assert.Equal(5f, value, 3);
        Assert.False(tween.IsPlaying);
        tween.Play();
        host.RunFrames(30);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Tweens_created_in_callbacks_run_without_disturbing_the_others()
    {
        float other = 0f;
        // The follow-up tween starts after about 30 frames and needs another 30, so 70 frames
        // leave a margin.
        Linear(1f, 0.5f).OnComplete(() => Tweens.To(() => other, v => other = v, 1f, 0.5f));
        // Adds a tween on every update, so the set of tweens grows while it is being worked
        // through. The setter does nothing, which leaves other to the follow-up tween alone.
        Linear(1f, 0.5f).OnUpdate(() => Tweens.To(() => other, _ => { }, 0f, 0.1f));
        host.RunFrames(70);
        Assert.Empty(errors);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_stops_only_its_tween()
    {
        float other = 0f;
        var faulty = Linear(10f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => other, v => other = v, 1f, 1f);
        host.RunFrames(70);
        // The callback would throw again on each update, so a single error shows that the tween
        // was stopped after the first.
        Assert.Single(errors);
        Assert.False(faulty.IsActive);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void A_counter_rounds_halves_to_even()
    {
        int count = 0;
        // Counting to 8 in 16 seconds moves 0.5 per second, so the odd seconds land on halves.
        // Rounding away from zero would show 3 at 2.5 instead of 2.
        var tween = Tweens.To(() => count, v => count = v, 8, 16f).SetEase(Ease.Linear);
        tween.Goto(3f, fire: false);
        Assert.Equal(2, count); // 1.5
        tween.Goto(5f, fire: false);
        Assert.Equal(2, count); // 2.5
        tween.Goto(7f, fire: false);
        Assert.Equal(4, count); // 3.5
    }

    [Fact]
    public void An_alpha_tween_keeps_colour_changes_made_meanwhile()
    {
        var colour = new Color(1f, 0f, 0f, 0f);
        Tweens.ToAlpha(() => colour, c => colour = c, 1f, 1f).SetEase(Ease.Linear);
        host.RunFrames(30);
        // Changes another channel halfway. The tween has to read the colour afresh and replace
        // only its alpha; writing back a colour stored at the start would return green to 0.
        colour = colour with { G = 1f };
        host.RunFrames(30);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), colour);
    }

    [Fact]
    public void Kill_by_target_reaches_only_that_targets_tweens()
    {
        var target = new object();
        float other = 0f;
        var mine = Linear(10f, 1f).SetTarget(target);
        var theirs = Tweens.To(() => other, v => other = v, 1f, 1f);
        // Kill returns how many tweens it stopped, here the one that carries this target.
        Assert.Equal(1, Tweens.Kill(target));
        Assert.False(mine.IsActive);
        Assert.True(theirs.IsActive);
        Assert.False(Tweens.IsTweening(target));
    }

    [Fact]
    public void A_new_engine_start_drops_every_tween()
    {
        Linear(10f, 1f);
        // Creating a second host counts as a new engine start. The value stays at 0, so the old
        // tween did not get even one step.
        var fresh = new HeadlessHost();
        fresh.RunSeconds(0.5f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Equal(0f, value);
    }
}
