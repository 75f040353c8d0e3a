/*
 * Presses balls into each other whose height and rotation are locked, so that a contact can be
 * resolved only sideways. The hard case is a normal that points almost wholly along the locked
 * axis, where a solver can divide by nearly nothing and produce huge or non-finite speeds.
 * PlanarBall builds the bodies, and Sane is checked after each frame of that case.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

/// <summary>Bodies that keep their height and never turn, as the arena's creatures do, pressed into each other.</summary>
public sealed class LockedAxisTests
{
    /// <summary>
    /// Leaves only movement along x and z.
    /// </summary>
    private const RigidbodyConstraints Planar = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;

    // A small ball inside a big one at another height: the centres part only along the locked axis, or nearly so.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.0001f)]
    [InlineData(0.01f)]
    public void Balls_that_keep_their_height_stay_finite_and_part_sideways_at_a_sane_speed(float sideways)
    {
        var scene = new PhysicsScene();
        var reported = new List<Exception>();
        FrameLoop.UnhandledException += reported.Add;
        try
        {
            var big = PlanarBall("big", new Vector3(0, 2, 0), 2f);
            // The centres are 1.5 apart in height, exactly the difference of the radii, so the
            // small ball starts inside the big one. To part, they must move 2 sideways: the square
            // root of 2.5² - 1.5².
            var small = PlanarBall("small", new Vector3(sideways, 0.5f, 0), 0.5f);

            for (var frame = 0; frame < 30; frame++)
            {
                // One frame at a time, so a failure names the first frame that went wrong.
                scene.Run(1);
                Assert.True(Sane(big) && Sane(small), $"frame {frame}: {big.Transform.Position}, {small.Transform.Position}");
            }

            Assert.Empty(reported);
            // Exact equality: a locked height may not drift even by rounding.
            Assert.Equal(2f, big.Transform.Position.Y);
            Assert.Equal(0.5f, small.Transform.Position.Y);
            // With no offset at the start there is no side to prefer, so the direction is checked
            // only for the other cases.
            if (sideways > 0f) Assert.True(small.Transform.Position.X > big.Transform.Position.X, "they part the way they were apart");
        }
        finally
        {
            // The event is static, so the handler is taken off even when an assertion fails.
            FrameLoop.UnhandledException -= reported.Add;
        }
    }

    [Fact]
    public void Balls_of_one_height_still_push_each_other_apart_along_the_line_between_them()
    {
        var scene = new PhysicsScene();
        var left = PlanarBall("left", new Vector3(-0.4f, 0, 0.1f), 0.5f);
        var right = PlanarBall("right", new Vector3(0.4f, 0, -0.1f), 0.5f);

        scene.Run(60);

        var apart = right.Transform.Position - left.Transform.Position;
        Assert.True(apart.Length() >= 0.95f, $"still overlapping: {apart}");
        // The line between the centres starts with a slope of -0.2 / 0.8 = -0.25, and a push along
        // it keeps that slope.
        Assert.InRange(apart.Z / apart.X, -0.3f, -0.2f);
    }

    private static GameObject PlanarBall(string name, Vector3 position, float radius)
    {
        var ball = Ball(name, position, radius);
        Body(ball).Constraints = Planar;
        return ball;
    }

    // Finite, and not flung across the arena within half a second.
    private static bool Sane(GameObject ball)
    {
        var position = ball.Transform.Position;
        // One check covers all three coordinates, because a NaN or an infinity in any of them
        // makes the sum non-finite.
        return float.IsFinite(position.X + position.Y + position.Z) && position.Length() < 10f;
    }
}
