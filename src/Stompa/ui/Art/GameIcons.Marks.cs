/*
 * Holds the single-purpose marks and the coloured creature heads. A property hands Get its own
 * name as cache key and a function that builds the layers, which runs only when the picture is
 * first painted. Coordinates run from -1 to 1 with y up, and later layers cover earlier ones.
 * DinoHead reduces a level to an index into HeadColours, and DinoHeadOfHue paints one picture per
 * index.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.PlayRoom;

public static partial class GameIcons
{
    /// <summary>
    /// The one-argument Vector2 sets both coordinates, so the first stroke runs from (-0.5, -0.5)
    /// to (0.5, 0.5). Joining both strokes in one layer blends the smooth edges once where they
    /// cross.
    /// </summary>
    public static Sprite Close => Get(nameof(Close), () => new[]
    {
        Layer(p => MathF.Min(Sdf.Capsule(p, new Vector2(-0.5f), new Vector2(0.5f), 0.17f),
            Sdf.Capsule(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.17f)), Color.White),
    });

    /// <summary>A round clock face with two hands: the time a round has run.</summary>
    public static Sprite Clock => Get(nameof(Clock), () => new[]
    {
        Layer(p => Sdf.Circle(p, Vector2.Zero, 0.9f), Palette.Cream),
        Layer(p => Sdf.Ring(p, Vector2.Zero, 0.78f, 0.1f), Palette.Ink),
        Layer(p => MathF.Min(Sdf.Capsule(p, Vector2.Zero, new Vector2(0f, 0.5f), 0.09f),
            Sdf.Capsule(p, Vector2.Zero, new Vector2(0.36f, -0.12f), 0.09f)), Palette.Ink),
    });

    /// <summary>A play triangle in a rounded badge: the mark of an offer paid by watching an advert.</summary>
    public static Sprite AdBadge => Get(nameof(AdBadge), () => new[]
    {
        Layer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.9f, 0.62f), 0.25f), Palette.Purple),
        Layer(p => Sdf.Polygon(p, [ new Vector2(-0.25f, -0.35f), new Vector2(0.4f, 0f), new Vector2(-0.25f, 0.35f) ]) - 0.04f, Color.White),
    });

    /// <summary>
    /// The first triangle's tip reaches slightly into the second one's base; both are white, so
    /// they read as one joined mark.
    /// </summary>
    public static Sprite Skip => Get(nameof(Skip), () => new[]
    {
        Layer(p => Sdf.Polygon(p, [ new Vector2(-0.75f, -0.5f), new Vector2(0f, 0f), new Vector2(-0.75f, 0.5f) ]) - 0.05f, Color.White),
        Layer(p => Sdf.Polygon(p, [ new Vector2(-0.05f, -0.5f), new Vector2(0.7f, 0f), new Vector2(-0.05f, 0.5f) ]) - 0.05f, Color.White),
    });

    /// <summary>
    /// Seven corners in order around the outline, from the tip down the right side and up the left.
    /// Points up as painted.
    /// </summary>
    public static Sprite Arrow => Get(nameof(Arrow), () => new[]
    {
        Layer(p => Sdf.Polygon(p, [ new Vector2(0f, 0.9f), new Vector2(0.7f, 0.1f), new Vector2(0.25f, 0.1f), new Vector2(0.25f, -0.85f), new Vector2(-0.25f, -0.85f), new Vector2(-0.25f, 0.1f), new Vector2(-0.7f, 0.1f) ]) - 0.02f, Palette.Green),
    });

    /// <summary>
    /// A lightning bolt: six corners in order around the outline, fattened by 0.03 to soften the
    /// points.
    /// </summary>
    public static Sprite Speed => Get(nameof(Speed), () => new[]
    {
        Layer(p => Sdf.Polygon(p, [ new Vector2(0.15f, 0.9f), new Vector2(-0.55f, -0.1f), new Vector2(-0.05f, -0.1f), new Vector2(-0.2f, -0.9f), new Vector2(0.55f, 0.15f), new Vector2(0.05f, 0.15f) ]) - 0.03f, Palette.Gold),
    });

    /// <summary>
    /// The second layer covers only x of zero and above, a translucent white that lightens the
    /// right half and leaves a blue rim.
    /// </summary>
    public static Sprite Shield => Get(nameof(Shield), () => new[]
    {
        Layer(p => Sdf.Polygon(p, [ new Vector2(0f, 0.85f), new Vector2(0.7f, 0.55f), new Vector2(0.6f, -0.2f), new Vector2(0f, -0.85f), new Vector2(-0.6f, -0.2f), new Vector2(-0.7f, 0.55f) ]) - 0.03f, Palette.Blue),
        Layer(p => Sdf.Polygon(p, [ new Vector2(0f, 0.6f), new Vector2(0.45f, 0.4f), new Vector2(0.38f, -0.1f), new Vector2(0f, -0.55f) ]), Color.White.WithAlpha(0.45f)),
    });

    /// <summary>Signal waves struck through: the connection failed.</summary>
    public static Sprite NoSignal => Get(nameof(NoSignal), () => new[]
    {
        Layer(p => MathF.Min(MathF.Min(Wave(p, 0.52f), Wave(p, 0.98f)), Sdf.Circle(p, SignalBase, 0.17f)), Palette.Ink.WithAlpha(0.75f)),
        Layer(p => Sdf.Capsule(p, new Vector2(-0.7f, 0.55f), new Vector2(0.7f, -0.8f), 0.14f), Color.White),
        Layer(p => Sdf.Capsule(p, new Vector2(-0.7f, 0.55f), new Vector2(0.7f, -0.8f), 0.07f), Palette.Red),
    });

    /// <summary>
    /// Centre of both waves and of the dot, so moving it shifts the signal as a whole; the strike
    /// has fixed ends and would stay.
    /// </summary>
    private static readonly Vector2 SignalBase = new(0f, -0.6f);

    // One arc of the waves: a ring cut to the quarter that opens upward from the base.
    private static float Wave(Vector2 p, float radius)
    {
        var d = p - SignalBase;
        // Zero or less within 45 degrees of straight up. The factor is 1/√2, which turns the
        // difference into a true distance, so the cut edge is smoothed like other edges. Straight
        // above the base, d = (0, 0.52) gives about -0.37 and is kept; to the side, d = (0.52, 0)
        // gives 0.37 and is cut.
        float outsideCone = (MathF.Abs(d.X) - d.Y) * 0.7071f;
        return MathF.Max(Sdf.Ring(p, SignalBase, radius, 0.13f), outsideCone);
    }

    /// <summary>A friendly round creature head, coloured by level so each level reads apart at a glance.</summary>
    /// <remarks>Levels that share a colour share the picture, which is painted once.</remarks>
    public static Sprite DinoHead(int level) => DinoHeadOfHue(Math.Abs(level) % HeadColours.Length);

    /// <summary>How many differently coloured heads there are.</summary>
    public static int HeadHues => HeadColours.Length;

    /// <summary>
    /// Three low and two high points in turn make a zigzag; the polygon closes from the last back
    /// to the first.
    /// </summary>
    private static readonly Vector2[] HeadCrest =
    {
        new(-0.6f, 0.45f), new(-0.45f, 0.85f), new(-0.25f, 0.6f), new(-0.05f, 0.9f), new(0.1f, 0.6f),
    };

    /// <summary>
    /// The index must lie within HeadColours. It is also part of the cache key, as in DinoHead3, so
    /// levels of one colour find the same sprite.
    /// </summary>
    private static Sprite DinoHeadOfHue(int index) => Get(nameof(DinoHead) + index, () =>
    {
        var hue = HeadColours[index];
        // The first two layers are the same head, the ink one 0.06 larger to leave an outline. The
        // crest comes after them and so lies over the head, and the pupil sits 0.05 right of the
        // eye's centre, which makes the creature look the way it faces.
        return new[]
        {
            Layer(p => MathF.Min(Sdf.Circle(p, new Vector2(-0.1f, 0.05f), 0.62f), Sdf.Box(p, new Vector2(0.35f, -0.15f), new Vector2(0.5f, 0.32f), 0.3f)) - 0.06f, Palette.Ink),
            Layer(p => MathF.Min(Sdf.Circle(p, new Vector2(-0.1f, 0.05f), 0.62f), Sdf.Box(p, new Vector2(0.35f, -0.15f), new Vector2(0.5f, 0.32f), 0.3f)), hue),
            Layer(p => Sdf.Polygon(p, HeadCrest), hue * new Color(0.75f, 0.75f, 0.75f)),
            Layer(p => Sdf.Circle(p, new Vector2(0.05f, 0.22f), 0.17f), Color.White),
            Layer(p => Sdf.Circle(p, new Vector2(0.1f, 0.22f), 0.08f), Palette.Ink),
            Layer(p => Sdf.Capsule(p, new Vector2(0.2f, -0.3f), new Vector2(0.7f, -0.3f), 0.035f), Palette.Ink),
        };
    });

    /// <summary>
    /// The length sets the cycle: with these 11 colours level 13 takes index 2, #FFB347. Adding one
    /// changes the colour of level 11 and of many above it; HeadHues and the background painting
    /// follow by themselves.
    /// </summary>
    private static readonly Color[] HeadColours =
    {
        Color.FromHex("#7ED957"), Color.FromHex("#5CC8F2"), Color.FromHex("#FFB347"), Color.FromHex("#F47FB0"),
        Color.FromHex("#B18CF2"), Color.FromHex("#4FD1A5"), Color.FromHex("#FF7F50"), Color.FromHex("#F2D15C"),
        Color.FromHex("#6C8CF2"), Color.FromHex("#E8615B"), Color.FromHex("#9AD94F"),
    };
}
