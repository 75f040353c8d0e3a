namespace Stompa.Engine.UI;

/// <summary>How a canvas scaler turns the screen size into pixels per canvas unit.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/> whatever the screen.</summary>
    ConstantPixelSize,
    /// <summary>Scales so the reference resolution fits the screen, matching width, height or a blend.</summary>
    ScaleWithScreenSize,
}
