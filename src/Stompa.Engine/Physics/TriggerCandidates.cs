using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Stompa.Engine.Physics;

/// <summary>
/// The broad phase's pairs with a trigger, as Jitter hands them to the tree's filter during a step: its narrow phase
/// asks about every pair it holds, and it asks again about each pair it adds when it updates the tree at the end of
/// the step. So the pairs asked about during one step include every pair the tree holds after it, and the trigger
/// pass can test those (stale ones fail its box test) instead of walking all of the tree's pairs once more.
/// A multithreaded step asks from several threads at once; then the recording takes a lock. Only a step's pairs are
/// noted, and they are let go once the pass has read them, so no shape of a destroyed object is held between steps.
/// </summary>
internal sealed class TriggerCandidates
{
    private readonly List<(ColliderShape A, ColliderShape B)> pairs = new();
    private readonly Lock gate = new();
    private bool concurrent;
    private bool noting;

    public Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> TreeFilter => Keep;

    public ReadOnlySpan<(ColliderShape A, ColliderShape B)> Pairs => CollectionsMarshal.AsSpan(pairs);

    /// <summary>Starts noting the pairs of the step about to run.</summary>
    public void BeginStep(bool multithreaded)
    {
        concurrent = multithreaded;
        noting = true;
    }

    /// <summary>Stops noting and lets go of the step's pairs once they have been read.</summary>
    public void Clear()
    {
        noting = false;
        pairs.Clear();
    }

    private bool Keep(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!CollisionFilter.KeepsPair(proxyA, proxyB)) return false;
        if (noting && proxyA is ColliderShape a && proxyB is ColliderShape b && (a.IsTrigger || b.IsTrigger)) Record(a, b);
        return true;
    }

    private void Record(ColliderShape a, ColliderShape b)
    {
        if (!concurrent)
        {
            pairs.Add((a, b));
            return;
        }
        lock (gate) pairs.Add((a, b));
    }
}
