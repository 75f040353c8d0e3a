/*
 * Builds a row of overlapping static boxes and reads the physics engine's tree directly, first at
 * rest and then with one moving ball. The same scene must also deliver the ball's callbacks, so
 * the savings may not cost any contact.
 */
using System.Numerics;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

/// <summary>What the broad phase keeps for a city of overlapping static volumes: nothing until something moves among them.</summary>
public sealed class BroadPhaseTests
{
    [Fact]
    public void Overlapping_static_colliders_keep_no_pairs_and_are_not_tracked_until_a_body_comes()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 20; i++)
        {
            // Boxes two wide stand half a unit apart, so each zone overlaps several neighbours as
            // well as the blocks.
            Box($"zone {i}", new Vector3(i * 0.5f, 0, 0), new Vector3(2, 2, 2), trigger: true);
            Box($"block {i}", new Vector3(i * 0.5f, 0, 0), Vector3.One);
        }
        var tree = PhysicsWorld.Current.Jitter.DynamicTree;

        scene.Run(3);
        Assert.Equal(0, tree.HashSetInfo.Count);
        Assert.Equal(0, tree.Proxies.ActiveCount);

        // Starts above the centre of zone 9 and block 9, at x = 9 * 0.5, and falls to them within
        // the 40 frames.
        var ball = Ball("ball", new Vector3(4.5f, 3, 0));
        var log = Log(ball);
        Body(ball, new Vector3(0, -6, 0));
        scene.Run(40);

        Assert.Equal(1, tree.Proxies.ActiveCount);
        // The ball can pair with at most the 20 zones and 20 blocks; a higher count would mean
        // static boxes are paired with each other.
        Assert.InRange(tree.HashSetInfo.Count, 1, 40);
        Assert.Contains("TriggerEnter:zone 9", log.Entries);
        Assert.Contains(log.Entries, e => e.StartsWith("CollisionEnter:block", StringComparison.Ordinal));
    }
}
