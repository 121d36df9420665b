namespace FlightCombat.Platform.Core;

/// <summary>
/// A registry that a backend can walk while game code adds and removes items: removal leaves an empty slot and
/// additions go to the end, so a walk in progress never sees an item twice. Slots are compacted between frames.
/// </summary>
internal sealed class LiveList<T>(int capacity) where T : class, ILiveListItem
{
    private readonly List<T?> items = new(capacity);
    private int holes;

    public int Count => items.Count - holes;

    public LiveView<T> View => new(items);

    public void Add(T item)
    {
        if (item.LiveSlot >= 0) return;
        item.LiveSlot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = item.LiveSlot;
        if (slot < 0) return;
        item.LiveSlot = -1;
        if (slot >= items.Count || items[slot] != item) return;
        items[slot] = null;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int write = 0;
        for (int read = 0; read < items.Count; read++)
        {
            T? item = items[read];
            if (item is null) continue;
            item.LiveSlot = write;
            items[write++] = item;
        }
        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }

    /// <summary>Compacts and orders the items stably (insertion sort: registries of this kind are small or
    /// nearly sorted).</summary>
    public void Sort(Comparison<T> comparison)
    {
        Compact();
        for (int i = 1; i < items.Count; i++)
        {
            T moving = items[i]!;
            int j = i - 1;
            while (j >= 0 && comparison(items[j]!, moving) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = moving;
        }
        for (int i = 0; i < items.Count; i++) items[i]!.LiveSlot = i;
    }

    public void Clear()
    {
        foreach (T? item in items)
            if (item is not null) item.LiveSlot = -1;
        items.Clear();
        holes = 0;
    }
}
