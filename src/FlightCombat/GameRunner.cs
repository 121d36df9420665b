using FlightCombat.Platform.Core;
using FlightCombat.Platform.Desktop;
using FlightCombat.Platform.Desktop.Input;
using FlightCombat.Platform.Desktop.Window;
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
        var services = new DesktopDeviceServices();
        Device.Services = services;
        if (options.Platform is not null) Device.Platform = DevicePlatform.Parse(options.Platform);

        GameScenes.RegisterAll();
        EngineDemo.Register();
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
        string scene = options.Scene ?? GameScenes.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene \"{scene}\"; known: {string.Join(", ", SceneManager.RegisteredNames)}");
            return 2;
        }
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs the window; it cannot be combined with --headless");
            return 2;
        }

        DesktopHost? window = null;
        if (!options.Headless)
        {
            window = DesktopHost.Open(WindowSettingsFrom(options), DesktopSettingsFrom(options), out string? error);
            if (window is null)
            {
                Console.Error.WriteLine($"FlightCombat cannot open its window: {error}");
                return 3;
            }
        }

        WriteStartUpDefaults();
        var fixedClock = options.Frames is not null ? new FixedClock() : null;
        var loop = new EngineLoop(fixedClock ?? (IClock)new RealClock());
        SceneManager.LoadScene(scene);
        bool ok = true;
        try
        {
            if (window is null) RunHeadless(loop, fixedClock, options.Frames, services);
            else ok = window.Run(loop, fixedClock, options.Frames, options.Screenshot, () => services.QuitRequested);
            loop.ApplicationQuit();
        }
        finally
        {
            window?.Dispose();
        }
        if (!ok) Console.Error.WriteLine($"the screenshot {options.Screenshot} was not saved");
        return ok ? 0 : 4;
    }

    /// <summary>Until the boot scenes and the main menu exist, the game writes their first-run defaults itself:
    /// without them a new player would have no flares, no guided missiles and no sound.</summary>
    private static void WriteStartUpDefaults()
    {
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        FirstRunDefaults.RunSplashScene(KeyValueStore.Main, QualityInf.CurrentQuality >= Quality.Medium);
        FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
    }

    private static void RunHeadless(EngineLoop loop, FixedClock? fixedClock, int? frames, DesktopDeviceServices services)
    {
        for (int frame = 0; (frames is null || frame < frames) && !services.QuitRequested; frame++)
        {
            if (fixedClock is not null) fixedClock.Advance();
            else Thread.Sleep(16);
            loop.Frame();
            loop.RunGui();
        }
    }

    private static WindowSettings WindowSettingsFrom(HostOptions options) => WindowQuality.Settings(options.Window?.Width, options.Window?.Height);

    private static DesktopSettings DesktopSettingsFrom(HostOptions options) => new()
    {
        Tilt = options.Tilt == "mouse" ? TiltSource.Mouse : TiltSource.Keys,
        Gyroscope = options.Gyroscope,
    };
}
