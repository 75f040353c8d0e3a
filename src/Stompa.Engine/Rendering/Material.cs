using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour multiplied with the vertex colours and an optional texture, lit by the directional
/// light unless unlit. Renderers that share a material are drawn together.
/// </summary>
public sealed class Material
{
    public Material(Color color, Texture2D? texture = null, string name = "material")
    {
        Color = color;
        MainTexture = texture;
        Name = name;
    }

    public Material() : this(Color.White) { }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture2D? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the texture coordinates' range.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    /// <summary>Blended over what is behind it, drawn after every opaque surface from far to near.</summary>
    public bool Transparent { get; set; }

    /// <summary>Shown in its own colours, untouched by light (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>A copy that can be changed without touching this material.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
