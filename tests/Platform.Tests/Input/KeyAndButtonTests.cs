/*
 * Checks keys, mouse buttons, pad buttons, named buttons, tilt and gyroscope as game code reads
 * them through the static input class. The scripted device may change at any moment, but key and
 * button readings change when `host.Step()` runs. That step also decides the one-frame down and up
 * signals. The input class is shared static state, so the base class creates a new host and
 * assigns its own device for each test.
 */
using System.Numerics;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Input;
using InputFacade = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Tests.Input;

public class KeyAndButtonTests : ScriptedInputTest
{
    /// <summary>
    /// Gathers the three signals for one key, so a test can compare a whole frame at once.
    /// </summary>
    private (bool Down, bool Held, bool Up) Key(KeyCode key) =>
        (InputFacade.GetKeyDown(key), InputFacade.GetKey(key), InputFacade.GetKeyUp(key));

    [Fact]
    public void KeyIsDownForOneFrameHeldWhilePressedAndUpForOneFrame()
    {
        host.Step();
        Assert.Equal((false, false, false), Key(KeyCode.Space));

        device.Press(KeyCode.Space);
        host.Step();
        Assert.Equal((true, true, false), Key(KeyCode.Space));
        host.Step();
        Assert.Equal((false, true, false), Key(KeyCode.Space));

        device.Release(KeyCode.Space);
        host.Step();
        Assert.Equal((false, false, true), Key(KeyCode.Space));
        host.Step();
        Assert.Equal((false, false, false), Key(KeyCode.Space));
    }

    /// <summary>
    /// Keeps a reading stable within a frame, so code that asks early and code that asks late get
    /// the same answer.
    /// </summary>
    [Fact]
    public void ChangesBetweenFramesAreSeenOnlyFromTheNextFrame()
    {
        host.Step();
        device.Press(KeyCode.W);
        Assert.False(InputFacade.GetKey(KeyCode.W));
        host.Step();
        Assert.True(InputFacade.GetKey(KeyCode.W));
    }

    /// <summary>
    /// Button numbers match the key codes: button 1 and `Mouse1` are the same source.
    /// </summary>
    [Fact]
    public void MouseButtonsReadAsMouseKeysAndMouseButtons()
    {
        device.Press(KeyCode.Mouse1);
        host.Step();
        Assert.True(InputFacade.GetMouseButtonDown(1));
        Assert.True(InputFacade.GetKey(KeyCode.Mouse1));
        Assert.False(InputFacade.GetMouseButton(0));
        device.Release(KeyCode.Mouse1);
        host.Step();
        Assert.True(InputFacade.GetMouseButtonUp(1));
    }

    [Theory]
    [InlineData(GamepadButton.South, "joystick button 0")]
    [InlineData(GamepadButton.East, "joystick button 1")]
    [InlineData(GamepadButton.West, "joystick button 2")]
    [InlineData(GamepadButton.North, "joystick button 3")]
    [InlineData(GamepadButton.Start, "joystick button 7")]
    [InlineData(GamepadButton.LeftStickPress, "joystick button 8")]
    public void GamepadButtonsAnswerToTheirLegacyNames(GamepadButton button, string name)
    {
        device.ConnectJoystick("Pad A");
        // The button is pressed on the second pad to show that these names, which carry no pad
        // number, answer to any connected pad.
        int pad = device.ConnectJoystick("Pad B");
        device.SetJoystickButton(pad, button, true);
        host.Step();
        Assert.True(InputFacade.GetButtonDown(name));
        Assert.True(InputFacade.GetButton(name));
        // Relies on the numeric values of `GamepadButton` following the order of the joystick key
        // codes, so renumbering that enum breaks this mapping.
        Assert.True(InputFacade.GetKey(KeyCode.JoystickButton0 + (int)button));
        // Picks a name other than the one under test, to show that a press does not leak to
        // another button.
        Assert.False(InputFacade.GetButton(name == "joystick button 0" ? "joystick button 1" : "joystick button 0"));

        device.SetJoystickButton(pad, button, false);
        host.Step();
        Assert.True(InputFacade.GetButtonUp(name));
    }

