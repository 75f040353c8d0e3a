using Stompa.Engine.Core;
using Stompa.Engine.Loop;

namespace Stompa.Engine.Physics;

/// <summary>
/// Delivers contact callbacks to the running behaviours of each collider's object, and of its rigidbody's object
/// when that is another one. A faulty callback is reported and the others still run.
/// </summary>
internal static class CallbackDispatcher
{
    private static readonly List<Behaviour> receivers = new();

    public static void Deliver(List<(ContactPair Pair, ContactPhase Phase)> events)
    {
        foreach (var (pair, phase) in events)
        {
            Deliver(pair.A, pair.RigidbodyA, pair.B, pair.ForA, phase);
            Deliver(pair.B, pair.RigidbodyB, pair.A, pair.ForB, phase);
        }
    }

    private static void Deliver(Collider self, Rigidbody? owner, Collider other, Collision? collision, ContactPhase phase)
    {
        Raise(self.GameObject, other, collision, phase);
        if (owner is not null && owner.GameObject != self.GameObject) Raise(owner.GameObject, other, collision, phase);
    }

    private static void Raise(GameObject target, Collider other, Collision? collision, ContactPhase phase)
    {
        if (target.IsDestroyed) return;
        // Callbacks may add or remove components, so the receivers are taken first; the shared list is used as a
        // stack so that nothing a callback does can disturb the entries of the delivery in progress.
        int start = receivers.Count;
        var components = target.Components;
        // An index loop: enumerating the read-only list would allocate an enumerator per object per contact.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && Wants(behaviour, collision, phase)) receivers.Add(behaviour);
        try
        {
            for (int i = start; i < receivers.Count; i++) Call(receivers[i], other, collision, phase);
        }
        finally
        {
            receivers.RemoveRange(start, receivers.Count - start);
        }
    }

    private static bool Wants(Behaviour behaviour, Collision? collision, ContactPhase phase)
    {
        if (phase != ContactPhase.Stay) return true;
        var hooks = behaviour.ContactHooks;
        return collision is null ? hooks.TriggerStay : hooks.CollisionStay;
    }

    private static void Call(Behaviour behaviour, Collider other, Collision? collision, ContactPhase phase)
    {
        if (!behaviour.IsActiveAndEnabled) return;
        try
        {
            if (collision is null) behaviour.RaiseTrigger(phase, other);
            else behaviour.RaiseCollision(phase, collision);
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
