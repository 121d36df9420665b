using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Events;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Bench;

/// <summary>
/// A level's mission entered headless as a new player meets it (fresh statics, the start-up defaults the game
/// writes, the first-run control scheme) and taken past its calibration panel as a player would, by a click on
/// CALIBRATE: what a benchmark measures is then a mission that runs, not one frozen at time scale 0.
/// </summary>
public static class MissionRun
{
    /// <summary>Frames a mission runs before it is timed: the code settles at its final compiled tier within about
    /// two minutes of game time; before that, a frame's time is more the compiler's than the mission's.</summary>
    public const int SettleFrames = 2 * 60 * 60;

    private static readonly StaticState pristine = StaticState.Capture(typeof(GameEvent).Assembly);

    /// <summary>The mission of a level (0 the dogfight), running, its calibration passed; flown in the aircraft
    /// given, else in the new player's; in the mission scene unless another gameplay scene is named; with the
    /// clouds-and-islands option on when asked.</summary>
    public static HeadlessHost Enter(int level, int? aircraft = null, string scene = MissionSceneBuilder.SceneName, bool clouds = false)
    {
        pristine.Restore();
        var host = new HeadlessHost();
        KeyValueStore.Main = new KeyValueStore();
        FirstRunDefaults.RunLaunchScene(KeyValueStore.Main);
        FirstRunDefaults.RunSplashScene(KeyValueStore.Main, QualityInf.CurrentQuality >= Quality.Medium);
        FirstRunDefaults.RunMainMenu(KeyValueStore.Main);
        if (aircraft is int index) KeyValueStore.Main.SetInt(PrefKeys.currentSelectedJetIndexNo, index);
        if (clouds) KeyValueStore.Main.SetString(PrefKeys.cloudsQualitySettings, StoredBool.True);
        GameScenes.RegisterAll();
        NewMissionSelection.currentLoadedLevelNum = level;
        NewVR_ControllerSensitivity.ControlSelection(ControlSchemes.FirstRunControls);
        // The dogfight is played from the dogfight mode.
        if (level == 0) NewVR_ControllerSensitivity.CurrentMode_ = 2;
        host.LoadScene(scene);
        host.Step();
        PassCalibration();
        host.Step();
        if (Time.TimeScale == 0f) throw new InvalidOperationException($"the mission of level {level} is still frozen after its calibration");
        return host;
    }

    /// <summary>Clicks the calibration panel's CALIBRATE button with the pointer, if the panel is up.</summary>
    public static void PassCalibration()
    {
        GameObject? panel = ImpFunctions.instance.AliveOrNull()?.calliberatePanel.AliveOrNull();
        if (panel is null || !panel.ActiveInHierarchy) return;
        RectTransform button = panel.Transform.Find("CalliberateBtn")!.GameObject.GetComponent<RectTransform>()!;
        Vector2 centre = button.GetScreenRect().Center;
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Began);
        EventSystem.Current.ProcessPointer(0, centre, PointerPhase.Ended);
    }
}
