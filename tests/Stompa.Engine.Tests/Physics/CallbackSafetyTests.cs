/*
 * Puts the physics callbacks under stress: objects removed while contacts are being reported,
 * handlers that throw, a collider replaced between frames and a velocity that is not a number.
 * Errors are gathered through FrameLoop.UnhandledException, while ContactLog records what each
 * object was told. Its OnAny hook is how a test acts from inside a callback.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

public sealed class CallbackSafetyTests
{
    /// <summary>
    /// DestroyOther is deferred to the end of the frame; the other choices take effect while the
    /// callback is still running.
    /// </summary>
    public enum Removal { DestroyOther, DestroyOtherNow, DestroyOtherColliderNow, DisableOther, DeactivateOther }

    [Theory]
    [InlineData(Removal.DestroyOther)]
    [InlineData(Removal.DestroyOtherNow)]
    [InlineData(Removal.DestroyOtherColliderNow)]
    [InlineData(Removal.DisableOther)]
    [InlineData(Removal.DeactivateOther)]
    public void Removing_objects_inside_callbacks_is_safe_and_ends_their_pairs(Removal removal)
    {
        var scene = new PhysicsScene();
        var errors = new List<Exception>();
        FrameLoop.UnhandledException += errors.Add;
        var eater = Ball("eater", Vector3.Zero);
        // Covers 4 / 60 of a unit each frame, so in 30 frames it reaches x = 2 and passes through
        // all the prey, which stand from 1 to 1.8.
        Body(eater, new Vector3(4, 0, 0));
        var eaterLog = Log(eater);
        var prey = new List<GameObject>();
        for (int i = 0; i < 5; i++)
        {
            // The prey overlap each other too, so removing one also ends pairs the eater has no
            // part in.
            var creature = Ball($"prey{i}", new Vector3(1 + 0.2f * i, 0, 0), 0.3f, trigger: true);
            Body(creature);
            prey.Add(creature);
        }
        // Spans x from 0.25 to 0.75, so the eater overlaps it from the start and has left it once
        // its centre passes 1.25.
        var survivor = Box("survivor", new Vector3(0.5f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var survivorLog = Log(survivor);
        eaterLog.OnAny = other =>
        {
            // The survivor is spared, so its pair ends by movement alone and shows that removals
            // leave other pairs intact.
            if (other.GameObject == survivor) return;
            // The hook fires on stay and exit as well as on enter, so removing a target that is
            // already going must do no harm.
            Remove(removal, other.GameObject, other);
        };

        scene.Run(30);

        Assert.Empty(errors);
        Assert.Equal(1, survivorLog.Count("TriggerEnter:eater"));
        Assert.Equal(1, survivorLog.Count("TriggerExit:eater"));
        foreach (var creature in prey) Assert.Equal(1, eaterLog.Count($"TriggerEnter:{creature.Name}"));
        // The pattern is false for a missing collider as well as for one that is no longer live,
        // so one check fits all the ways of removal.
        Assert.All(prey, p => Assert.False(p.GetComponent<Collider>() is { IsLive: true }));
    }

    [Fact]
    public void An_exception_in_one_callback_is_reported_and_the_others_still_run()
    {
        var scene = new PhysicsScene();
        var errors = new List<Exception>();
        FrameLoop.UnhandledException += errors.Add;
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.AddComponent<Thrower>();
        var log = Log(zone);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);

        scene.Run(2);

        // One throw comes from the enter in the first frame and one from the stay in the second;
        // the log on the same object still gets both calls.
        Assert.Equal(2, errors.Count);
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerStay:ball" }, log.Entries);
    }

    [Fact]
    public void A_collider_destroyed_and_rebuilt_in_the_same_frame_starts_a_new_pair()
    {
        var scene = new PhysicsScene();
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = Log(zone);
        var ball = Ball("ball", Vector3.Zero);
        Body(ball);

        scene.Run(1);
        // Done between two frames, so the next physics step sees the old collider gone and the new
        // one already in its place.
        EngineObject.DestroyImmediate(ball.GetComponent<SphereCollider>());
        ball.AddComponent<SphereCollider>();
        scene.Run(1);

        // Pairs belong to colliders and not to objects: the old one must exit before the new one
        // enters, though both carry the same name.
        Assert.Equal(new[] { "TriggerEnter:ball", "TriggerExit:ball", "TriggerEnter:ball" }, log.Entries);
    }

    [Fact]
    public void A_body_left_with_a_non_finite_state_is_put_back_at_rest_and_the_world_goes_on()
    {
        var scene = new PhysicsScene();
        var errors = new List<Exception>();
        FrameLoop.UnhandledException += errors.Add;
        var broken = Ball("broken", new Vector3(0, 0, 0));
        var brokenBody = Body(broken);
        var healthy = Ball("healthy", new Vector3(5, 0, 0));
        Body(healthy, new Vector3(0, 0, 3));

        scene.Run(1);
        // Set after one good frame, so the engine has a finite position to put the body back to.
        brokenBody.Velocity = new Vector3(float.NaN, 0, 0);
        scene.Run(30);

        // A single report over 30 frames shows that the body was repaired at once and did not fail
        // again in each step.
        Assert.Single(errors);
        Assert.Equal(Vector3.Zero, broken.Transform.Position);
        Assert.Equal(Vector3.Zero, brokenBody.Velocity);
        // 31 frames at 3 units a second make 31 * 3 / 60 = 1.55, so the healthy body did not miss
        // a step.
        Assert.Equal(1.55f, healthy.Transform.Position.Z, 2);
    }

    private static void Remove(Removal removal, GameObject target, Collider collider)
    {
        switch (removal)
        {
            case Removal.DestroyOther: EngineObject.Destroy(target); break;
            case Removal.DestroyOtherNow: EngineObject.DestroyImmediate(target); break;
            case Removal.DestroyOtherColliderNow: EngineObject.DestroyImmediate(collider); break;
            case Removal.DisableOther: collider.Enabled = false; break;
            case Removal.DeactivateOther: target.SetActive(false); break;
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("enter");

        protected override void OnTriggerStay(Collider other) => throw new InvalidOperationException("stay");
    }
}
