/*
 * Runs a whole LAN match inside one process and measures its latency, allocation and datagram
 * reading. Hub builds each player with its own loopback address, sockets and aircraft, and Place
 * then gives each hub the same roster and starts the match. One host steps all four hubs, so a
 * measured frame holds the work of every player. Latency sends real datagrams to the first hub,
 * while the last measurement calls its messageHandler directly. The sockets stay open until all
 * three figures are printed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Bench;

/// <summary>
/// Four LAN players in one process on loopback, placed and streaming: how many frames a position takes from its
/// arrival on the socket to the replica's target, the bytes a frame of four streaming players costs, and how fast a
/// placed match reads mutated datagrams from its members.
/// </summary>
public static class LanMatchBenchmark
{
    /// <summary>
    /// The index here is the player's id: Hub, Place and Latency all rely on this order.
    /// </summary>
    private static readonly string[] addresses = ["127.0.0.2", "127.0.0.3", "127.0.0.4", "127.0.0.5"];

    public static void Run()
    {
        var host = new HeadlessHost();
        NetworkHandler[] hubs = addresses.Select(Hub).ToArray();
        // Runs 0.1 s past the receivers' start delay before any player is placed.
        host.StepSeconds(UdpReceiver.StartDelay + 0.1);
        foreach (NetworkHandler hub in hubs) Place(hub);
        host.StepSeconds(1.5);

        Measure.Print("lan-position-latency-frames", Latency(host, hubs[0]), "frames");
        Measure.Print("lan-match-alloc-per-frame", Measure.MedianAllocatedBytes(() =>
        {
            // Moves each player's own aircraft 3 units every frame, so positions keep changing
            // while allocation is sampled.
            foreach (NetworkHandler hub in hubs) hub.Control_obj!.Transform.Position += new Vector3(0f, 0f, 3f);
            host.Step();
        }, 120, 600), "B");

        // A fixed seed gives the same mutants on each run, which keeps the rates comparable.
        var random = new Random(2002);
        byte[][] mutants = new byte[4096][];
        string[] texts = ["GotHit_25", "ClientHit_127.0.0.3_80", "Died", "GameStart", "Disconnect"];
        for (int i = 0; i < mutants.Length; i++)
        {
            // Even indices take a blank position packet and odd ones a text. With five texts, odd
            // indices still reach them all: 1, 3, 5, 7, 9 pick texts 1, 3, 0, 2, 4. Mutation
            // changes about a quarter of the bytes but never the length.
            byte[] seed = i % 2 == 0 ? new byte[LanMessage.PositionPacketLength] : LanText.Encode(texts[i % texts.Length]);
            for (int b = 0; b < seed.Length; b++)
                if (random.Next(4) == 0) seed[b] = (byte)random.Next(256);
            // Deaths and leaves would end the match under the benchmark: they are read, never obeyed, from a stranger.
            mutants[i] = seed;
        }
        const int count = 1_000_000;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) hubs[0].messageHandler(mutants[i % mutants.Length], "127.0.0.9");
        Measure.Print("lan-match-fuzz-datagrams-per-second", count / Stopwatch.GetElapsedTime(start).TotalSeconds, "/s");
        foreach (NetworkHandler hub in hubs)
        {
            hub.receiver_!.Close();
            hub.sender_!.Close();
        }
    }

    private static NetworkHandler Hub(string address)
    {
        var endpoints = new LanEndpoints
        {
            BindAddress = IPAddress.Parse(address),
            Peers = addresses.Where(a => a != address).Select(IPAddress.Parse).ToList(),
        };
        var go = new GameObject("NetWorkHandler " + address);
        // Kept inactive until endpoints, handlers, templates and aircraft are assigned; activation
        // comes last, so the components start fully wired.
        go.SetActive(false);
        var sender = go.AddComponent<UdpSender>();
        var receiver = go.AddComponent<UdpReceiver>();
        var hub = go.AddComponent<NetworkHandler>();
        sender.endpoints = receiver.endpoints = hub.endpoints = endpoints;
        sender.handler_ = receiver.handler_ = hub;
        (hub.sender_, hub.receiver_) = (sender, receiver);
        hub.jets_name = ["Raptor"];
        hub.replicaTemplates = [new MultiObjects { Object_ = [ReplicaTemplates.Replica] }];
        for (int id = 0; id < addresses.Length; id++) hub.player_positions[id] = new Vector3(id * 1000f, 600f, 0f);
        var aircraft = new GameObject("Own " + address) { Tag = "Player" };
        aircraft.AddComponent<Rigidbody>().UseGravity = false;
        hub.Control_obj = aircraft;
        go.SetActive(true);
        return hub;
    }

    /// <summary>The roster every device agrees on, and the match started on each.</summary>
    private static void Place(NetworkHandler hub)
    {
        hub.list_of_clients.Clear();
        // Entries are added in id order, so list_of_clients[1] is the player at addresses[1], as
        // Latency expects.
        for (int id = 0; id < addresses.Length; id++) hub.list_of_clients.Add(new ClientInfo(addresses[id], id, "Raptor", 0, 500, 0, NetworkHandler.DefaultSkin));
        hub.connected_ = true;
        hub.multi_popUp = null;
        hub.PlacePlayers();
    }

    private static double Latency(HeadlessHost host, NetworkHandler viewer)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Binding to the second player's address makes the datagram come from that player, whose
        // replica is watched; port 0 lets the system choose a free port.
        socket.Bind(new IPEndPoint(IPAddress.Parse(addresses[1]), 0));
        UdpReceiveTransform replica = viewer.list_of_clients[1].obj_!.GetComponent<UdpReceiveTransform>()!;
        var samples = new List<int>();
        for (int i = 0; i < 50; i++)
        {
            var packet = new byte[LanMessage.PositionPacketLength];
            // X is written at byte 4 and differs for each sample, from 100 to 149, so an earlier
            // sample's target cannot end the loop below. These whole numbers are exact as floats,
            // so the comparison is reliable.
            BitConverter.TryWriteBytes(packet.AsSpan(4), 100f + i);
            socket.SendTo(packet, new IPEndPoint(IPAddress.Parse(addresses[0]), LanEndpoints.Port));
            while (viewer.receiver_!.pQueue.Count == 0) Thread.Yield();
            // Counting starts after the wait on the queue, which steps no frames. The limit of 60
            // stops a lost position from hanging the run, and such a sample is recorded as 60.
            int frames = 0;
            while (replica.target.X != 100f + i && frames < 60)
            {
                host.Step();
                frames++;
            }
            samples.Add(frames);
        }
        return Measure.Median(samples);
    }
}
