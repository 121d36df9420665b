/*
 * Checks the LAN layer with real UDP sockets on loopback. Raw sockets play the outside world:
 * SendRaw fires datagrams at a peer's game port, and Drain collects what a peer sent. Incoming
 * traffic is judged by the hub's room list after stepping the game, because datagrams are received
 * on another thread and handled in the game's frames. Raw() and Peer() record what they open, and
 * Dispose closes it so the same addresses can be bound again.
 */
using System.Net;
using System.Net.Sockets;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Network;

/// <summary>The LAN sockets on loopback addresses: what arrives, in what order, and what never leaves.</summary>
public class LanTransportTests : GameTest, IDisposable
{
    private readonly List<Socket> raw = new();
    private readonly List<LanPeer> peers = new();

    public void Dispose()
    {
        foreach (Socket socket in raw) socket.Dispose();
        foreach (LanPeer peer in peers) peer.Dispose();
    }

    private LanPeer Peer(string address, params string[] others)
    {
        var peer = new LanPeer(address, others);
        peers.Add(peer);
        return peer;
    }

    /// <summary>
    /// Port 0 lets the system pick a free port, enough for a socket that only sends; one that must
    /// hear a peer's traffic has to pass LanEndpoints.Port.
    /// </summary>
    private Socket Raw(string address, int port = 0)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveTimeout = 50 };
        socket.Bind(new IPEndPoint(IPAddress.Parse(address), port));
        raw.Add(socket);
        return socket;
    }

    private static void SendRaw(Socket from, byte[] payload, string to) =>
        from.SendTo(payload, new IPEndPoint(IPAddress.Parse(to), LanEndpoints.Port));

    /// <summary>
    /// Reads until a receive fails, which normally means 50 ms of silence from the timeout set in
    /// Raw(). Call it only after the sending is done.
    /// </summary>
    private static List<string> Drain(Socket socket)
    {
        var texts = new List<string>();
        var buffer = new byte[UdpReceiver.MaxDatagram];
        while (true)
        {
            try
            {
                int n = socket.Receive(buffer);
                texts.Add(LanText.Decode(buffer.AsSpan(0, n)));
            }
            catch (SocketException)
            {
                return texts;
            }
        }
    }

    [Fact]
    public void AnAdvertListsItsSourceAsTheRoomsHost()
    {
        var peer = Peer("127.0.0.2");
        LanPeer.Listen(Host);
        // The text carries only the room's name; the address in the list must come from the
        // datagram's source.
        SendRaw(Raw("127.0.0.3"), LanText.Encode("MySpace_JetRoom 5"), peer.Address);

        Assert.True(LanPeer.StepUntil(Host, () => peer.Hub.rooms_list.Count == 1));
        Assert.Equal(("JetRoom 5", "127.0.0.3"), (peer.Hub.rooms_list[0].name_, peer.Hub.rooms_list[0].ip_));
    }

    [Fact]
    public void EmptyOversizeAndGarbageDatagramsLeaveTheListenerAlive()
    {
        var peer = Peer("127.0.0.2");
        LanPeer.Listen(Host);
        Socket stranger = Raw("127.0.0.3");
        SendRaw(stranger, [], peer.Address);
        // 65507 bytes is the largest UDP payload over IPv4: 65535 less 20 for the IP header and 8
        // for the UDP header.
        SendRaw(stranger, new byte[65507], peer.Address);
        SendRaw(stranger, [0xFF, 0x00, 0x80, (byte)'_', (byte)'-'], peer.Address);
        // A proper advert sent last: its room appears only if the listener survived the three
        // before it.
        SendRaw(stranger, LanText.Encode("MySpace_JetRoom 1"), peer.Address);

        Assert.True(LanPeer.StepUntil(Host, () => peer.Hub.rooms_list.Count == 1));
        Assert.True(peer.Receiver.Listening);
    }

    [Fact]
    public void DatagramsAreHandledInArrivalOrder()
    {
        var peer = Peer("127.0.0.2");
        LanPeer.Listen(Host);
        Socket host = Raw("127.0.0.3");
        // One source address makes one room entry, renamed by each advert, so JetRoom 4 remains
        // when the order is kept.
        for (int i = 0; i < 5; i++) SendRaw(host, LanText.Encode($"MySpace_JetRoom {i}"), peer.Address);
        // Lets the datagrams gather before the first step, so that several are waiting to be
        // drained together.
        Thread.Sleep(50);

        Assert.True(LanPeer.StepUntil(Host, () => peer.Hub.rooms_list.Count == 1 && peer.Hub.rooms_list[0].name_ == "JetRoom 4"));
    }

    [Fact]
    public void ClosingEndsABlockedReceive()
    {
        var peer = Peer("127.0.0.2");
        LanPeer.Listen(Host);
        Assert.True(peer.Receiver.Listening);

        // Nothing has been sent to this peer, so its receive is waiting when the socket closes.
        peer.Receiver.Close();

        Assert.False(peer.Receiver.Listening);
    }

    [Fact]
    public void AdvertsLeaveEveryTwoRealSecondsAlsoWhileTheGameIsPaused()
    {
        // Stands in for another device, on the address the peer lists and the port it sends to.
        Socket listener = Raw("127.0.0.3", LanEndpoints.Port);
        var peer = Peer("127.0.0.2", "127.0.0.3");
        peer.Hub.AppName = LanMessage.Advert("JetRoom 0");
        peer.Hub.start_broadCast = true;
        Time.TimeScale = 0f;

        // 4.5 seconds hold two full intervals, hence exactly two adverts, although the time scale
        // is 0.
        Host.StepSeconds(4.5);

        Assert.Equal(["MySpace_JetRoom 0", "MySpace_JetRoom 0"], Drain(listener));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("192.168.1.20")]
    [InlineData("255.255.255.255")]
    public void NothingLeavesForNoAddressOrOffTheLoopbackRange(string destination)
    {
        var logged = new List<string>();
        // Lowered so that a refusal logged at a minor level still reaches the sink.
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = (_, message) => logged.Add(message);
        var peer = Peer("127.0.0.2");
        Host.Step();

        peer.Sender.SendNetworkMessage("Declined", destination);

        bool refused = logged.Any(m => m.Contains("not sent", StringComparison.Ordinal));
        // A destination that parses as an address must be refused with a "not sent" line; one that
        // does not parse must leave no such line.
        Assert.Equal(LanAddress.TryParse(destination, out _), refused);
    }

    [Fact]
    public void ABroadcastGoesToThePeersAndTheOwnAddress()
    {
        var endpoints = new LanEndpoints { BindAddress = IPAddress.Parse("127.0.0.2"), Peers = [IPAddress.Parse("127.0.0.3")] };
        var targets = new List<IPAddress>();
        endpoints.Targets(IPAddress.Broadcast, targets);
        Assert.Equal([IPAddress.Parse("127.0.0.3"), IPAddress.Parse("127.0.0.2")], targets);
        // The same list is passed again and must end with one entry, so Targets replaces the
        // earlier contents.
        endpoints.Targets(IPAddress.Parse("127.0.0.9"), targets);
        Assert.Equal([IPAddress.Parse("127.0.0.9")], targets);
    }
}
