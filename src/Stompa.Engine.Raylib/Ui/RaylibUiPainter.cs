using Rect = Stompa.Engine.Mathematics.Rect;
using Raylib_cs;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Drawing;
using EngineColor = Stompa.Engine.Mathematics.Color;
using EngineTexture = Stompa.Engine.Rendering.Texture2D;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>
/// Turns the interface's drawing into Raylib calls on a picture of a given height, flipping y to Raylib's top-down
/// pixels. Runs of shapes and runs of text each stay in their shader, so a run is drawn in as few calls as its
/// textures allow rather than one flush per shape or label.
/// </summary>
internal sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    private const int Quads = 0x0007;

    private readonly ShapeRenderer shapes = new();
    private readonly TextRenderer text = new();
    private readonly UiTextureCache textures = new();
    private PictureTarget target;
    private float height;
    private bool clipping;
    private Mode mode;

    private enum Mode
    {
        Plain,
        Shapes,
        Text,
    }

    /// <summary>Starts a frame's drawing; fills and flips give triangles of both windings, so culling is off until <see cref="End"/>.</summary>
    public void Begin(PictureTarget picture)
    {
        target = picture;
        height = picture.Height;
        text.RefreshAtlases();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    public void End()
    {
        Enter(Mode.Plain);
        if (clipping) SetClip(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void SetClip(Rect? screenRect)
    {
        Enter(Mode.Plain);
        if (clipping) target.Unclip();
        clipping = screenRect is not null;
        if (screenRect is not { } r) return;
        int x = (int)MathF.Floor(r.X), top = (int)MathF.Floor(height - r.YMax);
        int right = (int)MathF.Ceiling(r.XMax), bottom = (int)MathF.Ceiling(height - r.Y);
        target.Clip(x, top, Math.Max(0, right - x), Math.Max(0, bottom - top));
    }

    public void FillShape(in UiShape shape)
    {
        Enter(Mode.Shapes);
        shapes.Draw(shape, height);
        target.Statistics?.CountShape();
    }

    public void DrawMesh(EngineTexture texture, ReadOnlySpan<UiVertex> triangles, EngineColor tint)
    {
        Enter(Mode.Plain);
        var gpu = textures.Get(texture);
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.CheckRenderBatchLimit(triangles.Length / 3 * 4);
        // Raylib keeps a texture only for quad batches, so each triangle goes in as a quad with its last corner twice.
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            Vertex(triangles[i]);
            Vertex(triangles[i + 1]);
            Vertex(triangles[i + 2]);
            Vertex(triangles[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        target.Statistics?.CountUiTriangles(triangles.Length / 3);
    }

    public void DrawGlyphs(ReadOnlySpan<PlacedGlyph> glyphs, float pixelSize, EngineColor color)
    {
        Enter(Mode.Text);
        text.Draw(glyphs, pixelSize, color, height);
        target.Statistics?.CountText(glyphs.Length);
    }

    public void Dispose()
    {
        if (clipping) target.Unclip();
        shapes.Dispose();
        text.Dispose();
        textures.Dispose();
    }

    internal static Color ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }

    private void Enter(Mode next)
    {
        if (mode == next) return;
        if (mode == Mode.Shapes) shapes.End();
        else if (mode == Mode.Text) text.End();
        if (next == Mode.Text) text.Begin();
        mode = next;
    }

    private void Vertex(UiVertex vertex)
    {
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }
}
