using Game.Autoplay;
using Stompa.Tests.arena;
using Xunit;
using Xunit.Abstractions;

namespace Stompa.Tests.autoplay;

public sealed class AutoplayRunTests(ITestOutputHelper output) : ArenaFixture
{
    [Fact]
    public void A_seeded_bot_plays_rounds_to_their_end_without_faults()
    {
        BuildArena();
        var bot = Autoplayer.Attach(Host.Fingers);
        var report = RunReport.Begin(bot);
        Host.RunSeconds(240f);
        var path = Path.GetTempFileName();
        RunReport.Write(path);
        output.WriteLine(File.ReadAllText(path));
        Assert.Empty(Exceptions);
        Assert.True(report.RoundsStarted >= 2, $"rounds started {report.RoundsStarted}");
        Assert.True(report.Rounds >= 1);
        Assert.True(report.EatenByLevel.Values.Sum() > 10);
        Assert.True(report.Merges > 0);
        Assert.True(report.BuildingsCollapsed > 0);
    }
}
