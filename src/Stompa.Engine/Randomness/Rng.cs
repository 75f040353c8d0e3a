using System.Numerics;

namespace Stompa.Engine.Randomness;

/// <summary>
/// The one global pseudo-random generator. Unseeded it starts from an arbitrary seed; <see cref="Seed"/> makes every
/// later draw reproducible. Main thread only.
/// </summary>
public static class Rng
{
    // Floats are drawn on a grid of 2^24 steps with both ends included, so closed ranges can reach their bounds.
    private const int FloatSteps = 1 << 24;

    private static System.Random generator = new();

    /// <summary>Restarts the sequence of draws from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => generator = new System.Random(seed);

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public static float Value => generator.Next(FloatSteps + 1) / (float)FloatSteps;

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when <paramref name="max"/> ≤ <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A uniform value over the closed interval between <paramref name="min"/> and <paramref name="max"/>, in either order.</summary>
    public static float Range(float min, float max)
    {
        float t = Value;
        float value = (1f - t) * min + t * max;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>A uniform point inside the sphere of radius 1 (surface included).</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 point;
            do point = new Vector3(Signed(), Signed(), Signed());
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    /// <summary>A uniform point inside the circle of radius 1 (edge included).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            Vector2 point;
            do point = new Vector2(Signed(), Signed());
            while (point.LengthSquared() > 1f);
            return point;
        }
    }

    /// <summary>A uniform point on the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            Vector3 point;
            do point = InsideUnitSphere;
            while (point.LengthSquared() < 1e-6f);
            return Vector3.Normalize(point);
        }
    }

    private static float Signed() => Range(-1f, 1f);
}
