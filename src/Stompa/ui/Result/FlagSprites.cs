/*
 * Draws flags pixel by pixel: each pixel takes its stripe's colour, then the emblem's colour is
 * blended over it by how much of the pixel the emblem covers. Of paints a look on first request
 * and returns the cached sprite afterwards.
 */
using System.Drawing;
using System.Numerics;
using Game.SO;
using Stompa.Engine.Rendering;
using Color = Stompa.Engine.Mathematics.Color;

namespace Game.PlayRoom;

/// <summary>Paints the rivals' flags from their data descriptions into small textures, once per flag.</summary>
public static class FlagSprites
{
    public const int Width = 72, Height = 48;

    /// <summary>
    /// Static initialisers run in textual order, so this is ready before Blank paints.
    /// </summary>
    private static readonly Vector2[] StarShape = Sdf.StarPoints(Vector2.Zero, 0.6f, 0.25f);

    /// <summary>
    /// Keyed by object identity: equal looks in separate objects are painted separately, and a look
    /// changed after painting keeps its old sprite.
    /// </summary>
    private static readonly Dictionary<FlagLook, Sprite> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>A neutral flag for rows before they are filled.</summary>
    public static Sprite Blank { get; } = Paint(new FlagLook { stripes = { "#FFFFFF" } });

    public static Sprite Of(FlagLook look)
    {
        if (!cache.TryGetValue(look, out var sprite)) cache[look] = sprite = Paint(look);
        return sprite;
    }

    private static Sprite Paint(FlagLook look)
    {
        var texture = new Texture2D(Width, Height, "Flag");
        var stripes = look.stripes.Select(Color.FromHex).ToArray();
        var emblem = Color.FromHex(look.emblem == FlagEmblem.None ? "#FFFFFF" : look.emblemColor);
        for (int row = 0; row < Height; row++)
        {
            for (int column = 0; column < Width; column++)
            {
                float u = (column + 0.5f) / Width, v = (row + 0.5f) / Height;
                var colour = stripes[StripeAt(look.vertical ? u : v, stripes.Length)];
                float coverage = EmblemCoverage(look.emblem, u, v);
                texture.SetPixel(column, row, coverage > 0f ? Color.Lerp(colour, emblem, coverage) : colour);
            }
        }
        texture.Apply();
        return new Sprite(texture, new RectangleF(0, 0, Width, Height), "Flag");
    }

    /// <summary>
    /// Needs at least one stripe, as Math.Clamp throws for a count of 0. With three, t = 0.5 gives
    /// stripe 1.
    /// </summary>
    private static int StripeAt(float t, int count) => Math.Clamp((int)(t * count), 0, count - 1);

    // u runs from the hoist to the fly, v from the top down; shapes are measured in flag heights so they stay round.
    private static float EmblemCoverage(FlagEmblem emblem, float u, float v)
    {
        float aspect = (float)Width / Height;
        // One unit is half the flag's height, 24 pixels: Y spans -1 to 1 and X -1.5 to 1.5, so the
        // disc's radius of 0.5 is 12 pixels.
        var p = new Vector2((u - 0.5f) * aspect, 0.5f - v) * 2f;
        float distance = emblem switch
        {
            FlagEmblem.Disc => Sdf.Circle(p, Vector2.Zero, 0.5f),
            FlagEmblem.Star => Sdf.Polygon(p, StarShape),
            FlagEmblem.Cross => MathF.Min(MathF.Abs(p.Y) - 0.16f, MathF.Abs(p.X + aspect * 0.35f) - 0.16f),
            _ => float.MaxValue,
        };
        // Softens edges over one pixel: coverage is 0.5 on the outline, 1 from half a pixel inside
        // and 0 from half a pixel outside. The MaxValue distance of no emblem clamps to 0.
        float pixel = 2f / Height;
        return Math.Clamp(0.5f - distance / pixel, 0f, 1f);
    }
}
