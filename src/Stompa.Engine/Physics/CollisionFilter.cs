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

    private static bool Solid(Collider collider) =>
        !collider.IsTrigger && collider.Binding.Owner is not { DetectCollisions: false };
}
