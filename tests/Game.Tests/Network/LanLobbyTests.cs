/*
 * Runs several LanPeer instances on loopback addresses in one process and steps frames until their
 * messages have arrived. A room goes through CreateRoom, JoinFirstRoom, the host's question and
 * then ConfirmClient or DontConfirmClient; Admit goes through the joining steps in one call. Hear
 * hands a peer a text under any sender address, for hosts and strangers that do not exist as
 * peers. Outcomes are read from each peer's Hub, mainly its roster and its connected_ and
 * WaitingToJoin flags.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Network;

/// <summary>Rooms on one network: listing, joining, the host's answer, the shared roster and leaving.</summary>
public class LanLobbyTests : GameTest, IDisposable
{
    private readonly List<LanPeer> peers = new();

    public void Dispose()
    {
        foreach (LanPeer peer in peers) peer.Dispose();
    }

    /// <summary>Peers on 127.0.0.2 and up, each "broadcasting" to all the others.</summary>
    private LanPeer[] Room(int count)
    {
        // A count of 3 gives the addresses ending in 2, 3 and 4.
        string[] addresses = Enumerable.Range(2, count).Select(i => $"127.0.0.{i}").ToArray();
        // Each peer is given the others' addresses as its broadcast targets, so the full address
        // list must exist first.
        foreach (string address in addresses) peers.Add(new LanPeer(address, addresses.Where(a => a != address).ToArray()));
        LanPeer.Listen(Host);
        // Returns everything in the shared list, so a second call in one test would also return
        // the earlier peers.
        return peers.ToArray();
    }

    private static string[] Roster(LanPeer peer) => peer.Hub.list_of_clients.Select(e => $"{e.ip_}/{e.id_}/{e.name_}").ToArray();

    [Fact]
    public void ARoomIsListedByTheOthersWithinTwoSecondsAndAnAcceptedJoinSharesTheRoster()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        // Two seconds at 60 frames each, with ten frames to spare.
        Assert.True(LanPeer.StepUntil(Host, () => room[1].Hub.rooms_list.Count == 1, frames: 2 * 60 + 10));
        Assert.Equal(("JetRoom 0", room[0].Address), (room[1].Hub.rooms_list[0].name_, room[1].Hub.rooms_list[0].ip_));

        room[0].Admit(Host, room[1]);

        Assert.Equal("Raptor Wants to Connect", room[0].Hub.invite_msg);
        // The host holds id 0 and the first player admitted gets 1; both sides must list them in
        // the same order.
        Assert.Equal([$"{room[0].Address}/0/Raptor", $"{room[1].Address}/1/Raptor"], Roster(room[0]));
        Assert.Equal(Roster(room[0]), Roster(room[1]));
        Assert.False(room[1].Hub.WaitingToJoin);
    }

    [Fact]
    public void FourPlayersShareOneRosterAndAFifthIsDeclined()
    {
        LanPeer[] room = Room(5);
        room[0].CreateRoom();
        for (int i = 1; i < 4; i++) room[0].Admit(Host, room[i]);
        // Earlier clients need a newer roster after each admission, so the wait runs until the
        // three clients match the host.
        Assert.True(LanPeer.StepUntil(Host, () => room[1..4].All(client => Roster(client).SequenceEqual(Roster(room[0])))));
        Assert.Equal([0, 1, 2, 3], room[0].Hub.list_of_clients.Select(e => e.id_));

        room[4].JoinFirstRoom(Host);
        // ConfirmClient answers the address held in ip_temp_, so the fifth player's request must
        // have arrived first.
        Assert.True(LanPeer.StepUntil(Host, () => room[0].Hub.ip_temp_ == room[4].Address));
        room[0].Hub.ConfirmClient();

        // The host said yes, but the roster is full, so the joiner is turned away and stops
        // waiting.
        Assert.True(LanPeer.StepUntil(Host, () => !room[4].Hub.WaitingToJoin));
        Assert.False(room[4].Hub.connected_);
        Assert.Equal(4, room[0].Hub.list_of_clients.Count);
    }

    [Fact]
    public void ADeclinedJoinerIsBackAtTheRoomList()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        room[1].JoinFirstRoom(Host);
        Assert.True(LanPeer.StepUntil(Host, () => room[0].Hub.ip_temp_ == room[1].Address));

        room[0].Hub.DontConfirmClient();

        Assert.True(LanPeer.StepUntil(Host, () => !room[1].Hub.WaitingToJoin));
        Assert.False(room[1].Hub.connected_);
        // The host's own entry is the one that remains.
        Assert.Single(room[0].Hub.list_of_clients);
    }

    [Fact]
    public void AcceptingTheSameAddressTwiceAddsItOnce()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        room[0].Admit(Host, room[1]);
        // Confirms again with no new request in between; the ten frames below give a second entry
        // time to show up.
        room[0].Hub.ConfirmClient();
        Host.Step(10);
        Assert.Equal(2, room[0].Hub.list_of_clients.Count);
    }

    [Fact]
    public void AClientThatLeavesEmptiesItsPlaceAtTheHostAndEndsTheRoomForTheOtherClients()
    {
        LanPeer[] room = Room(3);
        room[0].CreateRoom();
        room[0].Admit(Host, room[1]);
        room[0].Admit(Host, room[2]);

        room[2].Hub.PressDisconnect();

        // The host drops from three entries to two and stays, while the other client loses its
        // connection and keeps a single entry.
        Assert.True(LanPeer.StepUntil(Host, () => room[0].Hub.list_of_clients.Count == 2 && !room[1].Hub.connected_));
        Assert.DoesNotContain(room[0].Hub.list_of_clients, e => e.ip_ == room[2].Address);
        Assert.Single(room[1].Hub.list_of_clients);
    }

    [Fact]
    public void TheHostLeavingEndsTheRoomForItsClients()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        room[0].Admit(Host, room[1]);

        room[0].Hub.PressDisconnect();

        // The leave message needs frames to arrive, hence the wait before the roster is read.
        Assert.True(LanPeer.StepUntil(Host, () => !room[1].Hub.connected_));
        Assert.Single(room[1].Hub.list_of_clients);
    }

    [Fact]
    public void AnUnansweredJoinGivesUpAfterEightSecondsAndTheHostsQuestionGoesToo()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        room[1].JoinFirstRoom(Host);
        // The question must first be seen open; otherwise the check that it has closed would also
        // pass if it had never appeared.
        Assert.True(LanPeer.StepUntil(Host, () => room[0].Hub.invite_popUp!.ActiveSelf));

        Host.StepSeconds(NetworkHandler.JoinWait + 0.2);

        Assert.False(room[1].Hub.WaitingToJoin);
        Assert.False(room[0].Hub.invite_popUp!.ActiveSelf);
        Assert.Single(room[0].Hub.list_of_clients);
    }

    [Fact]
    public void ARoomLeavesFiveSecondsAfterItsLastAdvertAndTwoLeaveInTwoFrames()
    {
        LanPeer peer = Room(1)[0];
        peer.Hear("MySpace_JetRoom 0", "127.0.0.8");
        peer.Hear("MySpace_JetRoom 3", "127.0.0.9");
        // Rooms 0 and 3 give 4: the next number follows the highest one heard and does not fill
        // the gap at 1.
        Assert.Equal("JetRoom 4", peer.Hub.NextRoomName());

        Host.StepSeconds(RoomInfo.Life - 0.1);
        Assert.Equal(2, peer.Hub.rooms_list.Count);
        // Stops at the first frame with a room gone. One more step must remove the second, so
        // expired rooms leave one per frame, although both adverts came together.
        LanPeer.StepUntil(Host, () => peer.Hub.rooms_list.Count < 2);
        Assert.Single(peer.Hub.rooms_list);
        Host.Step();
        Assert.Empty(peer.Hub.rooms_list);
        // With no rooms listed, the numbering starts over.
        Assert.Equal(NetworkHandler.DefaultRoomName, peer.Hub.NextRoomName());
    }

    [Fact]
    public void ANewAdvertFromAListedHostRenamesItsRoomInPlace()
    {
        LanPeer peer = Room(1)[0];
        peer.Hear("MySpace_JetRoom 0", "127.0.0.8");
        peer.Hear("MySpace_Evening", "127.0.0.8");
        // The sender's address identifies a room, not its name, so the second advert replaces the
        // name and the count stays 1.
        Assert.Equal(("Evening", 1), (peer.Hub.rooms_list[0].name_, peer.Hub.rooms_list.Count));
    }

    [Fact]
    public void StrangersChangeNothing()
    {
        LanPeer[] room = Room(2);
        room[0].CreateRoom();
        room[0].Admit(Host, room[1]);
        string[] hostRoster = Roster(room[0]), clientRoster = Roster(room[1]);
        string hostOwn = room[0].Hub.my_IpAddress, clientOwn = room[1].Hub.my_IpAddress;

        const string stranger = "127.0.0.9";
        foreach (LanPeer peer in room)
        {
            // In turn a roster, an accept, a refusal and a leave: each would alter a peer if it
            // came from a member or the host.
            peer.Hear("PlayersJoined_127.0.0.9-0-Evil-0-1-0-0", stranger);
            peer.Hear("Acknowledge_0_127.0.0.77", stranger);
            peer.Hear("Declined", stranger);
            peer.Hear("Disconnect", stranger);
        }
        // A join request for some other room, and one that would move the host's own address elsewhere.
        room[0].Hear("OtherRoom_Connect_127.0.0.2_Evil_0_1_0_0", stranger);
        // This one goes to the client, which runs no room, so it must neither raise a question nor
        // take over the address in the text.
        room[1].Hear("JetRoom 0_Connect_127.0.0.66_Evil_0_1_0_0", stranger);

        Assert.Equal(hostRoster, Roster(room[0]));
        Assert.Equal(clientRoster, Roster(room[1]));
        Assert.Equal((hostOwn, clientOwn), (room[0].Hub.my_IpAddress, room[1].Hub.my_IpAddress));
        Assert.True(room[1].Hub.connected_);
        Assert.NotEqual(stranger, room[0].Hub.ip_temp_);
        Assert.False(room[1].Hub.invite_popUp!.ActiveSelf);
    }

    [Fact]
    public void AJoinRequestCorrectsTheHostsOwnAddressOnlyToOneOfItsOwn()
    {
        LanPeer peer = Room(1)[0];
        peer.CreateRoom();
        peer.Hear("JetRoom 0_Connect_10.9.9.9_Viper_1_100_0_0000000000", "127.0.0.5");
        Assert.Equal(peer.Address, peer.Hub.my_IpAddress);
        Assert.Equal(peer.Address, peer.Hub.list_of_clients[0].ip_);
        Assert.Equal("127.0.0.5", peer.Hub.ip_temp_);
    }
}
