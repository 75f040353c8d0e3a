/*
 * Turns a sprite and a target rectangle into loose triangles for a textured mesh, three vertices
 * each, appended to the caller's list without clearing it. Each entry point first takes the
 * sprite's region as texture coordinates from UvRect, whose height is negative, and the later
 * arithmetic relies on that sign. Stretched, sliced and linear fills reduce to rectangle pairs
 * written by Quad, while a radial fill builds a fan around the centre. No state is kept between
 * calls.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Stompa.Engine.UI.Drawing;

/// <summary>Builds the triangles that draw a sprite over a rectangle: stretched, nine-sliced or partly filled.</summary>
internal static class SpriteMesh
{
    public static void Simple(List<UiVertex> into, Sprite sprite, Rect rect) => Quad(into, rect, UvRect(sprite));

    /// <summary>Nine quads; borders that do not fit shrink in proportion.</summary>
    public static void Sliced(List<UiVertex> into, Sprite sprite, Rect rect)
    {
        var (left, bottom, right, top) = sprite.Border;
        // Each axis shrinks by its own factor: borders of 30 and 50 on a width of 40 give 0.5, so
        // they draw 15 and 25 wide.
        float fitX = Fit(left + right, rect.Width);
        float fitY = Fit(bottom + top, rect.Height);
        var uv = UvRect(sprite);
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        float[] xs = { rect.X, rect.X + left * fitX, rect.XMax - right * fitX, rect.XMax };
        float[] ys = { rect.Y, rect.Y + bottom * fitY, rect.YMax - top * fitY, rect.YMax };
        // Texture cuts use the unshrunk borders, so a shrunk border shows its whole artwork
        // squeezed rather than cropped.
        float[] us = { uv.X, uv.X + left * texel.X, uv.XMax - right * texel.X, uv.XMax };
        // Moving up the rectangle lowers v, hence the bottom border is subtracted and the top one
        // added.
        float[] vs = { uv.Y, uv.Y - bottom * texel.Y, uv.YMax + top * texel.Y, uv.YMax };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var cell = Rect.FromMinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
                // Absent borders, or a centre squeezed out by shrunk borders, leave empty cells
                // that need no triangles.
                if (cell.Width <= 0f || cell.Height <= 0f) continue;
                Quad(into, cell, Rect.FromMinMax(new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1])));
            }
    }

    /// <summary>The part of the sprite a fill shows; nothing at amount 0.</summary>
    public static void Filled(List<UiVertex> into, Sprite sprite, Rect rect, FillMethod method, int origin, float amount, bool clockwise)
    {
        // Above 1, a linear fill would extend past the rectangle and a radial one would overlap
        // itself.
        amount = Mathf.Clamp01(amount);
        if (amount <= 0f) return;
        var uv = UvRect(sprite);
        if (method == FillMethod.Radial360)
        {
            Radial(into, rect, uv, origin, amount, clockwise);
            return;
        }
        var (part, partUv) = Linear(rect, uv, method, origin, amount);
        Quad(into, part, partUv);
    }

    /// <summary>The sub-rectangle and its texture rectangle a horizontal or vertical fill keeps.</summary>
    public static (Rect Part, Rect Uv) Linear(Rect rect, Rect uv, FillMethod method, int origin, float amount)
    {
        bool fromFarEdge = origin == 1;
        if (method == FillMethod.Horizontal)
        {
            // Cutting position and texture by the same fraction reveals the image in place instead
            // of squashing it.
            float w = rect.Width * amount, uw = uv.Width * amount;
            return fromFarEdge
                ? (new Rect(rect.XMax - w, rect.Y, w, rect.Height), new Rect(uv.XMax - uw, uv.Y, uw, uv.Height))
                : (new Rect(rect.X, rect.Y, w, rect.Height), new Rect(uv.X, uv.Y, uw, uv.Height));
        }
        // With uv.Y 1 and uv.Height -1, amount 0.25 makes vh -0.25; from the top, v then runs from
        // 0.25 to 0.
        float h = rect.Height * amount, vh = uv.Height * amount;
        return fromFarEdge
            ? (new Rect(rect.X, rect.YMax - h, rect.Width, h), new Rect(uv.X, uv.YMax - vh, uv.Width, vh))
            : (new Rect(rect.X, rect.Y, rect.Width, h), new Rect(uv.X, uv.Y, uv.Width, vh));
    }

    /// <summary>The start angle (degrees, counter-clockwise from +x) of a radial fill's origin.</summary>
    public static float RadialStart(int origin) => origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };

    private static void Radial(List<UiVertex> into, Rect rect, Rect uv, int origin, float amount, bool clockwise)
    {
        float start = RadialStart(origin);
        float sweep = 360f * amount * (clockwise ? -1f : 1f);
        var center = rect.Center;
        var half = rect.Size / 2f;
        float corner = MathF.Atan2(half.Y, half.X) * Mathf.Rad2Deg;
        // Holds unsigned angular distances from the start, in the direction of the sweep. Corners
        // strictly inside the sweep are added, since a triangle spanning one would cut it off. On
        // a square, a clockwise quarter from the bottom gives 0, 45 and 90, hence two triangles
        // meeting at the bottom-left corner.
        var deltas = new List<float> { 0f, MathF.Abs(sweep) };
        foreach (float a in new[] { corner, 180f - corner, 180f + corner, 360f - corner })
        {
            float delta = clockwise ? Wrap(start - a) : Wrap(a - start);
            if (delta > 0f && delta < MathF.Abs(sweep)) deltas.Add(delta);
        }
        // Corners were added in a fixed order, but the fan joins neighbouring distances.
        deltas.Sort();
        var centerVertex = Vertex(center, rect, uv);
        for (int i = 0; i + 1 < deltas.Count; i++)
        {
            into.Add(centerVertex);
            into.Add(Vertex(Boundary(center, half, start + MathF.Sign(sweep) * deltas[i]), rect, uv));
            into.Add(Vertex(Boundary(center, half, start + MathF.Sign(sweep) * deltas[i + 1]), rect, uv));
        }
    }

    /// <summary>
    /// Follows the ray from the centre to whichever side it meets first, the smaller of the two
    /// distances. A ray nearly parallel to a pair of sides gets a huge distance for them, avoiding
    /// division by zero.
    /// </summary>
    private static Vector2 Boundary(Vector2 center, Vector2 half, float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X);
        float ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y);
        return center + dir * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Maps the point's fraction across the rectangle onto the texture, so fan vertices sample the
    /// same texels as a stretched quad would.
    /// </summary>
    private static UiVertex Vertex(Vector2 point, Rect rect, Rect uv)
    {
        var t = (point - rect.Min) / rect.Size;
        return new UiVertex(point, uv.Min + uv.Size * t);
    }

    /// <summary>
    /// The remainder keeps the sign of its operand, so 360 is added before the second one: -135
    /// becomes 225.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static float Fit(float borders, float span) => borders > span && borders > 0f ? span / borders : 1f;

    /// <summary>The sprite's region as texture coordinates, laid out like the rectangle: min is the bottom-left corner.</summary>
    private static Rect UvRect(Sprite sprite)
    {
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        var region = sprite.Region;
        // v grows downward in the texture, so the rectangle's bottom edge takes the larger v.
        return new Rect(region.X / w, region.Bottom / h, region.Width / w, -region.Height / h);
    }

    /// <summary>
    /// Splits along the diagonal from bottom left to top right, repeating both its corners because
    /// the list has no indices.
    /// </summary>
    private static void Quad(List<UiVertex> into, Rect rect, Rect uv)
    {
        var a = new UiVertex(rect.Min, uv.Min);
        var b = new UiVertex(new Vector2(rect.XMax, rect.Y), new Vector2(uv.XMax, uv.Y));
        var c = new UiVertex(rect.Max, uv.Max);
        var d = new UiVertex(new Vector2(rect.X, rect.YMax), new Vector2(uv.X, uv.YMax));
        into.Add(a); into.Add(b); into.Add(c);
        into.Add(a); into.Add(c); into.Add(d);
    }
}
