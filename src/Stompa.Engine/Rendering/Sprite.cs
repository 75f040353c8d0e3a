using System.Drawing;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A region of a texture to draw in the interface, with an optional nine-slice border in pixels
/// (left, bottom, right, top) that stays unstretched.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, RectangleF? region = null, string? name = null, (float Left, float Bottom, float Right, float Top) border = default)
    {
        Texture = texture;
        Region = region ?? new RectangleF(0, 0, texture.Width, texture.Height);
        Name = name ?? texture.Name;
        Border = border;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The region in texture pixels, origin top left.</summary>
    public RectangleF Region { get; }

    public (float Left, float Bottom, float Right, float Top) Border { get; }

    public bool IsSliced => Border != default;
}
