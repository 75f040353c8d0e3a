namespace Stompa.Engine.Physics;

/// <summary>
/// The order contact callbacks are delivered in: collisions before triggers, then by the pair's collider ids. The
/// broad phase finds pairs in an order that differs from one process to the next, and callbacks that collapse,
/// eat or spawn must run in the same order every time for a seeded run to repeat.
/// </summary>
internal sealed class ContactEventOrder : IComparer<(ContactPair Pair, ContactPhase Phase)>
{
    public static readonly ContactEventOrder Instance = new();

    public int Compare((ContactPair Pair, ContactPhase Phase) x, (ContactPair Pair, ContactPhase Phase) y)
    {
        int kind = x.Pair.IsTrigger.CompareTo(y.Pair.IsTrigger);
        return kind != 0 ? kind : x.Pair.Key.CompareTo(y.Pair.Key);
    }
}
