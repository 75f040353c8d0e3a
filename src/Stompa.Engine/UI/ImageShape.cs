namespace Stompa.Engine.UI;

/// <summary>The shape an image without a sprite draws, in its colour.</summary>
public enum ImageShape
{
    Rectangle,
    /// <summary>A rectangle with rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedRect,
    /// <summary>A circle (a pill when the rectangle is not square) inscribed in the rectangle.</summary>
    Circle,
}
