using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Bench;

/// <summary>The main menu, headless, with the aircraft turning in the showroom: the CPU time and bytes of one frame.</summary>
public static class MenuBenchmark
{
    /// <summary>The menu, settled; a window attaches its backend between the new engine and the first scene.</summary>
    public static HeadlessHost Enter(Action? attach = null)
    {
        var host = new HeadlessHost();
        attach?.Invoke();
        GameScenes.RegisterAll();
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        SceneManager.LoadScene(NewMenuSceneBuilder.SceneName);
        // Past the bars' slides and the rotors' change to their showroom speed.
        host.Step(120);
        return host;
    }

    public static void Run()
    {
        HeadlessHost host = Enter();
        Measure.Print("menu-frame", Measure.MedianMilliseconds(() => host.Step(), 60, 600), "ms");
        Measure.Print("menu-alloc-per-frame", Measure.MedianAllocatedBytes(() => host.Step(), 60, 600), "B");
    }
}
