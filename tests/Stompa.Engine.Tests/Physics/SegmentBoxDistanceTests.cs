using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Stompa.Engine.Physics;
using Xunit;

namespace Stompa.Engine.Tests.Physics;

/// <summary>The closed-form distance a capsule's core segment keeps from a box, which decides capsule-box trigger overlaps.</summary>
public sealed class SegmentBoxDistanceTests
{
    private static readonly Vector3 UnitHalf = new(0.5f);

    // Segments against the unit box, each nearest to another feature: inside, a face, an edge seen along the
    // segment's middle, a corner beyond its end, and a segment of no length.
    [Theory]
    [InlineData(-2f, 0f, 0f, 4f, 0f, 0f, 0f)]
    [InlineData(1.5f, -3f, 0.2f, 0f, 6f, 0f, 1f)]
    [InlineData(1.5f, 1.5f, -3f, 0f, 0f, 6f, 2f)]
    [InlineData(3f, 0f, 0f, -3f, 3f, 0f, 2f)]
    [InlineData(1.5f, 1.5f, 1.5f, 2f, 2f, 2f, 3f)]
    [InlineData(0f, 2f, 0f, 0f, 0f, 0f, 2.25f)]
    public void The_squared_distance_is_the_nearest_feature_s(float x, float y, float z, float dx, float dy, float dz, float expected)
    {
        float squared = SegmentBoxDistance.Squared(new Vector3(x, y, z), new Vector3(dx, dy, dz), UnitHalf);

        Assert.Equal(expected, squared, 4);
    }

    // Jitter's general convex test is the reference: a capsule made a little thinner than the distance found must
    // miss the box, and one a little thicker must reach it, for segments and boxes turned and placed at random, and
    // for upright segments (a creature's capsule in a building's frame), which take a shorter path.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Capsules_just_thinner_or_thicker_than_the_distance_miss_or_reach_the_box_in_the_general_test(bool upright)
    {
        var random = new Random(11);
        int checkedPlacements = 0;
        while (checkedPlacements < 300)
        {
            var half = new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle());
            var middle = RandomVector(random, 3f);
            var axisTurn = upright ? Quaternion.Identity : Quaternion.Normalize(new Quaternion(RandomVector(random, 1f), random.NextSingle() * 2f - 1f));
            float length = random.NextSingle() * 3f;
            var halfSpan = Vector3.Transform(Vector3.UnitY, axisTurn) * (length / 2f);
            float distance = MathF.Sqrt(SegmentBoxDistance.Squared(middle - halfSpan, halfSpan * 2f, half));
            if (distance < 0.05f) continue;
            checkedPlacements++;

            Assert.False(GeneralOverlap(half, middle, axisTurn, length, distance * 0.97f), $"placement {checkedPlacements}: distance {distance}");
            Assert.True(GeneralOverlap(half, middle, axisTurn, length, distance * 1.03f), $"placement {checkedPlacements}: distance {distance}");
        }
    }

    private static bool GeneralOverlap(Vector3 half, Vector3 middle, Quaternion axisTurn, float length, float radius)
    {
        var box = new BoxShape(half.X * 2f, half.Y * 2f, half.Z * 2f);
        var capsule = new CapsuleShape(radius, length);
        return NarrowPhase.Overlap(box, capsule, JQuaternion.Identity, axisTurn, JVector.Zero, middle);
    }

    private static Vector3 RandomVector(Random random, float reach) =>
        new((random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach, (random.NextSingle() * 2f - 1f) * reach);
}
