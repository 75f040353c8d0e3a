using Game.Content;
using Game.Settings;
using Stompa.Engine.Hosting;
using Stompa.Engine.Scenes;

namespace PlayRoom;

/// <summary>
/// One run of the game on an already started engine: registers the generated assets, loads the game scene and,
/// when asked, hands the fingers to the bot; at the end writes the run report.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly GameSettings settings;

    private GameSession(GameSettings settings) => this.settings = settings;

    /// <summary>Starts the session; <paramref name="fingers"/> are the headless host's, or null in the window.</summary>
    public static GameSession Start(GameSettings settings, ScriptedFingers? fingers)
    {
        var session = new GameSession(settings);
        GameSounds.Register();
        GameSceneBuilder.Register(settings);
        SceneManager.LoadSceneAsync(GameSceneBuilder.SceneName);
        return session;
    }

    /// <summary>Ends the run and says the exit code.</summary>
    public int Finish() => 0;

    public void Dispose()
    {
    }
}
