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
        GameScenes.RegisterAll();
        EngineDemo.Register();
        // Every option is checked before the store opens: a refused start must not touch the player's save.
        string? savePath = KeyValueStore.DefaultFilePath(options.DataDir);
        string? refusal = Refusal(options, savePath);
        if (refusal is not null)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }

        using var signals = new ExitSignals();
        KeyValueStore.Main = new KeyValueStore(savePath!);
        var services = new DesktopDeviceServices();
        Device.Services = services;
        if (options.Platform is not null) Device.Platform = DevicePlatform.Parse(options.Platform);
        if (options.Level is int level) NewMissionSelection.currentLoadedLevelNum = level;
        if (options.Lang is string lang) LocalizationManager.languageOverride = LocalizationManager.IdForCode(lang);
        // Only a player's own windowed game may reach past loopback: never a headless run or CI.
        LanEndpoints.Current = new LanEndpoints
        {
            BindAddress = options.Bind,
            Peers = options.Peers,
            LoopbackOnly = options.Headless || Environment.GetEnvironmentVariable("CI") == "true",
        };
        if (options.Lan)
        {
            ModeSelectionManager.modeSelector = 1;
            KeyValueStore.Main.SetInt(PrefKeys.Mode, 1);
        }
        bool skipsBoot = options.Scene is not null || options.Level is not null;
        // A shortcut past the menus flies with the stored scheme, as the control panel would have restored it.
        if (skipsBoot) NewVR_ControllerSensitivity.ControlSelection(ControlSchemes.StoredControls());
        string scene = options.Scene ?? (options.Level is not null ? MissionSceneBuilder.SceneName : GameScenes.FirstScene);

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

        if (skipsBoot) RunBootSteps();
        // After the start-up defaults, which pick aircraft 0: until the aircraft store exists this is how a jet is
        // chosen. The splash scene writes the default again, so it holds on a start straight in a scene or mission.
        if (options.Aircraft is int aircraft) KeyValueStore.Main.SetInt(PrefKeys.currentSelectedJetIndexNo, aircraft);
        var fixedClock = options.Frames is not null ? new FixedClock() : null;
        var loop = new EngineLoop(fixedClock ?? (IClock)new RealClock());
        SceneManager.LoadScene(scene);
        Func<bool> quitRequested = () => services.QuitRequested || signals.Received;
        string? screenshotProblem = null;
        try
        {
            if (window is null) RunHeadless(loop, fixedClock, options.Frames, quitRequested);
            else screenshotProblem = window.Run(loop, fixedClock, options.Frames, options.Screenshot, quitRequested);
            loop.ApplicationQuit();
        }
        finally
        {
            window?.Dispose();
        }
        if (signals.Received) return signals.ExitCode;
        if (screenshotProblem is null) return 0;
        Console.Error.WriteLine($"the screenshot {options.Screenshot} was not saved ({screenshotProblem}); progress was saved");
        return 4;
    }

    private static string? Refusal(HostOptions options, string? savePath)
    {
        if (options.Level is int level && !LevelCatalog.IsValidMission(level))
            return $"--level {level}: missions are {LevelCatalog.FirstMission} to {LevelSetupTable.LastLevel} and island missions {LevelCatalog.FirstIslandMission} to {LevelCatalog.LastMission}";
        if (options.Aircraft is int aircraft && !AircraftCatalog.IsValidIndex(aircraft))
            return $"--aircraft {aircraft}: aircraft are 0 to {AircraftCatalog.Count - 1} (4 to 7 are the jets)";
        if (options.Scene is string scene && !SceneManager.IsRegistered(scene))
            return $"unknown scene \"{scene}\"; known: {string.Join(", ", SceneManager.RegisteredNames)}";
        if (options.Headless && options.Screenshot is not null)
            return "--screenshot needs the window; it cannot be combined with --headless";
        if (savePath is null)
            return "no folder for the saved progress: neither XDG_DATA_HOME nor HOME names an absolute one; pass --data-dir DIR";
        return null;
    }

    /// <summary>A start at a chosen scene or mission skips the boot scenes, so it runs their steps itself: without
    /// them a new player would have no flares, no guided missiles and no sound, and no language but English.</summary>
    private static void RunBootSteps()
    {
        LanguageFiles.CreateManager();
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        FirstRunDefaults.RunSplashScene(KeyValueStore.Main, QualityInf.CurrentQuality >= Quality.Medium);
        FirstRunDefaults.RunSplashLogoHidden(KeyValueStore.Main, Device.Platform.ServicePlatform);
        FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
    }

    private static void RunHeadless(EngineLoop loop, FixedClock? fixedClock, int? frames, Func<bool> quitRequested)
    {
        for (int frame = 0; (frames is null || frame < frames) && !quitRequested(); frame++)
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
