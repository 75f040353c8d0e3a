/*
 * Splits a command line into the demo's own two options and the rest, which stays in order for the
 * game's settings loader. Parse walks the arguments once, gives the size text to Size and checks
 * the screen name last. Both methods refuse bad input with an ArgumentException, which
 * ScreenDemo.Run prints and turns into exit code 2.
 */
using System.Globalization;

namespace Game.Demo;

/// <summary>The screen demo's own options, and the rest of the command line, which belongs to the game.</summary>
internal sealed record ScreenOptions(string Screen, int Width, int Height, IReadOnlyList<string> GameArgs)
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public static ScreenOptions Parse(IReadOnlyList<string> args)
    {
        string? screen = null;
        (int Width, int Height) size = (DefaultWidth, DefaultHeight);
        var rest = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument; --screen then fails the check after the
            // loop and --size throws in Size.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (args[i] == "--screen") screen = value;
            else if (args[i] == "--size") size = Size(value);
            else
            {
                rest.Add(args[i]);
                continue;
            }
            // Skips the value just consumed. Arguments kept for the game bypass this through
            // continue, so their values are kept too.
            i++;
        }
        if (screen is null || !DemoScreens.Exists(screen))
            throw new ArgumentException($"--screen needs one of: {string.Join(", ", DemoScreens.Names)}.");
        return new ScreenOptions(screen, size.Width, size.Height, rest);
    }

    private static (int, int) Size(string? text)
    {
        // "540x960" gives (540, 960), while "540X960" stays one part and throws.
        var parts = text?.Split('x') ?? Array.Empty<string>();
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width >= 90 && height >= 160)
            return (width, height);
        throw new ArgumentException("--size needs WIDTHxHEIGHT in pixels, at least 90x160.");
    }
}
