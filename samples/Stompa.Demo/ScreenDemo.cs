using Game.Settings;
using PlayRoom;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Raylib;
using Stompa.Platform;

namespace Game.Demo;

/// <summary>
/// Opens one screen of the real game for a look or a screenshot: "--screen NAME" and "--size WxH" are its own options,
/// every other option is the game's (--lang, --data-dir, --screenshot, --at, --seconds, --headless, ...).
/// </summary>
internal static class ScreenDemo
{
    public static int Run(IReadOnlyList<string> args)
    {
        ScreenOptions options;
        GameSettings settings;
        try
        {
            options = ScreenOptions.Parse(args);
            settings = SettingsLoader.Load(options.GameArgs);
            StartupServices.Apply(settings);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        Func<GameSettings, ScriptedFingers?, GameSession> open = (game, fingers) => Open(options.Screen, game, fingers);
        // The screens open in the game behind the splash, which needs the game's backend as a launch does.
        GameSession.PrepareContent();
        return StartupServices.WithBackend(settings, PlatformServices.Current.DataFolder, network =>
        {
            using (PlatformServices.Use(PlatformServices.Current with { Network = network }))
                return settings.Headless
                    ? HeadlessRun.Run(settings, new HeadlessHost(options.Width, options.Height), open)
                    : WindowedRun.Run(settings, new RaylibHostOptions { WindowWidth = options.Width, WindowHeight = options.Height }, open);
        });
    }

    private static GameSession Open(string screen, GameSettings settings, ScriptedFingers? fingers)
    {
        var session = GameSession.Start(settings, fingers);
        _ = OpenWhenLoaded(session, screen);
        return session;
    }

    private static async Task OpenWhenLoaded(GameSession session, string screen)
    {
        try
        {
            await session.Loaded;
            // The herd prepares the first round in its first frame; the screen opens over that.
            await Stompa.Engine.Tasks.Frames.NextFrame();
            DemoScreens.Open(screen);
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
