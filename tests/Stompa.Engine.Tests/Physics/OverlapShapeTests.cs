using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

/// <summary>A sensor sphere of radius 0.5 on a body, placed just inside or just outside other volumes.</summary>
public sealed class OverlapShapeTests
{
    public enum Shape { Sphere, Capsule, LyingCapsule, Box, TurnedBox, OffsetBox }

    [Theory]
    [InlineData(Shape.Sphere, 1.45f, true)]
    [InlineData(Shape.Sphere, 1.55f, false)]
    [InlineData(Shape.Capsule, 0.95f, true)]
    [InlineData(Shape.Capsule, 1.05f, false)]
    [InlineData(Shape.LyingCapsule, 1.95f, true)]
    [InlineData(Shape.LyingCapsule, 2.05f, false)]
    [InlineData(Shape.TurnedBox, 1.16f, true)]
    [InlineData(Shape.TurnedBox, 1.26f, false)]
    [InlineData(Shape.OffsetBox, 3.95f, true)]
    [InlineData(Shape.OffsetBox, 4.05f, false)]
    public void A_sensor_overlaps_exactly_when_it_reaches_the_other_volume(Shape shape, float distanceAlongX, bool overlaps)
    {
        var scene = new PhysicsScene();
        var target = Build(shape);
        var sensor = Ball("sensor", new Vector3(distanceAlongX, 0, 0), trigger: true);
        Body(sensor);
        var log = Log(target);

        scene.Run(1);

        Assert.Equal(overlaps, log.Entries.Contains("TriggerEnter:sensor"));
    }

    // A capsule sensor against boxes: lying along z beside a box turned 45° about y (its edge 0.707 out along x), and
    // standing above a unit box (its lower end 0.25 below its centre): radius 0.25 reaches the box, or just does not.
    [Theory]
    [InlineData(true, 0.93f, true)]
    [InlineData(true, 0.98f, false)]
    [InlineData(false, 0.97f, true)]
    [InlineData(false, 1.03f, false)]
    public void A_capsule_sensor_overlaps_a_box_exactly_when_it_reaches_it(bool lyingBeside, float distance, bool overlaps)
    {
        var scene = new PhysicsScene();
        var target = Build(lyingBeside ? Shape.TurnedBox : Shape.Box);
        var sensor = new GameObject("sensor");
        sensor.Transform.Position = lyingBeside ? new Vector3(distance, 0, 0) : new Vector3(0, distance, 0);
        if (lyingBeside) sensor.Transform.Rotation = Rotations.Euler(new Vector3(90, 0, 0));
        var capsule = sensor.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = lyingBeside ? 3f : 1f;
        capsule.IsTrigger = true;
        Body(sensor);
        var log = Log(target);

        scene.Run(1);

        Assert.Equal(overlaps, log.Entries.Contains("TriggerEnter:sensor"));
    }

    [Fact]
    public void A_body_resting_inside_a_trigger_keeps_staying()
    {
        var scene = new PhysicsScene(gravity: true);
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate);
        var log = Log(zone);

        scene.Run(300);

        Assert.Equal(299, log.Count("TriggerStay:crate"));
    }

    // Each volume sits at the origin, so the sensor (radius 0.5) touches it when its centre is within 0.5 of the surface.
    private static GameObject Build(Shape shape)
    {
        var go = new GameObject(shape.ToString());
        switch (shape)
        {
            case Shape.Sphere:
                go.AddComponent<SphereCollider>().Radius = 1f;
                break;
            case Shape.Capsule:
                var upright = go.AddComponent<CapsuleCollider>();
                upright.Radius = 0.5f;
                upright.Height = 3f;
                break;
            case Shape.LyingCapsule:
                go.Transform.Rotation = Rotations.Euler(new Vector3(0, 0, 90));
                var lying = go.AddComponent<CapsuleCollider>();
                lying.Radius = 0.5f;
                lying.Height = 3f;
                break;
            case Shape.Box:
                go.AddComponent<BoxCollider>();
                break;
            case Shape.TurnedBox:
                // A unit box turned 45° about y reaches √½ ≈ 0.707 along x.
                go.Transform.Rotation = Rotations.Euler(new Vector3(0, 45, 0));
                go.AddComponent<BoxCollider>();
                break;
            case Shape.OffsetBox:
                go.Transform.LocalScale = new Vector3(2, 1, 1);
                var offset = go.AddComponent<BoxCollider>();
                offset.Center = new Vector3(1, 0, 0);
                offset.Size = new Vector3(1.5f, 1, 1);
                break;
        }
        return go;
    }
}
