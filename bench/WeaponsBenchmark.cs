using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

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
            if (round.GetComponent<MoverMYMissile>() is { } rocket) rocket.LifeTime = 1000f;
            if (round.GetComponent<MoverMissile>() is { } missile) missile.LifeTime = 1000f;
        }
        bench.Step(2);
        Measure.Print("weapons-flight-alloc-per-frame", Measure.MedianAllocatedBytes(() => bench.Step(), 30, 120), "B");
        Measure.Print("weapons-physics-step-200", Measure.MedianMilliseconds(() => PhysicsSystem.Step(Time.FixedDeltaTime), 100, 500), "ms");
    }
}
