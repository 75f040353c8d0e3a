using System.Collections;

namespace Stompa.Engine.Core;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> takes the list's own struct enumerator, so that walking a
/// hierarchy every frame allocates nothing (an interface-typed list boxes one enumerator per walk).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    public ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    /// <summary>A copy to walk while the list changes; LINQ's copy would box this view and its enumerator.</summary>
    public T[] ToArray() => list.ToArray();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
