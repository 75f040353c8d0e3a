using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stompa.Engine.Physics;

/// <summary>
/// Finds, after every step, which colliders touch (from Jitter's contacts) and which overlap a trigger (by our own
/// overlap tests on the broad phase's pairs and on the static volumes near each rigidbody, since triggers make no
/// contacts), compares that with the step before and raises enter, stay and exit callbacks. A pair whose collider was
/// switched off, deactivated or destroyed ends with an exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld physics;
    private readonly Dictionary<long, ContactPair> collisions = new();
    private readonly Dictionary<long, ContactPair> triggers = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> events = new();
    private readonly List<long> ended = new();
    private readonly List<PlacedShape> placedMovers = new();
    private readonly List<ContactPair> endedTriggers = new();
    // Creatures walk through building triggers all the time; their finished pairs are kept for the next ones.
    private readonly Stack<ContactPair> sparePairs = new();
    // Sorting through the comparer object would wrap it in a new delegate on every call.
    private readonly Comparison<(ContactPair Pair, ContactPhase Phase)> inOrder = ContactEventOrder.Instance.Compare;
    private int step;

    public ContactTracker(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    public void Update()
    {
        step++;
        FindCollisions();
        FindOverlaps();
        Compare(collisions);
        Compare(triggers);
        events.Sort(inOrder);
        CallbackDispatcher.Deliver(events);
        events.Clear();
        foreach (var pair in endedTriggers)
        {
            pair.Release();
            sparePairs.Push(pair);
        }
        endedTriggers.Clear();
    }

    private void FindCollisions()
    {
        var contacts = physics.Jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            var a = physics.ColliderOf(data.Key.Key1);
            var b = physics.ColliderOf(data.Key.Key2);
            if (a is null || b is null || !IsWatched(a, b)) continue;
            var pair = Touch(collisions, a, b, isTrigger: false);
            Describe(pair, a, ref data);
        }
    }

    // Jitter's broad phase already keeps every pair of shapes whose boxes may overlap, and the step has named those with
    // a trigger; the pairs whose boxes overlap now get the exact test. Static trigger volumes are not in that broad
    // phase: each rigidbody asks their own tree which of them its shapes reach.
    private void FindOverlaps()
    {
        foreach (var (a, b) in physics.Candidates.Pairs)
            if (!JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) ConsiderPair(a, b);
        physics.Candidates.Clear();
        var bodies = physics.Bodies;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].DetectCollisions && bodies[i].Colliders.Count > 0) FindStaticTriggers(bodies[i]);
    }

    // The volumes near the whole body (a creature's capsule and sensor nearly share a box), then each of its shapes,
    // placed once for all the volumes. The volume is static, so only the layers can keep the pair apart.
    private void FindStaticTriggers(Rigidbody body)
    {
        var colliders = body.Colliders;
        var volumes = body.NearbyStaticTriggers.Around(BoxAround(colliders), physics.StaticTriggers);
        if (volumes.Count == 0) return;
        foreach (var collider in colliders) placedMovers.Add(PlacedShape.Of(collider.Binding.Shape!));
        foreach (var volume in volumes)
        {
            int layer = volume.Owner.GameObject.Layer;
            PlacedShape? placedVolume = null;
            foreach (var mover in placedMovers)
            {
                if (JBoundingBox.Disjoint(mover.Shape.WorldBoundingBox, volume.WorldBoundingBox)) continue;
                if (!physics.Layers.Collides(mover.Shape.Owner.GameObject.Layer, layer)) continue;
                placedVolume ??= PlacedShape.Of(volume);
                if (ShapeOverlap.Test(mover, placedVolume.Value)) Touch(triggers, mover.Shape.Owner, volume.Owner, isTrigger: true);
            }
        }
        placedMovers.Clear();
    }

    private static JBoundingBox BoxAround(List<Collider> colliders)
    {
        var box = colliders[0].Binding.Shape!.WorldBoundingBox;
        for (int i = 1; i < colliders.Count; i++) box = JBoundingBox.CreateMerged(box, colliders[i].Binding.Shape!.WorldBoundingBox);
        return box;
    }

    private void ConsiderPair(ColliderShape a, ColliderShape b)
    {
        var x = a.Owner;
        var y = b.Owner;
        if (MayOverlap(x, y) && ShapeOverlap.Test(a, b)) Touch(triggers, x, y, isTrigger: true);
    }

    // A trigger meets any other collider, as long as one of the two moves with a rigidbody.
    private bool MayOverlap(Collider x, Collider y)
    {
        var self = x.Binding;
        var that = y.Binding;
        if (self.Owner is null && that.Owner is null) return false;
        if (self.Owner is { DetectCollisions: false } || that.Owner is { DetectCollisions: false }) return false;
        return physics.Layers.Collides(x.GameObject.Layer, y.GameObject.Layer);
    }

    private ContactPair Touch(Dictionary<long, ContactPair> pairs, Collider a, Collider b, bool isTrigger)
    {
        long key = ContactPair.KeyOf(a, b);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = NewPair(a, b, isTrigger);
            pair.FirstSeen = step;
            pairs.Add(key, pair);
        }
        pair.LastSeen = step;
        pair.RigidbodyA = pair.A.Binding.Owner;
        pair.RigidbodyB = pair.B.Binding.Owner;
        return pair;
    }

    private ContactPair NewPair(Collider a, Collider b, bool isTrigger)
    {
        bool aFirst = a.Binding.Id < b.Binding.Id;
        var first = aFirst ? a : b;
        var second = aFirst ? b : a;
        if (!isTrigger || !sparePairs.TryPop(out var pair)) return new ContactPair(first, second, isTrigger);
        pair.ReuseForTrigger(first, second);
        return pair;
    }

    private static void Describe(ContactPair pair, Collider shapeAOwner, ref ContactData data)
    {
        int count = 0;
        Vector3 point = default, normal = default;
        uint mask = data.UsageMask;
        for (int k = 3; k >= 0; k--)
        {
            if ((mask & (ContactData.MaskContact0 << k)) == 0) continue;
            count++;
            var contact = ContactAt(ref data, k);
            point = (Vector3)data.Body1.Data.Position + contact.RelativePosition1;
            normal = contact.Normal;
        }
        // Jitter's normal pushes its second shape away from the first; each side is told the push it gets.
        var normalForA = pair.A == shapeAOwner ? -normal : normal;
        Fill(pair.ForA!, pair.RigidbodyA, pair.RigidbodyB, point, normalForA, count);
        Fill(pair.ForB!, pair.RigidbodyB, pair.RigidbodyA, point, -normalForA, count);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static void Fill(Collision collision, Rigidbody? self, Rigidbody? other, Vector3 point, Vector3 normal, int count)
    {
        collision.Rigidbody = other;
        collision.Point = point;
        collision.Normal = normal;
        collision.ContactCount = count;
        collision.RelativeVelocity = (other?.PreStepVelocity ?? Vector3.Zero) - (self?.PreStepVelocity ?? Vector3.Zero);
    }

    private void Compare(Dictionary<long, ContactPair> pairs)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.LastSeen == step)
            {
                if (pair.FirstSeen == step) events.Add((pair, ContactPhase.Enter));
                else if (HasStayListener(pair)) events.Add((pair, ContactPhase.Stay));
            }
            else
            {
                ended.Add(key);
                EndContact(pair);
                events.Add((pair, ContactPhase.Exit));
                if (pair.ForA is null) endedTriggers.Add(pair);
            }
        }
        foreach (var key in ended) pairs.Remove(key);
    }

    // A touch nobody has a callback for is not recorded; one already recorded runs on to its exit, so that a
    // behaviour removed during a touch does not leave the other side without one.
    private bool IsWatched(Collider a, Collider b) =>
        HasCollisionListener(a) || HasCollisionListener(b) || collisions.ContainsKey(ContactPair.KeyOf(a, b));

    private static bool HasCollisionListener(Collider collider) =>
        collider.GameObject.CollisionListeners > 0 || collider.Binding.Owner?.GameObject.CollisionListeners > 0;

    // Stay callbacks reach the colliders' objects and their rigidbodies' objects; when none of them has a behaviour
    // that overrides the callback, the event would reach nobody.
    private static bool HasStayListener(ContactPair pair) =>
        Listens(pair.A.GameObject, pair.IsTrigger) || Listens(pair.B.GameObject, pair.IsTrigger)
        || Listens(pair.RigidbodyA?.GameObject, pair.IsTrigger) || Listens(pair.RigidbodyB?.GameObject, pair.IsTrigger);

    private static bool Listens(Core.GameObject? target, bool trigger) =>
        target is not null && (trigger ? target.TriggerStayListeners : target.CollisionStayListeners) > 0;

    private static void EndContact(ContactPair pair)
    {
        Clear(pair.ForA);
        Clear(pair.ForB);
    }

    private static void Clear(Collision? collision)
    {
        if (collision is null) return;
        collision.Point = Vector3.Zero;
        collision.Normal = Vector3.Zero;
        collision.ContactCount = 0;
    }
}
