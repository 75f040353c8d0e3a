using Game.Settings;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;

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
    /// </summary>
    public static int Run(GameSettings settings, HeadlessHost host, Func<GameSettings, ScriptedFingers?, GameSession> start, DiagnosticLog? log = null)
    {
        var session = start(settings, host.Fingers);
        log?.WatchFrameLoop(() => session.Started);
        var frames = (int)MathF.Ceiling((settings.Seconds ?? DefaultSeconds) / HeadlessHost.Step - 1e-4f);
        for (int i = 0; i < frames && !AppLifecycle.QuitRequested; i++) host.RunFrame();
        AppLifecycle.ReportClosing();
        return session.Finish(log);
    }
}
