/*
 * Checks how sequences place tweens, intervals and callbacks on one timeline and play it forward,
 * backward, looped, eased, paused or killed. The helpers A, B and C build linear tweens on the
 * fields a, b and c; callbacks write to log, and frame errors go to errors. xUnit creates the
 * class anew for each test case, so these start at zero or empty. A test builds its sequence, runs
 * the host for some seconds and compares the fields with the positions worked out from the
 * timeline.
 */
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;
using Stompa.Engine.Tweening;
using Xunit;

namespace Stompa.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly HeadlessHost host = new();
    private readonly List<Exception> errors = new();
    private readonly List<string> log = new();
    private float a;
    private float b;
    private float c;

    public SequenceTests() => FrameLoop.UnhandledException += errors.Add;

    /// <summary>
    /// Linear, so an expected value is simply the elapsed share of the duration. The tween reads
    /// its start through the getter instead of being given one, so what the field holds beforehand
    /// matters.
    /// </summary>
    private Tweener A(float end, float duration) => Tweens.To(() => a, v => a = v, end, duration).SetEase(Ease.Linear);

    private Tweener B(float end, float duration) => Tweens.To(() => b, v => b = v, end, duration).SetEase(Ease.Linear);

    private Tweener C(float end, float duration) => Tweens.To(() => c, v => c = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Append_join_insert_and_intervals_place_their_entries()
    {
        // Before the last call A covers 0 to 1 s, B 0 to 2, C 0.5 to 1.5 and the interval 2 to 3.
        // PrependInterval then shifts everything by 0.5 s, which gives the total of 3.5.
        var sequence = Tweens.Sequence()
            .Append(A(1f, 1f))
            .Join(B(1f, 2f))
            .Insert(0.5f, C(1f, 1f))
            .AppendInterval(1f)
            .PrependInterval(0.5f);
        Assert.Equal(3.5f, sequence.Duration, 4);
        host.RunSeconds(1f); // 0.5 s into the entries
        AssertValues(0.5f, 0.25f, 0f);
        host.RunSeconds(0.75f);
        // At 1.75 s the entries are 1.25 s in: A is done, B is at 1.25 / 2 = 0.625 and C at 0.75.
        AssertValues(1f, 0.625f, 0.75f);
        host.RunSeconds(1.25f);
        AssertValues(1f, 1f, 1f);
        Assert.True(sequence.IsActive); // still in the trailing interval
        host.RunSeconds(0.6f);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Callbacks_fire_once_each_in_time_order_then_on_complete()
    {
        // The callbacks are due at 0, 0.5, 0.25 and 1 s in the order they are added, so the log
        // shows sorting by time. The last one shares its moment with the end of the sequence and
        // must still come before OnComplete.
        Tweens.Sequence()
            .InsertCallback(0f, () => log.Add("start"))
            .Append(A(1f, 0.5f))
            .AppendCallback(() => log.Add("middle"))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("complete"));
        host.RunFrames(1);
        Assert.Equal(new[] { "start" }, log);
        host.RunSeconds(2f);
        Assert.Equal(new[] { "start", "quarter", "middle", "end", "complete" }, log);
    }

    [Fact]
    public void A_restarting_loop_of_moves_on_one_value_rewinds_to_its_first_start()
    {
        // Set before the sequence is built, so the first leg starts from -292 and not from 0.
        a = -292f;
        Tweens.Sequence().Append(A(292f, 2.6f)).Append(A(-292f, 2.6f)).SetLoops(-1);
        host.RunSeconds(1.3f);
        Assert.Equal(0f, a, 1);
        host.RunSeconds(2.6f);
        Assert.Equal(0f, a, 1);
        // This reaches 5.85 s. A cycle lasts 5.2 s, so the second one is 0.65 s in, a quarter of
        // the first leg: -292 + 584 / 4 = -146.
        host.RunSeconds(1.3f + 0.65f);
        Assert.Equal(-146f, a, 1);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_entries_backward_in_reverse_order()
    {
        Tweens.Sequence()
            .Append(A(1f, 1f))
            .Append(B(1f, 1f))
            .InsertCallback(1f, () => log.Add("between"))
            .SetLoops(2, LoopType.Yoyo);
        // The way back starts at 2 s, so at 2.5 s B has gone halfway back while A still holds 1.
        // At 3.5 s B is at 0 and A is halfway.
        host.RunSeconds(2.5f);
        AssertValues(1f, 0.5f);
        host.RunSeconds(1f);
        AssertValues(0.5f, 0f);
        host.RunSeconds(1f);
        AssertValues(0f, 0f);
        // The callback at 1 s is passed twice, at 1 s going forward and at 3 s coming back.
        Assert.Equal(new[] { "between", "between" }, log);
    }

    [Fact]
    public void An_eased_sequence_maps_its_whole_timeline()
    {
        // The ease bends the time of the sequence, not the entry: halfway, OutQuad gives position
        // 0.75, and the linear A turns that into 0.75.
        Tweens.Sequence().Append(A(1f, 1f)).SetEase(Ease.OutQuad);
        host.RunSeconds(0.5f);
        Assert.Equal(0.75f, a, 3);
    }

    [Theory]
    [InlineData(false, 0.5f, 0f, 0)]
    [InlineData(true, 1f, 1f, 1)]
    public void Kill_leaves_values_where_they_are_or_jumps_to_the_end(bool complete, float expectedA, float expectedB, int completions)
    {
        var completed = 0;
        var sequence = Tweens.Sequence().Append(A(1f, 1f)).Append(B(1f, 1f)).OnComplete(() => completed++);
        host.RunSeconds(0.5f);
        // At this point A is halfway and B has not begun. Completing must therefore also carry the
        // unstarted B to its end and fire OnComplete once.
        sequence.Kill(complete);
        // Runs past the sequence's full length, so anything still playing would change the values.
        host.RunSeconds(2f);
        AssertValues(expectedA, expectedB);
        Assert.Equal(completions, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_sequence_killed_in_its_own_callback_stops_there()
    {
        // Declared first because the callback captures the variable; the assignment is done by the
        // time a frame runs the callback.
        Sequence? sequence = null;
        sequence = Tweens.Sequence()
            .Append(A(1f, 0.5f))
            .AppendCallback(() => sequence!.Kill())
            .Append(B(1f, 0.5f))
            .OnComplete(() => log.Add("complete"));
        host.RunSeconds(2f);
        // B would begin at the very moment of the kill, so its 0 shows that the rest of that same
        // update is skipped too.
        AssertValues(1f, 0f);
        Assert.Empty(log);
    }

    [Fact]
    public void Pause_holds_every_entry()
    {
        var sequence = Tweens.Sequence().Append(A(1f, 1f)).Join(B(1f, 1f));
        host.RunSeconds(0.5f);
        sequence.Pause();
        host.RunSeconds(1f);
        AssertValues(0.5f, 0.5f);
        sequence.Play();
        host.RunSeconds(0.5f);
        AssertValues(1f, 1f);
    }

    [Fact]
    public void Nested_sequences_loops_and_delays_take_their_place()
    {
        // Two loops of 0.5 s take 1 s, and B with its delay takes 1.5 s, hence 2.5. At 0.75 s the
        // second loop is halfway; at 1.75 s B is 0.25 s past its delay.
        var inner = Tweens.Sequence().Append(A(1f, 0.5f)).SetLoops(2);
        var outer = Tweens.Sequence().Append(inner).Append(B(1f, 1f).SetDelay(0.5f));
        Assert.Equal(2.5f, outer.Duration, 4);
        host.RunSeconds(0.75f);
        AssertValues(0.5f, 0f);
        host.RunSeconds(1f);
        AssertValues(1f, 0.25f);
    }

    [Fact]
    public void Unscaled_sequences_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        Time.TimeScale = 0f;
        // SetUpdate is called on the sequence only; the interval and the tween inside it follow
        // the sequence's clock.
        Tweens.Sequence().AppendInterval(0.5f).Append(A(1f, 0.5f)).SetUpdate(unscaled: true);
        Tweens.Sequence().AppendInterval(0.5f).Append(B(1f, 0.5f));
        host.RunSeconds(1.1f);
        AssertValues(1f, 0f);
    }

    [Fact]
    public void Tweens_started_from_a_sequence_callback_run()
    {
        // The new tween is created while the sequence is being updated. It runs from about 0.1 to
        // 0.3 s, well inside the half second.
        Tweens.Sequence().AppendInterval(0.1f).AppendCallback(() => B(1f, 0.2f));
        host.RunSeconds(0.5f);
        Assert.Empty(errors);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void A_sequence_refuses_entries_it_cannot_play()
    {
        var running = Tweens.Sequence().Append(A(1f, 1f));
        // One frame starts the sequence; from then on it refuses further entries.
        host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => running.Append(B(1f, 1f)));
        // An endless entry has no end at which the next one could be placed.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(C(1f, 1f).SetLoops(-1)));
        var nested = C(1f, 1f);
        Tweens.Sequence().Append(nested);
        // A tween can belong to one sequence only, so adding it to a second one is refused.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(nested));
    }

    // Compares a, b and c, in that order, with as many expected values as given.
    private void AssertValues(params float[] expected)
    {
        float[] actual = { a, b, c };
        // Three decimals absorb the rounding of summed frame steps.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], actual[i], 3);
    }
}
