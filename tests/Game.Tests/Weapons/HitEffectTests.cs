/*
 * Follows rounds from firing to impact and checks which effect appears, where, and what the hit
 * does to the player. HitFixture sets up the mission, the player and the effect pools; Fire makes
 * a round of a given kind, and Resolve or plain stepping carries it to its hit. Pooled effects are
 * recognised by being active, unpooled ones by the name of their clone.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Weapons;

public class HitEffectTests : GameTest
{
    /// <summary>
    /// These two are keys for the switch in AHitShowsItsEffectWhereItStruck, not template names.
    /// Any other effect string there is taken as a template name.
    /// </summary>
    private const string PlayerPool = "pool: player missile";
    private const string EnemyPool = "pool: enemy destroyed";

    [Theory]
    [InlineData(ProjectileKind.PlayerRocket, false)]
    [InlineData(ProjectileKind.PlayerRocket, true)]
    [InlineData(ProjectileKind.PlayerBullet, false)]
    [InlineData(ProjectileKind.PlayerBullet, true)]
    [InlineData(ProjectileKind.EnemyBullet, false)]
    public void ASeaHitTakesTheFirstFreeSplashAndNoneWhenAllAreInUse(ProjectileKind kind, bool allInUse)
    {
        var fight = new HitFixture(Host, 2, MissionSceneBuilder.SceneName);
        var water = new Vector3(0f, 0f, 6000f);
        HitFixture.Sea(water);
        // Rockets draw from the large splashes and bullets of either side from the small ones.
        GameObject?[] pool = kind == ProjectileKind.PlayerRocket ? fight.Controller.waterSplashEffect : fight.Controller.SmallWaterSplashEffect;
        pool[0]!.SetActive(true);
        if (allInUse) pool[1]!.SetActive(true);
        Host.Step();
        // Splash 0 is already in use, so its place is noted to prove that the hit does not move
        // it.
        Vector3 resting = pool[0]!.Transform.Position;

        Damage round = fight.Fire(kind, water, new Vector3(0f, -1f, 1f));
        fight.Resolve(round);

        // With a free splash the round is spent on the water. With none left it stays alive, and
        // no effect is shown.
        Assert.Equal(allInUse, round.IsAlive);
        Assert.Equal(resting, pool[0]!.Transform.Position);
        if (allInUse) return;
        Assert.True(pool[1]!.ActiveSelf);
        Assert.True(Vector3.Distance(pool[1]!.Transform.Position, water) < 5f, $"splash at {pool[1]!.Transform.Position}");
        Assert.DoesNotContain(fight.Hub.playerShoootMissileEffect, e => e!.ActiveSelf);
    }

    [Theory]
    [InlineData(ProjectileKind.PlayerBullet, "Enemy", "GroundDust")]
    [InlineData(ProjectileKind.PlayerBullet, "Rock", "StoneChips")]
    [InlineData(ProjectileKind.EnemyBullet, "Player", "HitSparks")]
    [InlineData(ProjectileKind.EnemyMissile, "Player", "MissileExplosion")]
    [InlineData(ProjectileKind.PlayerRocket, "Enemy", PlayerPool)]
    [InlineData(ProjectileKind.PlayerMissile, "Enemy", PlayerPool)]
    [InlineData(ProjectileKind.PlayerMissile, "EnemyJet", EnemyPool)]
    public void AHitShowsItsEffectWhereItStruck(ProjectileKind kind, string targetTag, string effect)
    {
        var fight = new HitFixture(Host, 1);
        bool atPlayer = targetTag == "Player";
        Vector3 place = atPlayer ? fight.Player.Transform.Position : HitFixture.FightPlace;
        if (!atPlayer) HitFixture.Unit(targetTag, "Target", place);
        Host.Step();
        WeaponLauncher.isShootWithinRange = true;

        Damage round = fight.Fire(kind, place);
        // Allows up to a second of flight but stops as soon as the round is gone, while its effect
        // is still showing.
        for (int frame = 0; frame < 60 && round.IsAlive; frame++) Host.Step();

        GameObject? shown = effect switch
        {
            PlayerPool => fight.Hub.playerShoootMissileEffect.FirstOrDefault(e => e!.ActiveSelf),
            EnemyPool => fight.Hub.enemyDestroyWithMissileEffect.FirstOrDefault(e => e!.ActiveSelf),
            _ => GameObject.Find(effect + "(Clone)"),
        };
        Assert.NotNull(shown);
        Assert.True(Vector3.Distance(shown!.Transform.Position, place) < 12f, $"{effect} at {shown.Transform.Position}, hit at {place}");
    }

    [Theory]
    [InlineData(ProjectileKind.EnemyMissile, true)]
    [InlineData(ProjectileKind.PlayerMissile, false)]
    public void AMissileBurstsAtTheEndOfItsLifeOnlyWhenItIsAnEnemysOrAPlayerMissileHasHit(ProjectileKind kind, bool bursts)
    {
        var fight = new HitFixture(Host, 1);
        Damage round = fight.Fire(kind, HitFixture.FightPlace);
        // The enemy missile's life is cut to 1 second, so its burst comes at about 0.5 and the 0.6
        // seconds below cover it. For a player missile this value is overwritten at launch, hence
        // the full PlayerMissileLife.
        round.GetComponent<MoverMissile>()!.Guidance.LifeTime = 1f;
        // A player missile's own life is set at launch; its end burst half a second before.
        Host.StepSeconds(kind == ProjectileKind.PlayerMissile ? MoverMissile.PlayerMissileLife : 0.6);

        Assert.False(round.IsAlive);
        Assert.Equal(bursts, GameObject.Find("MissileExplosion(Clone)") is not null);
        Assert.DoesNotContain(fight.Hub.playerShoootMissileEffect, e => e!.ActiveSelf);
    }

    [Fact]
    public void TheFirstOfEveryTwentyCarrierShotsHurtsThePlayer()
    {
        var fight = new HitFixture(Host, 9);
        var gun = new GameObject("CarrierGun");
        gun.Transform.Position = HitFixture.FightPlace;
        WeaponLauncher launcher = gun.AddComponent<WeaponLauncher>();
        launcher.Missile = ProjectileTemplates.CarrierShipBullet;
        launcher.FireRate = 0.01f;
        Host.Step();
        int full = fight.PlayerDamage.hp;
        var lost = new List<int>();

        for (int shot = 1; shot <= 41; shot++)
        {
            GameObject? previous = launcher.bullet;
            // A call to Shoot may be refused while the launcher waits out its FireRate, so it is
            // repeated each frame until a new round appears.
            while (launcher.bullet == previous)
            {
                launcher.Shoot();
                Host.Step();
            }
            Assert.Same(gun, launcher.bullet!.GetComponent<Damage>()!.Owner);
            // Records the total lost so far, not the loss from this one shot.
            lost.Add(full - fight.PlayerDamage.hp);
        }

        // Shots 1, 21 and 41 each cost 5 points and the rest cost none, so the running total reads
        // 5 twenty times, 10 twenty times and then 15.
        Assert.Equal(Enumerable.Repeat(5, 20).Concat(Enumerable.Repeat(10, 20)).Append(15), lost);
    }

    /// <summary>
    /// The limit is inclusive: a hit at 10 percent is fatal and one at 11 is not.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void AnEnemyMissileHitAtTenPercentHealthOrLessEndsTheAircraft(int percent, bool fatal)
    {
        var fight = new HitFixture(Host, 1);
        // Multiplies before dividing because this is integer arithmetic; percent / 100 on its own
        // would be 0.
        fight.PlayerDamage.hp = fight.PlayerDamage.StartingHealth * percent / 100;
        WeaponLauncher.isShootWithinRange = true;

        fight.Resolve(fight.Fire(ProjectileKind.EnemyMissile, fight.Player.Transform.Position));

        Assert.Equal(fatal, !fight.Player.IsAlive);
        Assert.False(Damage.isMissileHit, "the hit points clear the flag when they act on it");
    }
}
