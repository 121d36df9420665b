using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// The recycled world under a jet at full speed: ten minutes of game time flying straight across the land grid,
/// at a heading that crosses both row and column boundaries, with islands, clouds and the sea's swell running.
/// Reports the bytes allocated per frame after the first second.
/// </summary>
public static class WorldBenchmark
{
    // A fighter's top speed in units (metres) a second; it crosses an 8,000-unit patch every 13 s.
    private const float TopSpeed = 600f;
    private const int FramesPerSecond = 60;
    private const int Frames = 10 * 60 * FramesPerSecond;

    public static void Run()
    {
        var host = new HeadlessHost();
        NewMissionSelection.currentLoadedLevelNum = 1;
        Prefs.SetString(PrefKeys.cloudsQualitySettings, StoredBool.True);
        EnvRepeater? repeater = null;
        SceneManager.Register("SeaCombinedLevels", _ =>
        {
            new GameObject("GameController").AddComponent<GameController>();
            repeater = WorldContent.Build(1).Repeater;
            var jet = new GameObject("Jet") { Tag = IamHitting.PlayerTag };
            jet.Transform.SetPositionAndRotation(new Vector3(0f, 800f, 0f), Quaternion.Euler(0f, 30f, 0f));
            jet.AddComponent<StraightFlight>();
        });
        host.LoadScene("SeaCombinedLevels");
        host.Step(FramesPerSecond);

        GameObject? centre = repeater!.PatchArray[0];
        int moves = 0;
        long bytes = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            // Only the frames count, not the bookkeeping of this loop.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (repeater.PatchArray[0] == centre) continue;
            centre = repeater.PatchArray[0];
            moves++;
        }
        Measure.Print("world-alloc-per-frame", (double)bytes / Frames, "B");
        Measure.Print("world-grid-moves", moves, "moves");
    }

    private sealed class StraightFlight : Behaviour
    {
        protected internal override void OnUpdate() => Transform.Position += Transform.Forward * (TopSpeed * Time.DeltaTime);
    }
}
