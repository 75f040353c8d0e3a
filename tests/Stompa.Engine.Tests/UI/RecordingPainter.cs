/*
 * Stands in for a real painter by appending each drawing call to Commands, so tests can inspect
 * what was drawn and in which order.
 */
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Drawing;

namespace Stompa.Engine.Tests.UI;

/// <summary>Keeps what the interface asked to draw, in order.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<object> Commands { get; } = new();

    /// <summary>
    /// Filters afresh on each read, keeping paint order but losing the position relative to clips
    /// and other commands.
    /// </summary>
    public List<UiShape> Shapes => Commands.OfType<UiShape>().ToList();

    public List<GlyphRun> Runs => Commands.OfType<GlyphRun>().ToList();

    public void SetClip(Rect? screenRect) => Commands.Add(new Clip(screenRect));

    public void FillShape(in UiShape shape) => Commands.Add(shape);

    /// <summary>
    /// A span cannot be kept in the list and may point at a reused buffer, so its vertices are
    /// copied.
    /// </summary>
    public void DrawMesh(Texture2D texture, ReadOnlySpan<UiVertex> triangles, Color tint) => Commands.Add(new Mesh(texture, triangles.ToArray(), tint));

    public void DrawGlyphs(ReadOnlySpan<PlacedGlyph> glyphs, float pixelSize, Color color) => Commands.Add(new GlyphRun(glyphs.ToArray(), pixelSize, color));

    public sealed record Clip(Rect? Rect);

    public sealed record Mesh(Texture2D Texture, UiVertex[] Triangles, Color Tint);

    public sealed record GlyphRun(PlacedGlyph[] Glyphs, float PixelSize, Color Color);
}
