namespace FlightCombat.Platform.Core;

/// <summary>
/// Read-only walk over an engine registry, without allocation: <c>foreach (var camera in RenderWorld.Cameras)</c>.
/// Items removed during the walk are skipped; items added during it are included.
/// </summary>
public readonly struct LiveView<T> where T : class
{
    private readonly List<T?>? items;

    internal LiveView(List<T?> items) => this.items = items;

    /// <summary>Live items, counted by a walk (registries are small; use it for sizing, not per item).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (T _ in this) count++;
            return count;
        }
    }

    public Enumerator GetEnumerator() => new(items);

    public struct Enumerator
    {
        private readonly List<T?>? items;
        private int index;

        internal Enumerator(List<T?>? items)
        {
            this.items = items;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            if (items is null) return false;
            while (++index < items.Count)
            {
                T? item = items[index];
                if (item is null) continue;
                Current = item;
                return true;
            }
            return false;
        }
    }
}
