using System.Numerics;

namespace Stompa.Engine.Physics;

/// <summary>
/// The least squared distance between a segment and an axis-aligned box centred on the origin, found exactly.
/// Along the segment the squared distance is convex and, between the points where the segment crosses one of the
/// box's face planes, a plain quadratic; so the least of each piece's own minimum is the answer.
/// </summary>
internal static class SegmentBoxDistance
{
    /// <summary>The segment runs from <paramref name="start"/> to <paramref name="start"/> + <paramref name="span"/>.</summary>
    public static float Squared(Vector3 start, Vector3 span, Vector3 halfExtents)
    {
        if (span.X == 0f && span.Z == 0f) return UprightSquared(start, span.Y, halfExtents);
        Span<float> cuts = stackalloc float[8];
        int count = 0;
        cuts[count++] = 0f;
        AddCrossings(start.X, span.X, halfExtents.X, cuts, ref count);
        AddCrossings(start.Y, span.Y, halfExtents.Y, cuts, ref count);
        AddCrossings(start.Z, span.Z, halfExtents.Z, cuts, ref count);
        cuts[count++] = 1f;
        cuts[..count].Sort();
        float least = float.PositiveInfinity;
        for (int i = 1; i < count; i++)
        {
            float t = PieceMinimum(start, span, halfExtents, cuts[i - 1], cuts[i]);
            least = MathF.Min(least, PointSquared(start + span * t, halfExtents));
        }
        return least;
    }

    // An upright segment (a creature's capsule in a building's frame, both turned about the vertical only) keeps its
    // horizontal distance all along, so only the vertical one needs a nearest point: the gap between two intervals.
    private static float UprightSquared(Vector3 start, float rise, Vector3 halfExtents)
    {
        float low = MathF.Min(start.Y, start.Y + rise), high = MathF.Max(start.Y, start.Y + rise);
        float gap = MathF.Max(0f, MathF.Max(low - halfExtents.Y, -halfExtents.Y - high));
        float dx = MathF.Max(0f, MathF.Abs(start.X) - halfExtents.X);
        float dz = MathF.Max(0f, MathF.Abs(start.Z) - halfExtents.Z);
        return dx * dx + gap * gap + dz * dz;
    }

    public static float PointSquared(Vector3 point, Vector3 halfExtents) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, -halfExtents, halfExtents));

    private static void AddCrossings(float start, float span, float half, Span<float> cuts, ref int count)
    {
        if (span == 0f) return;
        AddCut((half - start) / span, cuts, ref count);
        AddCut((-half - start) / span, cuts, ref count);
    }

    private static void AddCut(float t, Span<float> cuts, ref int count)
    {
        if (t > 0f && t < 1f) cuts[count++] = t;
    }

    // Inside one piece every axis is either within the box's slab (adding nothing) or beyond one face (adding the
    // square of its distance to that face), so the squared distance is a quadratic whose vertex is the minimum.
    private static float PieceMinimum(Vector3 start, Vector3 span, Vector3 half, float from, float to)
    {
        var middle = start + span * ((from + to) * 0.5f);
        var face = Vector3.Clamp(middle, -half, half);
        var beyond = new Vector3(Beyond(middle.X, face.X), Beyond(middle.Y, face.Y), Beyond(middle.Z, face.Z));
        var pull = span * beyond;
        float curvature = pull.LengthSquared();
        if (curvature == 0f) return from;
        float vertex = -Vector3.Dot(pull, (start - face) * beyond) / curvature;
        return Math.Clamp(vertex, from, to);
    }

    private static float Beyond(float value, float face) => value == face ? 0f : 1f;
}
