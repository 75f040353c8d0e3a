namespace Stompa.Engine.Rendering;

/// <summary>What a camera draws: the scene, or the interface layer over the finished scene.</summary>
public enum CameraRole
{
    /// <summary>Clears the picture to its colour and draws the scene.</summary>
    Main,
    /// <summary>Clears only depth and draws the interface layer over everything drawn before it.</summary>
    Overlay,
}
