/*
 * Checks the percentile summary of TimingSamples on sample sets small enough to rank by hand, an
 * empty one among them.
 */
using Game.Autoplay;
using Xunit;

namespace Stompa.Tests.autoplay;

[Collection(SharesNothing.Collection)]
public sealed class TimingSamplesTests
{
    [Fact]
    public void Percentiles_follow_the_nearest_rank_rule_at_the_printed_precision()
    {
        var samples = new TimingSamples();
        for (int i = 1; i <= 100; i++) samples.Add(i * 0.25);
        samples.Add(2500.4);

        var summary = samples.Summary();

        // The 101 samples put p50 at rank ceil(50.5) = 51, or 51 * 0.25 = 12.75, and p95 and p99
        // at ranks 96 and 100.
        Assert.Equal(12.75, summary["p50"]);
        Assert.Equal(24.0, summary["p95"]);
        Assert.Equal(25.0, summary["p99"]);
        Assert.Equal(2500.4, summary["max"]);
    }

    [Fact]
    public void Long_frames_land_in_whole_milliseconds_and_no_samples_give_zeros()
    {
        var samples = new TimingSamples();
        Assert.All(samples.Summary().Values, v => Assert.Equal(0, v));
        samples.Add(0.4567);
        samples.Add(340.4);
        samples.Add(99_999);
        // The middle one of three samples is 340.4, reported as 340.
        Assert.Equal(340.0, samples.Summary()["p50"]);
        Assert.Equal(99_999, samples.Summary()["max"]);
    }
}
