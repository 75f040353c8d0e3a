using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Physics;
using Stompa.Engine.Timing;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

public sealed class SteppingTests
{
    [Fact]
    public void At_time_scale_zero_nothing_moves_falls_or_raises_callbacks_and_it_resumes_after()
    {
        var scene = new PhysicsScene(gravity: true);
        var zone = Box("zone", new Vector3(0, 5, 0), new Vector3(4, 4, 4), trigger: true);
        var ball = Ball("ball", new Vector3(0, 5, 0));
        var body = Body(ball, new Vector3(3, 0, 0));
        var log = Log(zone);
        Time.TimeScale = 0;

        scene.Run(30);
        Assert.Equal(new Vector3(0, 5, 0), ball.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 0), body.Velocity);
        Assert.Empty(log.Entries);

        Time.TimeScale = 1;
        scene.Run(30);
        Assert.Equal(1.5f, ball.Transform.Position.X, 2);
        Assert.True(ball.Transform.Position.Y < 4f, "gravity acts again");
        Assert.Equal("TriggerEnter:ball", log.Entries[0]);
    }

    // At ten times speed ten steps are due each frame, but only four run.
    [Theory]
    [InlineData(0.5f, 30, 0.75f)]
    [InlineData(2f, 30, 3f)]
    [InlineData(10f, 30, 6f)]
    public void The_simulation_follows_scaled_time_up_to_its_catch_up_cap(float timeScale, int frames, float expectedX)
    {
        var scene = new PhysicsScene();
        var ball = Ball("ball", Vector3.Zero);
        Body(ball, new Vector3(3, 0, 0));
        Time.TimeScale = timeScale;

        scene.Run(frames);

        Assert.Equal(expectedX, ball.Transform.Position.X, 2);
    }

    [Fact]
    public void Kinematic_bodies_moved_while_paused_are_placed_at_once()
    {
        var scene = new PhysicsScene();
        var mover = Box("mover", Vector3.Zero, Vector3.One);
        Body(mover, kinematic: true);
        var driven = Box("driven", new Vector3(0, 0, 5), Vector3.One);
        var drivenBody = Body(driven, kinematic: true);
        Time.TimeScale = 0;

        mover.Transform.Position = new Vector3(3, 0, 0);
        drivenBody.MovePosition(new Vector3(0, 0, 8));
        scene.Run(1);

        Assert.True(Stompa.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 8), driven.Transform.Position);
        Assert.True(Stompa.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(7.5f, hit.Distance, 3);
    }

    // The step writes a body's pose back only when it has moved or its transform was changed since the last write;
    // a resting body's transform keeps its version, and a moved parent or a push is still followed.
    [Fact]
    public void A_resting_body_leaves_its_transform_alone_until_it_or_its_parent_moves()
    {
        var scene = new PhysicsScene();
        var holder = new GameObject("holder");
        var ball = Ball("ball", new Vector3(1, 0, 0));
        ball.Transform.SetParent(holder.Transform);
        var body = Body(ball);

        scene.Run(2);
        int restingVersion = ball.Transform.Version;
        scene.Run(3);
        Assert.Equal(restingVersion, ball.Transform.Version);

        holder.Transform.Position = new Vector3(0, 0, 5);
        scene.Run(3);
        Assert.Equal(new Vector3(1, 0, 5), ball.Transform.Position);

        body.Velocity = new Vector3(0, 6, 0);
        scene.Run(10);
        Assert.Equal(1f, ball.Transform.Position.Y, 2);
        Assert.Equal(5f, ball.Transform.Position.Z, 4);
        Assert.NotEqual(restingVersion, ball.Transform.Version);
    }

    // A sensor passing near a zone gives the broad phase a pair without an overlap; destroying both (or only the zone,
    // which the sensor's body has found near it) while the game is paused removes their shapes without a step, and
    // nothing of the physics may go on holding them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Colliders_destroyed_while_paused_are_let_go(bool destroySensor)
    {
        var scene = new PhysicsScene();
        var gone = MakeNearMissAndDestroy(scene, destroySensor);

        scene.Run(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.DoesNotContain(gone, w => w.IsAlive);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> MakeNearMissAndDestroy(PhysicsScene scene, bool destroySensor)
    {
        var zone = Box("zone", Vector3.Zero, Vector3.One, trigger: true);
        var sensor = Ball("sensor", new Vector3(1.1f, 0, 0), radius: 0.5f, trigger: true);
        Body(sensor, new Vector3(0, 0, 0.1f));
        scene.Run(2);
        Time.TimeScale = 0;
        var gone = new List<WeakReference> { new(zone.GetComponent<BoxCollider>()) };
        EngineObject.Destroy(zone);
        if (destroySensor)
        {
            gone.Add(new(sensor.GetComponent<SphereCollider>()));
            EngineObject.Destroy(sensor);
        }
        scene.Run(1);
        return gone;
    }
}
