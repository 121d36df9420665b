/*
 * Checks pausing and resuming a mission and the settings on the pause panel: sound, music,
 * sensitivity, control scheme and inverted Y. Enter plugs in a scripted input device, stores sound
 * and music as on, loads a mission with its HUD and gives the spawned aircraft an audio source.
 * The tests then drive it through GameController.TogglePause, the button handlers or key presses,
 * and read the static flags, Time.TimeScale, Prefs and the widgets. Prefs and most flags are
 * static, so the order of writing them and entering the mission decides what the start sees.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class PauseTests : GameTest
{
    private readonly ScriptedInputDevice device = new();

    private GameController Enter(Action<GameController, ImpFunctions>? configure = null)
    {
        // The device and the settings go in before the load, so that the mission's first frames
        // already use them.
        Input.Device = device;
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        Prefs.SetString(PrefKeys.MusicOn, StoredBool.True);
        GameController controller = HudMission.Enter(Host, (c, hub) =>
        {
            c.TotalEnemies = 5;
            new GameObject("CamHelper").AddComponent<TouchCameraRotation>();
            // Runs after the defaults above, so a test can replace them.
            configure?.Invoke(c, hub);
        });
        // The aircraft exists only once the mission has loaded, so its audio source cannot be
        // added while the scene is built.
        controller.impController_!.ActiveJet!.AddComponent<AudioSource>();
        return controller;
    }

    private static AudioSource AircraftAudio(GameController controller) =>
        controller.impController_!.ActiveJet!.GetComponent<AudioSource>()!;

    /// <summary>
    /// A lost aircraft, a finished objective or a visible calibration panel refuses the pause. A
    /// panel that does not exist at all must not count as visible.
    /// </summary>
    [Theory]
    [InlineData("aircraft lost", false)]
    [InlineData("objective done", false)]
    [InlineData("calibration up", false)]
    [InlineData("no calibration panel", true)]
    public void ThePauseIsRefusedOnlyWhenTheMissionIsDecidedOrTheCalibrationPanelIsUp(string state, bool pauses)
    {
        GameController controller = Enter();
        ImpFunctions hub = controller.impController_!;
        switch (state)
        {
            case "aircraft lost": GameController.JetDestroyed = true; break;
            case "objective done": GameController.isObjectiveDone = true; break;
            case "calibration up": hub.calliberatePanel!.SetActive(true); break;
            default:
                EngineObject.Destroy(hub.calliberatePanel!);
                // A destroyed object goes away with the frame, so one step is run before the
                // toggle looks for the panel.
                Host.Step();
                break;
        }

        controller.TogglePause();

        Assert.Equal(pauses, GameController.isPause);
        Assert.Equal(pauses, controller.pausePanel!.ActiveSelf);
        // A refused pause must leave the clock running too, not just keep the panel hidden.
        Assert.Equal(pauses ? 0f : 1f, Time.TimeScale);
    }

    [Fact]
    public void PausingFreezesUnderThePanelAndResumingRestoresTimeSoundAndTheHud()
    {
        GameController controller = Enter();
        controller.TogglePause();
        Host.Step();

        Assert.Equal(GameState.Pause, controller.currentGameState);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(controller.pausePanel!.ActiveSelf);
        Assert.False(controller.gameplayPanel!.ActiveSelf);
        Assert.False(AircraftAudio(controller).Enabled);
        Assert.True(AdsManager.IsAlreadyPaused);
        // This flag is the hold that keeps time at zero frame after frame; it is raised with the
        // pause and dropped with the resume.
        Assert.True(pauseTimeScaleStatusManager.isTimeScale);

        controller.TogglePause();
        Host.Step();

        Assert.Equal(GameState.Resume, controller.currentGameState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(controller.pausePanel.ActiveSelf);
        Assert.True(controller.gameplayPanel.ActiveSelf);
        Assert.True(AircraftAudio(controller).Enabled);
        Assert.False(AdsManager.IsAlreadyPaused);
        Assert.False(pauseTimeScaleStatusManager.isTimeScale);
    }

    [Fact]
    public void EscapePausesWhileTheHudShowsAndTheHudPauseButtonDoesTheSame()
    {
        GameController controller = Enter();
        // Takes the calibration step out of the way first, so that the HUD is showing and Escape
        // has something to act on.
        controller.impController_!.CalliberateBtn();
        device.Press(KeyCode.Escape);
        Host.Step();
        // Released in a frame of its own, so that the next press counts as a new one and not as a
        // key still held down.
        device.Release(KeyCode.Escape);
        Host.Step();
        Assert.True(GameController.isPause);

        // Paused, the HUD is down: Escape does not resume behind the panel.
        device.Press(KeyCode.Escape);
        Host.Step();
        device.Release(KeyCode.Escape);
        Host.Step();
        Assert.True(GameController.isPause);

        // Resuming is left to the panel's own button, found through the panel's parent.
        controller.pausePanel!.GetComponentInParent<PauseManager>()!.resumeBtnHandler();
        Assert.False(GameController.isPause);
        // Inactive children are searched as well, so the button is found whatever the HUD's state;
        // the test presses it as a player would.
        controller.gameplayPanel!.GetComponentsInChildren<Button>(true).Single(b => b.Name == "PauseBtn").Press();
        Assert.True(GameController.isPause);
    }

    [Theory]
    [InlineData("sound on", true)]
    [InlineData("sound off", false)]
    public void TheToggleClicksOnTheOrchestratorsSourceWhileSoundIsOn(string sound, bool clicks)
    {
        GameController controller = Enter((c, _) =>
        {
            // With play on awake off, the one-shot list holds nothing but what the toggle itself
            // has played.
            c.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
            c.buttonClickSound = PanelSounds.Click;
        });
        // Changed after Enter, which stores sound as on, so the toggle has to read the setting at
        // the moment of the click.
        if (sound == "sound off") Prefs.SetString(PrefKeys.SoundOn, StoredBool.False);
        controller.TogglePause();

        Assert.Equal(clicks ? 1 : 0, controller.GetComponent<AudioSource>()!.OneShots.Count);
    }

    [Theory]
    [InlineData("running", true)]
    [InlineData("paused", false)]
    [InlineData("complete", false)]
    [InlineData("failed", false)]
    public void ThePauseButtonsPictureHidesWhileTheGameIsPausedOrDecided(string state, bool shown)
    {
        // A scene with nothing but the picture and its checker: the checker must work from the
        // static flags alone, with no controller present.
        SceneManager.Register("Icons", _ => new GameObject("PauseBtn").AddComponent<Image>().GameObject.AddComponent<checkPauseStatus>());
        Host.LoadScene("Icons");
        // Set after the load and before the step, so the one frame that follows decides whether
        // the picture shows.
        GameController.isPause = state == "paused";
        GameController.isMissionComplete = state == "complete";
        GameController.isMissionFail = state == "failed";
        Host.Step();

        Assert.Equal(shown, GameObject.Find("PauseBtn")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void AResumeThatAsksForCalibrationKeepsTheHudDownUntilTheCalibrationButton()
    {
        GameController controller = Enter((c, _) => c.RecalliberateGame = true);
        ImpFunctions hub = controller.impController_!;
        controller.TogglePause();
        // The second toggle resumes, but with the calibration request pending it shows the
        // calibration panel in place of the HUD, and the ads manager still counts the game as
        // paused.
        controller.TogglePause();

        Assert.True(hub.calliberatePanel!.ActiveSelf);
        Assert.False(controller.gameplayPanel!.ActiveSelf);
        Assert.True(AdsManager.IsAlreadyPaused);

        // Confirming the calibration finishes the resume: it clears the request, hides the panel
        // and brings the HUD back.
        hub.CalliberateBtn();
        Assert.False(controller.RecalliberateGame);
        Assert.True(controller.gameplayPanel.ActiveSelf);
        Assert.False(hub.calliberatePanel.ActiveSelf);
    }

    [Fact]
    public void ThePauseHoldPutsTheTimeBackToZeroUnlessAPanelThatLetsTimeRunIsUp()
    {
        GameController controller = Enter();
        controller.TogglePause();
        // Imitates other code that starts the clock during a pause; the hold must stop it again
        // within one frame.
        Time.TimeScale = 1f;
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);

        var panel = new GameObject("CoinsPanel");
        // While an object with this component is active the hold is lifted, so the value written
        // next survives the frame. The game itself stays paused, as the last check shows.
        panel.AddComponent<pauseChecking>();
        Time.TimeScale = 1f;
        Host.Step();
        Assert.Equal(1f, Time.TimeScale);

        // Hiding the panel brings the hold back without another call to TogglePause.
        panel.SetActive(false);
        Host.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(GameController.isPause);
    }

    [Fact]
    public void InTheMainMenuAPanelThatLetsTimeRunLeavesTheHoldAlone()
    {
        SceneManager.Register(GameController.MenuScene, _ => new GameObject("Menu"));
        Host.LoadScene(GameController.MenuScene);
        Host.Step();
        // The hold flag is set by hand, since no mission has been paused here. In the menu a
        // panel's presence must not lower it.
        pauseTimeScaleStatusManager.isTimeScale = true;

        var panel = new GameObject("CoinsPanel");
        panel.AddComponent<pauseChecking>();
        Host.Step();
        Assert.True(pauseTimeScaleStatusManager.isTimeScale);
        panel.SetActive(false);
        // The opposite value is tried with the panel hidden: the next frame must not raise the
        // hold in a scene that has no pause to keep.
        pauseTimeScaleStatusManager.isTimeScale = false;
        Host.Step();
        Assert.False(pauseTimeScaleStatusManager.isTimeScale);
    }

    /// <summary>
    /// Touch stores 0 and orbits the camera, tilt stores 2 and steers, and the mixed scheme stores
    /// 3 and does both.
    /// </summary>
    [Theory]
    [InlineData("touch", false, true, 0)]
    [InlineData("tilt", true, false, 2)]
    [InlineData("tilt and touch", true, true, 3)]
    public void ASchemeButtonSwitchesTiltSteeringAndTouchOrbitAndStoresTheScheme(string scheme, bool tilt, bool orbit, int controls)
    {
        // Starts with a calibration request pending, so that the check below can show that
        // choosing a scheme drops it.
        GameController controller = Enter((c, _) => c.RecalliberateGame = true);
        (Action click, Image? chosen) = scheme switch
        {
            "touch" => ((Action)controller.SettingDialogueTouchClick, controller.TouchBtnImage),
            "tilt" => (controller.SettingDialogueTiltClick, controller.TiltBtnImage),
            _ => (controller.SettingDialogueTouchTiltClick, controller.TouchTiltBtnImage),
        };
        click();

        // The tilt steering sits on the aircraft's first child, not on its root.
        AcceleratorHeli steering = controller.impController_!.ActiveJet!.Transform.GetChild(0).GameObject.GetComponent<AcceleratorHeli>()!;
        Assert.Equal(tilt, steering.Enabled);
        Assert.Equal(orbit, controller.touchcamera_!.Enabled);
        Assert.Equal(tilt, HelicopterController.isAccleroOn);
        Assert.Equal(controls, Prefs.GetInt(PrefKeys.Controls));
        Assert.False(controller.RecalliberateGame);
        // Exactly one button may look selected, so the two that were not clicked are checked as
        // well.
        foreach (Image? button in new[] { controller.TouchBtnImage, controller.TiltBtnImage, controller.TouchTiltBtnImage })
            Assert.Equal(button == chosen ? GameController.SelectedColor : GameController.UnselectedColor, (Color32)button!.Color);
    }

    [Theory]
    [InlineData("music", true)]
    [InlineData("sound", true)]
    [InlineData("sensitivity", true)]
    [InlineData("scheme", false)]
    public void EverySettingButTheSchemeIsFlushedAtOnce(string setting, bool flushed)
    {
        GameController controller = Enter();
        // Leaves one unsaved value behind. A flush writes the whole store, so whether it is still
        // dirty afterwards tells if the setting was flushed.
        Prefs.SetInt("Unsaved", 1);
        Assert.True(KeyValueStore.Main.IsDirty);

        switch (setting)
        {
            case "music": controller.ToggleMusic(); break;
            case "sound": controller.ToggleSound(); break;
            case "sensitivity":
                // Moving the slider is what stores the value; no handler is called by name.
                controller.ControllerSensitivitySlider!.Value = 2.5f;
                Assert.Equal(2.5f, Prefs.GetFloat(PrefKeys.SensitivityOfControl));
                break;
            // The scheme is the exception: it changes the store but leaves the writing for later,
            // so the store stays dirty.
            default: controller.SettingDialogueTiltClick(); break;
        }

        Assert.Equal(!flushed, KeyValueStore.Main.IsDirty);
    }

    [Fact]
    public void TheMusicToggleGreysItsIconAndLabelAndSwitchesTheMusic()
    {
        // The music source has to come from the test, as the toggle acts on whatever BGMusicGO
        // holds. Enter stores music as on, so the first toggle switches it off.
        GameController controller = Enter((c, _) => c.BGMusicGO = new GameObject("BGMusic").AddComponent<AudioSource>());
        controller.ToggleMusic();

        Assert.Equal(StoredBool.False, Prefs.GetString(PrefKeys.MusicOn));
        Assert.Equal(GameController.OffColor, (Color32)controller.IconMusic!.Color);
        Assert.Equal(GameController.OffColor, (Color32)controller.txtMusic!.Color);
        Assert.False(controller.BGMusicGO!.Enabled);

        controller.ToggleMusic();
        Assert.Equal(StoredBool.True, Prefs.GetString(PrefKeys.MusicOn));
        Assert.Equal(GameController.OnColor, (Color32)controller.IconMusic.Color);
        Assert.True(controller.BGMusicGO.Enabled);
    }

    /// <summary>
    /// The slider runs from 0.5 to 3. Values outside go to the nearer end, and NaN, which has no
    /// nearer end, goes to the lower one.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(7f, 3f)]
    [InlineData(-2f, 0.5f)]
    public void ADamagedSensitivityIsClampedToTheSliderWithAWarning(float stored, float shown)
    {
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, stored);
        // Opened before Enter, because the warning is given while the mission starts.
        using var log = new WarningLog();
        GameController controller = Enter();

        Assert.Equal(shown, controller.ControllerSensitivitySlider!.Value);
        Assert.Contains(log.Messages, m => m.Contains("sensitivity", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAbsentSensitivityIsTheFirstRunsWithoutAWarning()
    {
        using var log = new WarningLog();
        GameController controller = Enter();

        // An absent key is normal on a first run, so it takes the fallback quietly, unlike a
        // stored value that is out of range.
        Assert.Equal(PrefFallbacks.SensitivityOfControl, controller.ControllerSensitivitySlider!.Value);
        Assert.DoesNotContain(log.Messages, m => m.Contains("sensitivity", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stored 1 hides the tick and -1 shows it. Another number, such as 5, leaves the tick the way
    /// the scene was built.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(-1, false, true)]
    [InlineData(5, true, true)]
    [InlineData(5, false, false)]
    public void TheInvertYTickFollowsTheStoredSettingAndLeavesOtherValuesToTheContent(int stored, bool contentTick, bool shown)
    {
        Prefs.SetInt(PrefKeys.invertYSettings, stored);
        SceneManager.Register(PausePanelSceneBuilder.SceneName, scene =>
        {
            PausePanelSceneBuilder.Build(scene);
            // The tick is set while the scene is being built, ahead of the start that reads the
            // stored value, so the two rows with 5 can show that it is left alone.
            GameObject.Find(PausePanelSceneBuilder.RootName)!.GetComponent<PauseManager>()!.InvertY_ToggleTick!.SetActive(contentTick);
        });
        Host.LoadScene(PausePanelSceneBuilder.SceneName);
        Host.Step();

        PauseManager pause = PauseManager.instance!;
        Assert.Equal(shown, pause.InvertY_ToggleTick!.ActiveSelf);

        // Flips the toggle away from its present state, so that a change is reported. Switching it
        // on stores -1 and off stores 1: from a stored 1 the tick goes on and -1 is written.
        pause.toggleBtnInvertY!.IsOn = !shown;
        Assert.Equal(!shown, pause.InvertY_ToggleTick.ActiveSelf);
        Assert.Equal(shown ? 1 : -1, Prefs.GetInt(PrefKeys.invertYSettings));
    }
}
