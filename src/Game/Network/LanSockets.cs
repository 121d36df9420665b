using System.Net;
using System.Net.Sockets;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The LAN link's sockets: IPv4 UDP with broadcast permission, bound to the bind setting.</summary>
public static class LanSockets
{
    /// <summary>A socket bound to the port (0: any free one), or none when the port is taken or sockets fail.</summary>
    public static Socket? Bind(LanEndpoints endpoints, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
        try
        {
            socket.Bind(new IPEndPoint(endpoints.BindAddress ?? IPAddress.Any, port));
            return socket;
        }
        catch (SocketException e)
        {
            Log.Warning($"LAN: cannot listen on port {port} ({e.SocketErrorCode}); the room link stays off");
            socket.Dispose();
            return null;
        }
    }
}
