using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stompa.Bench.Physics;

/// <summary>
/// The bodies of a <see cref="CrowdScene"/> (flat crowd, building triggers) made straight in Jitter, without the engine:
/// the cost the engine's physics is measured against. The creatures are placed from the same random sequence, turn by
/// the same <see cref="WanderRule"/> and have the same body settings (mass, locked rotation and height, drag), so
/// Jitter meets as many pairs as in the engine's scene. Jitter is set up as well as it can be for these bodies, as the
/// engine sets it up: trigger shapes are kept out of the narrow phase by a filter, the tree keeps no pairs of two static
/// bodies and does not track static shapes for movement. The engine's own trigger overlap tests and callbacks have no
/// counterpart here.
/// </summary>
public sealed class BareJitterScene : IDisposable
{
    private const float AreaPerCreature = 6f;
    private const float StepLength = 1f / 60f;
    private const float AngularDrag = 0.05f;

    private readonly World world = new() { AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
    private readonly List<Creature> creatures = new();
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> noteTriggerOverlap;
    private HashSet<(ulong, ulong)> overlapping = new();
    private HashSet<(ulong, ulong)> overlappedBefore = new();
    private readonly Random random;
    private readonly float half;
    private float now;

    public BareJitterScene(int creatureCount, int staticTriggers, int seed = 7)
    {
        noteTriggerOverlap = NoteTriggerOverlap;
        world.BroadPhaseFilter = new SkipTriggers();
        world.DynamicTree.Filter = NotBothStatic;
        random = new Random(seed);
        half = MathF.Sqrt(creatureCount * AreaPerCreature) / 2f;
        Static(new BoxShape(half * 4, 1, half * 4), new Vector3(0, -0.5f, 0));
        for (int i = 0; i < creatureCount / 10 + 1; i++) Building(RandomPoint());
        for (int i = 0; i < staticTriggers; i++) Static(new TriggerBox(1), RandomPoint() + new Vector3(0, 1, 0));
        for (int i = 0; i < creatureCount; i++) creatures.Add(new Creature(NewCreatureBody(RandomPoint())));
    }

    /// <summary>One 60 Hz step with every creature's heading and velocity set first, as the engine's frame does.</summary>
    public void Step()
    {
        now += StepLength;
        foreach (var creature in creatures)
        {
            var body = creature.Body;
            if (now >= creature.NextTurn) (creature.Heading, creature.NextTurn) = WanderRule.Turn(random, body.Position, half, now);
            body.Velocity = new Vector3(creature.Heading.X * WanderRule.Speed, 0, creature.Heading.Z * WanderRule.Speed);
        }
        world.Step(StepLength, false);
        foreach (var creature in creatures) creature.KeepFinite();
    }

    /// <summary>
    /// <see cref="Step"/>, then the trigger overlaps found the plain Jitter way (the broad phase's pairs with a trigger
    /// shape, each tested exactly) and compared with the step before: the least a Jitter program does for trigger enter
    /// and exit events. Gives the number of pairs that entered or exited.
    /// </summary>
    public int StepWithTriggerEvents()
    {
        Step();
        (overlappedBefore, overlapping) = (overlapping, overlappedBefore);
        overlapping.Clear();
        world.DynamicTree.EnumerateOverlaps(noteTriggerOverlap, multiThread: false);
        int changed = 0;
        foreach (var pair in overlapping) if (!overlappedBefore.Contains(pair)) changed++;
        foreach (var pair in overlappedBefore) if (!overlapping.Contains(pair)) changed++;
        return changed;
    }

    public void Dispose() => world.Dispose();

    private void NoteTriggerOverlap(IDynamicTreeProxy first, IDynamicTreeProxy second)
    {
        if (first is not RigidBodyShape a || second is not RigidBodyShape b) return;
        if (a is not (TriggerBox or TriggerSphere) && b is not (TriggerBox or TriggerSphere)) return;
        RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        if (!NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) return;
        overlapping.Add(a.ShapeId < b.ShapeId ? (a.ShapeId, b.ShapeId) : (b.ShapeId, a.ShapeId));
    }

    private static bool NotBothStatic(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    private Vector3 RandomPoint() => new((random.NextSingle() * 2 - 1) * half, 0, (random.NextSingle() * 2 - 1) * half);

    private void Static(RigidBodyShape shape, Vector3 at)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Position = at;
        body.AddShape(shape);
        world.DynamicTree.DeactivateProxy(shape);
    }

    private void Building(Vector3 at)
    {
        Static(new TriggerBox(3), at + new Vector3(0, 1.5f, 0));
        for (int i = 0; i < 4; i++) Static(new BoxShape(1), at + new Vector3(i % 2 - 0.5f, 0.5f + i / 2, 0));
    }

    private RigidBody NewCreatureBody(Vector3 at)
    {
        var body = world.CreateRigidBody();
        body.Position = at + new Vector3(0, 0.65f, 0);
        body.AddShape(new CapsuleShape(0.35f, 0.5f));
        body.AddShape(new TriggerSphere(0.5f));
        body.SetMassInertia(5f);
        body.AffectedByGravity = false;
        body.AllowedMotion = MotionAxes.LinearX | MotionAxes.LinearZ;
        body.Damping = (0f, AngularDrag * StepLength / (1f + AngularDrag * StepLength));
        return body;
    }

    private sealed class Creature(RigidBody body)
    {
        private JVector lastPosition = body.Position;

        public RigidBody Body { get; } = body;

        public Vector3 Heading { get; set; }

        public float NextTurn { get; set; }

        // A contact whose normal points along the locked height can leave a body with non-finite values; the engine
        // puts such a body back at rest, and so does this scene, or one bad contact would end the run.
        public void KeepFinite()
        {
            JVector position = Body.Position, velocity = Body.Velocity, spin = Body.AngularVelocity;
            if (float.IsFinite(position.X + position.Y + position.Z + velocity.X + velocity.Y + velocity.Z + spin.X + spin.Y + spin.Z))
            {
                lastPosition = position;
                return;
            }
            Body.Position = lastPosition;
            Body.Orientation = JQuaternion.Identity;
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
    }

    private sealed class TriggerBox(float size) : BoxShape(size);

    private sealed class TriggerSphere(float radius) : SphereShape(radius);

    private sealed class SkipTriggers : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is not (TriggerBox or TriggerSphere) && b is not (TriggerBox or TriggerSphere);
    }
}
