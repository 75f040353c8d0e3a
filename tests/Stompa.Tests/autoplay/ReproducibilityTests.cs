using Game.Autoplay;
using Stompa.Tests.core;
using Xunit;
using Xunit.Abstractions;

namespace Stompa.Tests.autoplay;

/// <summary>
/// A seeded run of the whole game with the bot playing must end in the same state every time, one run after another
/// in the same process; the fingerprint it prints lets runs in other processes be compared by eye.
/// </summary>
public sealed class ReproducibilityTests(ITestOutputHelper output) : CoreTestState
{
    private const int Seed = 7, Frames = 3000;

    private EndState Play()
    {
        var run = HeadlessAutoplay.Start(Seed);
        var end = run.Run(Frames);
        output.WriteLine($"{end.Hash} {end.Text}");
        Assert.Equal(0, run.Report.Exceptions);
        return end;
    }

    [Fact]
    public void A_seeded_run_ends_in_the_same_state_twice_in_one_process()
    {
        var first = Play();
        var second = Play();
        Assert.Equal(first.Text, second.Text);
    }
}
