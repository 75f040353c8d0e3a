using System.Runtime.InteropServices;

namespace Stompa.Engine.Rendering;

/// <summary>An unordered list with constant-time removal; each item remembers its slot.</summary>
internal sealed class SlotList<T> where T : RenderComponent
{
    private readonly List<T> items = new();

    // A span, so that walking the items each frame neither boxes an enumerator nor dispatches through an interface.
    public ReadOnlySpan<T> Items => CollectionsMarshal.AsSpan(items);

    public int Count => items.Count;

    public void Add(T item)
    {
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.Slot;
        item.Slot = -1;
        // An item left over from a previous world may point at a slot that now belongs to another.
        if ((uint)slot >= (uint)items.Count || !ReferenceEquals(items[slot], item)) return;
        var last = items[^1];
        items.RemoveAt(items.Count - 1);
        if (ReferenceEquals(last, item)) return;
        items[slot] = last;
        last.Slot = slot;
    }

    public void Clear()
    {
        foreach (var item in items) item.Slot = -1;
        items.Clear();
    }
}
