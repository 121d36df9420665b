using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>Sets the engine up for the game and runs it headless or in the window.</summary>
internal static class GameRunner
{
    public static int Run(HostOptions options)
    {
        KeyValueStore.Main = new KeyValueStore(KeyValueStore.DefaultFilePath(options.DataDir));
        Device.Services = new DesktopDeviceServices();
        if (options.Platform is not null) Device.Platform = DevicePlatform.Parse(options.Platform);

        var clock = options.Frames is not null ? (IClock)new FixedClock() : new RealClock();
        var loop = new EngineLoop(clock);
        GameScenes.RegisterAll();
        if (options.Level is int level)
        {
            if (level is < 1 or > 24)
            {
                Console.Error.WriteLine($"--level {level}: missions are 1 to 19 and island missions 20 to 24");
                return 2;
            }
            NewMissionSelection.currentLoadedLevelNum = level;
        }
        // Until the menus exist, the mission starts with the stored control scheme, as the control panel would set it.
        NewVR_ControllerSensitivity.ControlSelection(Prefs.GetInt(PrefKeys.Controls));
        string? scene = options.Scene ?? GameScenes.FirstScene;
        if (scene is not null && !SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene \"{scene}\"; known: {string.Join(", ", SceneManager.RegisteredNames)}");
            return 2;
        }
        if (scene is not null) SceneManager.LoadScene(scene);

        for (int frame = 0; (options.Frames is null || frame < options.Frames) && !Device.Services.QuitRequested; frame++)
        {
            if (clock is FixedClock fixedClock) fixedClock.Advance();
            else Thread.Sleep(16);
            loop.Frame();
            loop.RunGui();
        }
        loop.ApplicationQuit();
        return 0;
    }
}
