using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stompa.Bench.Physics;

/// <summary>
/// The bodies of a <see cref="CrowdScene"/> (flat crowd, building triggers) made straight in Jitter, without the engine:
/// the cost the engine's physics is measured against. Trigger shapes are kept out of the narrow phase by a filter, as
/// the engine does; the engine's own trigger overlap tests and callbacks have no counterpart here.
/// </summary>
public sealed class BareJitterScene : IDisposable
{
    private const float AreaPerCreature = 6f;
    private const float Speed = 3f;

    private readonly World world = new() { AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
    private readonly List<(RigidBody Body, JVector Heading)> creatures = new();

    public BareJitterScene(int creatureCount, int staticTriggers, int seed = 7)
    {
        world.BroadPhaseFilter = new SkipTriggers();
        var random = new Random(seed);
        float half = MathF.Sqrt(creatureCount * AreaPerCreature) / 2f;
        Static(new BoxShape(half * 4, 1, half * 4), new Vector3(0, -0.5f, 0));
        for (int i = 0; i < creatureCount / 10 + 1; i++) Building(RandomPoint(random, half));
        for (int i = 0; i < staticTriggers; i++) Static(new TriggerBox(1), RandomPoint(random, half) + new Vector3(0, 1, 0));
        for (int i = 0; i < creatureCount; i++) Creature(RandomPoint(random, half), random);
    }

    /// <summary>One 60 Hz step with every creature's velocity set first, as the engine's frame does.</summary>
    public void Step()
    {
        foreach (var (body, heading) in creatures) body.Velocity = new JVector(heading.X * Speed, 0, heading.Z * Speed);
        world.Step(1f / 60f, false);
    }

    public void Dispose() => world.Dispose();

    private static Vector3 RandomPoint(Random random, float half) =>
        new((random.NextSingle() * 2 - 1) * half, 0, (random.NextSingle() * 2 - 1) * half);

    private void Static(RigidBodyShape shape, Vector3 at)
    {
        var body = world.CreateRigidBody();
        body.Position = at;
        body.AddShape(shape);
        body.MotionType = MotionType.Static;
    }

    private void Building(Vector3 at)
    {
        Static(new TriggerBox(3), at + new Vector3(0, 1.5f, 0));
        for (int i = 0; i < 4; i++) Static(new BoxShape(1), at + new Vector3(i % 2 - 0.5f, 0.5f + i / 2, 0));
    }

    private void Creature(Vector3 at, Random random)
    {
        var body = world.CreateRigidBody();
        body.Position = at + new Vector3(0, 0.65f, 0);
        body.AddShape(new CapsuleShape(0.35f, 0.5f));
        body.AddShape(new TriggerSphere(0.5f));
        body.SetMassInertia(5f);
        body.AffectedByGravity = false;
        float angle = random.NextSingle() * MathF.Tau;
        creatures.Add((body, new JVector(MathF.Cos(angle), 0, MathF.Sin(angle))));
    }

    private sealed class TriggerBox(float size) : BoxShape(size);

    private sealed class TriggerSphere(float radius) : SphereShape(radius);

    private sealed class SkipTriggers : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is not (TriggerBox or TriggerSphere) && b is not (TriggerBox or TriggerSphere);
    }
}
