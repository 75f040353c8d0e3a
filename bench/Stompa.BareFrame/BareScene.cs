using Raylib_cs;

namespace Stompa.BareFrame;

/// <summary>A play frame of the given counts drawn with Raylib's own calls and the engine's shaders, nothing else.</summary>
internal sealed class BareScene : IDisposable
{
    private readonly BareWorld world;
    private readonly BareShapes shapes;
    private readonly BareText text;

    public BareScene(FrameCounts counts, string fontPath)
    {
        world = new BareWorld(counts);
        shapes = new BareShapes(counts.UiShapes);
        text = new BareText(fontPath, counts.TextRuns, counts.Glyphs);
    }

    public long Triangles => world.Triangles;

    /// <summary>Draws a frame; with a path, saves it as a PNG before it is shown, to be set beside the game's picture.</summary>
    public void Draw(string? picturePath = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(140, 191, 230, 255));
        world.Draw();
        Rlgl.DisableBackfaceCulling();
        shapes.Draw();
        text.Draw();
        Rlgl.EnableBackfaceCulling();
        if (picturePath is not null) Save(picturePath);
        Raylib.EndDrawing();
    }

    private static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        text.Dispose();
        shapes.Dispose();
        world.Dispose();
    }
}
