namespace Stompa.Engine.Physics;

/// <summary>Two colliders that touch or overlap, with what each side is told about the other.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        IsTrigger = isTrigger;
        if (isTrigger) return;
        ForA = new Collision(b);
        ForB = new Collision(a);
    }

    /// <summary>The collider with the lower id.</summary>
    public Collider A { get; private set; }

    public Collider B { get; private set; }

    /// <summary>The pair's <see cref="KeyOf"/>, kept for the sort of every step's callbacks.</summary>
    public long Key { get; private set; }

    public bool IsTrigger { get; }

    /// <summary>The rigidbodies the colliders belonged to when last seen touching; exit callbacks still reach them.</summary>
    public Rigidbody? RigidbodyA { get; set; }

    public Rigidbody? RigidbodyB { get; set; }

    /// <summary>What A is told about B in collision callbacks; null for a trigger pair.</summary>
    public Collision? ForA { get; }

    public Collision? ForB { get; }

    public int FirstSeen { get; set; }

    public int LastSeen { get; set; }

    /// <summary>
    /// Makes a finished trigger pair stand for two other colliders. Only trigger pairs are reused: collision pairs hand
    /// their <see cref="Collision"/> objects to game code, which may keep them.
    /// </summary>
    public void ReuseForTrigger(Collider a, Collider b)
    {
        A = a;
        B = b;
        Key = KeyOf(a, b);
        RigidbodyA = null;
        RigidbodyB = null;
    }

    /// <summary>Lets go of the colliders while the pair waits to be reused, so it keeps no destroyed object alive.</summary>
    public void Release()
    {
        A = null!;
        B = null!;
        RigidbodyA = null;
        RigidbodyB = null;
    }

    public static long KeyOf(Collider a, Collider b)
    {
        int x = a.Binding.Id, y = b.Binding.Id;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
