/*
 * Throws seeded random datagrams straight at messageHandler and SendDataStream, without sockets,
 * so the sender's address is simply an argument. Room builds a host with one admitted client, and
 * Mutant supplies the bytes. The stranger test compares a State text from before and after; the
 * member test checks the roster's rules in every round. An exception that escapes a handler fails
 * the test by itself.
 */
using System.Text;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Network;

/// <summary>
/// Random and mutated datagrams at a host and a client of a room: from a stranger they change nothing, from a member
/// they may act but never break the room's rules, and nothing escapes the handler.
/// </summary>
public class LanFuzzTests : GameTest, IDisposable
{
    private const int Rounds = 20_000;
    private const string Stranger = "127.0.0.9";

    private readonly List<LanPeer> peers = new();
    /// <summary>
    /// The fixed seed makes a failing run repeat. Adding or removing a draw in Mutant shifts the
    /// ones after it, so the same round then gets other bytes.
    /// </summary>
    private readonly Random random = new(2002);

    public void Dispose()
    {
        foreach (LanPeer peer in peers) peer.Dispose();
    }

    /// <summary>
    /// Covers the text keywords, with addresses the room really uses, so that a small change still
    /// gets far into the readers.
    /// </summary>
    private static readonly string[] seeds =
    [
        "MySpace_JetRoom 0",
        "JetRoom 0_Connect_127.0.0.2_Raptor_1_100_0_0000000000",
        "Declined",
        "PlayersJoined_127.0.0.2-0-Raptor-1-100-2-0000000000_127.0.0.3-1-Viper-0-80-0-0123456789",
        "Acknowledge_1_127.0.0.3",
        "Died",
        "GotHit_25",
        "ClientHit_127.0.0.3_80",
        "GameStart",
        "Disconnect",
    ];

    /// <summary>A seed message flipped, cut or spliced with another, or plain random bytes.</summary>
    private byte[] Mutant()
    {
        // Two of the five cases ignore damage to this seed: one replaces it by noise, and the
        // default sends it intact.
        byte[] bytes = Encoding.ASCII.GetBytes(seeds[random.Next(seeds.Length)]);
        switch (random.Next(5))
        {
            case 0:
                // One to three bytes are overwritten; the same place may be hit twice.
                for (int i = random.Next(1, 4); i > 0 && bytes.Length > 0; i--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 1:
                // The upper bound of Next is exclusive, so the +1 lets the cut keep the whole
                // message as well as nothing.
                return bytes[..random.Next(bytes.Length + 1)];
            case 2:
                byte[] other = Encoding.ASCII.GetBytes(seeds[random.Next(seeds.Length)]);
                return [.. bytes[..random.Next(bytes.Length + 1)], .. other[random.Next(other.Length + 1)..]];
            case 3:
                var noise = new byte[random.Next(0, 40)];
                random.NextBytes(noise);
                return noise;
            default:
                return bytes;
        }
    }

    private (LanPeer host, LanPeer client) Room()
    {
        var host = new LanPeer("127.0.0.2", "127.0.0.3");
        var client = new LanPeer("127.0.0.3", "127.0.0.2");
        // Registered before anything can fail, so Dispose still closes both peers after a failed
        // set-up.
        peers.AddRange([host, client]);
        LanPeer.Listen(Host);
        host.CreateRoom();
        host.Admit(Host, client);
        return (host, client);
    }

    // A stranger's well-formed join request may ask the host its question: that is how anyone joins. The rest stays.
    private static string State(LanPeer peer) =>
        $"{peer.Hub.im_server}|{peer.Hub.connected_}|{peer.Hub.my_IpAddress}|{peer.Hub.WaitingToJoin}|" +
        string.Join(",", peer.Hub.list_of_clients.Select(e => $"{e.ip_}/{e.id_}/{e.name_}/{e.jet_index}"));

    [Fact]
    public void AStrangersDatagramsChangeNeitherRoleNorRosterNorOwnAddress()
    {
        (LanPeer host, LanPeer client) = Room();
        // Taken once the client is admitted, so both rosters hold something to lose. The list of
        // rooms is left out of State, since a stranger's advert may change it.
        string hostState = State(host), clientState = State(client);

        for (int i = 0; i < Rounds; i++)
        {
            host.Hub.messageHandler(Mutant(), Stranger);
            client.Hub.messageHandler(Mutant(), Stranger);
        }

        Assert.Equal(hostState, State(host));
        Assert.Equal(clientState, State(client));
    }

    [Fact]
    public void AReplicaTakesNoPositionNoMapHas()
    {
        GameObject replica = EngineObject.Instantiate(ReplicaTemplates.Replica, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var link = replica.GetComponent<UdpReceiveTransform>()!;
        // The exact packet length gets the bytes past a length check. Random bits read as floats
        // give NaN or infinity about once in 256, and often huge values.
        var packet = new byte[LanMessage.PositionPacketLength];
        for (int i = 0; i < Rounds; i++)
        {
            random.NextBytes(packet);
            link.SendDataStream(packet);
            Assert.True(float.IsFinite(link.target.X) && float.IsFinite(link.target.Y) && float.IsFinite(link.target.Z));
            Assert.True(System.Numerics.Vector3.Abs(link.target).X <= UdpReceiveTransform.MaxCoordinate);
        }
    }

    [Fact]
    public void AMembersMutantsKeepTheRosterWithinItsRules()
    {
        (LanPeer host, LanPeer client) = Room();

        for (int i = 0; i < Rounds; i++)
        {
            // Each side hears the other's address, so the messages count as a member's. An intact
            // Disconnect may end the room during the run; the rules must hold for whatever roster
            // is left.
            host.Hub.messageHandler(Mutant(), client.Address);
            client.Hub.messageHandler(Mutant(), host.Address);
            foreach (LanPeer peer in new[] { host, client })
            {
                List<ClientInfo> roster = peer.Hub.list_of_clients;
                Assert.True(roster.Count <= LanMessage.MaxPlayers);
                Assert.Equal(roster.Count, roster.Select(e => e.id_).Distinct().Count());
                Assert.All(roster, e => Assert.InRange(e.jet_index, 0, LanPeer.Aircraft.Length - 1));
            }
        }
    }
}
