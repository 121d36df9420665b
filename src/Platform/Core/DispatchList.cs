/*
 * Keeps the behaviours that receive one per-frame moment sorted by execution order, then by
 * creation sequence. Add only fills a pending list and Remove only marks an entry, so the sorted
 * list keeps its positions while Run walks it. Each Run first merges: it drops marked entries,
 * inserts pending ones, then calls the rest.
 */
namespace FlightCombat.Platform.Core;

/// <summary>
/// Behaviours receiving one per-frame moment, kept in execution order. Additions during a pass wait for the next
/// pass; removals during a pass are skipped at once. No allocation in steady state.
/// </summary>
internal sealed class DispatchList(string moment)
{
    private readonly List<Entry> entries = new(256);
    private readonly List<Behaviour> pending = new(32);
    private int tombstones;

    public int Count => entries.Count - tombstones + pending.Count;

    public void Add(Behaviour behaviour) => pending.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        // A behaviour removed before the next merge never reaches the sorted list.
        if (pending.Remove(behaviour)) return;
        int index = Find(behaviour);
        if (index < 0) return;
        // Only the flag changes; the sort keys stay, so binary search keeps working over marked
        // entries.
        entries[index] = entries[index] with { Removed = true };
        tombstones++;
    }

    public void Run(Action<Behaviour> call)
    {
        Merge();
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry entry = entries[i];
            if (entry.Removed) continue;
            Behaviour behaviour = entry.Behaviour;
            // A behaviour that has not started is passed over but kept, and is called in a later
            // pass once it has.
            if (behaviour.destroyRequested || !behaviour.started) continue;
            try
            {
                call(behaviour);
            }
            catch (Exception e)
            {
                Runtime.ReportException(e, $"{behaviour.GetType().Name}.{moment} on \"{behaviour.GameObject.Name}\"");
            }
        }
    }

    private void Merge()
    {
        // Marked entries go first, so a behaviour removed and added again between passes does not
        // meet its old entry under the same key.
        if (tombstones > 0)
        {
            entries.RemoveAll(static e => e.Removed);
            tombstones = 0;
        }
        if (pending.Count == 0) return;
        foreach (Behaviour behaviour in pending)
        {
            var entry = new Entry(behaviour, behaviour.moments.Order, behaviour.sequence, false);
            // A miss returns the complement of the insertion point: with (order, sequence) keys
            // (0,1), (0,5), (10,2), a new (0,7) gives -3, and ~-3 inserts it at index 2.
            int index = entries.BinarySearch(entry, EntryOrder.Instance);
            entries.Insert(index < 0 ? ~index : index, entry);
        }
        pending.Clear();
    }

    private int Find(Behaviour behaviour)
    {
        var probe = new Entry(behaviour, behaviour.moments.Order, behaviour.sequence, false);
        int index = entries.BinarySearch(probe, EntryOrder.Instance);
        return index >= 0 && entries[index].Behaviour == behaviour && !entries[index].Removed ? index : -1;
    }

    private readonly record struct Entry(Behaviour Behaviour, int Order, long Sequence, bool Removed);

    private sealed class EntryOrder : IComparer<Entry>
    {
        public static readonly EntryOrder Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
