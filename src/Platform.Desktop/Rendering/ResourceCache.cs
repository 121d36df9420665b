namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// Video-memory resources kept by the engine object they were made from (and its version, for things that
/// change). A resource unused for <see cref="IdleFrames"/> frames is released: scenes come and go, and what they
/// drew with goes with them.
/// </summary>
internal sealed class ResourceCache<TKey, TValue>(Action<TValue> release) : IDisposable where TKey : class
{
    /// <summary>Ten seconds at 60 frames a second.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> expired = new();
    private int frame;

    /// <summary>Finds the resource made from this version of the key, and counts it as used this frame.</summary>
    public bool TryGet(TKey key, int version, out TValue value)
    {
        if (entries.TryGetValue(key, out Entry? entry) && entry.Version == version)
        {
            entry.LastUsed = frame;
            value = entry.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Keeps a new resource for the key, releasing the one made from an older version.</summary>
    public void Add(TKey key, int version, TValue value)
    {
        if (entries.TryGetValue(key, out Entry? old)) release(old.Value);
        entries[key] = new Entry(value, version) { LastUsed = frame };
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (key, entry) in entries)
            if (frame - entry.LastUsed > IdleFrames) expired.Add(key);
        foreach (TKey key in expired)
        {
            release(entries[key].Value);
            entries.Remove(key);
        }
        expired.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) release(entry.Value);
        entries.Clear();
    }

    private sealed class Entry(TValue value, int version)
    {
        public TValue Value { get; } = value;
        public int Version { get; } = version;
        public int LastUsed { get; set; }
    }
}
