using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>
/// The recycled world under a jet at full speed: ten minutes of game time flying straight across the land grid,
/// at a heading that crosses both row and column boundaries and through the cloud banks, with the cloud planes,
/// the far-scenery pools, the farmland's train and smoke and the sea's swell running. Reports the bytes allocated
/// per frame after the first second; then the frame time of the level 13 mission with clouds and islands on.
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
        Prefs.SetString(PrefKeys.fxQualitySettings, StoredBool.True);
        EnvRepeater? repeater = null;
        SceneManager.Register("SeaCombinedLevels", _ =>
        {
            new GameObject("GameController").AddComponent<GameController>();
            repeater = WorldContent.Build(1).Repeater;
            // The hub spawns the jet, as in a mission, so the cloud layers and the pools find it.
            ImpFunctions hub = new GameObject("ImpFunctions").AddComponent<ImpFunctions>();
            hub.ToInstantiateJets = [new Template("Jet", () =>
            {
                var jet = new GameObject("Jet") { Tag = IamHitting.PlayerTag };
                jet.AddComponent<StraightFlight>();
                jet.AddComponent<ObjectPooling>().Enabled = false;
                return jet;
            })];
            hub.JetInstantiatePositions = Enumerable.Range(0, SpawnPlaces.Levels.Length).Select(_ => Start()).ToArray();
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

        HeadlessHost mission = MissionRun.Enter(13, clouds: true);
        mission.Step(MissionRun.SettleFrames);
        Measure.Print("world-frame-level13", Measure.MedianMilliseconds(() => mission.Step(), 60, 600), "ms");
    }

    // Through the cloud banks round the start, under the height where the planes switch layer.
    private static Transform? Start()
    {
        var place = new GameObject("JetPlace").Transform;
        place.LocalPosition = new Vector3(0f, 1000f, 0f);
        return place;
    }

    private sealed class StraightFlight : Behaviour
    {
        // The hub places the jet unturned; it keeps its heading here.
        private static readonly Vector3 heading = Quaternion.Euler(0f, 30f, 0f) * Vector3.UnitZ;

        protected internal override void OnUpdate() => Transform.Position += heading * (TopSpeed * Time.DeltaTime);
    }
}
