/*
 * Checks two rules about what is left after a kill: the heading of a carrier's wreck on a given
 * level, and the destruction of a ground cannon by a nearby missile blast. Both tests build the
 * objects by hand, step the host once and call Dead or Active directly, so no flight or collision
 * is needed.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons.Effects;

/// <summary>Where the turned carrier's wreck lies, and the ground cannon a blast wrecks.</summary>
public class WreckRuleTests : GameTest
{
    private static readonly Template wreck = new("Wreck", () => new GameObject("Wreck"));

    /// <summary>
    /// On level 19 the wreck is turned a further −270 degrees: 40 − 270 = −230, the same heading as
    /// 130. On level 13 it keeps the hull's own 40.
    /// </summary>
    [Theory]
    [InlineData(19, -270f)]
    [InlineData(13, 0f)]
    public void TheLastMissionsCarrierWreckIsTurnedAgainstItsCourse(int level, float extraYaw)
    {
        NewMissionSelection.currentLoadedLevelNum = level;
        var carrier = new GameObject("EnemyCarrier") { Tag = "CarrierShipEnemy" };
        carrier.Transform.Rotation = Quaternion.Euler(0f, 40f, 0f);
        DamageManager hull = carrier.AddComponent<DamageManager>();
        hull.Effect = wreck;
        Host.Step();
        hull.Dead();
        Quaternion expected = Quaternion.Euler(0f, 40f + extraYaw, 0f);
        Quaternion actual = GameObject.Find("Wreck(Clone)")!.Transform.Rotation;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped. A value above 0.9999 means the two agree to within about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"{actual} against {expected}");
    }

    [Fact]
    public void AnEnemyMissilesBlastWrecksAGroundCannonWithoutHitPoints()
    {
        var cannon = new GameObject("Enemy_Cannon");
        cannon.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 4f);
        CanonScript gun = cannon.AddComponent<CanonScript>();
        var shell = new GameObject("Enemy_Missile(Clone)") { Tag = ProjectileTags.Missile };
        shell.Transform.Position = new Vector3(0f, 5f, 0f);
        Damage blast = shell.AddComponent<Damage>();
        blast.Explosive = true;
        Host.Step();
        blast.Active(shell.Transform.Position, "Ground");
        // The cannon is marked dead within the call itself, while the object goes only in the next
        // step, so the two are checked on either side of it.
        Assert.True(gun.dead_);
        Host.Step();
        Assert.False(cannon.IsAlive);
    }
}
