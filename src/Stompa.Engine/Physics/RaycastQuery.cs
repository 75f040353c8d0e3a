/*
 * Answers ray casts from two trees: the simulated world's, and the static trigger volumes' when
 * triggers are asked for. Both kinds of cast first go through Prepare, which normalizes the
 * direction, stores the mask and trigger choice, and reconciles the physics world before a tree is
 * read. Accepts reads that stored choice, so one query must finish before the next begins on the
 * same instance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>
/// Ray casts against the live colliders. As in the usual engine, a collider the ray starts inside is not hit.
/// </summary>
internal sealed class RaycastQuery
{
    private readonly PhysicsWorld physics;
    private readonly DynamicTree.RayCastFilterPre acceptProxy;
    private readonly DynamicTree.RayCastFilterPost acceptHit;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private int layerMask;
    private bool includeTriggers;

    public RaycastQuery(PhysicsWorld physics)
    {
        this.physics = physics;
        acceptProxy = proxy => proxy is ColliderShape shape && Accepts(shape.Owner);
        // A lambda of zero means the ray began inside the shape. Rejecting it here, not after the
        // cast, lets the tree go on to a farther collider.
        acceptHit = result => result.Lambda > 0f;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return false;
        bool found = Nearest(physics.Jitter.DynamicTree, origin, direction, maxDistance, ref hit);
        // The first hit's distance caps the second search, so a trigger replaces it only when
        // nearer: with a hit at 4, a trigger at 6 is out of reach and one at 2 wins.
        if (triggers) found |= Nearest(physics.StaticTriggers.Tree, origin, direction, found ? hit.Distance : maxDistance, ref hit);
        return found;
    }

    /// <summary>Replaces <paramref name="hit"/> with the tree's nearest hit within <paramref name="maxDistance"/>, if any.</summary>
    private bool Nearest(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, ref RaycastHit hit)
    {
        JVector from = origin, toward = direction;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(from, toward, acceptProxy, acceptHit, out var proxy, out var normal, out float lambda)
            : tree.RayCast(from, toward, maxDistance, acceptProxy, acceptHit, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Lambda counts lengths of the direction, which Prepare made 1, so it serves as the
        // distance too.
        hit = new RaycastHit(shape.Owner, origin + direction * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider the ray meets within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] CastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!Prepare(ref direction, maxDistance, mask, triggers)) return Array.Empty<RaycastHit>();
        JVector from = origin, toward = direction;
        // Both queries below append to this one reused list.
        candidates.Clear();
        physics.Jitter.DynamicTree.Query(candidates, from, toward);
        if (triggers) physics.StaticTriggers.Tree.Query(candidates, from, toward);
        var hits = new List<RaycastHit>();
        foreach (var candidate in candidates)
        {
            if (candidate is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            // The tree yields only candidates, so each shape is tested exactly; a hit at exactly
            // maxDistance is left out.
            if (!shape.RayCast(from, toward, out var normal, out float lambda) || lambda <= 0f || lambda >= maxDistance) continue;
            hits.Add(new RaycastHit(shape.Owner, origin + direction * lambda, normal, lambda));
        }
        // Equal distances fall back to the binding id, which keeps the order of ties stable.
        hits.Sort((x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Binding.Id.CompareTo(y.Collider.Binding.Id));
        return hits.ToArray();
    }

    private bool Prepare(ref Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        float length = direction.Length();
        // Written as negations so that NaN fails as well as zero and negative values.
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        direction /= length;
        layerMask = mask;
        includeTriggers = triggers;
        physics.Reconcile();
        return true;
    }

    /// <summary>
    /// Layer 3 tests bit 8 of the mask.
    /// </summary>
    private bool Accepts(Collider collider) =>
        (layerMask & (1 << collider.GameObject.Layer)) != 0 && (includeTriggers || !collider.IsTrigger);
}
