using System.Buffers;

namespace FlightCombat;

/// <summary>
/// The received datagrams between the receive thread and the main thread: a locked ring of pooled buffers, so a
/// datagram costs no garbage. A full queue drops the arrival and counts it.
/// </summary>
public sealed class LanQueue(int capacity = LanQueue.Capacity)
{
    public const int Capacity = 4096;

    private readonly Entry[] ring = new Entry[capacity];
    private readonly object gate = new();
    private int head, count;

    public int Count
    {
        get { lock (gate) return count; }
    }

    private long dropped;

    public long Dropped
    {
        get { lock (gate) return dropped; }
    }

    /// <summary>Copies the payload into a pooled buffer; false (and counted) when the queue is full.</summary>
    public bool Add(uint address, ReadOnlySpan<byte> payload)
    {
        lock (gate)
        {
            if (count == ring.Length)
            {
                // One line now and then: a flood must not become a flood of log lines.
                if (dropped++ % 1000 == 0) FlightCombat.Platform.Core.Log.Debug($"LAN: receive queue full, {dropped} datagrams dropped");
                return false;
            }
            byte[] buffer = ArrayPool<byte>.Shared.Rent(Math.Max(1, payload.Length));
            payload.CopyTo(buffer);
            ring[(head + count) % ring.Length] = new Entry(address, buffer, payload.Length);
            count++;
            return true;
        }
    }

    /// <summary>The oldest datagram; hand its buffer back with <see cref="Return"/> once it is read.</summary>
    public bool TryTake(out uint address, out byte[] buffer, out int length)
    {
        lock (gate)
        {
            if (count == 0)
            {
                (address, buffer, length) = (0, [], 0);
                return false;
            }
            Entry entry = ring[head];
            ring[head] = default;
            head = (head + 1) % ring.Length;
            count--;
            (address, buffer, length) = (entry.Address, entry.Buffer, entry.Length);
            return true;
        }
    }

    public static void Return(byte[] buffer)
    {
        if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
    }

    public void Clear()
    {
        while (TryTake(out _, out byte[] buffer, out _)) Return(buffer);
    }

    private readonly record struct Entry(uint Address, byte[] Buffer, int Length);
}
