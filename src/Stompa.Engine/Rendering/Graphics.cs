using Stompa.Engine.Loop;

namespace Stompa.Engine.Rendering;

/// <summary>The renderer in use and off-screen snapshots such as icons.</summary>
public static class Graphics
{
    /// <summary>The renderer the host started the engine with; one that draws nothing without a window.</summary>
    public static IRenderer Renderer { get; private set; } = NullRenderer.Instance;

    /// <summary>Renders a snapshot into a new texture of the given size.</summary>
    public static Texture2D RenderToTexture(SnapshotRequest request, int width, int height, string name = "snapshot")
    {
        var texture = new Texture2D(width, height, name);
        Renderer.RenderToTexture(request, texture);
        return texture;
    }

    /// <summary>Renders a snapshot into a sprite covering the whole new texture, for the interface.</summary>
    public static Sprite RenderToSprite(SnapshotRequest request, int width, int height, string name = "snapshot") =>
        new(RenderToTexture(request, width, height, name), name: name);

    internal static void Install(IRenderer? renderer)
    {
        RenderWorld.Clear();
        RenderSettings.Reset();
        Renderer = renderer ?? NullRenderer.Instance;
        FrameLoop.Add(FramePhase.Render, () => Renderer.RenderFrame());
    }

    /// <summary>Stops drawing through <paramref name="renderer"/>, which its host is about to dispose.</summary>
    internal static void Detach(IRenderer renderer)
    {
        if (ReferenceEquals(Renderer, renderer)) Renderer = NullRenderer.Instance;
    }
}