    [Theory]
    [InlineData(KeyCode.LeftControl)]
    [InlineData(KeyCode.Mouse0)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Fire1AnswersToEachOfItsSources(KeyCode key)
    {
        device.Press(key);
        host.Step();
        Assert.True(InputFacade.GetButtonDown("Fire1"));
        // A button name can also be read as an axis, which gives 1 while it is held.
        Assert.Equal(1f, InputFacade.GetAxisRaw("Fire1"));
        host.Step();
        Assert.True(InputFacade.GetButton("Fire1"));
        Assert.False(InputFacade.GetButtonDown("Fire1"));
    }

    [Fact]
    public void ANamedButtonStaysHeldWhileAnyOfItsSourcesIs()
    {
        device.Press(KeyCode.LeftControl);
        host.Step();
        // Both changes fall between the same two steps. One source takes over from the other, so
        // the button as a whole was neither pressed nor released.
        device.Press(KeyCode.Mouse0);
        device.Release(KeyCode.LeftControl);
        host.Step();
        Assert.True(InputFacade.GetButton("Fire1"));
        Assert.False(InputFacade.GetButtonDown("Fire1"));
        Assert.False(InputFacade.GetButtonUp("Fire1"));
    }

    [Fact]
    public void UnknownButtonNameReadsFalseAndIsReportedOnce()
    {
        using var log = new LogCapture();
        host.Step();
        Assert.False(InputFacade.GetButton("Boost"));
        Assert.False(InputFacade.GetButtonDown("Boost"));
        Assert.Equal(0f, InputFacade.GetAxis("Boost"));
        // Three reads through three methods share one warning, so a wrong name polled every frame
        // does not flood the log.
        Assert.Single(log.Warnings);
        // A joystick button number outside the known range also reads as false.
        Assert.False(InputFacade.GetButton("joystick button 20"));
    }

    [Fact]
    public void JoystickNamesKeepEmptySlotsOfUnpluggedPads()
    {
        device.ConnectJoystick("Pad A");
        device.ConnectJoystick("Pad B");
        device.DisconnectJoystick(0);
        // The slot of the removed pad becomes an empty string, so `Pad B` keeps its index. The
        // names are available without a step.
        Assert.Equal(["", "Pad B"], InputFacade.GetJoystickNames());
    }

    [Fact]
    public void TiltAndGyroscopeFollowTheDeviceAndTheGyroReportsOnlyWhenEnabledAndPresent()
    {
        var attitude = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        device.Acceleration = new Vector3(0.5f, 0f, -0.8f);
        device.GyroAttitude = attitude;
        device.GyroRotationRate = new Vector3(1f, 2f, 3f);
        // Enabled before the device has a gyroscope. The setting is kept, so readings begin once
        // one appears, without enabling it again.
        InputFacade.Gyro.Enabled = true;
        host.Step();
        Assert.Equal(new Vector3(0.5f, 0f, -0.8f), InputFacade.Acceleration);
        Assert.False(InputFacade.Gyro.Exists);
        // The device already holds an attitude, but without a gyroscope the reading stays at
        // identity. Tilt does not depend on it.
        Assert.Equal(Quaternion.Identity, InputFacade.Gyro.Attitude);

        device.HasGyroscope = true;
        host.Step();
        Assert.True(InputFacade.Gyro.Exists);
        Assert.Equal(attitude, InputFacade.Gyro.Attitude);
        Assert.Equal(new Vector3(1f, 2f, 3f), InputFacade.Gyro.RotationRate);
    }

    [Fact]
    public void ANewHostStartsWithTheIdleDevice()
    {
        device.Press(KeyCode.A);
        host.Step();
        // Creating a host replaces the static input device, which is why the scripted device has
        // to be assigned after the host exists.
        var fresh = new HeadlessHost();
        fresh.Step();
        Assert.IsType<IdleInputDevice>(InputFacade.Device);
        Assert.False(InputFacade.GetKey(KeyCode.A));
        // The idle device reports gravity along negative z and no tilt to either side.
        Assert.Equal(new Vector3(0f, 0f, -1f), InputFacade.Acceleration);
    }
}
