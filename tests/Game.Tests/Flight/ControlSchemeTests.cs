/*
 * Covers how a control choice turns into static flags and a stored setting, and the inputs behind
 * those choices: tilt calibration, the gamepad action map, and the gamepad labels and dialogue.
 * The choice test writes eight flags with SetAll, runs ControlSchemes.Choose against the simulated
 * Device, and compares what ReadAll returns with a pattern string. Flags and calibration are
 * static and outlive a scene, so what a test reads depends on what was set before it. Device
 * changes are mostly followed by a Host.Step, which lets the components pick them up.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Flight;

public class ControlSchemeTests : FlightTest
{
    // Columns: VR view, touch, swipe, gamepad, gyro, gyro-and-touch, autopilot, tilt ('1' set, '0' cleared,
    // '-' unchanged), then the stored "Controls" (-1 unchanged).
    public static TheoryData<ControlChoice, bool, bool, string, int> Choices => new()
    {
        { ControlChoice.TouchPad, false, false, "010000-0", 0 },
        { ControlChoice.Tilt, false, false, "010000-0", 2 },
        { ControlChoice.TiltAndTouch, false, false, "000001-1", 3 },
        { ControlChoice.Swipe, false, false, "001000-0", -1 },
        { ControlChoice.GamepadTick, true, false, "-00100-0", 1 },
        { ControlChoice.GamepadTick, false, false, "-00010-0", 1 },
        { ControlChoice.VrWithGamepad, true, false, "100100--", -1 },
        { ControlChoice.VrWithGamepadOnIos, false, false, "10001---", -1 },
        { ControlChoice.VrGyro, false, false, "100010-0", 0 },
        { ControlChoice.VrDemo, false, true, "10001---", -1 },
        { ControlChoice.VrDemo, false, false, "10000-1-", -1 },
        { ControlChoice.InMissionGamepad, true, false, "---10---", -1 },
        { ControlChoice.InMissionGamepad, false, false, "--------", -1 },
        { ControlChoice.InMissionGyro, false, false, "---01---", -1 },
        { ControlChoice.InMissionTouch, false, false, "-------0", 0 },
        { ControlChoice.InMissionTilt, false, false, "-------1", 2 },
        { ControlChoice.InMissionTiltAndTouch, false, false, "-------1", 3 },
    };

    /// <summary>
    /// In the GamepadTick rows a connected pad gives "-00100-0" and a missing one "-00010-0": the 1
    /// moves from the gamepad column to the gyro column, while the stored "Controls" becomes 1 in
    /// both cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void EachChoiceWritesItsFlagsAndLeavesTheOthers(ControlChoice choice, bool gamepad, bool gyroscope, string flags, int controls)
    {
        if (gamepad) Device.ConnectJoystick("Pad");
        Device.HasGyroscope = gyroscope;
        Host.Step();
        // Each choice runs from all flags cleared and from all set. A written flag must end the
        // same both times and a '-' flag must keep its start; one pass alone could not tell an
        // untouched flag from one written with the same value.
        foreach (bool start in new[] { false, true })
        {
            SetAll(start);
            // No row expects 7, so finding it afterwards proves that the choice left the stored
            // value alone.
            Prefs.SetInt(PrefKeys.Controls, 7);
            ControlSchemes.Choose(choice);
            bool[] now = ReadAll();
            Assert.Equal(now.Length, flags.Length);
            for (int i = 0; i < flags.Length; i++)
                Assert.True(now[i] == (flags[i] == '-' ? start : flags[i] == '1'), $"{choice}: flag {i} from {start}");
            Assert.Equal(controls < 0 ? 7 : controls, Prefs.GetInt(PrefKeys.Controls));
        }
    }

    [Fact]
    public void AGamepadCountsAsConnectedOnlyWhenTheFirstListedNameIsNotEmpty()
    {
        int pad = Device.ConnectJoystick("Pad");
        Device.ConnectJoystick("Second");
        Assert.True(ControlSchemes.IsGamepadConnected);
        // The removed pad leaves an empty name in the first slot, so the check turns false
        // although the second pad is still connected.
        Device.DisconnectJoystick(pad);
        Assert.False(ControlSchemes.IsGamepadConnected);
    }

    [Fact]
    public void UntilCalibratedTheTiltReadsNothingAndAfterwardsTheHeldPoseReadsLevel()
    {
        LoadSceneOf(() => new GameObject("Calibrator").AddComponent<AccelerometerCalibrator>());
        // This pose is about one unit long (0.09 + 0.25 + 0.656 = 0.996 squared), a plausible
        // gravity reading, and still nothing gets through before calibration.
        Device.Acceleration = new Vector3(0.3f, -0.5f, -0.81f);
        Host.Step();
        Assert.Equal(Vector3.Zero, AccelerometerCalibrator.CalliberatedInput);

        // The pose held at this call becomes the neutral one. After the next step its pull lies
        // wholly along negative Z, which is why X and Y read 0.
        AccelerometerCalibrator.Calliberate();
        Host.Step();
        Vector3 level = AccelerometerCalibrator.CalliberatedInput;
        Assert.Equal(0f, level.X, 4);
        Assert.Equal(0f, level.Y, 4);
        Assert.True(level.Z < 0f);

        // Tilting further from the held pose reads as roll (x) and pitch (y) input.
        Device.Acceleration = new Vector3(0.5f, -0.5f, -0.7f);
        Host.Step();
        Assert.True(AccelerometerCalibrator.CalliberatedInput.X > 0.1f);
    }

    [Fact]
    public void InTheVrViewTheCalibrationTakesTheUprightPoseWhateverTheDeviceSays()
    {
        // The flag must be set before Calliberate, which then ignores the device. The tilted pose
        // below differs from the upright one, so the test can tell which of them was taken.
        VR_nonVRSelector.isVR_Control = true;
        Device.Acceleration = new Vector3(0.6f, 0f, -0.8f);
        Host.Step();
        AccelerometerCalibrator.Calliberate();
        Assert.Equal(AccelerometerCalibrator.UprightNeutral, AccelerometerCalibrator.wantedDeadZone);
        Vector3 upright = AccelerometerCalibrator.Apply(AccelerometerCalibrator.calibrationMatrix, AccelerometerCalibrator.UprightNeutral);
        AssertClose(AccelerometerCalibrator.Flat, upright);
    }

    [Fact]
    public void TheGamePadMapFileGivesMoveFromTheKeysAndTheLeftStick()
    {
        InputActionAsset asset = GamePadInputActionAsset.Copy();
        InputActionMap map = asset.FindActionMap(GamePadInputActionAsset.MapName)!;
        Assert.NotNull(map);
        InputAction move = map[GamePadInputActionAsset.MoveAction];
        // An action reads its default value until its map is enabled, so this must come before the
        // first read.
        map.Enable();

        Device.Press(KeyCode.W);
        Device.Press(KeyCode.D);
        Host.Step();
        Vector2 keys = move.ReadValue<Vector2>();
        // W and D together would give (1, 1); scaled to length one, each part is 1 / √2 = 0.7071.
        Assert.Equal(0.7071f, keys.X, 3);
        Assert.Equal(0.7071f, keys.Y, 3);
        Assert.True(move.IsPressed());

        // The keys are let go first, so the next reading comes from the stick alone.
        Device.ReleaseAll();
        Device.SetLeftStick(Device.ConnectJoystick(), new Vector2(-1f, 0f));
        Host.Step();
        Assert.Equal(-1f, move.ReadValue<Vector2>().X, 3);
        // Each reader has its own copy: this map's state is not another copy's.
        Assert.False(GamePadInputActionAsset.Copy()[GamePadInputActionAsset.MapName].Enabled);
    }

    [Fact]
    public void TheGamepadLabelsCountEverySlotButTheStatusNeedsALivePad()
    {
        LoadSceneOf(() => new GameObject("Switch").AddComponent<PlayerControlsSwitch>());
        var status = PlayerControlsSwitch.instance!;
        status.gamepad_status = Label("GamepadStatus", "unchanged");
        // Each pad is removed as soon as it is connected, so used slots remain but no live pad.
        // That is why jsConnectionStatus stays false while the labels further down still report a
        // connection.
        Device.DisconnectJoystick(Device.ConnectJoystick());
        Device.DisconnectJoystick(Device.ConnectJoystick());
        Host.Step();
        // No status label: the gamepad label keeps its text.
        Assert.False(status.jsConnectionStatus);
        Assert.Equal("unchanged", status.gamepad_status.Value);

        // The label is the only thing that changes here; with it in place, the next step updates
        // both texts and the static status.
        status.statusText = Label("Status", "");
        Host.Step();
        Assert.Equal(PlayerControlsSwitch.ConnectedText, status.statusText.Value);
        Assert.Equal("Gamepad : Connected!", status.gamepad_status.Value);
        Assert.True(PlayerControlsSwitch.isGamePadStatus);
    }

    [Fact]
    public void TheGamepadDialogueShowsOnceARun()
    {
        var dialogue = new List<GameObject>();
        // Two scene loads act as two visits within one run. The memory of having shown the
        // dialogue outlives the first scene, so the second dialogue stays hidden.
        for (int run = 0; run < 2; run++)
        {
            LoadSceneOf(() =>
            {
                var go = new GameObject("Dialogue");
                go.SetActive(false);
                dialogue.Add(go);
                var status = new GameObject("Switch");
                // Held inactive while the field is assigned, because a component on an active
                // object would wake inside AddComponent, before gamepad_dialogue is set.
                status.SetActive(false);
                status.AddComponent<PlayerControlsSwitch>().gamepad_dialogue = go;
                status.SetActive(true);
            });
        }
        Assert.True(dialogue[0].ActiveSelf);
        Assert.False(dialogue[1].ActiveSelf);
    }

    private static Text Label(string name, string value)
    {
        Text text = new GameObject(name).AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Must cover the same flags as ReadAll: one left out would keep its value from the previous
    /// pass and spoil the comparison for '-'.
    /// </summary>
    private static void SetAll(bool value)
    {
        VR_nonVRSelector.isVR_Control = VR_Non_VR_Manager.PlayWithTouchControls = VR_Non_VR_Manager.PlayWithSwipeControls = value;
        VR_Non_VR_Manager.PlayWithGamepad = VR_Non_VR_Manager.PlayWithGyrocontrols = VR_Non_VR_Manager.PlayWithGyroAndTouch = value;
        VR_Non_VR_Manager.PlayWithAutoPilot = HelicopterController.isAccleroOn = value;
    }

    /// <summary>
    /// The order here is the column order of the pattern strings, from index 0 for the VR view to
    /// index 7 for tilt; moving an entry means rewriting every row.
    /// </summary>
    private static bool[] ReadAll() =>
    [
        VR_nonVRSelector.isVR_Control, VR_Non_VR_Manager.PlayWithTouchControls, VR_Non_VR_Manager.PlayWithSwipeControls,
        VR_Non_VR_Manager.PlayWithGamepad, VR_Non_VR_Manager.PlayWithGyrocontrols, VR_Non_VR_Manager.PlayWithGyroAndTouch,
        VR_Non_VR_Manager.PlayWithAutoPilot, HelicopterController.isAccleroOn,
    ];
}
