using System.Collections;

namespace Engine;

/// <summary>
/// A transform's children as a read-only list. A foreach over it uses the list's own struct
/// enumerator, so walking children every frame allocates nothing.
/// </summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    readonly List<Transform> items;

    internal ChildList(List<Transform> items) => this.items = items;

    public int Count => items.Count;

    public Transform this[int index] => items[index];

    public List<Transform>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
