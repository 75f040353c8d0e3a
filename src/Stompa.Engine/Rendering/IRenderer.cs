namespace Stompa.Engine.Rendering;

/// <summary>Draws the world's cameras; a windowless host uses one that draws nothing.</summary>
public interface IRenderer
{
    /// <summary>Draws every enabled camera's view into the picture; called in the render phase of each frame.</summary>
    void RenderFrame();

    /// <summary>Draws <paramref name="request"/> into <paramref name="target"/>'s pixels and applies them.</summary>
    void RenderToTexture(SnapshotRequest request, Texture2D target);
}
