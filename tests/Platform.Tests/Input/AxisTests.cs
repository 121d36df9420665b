/*
 * Checks the named axes, which turn keys, sticks and the mouse into numbers. Key axes move
 * gradually over several frames, whereas stick and mouse readings apply on the frame they arrive.
 * Tests change `device`, then step the host directly or through `Record`, because an axis value
 * moves on only when a frame runs.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using InputFacade = FlightCombat.Platform.Input.Input;

namespace FlightCombat.Platform.Tests.Input;

public class AxisTests : ScriptedInputTest
{
    /// <summary>
    /// Steps the host before each reading, so entry 0 is the value after the first frame and 30
    /// frames cover half a second.
    /// </summary>
    private List<float> Record(string axis, int frames)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            values.Add(InputFacade.GetAxis(axis));
        }
        return values;
    }

    [Theory]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    [InlineData(KeyCode.RightArrow, "Horizontal", 1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.DownArrow, "Vertical", -1f)]
    public void KeyAxisRisesSmoothlyToFullAndFallsBackToRest(KeyCode key, string axis, float full)
    {
        device.Press(key);
        List<float> rising = Record(axis, 30);
        // The raw axis skips the smoothing and gives the target value itself.
        Assert.Equal(full, InputFacade.GetAxisRaw(axis));
        Assert.InRange(MathF.Abs(rising[0]), 0.01f, 0.2f);
        // Compares each value with the next one. Absolute values let the same check serve the axes
        // that move towards -1.
        Assert.All(rising.Zip(rising.Skip(1)), pair => Assert.True(MathF.Abs(pair.Second) >= MathF.Abs(pair.First)));
        Assert.Equal(full, rising[^1]);

        device.Release(key);
        List<float> falling = Record(axis, 30);
        Assert.Equal(0f, InputFacade.GetAxisRaw(axis));
        // Still close to full after one frame, which shows that release is gradual too.
        Assert.InRange(MathF.Abs(falling[0]), 0.8f, 0.99f);
        Assert.Equal(0f, falling[^1]);
    }

    [Fact]
    public void PressingTheOtherWaySnapsThroughRest()
    {
        device.Press(KeyCode.D);
        Record("Horizontal", 30);
        device.Release(KeyCode.D);
        device.Press(KeyCode.A);
        host.Step();
        // Without the snap, one frame would only lower the value a little from 1 and it would
        // still be positive.
        Assert.InRange(InputFacade.GetAxis("Horizontal"), -0.2f, -0.01f);
    }

    [Fact]
    public void GamepadLeftStickDrivesHorizontalAndVerticalPastItsDeadZone()
    {
        int pad = device.ConnectJoystick();
        device.SetLeftStick(pad, new Vector2(0.1f, 1f));
        host.Step();
        // A deflection of 0.1 lies inside the dead zone and reads as exactly 0, while full
        // deflection still gives 1.
        Assert.Equal(0f, InputFacade.GetAxis("Horizontal"));
        Assert.Equal(1f, InputFacade.GetAxis("Vertical"));

        device.SetLeftStick(pad, new Vector2(-0.595f, 0f));
        host.Step();
        // Travel past the dead zone is rescaled. With a linear scale that keeps 1 at 1, the dead
        // zone is 0.19: (0.595 - 0.19) / (1 - 0.19) = 0.5.
        Assert.Equal(-0.5f, InputFacade.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void TheLargerOfKeysAndStickWins()
    {
        int pad = device.ConnectJoystick();
        device.SetLeftStick(pad, new Vector2(-0.595f, 0f));
        device.Press(KeyCode.D);
        host.Step();
        // After one frame the key has reached 0.2 at most, so the stick's 0.5 is larger. Thirty
        // frames later the key stands at 1 and wins.
        Assert.Equal(-0.5f, InputFacade.GetAxis("Horizontal"), 3);
        Record("Horizontal", 30);
        Assert.Equal(1f, InputFacade.GetAxis("Horizontal"));
    }

    [Fact]
    public void MouseAxesReadThePointerMovementAndTheWheel()
    {
        device.MousePosition = new Vector2(100f, 100f);
        host.Step();
        // The first position sets a starting point and does not count as movement.
        Assert.Equal(0f, InputFacade.GetAxis("Mouse X"));

        device.MousePosition = new Vector2(120f, 90f);
        device.Scroll(new Vector2(0f, 2f));
        host.Step();
        // Pixels are scaled by 0.1, so a move of (20, -10) reads as (2, -1), and the wheel's 2
        // reads as 0.2.
        Assert.Equal((2f, -1f), (InputFacade.GetAxis("Mouse X"), InputFacade.GetAxis("Mouse Y")), new ApproximateTuple());
        Assert.Equal(0.2f, InputFacade.GetAxis("Mouse ScrollWheel"), 5);
        Assert.Equal(new Vector2(120f, 90f), InputFacade.MousePosition);

        host.Step();
        // Movement and scroll belong to one frame and drop to 0 when nothing new arrives.
        Assert.Equal(0f, InputFacade.GetAxis("Mouse X"));
        Assert.Equal(0f, InputFacade.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void AxesKeepWorkingWhileTheGameIsFrozen()
    {
        // Key smoothing must not depend on scaled time, or the axis would stay at 0 here.
        Time.TimeScale = 0f;
        device.Press(KeyCode.D);
        Record("Horizontal", 30);
        Assert.Equal(1f, InputFacade.GetAxis("Horizontal"));
    }

    [Fact]
    public void ADefinedAxisReadsItsKeys()
    {
        // At a sensitivity of 1000 the axis reaches its end within one frame of 1/60 second, so a
        // single step is enough.
        InputFacade.DefineAxis(new InputAxis("Throttle") { PositiveKey = KeyCode.E, NegativeKey = KeyCode.Q, Sensitivity = 1000f });
        device.Press(KeyCode.Q);
        host.Step();
        Assert.Equal(-1f, InputFacade.GetAxis("Throttle"));
        // The negative key counts as a press of the button with the axis's name.
        Assert.True(InputFacade.GetButtonDown("Throttle"));
    }

    private sealed class ApproximateTuple : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;

        /// <summary>
        /// Values that are nearly equal must share a hash code, and a constant is the simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
