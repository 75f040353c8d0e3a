using System.Diagnostics;
using Game.Settings;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Stompa.Engine.Tasks;

namespace PlayRoom;

/// <summary>Runs the game without a window at a fixed 60 Hz step, for soak runs, benchmarks and CI.</summary>
public static class HeadlessRun
{
    /// <summary>Seconds of game time a headless run lasts when no --seconds is given.</summary>
    public const float DefaultSeconds = 10f;

    public static int Run(GameSettings settings, DiagnosticLog? log = null) => Run(settings, new HeadlessHost(), GameSession.Start, log);

    /// <summary>
    /// Runs a session that <paramref name="start"/> opens on <paramref name="host"/> until its time is up or a quit is
    /// asked for (a signal, a failed start), then closes it as a window would close: the game saves on the way out.
    /// The run's seconds count from the game's start: the splash before it waits on a real network, paced to real
    /// time, for as many frames as the network takes, and may take as many seconds again before the run gives up. No
    /// game time passes in those frames, so a seeded run plays alike in every process.
    /// </summary>
    public static int Run(GameSettings settings, HeadlessHost host, Func<GameSettings, ScriptedFingers?, GameSession> start, DiagnosticLog? log = null)
    {
        var session = start(settings, host.Fingers);
        log?.WatchFrameLoop(() => session.Started);
        var frames = (int)MathF.Ceiling((settings.Seconds ?? DefaultSeconds) / HeadlessHost.Step - 1e-4f);
        var clock = Stopwatch.StartNew();
        int waited = 0, played = 0;
        while (!AppLifecycle.QuitRequested)
        {
            bool playing = session.Loaded.IsCompleted;
            if (playing ? ++played > frames : ++waited > frames) break;
            if (playing) host.RunFrame();
            else WaitFrame(host, clock, waited);
        }
        QuitDrain.Quit(host);
        return session.Finish(log);
    }

    // Frames faster than real time would spend the run before the network answers; and as the number of frames the
    // start takes varies, no game time passes in them: the game starts with every clock at zero in every process.
    private static void WaitFrame(HeadlessHost host, Stopwatch clock, int frame)
    {
        PaceTo(clock, frame);
        host.RunFrameWithoutTime();
    }

    // An answer that arrives meanwhile is taken up at once rather than at the frame's slot: the start's chain of
    // requests then waits for the network only, not also for the next slot after each answer.
    private static void PaceTo(Stopwatch clock, int frame)
    {
        var due = TimeSpan.FromSeconds(frame * HeadlessHost.Step);
        if (clock.Elapsed < due) MainThreadContext.Instance.WaitForWork(due - clock.Elapsed);
    }
}
