namespace Vexlane.Platform.Rendering;

/// <summary>An unordered list with O(1) add and remove: the last item fills the hole.</summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    readonly List<T> items = new();

    public int Count => items.Count;
    public T this[int i] => items[i];

    public void Add(T item)
    {
        // A clone carries its template's slot: only a slot that really holds this item counts.
        if (Holds(item)) return;
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!Holds(item)) return;
        int i = item.Slot;
        int last = items.Count - 1;
        items[i] = items[last];
        items[i].Slot = i;
        items.RemoveAt(last);
        item.Slot = -1;
    }

    bool Holds(T item) => item.Slot >= 0 && item.Slot < items.Count && items[item.Slot] == item;
}
