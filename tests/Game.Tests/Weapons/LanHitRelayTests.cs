/*
 * Checks how damage travels between devices as text messages. The first test covers the parser
 * alone; the other two enter a mission, apply a hit and read the Outbox to see what would be sent.
 * A hit arriving for the own aircraft changes its health and is answered with the new value, while
 * a hit on a replica is passed on to the owner's address.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Weapons;

public class LanHitRelayTests : GameTest
{
    /// <summary>
    /// Fractions are cut off, negatives become 0 and 1e9 comes down to the 1000 passed in, while
    /// 4000 comes through unchanged. A refused text leaves 0 in the result; the decimal comma is
    /// refused because parsing doesn't follow the local culture.
    /// </summary>
    [Theory]
    [InlineData("GotHit_250", true, 250)]
    [InlineData("GotHit_250.9", true, 250)]
    [InlineData("GotHit_1e9", true, 1000)]
    [InlineData("GotHit_-5", true, 0)]
    [InlineData("GotHit_4000", true, 4000)]
    [InlineData("GotHit_NaN", false, 0)]
    [InlineData("GotHit_Infinity", false, 0)]
    [InlineData("GotHit_12,5", false, 0)]
    [InlineData("GotHit_", false, 0)]
    [InlineData("ClientHit_250", false, 0)]
    public void AnotherDevicesDamageIsReadInvariantFiniteAndHeldToFullHealth(string text, bool accepted, int damage)
    {
        Assert.Equal(accepted, LanHitMessage.TryReadDamage(text, 1000, out int read));
        Assert.Equal(damage, read);
    }

    [Fact]
    public void OnlyAPlayerOfTheRoomCanHitTheOwnAircraftAndItsNewHealthIsReported()
    {
        HudMission.Enter(Host);
        DamageManager player = ImpFunctions.instance!.DM_ActiveJet!;
        var sender = player.GameObject.AddComponent<UdpSenderTransform>();
        sender.roster.Add("127.0.0.3");

        // This address isn't in the roster, so health stays at 500. Assert.Single below also shows
        // that the refused hit sent no report.
        sender.ReceiveHit("127.0.0.9", "GotHit_100");
        Assert.Equal(500, player.hp);
        sender.ReceiveHit("127.0.0.3", "GotHit_100");
        Assert.Equal(400, player.hp);
        Assert.Equal(new LanDatagram(null, "ClientHit_400"), Assert.Single(sender.Outbox));
    }

    [Fact]
    public void AHitOnAReplicaGoesToItsOwnerUnlessItIsTheNetworkKill()
    {
        HudMission.Enter(Host);
        var replicaGo = new GameObject("Remote") { Tag = "EnemyJet" };
        var damage = replicaGo.AddComponent<DamageManager>();
        var replica = replicaGo.AddComponent<UdpReceiveTransform>();
        replica.ownerAddress = "127.0.0.2";
        Host.Step();

        // A hit of 300 would more than use up the replica's 100, yet its health is untouched: the
        // owner is told instead. NetworkKill is the exception and takes effect here directly.
        damage.ApplyDamage(300, null);
        Assert.Equal(100, damage.hp);
        Assert.Equal(new LanDatagram("127.0.0.2", "GotHit_300"), Assert.Single(replica.Outbox));

        damage.ApplyDamage(DamageManager.NetworkKill, null);
        Assert.True(damage.IamDead);
    }
}
