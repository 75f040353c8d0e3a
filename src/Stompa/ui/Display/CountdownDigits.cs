using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>
/// The big digits of the last ten seconds, painted once: rounded seven-segment numbers in white on a red badge,
/// index n showing n.
/// </summary>
public static class CountdownDigits
{
    public const int Count = CountdownFace.LastSeconds + 1;

    // Segments a to g, as capsule ends in a digit cell one unit wide and two high.
    private static readonly (Vector2 A, Vector2 B)[] segments =
    {
        (new(-0.5f, 1f), new(0.5f, 1f)),
        (new(0.5f, 1f), new(0.5f, 0f)),
        (new(0.5f, 0f), new(0.5f, -1f)),
        (new(-0.5f, -1f), new(0.5f, -1f)),
        (new(-0.5f, 0f), new(-0.5f, -1f)),
        (new(-0.5f, 1f), new(-0.5f, 0f)),
        (new(-0.5f, 0f), new(0.5f, 0f)),
    };

    private static readonly string[] lit = { "abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg" };

    // Painted on a worker at start-up (see GameIcons.PaintAllInBackground); the first use waits for that.
    private static readonly Lazy<Sprite[]> sprites = new(() => Enumerable.Range(0, Count).Select(Render).ToArray());

    public static Sprite[] Sprites => sprites.Value;

    private static Sprite Render(int number)
    {
        string digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float scale = digits.Length == 1 ? 0.3f : 0.22f;
        float step = 0.58f;
        var centres = digits.Select((_, i) => new Vector2((i - (digits.Length - 1) / 2f) * step, 0f)).ToArray();
        Func<Vector2, float> glyph = p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < digits.Length; i++) best = MathF.Min(best, Digit(p, centres[i], scale, digits[i] - '0'));
            return best;
        };
        return IconRasterizer.Render("Countdown" + number, GameIcons.Size, new[]
        {
            new IconLayer(p => Sdf.Circle(p, new Vector2(0, -0.05f), 0.92f), Palette.RedDark),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.9f), Palette.Red),
            new IconLayer(p => glyph(p) - 0.05f, Palette.Ink.WithAlpha(0.45f)),
            new IconLayer(glyph, Color.White),
        });
    }

    private static float Digit(Vector2 p, Vector2 centre, float scale, int digit)
    {
        float best = float.MaxValue;
        foreach (char segment in lit[digit])
        {
            var (a, b) = segments[segment - 'a'];
            best = MathF.Min(best, Sdf.Capsule(p, centre + a * scale * 1.1f, centre + b * scale * 1.1f, 0.075f));
        }
        return best;
    }
}
