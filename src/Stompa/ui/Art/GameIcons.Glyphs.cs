/*
 * Builds the layers of the guide hand and of the switch glyphs for sound, music and vibration.
 * Each method returns its layers from back to front for Get to have painted, in a square that runs
 * from -1 to 1 with y pointing up. Shapes are signed distances, negative inside, so MathF.Min
 * joins two shapes, MathF.Max keeps their overlap and subtracting a number fattens one. A switch
 * glyph's on and off forms share their main geometry and differ in colour and in what is laid on
 * top.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

public static partial class GameIcons
{
    private static readonly Color GlyphOn = Color.White;
    private static readonly Color GlyphOff = Palette.Grey;

    private static IReadOnlyList<IconLayer> HandLayers()
    {
        // Fingers, palm and thumb are joined into one distance, so that Grow outlines the whole
        // hand and no ink line appears where the parts meet.
        Func<Vector2, float> hand = p => MathF.Min(
            MathF.Min(Sdf.Capsule(p, new Vector2(-0.1f, -0.05f), new Vector2(-0.1f, 0.78f), 0.15f),
                Sdf.Box(p, new Vector2(0.12f, -0.35f), new Vector2(0.42f, 0.35f), 0.25f)),
            MathF.Min(Sdf.Capsule(p, new Vector2(0.2f, -0.1f), new Vector2(0.2f, 0.2f), 0.13f),
                MathF.Min(Sdf.Capsule(p, new Vector2(0.45f, -0.15f), new Vector2(0.45f, 0.12f), 0.12f),
                    Sdf.Capsule(p, new Vector2(-0.35f, -0.3f), new Vector2(-0.55f, 0.02f), 0.12f))));
        // The ring is centred on the tip of the long finger and comes first, so the finger covers
        // its middle.
        return new[]
        {
            Layer(p => Sdf.Ring(p, new Vector2(-0.1f, 0.78f), 0.22f, 0.04f), Color.White.WithAlpha(0.8f)),
            Layer(Grow(hand, 0.07f), Palette.Ink),
            Layer(hand, Color.White),
        };
    }

    private static IReadOnlyList<IconLayer> SpeakerLayers(bool on)
    {
        // The corners run in order around the outline. The array is made once here, as the shape
        // below is evaluated for every pixel.
        var cone = new[] { new Vector2(-0.65f, -0.25f), new Vector2(-0.3f, -0.25f), new Vector2(0.1f, -0.62f), new Vector2(0.1f, 0.62f), new Vector2(-0.3f, 0.25f), new Vector2(-0.65f, 0.25f) };
        var colour = on ? GlyphOn : GlyphOff;
        var layers = new List<IconLayer> { Layer(p => Sdf.Polygon(p, cone) - 0.04f, colour) };
        if (on)
        {
            layers.Add(Layer(p => Arc(p, 0.38f), colour));
            layers.Add(Layer(p => Arc(p, 0.66f), colour));
        }
        else
        {
            // The cross reaches from x = 0.18 to 0.86 with its stroke, which keeps it clear of the
            // cone, whose edge is at about 0.14.
            layers.Add(Layer(Cross(new Vector2(0.52f, 0f), 0.26f), Palette.Red));
        }
        return layers;
    }

    private static IReadOnlyList<IconLayer> MusicLayers(bool on)
    {
        var colour = on ? GlyphOn : GlyphOff;
        // Two heads, two stems and a beam. They overlap, which does not show because they share
        // one colour.
        var layers = new List<IconLayer>
        {
            Layer(p => Sdf.Circle(p, new Vector2(-0.38f, -0.5f), 0.22f), colour),
            Layer(p => Sdf.Circle(p, new Vector2(0.42f, -0.35f), 0.22f), colour),
            Layer(p => Sdf.Capsule(p, new Vector2(-0.2f, -0.5f), new Vector2(-0.2f, 0.55f), 0.07f), colour),
            Layer(p => Sdf.Capsule(p, new Vector2(0.6f, -0.35f), new Vector2(0.6f, 0.7f), 0.07f), colour),
            Layer(p => Sdf.Capsule(p, new Vector2(-0.2f, 0.55f), new Vector2(0.6f, 0.7f), 0.12f), colour),
        };
        // Added last so that the strike lies over the note.
        if (!on) layers.Add(Layer(p => Sdf.Capsule(p, new Vector2(-0.75f, -0.75f), new Vector2(0.75f, 0.75f), 0.09f), Palette.Red));
        return layers;
    }

    private static IReadOnlyList<IconLayer> VibrationLayers(bool on)
    {
        var colour = on ? GlyphOn : GlyphOff;
        var layers = new List<IconLayer>
        {
            Layer(p => Sdf.Box(p, Vector2.Zero, new Vector2(0.3f, 0.55f), 0.12f), colour),
            Layer(p => Sdf.Box(p, new Vector2(0, 0.04f), new Vector2(0.2f, 0.38f), 0.04f), on ? Palette.Blue : Palette.Ink.WithAlpha(0.4f)),
        };
        // The foreach variable is new in each round, so the shapes, which run only later while
        // painting, keep their own side. The bars stand at x = ±0.52 and ±0.75.
        foreach (float side in new[] { -1f, 1f })
        {
            layers.Add(Layer(p => Sdf.Capsule(p, new Vector2(0.52f * side, -0.25f), new Vector2(0.52f * side, 0.25f), 0.06f), colour));
            layers.Add(Layer(p => Sdf.Capsule(p, new Vector2(0.75f * side, -0.15f), new Vector2(0.75f * side, 0.15f), 0.06f), colour));
        }
        if (!on) layers.Add(Layer(p => Sdf.Capsule(p, new Vector2(-0.75f, -0.75f), new Vector2(0.75f, 0.75f), 0.09f), Palette.Red));
        return layers;
    }

    // A sound wave: the right-hand part of a ring around the speaker's mouth.
    private static float Arc(Vector2 p, float radius)
    {
        var centre = new Vector2(0.05f, 0f);
        float ring = Sdf.Ring(p, centre, radius, 0.065f);
        // Zero or less where |y| is at most 1.1 times the distance to the right of the centre, a
        // wedge of about 48 degrees either way. Straight above the centre, at (0.05, 0.38), it
        // gives 0.38, so the ring is cut away there.
        float wedge = MathF.Abs(p.Y) - (p.X - centre.X) * 1.1f;
        return MathF.Max(ring, wedge);
    }

    /// <summary>
    /// The half measure counts along each axis, so a stroke runs about 1.41 times that far from the
    /// centre, plus its round end.
    /// </summary>
    private static Func<Vector2, float> Cross(Vector2 centre, float half) => p => MathF.Min(
        Sdf.Capsule(p, centre - new Vector2(half), centre + new Vector2(half), 0.08f),
        Sdf.Capsule(p, centre + new Vector2(-half, half), centre + new Vector2(half, -half), 0.08f));
}
