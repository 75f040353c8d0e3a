/*
 * Checks when trigger enter, stay and exit callbacks are raised and which objects hear them. Each
 * test builds a scene, attaches logs, runs a known number of frames and compares the recorded
 * entries, often as an exact sequence, so both the frame counts and the moment a log is added
 * matter. An overlap gives an enter on the first step that finds it, a stay on each later step and
 * an exit when it has ended. A pair in which neither collider belongs to a rigidbody stays silent.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_crossing_a_trigger_enters_once_stays_and_exits_once_on_both_sides()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("ball", new Vector3(-3, 0, 0));
        var body = Body(ball, new Vector3(6, 0, 0));
        var zoneLog = Log(zone);
        var ballLog = Log(ball);

        // The ball moves 0.1 a frame and overlaps while its centre is between x = -1.5 and 1.5,
        // about 30 frames. The range for stays is wide around that, so it does not depend on the
        // exact step at either edge.
        scene.Run(60);

        Assert.Equal(1, zoneLog.Count("TriggerEnter:ball"));
        Assert.Equal(1, zoneLog.Count("TriggerExit:ball"));
        Assert.InRange(zoneLog.Count("TriggerStay:ball"), 10, 40);
        // Each log names the other object, so renaming the partner in the ball's log must give the
        // zone's log, entry for entry.
        Assert.Equal(zoneLog.Entries, ballLog.Entries.Select(e => e.Replace(":zone", ":ball")));
        Assert.Equal("TriggerEnter:ball", zoneLog.Entries[0]);
        Assert.Equal("TriggerExit:ball", zoneLog.Entries[^1]);
        Assert.Equal(6f, body.Velocity.X, 3);
        Assert.True(ball.Transform.Position.X > 2.5f, "a trigger does not hold the body back");
    }

    [Fact]
    public void A_kinematic_body_moved_by_its_transform_enters_a_static_trigger()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Ball("mover", new Vector3(-3, 0, 0));
        Body(mover, kinematic: true);
        var log = Log(zone);

        // At x = -3 the mover is clear of the zone, so these frames log nothing and the enter can
        // only come from the move.
        scene.Run(2);
        mover.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Run(2);

        Assert.Equal(new[] { "TriggerEnter:mover", "TriggerStay:mover" }, log.Entries);
        // The body must stay where its transform was put, not be returned to its earlier pose.
        Assert.Equal(0.5f, mover.Transform.Position.X, 3);
    }

    // Stay events are only made for objects with a behaviour that listens for them; one that starts listening in the
    // middle of an overlap is heard from the next step on, and one destroyed is heard until its destruction at the
    // end of that frame.
    [Fact]
    public void A_stay_listener_added_or_removed_during_an_overlap_is_heard_from_the_next_step()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);

        scene.Run(3);
        // The enter was raised in the first frame, before this log existed. It is not repeated for
        // a late listener, so the log holds stays only.
        var log = Log(zone);
        scene.Run(2);
        EngineObject.Destroy(log);
        // Destruction waits for the end of the frame, so this step still reaches the log and gives
        // its third stay.
        scene.Run(1);
        var later = Log(ball);
        scene.Run(1);

        // The entries can still be read after the component is destroyed, because the test holds a
        // reference to the log object.
        Assert.Equal(new[] { "TriggerStay:ball", "TriggerStay:ball", "TriggerStay:ball" }, log.Entries);
        Assert.Equal(new[] { "TriggerStay:zone" }, later.Entries);
    }

    [Fact]
    public void Static_colliders_overlapping_a_static_trigger_raise_nothing()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // The wall lies wholly inside the zone, so the silence comes from neither having a body
        // and not from a missed overlap.
        Box("wall", Vector3.Zero, Vector3.One);
        Box("other zone", Vector3.Zero, Vector3.One, trigger: true);
        var log = Log(zone);

        scene.Run(5);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Two_triggers_on_bodies_overlap_each_other_once_per_step()
    {
        var scene = new PhysicsScene();
        var a = Ball("a", Vector3.Zero, trigger: true);
        var b = Ball("b", new Vector3(0.5f, 0, 0), trigger: true);
        Body(a);
        Body(b);
        var logA = Log(a);

        scene.Run(3);

        // Both colliders are triggers, yet the pair must give one callback per step to each side,
        // not one for each trigger.
        Assert.Equal(new[] { "TriggerEnter:b", "TriggerStay:b", "TriggerStay:b" }, logA.Entries);
        // The balls overlap by half their width, and b staying at 0.5 shows that triggers do not
        // push each other apart.
        Assert.Equal(0.5f, b.Transform.Position.X, 4);
    }

    // Static shapes are not watched by the broad phase from step to step; a moved one must still be found where it went.
    [Theory]
    [InlineData(true, "TriggerEnter:ball")]
    [InlineData(false, "CollisionEnter:ball")]
    public void A_static_collider_moved_by_its_transform_finds_a_resting_body(bool trigger, string expected)
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);
        var log = Log(zone);

        // The long wait leaves the ball at rest well before the zone arrives, so the move alone
        // must bring the pair to notice.
        scene.Run(120);
        Assert.Empty(log.Entries);
        // The zone's near face lands at x = 0.2, inside the ball's radius of 0.5, and the very
        // next step must report it.
        zone.Transform.Position = new Vector3(1.2f, 0, 0);
        scene.Run(1);

        Assert.Equal(new[] { expected }, log.Entries);
    }

    // A city block moves its buildings by moving their parent; the triggers below it must follow, also a second time.
    [Fact]
    public void Static_triggers_follow_every_move_of_a_parent()
    {
        var scene = new PhysicsScene();
        var block = new GameObject("block");
        block.Transform.Position = new Vector3(10, 0, 0);
        var zone = Box("zone", new Vector3(10, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // The zone keeps its world position when parented, so it sits exactly at the block's
        // origin and goes wherever the block is put: onto the ball, away, and back.
        zone.Transform.SetParent(block.Transform);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);
        var log = Log(zone);

        scene.Run(30);
        block.Transform.Position = Vector3.Zero;
        scene.Run(1);
        block.Transform.Position = new Vector3(-10, 0, 0);
        scene.Run(1);
        block.Transform.Position = Vector3.Zero;
        scene.Run(1);

        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball", "TriggerEnter:ball" }, log.Entries.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    // Finished trigger pairs are reused for later ones; a reused pair must speak of its new colliders only.
    [Fact]
    public void A_trigger_pair_after_an_earlier_one_ended_names_its_own_colliders()
    {
        var scene = new PhysicsScene();
        var first = Box("first", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var second = Box("second", new Vector3(0, 0, 20), new Vector3(2, 2, 2), trigger: true);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);
        var other = Ball("other", new Vector3(0, 0, 30));
        Body(other);
        var firstLog = Log(first);
        var secondLog = Log(second);

        scene.Run(2);
        // This ends the first pair and keeps clear of the second zone at z = 20. The frames run
        // before the other ball moves let the pair finish, so that it is there to be reused.
        ball.Transform.Position = new Vector3(0, 0, -20);
        scene.Run(2);
        other.Transform.Position = new Vector3(0, 0, 20);
        scene.Run(2);
        // Both balls leave together, but only the second zone has a partner to lose. The first log
        // must therefore stay as it was, with no mention of the other ball.
        ball.Transform.Position = new Vector3(0, 0, -40);
        other.Transform.Position = new Vector3(0, 0, 40);
        scene.Run(2);

        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball" }, firstLog.Entries.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)));
        Assert.Equal(new[] { "TriggerEnter:other", "TriggerExit:other" }, secondLog.Entries.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_trigger_on_a_child_reports_to_the_child_and_to_the_rigidbody_object()
    {
        var scene = new PhysicsScene();
        var root = new GameObject("creature");
        root.Transform.Position = new Vector3(-3, 0, 0);
        var sensor = Ball("sensor", Vector3.Zero, trigger: true);
        // Without keeping its world position the sensor takes its local zero under the root, so it
        // starts at x = -3 with the creature.
        sensor.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The only rigidbody is on the root while the collider is on the child, so one overlap has
        // to be told to two objects.
        Body(root, new Vector3(6, 0, 0));
        var rootLog = Log(root);
        var sensorLog = Log(sensor);
        Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var wall = Box("wall", new Vector3(0, 0, 5), Vector3.One);

        scene.Run(40);

        Assert.Equal(1, rootLog.Count("TriggerEnter:zone"));
        Assert.Equal(1, sensorLog.Count("TriggerEnter:zone"));
        Assert.DoesNotContain(rootLog.Entries, e => e.EndsWith(wall.Name));
        // Forty frames at 0.1 each carry the root from -3 to 1, and the child must have followed.
        Assert.Equal(1f, sensor.Transform.Position.X, 2);
    }
}
