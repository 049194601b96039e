namespace Engine.Physics;

/// <summary>
/// A list whose members know their own index, so removing one is a swap with the last and
/// membership is a lookup, not a search. Adding or removing twice is harmless.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Adds the item unless it is already in; says whether it was added.</summary>
    public bool Add(T item)
    {
        if (Contains(item)) return false;
        item.Slot = items.Count;
        items.Add(item);
        return true;
    }

    /// <summary>Takes the item out, moving the last member into its slot; says whether it was in.</summary>
    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        int last = items.Count - 1;
        var moved = items[last];
        items[item.Slot] = moved;
        moved.Slot = item.Slot;
        items.RemoveAt(last);
        item.Slot = -1;
        return true;
    }

    // a copy made by Instantiate carries its original's slot, so the slot alone proves nothing
    public bool Contains(T item) => item.Slot >= 0 && item.Slot < items.Count && ReferenceEquals(items[item.Slot], item);

    public void Clear() => items.Clear();
}
