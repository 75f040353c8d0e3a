/*
 * Pairs a list, for access by position, with a dictionary from each item to its position; both
 * change together, and items are matched by reference, not by Equals.
 */
namespace Stompa.Engine.Physics;

/// <summary>A list with constant-time membership and removal; removal moves the last item into the gap.</summary>
internal sealed class OrderedSet<T> where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;

    public T this[int i] => items[i];

    public bool Add(T item)
    {
        if (!index.TryAdd(item, items.Count)) return false;
        items.Add(item);
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out int at)) return false;
        int last = items.Count - 1;
        if (at != last)
        {
            // Removing A from [A, B, C] leaves [C, B], and C's index becomes 0.
            items[at] = items[last];
            index[items[at]] = at;
        }
        items.RemoveAt(last);
        return true;
    }
}
