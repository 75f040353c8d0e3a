using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Physics;
using Xunit;
using static Stompa.Engine.Tests.Physics.PhysicsScene;

namespace Stompa.Engine.Tests.Physics;

/// <summary>
/// Fast bodies and sensors crossing a field of trigger and solid volumes, some of the trigger volumes sliding by their
/// transforms: after every frame, the partners each object
/// has been told of (entered and not yet exited) are exactly the volumes it overlaps, found by testing every pair.
/// A pair the trigger pass never looks at, such as one whose boxes first meet during the step, shows up here.
/// </summary>
public sealed class TriggerCoverageTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_overlap_after_each_step_has_been_entered_and_every_other_exited(bool multithreaded)
    {
        var scene = new PhysicsScene();
        Stompa.Engine.Physics.Physics.Multithreaded = multithreaded;
        var random = new Random(5);
        var objects = new List<GameObject>();
        for (int i = 0; i < 50; i++) objects.Add(Volume($"zone {i}", random, trigger: true));
        for (int i = 0; i < 10; i++) objects.Add(Volume($"block {i}", random, trigger: false));
        for (int i = 0; i < 30; i++) objects.Add(Mover($"ball {i}", random, trigger: false));
        for (int i = 0; i < 15; i++) objects.Add(Mover($"sensor {i}", random, trigger: true));
        var sliding = objects.Take(5).ToList();
        var partners = objects.ToDictionary(o => o, o => o.AddComponent<Partners>());

        for (int frame = 0; frame < 90; frame++)
        {
            // Static volumes moved by their transforms must be found where they are now.
            foreach (var zone in sliding) zone.Transform.Position += new Vector3(0.15f, 0, -0.1f);
            scene.Run(1);
            foreach (var subject in objects)
            {
                var expected = Overlapping(subject.GetComponent<Collider>()!, objects).Select(c => c.Name).Order();
                Assert.True(expected.SequenceEqual(partners[subject].Names.Order()),
                    $"frame {frame}, {subject.Name}: overlaps [{string.Join(", ", expected)}], told [{string.Join(", ", partners[subject].Names.Order())}]");
            }
        }
        Assert.Empty(partners.Values.SelectMany(p => p.Faults));
    }

    private static IEnumerable<Collider> Overlapping(Collider subject, List<GameObject> objects)
    {
        var shape = subject.Binding.Shape!;
        foreach (var other in objects.Select(o => o.GetComponent<Collider>()!))
        {
            if (other == subject || !(subject.IsTrigger || other.IsTrigger)) continue;
            if (subject.AttachedRigidbody is null && other.AttachedRigidbody is null) continue;
            if (ShapeOverlap.Test(shape, other.Binding.Shape!)) yield return other;
        }
    }

    private static GameObject Volume(string name, Random random, bool trigger)
    {
        var size = new Vector3(0.5f + random.NextSingle() * 2f, 1f + random.NextSingle(), 0.5f + random.NextSingle() * 2f);
        var volume = Box(name, Spot(random), size, trigger);
        volume.Transform.Rotation = Rotations.Euler(new Vector3(0, random.NextSingle() * 90f, 0));
        return volume;
    }

    private static GameObject Mover(string name, Random random, bool trigger)
    {
        var mover = Ball(name, Spot(random), 0.2f + random.NextSingle() * 0.4f, trigger);
        float angle = random.NextSingle() * MathF.Tau;
        float speed = 3f + random.NextSingle() * 6f;
        Body(mover, new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * speed);
        return mover;
    }

    private static Vector3 Spot(Random random) => new((random.NextSingle() - 0.5f) * 16f, 0, (random.NextSingle() - 0.5f) * 16f);

    private sealed class Partners : Behaviour
    {
        private readonly HashSet<Collider> current = new();

        public IEnumerable<string> Names => current.Select(c => c.Name);

        /// <summary>Callbacks that made no sense: an enter of a partner already entered, an exit of one never entered.</summary>
        public List<string> Faults { get; } = new();

        protected override void OnTriggerEnter(Collider other)
        {
            if (!current.Add(other)) Faults.Add($"entered {other.Name} twice");
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!current.Remove(other)) Faults.Add($"exited {other.Name} without entering");
        }
    }
}
