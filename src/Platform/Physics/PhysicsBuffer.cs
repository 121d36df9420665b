using System.Runtime.CompilerServices;

namespace FlightCombat.Platform.Physics;

/// <summary>A growable array with by-reference access, so per-step records are reused rather than allocated.</summary>
internal sealed class PhysicsBuffer<T>(int capacity)
{
    private T[] items = new T[capacity];

    public int Count { get; private set; }

    public ref T this[int index] => ref items[index];

    public Span<T> AsSpan() => items.AsSpan(0, Count);

    public void Add(in T item)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = item;
    }

    /// <summary>Keeps the first count items.</summary>
    public void Truncate(int count)
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(items, count, Count - count);
        Count = count;
    }

    public void Clear() => Truncate(0);
}
