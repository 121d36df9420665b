using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// Ten enemy missiles closing in on the player's helicopter in the level-1 mission while a flare is dropped every
/// second: the alert, the steering, the flare prompt and the decoys, frame by frame. Reports the median bytes
/// allocated per frame.
/// </summary>
public static class IncomingMissilesBenchmark
{
    private const int Missiles = 10;
    private const int FlareEvery = 60;

    public static void Run()
    {
        var host = MissionRun.Enter(1, aircraft: 0);
        host.Step(60);
        ImpFunctions hub = ImpFunctions.instance!;
        Prefs.SetInt(PrefKeys.FlareBought, 1_000_000);
        Vector3 aircraft = hub.ActiveJet!.Transform.Position;
        for (int i = 0; i < Missiles; i++)
        {
            Vector3 from = aircraft + new Vector3(i * 40f, 0f, 6000f);
            GameObject missile = EngineObject.Instantiate(ProjectileTemplates.EnemyMissile, from, Quaternion.LookRotation(-Vector3.UnitZ));
            missile.GetComponent<MoverMissile>()!.Guidance.LifeTime = 1000f;
        }
        int frame = 0;
        void Step()
        {
            if (++frame % FlareEvery == 0) hub.FlareGenerate();
            host.Step();
        }
        Measure.Print("incoming-missiles-alloc-per-frame", Measure.MedianAllocatedBytes(Step, 60, 240), "B");
    }
}
