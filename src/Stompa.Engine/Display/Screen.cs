using System.Drawing;

namespace Stompa.Engine.Display;

/// <summary>The size of the picture in pixels and the part of it that is safe from notches and rounded corners.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    /// <summary>The safe area in pixels, origin bottom left; the whole picture on a desktop.</summary>
    public static RectangleF SafeArea { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>Set by the host when the picture's size changes.</summary>
    public static void Resize(int width, int height, RectangleF? safeArea = null)
    {
        Width = width;
        Height = height;
        SafeArea = safeArea ?? new RectangleF(0, 0, width, height);
    }
}
