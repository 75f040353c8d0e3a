/*
 * Checks solid contacts and body motion by running scenes for a set number of frames, then reading
 * positions and contact logs. Bodies get their start speed when created, and gravity is off unless
 * a scene asks for it, so most expected positions follow from speed times frames / 60. ContactLog
 * supplies the order of callbacks and a copy of what each one carried. Pusher keeps a ball pressed
 * against a wall where a test needs a lasting contact.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

public sealed class CollisionTests
{
    [Fact]
    public void Bodies_moving_into_each_other_enter_stay_while_pressed_and_exit_when_apart()
    {
        var scene = new PhysicsScene();
        var left = Ball("left", new Vector3(-2, 0, 0));
        var right = Ball("right", new Vector3(2, 0, 0));
        var leftBody = Body(left, new Vector3(3, 0, 0));
        var rightBody = Body(right, new Vector3(-3, 0, 0));
        var leftLog = Log(left);
        var rightLog = Log(right);

        // The balls start 4 apart, touch at a distance of 1 and close at 6 units a second, so they
        // meet after about 30 of the 60 frames.
        scene.Run(60);
        Assert.Equal(1, leftLog.Count("CollisionEnter:right"));
        Assert.Equal(1, rightLog.Count("CollisionEnter:left"));
        // The limit is slightly under the two radii together, which leaves room for the small
        // overlap a solver allows.
        Assert.True(right.Transform.Position.X - left.Transform.Position.X >= 0.95f, "the balls do not pass through each other");

        var enter = leftLog.Collisions.First(c => c.Kind == "CollisionEnter");
        Assert.Same(rightBody, enter.Body);
        Assert.Same(right.GetComponent<SphereCollider>(), enter.Other);
        // The normal points at the object being told, away from the other one.
        Assert.True(enter.Normal.X < -0.9f, $"the left ball is pushed to the left, normal {enter.Normal}");
        // The other body's velocity minus one's own, taken before the impact: -3 - 3 = -6.
        Assert.Equal(-6f, enter.RelativeVelocity.X, 1);
        Assert.InRange(enter.Point.X, -0.6f, 0.6f);

        leftBody.Velocity = new Vector3(-5, 0, 0);
        rightBody.Velocity = new Vector3(5, 0, 0);
        scene.Run(30);
        Assert.Equal(1, leftLog.Count("CollisionExit:right"));
        Assert.Equal(1, rightLog.Count("CollisionExit:left"));
        // Nothing may follow the exit, so no late stay is reported for balls that have parted.
        Assert.Equal("CollisionExit:right", leftLog.Entries[^1]);
    }

    [Fact]
    public void A_touch_nobody_listens_to_is_not_recorded_so_a_log_added_during_it_is_told_it_began()
    {
        var scene = new PhysicsScene();
        Box("wall", new Vector3(1, 0, 0), new Vector3(1, 4, 4));
        var ball = Ball("ball", Vector3.Zero);
        var body = Body(ball);
        // The wall's face is at x = 0.5, just where the ball's surface starts; the push holds them
        // together for the whole test.
        ball.AddComponent<Pusher>().Body = body;
        scene.Run(30);

        var log = Log(ball);
        scene.Run(10);

        Assert.Equal(1, log.Count("CollisionEnter:wall"));
        // The first entry must be an enter and not a stay, although the two have been touching for
        // 30 frames.
        Assert.Equal("CollisionEnter:wall", log.Entries[0]);
        Assert.True(log.Count("CollisionStay:wall") > 5);
    }

    [Fact]
    public void Pushing_against_a_wall_keeps_the_contact_staying()
    {
        var scene = new PhysicsScene();
        Box("wall", new Vector3(1, 0, 0), new Vector3(1, 4, 4));
        var ball = Ball("ball", Vector3.Zero);
        var body = Body(ball);
        var log = Log(ball);
        var pusher = ball.AddComponent<Pusher>();
        pusher.Body = body;

        scene.Run(60);

        Assert.Equal(1, log.Count("CollisionEnter:wall"));
        // The contact must not flicker: an exit here would mean a resting touch was lost for a
        // frame and then found again.
        Assert.Equal(0, log.Count("CollisionExit:wall"));
        Assert.True(log.Count("CollisionStay:wall") > 40);
        // The ball neither sinks into the wall nor bounces off it.
        Assert.InRange(ball.Transform.Position.X, -0.05f, 0.05f);
    }

    [Fact]
    public void A_falling_ball_lands_on_a_static_ground_with_the_normal_up()
    {
        var scene = new PhysicsScene(gravity: true);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = Ball("ball", new Vector3(0, 3, 0));
        Body(ball);
        var log = Log(ball);

        scene.Run(180);

        Assert.Equal(1, log.Count("CollisionEnter:ground"));
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        var enter = log.Collisions.First();
        Assert.True(enter.Normal.Y > 0.9f, $"normal {enter.Normal}");
        // The contact point lies at the ground's top face, y = 0, because the box is 1 high and
        // centred at -0.5.
        Assert.InRange(enter.Point.Y, -0.1f, 0.1f);
        // Positive because the still ground's velocity has the falling ball's negative one
        // subtracted from it.
        Assert.True(enter.RelativeVelocity.Y > 5f, $"the ground comes up at the ball, {enter.RelativeVelocity}");
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        var scene = new PhysicsScene();
        var paddle = Box("paddle", new Vector3(-2, 0, 0), new Vector3(1, 2, 2));
        var paddleBody = Body(paddle, kinematic: true);
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        Body(crate);
        var log = Log(crate);

        for (int i = 1; i <= 60; i++)
        {
            // Moves the target 0.05 a frame, from -2 to 1. Running one frame for each target makes
            // the paddle sweep along and meet the crate when its centre reaches -1, at i = 20.
            paddleBody.MovePosition(new Vector3(-2 + 3f * i / 60f, 0, 0));
            scene.Run(1);
        }

        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        // The paddle's front face ends at 1.5, inside where the crate stood, so the crate can pass
        // 1.4 only by being pushed.
        Assert.True(crate.Transform.Position.X > 1.4f, $"the crate was pushed to {crate.Transform.Position}");
        Assert.Equal(1, log.Count("CollisionEnter:paddle"));
    }

    [Fact]
    public void Frozen_rotation_keeps_a_body_upright_when_struck_off_centre()
    {
        var scene = new PhysicsScene();
        var post = Box("post", Vector3.Zero, new Vector3(1, 3, 1));
        var postBody = Body(post);
        postBody.FreezeRotation = true;
        // Hits 1.2 above the post's centre, which would tip it over if its rotation were free.
        var ball = Ball("ball", new Vector3(-3, 1.2f, 0), 0.3f);
        Body(ball, new Vector3(8, 0, 0));

        scene.Run(40);

        // Guards against a pass in which the ball missed: the upright checks below mean something
        // only after a hit.
        Assert.True(post.Transform.Position.X > 0.05f, "the post was struck");
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(post.Transform.Rotation, Quaternion.Identity)), 4);
        Assert.Equal(Vector3.Zero, postBody.AngularVelocity);
    }

    [Fact]
    public void Ignored_layers_pass_through_each_other()
    {
        var scene = new PhysicsScene(gravity: true);
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        ground.Layer = 8;
        var ball = Ball("ball", new Vector3(0, 1, 0));
        ball.Layer = 9;
        Body(ball);
        Stompa.Engine.Physics.Physics.IgnoreLayerCollision(8, 9);

        scene.Run(60);

        // Asked with the layers swapped, since the setting has to hold in both directions.
        Assert.True(Stompa.Engine.Physics.Physics.GetIgnoreLayerCollision(9, 8));
        // With the ground solid the ball would rest near y = 0.5, so falling below -2 shows that
        // it went through.
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it_and_keeps_its_velocity()
    {
        var scene = new PhysicsScene();
        var ball = Ball("ball", Vector3.Zero);
        var body = Body(ball, new Vector3(0, 0, 6));

        scene.Run(10);
        // Sets z back to 0 as well, after the ball had travelled 10 * 6 / 60 = 1.
        ball.Transform.Position = new Vector3(5, 0, 0);
        scene.Run(10);

        Assert.Equal(5f, ball.Transform.Position.X, 3);
        // The second ten frames cover 1 again from the new place; without the teleport z would be
        // 2.
        Assert.Equal(1f, ball.Transform.Position.Z, 2);
        Assert.Equal(6f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Adding_a_rigidbody_to_a_static_block_lets_it_fall()
    {
        var scene = new PhysicsScene(gravity: true);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var block = Box("block", new Vector3(0, 5, 0), Vector3.One);

        scene.Run(30);
        // Compared exactly, since a block without a body must not be moved at all.
        Assert.Equal(5f, block.Transform.Position.Y);
        var body = block.AddComponent<Rigidbody>();
        body.Drag = 1;
        scene.Run(180);

        Assert.InRange(block.Transform.Position.Y, 0.45f, 0.55f);
        // The collider existed before the body, so it has to be attached to it afterwards.
        Assert.Same(body, block.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// Must be set before the first frame, because Update uses it without a null check.
        /// </summary>
        public Rigidbody? Body { get; set; }

        /// <summary>
        /// Sets the speed anew in each frame, ahead of the physics step, so whatever the wall took
        /// away is given back.
        /// </summary>
        protected override void Update() => Body!.Velocity = new Vector3(2, 0, 0);
    }
}
