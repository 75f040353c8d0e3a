using Game.Autoplay;
using Game.Content;
using Game.Settings;
using Game.SO;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Stompa.Engine.Scenes;
using Stompa.Engine.Tasks;
using Tessel.Global;

namespace PlayRoom;

/// <summary>
/// One run of the game on an already started engine: registers the generated assets and the scenes, opens the
/// splash (which loads the game scene) and, when asked, hands the fingers to the bot and gathers the run report,
/// which it writes at the end.
/// </summary>
public sealed class GameSession
{
    private readonly GameSettings settings;

    private GameSession(GameSettings settings) => this.settings = settings;

    /// <summary>Completes on the main thread once the game scene has loaded and the bot, when asked for, has joined.</summary>
    public Task Loaded { get; private set; } = Task.CompletedTask;

    /// <summary>Starts the session; <paramref name="fingers"/> are the headless host's, or null in the window.</summary>
    public static GameSession Start(GameSettings settings, ScriptedFingers? fingers)
    {
        var session = new GameSession(settings);
        CrashHooks.Install();
        // The tables are read on a worker thread while the sounds are made.
        SOCenter.Preload();
        GameSounds.Register();
        SplashSceneBuilder.Register();
        GameSceneBuilder.Register();
        SceneManager.LoadSceneAsync(SplashSceneBuilder.SceneName);
        session.Loaded = session.AfterLoad(fingers);
        return session;
    }

    /// <summary>Ends the run: writes the report when one was asked for, and says the exit code.</summary>
    public int Finish()
    {
        if (settings.Report is { } path) RunReport.Write(path);
        return 0;
    }

    private async Task AfterLoad(ScriptedFingers? fingers)
    {
        try
        {
            // The splash loads the game scene once the services have started.
            await Frames.WaitUntil(() => SceneManager.GetSceneByName(GameSceneBuilder.SceneName) is { IsLoaded: true });
            Autoplayer? bot = null;
            if (settings.Autoplay) bot = fingers is null ? Autoplayer.Attach() : Autoplayer.Attach(fingers);
            RunReport.Begin(bot);
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
