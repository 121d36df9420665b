/*
 * Keeps objects in a list and stores each one's slot in its registryIndex, so Remove needs no
 * search. Remove only blanks the slot, which keeps the other indices steady for a running
 * enumeration. Compact later closes the gaps and renumbers, so it must not run while Live is being
 * enumerated.
 */
namespace FlightCombat.Platform.Core;

/// <summary>Every live object in creation order; removed slots are compacted at the end of a frame.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject?> objects = new(1024);
    private int removed;

    public int Count => objects.Count - removed;

    public void Add(GameObject go)
    {
        go.registryIndex = objects.Count;
        objects.Add(go);
    }

    public void Remove(GameObject go)
    {
        int index = go.registryIndex;
        // A repeated Remove finds null or another object in the slot, or after Compact an index
        // past the end, so removed is not counted twice.
        if (index < objects.Count && objects[index] == go)
        {
            objects[index] = null;
            removed++;
        }
    }

    /// <summary>Live objects, in creation order; objects created while enumerating are included.</summary>
    public LiveEnumerable Live => new(objects);

    public void Compact()
    {
        if (removed == 0) return;
        int write = 0;
        for (int read = 0; read < objects.Count; read++)
        {
            GameObject? go = objects[read];
            if (go is null) continue;
            go.registryIndex = write;
            // write never passes read, so no unread slot is overwritten: [A, null, C] becomes [A,
            // C, C] and RemoveRange cuts the last slot.
            objects[write++] = go;
        }
        objects.RemoveRange(write, objects.Count - write);
        removed = 0;
    }

    public readonly struct LiveEnumerable(List<GameObject?> objects)
    {
        public LiveEnumerator GetEnumerator() => new(objects);
    }

    public struct LiveEnumerator(List<GameObject?> objects)
    {
        private int index = -1;

        public GameObject Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++index < objects.Count)
            {
                GameObject? go = objects[index];
                if (go is not null && !go.dead)
                {
                    Current = go;
                    return true;
                }
            }
            return false;
        }
    }
}
