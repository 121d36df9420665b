/*
 * Flies real projectile templates through stepped physics and checks their guidance and their
 * hits. The missile tests enter a mission first, set WeaponLauncher.isTargetLocked, then launch an
 * enemy missile at a bandit and watch its heading or its Target. That order matters because
 * mission start-up clears the lock flags. The bullet test needs no mission and counts contacts on
 * a thin wall.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

public class ProjectileTests : GameTest
{
    private static readonly Vector3 launch = new(0f, 1000f, 0f);

    /// <summary>A mission with the player's helicopter far below the fight, so the missile's player-distance rules stay
    /// out of it; run past the orchestrator's start-up clearing of the lock flags, which the tests then set.</summary>
    private void EnterMission()
    {
        MissionFixture.Register();
        Host.LoadScene(MissionFixture.SceneName);
        Host.StepSeconds(0.2);
    }

    /// <summary>
    /// The missile starts level, facing +z. Its own seeker is switched off so that it cannot pick
    /// another target, and a null Target afterwards means that the given one was dropped.
    /// </summary>
    private static MoverMissile Missile(GameObject? target)
    {
        GameObject missile = EngineObject.Instantiate(ProjectileTemplates.EnemyMissile, launch, Quaternion.Identity);
        MoverMissile mover = missile.GetComponent<MoverMissile>()!;
        mover.Guidance.Seeker = false;
        mover.Target = target;
        return mover;
    }

    [Theory]
    [InlineData(300f, 2000f, 60f)]
    [InlineData(-600f, 2500f, -80f)]
    [InlineData(0f, 1500f, 120f)]
    public void GuidedMissileHomesOnAMovingTarget(float x, float z, float crossSpeed)
    {
        EnterMission();
        WeaponLauncher.isTargetLocked = true;
        GameObject bandit = TestTargets.Bandit(launch + new Vector3(x, 0f, z), new Vector3(crossSpeed, 0f, 0f));
        MoverMissile missile = Missile(bandit);
        float closest = float.MaxValue;
        for (int frame = 0; frame < 300 && missile.GameObject.IsAlive; frame++)
        {
            Host.Step();
            // The distance is sampled after every step, including the one in which the missile
            // ends, so the closest approach covers its whole flight.
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, bandit.Transform.Position));
        }

        Assert.True(closest < 20f, $"closest approach {closest}");
    }

    [Fact]
    public void TargetOutsideTheTurnLimitIsDroppedAndTheMissileFliesStraight()
    {
        EnterMission();
        WeaponLauncher.isTargetLocked = true;
        // The bandit is directly behind the launch heading, 180 degrees off, which no turn limit
        // short of a full reversal would accept.
        GameObject behind = TestTargets.Bandit(launch + new Vector3(0f, 0f, -2000f), Vector3.Zero);
        MoverMissile missile = Missile(behind);
        Host.Step(2);
        // The heading is taken after two steps, since the missile may turn slightly before it lets
        // go. The next 30 steps must then leave it unchanged.
        Vector3 heading = missile.Transform.Forward;
        Host.Step(30);

        Assert.Null(missile.Target);
        Assert.True(Vector3.Dot(heading, Vector3.UnitZ) > 0.9f, "one turn step at most before the drop");
        Assert.True(Vector3.Dot(missile.Transform.Forward, heading) > 0.9999f);
    }

    [Fact]
    public void LostTargetLeavesTheMissileOnItsHeading()
    {
        EnterMission();
        WeaponLauncher.isTargetLocked = true;
        // The bandit stands about 22 degrees to the side, so the missile has to turn. The
        // heading.X check below confirms that it did; without a turn, holding the heading would
        // prove nothing.
        GameObject bandit = TestTargets.Bandit(launch + new Vector3(800f, 0f, 2000f), Vector3.Zero);
        MoverMissile missile = Missile(bandit);
        Host.Step(20);
        Vector3 heading = missile.Transform.Forward;
        EngineObject.Destroy(bandit);
        Host.Step(60);

        Assert.True(heading.X > 0.01f, "the missile had turned toward the target");
        Assert.True(Vector3.Dot(missile.Transform.Forward, heading) > 0.9999f);
    }

    [Fact]
    public void MissileDropsItsTargetWithoutALock()
    {
        EnterMission();
        WeaponLauncher.isTargetLocked = false;
        // The target is straight ahead, so its angle cannot be the reason for the drop and only
        // the missing lock remains.
        MoverMissile missile = Missile(TestTargets.Bandit(launch + new Vector3(0f, 0f, 2000f), Vector3.Zero));
        Host.Step(2);

        Assert.Null(missile.Target);
    }

    /// <summary>
    /// Walls as thin as 0.05 catch a bullet that is tested only at its position on each step, since
    /// it could be in front on one step and behind on the next.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.2f)]
    [InlineData(400f, 0.05f)]
    [InlineData(1000f, 0.2f)]
    public void BulletAtFullSpeedNeverPassesThroughAThinTarget(float distance, float thickness)
    {
        HitCounter hits = TestTargets.ThinWall(distance, thickness);
        GameObject bullet = EngineObject.Instantiate(ProjectileTemplates.PlayerBullet, Vector3.Zero, Quaternion.Identity);
        bullet.GetComponent<Rigidbody>()!.AddForce(Vector3.UnitZ * ProjectileTemplates.BulletForceMax);
        Host.Step(90);

        // The wall records the name of what hit it, and an instantiated round carries "(Clone)"
        // after its template's name.
        Assert.Contains(ProjectileTags.PlayerBulletName + "(Clone)", hits.Hits);
    }
}
