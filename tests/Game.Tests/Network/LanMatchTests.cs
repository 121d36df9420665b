/*
 * Plays started matches in one process, with every device a LanPeer on its own loopback address,
 * and checks how an event on one side shows on the other. Match() builds host and client, opens
 * the listeners, admits the client and starts the game, returning once each side holds a replica
 * of the other. Tests then act on one peer and read the other. Socket traffic needs StepUntil to
 * keep stepping until it lands, while Hear hands a message straight to the hub. Peers are kept in
 * a list so that Dispose can close their ports.
 */
using System.Buffers.Binary;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Network;

/// <summary>A started match between a host and a client on loopback: placement, hits, health, deaths and leaving.</summary>
public class LanMatchTests : GameTest, IDisposable
{
    private readonly List<LanPeer> peers = new();

    public void Dispose()
    {
        foreach (LanPeer peer in peers) peer.Dispose();
    }

    /// <summary>
    /// Ready state for the two-peer tests: host on slot 0, client on slot 1, both aircraft at 500
    /// hit points.
    /// </summary>
    private (LanPeer host, LanPeer client) Match()
    {
        HudMission.Enter(Host);
        var host = new LanPeer("127.0.0.2", "127.0.0.3");
        var client = new LanPeer("127.0.0.3", "127.0.0.2");
        // Registered before the steps that can throw, so a failed join still gets its sockets
        // closed.
        peers.AddRange([host, client]);
        foreach (LanPeer peer in peers)
        {
            peer.GiveAircraft();
            peer.Hub.replicaTemplates = [new MultiObjects { Object_ = [ReplicaTemplates.Replica] }];
            // Spawn slots lie 1000 apart along X at height 600, so slot 1 is (1000, 600, 0). Both
            // peers get the same table, which lets tests read either side's spawn from the host's
            // hub.
            for (int id = 0; id < 4; id++) peer.Hub.player_positions[id] = new System.Numerics.Vector3(id * 1000f, 600f, 0f);
        }
        // The listeners open only after a delay, and the client can join only a room it has heard
        // advertised.
        LanPeer.Listen(Host);
        host.CreateRoom();
        host.Admit(Host, client);
        host.Hub.GameStartServer();
        // The two sides need not place their replicas in the same frame, so both are awaited.
        Assert.True(LanPeer.StepUntil(Host, () => Replica(host) is not null && Replica(client) is not null));
        return (host, client);
    }

    /// <summary>
    /// Takes the first roster entry that is not the peer's own, which with two devices is the
    /// opponent. It gives null both when there is no such entry and when its object has been
    /// destroyed, so tests can use null for "gone".
    /// </summary>
    private static GameObject? Replica(LanPeer peer) =>
        peer.Hub.list_of_clients.Find(e => e.ip_ != peer.Address)?.obj_.AliveOrNull();

    private static DamageManager Own(LanPeer peer) => peer.Hub.Control_obj!.GetComponent<DamageManager>()!;

    [Fact]
    public void EachDeviceFliesFromItsSpawnAndSeesTheOtherAsANamedEnemyJet()
    {
        (LanPeer host, LanPeer client) = Match();

        Assert.Equal(host.Hub.player_positions[0], host.Hub.Control_obj!.Transform.Position);
        // The client's aircraft is checked against slot 1 of the host's table, since the host
        // joined first and took slot 0.
        Assert.Equal(host.Hub.player_positions[1], client.Hub.Control_obj!.Transform.Position);
        foreach (LanPeer peer in new[] { host, client })
        {
            GameObject replica = Replica(peer)!;
            Assert.Equal(("EnemyJet", "Raptor"), (replica.Tag, replica.Name));
            // Raptor is entry 0 of LanPeer.Aircraft, so the first model is shown and the second
            // stays hidden.
            Assert.True(replica.Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);
            Assert.False(replica.Transform.GetChild(0).GetChild(1).GameObject.ActiveSelf);
            Assert.True(peer.Hub.Control_obj!.GetComponent<UdpSenderTransform>()!.Enabled);
        }
        // The first packet brings each replica to its owner's spawn.
        Assert.True(LanPeer.StepUntil(Host, () => System.Numerics.Vector3.Distance(Replica(host)!.Transform.Position, client.Hub.Control_obj.Transform.Position) < 1f));
    }

    [Fact]
    public void AHitOnAReplicaIsTheOwnersToTakeAndItsHealthComesBack()
    {
        (LanPeer host, LanPeer client) = Match();
        DamageManager replica = Replica(host)!.GetComponent<DamageManager>()!;
        Assert.Equal(500, replica.hp);

        replica.ApplyDamage(120, null);

        // Read before any step: the shooter's copy must not lose health on its own account.
        Assert.Equal(500, replica.hp);
        // 500 - 120 = 380, first on the client's real aircraft and then on the host's replica once
        // the health is reported back.
        Assert.True(LanPeer.StepUntil(Host, () => Own(client).hp == 380 && replica.hp == 380));
    }

