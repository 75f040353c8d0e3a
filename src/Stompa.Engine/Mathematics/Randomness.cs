namespace Stompa.Engine.Mathematics;

/// <summary>The one global random generator; seed it for reproducible runs (tests, autoplay, <c>--seed</c>).</summary>
public static class Randomness
{
    // 2^24 steps are all a float in [0, 1] can tell apart; dividing by the top step makes both ends reachable.
    private const int FloatSteps = 1 << 24;

    private static Random generator = new();

    public static void Seed(int seed) => generator = new Random(seed);

    /// <summary>An integer at least <paramref name="minInclusive"/> and below <paramref name="maxExclusive"/>; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    /// <summary>A float uniform over the closed interval between the two bounds.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float uniform over [0, 1], both ends included.</summary>
    public static float Value => generator.Next(FloatSteps + 1) / (float)FloatSteps;
}
