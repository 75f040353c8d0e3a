using Jitter2;
using Jitter2.Collision;

namespace Stompa.Engine.Physics;

/// <summary>
/// Keeps Jitter from making contacts for triggers, for bodies with collisions off and for layers that ignore each other.
/// Runs inside the step, possibly on worker threads; it only reads state the main thread does not change meanwhile.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix layers;

    public CollisionFilter(LayerCollisionMatrix layers) => this.layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return Solid(a.Owner) && Solid(b.Owner) && layers.Collides(a.Owner.GameObject.Layer, b.Owner.GameObject.Layer);
    }

    /// <summary>
    /// The broad phase's own test, which decides which pairs it keeps at all: besides two shapes of one body, it drops
    /// two static shapes, which neither touch (Jitter makes no contact between them) nor meet as a trigger (a trigger
    /// only meets a collider that moves with a rigidbody). Most of a round's shapes are static building volumes that
    /// overlap each other, so this keeps the pair set, which every step scans twice, to the pairs that can matter.
    /// </summary>
    public static bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b
            ? !(a.IsStatic && b.IsStatic) && a.RigidBody != b.RigidBody
            : World.DefaultDynamicTreeFilter(proxyA, proxyB);

    private static bool Solid(Collider collider) =>
        !collider.IsTrigger && collider.Binding.Owner is not { DetectCollisions: false };
}
