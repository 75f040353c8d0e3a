using System.Text.Json.Nodes;
using Game.Autoplay;
using Game.Manager;
using Stompa.Engine.Application;
using Stompa.Engine.Loop;
using Stompa.Tests.arena;
using Tessel.UI;
using Xunit;
using Xunit.Abstractions;

namespace Stompa.Tests.autoplay;

public sealed class AutoplayRunTests(ITestOutputHelper output) : ArenaFixture
{
    private RunReport Play(float seconds)
    {
        var bot = Autoplayer.Attach(Host.Fingers);
        var report = RunReport.Begin(bot);
        Host.RunSeconds(seconds);
        // The result is dropped on purpose: the call puts the report into the test log and throws
        // if it is not valid JSON.
        WrittenReport();
        return report;
    }

    /// <summary>
    /// RunReport.Write takes no report, so it writes the one last begun; RunReport.Begin must have
    /// been called first.
    /// </summary>
    private JsonObject WrittenReport()
    {
        var path = Path.GetTempFileName();
        RunReport.Write(path);
        var text = File.ReadAllText(path);
        File.Delete(path);
        output.WriteLine(text);
        return JsonNode.Parse(text)!.AsObject();
    }

    [Fact]
    public void A_seeded_bot_presses_through_the_real_dialogs_and_plays_rounds_without_faults()
    {
        BuildArena();
        InterfaceTemplates.Install(Center);
        var report = Play(240f);
        Assert.Empty(Exceptions);
        Assert.True(report.RoundsStarted >= 2, $"rounds started {report.RoundsStarted}");
        Assert.True(report.Rounds >= 1);
        Assert.True(report.EatenByLevel.Values.Sum() > 10);
        Assert.True(report.Merges > 0);
        Assert.True(report.BuildingsCollapsed > 0);
        Assert.True(report.MembersLost > 0, "a fair player loses members now and then");
    }

    // The frames after the close wait for the upload, as many as the network takes: what the run played ends before them.
    [Fact]
    public void The_report_stands_where_the_run_was_told_to_close_but_counts_later_faults()
    {
        BuildArena();
        InterfaceTemplates.Install(Center);
        var report = RunReport.Begin(Autoplayer.Attach(Host.Fingers));
        Host.RunSeconds(5f);
        // The live report goes on counting after the close, so the number has to be saved before
        // it.
        var framesAtClose = report.Frames;
        AppLifecycle.ReportClosing();
        Host.RunFrames(3);
        FrameLoop.Report(new InvalidOperationException("failed while closing"));

        var written = WrittenReport();
        Assert.True(report.Frames > framesAtClose);
        // The file keeps the frame count from the close although three more frames ran, while the
        // fault reported after them still raises exceptions to 1.
        Assert.Equal(framesAtClose, written["frames"]!.GetValue<int>());
        Assert.Equal(1, written["exceptions"]!.GetValue<int>());
    }

    [Fact]
    public void Without_dialogs_the_bot_answers_in_their_place()
    {
        BuildArena();
        Center.Dialogs = new GameCenterMissingDialogs();
        var report = Play(180f);
        Assert.Empty(Exceptions);
        Assert.True(report.Rounds >= 1);
        // For whole numbers this is the same as RoundsStarted >= Rounds: no round ends that was
        // not started, and the last may still be running.
        Assert.True(report.RoundsStarted > report.Rounds - 1);
    }

    /// <summary>The bot tries both modes, so a long run plays stages too, and the report says how they went.</summary>
    [Fact]
    public void The_bot_plays_a_stage_after_a_normal_round_and_the_report_counts_its_verdicts()
    {
        // The shipped stages are added before the arena is built, so that the bot has some to
        // choose.
        Stages.stageModels.AddRange(Game.SO.SOCenter.Instance.stageSOCenter.stageModels);
        BuildArena();
        Center.Dialogs = new GameCenterMissingDialogs();
        Center.CurrentGameType = GameCenter.GameType.Normal;
        var report = Play(250f);
        Assert.Empty(Exceptions);
        // Either verdict will do, as the test asks that a stage was played to its end, not that
        // the bot won it.
        Assert.True(report.StagesCleared + report.StagesFailed > 0, $"no stage played in {report.Rounds} rounds");
    }
}
