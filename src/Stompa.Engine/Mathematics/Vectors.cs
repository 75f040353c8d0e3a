/*
 * Stateless vector helpers that return new values; those dividing by a length test it first, so a
 * zero vector gives no NaN.
 */
using System.Numerics;

namespace Stompa.Engine.Mathematics;

/// <summary>Vector helpers for ground-plane game code.</summary>
public static class Vectors
{
    /// <summary>The vector with its height dropped.</summary>
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        float length = v.Length();
        // Lengths up to 1e-6 give zero instead of a direction made of rounding noise.
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    public static Vector2 NormalizedOrZero(this Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        // Returning the target itself prevents overshoot: from 0 to 10 with maxDelta 4, calls give
        // 4, 8, then 10.
        return distance <= maxDelta || distance < 1e-6f ? target : current + delta / distance * maxDelta;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float length = v.Length();
        // Scaling keeps the direction: (3, 0, 4) with max 2.5 becomes (1.5, 0, 2).
        return length > max && length > 0 ? v * (max / length) : v;
    }
}
