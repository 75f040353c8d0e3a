using System.Numerics;
using Raylib_cs;
using Stompa.Engine.UI.Drawing;
using Stompa.Engine.UI.Fonts;
using EngineColor = Stompa.Engine.Mathematics.Color;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>Draws placed glyphs from per-file signed-distance atlases, rebuilding an atlas at most once a frame.</summary>
internal sealed class TextRenderer : IDisposable
{
    private readonly Dictionary<FontFace, GlyphAtlas> atlases = new();
    private readonly Shader shader = Raylib_cs.Raylib.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Text);

    /// <summary>Brings every atlas up to the code points asked for so far; called once at the start of a frame's pass.</summary>
    public void RefreshAtlases()
    {
        foreach (var face in FontRegistry.Faces)
            if (atlases.TryGetValue(face, out var atlas)) atlas.Refresh();
    }

    /// <summary>Enters the text shader; runs of glyphs drawn until <see cref="End"/> share its draw calls.</summary>
    public void Begin() => Raylib_cs.Raylib.BeginShaderMode(shader);

    public void End() => Raylib_cs.Raylib.EndShaderMode();

    /// <summary>Draws a run of glyphs; call it between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public void Draw(ReadOnlySpan<PlacedGlyph> glyphs, float pixelSize, EngineColor color, float height)
    {
        var tint = RaylibUiPainter.ToRaylib(color);
        foreach (var glyph in glyphs)
        {
            var atlas = AtlasOf(glyph.Face);
            if (!atlas.TryGet(glyph.Codepoint, out var info)) continue;
            // Pixels at this size per pixel of the base size.
            float scale = pixelSize / glyph.Face.UnitsPerEm / atlas.PixelsPerUnit;
            float lineTop = height - glyph.Baseline.Y - atlas.AscentAtBase * scale;
            var destination = new Rectangle(
                glyph.Baseline.X + info.OffsetX * scale,
                lineTop + info.OffsetY * scale,
                info.Source.Width * scale,
                info.Source.Height * scale);
            Raylib_cs.Raylib.DrawTexturePro(atlas.Texture, info.Source, destination, Vector2.Zero, 0f, tint);
        }
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values) atlas.Dispose();
        atlases.Clear();
        Raylib_cs.Raylib.UnloadShader(shader);
    }

    private GlyphAtlas AtlasOf(FontFace face)
    {
        if (atlases.TryGetValue(face, out var atlas)) return atlas;
        atlas = new GlyphAtlas(face);
        atlas.Refresh();
        atlases[face] = atlas;
        return atlas;
    }
}
