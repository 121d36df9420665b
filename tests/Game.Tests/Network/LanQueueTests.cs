/*
 * Drives LanQueue from a single thread, adding datagrams and taking them back, to pin down its
 * order, its limit and its handling of empty input.
 */
namespace FlightCombat.Game.Tests.Network;

/// <summary>The queue between the receive thread and the game: arrival order, a cap, and pooled buffers.</summary>
public class LanQueueTests
{
    [Fact]
    public void DatagramsComeOutInArrivalOrderWithTheirSenders()
    {
        var queue = new LanQueue();
        for (byte i = 1; i <= 3; i++) queue.Add(i, [i, i]);
        for (byte i = 1; i <= 3; i++)
        {
            Assert.True(queue.TryTake(out uint address, out byte[] buffer, out int length));
            Assert.Equal((i, 2), ((byte)address, length));
            // Only the first length bytes are the datagram; a pooled buffer may be longer.
            Assert.Equal([i, i], buffer[..length]);
            LanQueue.Return(buffer);
        }
        Assert.False(queue.TryTake(out _, out _, out _));
    }

    [Fact]
    public void AFullQueueDropsTheArrivalAndCountsIt()
    {
        var queue = new LanQueue(capacity: 2);
        Assert.True(queue.Add(1, [1]));
        Assert.True(queue.Add(2, [2]));
        Assert.False(queue.Add(3, [3]));
        // Two entries kept, one refused.
        Assert.Equal((2, 1L), (queue.Count, queue.Dropped));
        queue.TryTake(out uint first, out _, out _);
        // The oldest entry is still at the front, so the newcomer was refused and nothing was
        // evicted.
        Assert.Equal(1u, first);
    }

    [Fact]
    public void AnEmptyDatagramIsKeptForTheDrainToDrop()
    {
        var queue = new LanQueue();
        queue.Add(7, []);
        Assert.True(queue.TryTake(out _, out _, out int length));
        // Zero length is a valid entry here, distinct from TryTake returning false.
        Assert.Equal(0, length);
    }
}
