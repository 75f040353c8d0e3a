using Game.Content.Arena;
using Game.Manager;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Randomness;
using Stompa.Engine.Scenes;
using Stompa.Engine.UI;
using Tessel.Global;
using Tessel.Global.Localization;
using Tessel.UI;

namespace PlayRoom;

/// <summary>
/// Builds the game scene in the order the round needs: services, the interface canvas, the round controller, the
/// in-round display and the dialogs, then the arena, whose herd starts the first round when it is first enabled.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    /// <summary>
    /// Registers the scene; each creature wave in it holds <paramref name="waveMultiplier"/> times its table's counts.
    /// Given a <paramref name="seed"/>, the random sequence restarts from it as the scene is built: the splash before it
    /// waits on the network for as many frames as the network takes, so a seeded run would otherwise reach the game
    /// at another point of the sequence in every process.
    /// </summary>
    public static void Register(int waveMultiplier = 1, int? seed = null) => SceneRegistry.Register(SceneName, _ => Build(waveMultiplier, seed));

    private static void Build(int waveMultiplier, int? seed)
    {
        if (seed is { } value) Rng.Seed(value);
        FontListCheck.RequireEveryLanguage();
        _ = LocalizationManager.Instance;
        _ = AppStatusPresenter.Instance;
        // The creature set follows the switch of the configuration in force, read each time a creature is chosen.
        SOCenter.Instance.DinoSO.ShmsSwitch = () => AppConfigManager.Instance.SHMS();
        var canvas = BuildCanvas();
        var center = new GameObject("GameCenter").AddComponent<GameCenter>();
        SoundSetup.FollowPauses(center);
        InterfaceTemplates.Register();
        InterfaceTemplates.Install(center);
        MainUITemplate.Create(canvas);
        ArenaSceneBuilder.Build(SOCenter.Instance, waveMultiplier);
        new GameObject("GameScenePresenter").AddComponent<GameScenePresenter>();
    }

    private static Transform BuildCanvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        return canvas.Transform;
    }
}
