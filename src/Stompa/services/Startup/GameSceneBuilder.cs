using System.Numerics;
using Game.Manager;
using Game.PlayRoom;
using Game.Settings;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.Scenes;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace PlayRoom;

/// <summary>Builds the game scene: cameras and light, the interface canvas, the round controller and the services it talks to.</summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    public static void Register(GameSettings settings) => SceneRegistry.Register(SceneName, _ => Build(settings));

    private static void Build(GameSettings settings)
    {
        _ = LocalizationManager.Instance;
        _ = AppStatusPresenter.Instance;
        BuildCameras();
        BuildCanvas();
        new GameObject("GameCenter").AddComponent<GameCenter>();
        new GameObject("GameScenePresenter").AddComponent<GameScenePresenter>();
    }

    private static void BuildCameras()
    {
        var main = new GameObject("Main Camera").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 30, -20);
        main.Transform.LookAt(Vector3.Zero);
        var light = new GameObject("Directional Light").AddComponent<Light>();
        light.Transform.Rotation = Rotations.Euler(55, -30, 0);
        var overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
    }

    private static void BuildCanvas()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
    }
}
