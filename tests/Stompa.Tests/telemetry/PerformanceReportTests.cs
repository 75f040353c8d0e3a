/*
 * Checks how frame rates are sampled into buckets for a level band and sent as one server-log
 * event when the band ends, by a change of band or by the game going to the background. The
 * constructor starts the engine on a manual clock and makes a new helper; a test then sets a band,
 * runs simulated frames, and reads the helper's buckets or the reports waiting in the log. Helper
 * and log outlive a test, so both are cleared before and after it.
 */
using Game;
using Game.Helper;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;
using Stompa.Tests.core;
using Xunit;

namespace Stompa.Tests.Telemetry;

/// <summary>Frame-rate sampling on a clock the test moves, so each frame takes as long as the test says.</summary>
public sealed class PerformanceReportTests : CoreTestState
{
    private readonly ManualClock clock = new();
    private readonly GamingPerformanceHelper helper;

    public PerformanceReportTests()
    {
        Stompa.Engine.Hosting.Engine.Start(clock, null);
        TrackedEvents.Clear();
        GamingPerformanceHelper.DestroyImmediate();
        helper = GamingPerformanceHelper.Instance;
    }

    private void Run(float seconds, float fps)
    {
        // Clock and frame move by the same step: 6 seconds at 60 frames per second is about 360
        // frames of 16.7 ms, though summing floats can shift the count by one.
        var step = 1f / fps;
        for (float t = 0; t < seconds; t += step)
        {
            clock.Advance(TimeSpan.FromSeconds(step));
            FrameLoop.RunFrame(step);
        }
    }

    private IReadOnlyList<TrackedEvents.Sent> Reports => TrackedEvents.All.Where(e => e.EventName == "game_result_play_performance").ToList();

    [Theory]
    [InlineData(1, GamingStatus.Level1_3, "level1_3")]
    [InlineData(3, GamingStatus.Level1_3, "level1_3")]
    [InlineData(4, GamingStatus.Level4, "level4")]
    [InlineData(7, GamingStatus.Level7, "level7")]
    [InlineData(10, GamingStatus.Level10, "level10")]
    public void Each_band_is_labelled_by_itself(int level, GamingStatus band, string label)
    {
        Assert.Equal(band, GamingStatusBands.ForLevel(level));
        Assert.Equal(label, GamingStatusBands.Label(band));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void Levels_outside_one_to_ten_change_no_band(int level) => Assert.Null(GamingStatusBands.ForLevel(level));

    /// <summary>
    /// The bounds are exclusive: 55 falls to fps_50 and 10 to fps_low, while 10.5 is still above 10
    /// and lands in fps_10.
    /// </summary>
    [Theory]
    [InlineData(60f, "fps_55")]
    [InlineData(55f, "fps_50")]
    [InlineData(50.5f, "fps_50")]
    [InlineData(41f, "fps_40")]
    [InlineData(30f, "fps_20")]
    [InlineData(10.5f, "fps_10")]
    [InlineData(10f, "fps_low")]
    public void A_rate_counts_in_the_first_bucket_above_its_bound(float rate, string bucket)
    {
        var buckets = new FpsBuckets();
        buckets.Count(rate);
        Assert.Equal(1, buckets.ToRecord()[bucket]);
    }

    [Fact]
    public void Growing_into_another_band_reports_the_last_one_under_its_own_label()
    {
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        Run(6f, 60f);
        helper.TryChangeGamingStatus(GamingStatus.Level4, false);
        Run(4f, 30f);
        helper.TryChangeGamingStatus(GamingStatus.Level5, false);

        Assert.Equal(2, Reports.Count);
        Assert.Equal("level1_3", Reports[0].Extra["gaming_status"]);
        Assert.Equal("fps_info", Reports[0].Label);
        Assert.True((int)Reports[0].Extra["fps_55"] >= 6);
        Assert.Equal("level4", Reports[1].Extra["gaming_status"]);
        // A rate of exactly 30 counts in fps_20 and one just above it in fps_30, so rounding may
        // split the samples and the test adds the two.
        Assert.True((int)Reports[1].Extra["fps_20"] + (int)Reports[1].Extra["fps_30"] >= 6);
        Assert.Equal(0, (int)Reports[1].Extra["fps_55"]);
    }

    [Fact]
    public void A_band_period_of_five_samples_sends_nothing_and_starts_the_next_from_zero()
    {
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        // The first two seconds are the wait. Five samples in the other 2.9 fit one each half
        // second: 0.5, 1.0, 1.5, 2.0 and 2.5. Five are too few for a report, yet they are still
        // cleared.
        Run(2f + 2.9f, 60f);
        Assert.Equal(5, helper.Buckets.Total);
        helper.TryChangeGamingStatus(GamingStatus.Level4, false);

        Assert.Empty(Reports);
        Assert.Equal(0, helper.Buckets.Total);
    }

    [Fact]
    public void Sampling_waits_two_seconds_at_first_but_not_after_a_band_change()
    {
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        Run(1.9f, 60f);
        Assert.Equal(0, helper.Buckets.Total);
        Run(2f, 60f);
        helper.TryChangeGamingStatus(GamingStatus.Level4, false);
        // 1.6 seconds is shorter than the first wait, so samples here prove that a band change
        // does not start that wait again.
        Run(1.6f, 60f);
        Assert.True(helper.Buckets.Total >= 2);
    }

    [Fact]
    public void Frames_rendered_while_the_game_is_paused_still_count()
    {
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        // At scale zero the scaled time stands still, so the samples must come from unscaled time:
        // 5 seconds less the wait leaves 3.
        Time.TimeScale = 0f;
        Run(5f, 60f);
        Assert.True(helper.Buckets.Total >= 5);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_background_reports_the_band_and_the_foreground_waits_two_seconds_again()
    {
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        Run(6f, 60f);
        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterBackground);
        Assert.Single(Reports);
        // The report has emptied the buckets and nothing is sampled in the background, so 3
        // seconds of frames leave the total at zero.
        Run(3f, 60f);
        Assert.Equal(0, helper.Buckets.Total);

        NotificationCenter.DefaultCenter.PostNotification(NotificationCenter.Name.ApplicationDidEnterForeground);
        Run(1.9f, 60f);
        Assert.Equal(0, helper.Buckets.Total);
        // 1.9 and 1.5 make 3.4 seconds since the return, 1.4 beyond the wait, which is enough for
        // a sample.
        Run(1.5f, 60f);
        Assert.True(helper.Buckets.Total >= 1);
    }

    [Fact]
    public void Nothing_is_sampled_before_the_herd_first_appears()
    {
        Run(5f, 60f);
        helper.TryChangeGamingStatus(GamingStatus.Level1_3, true);
        Assert.Equal(0, helper.Buckets.Total);
        Assert.Empty(Reports);
    }

    public override void Dispose()
    {
        GamingPerformanceHelper.DestroyImmediate();
        TrackedEvents.Clear();
        base.Dispose();
    }
}