    [Fact]
    public void WithArmourLeftTheOwnerSpendsAPointAndTheHealthStays()
    {
        (LanPeer host, LanPeer client) = Match();
        // Prefs is static, so both peers in this process see the same single armour point.
        Prefs.SetInt(PrefKeys.ArmourBought, 1);

        Replica(host)!.GetComponent<DamageManager>()!.ApplyDamage(120, null);

        Assert.True(LanPeer.StepUntil(Host, () => Prefs.GetInt(PrefKeys.ArmourBought) == 0));
        // Checked once the point is spent: the armour took the whole 120, not a part of it.
        Assert.Equal(500, Own(client).hp);
    }

    /// <summary>
    /// Negative and unreadable amounts leave 500, and 40 is subtracted to give 460.
    /// </summary>
    [Theory]
    [InlineData("GotHit_-50", 500)]
    [InlineData("GotHit_999999", 0)]
    [InlineData("GotHit_x", 500)]
    [InlineData("GotHit_40", 460)]
    public void ARelayedHitIsHeldToTheAircraftsFullHealth(string text, int left)
    {
        (LanPeer host, LanPeer client) = Match();
        client.Hear(text, host.Address);
        // Max folds a health below zero into 0, so the oversized hit passes wherever at or under
        // zero it ends. Hear runs the handler in the call itself, so no step is needed.
        Assert.Equal(left, Math.Max(0, Own(client).hp));
    }

    [Fact]
    public void StrangersAndTheOwnAddressHitNothingMoveNothingAndKillNothing()
    {
        (LanPeer host, LanPeer client) = Match();
        GameObject replica = Replica(client)!;
        System.Numerics.Vector3 at = replica.Transform.Position;
        // The first address belongs to no one in the room and the second is the client's own, so
        // neither may speak for the opponent.
        foreach (string from in new[] { "127.0.0.9", client.Address })
        {
            client.Hear("GotHit_100", from);
            client.Hear("ClientHit_127.0.0.9_1", from);
            client.Hear("Died", from);
            // The replica flies near height 600, so obeying a packet for (5, 5, 5) would drag it
            // far beyond the one unit allowed below.
            client.Hub.messageHandler(Packet(5f, 5f, 5f), from);
        }
        // Gives a wrongly accepted glide or destruction time to show before the state is read.
        Host.Step(30);
        Assert.Equal(500, Own(client).hp);
        Assert.Equal(500, replica.GetComponent<DamageManager>()!.hp);
        Assert.True(replica.IsAlive);
        Assert.True(System.Numerics.Vector3.Distance(at, replica.Transform.Position) < 1f);
    }

    /// <summary>
    /// The value after the address sets the replica's health rather than reducing it: -1 and an
    /// unreadable number give 0, and 9999 gives the 500 it joined with. Without an address, as in
    /// ClientHit_250, the health is untouched.
    /// </summary>
    [Theory]
    [InlineData("ClientHit_127.0.0.2_-1", 0)]
    [InlineData("ClientHit_127.0.0.2_9999", 500)]
    [InlineData("ClientHit_127.0.0.2_x", 0)]
    [InlineData("ClientHit_250", 500)]
    public void TheHealthSyncIsHeldToWhatThePlayerJoinedWith(string text, int hp)
    {
        (LanPeer host, LanPeer client) = Match();
        client.Hear(text, host.Address);
        Assert.Equal(hp, Replica(client)!.GetComponent<DamageManager>()!.hp);
    }

    [Fact]
    public void ADeathKillsTheReplicaOnceAndCountsOneKill()
    {
        (LanPeer host, LanPeer client) = Match();
        // The counter is static and may already hold kills, so only the difference is compared.
        int kills = EnemyManager.noOfEnemiesKilled;

        client.Hear("Died", host.Address);
        // Repeated before any step, when the first death may not have finished removing the
        // replica; it must still count once.
        client.Hear("Died", host.Address);
        Host.Step(2);

        Assert.Null(Replica(client));
        Assert.Equal(kills + 1, EnemyManager.noOfEnemiesKilled);
    }

    [Fact]
    public void TheOwnAircraftsEndTellsTheOthers()
    {
        (LanPeer host, LanPeer client) = Match();
        EngineObject.Destroy(client.Hub.Control_obj!);
        Assert.True(LanPeer.StepUntil(Host, () => Replica(host) is null));
    }

