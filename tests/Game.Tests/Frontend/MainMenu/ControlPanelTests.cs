/*
 * Drives the control panel through taps and simulated time, from the mode cards to the scheme
 * cards and on to the mission scene. OpenSchemes brings a test to the scheme cards with OK usable;
 * after that a card changes static flags, the Controls key and the ticks, and OK decides when the
 * next scene loads. Flags and ShownTicks read that state back as single values to compare. The
 * mode and OK-hold tests walk the first steps themselves, because they need to stop earlier.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class ControlPanelTests : MenuScene
{
    private NewVR_ControllerSensitivity Panel => Menu.SelectionSceneGO!.GetComponent<NewVR_ControllerSensitivity>()!;

    /// <summary>PLAY, the panel's wait, then NEXT and the block on OK run out.</summary>
    private void OpenSchemes(Action<KeyValueStore>? before = null)
    {
        EnterMenu(before);
        // The mission scene is registered with one bare object, so that OK can load it and a test
        // can tell the change by the active scene's name.
        SceneManager.Register(NewVR_ControllerSensitivity.MissionSelectionScene, _ => new GameObject("MissionSelectionStandIn"));
        Tap("PlayBtn");
        Host.StepSeconds(1.1);
        Tap("NextBtn");
        Host.StepSeconds(NewVR_ControllerSensitivity.OkHoldSeconds + 0.1);
    }

    /// <summary>
    /// A tick is named after its parent card, and the names come in the order of this array, not in
    /// the order of the taps; expected lists must follow it.
    /// </summary>
    private string[] ShownTicks() =>
        [.. new[] { Panel.GamepadTick, Panel.TouchpadTick, Panel.accelTick, Panel.touchandAccelStick, Panel.SwipeTick, Panel.GyroTick }
            .Where(Shows).Select(tick => tick!.Transform.Parent!.GameObject.Name)];

    /// <summary>
    /// The order must match the eight flag arguments of the card test below, since tuples compare
    /// by position.
    /// </summary>
    private static (bool, bool, bool, bool, bool, bool, bool, bool) Flags() =>
        (VR_nonVRSelector.isVR_Control, VR_Non_VR_Manager.PlayWithSwipeControls, VR_Non_VR_Manager.PlayWithTouchControls,
            VR_Non_VR_Manager.PlayWithGamepad, VR_Non_VR_Manager.PlayWithGyrocontrols, VR_Non_VR_Manager.PlayWithGyroAndTouch,
            HelicopterController.isAccleroOn, NewVR_ControllerSensitivity.isGamepadTickTrue);

    /// <summary>
    /// Swipe writes no number and leaves the earlier tick, so the 3 and the tick of the card tapped
    /// before it remain. Gamepad sets the gyro flag and its own tick flag; PlayWithGamepad comes
    /// later, with the confirmation.
    /// </summary>
    [Theory]
    [InlineData("TouchBtn", false, false, true, false, false, false, false, false, 0, "TouchBtn")]
    [InlineData("TiltBtn", false, false, true, false, false, false, false, false, 2, "TiltBtn")]
    [InlineData("TiltAndTouchBtn", false, false, false, false, false, true, true, false, 3, "TiltAndTouchBtn")]
    [InlineData("SwipeBtn", false, true, false, false, false, false, false, false, 3, "TiltAndTouchBtn,SwipeBtn")]
    [InlineData("GamepadBtn", false, false, false, false, true, false, false, true, 1, "GamepadBtn")]
    [InlineData("GyroBtn", true, false, false, false, true, false, false, false, 0, "GyroBtn")]
    public void EachSchemeCardSetsItsFlagsStoresItsNumberAndShowsItsTick(string card, bool vr, bool swipe, bool touch, bool gamepad, bool gyro,
        bool gyroAndTouch, bool tilt, bool gamepadTick, int controls, string ticks)
    {
        OpenSchemes();
        // Tapped first to leave Controls at 3 and two flags set, so each row also shows what its
        // card clears: Touch, for one, must bring the number back to 0.
        Tap("TiltAndTouchBtn");
        Tap(card);
        Assert.Equal((vr, swipe, touch, gamepad, gyro, gyroAndTouch, tilt, gamepadTick), Flags());
        Assert.Equal(controls, Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(ticks.Split(','), ShownTicks());
    }

    /// <summary>
    /// With null the key stays unset and the result is the same as for 0. For 7 no tick shows and
    /// the number stays as stored.
    /// </summary>
    [Theory]
    [InlineData(null, "TouchBtn", 0)]
    [InlineData(0, "TouchBtn", 0)]
    [InlineData(1, "GamepadBtn", 1)]
    [InlineData(2, "TiltBtn", 2)]
    [InlineData(3, "TiltAndTouchBtn", 3)]
    [InlineData(7, "", 7)]
    public void TheFirstOpeningRestoresTheStoredScheme(int? stored, string tick, int controlsAfter)
    {
        OpenSchemes(prefs =>
        {
            if (stored is int value) prefs.SetInt(PrefKeys.Controls, value);
        });
        Assert.Equal(tick.Length == 0 ? [] : [tick], ShownTicks());
        Assert.Equal(controlsAfter, Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(0, NewVR_ControllerSensitivity.CurrentMode_);
    }

    [Theory]
    [InlineData("TouchBtn")]
    [InlineData("TiltBtn")]
    [InlineData("SwipeBtn")]
    public void OkWithAFlatSchemeStoresTheSensitivityAndGoesOnAtOnce(string card)
    {
        OpenSchemes();
        Tap(card);
        Panel.SliderVal!.Value = 0.8f;
        Tap("OkBtn");
        Assert.Equal(NewVR_ControllerSensitivity.MissionSelectionScene, SceneManager.GetActiveScene().Name);
        Assert.Equal(0.8f, Prefs.GetFloat(PrefKeys.PlayerSensitivity), 4);
    }

    [Fact]
    public void OkWithTheGyroSchemeWaitsFiveSecondsBeforeItLoads()
    {
        OpenSchemes();
        Tap("GyroBtn");
        Tap("OkBtn");
        // The first check falls 0.2 seconds before the delay ends and the second 0.3 seconds after
        // it.
        Host.StepSeconds(NewVR_ControllerSensitivity.GyroLoadDelay - 0.2);
        Assert.Equal(NewMenuSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Host.StepSeconds(0.5);
        Assert.Equal(NewVR_ControllerSensitivity.MissionSelectionScene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void OkWithTheGamepadTickedAndNoGamepadAsksForOneAndRetryConfirmsOnceOneIsPlugged()
    {
        OpenSchemes();
        Tap("GamepadBtn");
        Tap("OkBtn");
        Assert.True(Shows(Panel.AutoPilotGODialogue));
        Tap("RetryBtn");
        Assert.True(Shows(Panel.NoGamepadFoundDlg));
        Device.ConnectJoystick();
        Host.Step();
        Tap("RetryBtn");
        Assert.True(VR_nonVRSelector.isVR_Control);
        Assert.True(VR_Non_VR_Manager.PlayWithGamepad);
        // The card had set the gyro flag; confirming swaps it for the gamepad flag and turns VR
        // control on.
        Assert.False(VR_Non_VR_Manager.PlayWithGyrocontrols);
        Host.StepSeconds(1);
        Assert.Equal(NewVR_ControllerSensitivity.MissionSelectionScene, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void AGamepadLostWhileItsSchemeIsConfirmedFallsBackToTouch()
    {
        OpenSchemes();
        int pad = Device.ConnectJoystick();
        Host.Step();
        Tap("GamepadBtn");
        // Confirms the gamepad directly, without OK, so the pad can vanish while the panel is
        // still up.
        Panel.SelectGamepad();
        Device.DisconnectJoystick(pad);
        Host.Step(2);
        Assert.True(VR_Non_VR_Manager.PlayWithTouchControls);
        Assert.False(VR_nonVRSelector.isVR_Control);
        Assert.True(Shows(Panel.GamepadDisconnectedText));
    }

    [Fact]
    public void OkStaysHiddenForTwoSecondsAfterNextAndThenShowsAgain()
    {
        EnterMenu();
        Tap("PlayBtn");
        Host.StepSeconds(1.1);
        Tap("NextBtn");
        Tap("TiltBtn");
        Host.StepSeconds(NewVR_ControllerSensitivity.OkHoldSeconds - 0.3);
        Assert.False(Shows(Panel.MyOKButton));
        Host.StepSeconds(0.5);
        Assert.True(Shows(Panel.MyOKButton));
    }

    [Fact]
    public void TheGamepadOptionOnADeviceShortOfMemoryOnlySaysSo()
    {
        Platform.Device.Device.Services = new HeadlessDeviceServices { SystemMemorySize = NewVR_ControllerSensitivity.GamepadMemoryMb - 1 };
        OpenSchemes();
        // One megabyte below the limit has to refuse the card outright, so the flags are copied
        // here and must be equal afterwards.
        var before = Flags();
        Tap("GamepadBtn");
        Assert.True(Shows(Panel.lowMemory_Dlg));
        Assert.Equal(before, Flags());
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Controls));
    }

    /// <summary>
    /// NaN is neither above nor below a limit, so plain clamping would not catch it; it becomes the
    /// default with a warning. Numbers out of range, such as 5 and -2, move to the nearer end
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, NewVR_ControllerSensitivity.DefaultSensitivity, true)]
    [InlineData(5f, NewVR_ControllerSensitivity.MaxSensitivity, false)]
    [InlineData(-2f, NewVR_ControllerSensitivity.MinSensitivity, false)]
    [InlineData(0.3f, 0.3f, false)]
    public void TheSliderShowsTheStoredSensitivityWithinItsRange(float stored, float shown, bool warns)
    {
        using var log = new WarningLog();
        OpenSchemes(prefs => prefs.SetFloat(PrefKeys.PlayerSensitivity, stored));
        Assert.Equal(shown, Panel.SliderVal!.Value, 4);
        Assert.Equal(warns, log.Messages.Any(message => message.Contains("sensitivity")));
    }

    [Theory]
    [InlineData("MissionsBtn", 0, 7)]
    [InlineData("IslandMissionsBtn", 1, 7)]
    [InlineData("DogfightBtn", 2, 7)]
    [InlineData("SurvivalBtn", 3, 0)]
    public void AModeCardSetsTheModeAndOnlySurvivalResetsTheLevel(string card, int mode, int level)
    {
        EnterMenu();
        Tap("PlayBtn");
        Host.StepSeconds(1.1);
        // Starts at a number other than 0, to show that three cards keep the level and survival
        // sets it to 0.
        NewMissionSelection.currentLoadedLevelNum = 7;
        Tap(card);
        Assert.Equal(mode, NewVR_ControllerSensitivity.CurrentMode_);
        Assert.Equal(level, NewMissionSelection.currentLoadedLevelNum);
        Assert.Equal((Color)Panel.ChosenModeColor, Find(card).GetComponent<Image>()!.Color);
    }
}
