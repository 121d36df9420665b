using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The replica of another device's aircraft in a LAN match. Hits on it are sent to its owner.</summary>
public sealed class UdpReceiveTransform : Behaviour
{
    /// <summary>The owning device's address, once the room roster has named it.</summary>
    public string? ownerAddress;

    public List<LanDatagram> Outbox { get; } = new();

    public void PlayerGotHitTellRealPlayer(string damage)
    {
        if (ownerAddress is null) return;
        Outbox.Add(new LanDatagram(ownerAddress, LanHitMessage.GotHit(damage)));
    }
}