    [Fact]
    public void AClientLeavingMidMatchHandsTheHostTheKill()
    {
        (LanPeer host, LanPeer client) = Match();
        int kills = EnemyManager.noOfEnemiesKilled;
        client.Hub.PressDisconnect();
        // The roster drops from two entries to one, the host's own.
        Assert.True(LanPeer.StepUntil(Host, () => host.Hub.list_of_clients.Count == 1));
        Host.Step(2);
        Assert.Equal(kills + 1, EnemyManager.noOfEnemiesKilled);
    }

    [Fact]
    public void TheHostLeavingTakesTheReplicasAwayWithoutAKill()
    {
        (LanPeer host, LanPeer client) = Match();
        int kills = EnemyManager.noOfEnemiesKilled;
        // Held directly because Replica() searches the roster: a lost entry would give null there
        // even if the object lived on.
        GameObject replica = Replica(client)!;
        host.Hub.PressDisconnect();
        Assert.True(LanPeer.StepUntil(Host, () => !replica.IsAlive));
        Assert.Equal(kills, EnemyManager.noOfEnemiesKilled);
        Assert.False(client.Hub.connected_);
    }

    [Fact]
    public void ASecondGameStartPlacesNobodyTwice()
    {
        (LanPeer host, LanPeer client) = Match();
        GameObject replica = Replica(client)!;
        client.Hear("GameStart", host.Address);
        Host.Step(2);
        Assert.Same(replica, Replica(client));
        // Both peers share one scene, so the search also finds the host's replica; the filter
        // keeps those that report to the client's hub.
        Assert.Single(EngineObject.FindObjectsOfType<UdpReceiveTransform>(), r => r.network_ == client.Hub);
    }

    [Fact]
    public void RematchPutsTheLivingBackAtTheirSpawns()
    {
        (LanPeer host, LanPeer client) = Match();
        host.Hub.Control_obj!.Transform.Position += new System.Numerics.Vector3(300f, 0f, 0f);
        Replica(host)!.Transform.Position += new System.Numerics.Vector3(0f, 0f, 300f);
        // Frozen time shows that rematch also sets the clock going. The checks follow without a
        // step, so the call itself must do everything.
        Time.TimeScale = 0f;

        host.Hub.rematch();

        Assert.Equal(host.Hub.player_positions[0], host.Hub.Control_obj.Transform.Position);
        Assert.Equal(host.Hub.player_positions[1], Replica(host)!.Transform.Position);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void InARoomOfFourEachSeesTheThreeOthersMove()
    {
        HudMission.Enter(Host);
        string[] addresses = ["127.0.0.2", "127.0.0.3", "127.0.0.4", "127.0.0.5"];
        foreach (string address in addresses)
        {
            // Each device's broadcast list is the other three addresses.
            var peer = new LanPeer(address, addresses.Where(a => a != address).ToArray());
            peer.GiveAircraft();
            peer.Hub.replicaTemplates = [new MultiObjects { Object_ = [ReplicaTemplates.Replica] }];
            for (int id = 0; id < 4; id++) peer.Hub.player_positions[id] = new System.Numerics.Vector3(id * 1000f, 600f, 0f);
            peers.Add(peer);
        }
        LanPeer.Listen(Host);
        peers[0].CreateRoom();
        // Admitted one after another, since Admit returns only when the newcomer's roster is as
        // long as the host's.
        for (int i = 1; i < 4; i++) peers[0].Admit(Host, peers[i]);
        peers[0].Hub.GameStartServer();
        // Four living objects per roster: the device's own aircraft and three replicas.
        Assert.True(LanPeer.StepUntil(Host, () => peers.All(p => p.Hub.list_of_clients.Count(e => e.obj_.IsAlive) == 4)));

        // Every aircraft flies north a while; every replica of it follows.
        for (int frame = 0; frame < 120; frame++)
        {
            // 120 frames of 5 units carry each aircraft 600 north. Passing 400 therefore takes a
            // run of updates and not just the first packet, with slack for the last ones.
            foreach (LanPeer peer in peers) peer.Hub.Control_obj!.Transform.Position += new System.Numerics.Vector3(0f, 0f, 5f);
            Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(LanPeer.StepUntil(Host, () => peers.All(viewer => viewer.Hub.list_of_clients
            .Where(e => e.ip_ != viewer.Address)
            .All(e => e.obj_!.Transform.Position.Z > 400f))));
    }

    /// <summary>
    /// Builds a position as sent on the wire: little-endian floats in the order y, x, z, so
    /// Packet(1, 2, 3) writes 2, 1, 3. ReplicaMotionTests uses it too.
    /// </summary>
    public static byte[] Packet(float x, float y, float z)
    {
        var packet = new byte[LanMessage.PositionPacketLength];
        BinaryPrimitives.WriteSingleLittleEndian(packet, y);
        BinaryPrimitives.WriteSingleLittleEndian(packet.AsSpan(4), x);
        BinaryPrimitives.WriteSingleLittleEndian(packet.AsSpan(8), z);
        return packet;
    }
}
