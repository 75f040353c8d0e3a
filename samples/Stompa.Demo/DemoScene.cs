using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Stompa.Engine.Rendering;

namespace Game.Demo;

/// <summary>
/// The scene shown until the game arrives: a lit grid ground, creatures walking in circles with blob shadows, a
/// stack of physics blocks that tumbles when one walks into it, and an interface panel over it all.
/// </summary>
internal static class DemoScene
{
    public static void Build()
    {
        SetUpLighting();
        AddMainCamera(new Vector3(0, 17, -13), new Vector3(0, 0, 2.5f), 50f);
        AddGround();
        var herd = new List<CircleWalker>();
        for (int i = 0; i < 6; i++)
        {
            var color = DemoPalette.Creatures[i % DemoPalette.Creatures.Length];
            float radius = 2.5f + i * 0.9f;
            var creature = CreatureFactory.Create($"creature-{i}", color, new Vector3(i % 2 == 0 ? -1f : 1f, 0, 2.5f), radius, (i % 2 == 0 ? 1 : -1) * 1.2f / radius, i * 1.3f);
            CreatureFactory.MakeSolid(creature);
            herd.Add(creature.GetComponent<CircleWalker>()!);
        }
        BlockStack.Create(new Vector3(3.6f, 0, 3.4f), 3, 3, herd.Select(w => w.Transform).ToList());
        AddInterfacePanel(herd[0].Transform.Find("body/head")!.GameObject, herd);
    }

    /// <summary>The interface over the scene, with an icon of <paramref name="iconSubject"/> rendered off screen.</summary>
    public static void AddInterfacePanel(GameObject iconSubject, IReadOnlyList<CircleWalker> herd)
    {
        var head = iconSubject.Transform;
        var eye = head.Position + head.Forward * 2.4f + head.Right * 1.2f + Vector3.UnitY * 0.6f;
        var icon = Graphics.RenderToSprite(new SnapshotRequest(eye, Rotations.LookRotation(head.Position - eye, Vector3.UnitY))
        {
            Subject = iconSubject,
            FieldOfView = 22f,
        }, 128, 128, "head-icon");
        DemoPanel.Build(icon, herd);
    }

    public static void SetUpLighting()
    {
        var sun = new GameObject("sun");
        sun.Transform.Rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.75f;
        RenderSettings.Current.AmbientLight = new Color(0.52f, 0.56f, 0.62f);
        RenderSettings.Current.Fog = true;
        RenderSettings.Current.FogColor = DemoPalette.Sky;
        RenderSettings.Current.FogStartDistance = 28f;
        RenderSettings.Current.FogEndDistance = 75f;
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
        // A slab under the plane, so that what falls comes to rest on the surface.
        var slab = ground.AddComponent<BoxCollider>();
        slab.Size = new Vector3(240f, 2f, 240f);
        slab.Center = new Vector3(0, -1f, 0);
    }
}
