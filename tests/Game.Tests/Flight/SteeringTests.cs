/*
 * Checks how tilt and stick turn the aircraft's pivot, and which of the two is in charge. Each
 * scene test picks the controls, enters the scene, feeds accelerometer or stick readings and
 * compares the pivot's angles after some frames. Tilt is measured against the pose held at the
 * start or at the last recalibration, so the order of setting the acceleration and entering
 * matters. Pitch is limited in both directions, while yaw is left free.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

public class SteeringTests : FlightTest
{
    /// <summary>
    /// Looked up afresh on each use, so it works only once Enter has built the pivot.
    /// </summary>
    private AcceleratorHeli Tilt => Pivot.GameObject.GetComponent<AcceleratorHeli>()!;

    [Fact]
    public void TiltSteeringYawsAndPitchesThePivotButKeepsTheNoseWithinThirtyDegreesAndNoRoll()
    {
        Prefs.SetInt(PrefKeys.Controls, 2);
        // This reading is in place before Enter and becomes the neutral pose that later readings
        // are judged against.
        Device.Acceleration = new Vector3(0f, 0f, -1f);
        Enter();
        Assert.True(Tilt.Enabled);
        Assert.True(HelicopterController.isAccleroOn);

        // Tipped forward and to the right of the pose held at the start.
        Device.Acceleration = Vector3.Normalize(new Vector3(0.5f, 0.5f, -1f));
        // Three seconds are enough to run into the pitch limit, so the angle is exactly 30. Yaw
        // has no such stop and has to pass 30.
        Host.StepSeconds(3);
        Vector3 angles = Pivot.EulerAngles;
        Assert.Equal(30f, angles.X, 2);
        Assert.True(angles.Y > 30f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, angles.Z), 2);

        Device.Acceleration = Vector3.Normalize(new Vector3(0f, -0.5f, -1f));
        Host.StepSeconds(3);
        // Thirty degrees the other way reads as 360 - 30 = 330, because Euler angles are not
        // negative.
        Assert.Equal(330f, Pivot.EulerAngles.X, 2);
    }

    [Fact]
    public void UsingTheStickTurnsTiltOffForTheRestOfTheRunAndTheStickSteers()
    {
        Prefs.SetInt(PrefKeys.Controls, 3);
        Enter();
        int pad = Device.ConnectJoystick();
        Device.SetLeftStick(pad, new Vector2(1f, 0f));
        Host.Step(10);
        Assert.True(HelicopterController.gamepadControl);
        Assert.False(HelicopterController.isAccleroOn);
        // 1.5 degrees a frame for full deflection.
        Assert.InRange(Pivot.EulerAngles.Y, 1.5f * 8f, 1.5f * 10f + 0.01f);

        Device.SetLeftStick(pad, Vector2.Zero);
        // The stick is centred and the device tipped sideways. If tilt came back once the stick
        // was released, the yaw would move during the next ten frames.
        Device.Acceleration = Vector3.Normalize(new Vector3(0.6f, 0f, -1f));
        float yaw = Pivot.EulerAngles.Y;
        Host.Step(10);
        Assert.Equal(yaw, Pivot.EulerAngles.Y, 3);
    }

    [Fact]
    public void InTheVrViewWithTheGamepadTheStickSteersByAccumulatedAngles()
    {
        ControlSchemes.Choose(ControlChoice.VrWithGamepad);
        Enter();
        // The tilt component is switched on by hand, since its accumulated euler angles are what
        // this test reads. A push to the right raises the yaw and makes the roll negative.
        Tilt.Enabled = true;
        Device.SetLeftStick(Device.ConnectJoystick(), new Vector2(1f, 0f));
        Host.Step(10);
        Assert.Equal(20f, Pivot.LocalPosition.Y, 3);
        Assert.True(Tilt.euler.Y > 2f);
        Assert.True(Tilt.euler.Z < 0f);
        Assert.True(Quaternion.Angle(Pivot.Rotation, Lean.Rotation) < 0.01f);
        Assert.False(HelicopterController.isAccleroOn);
    }

    [Fact]
    public void TheHubsRecalibrationTakesTheHeldTiltAsLevel()
    {
        Prefs.SetInt(PrefKeys.Controls, 2);
        Enter();
        Device.Acceleration = Vector3.Normalize(new Vector3(0.3f, 0.4f, -1f));
        Host.Step();
        // After recalibrating, the same tipped reading must come out as (0, 0, -1), the vector of
        // a level device. The input is normalized, so the result has length one as well.
        Hub.ReCallrateBtbn();
        Vector3 level = Tilt.getAccelerometer(Device.Acceleration);
        Assert.Equal(0f, level.X, 4);
        Assert.Equal(0f, level.Y, 4);
        Assert.Equal(-1f, level.Z, 4);
    }

    /// <summary>
    /// Angles up to 180 count as pitch one way and are capped at 30; larger ones count as the other
    /// way and are raised to at least 330. The switch lies between 180, which gives 30, and 181,
    /// which gives 330.
    /// </summary>
    [Theory]
    [InlineData(29f, 29f)]
    [InlineData(31f, 30f)]
    [InlineData(180f, 30f)]
    [InlineData(181f, 330f)]
    [InlineData(329f, 330f)]
    [InlineData(331f, 331f)]
    [InlineData(0f, 0f)]
    public void PitchIsLimitedToThirtyDegreesEitherWay(float pitch, float limited) =>
        Assert.Equal(limited, AcceleratorHeli.LimitPitch(pitch));
}
