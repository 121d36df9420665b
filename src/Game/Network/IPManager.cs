using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The device's own address: the bind setting when given, else the last IPv4 address of an interface that is up and
/// not loopback (the very last one of all is often a virtual adapter's or the loopback's).
/// </summary>
public static class IPManager
{
    public static string GetIP(LanEndpoints endpoints)
    {
        if (endpoints.BindAddress is { } bound) return bound.ToString();
        return OwnAddresses().LastOrDefault()?.ToString() ?? "";
    }

    /// <summary>Whether an address is this machine's: with a bind setting, only that one.</summary>
    public static bool IsOwnAddress(LanEndpoints endpoints, string text)
    {
        if (!LanAddress.TryParse(text, out IPAddress address)) return false;
        if (endpoints.BindAddress is { } bound) return bound.Equals(address);
        return OwnAddresses().Contains(address);
    }

    private static List<IPAddress> OwnAddresses()
    {
        var found = new List<IPAddress>();
        try
        {
            foreach (NetworkInterface card in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (card.OperationalStatus != OperationalStatus.Up || card.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (UnicastIPAddressInformation unicast in card.GetIPProperties().UnicastAddresses)
                    if (unicast.Address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(unicast.Address)) found.Add(unicast.Address);
            }
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"LAN: the network interfaces cannot be read ({e.Message}); no own address");
        }
        return found;
    }
}
