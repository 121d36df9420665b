using System.Net;
using System.Net.Sockets;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The LAN text sender: a message to one player's address on port 2002, and while a room is open and no match has
/// started, the room's advert to everyone every 2 s of real time (so also while the game is paused).
/// </summary>
public sealed class UdpSender : Behaviour
{
    public NetworkHandler? handler_;
    public float BroadCastTime = 2f;
    public float bcast_timer;
    public LanEndpoints endpoints = LanEndpoints.Current;

    private readonly List<IPAddress> targets = new();

    // Each target's socket address, made once: a stream of position packets costs no garbage.
    private readonly Dictionary<IPAddress, SocketAddress> socketAddresses = new();
    private Socket? udpSocket;

    protected override void OnStart() => udpSocket = LanSockets.Bind(endpoints, 0);

    /// <summary>Sends now; an address that is not dotted IPv4 ("null", empty) sends nothing, and a failed send is let go.</summary>
    public void SendNetworkMessage(string msg, string? ipclient)
    {
        if (!LanAddress.TryParse(ipclient, out IPAddress destination)) return;
        Send(LanText.Encode(msg), destination);
    }

    /// <summary>To everyone in the room: the position packets.</summary>
    public void Broadcast(byte[] payload) => Send(payload, IPAddress.Broadcast);

    private void Send(byte[] payload, IPAddress destination)
    {
        if (udpSocket is null) return;
        endpoints.Targets(destination, targets);
        foreach (IPAddress target in targets)
        {
            if (!endpoints.Allowed(target))
            {
                Log.Debug($"LAN: {target} is off the loopback range this run keeps to; not sent");
                continue;
            }
            try
            {
                udpSocket.SendTo(payload, SocketFlags.None, SocketAddressOf(target));
            }
            catch (SocketException e)
            {
                Log.Debug($"LAN: send to {target} failed ({e.SocketErrorCode})");
            }
        }
    }

    private SocketAddress SocketAddressOf(IPAddress target)
    {
        if (!socketAddresses.TryGetValue(target, out SocketAddress? address))
        {
            address = new IPEndPoint(target, handler_.AliveOrNull()?.listenPort ?? LanEndpoints.Port).Serialize();
            socketAddresses[target] = address;
        }
        return address;
    }

    protected override void OnUpdate()
    {
        NetworkHandler? handler = handler_.AliveOrNull();
        if (handler is null || handler.connected_) return;
        if (bcast_timer >= BroadCastTime)
        {
            bcast_timer = 0f;
            Send(LanText.Encode(handler.AppName), IPAddress.Broadcast);
        }
        else if (handler.start_broadCast)
        {
            bcast_timer += Time.UnscaledDeltaTime;
        }
    }

    protected override void OnDestroy() => Close();

    public void Close()
    {
        udpSocket?.Dispose();
        udpSocket = null;
    }
}
