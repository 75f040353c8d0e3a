namespace Stompa.Engine.Core;

/// <summary>
/// The behaviours one frame phase calls, in order of registration. A phase walks a copy taken when it begins, so
/// behaviours added or removed meanwhile count from the next phase; the copy is refreshed only after a change and
/// reuses its buffer, so steady frames allocate nothing.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour> members = new();
    private Behaviour[] copy = Array.Empty<Behaviour>();
    private int copied;
    private bool stale;

    public void Add(Behaviour behaviour)
    {
        members.Add(behaviour);
        stale = true;
    }

    public void Remove(Behaviour behaviour)
    {
        if (members.Remove(behaviour)) stale = true;
    }

    public ReadOnlySpan<Behaviour> Snapshot()
    {
        if (stale) Refresh();
        return copy.AsSpan(0, copied);
    }

    private void Refresh()
    {
        if (copy.Length < members.Count) copy = new Behaviour[Math.Max(members.Count, 2 * copy.Length)];
        members.CopyTo(copy);
        // Let go of behaviours that have left, so a shrunken list keeps nothing alive.
        if (copied > members.Count) Array.Clear(copy, members.Count, copied - members.Count);
        copied = members.Count;
        stale = false;
    }
}
