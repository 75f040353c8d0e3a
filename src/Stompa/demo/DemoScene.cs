using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>
/// The scene shown until the game arrives: a lit grid ground, creatures walking in circles with blob shadows, a
/// stack of blocks that tumbles when one walks into it, and an interface panel over it all.
/// </summary>
internal static class DemoScene
{
    public static void Build()
    {
        SetUpLighting();
        AddMainCamera(new Vector3(0, 17, -13), new Vector3(0, 0, 2.5f), 50f);
        AddGround();
        var walkers = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var color = DemoPalette.Creatures[i % DemoPalette.Creatures.Length];
            float radius = 2.5f + i * 0.9f;
            var creature = CreatureFactory.Create($"creature-{i}", color, new Vector3(i % 2 == 0 ? -1f : 1f, 0, 2.5f), radius, (i % 2 == 0 ? 1 : -1) * 1.2f / radius, i * 1.3f);
            walkers.Add(creature.Transform);
        }
        BlockStack.Create(new Vector3(4.2f, 0, 3.4f), 3, 3, walkers);
        AddInterfacePanel(walkers[0].Find("body/head")!.GameObject);
    }

    /// <summary>
    /// The interface of the demo. The interface engineer replaces this with a panel of the interface toolkit; until
    /// then it shows an icon of a creature's head, rendered off screen, on a card drawn by the overlay camera.
    /// </summary>
    public static void AddInterfacePanel(GameObject iconSubject)
    {
        var overlay = new GameObject("overlay-camera");
        overlay.Transform.Position = new Vector3(0, -500, 0);
        var camera = overlay.AddComponent<Camera>();
        camera.Role = CameraRole.Overlay;
        var head = iconSubject.Transform;
        var eye = head.Position + head.Forward * 2.4f + head.Right * 1.2f + Vector3.UnitY * 0.6f;
        var icon = Graphics.RenderToSprite(new SnapshotRequest(eye, Rotations.LookRotation(head.Position - eye, Vector3.UnitY))
        {
            Subject = iconSubject,
            FieldOfView = 22f,
        }, 128, 128, "head-icon");
        var corner = overlay.Transform.Position + new Vector3(-2.25f, 4.75f, 10f);
        AddCard(corner, 1.5f, new Material(new Color(0.1f, 0.15f, 0.25f, 0.55f)) { Transparent = true, Unlit = true });
        AddCard(corner - new Vector3(0, 0, 0.01f), 1.4f, new Material(Color.White, icon.Texture) { Transparent = true, Unlit = true });
    }

    public static void SetUpLighting()
    {
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.75f;
        RenderSettings.AmbientLight = new Color(0.52f, 0.56f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = DemoPalette.Sky;
        RenderSettings.FogStartDistance = 28f;
        RenderSettings.FogEndDistance = 75f;
    }

    public static Camera AddMainCamera(Vector3 position, Vector3 target, float fieldOfView)
    {
        var go = new GameObject("main-camera");
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = DemoPalette.Sky;
        return camera;
    }

    public static void AddGround()
    {
        var ground = new GameObject("ground");
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane(240f, 240f);
        renderer.Material = new Material(Color.White, GridTexture.Create(64, DemoPalette.Ground, DemoPalette.GroundLine, 3))
        {
            TextureScale = new Vector2(120f, 120f),
        };
    }

    private static void AddCard(Vector3 position, float size, Material material)
    {
        var card = new GameObject("card") { Layer = Camera.UILayer };
        card.Transform.Position = position;
        var renderer = card.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad(size, size);
        renderer.Material = material;
    }
}
