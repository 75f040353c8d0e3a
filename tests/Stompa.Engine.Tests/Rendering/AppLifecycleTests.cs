/*
 * Feeds window states and close requests to AppLifecycle and compares the events it raises, in
 * order. Its state and listeners are static, so the constructor first creates a HeadlessHost to
 * clear what an earlier test left, and only then subscribes. The other way round, the new host
 * would drop the listeners. Each listener adds a line of text to the events list.
 */
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Xunit;

namespace Stompa.Engine.Tests.Rendering;

public class AppLifecycleTests
{
    private readonly List<string> events = new();

    public AppLifecycleTests()
    {
        _ = new HeadlessHost();
        AppLifecycle.PauseChanged += p => events.Add($"pause {p}");
        AppLifecycle.FocusChanged += f => events.Add($"focus {f}");
        AppLifecycle.Quitting += () => events.Add("quit");
    }

    [Fact]
    public void Launch_reports_one_unpause_however_many_frames_follow()
    {
        for (int i = 0; i < 5; i++) AppLifecycle.ReportWindowState(minimized: false, focused: true);
        // The first report raises both events, focus before pause; the four repeats change nothing
        // and raise none.
        Assert.Equal(new[] { "focus True", "pause False" }, events);
    }

    [Fact]
    public void Minimising_and_restoring_pause_and_resume_once_each()
    {
        AppLifecycle.ReportWindowState(false, true);
        AppLifecycle.ReportWindowState(true, false);
        // Repeats the minimised state, which must not raise a second pause.
        AppLifecycle.ReportWindowState(true, false);
        AppLifecycle.ReportWindowState(false, true);
        Assert.Equal(new[] { "focus True", "pause False", "focus False", "pause True", "focus True", "pause False" }, events);
    }

    [Fact]
    public void Closing_pauses_first_so_that_the_game_saves_then_quits_and_reports_nothing_after()
    {
        AppLifecycle.ReportWindowState(false, true);
        AppLifecycle.ReportClosing();
        // Neither a second close nor a later window change may add an event once quitting has
        // begun.
        AppLifecycle.ReportClosing();
        AppLifecycle.ReportWindowState(true, false);
        Assert.Equal(new[] { "focus True", "pause False", "pause True", "quit" }, events);
        Assert.True(AppLifecycle.IsQuitting);
    }

    [Fact]
    public void Closing_while_minimised_does_not_pause_twice()
    {
        AppLifecycle.ReportWindowState(false, true);
        AppLifecycle.ReportWindowState(true, false);
        // Drops the launch and minimise events, the pause among them, so that only what closing
        // itself raises is compared.
        events.Clear();
        AppLifecycle.ReportClosing();
        Assert.Equal(new[] { "quit" }, events);
    }

    [Fact]
    public void A_new_engine_start_forgets_the_previous_listeners_and_state()
    {
        AppLifecycle.ReportWindowState(false, true);
        AppLifecycle.ReportClosing();
        events.Clear();
        _ = new HeadlessHost();
        AppLifecycle.ReportWindowState(false, true);
        // The list stays empty because the new host dropped this test's listeners, though the same
        // report raised events before.
        Assert.Empty(events);
        Assert.False(AppLifecycle.IsQuitting);
    }
}
