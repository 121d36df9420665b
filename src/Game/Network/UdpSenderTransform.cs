using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The own aircraft's side of a LAN match: reports its health and takes the hits other devices send.</summary>
public sealed class UdpSenderTransform : Behaviour
{
    /// <summary>The addresses of the other players of the room.</summary>
    public List<string> roster = new();

    /// <summary>Position updates a second once the match streams; the room hub sets it.</summary>
    public float frames_;

    public List<LanDatagram> Outbox { get; } = new();

    public void PlayerGotHitTellOthers(int health) => Outbox.Add(new LanDatagram(null, LanHitMessage.ClientHit(health)));

    /// <summary>A hit reported by another device; only a player of the room can deal one.</summary>
    public void ReceiveHit(string senderAddress, string text)
    {
        if (!roster.Contains(senderAddress))
        {
            Log.Debug($"hit relay: {senderAddress} is not in the room");
            return;
        }
        DamageManager? damage = GetComponent<DamageManager>();
        if (damage is null || !LanHitMessage.TryReadDamage(text, damage.StartingHealth, out int amount)) return;
        damage.ApplyDamage(amount, null);
    }
}
