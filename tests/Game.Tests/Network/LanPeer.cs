using System.Net;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Network;

/// <summary>
/// One device of a LAN room inside the test process: a hub with its sender and listener bound to its own loopback
/// address, whose "broadcast" reaches the other peers. No panels: the hub's state is what the tests read.
/// </summary>
public sealed class LanPeer : IDisposable
{
    public static readonly string[] Aircraft = ["Raptor", "Viper", "Falcon"];

    public LanPeer(string address, params string[] peers)
    {
        Endpoints = new LanEndpoints
        {
            BindAddress = IPAddress.Parse(address),
            Peers = peers.Select(IPAddress.Parse).ToList(),
        };
        var go = new GameObject("NetWorkHandler " + address);
        go.SetActive(false);
        Sender = go.AddComponent<UdpSender>();
        Receiver = go.AddComponent<UdpReceiver>();
        Hub = go.AddComponent<NetworkHandler>();
        Sender.endpoints = Receiver.endpoints = Hub.endpoints = Endpoints;
        Sender.handler_ = Receiver.handler_ = Hub;
        Hub.sender_ = Sender;
        Hub.receiver_ = Receiver;
        Hub.jets_name = Aircraft;
        // The panels whose being shown the hub's timers read.
        Hub.invite_popUp = Panel("Invite");
        Hub.waitingToJoin = Panel("Joining");
        Hub.multi_popUp = Panel("Lobby");
        Hub.multi_popUp.SetActive(true);
        Hub.roomName = new GameObject("RoomName").AddComponent<InputField>();
        go.SetActive(true);
    }

    /// <summary>Frees the peer's port for the next test.</summary>
    public void Dispose()
    {
        Receiver.Close();
        Sender.Close();
    }

    public LanEndpoints Endpoints { get; }
    public NetworkHandler Hub { get; }
    public UdpSender Sender { get; }
    public UdpReceiver Receiver { get; }
    public string Address => Endpoints.BindAddress!.ToString();

    private static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The room's creator presses CREATE ROOM with the name in the field.</summary>
    public void CreateRoom(string name = NetworkHandler.DefaultRoomName)
    {
        Hub.roomName!.SetTextWithoutNotify(name);
        Hub.CreateRoom();
    }

    /// <summary>Picks the first room listed and asks to join it.</summary>
    public void JoinFirstRoom(HeadlessHost host)
    {
        if (!StepUntil(host, () => Hub.rooms_list.Count > 0, frames: 180)) throw new InvalidOperationException($"{Address} heard no room");
        Hub.room_index = 0;
        Hub.JoinRoom();
    }

    /// <summary>This host takes the client in: the client asks, the host accepts, the roster reaches the client.</summary>
    public void Admit(HeadlessHost host, LanPeer client)
    {
        client.JoinFirstRoom(host);
        if (!StepUntil(host, () => Hub.ip_temp_ == client.Address && Hub.invite_popUp!.ActiveSelf)) throw new InvalidOperationException("no request came");
        Hub.ConfirmClient();
        if (!StepUntil(host, () => client.Hub.connected_ && client.Hub.list_of_clients.Count == Hub.list_of_clients.Count))
            throw new InvalidOperationException("the roster did not come");
    }

    /// <summary>This device's own aircraft, hit points 500, as the mission would spawn it; the lobby freezes it.</summary>
    public GameObject GiveAircraft()
    {
        var aircraft = new GameObject("Own " + Address) { Tag = "Player" };
        aircraft.AddComponent<Rigidbody>().UseGravity = false;
        var hull = aircraft.AddComponent<DamageManager>();
        hull.hp = hull.StartingHealth = 500;
        Hub.Control_obj = aircraft;
        return aircraft;
    }

    public void Hear(string text, string from) => Hub.messageHandler(LanText.Encode(text), from);

    /// <summary>Steps the game until the condition holds, giving the receive threads real time to deliver.</summary>
    public static bool StepUntil(HeadlessHost host, Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The listeners start half a second after their scene does.</summary>
    public static void Listen(HeadlessHost host) => host.StepSeconds(UdpReceiver.StartDelay + 0.1);
}
