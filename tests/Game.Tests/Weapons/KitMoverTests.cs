/*
 * Flies missiles, bullets and ray shots through stepped frames and checks their paths, lifetimes
 * and hits. Two templates supply the rounds: the missile has no pool component and is destroyed at
 * its end, while the bullet has one and can be returned and reused. Tests that need a finder or a
 * pool assign it to the static WeaponSystem themselves, and step a frame where the pool has to be
 * started. Homing tests likewise step once before setting a target, so the missile has started by
 * then.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons;

public class KitMoverTests : GameTest
{
    /// <summary>
    /// The two speeds are on different scales. The missile's is multiplied by the fixed time step,
    /// 40000 times 0.02 being 800 units a second, while the bullet's 1500 is its velocity as it
    /// stands.
    /// </summary>
    private const float MissileSpeed = 40000f;
    private const float BulletSpeed = 1500f;

    private static readonly Template kitMissile = new("KitMissile", () =>
    {
        GameObject missile = Body("KitMissile");
        MoverMissile1 mover = missile.AddComponent<MoverMissile1>();
        mover.Guidance.Speed = mover.Guidance.SpeedMax = MissileSpeed;
        mover.Guidance.Damping = 6f;
        mover.Guidance.TargetLockDirection = 0.3f;
        mover.Guidance.DistanceLock = 3000;
        mover.Guidance.LifeTime = 8f;
        return missile;
    });

    private static readonly Template kitBullet = new("KitBullet", () =>
    {
        GameObject bullet = Body("KitBullet");
        MoverBullet1 mover = bullet.AddComponent<MoverBullet1>();
        mover.Speed = mover.SpeedMax = BulletSpeed;
        mover.Lifetime = 2;
        bullet.AddComponent<ObjectPool1>();
        return bullet;
    });

    /// <summary>
    /// Gravity and drag are off so that a measured velocity is the mover's own doing, and the
    /// collider is a trigger, so hits are reported without pushing the round.
    /// </summary>
    private static GameObject Body(string name)
    {
        var go = new GameObject(name);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        go.GetComponent<SphereCollider>()!.IsTrigger = true;
        return go;
    }

    private static MoverMissile1 Missile(GameObject? target)
    {
        MoverMissile1 mover = EngineObject.Instantiate(kitMissile, Vector3.Zero, Quaternion.Identity).GetComponent<MoverMissile1>()!;
        mover.Target = target;
        return mover;
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
    /// hence the clamp. Neither vector may be zero, as it can't be normalized.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(300f, 2000f, 60f)]
    [InlineData(-600f, 2500f, -80f)]
    [InlineData(0f, 1500f, 120f)]
    public void KitMissileHomesOnAMovingTargetWithinItsTurnLimit(float x, float z, float crossSpeed)
    {
        GameObject bandit = TestTargets.Bandit(new Vector3(x, 0f, z), new Vector3(crossSpeed, 0f, 0f));
        MoverMissile1 missile = Missile(null);
        Host.Step();
        missile.Target = bandit;
        float closest = float.MaxValue;
        // Ends early when the missile lets go of its target, as it may after flying past.
        for (int frame = 0; frame < 300 && missile.Target is not null; frame++)
        {
            Vector3 heading = missile.Transform.Forward;
            float offAxis = Degrees(heading, bandit.Transform.Position - missile.Transform.Position);
            Host.Step();
            // The missile may close a fraction of its off-axis angle per frame, here 6/60 or a
            // tenth. In the first case it starts about 8.5 degrees off, so it may turn about 0.85
            // degrees, plus half a degree of slack.
            float limit = offAxis * Time.DeltaTime * missile.Guidance.Damping;
            // Near the target its bearing swings within one frame; the limit is checked on the way in.
            if (Vector3.Distance(missile.Transform.Position, bandit.Transform.Position) > 200f) Assert.True(Degrees(heading, missile.Transform.Forward) <= limit + 0.5f, $"frame {frame} turned past {limit} degrees");
            // Keeps the minimum, since the missile passes the target and moves away again. It
            // covers about 13 units a frame, so the sampled positions can straddle the target; the
            // limit of 20 leaves room for that.
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, bandit.Transform.Position));
        }

        Assert.True(closest < 20f, $"closest approach {closest}");
    }

    [Fact]
    public void KitMissileDropsATargetOutsideItsConeAndFliesStraight()
    {
        MoverMissile1 missile = Missile(null);
        Host.Step();
        // Directly behind the missile, so it must be dropped for its direction: 2000 units is
        // within the DistanceLock of 3000.
        missile.Target = TestTargets.Bandit(new Vector3(0f, 0f, -2000f), Vector3.Zero);
        Host.Step(2);
        Vector3 heading = missile.Transform.Forward;
        Host.Step(30);

        Assert.Null(missile.Target);
        // One turn step from 180 degrees off is about 18 degrees, a dot product of 0.95. A second
        // step would bring it below 0.9.
        Assert.True(Vector3.Dot(heading, Vector3.UnitZ) > 0.9f, "one turn step at most before the drop");
        Assert.True(Vector3.Dot(missile.Transform.Forward, heading) > 0.9999f);
        Assert.Equal(MissileSpeed * Time.FixedDeltaTime, Vector3.Dot(missile.GetComponent<Rigidbody>()!.Velocity, heading), 1f);
    }

    [Fact]
    public void KitMissileSeeksTheNearestTargetFromTheFinderLists()
    {
        WeaponSystem.Finder = new GameObject("Finder").AddComponent<FinderPool1>();
        // The target behind is the closest of the three but outside the cone, so the one at (100,
        // 0, 1500) must win over the one at 2500.
        TestTargets.Bandit(new Vector3(0f, 0f, 2500f), Vector3.Zero);
        GameObject near = TestTargets.Bandit(new Vector3(100f, 0f, 1500f), Vector3.Zero);
        TestTargets.Bandit(new Vector3(0f, 0f, -1000f), Vector3.Zero);
        MoverMissile1 missile = Missile(null);
        missile.Guidance.Seeker = true;
        // Standing still keeps the distances constant while the search runs.
        missile.Guidance.Speed = missile.Guidance.SpeedMax = 0f;
        int frames = 0;
        while (missile.Target is null && frames < 500)
        {
            Host.Step();
            frames++;
        }

        Assert.Same(near, missile.Target);
        // The first search only makes the finder collect the tag; the list comes back on the next chance.
        Assert.InRange(frames, 2 * (missile.Guidance.DurationLock + 2) - 1, 2 * (missile.Guidance.DurationLock + 2) + 1);
    }

    [Fact]
    public void KitMissileBurstsHalfASecondBeforeItsLifeEnds()
    {
        MoverMissile1 missile = Missile(null);
        missile.GameObject.AddComponent<Damage1>();
        int frames = 0;
        // The missile isn't pooled, so its end shows as the object no longer being alive. With a
        // life of 8 seconds that is expected near 7.5 seconds, or frame 450, well under the cap of
        // 600.
        while (missile.GameObject.IsAlive && frames < 600)
        {
            Host.Step();
            frames++;
        }

        Assert.InRange(frames / 60f, missile.Guidance.LifeTime - 0.55f, missile.Guidance.LifeTime - 0.45f);
    }

    /// <summary>
    /// At 1500 units a second the bullet moves 25 units in a frame, far more than a wall 0.05 or
    /// 0.2 thick. Checking positions alone would step over the wall, so a hit shows that the path
    /// between them is swept.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.2f)]
    [InlineData(400f, 0.05f)]
    [InlineData(1000f, 0.2f)]
    public void KitBulletAtFullSpeedIsCaughtBySweptHits(float distance, float thickness)
    {
        HitCounter hits = TestTargets.ThinWall(distance, thickness);
        EngineObject.Instantiate(kitBullet, Vector3.Zero, Quaternion.Identity);
        // Ninety frames carry the bullet 2250 units, past the farthest wall and still within its
        // life of 2 seconds.
        Host.Step(90);

        Assert.Contains("KitBullet(Clone)", hits.Hits);
    }

    [Fact]
    public void PooledKitBulletReturnsAfterItsLifeAndFliesAgainAtItsTemplateSpeed()
    {
        ObjectPoolManager1 pool = WeaponSystem.Pool = new GameObject("Pool").AddComponent<ObjectPoolManager1>();
        Host.Step();
        GameObject first = pool.Instantiate(kitBullet, Vector3.Zero, Quaternion.Identity)!;
        MoverBullet1 mover = first.GetComponent<MoverBullet1>()!;
        // Spoils the speed so that the reuse has to restore it from the template's value.
        mover.Speed = 10f;
        // A life of 2 seconds is 120 frames, with two more for the return to happen.
        Host.Step(60 * mover.Lifetime + 2);

        Assert.False(first.ActiveSelf);
        Assert.False(first.GetComponent<ObjectPool1>()!.Active);

        GameObject again = pool.Instantiate(kitBullet, new Vector3(0f, 50f, 0f), Quaternion.Identity)!;
        Host.Step();

        Assert.Same(first, again);
        Assert.Equal(BulletSpeed, mover.Speed);
        Assert.Equal(BulletSpeed, again.GetComponent<Rigidbody>()!.Velocity.Z, 1f);
    }

    /// <summary>
    /// The first row has a moving owner and still expects 0: a plain copy doesn't take over the
    /// owner's velocity, a pooled round does.
    /// </summary>
    public static TheoryData<bool, bool, bool, float> ShotCases => new()
    {
        // manager started, owner has a body => pooled, round's speed
        { false, true, false, 0f },
        { true, true, true, 25f },
        { true, false, true, 0f },
    };

    [Theory]
    [MemberData(nameof(ShotCases))]
    public void PooledShotFallsBackToAPlainCopyBeforeThePoolStarts(bool managerStarted, bool ownerHasBody, bool pooled, float speed)
    {
        ObjectPoolManager1 pool = WeaponSystem.Pool = new GameObject("Pool").AddComponent<ObjectPoolManager1>();
        var owner = new GameObject("Owner");
        if (ownerHasBody) owner.AddComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 25f);
        if (managerStarted) Host.Step();
        GameObject round = WeaponSystem.SpawnShot(kitBullet, Vector3.Zero, Quaternion.Identity, owner);

        // An unstarted pool may have no list yet; the null-conditional then compares as false,
        // which is what that row expects.
        Assert.Equal(pooled, pool.usedObject?.Count == 1);
        Assert.Equal(speed, round.GetComponent<Rigidbody>()!.Velocity.Z);
        Host.Step(3);
        // Three frames at the bullet's own speed make about 75 units, whereas the owner's 25 units
        // a second would give little more than 1.
        Assert.True(round.Transform.Position.Z > 10f, "the round flies whether pooled or not");
    }

    [Fact]
    public void RayShotDamagesWhatItHitsAndFiresAgainWhenReused()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 300f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        PackCounter received = wall.AddComponent<PackCounter>();
        var shooter = new GameObject("Shooter");
        var shot = new GameObject("Ray");
        shot.Transform.Position = new Vector3(0f, 0f, 0f);
        RayShoot1 ray = shot.AddComponent<RayShoot1>();
        ray.Damage = 35;
        ray.Owner = shooter;
        shot.AddComponent<ObjectPool1>();
        Host.Step();

        Assert.Equal([new DamagePack(35, shooter)], received.Packs);
        // The wall is 1 thick around z = 300, so its near face is at 299.5.
        Assert.Equal(299.5f, ray.AimPoint.Z, 0.01f);

        // The shot is moved while inactive because enabling it fires the ray at once, with no
        // frame stepped. From x = 100 it misses the wall, which reaches only to x = 5, so the aim
        // point is the end of its range and the wall's count stays at one.
        shot.SetActive(false);
        shot.Transform.Position = new Vector3(100f, 0f, 0f);
        shot.SetActive(true);

        Assert.Single(received.Packs);
        Assert.Equal(new Vector3(100f, 0f, ray.Range), ray.AimPoint);
    }
}
