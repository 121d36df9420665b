using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;
using VantorWeaponSystem;

namespace FlightCombat.Bench;

/// <summary>
/// The player's weapons at full use: the cannon held and every rocket and guided missile fired for a minute of
/// game time, then the physics step timed with 200 projectiles in flight. Reports the bytes allocated per frame
/// while firing and the median step.
/// </summary>
public static class WeaponsBenchmark
{
    private const int FramesPerSecond = 60;
    private const int Frames = 60 * FramesPerSecond;
    private const int LiveProjectiles = 200;
    private const int KitRoundsPerFrame = 5;

    /// <summary>A reusable kit bullet: a trigger sphere with a body, returned to the pool after a second.</summary>
    private static readonly Template kitBullet = new("KitBullet", () =>
    {
        var go = new GameObject("KitBullet");
        go.AddComponent<Rigidbody>().UseGravity = false;
        go.AddComponent<SphereCollider>().IsTrigger = true;
        MoverBullet1 mover = go.AddComponent<MoverBullet1>();
        mover.Speed = mover.SpeedMax = 1500f;
        mover.Lifetime = 1;
        go.AddComponent<ObjectPool1>();
        return go;
    });

    public static void Run()
    {
        var host = new HeadlessHost();
        Prefs.SetInt(PrefKeys.NoOfCannons, 1_000_000);
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, CannonMagazine.Size);
        Prefs.SetInt(PrefKeys.NoOfMissiles, 1_000_000);
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 1_000_000);
        var rig = new GameObject("GunRig");
        rig.Transform.Position = new Vector3(0f, 500f, 0f);
        WeaponFitting.Fit(rig);
        host.Step(FramesPerSecond);
        WeaponLauncher[] launchers = EngineObject.FindObjectsOfType<WeaponLauncher>();

        long bytes = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (WeaponLauncher launcher in launchers)
            {
                if (launcher.weaponNum == 1) launcher.Shoot();
                else launcher.Shoot_NonVR();
            }
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Measure.Print("weapons-alloc-per-frame", (double)bytes / Frames, "B");

        var bench = new HeadlessHost();
        for (int i = 0; i < LiveProjectiles; i++)
        {
            Template template = (i % 3) switch { 0 => ProjectileTemplates.PlayerBullet, 1 => ProjectileTemplates.PlayerRocket, _ => ProjectileTemplates.EnemyMissile };
            GameObject round = EngineObject.Instantiate(template, new Vector3(i * 3f, 500f, 0f), Quaternion.Identity);
            // Long lives, so every round stays in flight while the step is timed.
            if (round.GetComponent<MoverBullet>() is { } bullet) bullet.Lifetime = 1000f;
            if (round.GetComponent<MoverMYMissile>() is { } rocket) rocket.Guidance.LifeTime = 1000f;
            if (round.GetComponent<MoverMissile>() is { } missile) missile.Guidance.LifeTime = 1000f;
        }
        bench.Step(2);
        Measure.Print("weapons-flight-alloc-per-frame", Measure.MedianAllocatedBytes(() => bench.Step(), 30, 120), "B");
        Measure.Print("weapons-physics-step-200", Measure.MedianMilliseconds(() => PhysicsSystem.Step(Time.FixedDeltaTime), 100, 500), "ms");
        KitPooledFire();
    }

    /// <summary>Kit bullets fired through the pool every frame: once the pool holds a second of rounds, every shot
    /// reuses one, so this is the cost of sustained pooled fire.</summary>
    private static void KitPooledFire()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("KitGun");
        owner.AddComponent<Rigidbody>().UseGravity = false;
        WeaponSystem.Pool = new GameObject("Pool").AddComponent<ObjectPoolManager1>();
        host.Step();
        void Fire()
        {
            for (int i = 0; i < KitRoundsPerFrame; i++) WeaponSystem.SpawnShot(kitBullet, new Vector3(i * 3f, 500f, 0f), Quaternion.Identity, owner);
            host.Step();
        }
        Measure.Print("weapons-kit-pooled-fire-alloc-per-frame", Measure.MedianAllocatedBytes(Fire, 2 * FramesPerSecond, 300), "B");
        Measure.Print("weapons-kit-pool-size", WeaponSystem.Pool.usedObject!.Count, "rounds");
    }
}
