/*
 * Fires projectile templates at units or at the player's aircraft and checks hit points lost,
 * pushes and whether the projectile survives. The table-driven test builds a HitFixture, which
 * loads the mission at the row's level, then places the units, sets the static aim flag, fires and
 * lets the fixture step until the hit is settled. The flag and the round's blast settings must be
 * in place before the first step after firing, since the contact reads them. A second test fires
 * through the cannon's own actor to cover how a round gets its owner.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

public class HitRuleTests : GameTest
{
    /// <summary>
    /// Marks the rows that strike the aircraft already in the mission. The test compares the struck
    /// name with it and builds no unit for such a row, so the loss shows in the player column and
    /// the struck column stays 0.
    /// </summary>
    private const string Player = "(player)";

    /// <summary>
    /// Each row: a projectile touches the struck unit (or the player's aircraft) with a bystander unit 8 units to its
    /// side; the hit points each loses, and whether the bystander was pushed.
    /// </summary>
    public static IEnumerable<object?[]> Rows =>
    [
        // kind, blast, struck tag, struck name, level, aim in range, bystander tag, struck loses, bystander loses, player loses, pushed
        [ProjectileKind.EnemyMissile, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 1, true, null, 0, 0, 0, false],
        [ProjectileKind.EnemyMissile, Blast.Explosive, "EnemyJet", "Enemy_F16", 1, true, "EnemyJet", 0, 0, 0, false],
        [ProjectileKind.EnemyMissile, Blast.Explosive, "Untagged", "Wall", 1, true, "EnemyJet", 25, 0, 0, true],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "CarrierShipEnemy", "EnemyCarrier", 9, true, null, 6, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "CarrierShipEnemy", "EnemyCarrier", 9, false, null, 6, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "Runway", "Runway", 3, false, null, 6, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "Enemy", "Truck", 1, false, null, 15, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "Enemy", "Truck", 1, true, null, 15, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 1, false, null, 0, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 1, true, null, 15, 0, 0, false],
        [ProjectileKind.PlayerBullet, Blast.ExplosivePlayerBullet, "Enemy", "Truck", 1, true, "Enemy", 15, 0, 0, true],
        [ProjectileKind.PlayerMissile, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 8, false, null, 50, 0, 0, false],
        [ProjectileKind.PlayerMissile, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 9, false, null, 100, 0, 0, false],
        [ProjectileKind.PlayerMissile, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 14, false, null, 100, 0, 0, false],
        [ProjectileKind.PlayerMissile, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 15, false, null, 50, 0, 0, false],
        [ProjectileKind.PlayerRocket, Blast.AsBuilt, "EnemyJet", "Enemy_F16", 1, true, "Enemy", 0, 0, 0, false],
        [ProjectileKind.PlayerRocket, Blast.AsBuilt, "Enemy", "Truck", 1, false, "Enemy", 60, 60, 0, true],
        [ProjectileKind.EnemyBullet, Blast.AsBuilt, "Player", Player, 1, true, null, 0, 0, 5, false],
        [ProjectileKind.EnemyBullet, Blast.AsBuilt, "Player", Player, 1, false, null, 0, 0, 0, false],
        [ProjectileKind.CarrierBullet, Blast.AsBuilt, "Player", Player, 1, true, null, 0, 0, 0, false],
        [ProjectileKind.EnemyMissile, Blast.AsBuilt, "Player", Player, 1, true, null, 0, 0, 25, false],
        // Out of aim range the blast reaches the player once, however often the missile explodes.
        [ProjectileKind.EnemyMissile, Blast.AsBuilt, "Player", Player, 1, false, null, 0, 0, 50, false],
        [ProjectileKind.EnemyMissile, Blast.Explosive, "Player", Player, 1, false, null, 0, 0, 50, false],
        // A blast far from the player does not hurt the player, whatever it strikes.
        [ProjectileKind.EnemyMissile, Blast.Explosive, "Untagged", "Wall", 1, false, "Enemy", 0, 0, 0, true],
    ];

    /// <summary>
    /// The array elements of a row bind to the parameters by position, so a new column has to be
    /// added in both places. Level alone can change a result: the player's missile takes 50 from an
    /// enemy jet at level 8, 100 at levels 9 and 14, and 50 again at level 15.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void AHitTakesHitPointsFromTheUnitsItsRulesName(ProjectileKind kind, Blast blast, string struckTag, string struckName, int level,
        bool aimInRange, string? bystanderTag, int struckLoses, int bystanderLoses, int playerLoses, bool pushed)
    {
        // The level goes in through the constructor because the fixture stores it before it loads
        // the scene.
        var fight = new HitFixture(Host, level);
        bool atPlayer = struckName == Player;
        Vector3 place = atPlayer ? fight.Player.Transform.Position : HitFixture.FightPlace;
        DamageManager? struck = atPlayer ? null : HitFixture.Unit(struckTag, struckName, place);
        // Both boxes are 10 units wide, so the struck one ends at x = 5 and the bystander begins
        // at x = 7. The projectile's line at x = 0 misses the bystander, and only a blast can
        // reach it.
        DamageManager? bystander = bystanderTag is null ? null : HitFixture.Unit(bystanderTag, "Bystander", place + new Vector3(12f, 0f, -5f));
        Host.Step();
        int playerBefore = fight.PlayerDamage.hp;
        // This flag is static and outlives a test, so each row sets it. It decides some rows
        // alone: a player bullet takes 15 from an enemy jet with it on and 0 with it off.
        WeaponLauncher.isShootWithinRange = aimInRange;

        Damage round = fight.Fire(kind, place);
        // Or-ing keeps a template that is already explosive as it is, so the AsBuilt rows test the
        // template's own setting. The next line assigns outright, which makes the bullet flag true
        // only in the ExplosivePlayerBullet row.
        round.Explosive |= blast != Blast.AsBuilt;
        round.IsPlayerBullet = blast == Blast.ExplosivePlayerBullet;
        fight.Resolve(round);

        // An enemy missile flies on through an enemy jet; every other hit removes the projectile.
        Assert.Equal(kind == ProjectileKind.EnemyMissile && struckTag == "EnemyJet", round.IsAlive);
        // Units start with 1000 hit points, so the difference is the loss; a row without the unit
        // counts as 0.
        Assert.Equal(struckLoses, struck is null ? 0 : 1000 - struck.hp);
        Assert.Equal(bystanderLoses, bystander is null ? 0 : 1000 - bystander.hp);
        Assert.Equal(playerLoses, playerBefore - fight.PlayerDamage.hp);
        // Comparing with exactly zero works because units have gravity off and start at rest.
        // Without a bystander the row's pushed value is not checked.
        if (bystander is not null) Assert.Equal(pushed, bystander.GetComponent<Rigidbody>()!.Velocity != Vector3.Zero);
    }

    [Fact]
    public void TheCannonsRoundsPassThroughTheAircraftThatFiredThem()
    {
        var fight = new HitFixture(Host, 1);
        var holder = new GameObject(WeaponLauncher.BulletHolderName);
        holder.Transform.SetParent(fight.Player.Transform, false);
        ECprojectileActor actor = holder.AddComponent<ECprojectileActor>();
        actor.CameraShake = false;
        // Equal min and max leave no spread in the launch value, so the shot is repeatable.
        actor.bombList = [new ECprojectileActor.projectile { name = "Cannon", bombPrefab = ProjectileTemplates.PlayerBullet, min = 75000f, max = 75000f }];
        Host.Step();
        int before = fight.PlayerDamage.hp;
        // With the aim flag on, an enemy bullet does hurt the player, so an unchanged total here
        // cannot come from the flag being off.
        WeaponLauncher.isShootWithinRange = true;

        actor.Fire();
        Damage round = actor.rocketInstance!.GetComponent<Damage>()!;
        Host.Step(3);

        // The test never assigns an owner, so firing must have set it to the aircraft and not to
        // the holder object that carries the actor.
        Assert.Same(fight.Player, round.Owner);
        Assert.True(round.IsAlive, "the round flies on out of its own aircraft");
        Assert.Equal(before, fight.PlayerDamage.hp);
    }
}
