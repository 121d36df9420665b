/*
 * Checks when an enemy's WeaponController lets its two launchers fire and when it changes between
 * them. Enter builds a mission and an enemy with a gun at index 0 and a missile rack at index 1,
 * and must run before the other helpers. LaunchAt then moves to a game time, asks for one weapon
 * and reports whether its launcher spawned a round.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>The enemy weapon controller: the gun on call, the missile rack under the enemy-missile rules, and the
/// timed weapon cycle.</summary>
public class EnemyWeaponControllerTests : GameTest
{
    /// <summary>
    /// Bare objects with no mover or lifetime, so a round that is spawned stays in the scene.
    /// </summary>
    private static readonly Template round = new("EnemyRound", () => new GameObject("EnemyRound"));
    private static readonly Template missile = new(ProjectileTags.EnemyMissileName, () => new GameObject(ProjectileTags.EnemyMissileName));

    private WeaponController controller = null!;
    private WeaponLauncher gun = null!;
    private WeaponLauncher rack = null!;

    private void Enter()
    {
        HudMission.Enter(Host);
        var enemy = new GameObject("Enemy") { Tag = "EnemyHeli" };
        gun = Launcher(enemy, "weapon_minigun", round);
        rack = Launcher(enemy, "weapon_missiles", missile);
        controller = enemy.AddComponent<WeaponController>();
        // The order fixes the indexes used throughout: 0 is the gun, 1 is the rack. The list is
        // set before the first step.
        controller.WeaponLists = [gun, rack];
        Host.Step();
    }

    private static WeaponLauncher Launcher(GameObject enemy, string name, Template projectile)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(enemy.Transform, false);
        WeaponLauncher launcher = go.AddComponent<WeaponLauncher>();
        launcher.Missile = projectile;
        return launcher;
    }

    /// <summary>Steps to the given game time and asks for the weapon; true when that launcher spawned a round.</summary>
    private bool LaunchAt(float seconds, int index, WeaponLauncher launcher)
    {
        // Steps only the frames still missing at 60 a second: 11 seconds is frame 660, less those
        // already run. The time asked for must not be in the past.
        Host.Step((int)(seconds * 60f) - Time.FrameCount);
        GameObject? before = launcher.bullet;
        controller.LaunchWeapon(index);
        // The launcher keeps its last round, so only a round different from the one held before
        // the call counts as a launch.
        return launcher.bullet is not null && launcher.bullet != before;
    }

    [Fact]
    public void TheGunFiresOnCallFromTheStart()
    {
        Enter();
        Assert.True(LaunchAt(1f, 0, gun));
        Assert.Null(rack.bullet);
    }

    [Theory]
    // Seconds after the start, another enemy missile flying, the player shielded from a fresh one, fired.
    [InlineData(5f, false, false, false)]
    [InlineData(11f, false, false, true)]
    [InlineData(11f, true, false, false)]
    [InlineData(11f, false, true, false)]
    public void TheMissileRackWaitsTenSecondsAndForAnyOtherEnemyMissileToBeGone(float seconds, bool missileFlying, bool shielded, bool fired)
    {
        Enter();
        // Made before the wait, so this other missile is still there when the rack is asked to
        // fire.
        if (missileFlying) EngineObject.Instantiate(missile);
        ImpFunctions.instance!.isDelayNextEnemyMissileFire = shielded;

        Assert.Equal(fired, LaunchAt(seconds, 1, rack));
        Assert.Null(gun.bullet);
    }

    [Fact]
    public void TheCycleMovesToTheRackForTenSecondsThenBackToTheGun()
    {
        Enter();
        int frames = 0;
        // The moment of the change is not fixed, so the loop counts frames until it comes. The
        // limit of 41 seconds ends the test if it never does.
        while (controller.CurrentWeapon == 0 && frames < 60 * 41)
        {
            Host.Step();
            frames++;
        }
        Assert.Equal(1, controller.CurrentWeapon);
        Assert.InRange(frames / 60f, 14.9f, 39.1f);

        // Stops two frames short of ten seconds, then goes two frames past it, which pins the
        // return to the gun to within a few frames.
        Host.Step(60 * 10 - 2);
        Assert.Equal(1, controller.CurrentWeapon);
        Host.Step(4);
        Assert.Equal(0, controller.CurrentWeapon);
    }
}
