using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Stompa.Engine.UI.Drawing;

/// <summary>
/// Receives an interface's drawing, bottom first, in screen pixels with the origin at the bottom left and y up.
/// A backend draws it; tests record it.
/// </summary>
public interface IUiPainter
{
    /// <summary>Limits what follows to a screen rectangle, or lifts the limit with null.</summary>
    void SetClip(Rect? screenRect);

    /// <summary>A procedural shape: rectangle, rounded rectangle or circle, with its outline and shadow.</summary>
    void FillShape(in UiShape shape);

    /// <summary>Textured triangles, three vertices each, tinted by <paramref name="tint"/>.</summary>
    void DrawMesh(Texture2D texture, ReadOnlySpan<UiVertex> triangles, Color tint);

    /// <summary>Glyphs of one size and colour, each placed by its baseline origin.</summary>
    void DrawGlyphs(ReadOnlySpan<PlacedGlyph> glyphs, float pixelSize, Color color);
}
