using System.Numerics;
using Game.Content.Textures;
using Game.Helper;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Arena;

/// <summary>
/// Builds the arena's part of the game scene: light, camera rig, both maps, creature container, effects and, last, the
/// herd, whose first enabling starts the first round once everything it needs has attached.
/// </summary>
public static class ArenaSceneBuilder
{
    /// <summary>The rig looks down at 60°; with a 60° vertical field of view the ground seen spans half the camera distance behind the herd to the full distance ahead.</summary>
    public const float CameraPitch = 60f, CameraFieldOfView = 60f;

    /// <summary>
    /// Checks the building spacings against the arena's geometry, registers the arena's templates and builds its
    /// objects; cameras and a light already in the scene are taken over. Each creature wave holds
    /// <paramref name="waveMultiplier"/> times its table's counts.
    /// </summary>
    public static PlayerPresenter Build(SOCenter data, int waveMultiplier = 1)
    {
        BuildingSpacingCheck.Validate(data);
        ArenaContent.Register(data);
        if (Light.Main is null) AddLight();
        var (rig, mainCamera, overlayCamera) = CameraRig();
        CameraHelper.Init(mainCamera, overlayCamera);
        NormalMap(data);
        CellMap();
        new GameObject("DinoContainer").AddComponent<DinoContainer>().WaveMultiplier = waveMultiplier;
        Effects();
        return Herd(rig, mainCamera, overlayCamera);
    }

    private static void AddLight()
    {
        var light = new GameObject("Directional Light");
        light.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;
        RenderSettings.Current.AmbientLight = new Color(0.55f, 0.58f, 0.62f);
    }

    private static (Transform Rig, Camera Main, Camera Overlay) CameraRig()
    {
        var root = new GameObject("CameraRoot");
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * Mathf.Deg2Rad);
        var main = Camera.Main ?? new GameObject("Main Camera").AddComponent<Camera>();
        var overlay = Camera.AllCameras.FirstOrDefault(c => c.Role == CameraRole.Overlay) ?? NewOverlay();
        foreach (var camera in new[] { main, overlay })
        {
            camera.Transform.SetParent(root.Transform, false);
            camera.Transform.LocalRotation = Quaternion.Identity;
            camera.FieldOfView = CameraFieldOfView;
        }
        overlay.Light ??= OverlayLight(overlay.Transform);
        main.FarClipPlane = 600f;
        main.GameObject.AddComponent<VibrationShake>();
        main.BackgroundColor = new Color(0.55f, 0.75f, 0.9f);
        return (root.Transform, main, overlay);
    }

    private static Camera NewOverlay()
    {
        var overlay = new GameObject("Overlay Camera").AddComponent<Camera>();
        overlay.Role = CameraRole.Overlay;
        overlay.Depth = 1f;
        return overlay;
    }

    // Models shown in dialogs are lit from the viewer's upper left, whichever way the arena's sun falls.
    private static Light OverlayLight(Transform overlay)
    {
        var light = new GameObject("Overlay Light", overlay).AddComponent<Light>();
        light.Transform.LocalRotation = Rotations.Euler(25f, 30f, 0f);
        light.Intensity = 0.85f;
        return light;
    }

    private static void NormalMap(SOCenter data)
    {
        var root = new GameObject("NormalMap", active: false);
        var ground = new GameObject("Ground", root.Transform);
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane(10f, 10f);
        var forest = data.StyleModels[NormalMapPresenter.SkinType.Forest];
        renderer.Material = GroundMaterials.ForSkin(NormalMapPresenter.SkinType.Forest, forest.groundMat);
        var map = root.AddComponent<NormalMapPresenter>();
        map.ground = ground.Transform;
        map.groundRenderer = renderer;
        map.Dict = data.StyleModels;
        map.groundMaterialOf = GroundMaterials.ForSkin;
        root.SetActive(true);
    }

    private static void CellMap()
    {
        var root = new GameObject("CellMap", active: false);
        var map = root.AddComponent<CellMapPresenter>();
        Ground Tile(string name)
        {
            var tile = new GameObject(name, root.Transform, active: false);
            var ground = tile.AddComponent<Ground>();
            ground.groundCellContainer = new GameObject("cells", tile.Transform).Transform;
            tile.SetActive(true);
            return ground;
        }
        map.center = Tile("center");
        map.left = Tile("left");
        map.right = Tile("right");
        map.up = Tile("up");
        map.down = Tile("down");
        map.leftUp = Tile("leftUp");
        map.leftDown = Tile("leftDown");
        map.rightUp = Tile("rightUp");
        map.rightDown = Tile("rightDown");
        root.SetActive(true);
    }

    private static void Effects()
    {
        var root = new GameObject("EffectContainer", active: false);
        var effects = root.AddComponent<EffectContainer>();
        effects.eatDinoEffect = AssetCatalog.Load<Template>(ContentTemplates.EatDinoEffect);
        effects.abilityUpgradeEffect = Parked(ContentTemplates.AbilityEffect, root.Transform);
        effects.invincibleEffect = Parked(ContentTemplates.InvincibleEffect, root.Transform);
        root.SetActive(true);
    }

    /// <summary>An effect instance under <paramref name="parent"/>, hidden until played.</summary>
    private static GameObject Parked(string key, Transform parent)
    {
        var effect = AssetCatalog.Instantiate(key, parent);
        effect.SetActive(false);
        return effect;
    }

    private static PlayerPresenter Herd(Transform rig, Camera main, Camera overlay)
    {
        var root = new GameObject("Player", active: false);
        var herd = root.AddComponent<PlayerPresenter>();
        herd.fishContainer = new GameObject("FishContainer").Transform;
        herd.cameraRoot = rig;
        herd.mainCameraTransform = main.Transform;
        herd.uiCameraTransform = overlay.Transform;
        herd.man = AssetCatalog.Instantiate(ContentTemplates.Rider, root.Transform).Transform;
        herd.particle = Parked(ContentTemplates.LevelUpEffect, root.Transform);
        root.SetActive(true);
        return herd;
    }
}
