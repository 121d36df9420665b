/*
 * Checks the VR view choice, the VR control panel behind it, the delayed demo loader, the layout
 * of the scheme buttons and the frame counter. The panel tests enter the real menu and move
 * between choice and control panel by taps, or switch the panel on directly. The loader, layout
 * and counter tests build their objects by hand and need no menu. Hardware such as pads is set on
 * the scripted device before the menu loads.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class VrViewPanelTests : MenuScene
{
    /// <summary>
    /// Inactive objects are included, because tests also look at the panel before it opens and
    /// after it closes.
    /// </summary>
    private VR_nonVRSelector Choice => EngineObject.FindObjectOfType<VR_nonVRSelector>(includeInactive: true)!;

    private VR_ControllerSensitivity Status => EngineObject.FindObjectOfType<VR_ControllerSensitivity>(includeInactive: true)!;

    public static TheoryData<bool, string?, bool, bool, bool?, bool?> StatusTable => new()
    {
        // gyroscope, first pad name (null: none), pad on, gyro on, gyro tick, gamepad tick (null: left as it was)
        { true, null, false, true, true, false },
        { true, "", false, true, true, false },
        { true, "Pad", true, true, null, null },
        { false, null, false, false, false, false },
        { false, "", false, false, false, false },
        { false, "Pad", true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(StatusTable))]
    public void TheVrControlPanelShowsTheGyroscopeAndGamepadAsTheyAre(bool gyro, string? pad, bool padShown, bool gyroShown,
        bool? gyroTick, bool? padTick)
    {
        // Null connects nothing, while an empty string connects a joystick without a name; the
        // table expects the same result for both.
        if (pad is not null) Device.ConnectJoystick(pad);
        EnterMenu();
        // Set while the panel is still off, since it reads the hardware when it is switched on
        // below.
        Input.Gyro.Enabled = gyro;
        // Ticks set by an earlier visit, to see which rows leave them alone.
        Status.gyro_tickGO!.SetActive(true);
        Status.nonGyro_TickGO!.SetActive(true);
        Status.GameObject.SetActive(true);

        Assert.Equal((padShown, !padShown), (Status.GamepadConnectedGO!.ActiveSelf, Status.GamepadDisconnectedGO!.ActiveSelf));
        Assert.Equal((gyroShown, !gyroShown), (Status.GYRO_SupportedGO!.ActiveSelf, Status.GYRO_NotSupportedGO!.ActiveSelf));
        // Null in the table means the panel leaves the tick alone, so it must still be on as set
        // above.
        Assert.Equal(gyroTick ?? true, Status.gyro_tickGO.ActiveSelf);
        Assert.Equal(padTick ?? true, Status.nonGyro_TickGO.ActiveSelf);
    }

    [Fact]
    public void ChoosingVrAndOkOpensTheControlPanelWhichSaysThereIsNoGyroscope()
    {
        EnterMenu();
        Tap("VrViewBtn");
        Assert.False(Choice.VR_TickGO!.ActiveSelf);
        Assert.True(Choice.Non_VR_TickGO!.ActiveSelf);
        Tap("VRBtn");
        Assert.True(VR_nonVRSelector.isVR_Control);
        Assert.True(Choice.VR_TickGO.ActiveSelf);
        // OK with VR chosen leads to the control panel; with the ordinary view it goes straight on
        // to the mission map, as the next test shows.
        Tap("OkBtn");
        Assert.False(Choice.GameObject.ActiveSelf);
        Assert.True(Status.GameObject.ActiveSelf);
        Assert.True(Status.GYRO_NotSupportedGO!.ActiveSelf);
        Assert.True(Status.GamepadDisconnectedGO!.ActiveSelf);
        Tap("BackBtn");
        Assert.True(Choice.GameObject.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.IsVrControl));
        // HasKey shows that the 0 was really written and is not just the answer for a missing key.
        Assert.True(Prefs.HasKey(PrefKeys.IsVrControl));
    }

    [Fact]
    public void ItsBackWarnsWithoutTheOlderMenuAndItsOkLeadsToTheMissionMap()
    {
        // Must be listening before the tap, as the warning comes while Back is handled.
        using var log = new WarningLog();
        EnterMenu();
        Tap("VrViewBtn");
        Tap("BackBtn");
        Assert.False(Choice.GameObject.ActiveSelf);
        Assert.Equal(NewMenuSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Assert.Contains(log.Messages, m => m.Contains("\"MarluxMainMenu\"", StringComparison.Ordinal));
        Tap("VrViewBtn");
        Tap("OkBtn");
        Assert.True(VR_Non_VR_Manager.PlayWithTouchControls);
        Assert.Equal(NewMissionSelection.SceneName, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void TheVrDemoLoaderWaitsTwoAndAHalfSecondsForItsScene()
    {
        bool loaded = false;
        SceneManager.Register(LoadVRdemoScene.SceneName, _ => loaded = true);
        new GameObject("Loader").AddComponent<LoadVRdemoScene>();
        // 2.4 s is just short of the wait and 2.6 s just past it, so the two checks bracket 2.5 s.
        Host.StepSeconds(2.4);
        Assert.False(loaded);
        Host.StepSeconds(0.2);
        Assert.True(loaded);
    }

    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, false)]
    [InlineData(RuntimePlatform.Editor, true)]
    public void ApplesDevicesHaveNoGamepadButtonAndTheOtherTwoShareTheRow(RuntimePlatform platform, bool padShown)
    {
        Platform.Device.Device.Platform = new DevicePlatform { InputPlatform = platform };
        var buttons = new GameObject("Buttons");
        // Kept inactive until the three buttons are assigned, so the component does not start
        // without them.
        buttons.SetActive(false);
        var layout = buttons.AddComponent<ControlsSlectionButtonsPositionManager>();
        layout.touchBtn = new GameObject("Touch");
        layout.TiltBtn = new GameObject("Tilt");
        layout.GamepadBtn = new GameObject("Gamepad");
        buttons.SetActive(true);
        Host.Step();
        // Without the gamepad button the other two move to -350 and 350; with it they keep their
        // place at 0.
        Assert.Equal(padShown, layout.GamepadBtn.ActiveSelf);
        Assert.Equal(padShown ? 0f : -350f, layout.touchBtn.Transform.LocalPosition.X);
        Assert.Equal(padShown ? 0f : 350f, layout.TiltBtn.Transform.LocalPosition.X);
    }

    [Fact]
    public void TheVrCardStaysAsTheSceneSetItWhenAPadIsConnected()
    {
        Device.ConnectJoystick();
        Device.HasGyroscope = true;
        EnterMenu();
        Button vr = Choice.VRbuttonGO!.GetComponent<Button>()!;
        // Switched off by hand with both a pad and a gyroscope present; opening the panel must not
        // switch it on again.
        vr.Interactable = false;
        Tap("VrViewBtn");
        Assert.False(vr.Interactable);
    }
}

public class FrameCounterTests : GameTest
{
    [Fact]
    public void SixtyFramesInHalfASecondRead120Fps()
    {
        // A host of its own with frames of 0.5 / 60 s, or 1/120 s: sixty of them fill half a
        // second, and 60 / 0.5 = 120.
        var host = new Platform.Hosting.HeadlessHost(0.5 / 60.0);
        var label = new GameObject("FPS_TEXT").AddComponent<Text>();
        var counter = label.GameObject.AddComponent<FPSCounter>();
        // Two frames more than the sixty of one half-second window, so that the window has closed
        // when the label is read.
        host.Step(62);
        Assert.Equal(120, counter.m_CurrentFps);
        Assert.Equal("120 FPS", label.Value);
    }
}
