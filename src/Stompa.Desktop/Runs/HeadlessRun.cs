using Game.Settings;
using Stompa.Engine.Hosting;

namespace PlayRoom;

/// <summary>Runs the game without a window at a fixed 60 Hz step, for soak runs, benchmarks and CI.</summary>
public static class HeadlessRun
{
    /// <summary>Seconds of game time a headless run lasts when no --seconds is given.</summary>
    public const float DefaultSeconds = 10f;

    public static int Run(GameSettings settings) => Run(settings, new HeadlessHost(), GameSession.Start);

    /// <summary>Runs a session that <paramref name="start"/> opens on <paramref name="host"/>.</summary>
    public static int Run(GameSettings settings, HeadlessHost host, Func<GameSettings, ScriptedFingers?, GameSession> start)
    {
        var session = start(settings, host.Fingers);
        host.RunSeconds(settings.Seconds ?? DefaultSeconds);
        return session.Finish();
    }
}
