using System.Numerics;
using Stompa.Engine.Core;
using JWorld = Jitter2.World;

namespace Stompa.Engine.Physics;

/// <summary>
/// The one physics scene: the Jitter world, the rigidbodies and colliders in it, and the touching pairs.
/// Component changes are recorded as dirty and applied before the next step or query, so that callbacks can
/// switch colliders and destroy objects without the Jitter world changing under a step.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable, ITransformWatcher
{
    /// <summary>The fixed step of the simulation, in seconds of scaled time.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>At most this many steps run in one frame; a longer frame loses the rest.</summary>
    public const int MaxStepsPerFrame = 4;

    private static PhysicsWorld? current;

    private readonly List<Rigidbody> dirtyBodies = new();
    private readonly List<Collider> dirtyColliders = new();
    private readonly Dictionary<ulong, Collider> byShape = new();
    private readonly FixedStepper stepper = new(FixedStep, MaxStepsPerFrame);
    private int nextColliderId;

    private PhysicsWorld()
    {
        // Bodies never sleep: trigger overlaps are read from the broad phase's pairs, which lose a sleeping body's
        // pairs, and the game's bodies hardly ever rest anyway. The regular solver does not promise equal results for
        // equal input (two processes of one seed parted at the first stack of falling blocks); the deterministic one does.
        Jitter = new JWorld
        {
            BroadPhaseFilter = new CollisionFilter(Layers),
            NarrowPhaseFilter = new PlanarContactFilter(),
            AllowDeactivation = false,
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        Jitter.DynamicTree.Filter = Candidates.TreeFilter;
        Contacts = new ContactTracker(this);
        Queries = new RaycastQuery(this);
    }

    public static PhysicsWorld Current => current ??= new PhysicsWorld();

    public JWorld Jitter { get; }

    public LayerCollisionMatrix Layers { get; } = new();

    public ContactTracker Contacts { get; }

    public TriggerCandidates Candidates { get; } = new();

    public StaticTriggerVolumes StaticTriggers { get; } = new();

    public RaycastQuery Queries { get; }

    /// <summary>Rigidbodies that have a Jitter body.</summary>
    public OrderedSet<Rigidbody> Bodies { get; } = new();

    /// <summary>Colliders whose shape is in the world.</summary>
    public OrderedSet<Collider> Colliders { get; } = new();

    /// <summary>The live colliders that are triggers.</summary>
    public OrderedSet<Collider> Triggers { get; } = new();

    /// <summary>Whether Jitter may spread a step over its worker threads; off keeps runs reproducible.</summary>
    public bool Multithreaded { get; set; }

    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = value;
    }

    /// <summary>Drops the previous physics scene and starts an empty one.</summary>
    public static void Reset()
    {
        current?.Dispose();
        current = new PhysicsWorld();
    }

    public void Dispose()
    {
        StopWatchingAll();
        Jitter.Dispose();
        StaticTriggers.Dispose();
    }

    public void MarkDirty(Rigidbody body)
    {
        if (body.Dirty) return;
        body.Dirty = true;
        dirtyBodies.Add(body);
    }

    public void MarkDirty(Collider collider)
    {
        if (collider.Binding.Dirty) return;
        collider.Binding.Dirty = true;
        dirtyColliders.Add(collider);
    }

    public Collider? ColliderOf(ulong shapeId) => byShape.GetValueOrDefault(shapeId);

    /// <summary>Brings the Jitter world up to date with every component change recorded since the last call.</summary>
    public void Reconcile()
    {
        while (dirtyBodies.Count > 0 || dirtyColliders.Count > 0)
        {
            ApplyAll(dirtyBodies, ApplyBody);
            ApplyAll(dirtyColliders, ApplyCollider);
        }
    }

    private static void ApplyAll<T>(List<T> dirty, Action<T> apply)
    {
        if (dirty.Count == 0) return;
        var batch = dirty.ToArray();
        dirty.Clear();
        foreach (var item in batch) apply(item);
    }

    private void MarkCollidersBelow(GameObject root)
    {
        foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive: true)) MarkDirty(collider);
    }

    private int NextColliderId() => ++nextColliderId;
}
