using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;

namespace FlightCombat.Bench;

/// <summary>
/// The first carrier mission (9) flown in a jet, headless: the throttle is pushed to full on the deck, and after the
/// launch run the jet flies on over the sea; the CPU time of one mission frame and the bytes one frame allocates.
/// </summary>
public static class JetBenchmark
{
    private const int CarrierLevel = 9;
    private const int JetIndex = 6;

    public static void Run()
    {
        HeadlessHost host = MissionRun.Enter(CarrierLevel, JetIndex);
        ImpFunctions.instance!.Throttle!.Value = 1f;
        host.Step(MissionRun.SettleFrames);
        if (!JetController.instance.IsAlive) throw new InvalidOperationException("the jet did not survive its launch run and flight");
        Measure.Print("mission-frame-jet-level9", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
        Measure.Print("jet-flight-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 60, 600), "B");
    }
}
