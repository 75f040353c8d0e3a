using System.Numerics;
using Stompa.Engine.Core;

namespace Stompa.Engine.UI;

/// <summary>
/// Sets a canvas's pixels per canvas unit. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> a layout made for
/// <see cref="ReferenceResolution"/> keeps its proportions: at 0 the width is matched, at 1 the height, and between
/// them the two are blended in logarithmic space so that halving one side and doubling the other cancel out.
/// </summary>
public sealed class CanvasScaler : Component
{
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFactorFor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || screenWidth <= 0 || screenHeight <= 0) return ScaleFactor;
        float logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
