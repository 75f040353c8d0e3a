namespace Stompa.Engine.Rendering;

/// <summary>A renderer that draws nothing; snapshots come out clear.</summary>
public sealed class NullRenderer : IRenderer
{
    public static readonly NullRenderer Instance = new();

    public void RenderFrame() { }

    public void RenderToTexture(SnapshotRequest request, Texture2D target)
    {
        Array.Clear(target.Pixels);
        target.Apply();
    }
}
