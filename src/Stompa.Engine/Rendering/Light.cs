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

    /// <summary>The light that lights the scene: the first one enabled, or null.</summary>
    public static Light? Main => RenderWorld.Lights.Count > 0 ? RenderWorld.Lights.Items[0] : null;

    internal override void Join() => RenderWorld.Lights.Add(this);

    internal override void Leave() => RenderWorld.Lights.Remove(this);
}
