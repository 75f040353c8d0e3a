using Game;
using Game.Autoplay;
using Game.Content;
using Game.Content.Textures;
using Game.PlayRoom;
using Game.Settings;
using Stompa.Platform;
using Game.SO;
using Stompa.Engine.Application;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Preferences;
using Stompa.Engine.Scenes;
using Stompa.Engine.Tasks;
using Tessel.Global;
using Tessel.Netwrok;

namespace PlayRoom;

/// <summary>
/// One run of the game on an already started engine: registers the generated assets and the scenes, opens the
/// splash (which loads the game scene) and, when asked, hands the fingers to the bot and gathers the run report,
/// which it writes at the end. An exception
/// while the scene is built and started is a <see cref="Failure"/>: the run stops instead of going on half built.
/// </summary>
public sealed class GameSession
{
    private readonly GameSettings settings;

    private GameSession(GameSettings settings) => this.settings = settings;

    /// <summary>True once the scene is built and its first frames ran; from then on exceptions are the game's to go on after.</summary>
    public bool Started { get; private set; }

    /// <summary>What stopped the scene from being built or started, if anything did.</summary>
    public StartFailure? Failure { get; private set; }

    /// <summary>Completes on the main thread once the game scene has loaded and the bot, when asked for, has joined.</summary>
    public Task Loaded { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the session; <paramref name="fingers"/> are the headless host's, or null in the window.</summary>
    public static GameSession Start(GameSettings settings, ScriptedFingers? fingers)
    {
        // A store that cannot be opened stops the start here, before any scene is built on it.
        if (PlayerPrefs.Store is OpeningPreferenceStore opening) opening.WaitUntilOpen();
        var session = new GameSession(settings);
        CrashHooks.Install();
        FrameLoop.UnhandledException += session.CaughtWhileStarting;
        // Made once the game scene has started: the screens before it play no sound.
        GameSounds.RegisterOnDemand(Path.Combine(PlatformServices.Current.DataFolder, "cache"));
        SplashSceneBuilder.Register();
        GameSceneBuilder.Register(settings.Crowd, settings.Seed);
        SceneManager.LoadSceneAsync(SplashSceneBuilder.SceneName);
        session.Loaded = session.AfterLoad(fingers);
        return session;
    }

    /// <summary>
    /// Starts reading the tables, painting the first round's grounds and the icons, and readying the first requests'
    /// serializers on worker threads. Called before the engine and the window start, so that the work is done by the
    /// time the scenes need it.
    /// </summary>
    public static void PrepareContent()
    {
        SOCenter.Preload(CellGrounds.PrepaintFirstRoundCells);
        GameIcons.PaintAllInBackground();
        StartupShapes.PrepareInBackground();
    }

    /// <summary>Ends the run: writes the report when one was asked for, and says the exit code.</summary>
    public int Finish(DiagnosticLog? log = null)
    {
        FrameLoop.UnhandledException -= CaughtWhileStarting;
        if (settings.Report is { } path) RunReport.Write(path);
        return Failure?.Report(settings.Verbose, log) ?? ExitCodes.Done;
    }

    private void CaughtWhileStarting(Exception e)
    {
        if (Started || Failure is not null) return;
        Failure = new StartFailure(e);
        // Closes the window at the end of this frame; a headless run stops there too.
        AppLifecycle.RequestQuit();
    }

    private static async Task GameSceneStarted()
    {
        var started = new object();
        bool done = false;
        NotificationCenter.DefaultCenter.AddObserver(started, NotificationCenter.Name.ParkSceneStartFinished, () => done = true);
        try
        {
            await Frames.WaitUntil(() => done);
        }
        finally
        {
            NotificationCenter.DefaultCenter.RemoveObserver(started, NotificationCenter.Name.ParkSceneStartFinished);
        }
    }

    private async Task AfterLoad(ScriptedFingers? fingers)
    {
        try
        {
            // The splash loads the game scene once the services have started; the scene says when it was built whole.
            await GameSceneStarted();
            Autoplayer? bot = null;
            if (settings.Autoplay) bot = fingers is null ? Autoplayer.Attach() : Autoplayer.Attach(fingers);
            RunReport.Begin(bot);
            // The first frames after the scene has started are part of the start too.
            await Frames.NextFrame();
            await Frames.NextFrame();
            Started = true;
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
