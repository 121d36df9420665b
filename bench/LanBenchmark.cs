using System.Diagnostics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The LAN room hub's reading of datagrams, without sockets: a match's mix (position packets, hits, health, a listed
/// room's advert) read per second; the bytes one position packet costs from the receive queue through the hub; and
/// a million flipped, cut and random datagrams from a stranger, read per second.
/// </summary>
public static class LanBenchmark
{
    private const int Count = 1_000_000;

    public static void Run()
    {
        var host = new HeadlessHost();
        var go = new GameObject("NetWorkHandler");
        go.SetActive(false);
        NetworkHandler hub = go.AddComponent<NetworkHandler>();
        hub.endpoints = new LanEndpoints { BindAddress = System.Net.IPAddress.Loopback };
        go.SetActive(true);
        host.Step();
        hub.messageHandler(LanText.Encode("MySpace_JetRoom 0"), "127.0.0.3");

        byte[][] mix =
        [
            new byte[LanMessage.PositionPacketLength],
            LanText.Encode("GotHit_25"),
            LanText.Encode("ClientHit_127.0.0.3_80"),
            new byte[LanMessage.PositionPacketLength],
            LanText.Encode("MySpace_JetRoom 0"),
        ];
        Measure.Print("lan-datagrams-parsed-per-second", PerSecond(i => hub.messageHandler(mix[i % mix.Length], "127.0.0.3")), "/s");

        var queue = new LanQueue();
        byte[] packet = new byte[LanMessage.PositionPacketLength];
        Measure.Print("lan-receive-alloc-per-datagram", Measure.MedianAllocatedBytes(() =>
        {
            queue.Add(0x0300007F, packet);
            queue.TryTake(out uint address, out byte[] buffer, out int length);
            hub.messageHandler(buffer.AsSpan(0, length), LanAddress.Text(address));
            LanQueue.Return(buffer);
        }, 1000, 10_000), "B");

        var random = new Random(2002);
        byte[][] mutants = new byte[4096][];
        for (int i = 0; i < mutants.Length; i++) mutants[i] = Mutant(random, mix[i % mix.Length]);
        Measure.Print("lan-fuzz-datagrams-per-second", PerSecond(i => hub.messageHandler(mutants[i % mutants.Length], "127.0.0.9")), "/s");
    }

    private static byte[] Mutant(Random random, byte[] seed)
    {
        byte[] bytes = seed[..random.Next(seed.Length + 1)];
        for (int i = 0; i < bytes.Length; i++)
            if (random.Next(8) == 0) bytes[i] = (byte)random.Next(256);
        return bytes;
    }

    private static double PerSecond(Action<int> read)
    {
        for (int i = 0; i < Count / 10; i++) read(i);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Count; i++) read(i);
        return Count / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
