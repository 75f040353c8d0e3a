using Game.Settings;
using Stompa.Engine.Hosting;
using Stompa.Engine.Raylib;
using Stompa.Engine.Raylib.Audio;
using Stompa.Engine.Raylib.Ui;

namespace PlayRoom;

/// <summary>Runs the game in its portrait window with sound, until the window closes or --seconds run out.</summary>
public static class WindowedRun
{
    public static int Run(GameSettings settings, DiagnosticLog? log = null) => Run(settings, new RaylibHostOptions(), GameSession.Start, log);

    /// <summary>Exit code of a run that could not open its window.</summary>
    public const int NoDisplayExitCode = 2;

    /// <summary>
    /// Runs a session that <paramref name="start"/> opens, in a window shaped by <paramref name="window"/>; without a
    /// display it says so in one line and gives <see cref="NoDisplayExitCode"/>.
    /// </summary>
    public static int Run(GameSettings settings, RaylibHostOptions window, Func<GameSettings, ScriptedFingers?, GameSession> start, DiagnosticLog? log = null)
    {
        try
        {
            return RunWindow(settings, window, start, log);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"Stompa cannot open its window: {e.Message}.");
            return NoDisplayExitCode;
        }
    }

    private static int RunWindow(GameSettings settings, RaylibHostOptions window, Func<GameSettings, ScriptedFingers?, GameSession> start, DiagnosticLog? log)
    {
        var options = window with
        {
            QuitAfterSeconds = settings.Seconds,
            ScreenshotPath = settings.Screenshot,
            ScreenshotAtSeconds = settings.At ?? 0,
            Verbose = settings.Verbose,
            Fps = settings.Fps,
            OverlapFrames = settings.OverlapFrames,
            Supersample = settings.Supersample ?? window.Supersample,
        };
        using var host = new RaylibHost(options, () => new IOverlayPass[] { new RaylibUiPass() }, () => RaylibAudioDevice.Open(settings.Verbose), RaylibAudioDevice.Close);
        if (settings.Verbose) Console.WriteLine($"Renderer: {host.RendererName ?? "unknown"}; picture at {host.PictureScale}x the window, {(options.Fps > 0 ? $"capped at {options.Fps} fps" : "uncapped")}.");
        var session = start(settings, null);
        log?.WatchFrameLoop(() => session.Started);
        var counts = settings.Verbose ? DrawCountLog.Watch(host.Renderer.Statistics) : null;
        host.Run();
        if (counts is not null) Console.WriteLine(counts.Describe());
        return session.Finish(log);
    }
}
