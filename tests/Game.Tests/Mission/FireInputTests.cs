/*
 * Checks how the gun, guided missile and flare controls respond to HUD calls, keys and gamepad
 * buttons. Enter installs a scripted device with a joystick and starts the armed mission. The
 * tests then press or call a control, step frames and read the effect from stored ammunition
 * counts, the pause state or the HUD objects. Rounds are counted frame by frame, so the number of
 * steps between two readings is part of each expectation.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class FireInputTests : GameTest
{
    private readonly ScriptedInputDevice device = new();

    /// <summary>
    /// The device and its joystick are in place before the mission is entered, so the first frames
    /// already see them.
    /// </summary>
    private ImpFunctions Enter(int aircraft = 0, string sceneName = MissionFixture.SceneName,
        Action<GameController, ImpFunctions>? configure = null)
    {
        Input.Device = device;
        device.ConnectJoystick();
        return ArmedMission.Enter(Host, aircraft, configure, sceneName);
    }

    /// <summary>
    /// Read anew on each use, so it gives the controller of the mission that is running.
    /// </summary>
    private static GameController Controller => GameController.instance!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheHeldGunButtonFiresEveryFrameExceptWhileTheBeltReloads(int aircraft)
    {
        // The jet has no helicopter model but flies all the same: its gun fires too.
        ImpFunctions hub = Enter(aircraft);
        hub.GunFireStart();
        Assert.True(hub.AllowFire);
        // Taken after the button goes down but before a frame runs, so the five steps below spend
        // exactly five rounds.
        int loaded = ArmedMission.Loaded;

        Host.Step(5);
        Assert.Equal(loaded - 5, ArmedMission.Loaded);

        // While the belt reloads the launcher would not count rounds anyway: its clock shows whether it was asked.
        Controller.ReloaderCannonGO!.SetActive(true);
        float lastShot = ArmedMission.Cannon(hub).nextFireTime;
        Host.Step(3);
        Assert.Equal(lastShot, ArmedMission.Cannon(hub).nextFireTime);
        Assert.Equal(loaded - 5, ArmedMission.Loaded);

        // The button was held throughout the reload, so firing resumes without a new press: two
        // frames, two rounds.
        Controller.ReloaderCannonGO.SetActive(false);
        Host.Step(2);
        Assert.Equal(loaded - 7, ArmedMission.Loaded);

        hub.GunFireStop();
        Host.Step(2);
        Assert.Equal(loaded - 7, ArmedMission.Loaded);
        // Letting go with rounds still in the belt must not open the pause panel, unlike the empty
        // belt tested further down.
        Assert.False(GameController.isPause);
    }

    [Fact]
    public void TheGunButtonDoesNotFireWhileItIsNotInteractableOrThePausePanelShows()
    {
        ImpFunctions hub = Enter();
        Controller.bulletInteractableFalse();
        hub.GunFireStart();
        Assert.False(hub.AllowFire);

        Controller.BulletsFireButtonGO!.GetComponent<Button>()!.Interactable = true;
        hub.GunFireStart();
        // The button is held and interactable by now, so the open panel alone has to stop the
        // fire.
        Controller.pausePanel!.SetActive(true);
        int loaded = ArmedMission.Loaded;
        Host.Step(3);
        Assert.Equal(loaded, ArmedMission.Loaded);
    }

    [Theory]
    [InlineData(KeyCode.JoystickButton0)]
    [InlineData(KeyCode.JoystickButton7)]
    [InlineData(KeyCode.X)]
    public void AGamepadOrKeyboardGunPressFiresFromTheNextFrameUntilReleased(KeyCode key)
    {
        Enter();
        int loaded = ArmedMission.Loaded;
        // The press frame only sets the latch and fires nothing. The next four frames fire four
        // rounds, the release frame a fifth, and the two after it none, hence loaded - 5 at the
        // end.
        device.Press(key);
        Host.Step();
        Assert.Equal(loaded, ArmedMission.Loaded);
        Host.Step(4);
        Assert.Equal(loaded - 4, ArmedMission.Loaded);

        // The latch is read before the release, so the release frame still fires.
        device.Release(key);
        Host.Step(3);
        Assert.Equal(loaded - 5, ArmedMission.Loaded);
    }

    [Theory]
    [InlineData(KeyCode.JoystickButton1)]
    [InlineData(KeyCode.JoystickButton8)]
    [InlineData(KeyCode.Z)]
    public void TheGuidedMissileFiresWhenItsButtonIsReleasedNotWhenPressed(KeyCode key)
    {
        Enter();
        // With no missile left, a missile shot opens the shop: the visible sign that the shot was asked for.
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, 0);
        device.Press(key);
        Host.Step(3);
        Assert.False(GameController.isPause);

        device.Release(key);
        Host.Step();
        Assert.True(GameController.isPause);
        Assert.True(Controller.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// The mission scene pauses at height 50 under either mode selector, but not in the VR view. In
    /// the multiplayer scene, selector 1 does not pause even at 500, while with selector 0 height
    /// decides: 150 pauses and 100 does not.
    /// </summary>
    public static TheoryData<string, int, bool, float, bool> EmptyStockCases => new()
    {
        // scene, mode selector, VR view, aircraft height -> pause panel opens
        { MissionFixture.SceneName, 0, false, 50f, true },
        { MissionFixture.SceneName, 1, false, 50f, true },
        { "MultiPlayerScene", 1, false, 500f, false },
        { MissionFixture.SceneName, 0, true, 500f, false },
        { "MultiPlayerScene", 0, false, 150f, true },
        { "MultiPlayerScene", 0, false, 100f, false },
    };

    [Theory]
    [MemberData(nameof(EmptyStockCases))]
    public void ReleasingTheGunWithAnEmptyBeltOpensThePausePanelByScene(string scene, int modeSelector, bool vr,
        float height, bool pauses)
    {
        // Both selectors are static and are set before the mission is entered, so its start
        // already runs under them.
        ModeSelectionManager.modeSelector = modeSelector;
        VR_nonVRSelector.isVR_Control = vr;
        ImpFunctions hub = Enter(sceneName: scene);
        Assert.False(GameController.isPause);
        // Emptied only after entry, once the armed mission has its ammunition, so the release
        // below finds no rounds.
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, 0);
        hub.ActiveJet!.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);

        // No frame is stepped before the asserts: the pause must happen inside this call.
        hub.GunFireStop();
        Assert.Equal(pauses, GameController.isPause);
        Assert.Equal(pauses, Controller.pausePanel!.ActiveSelf);

        if (!pauses) return;
        // The panel's resume brings the mission back.
        Controller.TogglePause();
        Assert.False(GameController.isPause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Controller.pausePanel.ActiveSelf);
    }

    [Fact]
    public void TwoFlarePressesWithinAFifthOfASecondSpendOneFlare()
    {
        ImpFunctions hub = Enter();
        Prefs.SetInt(PrefKeys.FlareBought, 3);
        hub.FlareGenerate();
        Host.StepSeconds(0.1);
        // This press comes 0.1 s after the first and is ignored, so the count goes from 3 to 2 and
        // not to 1. After a further 0.15 s the lock has ended, and the third press spends the next
        // flare.
        hub.FlareGenerate();
        Assert.Equal(2, Prefs.GetInt(PrefKeys.FlareBought));
        Assert.True(ImpFunctions.FlareFired);

        Host.StepSeconds(0.15);
        Assert.False(hub.FlareBtnClickBool);
        Assert.False(ImpFunctions.isFlareGenerated);
        hub.FlareGenerate();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.FlareBought));
    }

    [Fact]
    public void AFiredFlareThrowsTheAircraftsFlareBurst()
    {
        // Uses the game's own helicopter template, because the burst is an object under that
        // aircraft.
        ImpFunctions hub = Enter(configure: (_, h) => h.ToInstantiateJets = [AircraftTemplates.All[0]]);
        Prefs.SetInt(PrefKeys.FlareBought, 3);
        GameObject flares = CameraSwitch.instance!.MyFlareGO!;
        Assert.Same(hub.ActiveJet, flares.Transform.Parent!.GameObject);
        Assert.False(flares.ActiveSelf);

        hub.FlareGenerate();
        Host.Step(2);
        Assert.True(flares.ActiveInHierarchy);
        Assert.True(flares.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void TheLastFlareTurnsTheCounterRedShowsTheShopIconAndTheNextPressOpensTheShop()
    {
        ImpFunctions hub = Enter();
        Prefs.SetInt(PrefKeys.FlareBought, 1);
        Host.Step();
        Assert.Equal("1", hub.flareCountertxt!.Value);
        Assert.False(hub.BuyFlareIconObj!.ActiveSelf);

        hub.FlareGenerate();
        Host.Step();
        Assert.Equal("0", hub.flareCountertxt.Value);
        // The alpha is set to 1 before comparing, so only the red is judged and not how faded the
        // blinking text is.
        Assert.Equal(new Color(1f, 0f, 0f), hub.flareCountertxt.Color with { A = 1f });
        Assert.True(hub.BuyFlareIconObj.ActiveSelf);
        Assert.True(hub.flareCountertxt.GetComponent<Platform.Animation.Animator>()!.Enabled);

        // Outlasts the fifth of a second in which a repeated press is ignored, so the next press
        // really reaches the empty stock.
        Host.StepSeconds(0.3);
        hub.FlareGenerate();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.FlareBought));
        Assert.True(GameController.isPause);
    }

    [Fact]
    public void TheFlareBlinkEndsHalfASecondOfRealTimeAfterItWasLastRenewedEvenWhilePaused()
    {
        ImpFunctions hub = Enter();
        Prefs.SetInt(PrefKeys.FlareBought, 5);
        hub.FlareBtnBlinkingON();
        Assert.True(hub.flareBlinkerObj!.ActiveSelf);
        hub.FlareGenerate();
        // No time has passed since the blink began, so the 0.4 s and 0.6 s readings count from
        // here. With the time scale at zero only real time can end it.
        Time.TimeScale = 0f;
        Host.StepSeconds(0.4);
        Assert.True(hub.flareBlinkerObj.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(hub.flareBlinkerObj.ActiveSelf);
        Assert.False(hub.flareBlinkerObj.GetComponent<Platform.Animation.Animator>()!.Enabled);
    }

    [Fact]
    public void TheMissileButtonPulsesWhileATargetIsLockedAndFadesWhenTheLockEnds()
    {
        ImpFunctions hub = Enter();
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        hub.objSndLockedMissile = new GameObject("Locked");
        hub.objSndLockedMissile.SetActive(false);
        // Left active while the locked sound starts inactive, so the lock must visibly swap the
        // two.
        hub.objSndInrangeMissile = new GameObject("InRange");
        var pulse = Controller.GuiddedMissileButtonGO!.GetComponent<Platform.Animation.Animator>()!;

        // The event's listeners act during Raise, so the results can be checked without stepping a
        // frame.
        GameEventAssets.OnMissileBtnAnim.Raise();
        Assert.True(pulse.Enabled);
        Assert.True(hub.objSndLockedMissile.ActiveSelf);
        Assert.False(hub.objSndInrangeMissile.ActiveSelf);

        GameEventAssets.OffMissileBtnAnim.Raise();
        Assert.False(pulse.Enabled);
        // The faded look is white at alpha 132 of 255, a little over half opaque.
        Assert.Equal((Color)new Color32(255, 255, 255, 132), Controller.GuiddedMissileButtonGO.GetComponent<Image>()!.Color);
    }
}
