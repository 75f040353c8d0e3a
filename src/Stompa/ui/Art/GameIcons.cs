/*
 * Turns an icon's name into a sprite. A property calls Get, which looks the name up in the shared
 * cache and, on a miss, has IconRasterizer.Render paint the layers that a builder method lists.
 * The background worker reads the same properties as the interface does, so either may come first.
 * Shapes are signed distances over a square from -1 to 1, negative inside.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

/// <summary>
/// The interface's icons, painted on first use and kept: coins, stars, the guide hand, the gear and the switch glyphs.
/// <see cref="PaintAllInBackground"/> paints them on a worker thread at start-up; a use that comes first waits for it.
/// </summary>
public static partial class GameIcons
{
    /// <summary>
    /// Side of the texture in pixels. The drawing square is 2 units wide, so one pixel is 2 / 128 =
    /// 0.015625 units.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// The dictionary may build a spare Lazy when two threads race for a name, but it stores one,
    /// and that Lazy lets a single thread paint while others wait. It also keeps an exception and
    /// throws it again on later reads.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new();

    public static Sprite Coin => Get(nameof(Coin), CoinLayers);
    public static Sprite Star => Get(nameof(Star), () => StarLayers(Palette.Gold, Palette.GoldDark));
    /// <summary>
    /// Same shape as Star but a separate key; a key shared by two icons would give both the picture
    /// painted first.
    /// </summary>
    public static Sprite StarEmpty => Get(nameof(StarEmpty), () => StarLayers(Palette.Grey, Palette.Ink.WithAlpha(0.5f)));
    public static Sprite Hand => Get(nameof(Hand), HandLayers);
    public static Sprite Gear => Get(nameof(Gear), GearLayers);
    public static Sprite Speaker => Get(nameof(Speaker), () => SpeakerLayers(true));
    public static Sprite SpeakerOff => Get(nameof(SpeakerOff), () => SpeakerLayers(false));
    public static Sprite Music => Get(nameof(Music), () => MusicLayers(true));
    public static Sprite MusicOff => Get(nameof(MusicOff), () => MusicLayers(false));
    public static Sprite Vibration => Get(nameof(Vibration), () => VibrationLayers(true));
    public static Sprite VibrationOff => Get(nameof(VibrationOff), () => VibrationLayers(false));

    /// <summary>Starts painting every icon, the countdown digits included, on a worker thread.</summary>
    public static void PaintAllInBackground() => ThreadPool.QueueUserWorkItem(_ => PaintAll(), null);

    // A fault stays in the icon's lazy value for its first use on the main thread to meet; on the worker it must not
    // escape, as that would end the process.
    private static void PaintAll()
    {
        try
        {
            // Reading a property is what paints it, so a new public static Sprite property is
            // included without being listed here. The type check passes over HeadHues, which is an
            // int.
            foreach (var property in typeof(GameIcons).GetProperties(BindingFlags.Public | BindingFlags.Static))
                if (property.PropertyType == typeof(Sprite)) property.GetValue(null);
            // The heads come from a method with a parameter, which the property search does not
            // find.
            for (int hue = 0; hue < HeadHues; hue++) DinoHead(hue);
            _ = CountdownDigits.Sprites;
        }
        catch (Exception)
        {
        }
    }

    /// <summary>
    /// The layers function runs inside the Lazy, so a cached icon costs a lookup and builds no
    /// shapes. Value blocks while another thread is painting the same icon.
    /// </summary>
    private static Sprite Get(string name, Func<IReadOnlyList<IconLayer>> layers) =>
        cache.GetOrAdd(name, key => new Lazy<Sprite>(() => IconRasterizer.Render(key, Size, layers()))).Value;

    private static IconLayer Layer(Func<Vector2, float> shape, Color color) => new(shape, color);

    /// <summary>
    /// Lowering the distance moves the edge outwards: growing by 0.07 adds about 4.5 pixels all
    /// round at the present Size.
    /// </summary>
    private static Func<Vector2, float> Grow(Func<Vector2, float> shape, float by) => p => shape(p) - by;

    /// <summary>
    /// The dark disc sits 0.06 lower than the gold one, so a crescent of it shows below as the
    /// coin's thickness.
    /// </summary>
    private static IReadOnlyList<IconLayer> CoinLayers() => new[]
    {
        Layer(p => Sdf.Circle(p, new Vector2(0, -0.06f), 0.9f), Palette.GoldDark),
        Layer(p => Sdf.Circle(p, Vector2.Zero, 0.9f), Palette.Gold),
        Layer(p => Sdf.Ring(p, Vector2.Zero, 0.66f, 0.05f), Palette.GoldDark),
        Layer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.13f, 0.4f), 0.12f), Palette.GoldDark),
        Layer(p => Sdf.Capsule(p, new Vector2(-0.5f, 0.35f), new Vector2(-0.25f, 0.6f), 0.07f), Color.White.WithAlpha(0.7f)),
    };

    private static IReadOnlyList<IconLayer> StarLayers(Color fill, Color edge)
    {
        // Both sets of points are worked out once per painting and captured, not rebuilt for each
        // pixel.
        var outline = Sdf.StarPoints(Vector2.Zero, 0.98f, 0.46f);
        var body = Sdf.StarPoints(new Vector2(0, 0.02f), 0.8f, 0.37f);
        return new[]
        {
            Layer(Grow(p => Sdf.Polygon(p, outline), 0.02f), edge),
            Layer(p => Sdf.Polygon(p, body), fill),
            Layer(p => Sdf.Capsule(p, new Vector2(-0.2f, 0.3f), new Vector2(-0.05f, 0.55f), 0.06f), Color.White.WithAlpha(0.6f)),
        };
    }

    private static IReadOnlyList<IconLayer> GearLayers()
    {
        // The gear as one shape, eight teeth joined to a disc, so that the ink outline follows the
        // teeth without crossing the body.
        Func<Vector2, float> teeth = p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Expresses the point in the tooth's own axes, so one box on the x axis serves for
                // all eight. For i = 2 the direction is (0, 1), and the point (0, 0.72) becomes
                // (0.72, 0), the middle of the tooth.
                var rotated = new Vector2(Vector2.Dot(p, dir), Vector2.Dot(p, new Vector2(-dir.Y, dir.X)));
                best = MathF.Min(best, Sdf.Box(rotated, new Vector2(0.72f, 0), new Vector2(0.2f, 0.15f), 0.05f));
            }
            return MathF.Min(best, Sdf.Circle(p, Vector2.Zero, 0.66f));
        };
        // The hub is painted last, as an ink disc over the white; it is not a transparent hole.
        return new[]
        {
            Layer(Grow(teeth, 0.07f), Palette.Ink),
            Layer(teeth, Color.White),
            Layer(p => Sdf.Circle(p, Vector2.Zero, 0.27f), Palette.Ink),
        };
    }
}
