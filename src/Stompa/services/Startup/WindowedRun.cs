using Game.Settings;
using Stompa.Engine.Raylib;
using Stompa.Engine.Raylib.Audio;
using Stompa.Engine.Raylib.Ui;

namespace PlayRoom;

/// <summary>Runs the game in its portrait window with sound, until the window closes or --seconds run out.</summary>
public static class WindowedRun
{
    public static int Run(GameSettings settings)
    {
        var options = new RaylibHostOptions
        {
            QuitAfterSeconds = settings.Seconds,
            ScreenshotPath = settings.Screenshot,
            ScreenshotAtSeconds = settings.At ?? 0,
            Verbose = settings.Verbose,
        };
        using var host = new RaylibHost(options, () => new IOverlayPass[] { new RaylibUiPass() }, () => RaylibAudioDevice.Open(), RaylibAudioDevice.Close);
        var session = GameSession.Start(settings, fingers: null);
        host.Run();
        return session.Finish();
    }
}
