namespace Stompa.Engine.Raylib;

/// <summary>What the last frame drew: calls, instances and triangles of the 3D passes, and the interface's shapes and text.</summary>
public sealed class DrawStatistics
{
    /// <summary>Instanced draw calls of the 3D passes, shadows included.</summary>
    public int Calls { get; private set; }

    public int Instances { get; private set; }

    /// <summary>Triangles drawn in all, every instance counted.</summary>
    public long Triangles { get; private set; }

    public int Shadows { get; private set; }

    /// <summary>Runs of text (one per label line drawn) and their glyphs.</summary>
    public int TextRuns { get; private set; }

    public int Glyphs { get; private set; }

    /// <summary>Interface shapes and sprite triangles.</summary>
    public int UiShapes { get; private set; }

    public int UiTriangles { get; private set; }

    internal void Reset()
    {
        Calls = Instances = Shadows = TextRuns = Glyphs = UiShapes = UiTriangles = 0;
        Triangles = 0;
    }

    internal void Count(int instances, int triangles)
    {
        Calls++;
        Instances += instances;
        Triangles += (long)instances * triangles;
    }

    internal void CountShadows(int shadows) => Shadows += shadows;

    internal void CountText(int glyphs)
    {
        TextRuns++;
        Glyphs += glyphs;
    }

    internal void CountShape() => UiShapes++;

    internal void CountUiTriangles(int triangles) => UiTriangles += triangles;
}
