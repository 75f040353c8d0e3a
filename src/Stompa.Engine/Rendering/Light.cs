using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : RenderComponent
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light that lights the scene: the first one enabled that is no camera's own, or null.</summary>
    public static Light? Main
    {
        get
        {
            foreach (var light in RenderWorld.Lights.Items)
                if (!OwnedByCamera(light)) return light;
            return null;
        }
    }

    /// <summary>The light a camera draws with: its own while that is enabled, else the scene's.</summary>
    public static Light? For(Camera camera) => camera.Light is { IsActiveAndEnabled: true } own ? own : Main;

    private static bool OwnedByCamera(Light light)
    {
        foreach (var camera in RenderWorld.Cameras.Items)
            if (camera.Light == light) return true;
        return false;
    }

    internal override void Join() => RenderWorld.Lights.Add(this);

    internal override void Leave() => RenderWorld.Lights.Remove(this);
}
