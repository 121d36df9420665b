/*
 * Checks that the target held by the guided rack becomes the game-wide lock and is withdrawn when
 * the rack loses it. Enter builds the manager, the rig and one enemy, and each test then moves the
 * enemy or the rack and steps the host. Results are read from static flags on WeaponLauncher, from
 * EnemyManager and from the aim events the rig counts. Those counts run from the start of the rig,
 * so an expected 1 means that the event came on the change and not on every frame.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons.Kit;

/// <summary>The guided rack's target published as the game's guided lock: flags, locked enemy, aim events, and the
/// missiles it fires homing on the locked target.</summary>
public class KitGuidedLockTests : GameTest
{
    /// <summary>
    /// Null until Enter has run, so each test calls Enter before it touches the rig.
    /// </summary>
    private KitRig rig = null!;

    /// <summary>
    /// The stock and the manager come before the rig, and the enemy appears only after the warm-up,
    /// so the rack meets it while already running. The three steps at the end let it find the
    /// target, and tests may expect a lock on return.
    /// </summary>
    private GameObject Enter(int stock, Vector3 enemyAt)
    {
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, stock);
        new GameObject("EnemyManager").AddComponent<EnemyManager>();
        rig = new KitRig([WeaponLauncher1.GuidedName]);
        Host.Step(KitRig.WarmUpFrames);
        GameObject enemy = KitRig.Enemy(enemyAt, "EnemyJet");
        Host.Step(3);
        return enemy;
    }

    private static bool InLockedRange(GameObject enemy) => enemy.GetComponent<EnemyTargetDetector>()!.isInLockedRange;

    [Theory]
    // With missiles in stock the enemy ahead in range is locked; without, it is only the aimed enemy.
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void AnEnemyInTheRacksConeAndRangeIsLockedWhileMissilesAreInStock(int stock, bool locked)
    {
        GameObject enemy = Enter(stock, new Vector3(30f, 0f, 2500f));
        Host.Step(30);

        Assert.Equal(locked, WeaponLauncher.isTargetLocked);
        Assert.Equal(locked, WeaponLauncher.isInMyRange);
        Assert.Equal(locked, InLockedRange(enemy));
        // Holds for both rows: the enemy is recorded even with no missiles, and only the lock
        // flags depend on the stock.
        Assert.Same(enemy, EnemyManager.instance!.currentLockedEnemyObj);
        Assert.Equal(1, rig.Count("LockedAim"));
        Assert.Equal(locked ? 1 : 0, rig.Count("OffAim"));
        Assert.True(CrossHair_Working.isLockedAim);
        Assert.Equal(0, rig.Count("NormalAim"));
    }

    /// <summary>
    /// The first point lies about 88 degrees off the +z axis, so it leaves the cone; the second is
    /// straight ahead and fails on distance alone.
    /// </summary>
    [Theory]
    // Out of the cone, or beyond the lock range: the rack drops it and the lock goes with it.
    [InlineData(3000f, 0f, 100f)]
    [InlineData(0f, 0f, 6000f)]
    public void LosingTheTargetClearsTheLockAndTurnsTheCrosshairBackToNormalOnce(float x, float y, float z)
    {
        GameObject enemy = Enter(4, new Vector3(0f, 0f, 2500f));
        // Makes sure there is a lock to lose; otherwise the cleared flags below would prove
        // nothing.
        Assert.True(WeaponLauncher.isTargetLocked);

        enemy.Transform.Position = new Vector3(x, y, z);
        Host.Step(30);

        Assert.False(WeaponLauncher.isTargetLocked);
        Assert.False(WeaponLauncher.isInMyRange);
        Assert.False(InLockedRange(enemy));
        Assert.Null(EnemyManager.instance!.currentLockedEnemyObj);
        // Thirty frames pass without a target, yet the event is counted once.
        Assert.Equal(1, rig.Count("NormalAim"));
        Assert.True(CrossHair_Working.isNormalAim);
    }

    [Fact]
    public void AnEnemyInTheRacksConeBehindTheWingLineIsNotLockedAndTheBookkeepingLearnsItsSide()
    {
        GameObject enemy = Enter(4, new Vector3(0f, 0f, 2500f));
        FindingAngleBetweenObjects bookkeeping = rig.Aircraft.AddComponent<FindingAngleBetweenObjects>();
        Host.Step();
        Assert.True(WeaponLauncher.isTargetLocked);
        // The value is -1 for an enemy ahead of the aircraft and turns to 1 once the enemy is
        // behind.
        Assert.Equal(-1f, bookkeeping.anglePlayerAndInstPt1);

        // The rack looks back over the tail at an enemy behind the aircraft.
        rig.First.Transform.Parent!.Rotation = Quaternion.Euler(0f, 180f, 0f);
        enemy.Transform.Position = new Vector3(0f, 0f, -2500f);
        Host.Step();

        // The rack still holds the enemy, so the lost lock comes from the enemy's side of the wing
        // line and not from a lost target.
        Assert.Same(enemy, rig.First.target);
        Assert.False(WeaponLauncher.isTargetLocked);
        Assert.Equal(1f, bookkeeping.anglePlayerAndInstPt1);
        Assert.Equal(1, rig.Count("NormalAim"));
    }

    [Fact]
    public void AMissileFiredWhileLockedHomesOnTheLockedTarget()
    {
        // The enemy is 60 units off the axis at 2500, about 1.4 degrees. A missile flying straight
        // along +z would pass 60 units away and fail the limit of 20, so only homing passes.
        GameObject enemy = Enter(4, new Vector3(60f, 0f, 2500f));
        Assert.True(WeaponLauncher.isTargetLocked);

        rig.First.Shoot();
        MoverMissile1 missile = Assert.Single(WeaponSystem.Pool!.usedObject!).GetComponent<MoverMissile1>()!;
        Assert.Same(enemy, missile.Target);
        // Tracks the smallest distance over four seconds, because the missile may be past the
        // enemy or gone by the last frame.
        float closest = float.MaxValue;
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, enemy.Transform.Position));
        }

        Assert.True(closest < 20f, $"closest approach {closest}");
    }
}
