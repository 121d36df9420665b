using System.Net;

namespace FlightCombat;

/// <summary>
/// Where a LAN link binds and what its "broadcast" reaches. With peers given, a broadcast goes to them and to the
/// own address instead of the whole network. Off the player's own windowed game (tests, headless runs, CI, a
/// loopback bind) nothing leaves the loopback range. Each hub may hold its own, so several meet in one process.
/// </summary>
public sealed class LanEndpoints
{
    public const int Port = 2002;

    /// <summary>The game's own, from its options.</summary>
    public static LanEndpoints Current { get; set; } = new();

    /// <summary>The address every socket binds (and the device's own); none binds every local address.</summary>
    public IPAddress? BindAddress { get; init; }

    public IReadOnlyList<IPAddress> Peers { get; init; } = [];

    /// <summary>Set by default; the windowed game a player runs clears it.</summary>
    public bool LoopbackOnly { get; init; } = true;

    public bool LoopbackBind => BindAddress is not null && LanAddress.IsLoopback(BindAddress);

    /// <summary>The addresses a datagram for <paramref name="destination"/> goes to.</summary>
    public void Targets(IPAddress destination, List<IPAddress> into)
    {
        into.Clear();
        if (!destination.Equals(IPAddress.Broadcast) || Peers.Count == 0)
        {
            into.Add(destination);
            return;
        }
        into.AddRange(Peers);
        if (BindAddress is not null && !into.Contains(BindAddress)) into.Add(BindAddress);
    }

    public bool Allowed(IPAddress target) => !(LoopbackOnly || LoopbackBind) || LanAddress.IsLoopback(target);
}
