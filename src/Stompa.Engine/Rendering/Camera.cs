using System.Numerics;
using Stompa.Engine.Display;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along +z. Screen positions are pixels of the picture with
/// the origin at the bottom left.
/// </summary>
public sealed class Camera : RenderComponent
{
    /// <summary>The layer of interface elements; overlay cameras draw it and main cameras leave it out.</summary>
    public const int UILayer = 5;

    private CameraRole role;

    public Camera() => CullingMask = ~(1 << UILayer);

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.45f, 0.6f, 0.75f);

    /// <summary>The layers drawn, one bit per layer.</summary>
    public int CullingMask { get; set; }

    /// <summary>The light this camera draws with in place of the scene's <see cref="Rendering.Light.Main"/>, or null.</summary>
    public Light? Light { get; set; }

    /// <summary>Cameras draw in increasing depth, main cameras before overlays.</summary>
    public float Depth { get; set; }

    /// <summary>Setting the role also sets the culling mask that goes with it.</summary>
    public CameraRole Role
    {
        get => role;
        set
        {
            role = value;
            CullingMask = value == CameraRole.Overlay ? 1 << UILayer : ~(1 << UILayer);
        }
    }

    /// <summary>The first enabled main camera, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderWorld.Cameras.Items)
                if (c.Role == CameraRole.Main && (best is null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>Every enabled camera in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.CamerasInOrder();

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;

    public CameraView View => ViewFor(Aspect);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = View.WorldToViewport(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => View.WorldToViewport(world);

    public Ray ScreenPointToRay(Vector2 screen) =>
        View.ViewportToRay(new Vector2(screen.X / Screen.Width, screen.Y / Screen.Height));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector2 viewport) => View.ViewportToRay(viewport);

    internal CameraView ViewFor(float aspect) =>
        new(Transform.Position, Transform.Rotation, FieldOfView, NearClipPlane, FarClipPlane, aspect);

    internal override void Join() => RenderWorld.Cameras.Add(this);

    internal override void Leave() => RenderWorld.Cameras.Remove(this);
}
