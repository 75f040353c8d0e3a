using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>
/// Where a picture of fixed aspect sits in a window of any size: the largest rectangle of that aspect, centred,
/// with bars on the other sides. Window coordinates have the origin at the top left; picture coordinates are pixels
/// of the picture with the origin at the bottom left.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Fits a picture of <paramref name="aspectWidth"/> by <paramref name="aspectHeight"/> into the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth = 9, int aspectHeight = 16)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        if ((long)windowWidth * aspectHeight > (long)windowHeight * aspectWidth)
        {
            height = windowHeight;
            width = Math.Max((int)MathF.Round(windowHeight * aspectWidth / (float)aspectHeight), 1);
        }
        else
        {
            width = windowWidth;
            height = Math.Max((int)MathF.Round(windowWidth * aspectHeight / (float)aspectWidth), 1);
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(Vector2 window) =>
        window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;

    /// <summary>The picture pixel under a window point, for a picture of the given size drawn into this box.</summary>
    public Vector2 WindowToPicture(Vector2 window, int pictureWidth, int pictureHeight)
    {
        float x = (window.X - X) * pictureWidth / Width;
        float y = pictureHeight - (window.Y - Y) * pictureHeight / Height;
        return new Vector2(x, y);
    }
}
