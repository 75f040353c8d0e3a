namespace Stompa.Engine.Raylib;

/// <summary>A drawing pass that runs after the 3D scene, inside the same letterboxed picture, such as the interface.</summary>
public interface IOverlayPass
{
    /// <summary>Draws onto the current picture, described by <paramref name="target"/>.</summary>
    void Draw(PictureTarget target);
}
