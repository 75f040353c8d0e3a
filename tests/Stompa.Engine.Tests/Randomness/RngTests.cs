/*
 * Draws many values from the random generator and checks their bounds, spread and averages. Rng is
 * static, so the constructor seeds it before each case and no case depends on how many draws came
 * earlier. The tolerances suit the number of draws: with far fewer, the averages and extremes
 * would wander out of them.
 */
using Stompa.Engine.Hosting;
using Stompa.Engine.Randomness;
using Xunit;

namespace Stompa.Engine.Tests.Randomness;

public class RngTests
{
    private const int Draws = 20000;

    public RngTests() => Rng.Seed(12345);

    [Fact]
    public void An_integer_range_covers_its_lower_bound_and_never_reaches_its_upper_one()
    {
        // Distinct and Order leave each value that came up at least once. Four values are
        // possible, so 20000 draws miss one with practically no chance.
        var seen = Enumerable.Range(0, Draws).Select(_ => Rng.Range(-1, 3)).Distinct().Order().ToArray();
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_or_reversed_integer_range_gives_its_minimum(int min, int max)
    {
        // The upper bound is exclusive, so 5 to 5 holds no integer; the minimum comes back instead
        // of an exception.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(min, Rng.Range(min, max)));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -2f)]
    [InlineData(4f, 2f)]
    [InlineData(7f, 7f)]
    public void A_float_range_stays_in_its_closed_interval_and_spreads_over_it(float min, float max)
    {
        // The bounds may come reversed, as in 4 to 2, so they are sorted before checking.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        var values = Enumerable.Range(0, Draws).Select(_ => Rng.Range(min, max)).ToArray();
        Assert.All(values, v => Assert.InRange(v, lo, hi));
        Assert.Equal((lo + hi) / 2f, values.Average(), 1);
        // The lowest draw must lie in the bottom hundredth of the range, for 0 to 1 at or below
        // 0.01, and the highest in the top hundredth.
        Assert.InRange(values.Min(), lo, lo + (hi - lo) * 0.01f);
        Assert.InRange(values.Max(), hi - (hi - lo) * 0.01f, hi);
    }

    [Fact]
    public void Points_fall_inside_or_on_the_unit_shapes_without_bias()
    {
        var sphere = Enumerable.Range(0, Draws).Select(_ => Rng.InsideUnitSphere).ToArray();
        var circle = Enumerable.Range(0, Draws).Select(_ => Rng.InsideUnitCircle).ToArray();
        var surface = Enumerable.Range(0, Draws).Select(_ => Rng.OnUnitSphere).ToArray();
        Assert.All(sphere, p => Assert.True(p.Length() <= 1f));
        Assert.All(circle, p => Assert.True(p.Length() <= 1f));
        Assert.All(surface, p => Assert.Equal(1f, p.Length(), 4));
        // A uniform ball has its median radius at 0.5^(1/3); a uniform disc at 0.5^(1/2).
        Assert.Equal(0.7937f, Median(sphere.Select(p => p.Length())), 1);
        // Drawing the radius evenly would crowd points towards the centre and give a median near
        // 0.5 for both shapes.
        Assert.Equal(0.7071f, Median(circle.Select(p => p.Length())), 1);
        Assert.Equal(0f, surface.Average(p => p.Y), 1);
    }

    [Fact]
    public void Seeding_repeats_the_same_draws_and_starting_the_engine_does_not_reseed()
    {
        Rng.Seed(42);
        var first = Draw();
        Rng.Seed(42);
        _ = new HeadlessHost();
        Assert.Equal(first, Draw());
        // The sequence has to move on, so a generator that repeats one constant result fails here.
        Assert.NotEqual(first, Draw());
    }

    /// <summary>
    /// Takes one draw of several kinds, to show that the seed governs them all. Tuple items are
    /// evaluated left to right, so the order of draws is fixed.
    /// </summary>
    private static (int, float, float, float) Draw() => (Rng.Range(0, 1000), Rng.Range(0f, 1f), Rng.Value, Rng.InsideUnitSphere.X);

    private static float Median(IEnumerable<float> values)
    {
        // For an even count this is the upper of the two middle values; an empty input would
        // throw.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
