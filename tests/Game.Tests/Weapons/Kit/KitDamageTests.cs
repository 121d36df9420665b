/*
 * Tests how kit rounds end and what they do to a target, and how kit hit points react to a damage
 * pack. Most tests instantiate a round, set its public fields before the first step and then step
 * the host until it has burst. A round can end by contact, by its swept ray or by its timer, and
 * tests turn off the ways they do not want. The splash test uses HitFixture because it needs a
 * mission with a filled pool, and the hit point test sends the damage message directly.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>The kit's projectile damage and hit points.</summary>
public class KitDamageTests : GameTest
{
    /// <summary>A kit round flying +z toward a box 200 units ahead that counts its damage packs and can be pushed.</summary>
    private (Damage1 Round, PackCounter Target, Rigidbody TargetBody) Shot(bool explosive)
    {
        var target = new GameObject("Target") { Tag = "Enemy" };
        target.Transform.Position = new Vector3(0f, 0f, 200f);
        target.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 2f);
        var body = target.AddComponent<Rigidbody>();
        // Without gravity the target stays at rest until something pushes it, so any velocity is
        // the blast's doing.
        body.UseGravity = false;
        PackCounter packs = target.AddComponent<PackCounter>();
        GameObject round = EngineObject.Instantiate(KitRig.Round, Vector3.Zero, Quaternion.Identity);
        Damage1 damage = round.GetComponent<Damage1>()!;
        damage.Damage = 40;
        damage.Explosive = explosive;
        damage.ExplosionRadius = 50f;
        damage.ExplosionForce = 5000f;
        return (damage, packs, body);
    }

    /// <summary>
    /// The two effects exclude each other: a plain round delivers one pack and leaves the target at
    /// rest, while an explosive one delivers none and sets it moving.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AnExplosiveRoundDealsNoDamageAndOnlyPushesWhatIsAroundIt(bool explosive, int packs)
    {
        (Damage1 round, PackCounter target, Rigidbody body) = Shot(explosive);
        Host.Step(60);

        Assert.Equal(packs, target.Packs.Count);
        Assert.Equal(explosive, body.Velocity.Length() > 0f);
        // A round may be destroyed or only switched off for reuse by the pool, and either counts
        // as gone.
        Assert.False(round.GameObject.IsAlive && round.GameObject.ActiveSelf, "the round is gone after its impact");
    }

    [Fact]
    public void TheSweptRayIgnoresCollidersUnderTheShootersRootAndBurstsOnAnythingElse()
    {
        var shooter = new GameObject("Shooter");
        var wing = new GameObject("Wing");
        // Parenting puts the wing under the shooter's root, and it stands at z = 50, in the
        // round's path before the wall at 300.
        wing.Transform.SetParent(shooter.Transform, false);
        wing.Transform.Position = new Vector3(0f, 0f, 50f);
        wing.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 300f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        GameObject round = EngineObject.Instantiate(KitRig.Round, Vector3.Zero, Quaternion.Identity);
        Damage1 damage = round.GetComponent<Damage1>()!;
        // Leaves the ray as the only way to burst: the timer is set to 100 seconds, far beyond the
        // two seconds that the loop allows.
        damage.RayChecker = true;
        damage.HitedActive = false;
        damage.TimeActive = 100f;
        damage.Owner = shooter;
        // Contacts are kept out of it: only the ray may burst the round.
        round.GetComponent<SphereCollider>()!.Enabled = false;

        int frames = 0;
        while (round.IsAlive && frames < 120)
        {
            Host.Step();
            frames++;
        }

        Assert.False(round.IsAlive);
        // Turns the frame count into distance flown, as seconds times RoundSpeed / 50. The wall's
        // near face is at 299.5, so 290 to 320 accepts a burst there and rejects one at the wing.
        Assert.InRange(frames / 60f * KitRig.RoundSpeed / 50f, 290f, 320f);
    }

    [Fact]
    public void ARoundThatBurstsOnItsTimerWithNoDelayBurstsOnItsFirstFrame()
    {
        GameObject round = EngineObject.Instantiate(KitRig.Round, Vector3.Zero, Quaternion.Identity);
        // With contact bursting off the round relies on its timer, and the template's delay is
        // left as it is.
        round.GetComponent<Damage1>()!.HitedActive = false;
        Host.Step();

        Assert.False(round.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKitMissileOnTheSeaTakesTheFirstFreeSplashAndNoneWhenAllAreInUse(bool allInUse)
    {
        var fight = new HitFixture(Host, 2, MissionSceneBuilder.SceneName);
        var water = new Vector3(0f, 0f, 6000f);
        HitFixture.Sea(water);
        GameObject?[] pool = fight.Controller.waterSplashEffect;
        // Marks the first splash as in use. The fixture leaves both inactive, so the second is the
        // only free one unless the row takes it too.
        pool[0]!.SetActive(true);
        if (allInUse) pool[1]!.SetActive(true);
        Host.Step();
        // Positions are kept because an active splash alone proves nothing when the test itself
        // switched it on; only a move shows that the missile used it.
        Vector3[] resting = pool.Select(splash => splash!.Transform.Position).ToArray();

        Vector3 heading = Vector3.Normalize(new Vector3(0f, -1f, 1f));
        // Starts 25 units back along a 45 degree dive, at a height of about 17.7, so the missile
        // meets the surface near the water point.
        GameObject missile = EngineObject.Instantiate(ProjectileTemplates.PlayerKitMissile, water - heading * 25f, Quaternion.LookRotation(heading));
        missile.GetComponent<Damage1>()!.Owner = fight.Player;
        for (int frame = 0; frame < 60 && missile.IsAlive; frame++) Host.Step();

        Assert.False(missile.IsAlive);
        Assert.Equal(resting[0], pool[0]!.Transform.Position);
        Assert.True(pool[1]!.ActiveSelf);
        Vector3 shown = pool[1]!.Transform.Position;
        if (allInUse) Assert.Equal(resting[1], shown);
        else Assert.True(Vector3.Distance(shown, water) < 5f, $"splash at {shown}");
    }

    /// <summary>
    /// The check is for below zero, not for zero: a unit at 0 still takes the hit, goes to -10 and
    /// dies, while one at -5 ignores it and does not die a second time.
    /// </summary>
    [Theory]
    // Hit points before, damage, hit points after, deaths.
    [InlineData(10, 10, 0, 1)]
    [InlineData(0, 10, -10, 1)]
    [InlineData(-5, 10, -5, 0)]
    [InlineData(50, 10, 40, 0)]
    public void KitHitPointsDieAtZeroOrBelowAndIgnoreHitsOnceBelowZero(int hp, int damage, int after, int deaths)
    {
        var unit = new GameObject("Unit");
        DamageManager1 points = unit.AddComponent<DamageManager1>();
        unit.AddComponent<ObjectPool1>();
        DeathCounter counter = unit.AddComponent<DeathCounter>();
        points.HP = hp;
        var shooter = new GameObject("Shooter");

        // Sent by method name, as the projectiles' targets receive it, so renaming the handler
        // would break this without a compile error.
        unit.SendMessage("ApplyDamage", new DamagePack(damage, shooter));

        Assert.Equal(after, points.HP);
        Assert.Equal(deaths, counter.Deaths);
        // An ignored hit also leaves the latest attacker unset.
        Assert.Equal(hp >= 0 ? shooter : null, points.LatestHit);
    }

    /// <summary>Counts the "OnDead" messages of its object.</summary>
    private sealed class DeathCounter : Behaviour
    {
        public int Deaths;

        public void OnDead() => Deaths++;
    }
}
