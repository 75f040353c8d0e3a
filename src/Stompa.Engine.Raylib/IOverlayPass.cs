namespace Stompa.Engine.Raylib;

/// <summary>A drawing pass that runs after the 3D scene, inside the same letterboxed picture, such as the interface.</summary>
public interface IOverlayPass
{
    /// <summary>Draws onto the current picture, whose size in pixels is given.</summary>
    void Draw(int width, int height);
}
