using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using VantorWeaponSystem;

namespace FlightCombat.Bench;

/// <summary>
/// Blasts at their busiest: the mission frame of the busiest level with twenty unit blasts going off round the
/// player every two seconds, each throwing its debris; and the bytes allocated per frame by a kit blast's debris
/// shown again and again from the kit's pool.
/// </summary>
public static class ExplosionsBenchmark
{
    private const int BusiestLevel = 13;
    private const int Blasts = 20;
    private const int FramesBetweenVolleys = 120;
    private const int DebrisPieces = 8;

    public static void Run()
    {
        HeadlessHost host = MissionRun.Enter(BusiestLevel);
        host.Step(MissionRun.SettleFrames);
        Vector3 centre = ImpFunctions.instance!.ActiveJet!.Transform.Position;
        int frame = 0;
        void Volleys()
        {
            if (frame++ % FramesBetweenVolleys == 0)
            {
                for (int i = 0; i < Blasts; i++)
                {
                    Vector2 at = Rng.InsideUnitCircle * 400f;
                    EngineObject.Instantiate(ExplosionTemplates.Wreck, centre + new Vector3(at.X, -50f, at.Y), Quaternion.Identity);
                }
            }
            host.Step();
        }
        Measure.Print("mission-frame-explosions-20", Measure.MedianMilliseconds(Volleys, FramesBetweenVolleys, 600), "ms");

        var debrisHost = new HeadlessHost();
        WeaponSystem.Pool = new GameObject("WeaponSystem").AddComponent<ObjectPoolManager1>();
        var blast = new GameObject("KitBlast");
        blast.SetActive(false);
        ExplosionObject1 debris = blast.AddComponent<ExplosionObject1>();
        (debris.Prefab, debris.Num, debris.LifeTimeObject, debris.RandomScale, debris.Force) =
            (DebrisTemplates.KitChunk, DebrisPieces, 1f, true, new Vector3(1800f, 2500f, 1800f));
        int shown = 0;
        void Reshow()
        {
            // A blast a second: every piece is back in the pool before the next throw takes it out again.
            if (shown++ % 90 == 0)
            {
                blast.SetActive(false);
                blast.SetActive(true);
            }
            debrisHost.Step();
        }
        for (int i = 0; i < 300; i++) Reshow();
        // The mean, not the median: the throws are one frame in ninety and their cost is what counts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 900;
        for (int i = 0; i < frames; i++) Reshow();
        Measure.Print("kit-debris-alloc-per-frame", (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames, "B");
    }
}
