/*
 * Checks what happens to overlaps and contacts when a collider, its object or its body's collision
 * detection is switched off, and when a collider is switched on again. Tests let a pair meet or
 * keep it switched off from the start, run a known number of frames and read the logs. Apply
 * performs the chosen way of switching off, so the theories share one body and differ only in the
 * enum value and, where timing differs, the expected count.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

public sealed class SwitchedOffTests
{
    public enum SwitchOff { DisableCollider, DeactivateObject, Destroy, DestroyImmediate, RemoveRigidbodyCollisions }

    // Destroy waits for the end of the frame, after that frame's physics step, so the pair stays one step longer.
    [Theory]
    [InlineData(SwitchOff.DisableCollider, 2)]
    [InlineData(SwitchOff.DeactivateObject, 2)]
    [InlineData(SwitchOff.Destroy, 3)]
    [InlineData(SwitchOff.DestroyImmediate, 2)]
    [InlineData(SwitchOff.RemoveRigidbodyCollisions, 2)]
    public void A_body_switched_off_inside_a_trigger_leaves_it_with_one_exit(SwitchOff how, int stays)
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);
        var log = Log(zone);

        // The first frame gives the enter and the next two give a stay each, so two stays are
        // already logged when the ball is switched off.
        scene.Run(3);
        Apply(how, ball);
        scene.Run(3);

        // Three more frames run after the switch, yet the list must end with the single exit, so
        // nothing may be raised after it.
        var expected = new[] { "TriggerEnter:ball" }.Concat(Enumerable.Repeat("TriggerStay:ball", stays)).Append("TriggerExit:ball");
        Assert.Equal(expected, log.Entries);
    }

    [Theory]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.Destroy)]
    public void A_ground_switched_off_under_a_resting_body_ends_the_contact_and_lets_it_fall(SwitchOff how)
    {
        var scene = new PhysicsScene(gravity: true);
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        Body(ball);
        // The log sits on the ball, so it can still record the exit when the ground itself is
        // destroyed.
        var log = Log(ball);

        // The ground's top is at y = 0 and the ball's radius is 0.5, so it rests with its centre
        // at 0.5. One enter over all these frames also means that the resting contact does not
        // flicker.
        scene.Run(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Apply(how, ground);
        scene.Run(60);

        Assert.Equal(1, log.Count("CollisionEnter:ground"));
        Assert.Equal(1, log.Count("CollisionExit:ground"));
        Assert.True(ball.Transform.Position.Y < -1f, "nothing holds the ball up any more");
    }

    [Fact]
    public void A_switched_off_collider_neither_blocks_nor_raises_anything_until_switched_on()
    {
        var scene = new PhysicsScene();
        var wall = Box("wall", Vector3.Zero, new Vector3(1, 4, 4));
        var zone = Box("zone", new Vector3(0, 0, 10), new Vector3(4, 4, 4), trigger: true);
        wall.GetComponent<BoxCollider>()!.Enabled = false;
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        var ball = Ball("ball", new Vector3(-3, 0, 0));
        Body(ball, new Vector3(6, 0, 0));
        var log = Log(ball);
        var zoneLog = Log(zone);

        // At speed 6 the ball goes from x = -3 to about 3 in 60 frames; a solid wall would have
        // stopped it near x = -1.
        scene.Run(60);
        Assert.True(ball.Transform.Position.X > 2.5f, "the ball passed the switched-off wall");
        // The ball keeps its velocity, but the few frames that follow move it only about 0.6, so
        // it is still well inside the zone when that is switched on.
        ball.Transform.Position = new Vector3(0, 0, 10);
        scene.Run(5);
        Assert.Empty(log.Entries);
        Assert.Empty(zoneLog.Entries);
        // The wall's face is 4.5 from the ray's start, within the limit of 4.9, so an enabled wall
        // would be hit.
        Assert.False(Stompa.Engine.Physics.Physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _, 4.9f));

        zone.GetComponent<BoxCollider>()!.Enabled = true;
        scene.Run(1);
        Assert.Equal(new[] { "TriggerEnter:ball" }, zoneLog.Entries);
    }

    [Fact]
    public void A_body_that_does_not_detect_collisions_falls_through_the_ground_and_skips_triggers()
    {
        var scene = new PhysicsScene(gravity: true);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = Box("zone", new Vector3(0, -2, 0), new Vector3(4, 2, 4), trigger: true);
        var ball = Ball("ball", new Vector3(0, 1, 0));
        var body = Body(ball);
        // Set before the first frame, so no step sees the ball with detection on.
        body.DetectCollisions = false;
        var log = Log(ball);
        var zoneLog = Log(zone);

        scene.Run(90);

        Assert.True(ball.Transform.Position.Y < -5f);
        Assert.Empty(log.Entries);
        Assert.Empty(zoneLog.Entries);
    }

    private static void Apply(SwitchOff how, GameObject target)
    {
        switch (how)
        {
            // Asking for the base Collider type lets this work on the box ground as well as the
            // sphere ball.
            case SwitchOff.DisableCollider: target.GetComponent<Collider>()!.Enabled = false; break;
            case SwitchOff.DeactivateObject: target.SetActive(false); break;
            case SwitchOff.Destroy: EngineObject.Destroy(target); break;
            case SwitchOff.DestroyImmediate: EngineObject.DestroyImmediate(target); break;
            // Needs a target with a rigidbody, which the ball has and the ground does not.
            case SwitchOff.RemoveRigidbodyCollisions: target.GetComponent<Rigidbody>()!.DetectCollisions = false; break;
        }
    }
}
