/*
 * Flies the helicopter mission with a scripted input device and checks position, thrust, lean,
 * rotors and sound. Enter sets the mode, loads the scene and runs one frame; a test then holds
 * keys, sticks or buttons, steps the host and reads the controller, its rigid body or the static
 * Helispeed. For the height bands, PoseDisturber spoils the pose before the flight model's physics
 * step and PhysicsStepProbe records it afterwards. Mode and gamepad scheme are static and set
 * before the scene loads, while thrust, gamepadControl and VrMode are set after Enter.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

public class HelicopterFlightTests : FlightTest
{
    /// <summary>
    /// A step of 0.02 s is longer than a frame of 1/60 s: sixty frames hold fifty steps, and some
    /// frames hold none.
    /// </summary>
    private const float Step = Time.DefaultFixedDeltaTime;

    /// <summary>
    /// The cases clamp the height to 200 to 1515 in mode 0 and 50 to 2500 in mode 3. Mode 2 has its
    /// ceiling at 500 and also pulls x and z to 0, even when the height is within its band, as at
    /// 120.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3> HeightBands => new()
    {
        // mode, position forced before every step -> position the flight model leaves for the step
        { 0, new Vector3(10f, 1600f, 20f), new Vector3(10f, 1515f, 20f) },
        { 0, new Vector3(10f, 100f, 20f), new Vector3(10f, 200f, 20f) },
        { 1, new Vector3(-5f, 700f, 3f), new Vector3(-5f, 700f, 3f) },
        { 3, new Vector3(10f, 30f, 20f), new Vector3(10f, 50f, 20f) },
        { 3, new Vector3(10f, 2600f, 20f), new Vector3(10f, 2500f, 20f) },
        { 2, new Vector3(10f, 600f, 20f), new Vector3(0f, 500f, 0f) },
        { 2, new Vector3(10f, 120f, 20f), new Vector3(0f, 120f, 0f) },
    };

    [Theory]
    [MemberData(nameof(HeightBands))]
    public void EveryPhysicsStepHoldsTheRootInItsBandAndLevel(int mode, Vector3 forced, Vector3 held)
    {
        Enter(mode);
        // Execution order, not the order of creation, puts the disturber before the flight model
        // and the probe after it within each step.
        var disturber = new GameObject("Disturber").AddComponent<PoseDisturber>();
        disturber.Target = Aircraft.Transform;
        disturber.Position = forced;
        var probe = new GameObject("Probe").AddComponent<PhysicsStepProbe>();
        probe.Target = Aircraft.Transform;

        Host.Step(12);

        // Twelve frames are 0.2 s, about ten steps. The lower bound allows for where the step
        // clock stands at the start, and keeps the loops below from passing on an empty list.
        Assert.True(probe.Positions.Count >= 8);
        foreach (Vector3 position in probe.Positions) AssertClose(held, position);
        foreach (Quaternion rotation in probe.Rotations) Assert.True(Quaternion.Angle(Quaternion.Identity, rotation) < 0.01f);
    }

    [Fact]
    public void TheDogfightStartsAtItsPlaceAboveTheCarrier()
    {
        Enter(mode: 2);
        AssertClose(new Vector3(0f, 80f, 0f), Aircraft.Transform.LocalPosition);
    }

    [Fact]
    public void WithNoInputTheThrustDecaysAndTheBodyLevelsWithoutAnyPush()
    {
        Enter();
        HelicopterController.Helispeed = 1_000_000f;
        Lean.LocalEulerAngles = new Vector3(20f, 0f, -15f);
        // One frame runs before the first reading, so the decay is measured between two readings
        // that are one step apart.
        Host.Step();
        float afterFirstFrame = HelicopterController.Helispeed;
        Host.Step();

        // Each step of 0.02 s eases the thrust toward 0 by 4 percent; one frame of 1/60 s holds one step here.
        Assert.Equal(afterFirstFrame * 0.96f, HelicopterController.Helispeed, afterFirstFrame * 1e-4f);
        // Thrust alone moves nothing: even from a million the velocity stays exactly zero while no
        // input asks for a push.
        Assert.Equal(Vector3.Zero, Heli.HelicopterModel!.Velocity);
        Host.StepSeconds(5);
        // Euler angles may read 359.8 for a body 0.2 degrees off level; DeltaAngle turns that into
        // -0.2 before the comparison.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, Lean.LocalEulerAngles.X)) < 0.5f);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, Lean.LocalEulerAngles.Z)) < 0.5f);
    }

    /// <summary>
    /// A fifth is where an easing of 0.5 per second, the rate checked for held keys, balances a
    /// decay of 2 per second (4 percent each 0.02 s): 0.5 / 2.5. A settled 400,000 thus belongs to
    /// a push toward 2,000,000.
    /// </summary>
    public static TheoryData<string, int, float> SettlingThrust => new()
    {
        // input, mode -> thrust it settles near (the key panel's "no key" code pulls every push back to a fifth)
        { "touch forward", 0, 400_000f },
        { "right stick forward", 0, 3_200_000f },
        { "right stick forward", 3, 6_400_000f },
        { "boost button", 0, 3_200_000f },
        { "touch left", 0, -400_000f },
    };

    [Theory]
    [MemberData(nameof(SettlingThrust))]
    public void ThrustEasesTowardTheInputsTarget(string input, int mode, float settled)
    {
        Enter(mode);
        int pad = Device.ConnectJoystick();
        switch (input)
        {
            case "touch forward": HoldTouchAxis("Vertical", 1f); break;
            case "touch left": HoldTouchAxis("Horizontal", -1f); break;
            case "right stick forward": Device.SetRightStick(pad, new Vector2(0f, 1f)); break;
            case "boost button": Device.SetJoystickButton(pad, GamepadButton.North, true); break;
        }
        Host.StepSeconds(20);
        // Dividing by the expected value lets one range serve both signs: -400,000 / -400,000 is
        // 1, like a forward push.
        Assert.InRange(HelicopterController.Helispeed / settled, 0.95f, 1.05f);
    }

    /// <summary>
    /// The targets also scale the tolerances of the test, so they must be positive. Q and E share
    /// one, so the side of a turn does not show in the sign of the thrust.
    /// </summary>
    public static TheoryData<KeyCode, float> KeyTargets => new()
    {
        { KeyCode.W, HelicopterController.KeyForwardTarget },
        { KeyCode.S, HelicopterController.KeyBackTarget },
        { KeyCode.Q, HelicopterController.KeyTurnTarget },
        { KeyCode.E, HelicopterController.KeyTurnTarget },
    };

    [Theory]
    [MemberData(nameof(KeyTargets))]
    public void AHeldKeyEasesTheThrustAllTheWayToItsTarget(KeyCode key, float target)
    {
        Enter();
        // Once the stick's keys have been used the touch axes no longer add their own pushes.
        HelicopterController.gamepadControl = true;
        Device.Press(key);
        Host.Step();
        // A held key closes half the remaining gap per second, with no pull-back: from 0 toward
        // 1,000,000 one step adds 10,000. After 30 s far less than a thousandth of the gap is
        // left.
        float before = HelicopterController.Helispeed;
        Host.Step();
        Assert.Equal(before + (target - before) * 0.5f * Step, HelicopterController.Helispeed, target * 1e-5f);
        Host.StepSeconds(30);
        Assert.Equal(target, HelicopterController.Helispeed, target * 1e-3f);
    }

    [Fact]
    public void ForwardAndSidePushesFollowTheHeadingNotTheWorld()
    {
        Enter();
        HelicopterController.gamepadControl = true;
        // The pivot is turned because the flight model keeps the root level and unturned. A yaw of
        // 90 degrees takes forward from +z to +x.
        Pivot.Rotation = Quaternion.Euler(0f, 90f, 0f);
        Device.Press(KeyCode.W);
        Host.StepSeconds(2);
        Vector3 velocity = Heli.HelicopterModel!.Velocity;
        Assert.True(velocity.X > 10f && MathF.Abs(velocity.Z) < velocity.X * 0.01f, $"velocity {velocity}");

        Device.Release(KeyCode.W);
        Device.Press(KeyCode.Q);
        // Clearing the velocity leaves the next frame with the turn's push alone: 10 * 0.02 = 0.2
        // toward +z, before drag divides it.
        Heli.HelicopterModel.Velocity = Vector3.Zero;
        Host.Step();
        // Turning left pushes 10 times the mass along the heading's left: facing +x, an acceleration of 10 toward +z.
        Assert.Equal(10f * Step / (1f + Heli.HelicopterModel.Drag * Step), Heli.HelicopterModel.Velocity.Z, 1e-3f);
    }

    /// <summary>
    /// S pressed before W still gives forward before back, since the order comes from the panel's
    /// list and not from the presses. With no key down the panel still sends one code, so listeners
    /// get SpeedUpPressed without a press.
    /// </summary>
    public static TheoryData<KeyCode[], PressedKeyCode[]> KeyPanelCodes => new()
    {
        { [], [PressedKeyCode.SpeedUpPressed] },
        { [KeyCode.Space], [PressedKeyCode.SpeedUpPressed] },
        { [KeyCode.M], [PressedKeyCode.SpeedUpPressed] },
        { [KeyCode.S, KeyCode.W], [PressedKeyCode.ForwardPressed, PressedKeyCode.BackPressed] },
        {
            [KeyCode.O, KeyCode.I, KeyCode.DownArrow, KeyCode.UpArrow, KeyCode.E, KeyCode.Q, KeyCode.D, KeyCode.A, KeyCode.C],
            [
                PressedKeyCode.SpeedDownPressed, PressedKeyCode.LeftPressed, PressedKeyCode.RightPressed,
                PressedKeyCode.TurnLeftPressed, PressedKeyCode.TurnRightPressed, PressedKeyCode.UpRightPressed,
                PressedKeyCode.UpLeftPressed, PressedKeyCode.UpPressed, PressedKeyCode.DownPressed,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(KeyPanelCodes))]
    public void TheKeyPanelSendsTheDownKeysInListOrderOrTheSingleCodeZero(KeyCode[] keys, PressedKeyCode[] expected)
    {
        Enter();
        var received = new List<PressedKeyCode[]>();
        // The codes are copied on arrival, so each record keeps its own list; the last one is
        // compared, when the panel has had three frames to see the keys.
        Heli.ControlPanel!.KeyPressed += codes => received.Add([.. codes]);
        foreach (KeyCode key in keys) Device.Press(key);
        Host.Step(3);
        Assert.NotEmpty(received);
        Assert.Equal(expected, received[^1]);
    }

    [Fact]
    public void TouchInputLeansTheBodyExceptInTheCockpitView()
    {
        Enter();
        HoldTouchAxis("Vertical", 1f);
        HoldTouchAxis("Horizontal", 1f);
        Host.StepSeconds(3);
        // Euler angles may give a roll of -20 as 340, so both are read as signed offsets from
        // level.
        float pitch = Mathf.DeltaAngle(0f, Lean.LocalEulerAngles.X), roll = Mathf.DeltaAngle(0f, Lean.LocalEulerAngles.Z);
        // The touch lean (20, -20) and the no-key levelling pull against each other every step.
        Assert.InRange(pitch, 5f, 20f);
        Assert.InRange(roll, -20f, -5f);

        // Both axes are still held here, so a lean that stays exactly zero shows that the cockpit
        // view shuts out the touch lean.
        Lean.LocalEulerAngles = Vector3.Zero;
        HelicopterController.VrMode = true;
        Host.StepSeconds(1);
        Assert.Equal(Vector3.Zero, Lean.LocalEulerAngles);
    }

    [Fact]
    public void WithTheGamepadSchemeTheRightStickMovesButDoesNotLean()
    {
        VR_Non_VR_Manager.PlayWithGamepad = true;
        Enter();
        Device.SetRightStick(Device.ConnectJoystick(), new Vector2(1f, 1f));
        Host.StepSeconds(1);
        // The speed shows that the stick reached the flight model, so the level body below is not
        // just a missing input.
        Assert.True(Heli.HelicopterModel!.Velocity.Z > 1f);
        Assert.Equal(Vector3.Zero, Lean.LocalEulerAngles);
    }

    /// <summary>
    /// With both buttons held up wins; the two do not cancel out.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f)]
    [InlineData(false, true, -1f)]
    [InlineData(true, true, 1f)]
    public void TheAltitudeButtonsMoveTheAircraftSixtyUnitsASecond(bool up, bool down, float direction)
    {
        Enter();
        if (up) Hub.ActiveUpAltitude();
        if (down) Hub.ActiveDownAltitude();
        // Level 1 starts at about 301, so a move of 60 either way stays inside mode 0's band of
        // 200 to 1515 and the clamp does not cut it short.
        float start = Aircraft.Transform.Position.Y;
        Host.StepSeconds(1);
        Assert.Equal(start + direction * 60f, Aircraft.Transform.Position.Y, 0.5f);

        Hub.DeactiveUpAltitude();
        Hub.DeactiveDownAltitude();
        float stopped = Aircraft.Transform.Position.Y;
        // There is no coasting: ten frames after the release the height must still be the same.
        Host.Step(10);
        Assert.Equal(stopped, Aircraft.Transform.Position.Y, 3);
    }

    [Fact]
    public void RotorsSpinAtTheirMissionSpeedsAndTheMenuSlowsThem()
    {
        Enter();
        Assert.Equal(7200f, Heli.MainRotorController!.RotarSpeed);
        Assert.Equal(3600f, Heli.SubRotorController!.RotarSpeed);
        // Enter has already run one frame, so the next step is the second: 3600 degrees a second
        // is 60 a frame, 120 in all.
        HeliRotorController tail = Heli.SubRotorController;
        Host.Step();
        // The tail rotor turns about its own x and keeps the other angles it was built with.
        Assert.Equal(3600f / 60f * 2f, tail.rotateDegree, 1);
        Quaternion expected = Quaternion.Euler(tail.OriginalRotate with { X = tail.rotateDegree });
        Assert.True(Quaternion.Angle(expected, tail.Transform.LocalRotation) < 0.01f);

        SceneManager.Register("NewMenu", _ =>
        {
            var rotor = new GameObject("MenuRotor").AddComponent<HeliRotorController>();
            rotor.RotarSpeed = 5000f;
        });
        Host.LoadScene("NewMenu");
        Host.Step();
        // The rotor is found by name because the builder makes it during the scene load, out of
        // this method's reach.
        var menuRotor = GameObject.Find("MenuRotor")!.GetComponent<HeliRotorController>()!;
        Host.StepSeconds(0.6);
        Assert.Equal(HeliRotorController.MenuSpeed, menuRotor.RotarSpeed);
    }

    [Fact]
    public void TheRotorSoundPlaysWithSoundOnAndStopsWhilePaused()
    {
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        Enter();
        Assert.True(Heli.HelicopterSound!.Enabled);
        Assert.Equal(1.2f, Heli.HelicopterSound.Pitch, 2);

        GameController.isPause = true;
        // The sound follows the pause flag on the next frame, so each change of the flag needs a
        // step before the check.
        Host.Step();
        Assert.False(Heli.HelicopterSound.Enabled);
        GameController.isPause = false;
        Host.Step();
        Assert.True(Heli.HelicopterSound.Enabled);
    }

    [Fact]
    public void AHelicopterWithoutItsBodyPartsWarnsAndStillHoldsItsBand()
    {
        Enter();
        var bare = new GameObject("Bare");
        // 5000 is above mode 0's ceiling and gravity is off, so ending at exactly 1515 shows the
        // clamp working without rotors, sound or a body to lean.
        bare.Transform.Position = new Vector3(0f, 5000f, 0f);
        bare.AddComponent<Rigidbody>().UseGravity = false;
        bare.AddComponent<HelicopterController>();
        Host.Step(3);
        Assert.Equal(1515f, bare.Transform.Position.Y);
    }

    /// <summary>Puts its target somewhere out of band, turned, before every physics step.</summary>
    [ExecutionOrder(-1000)]
    public sealed class PoseDisturber : Behaviour
    {
        public Transform? Target;
        public Vector3 Position;

        protected override void OnPhysicsStep()
        {
            Target!.Position = Position;
            Target.Rotation = Quaternion.Euler(10f, 40f, 5f);
            // Clearing the velocity keeps speed left from earlier steps from moving the forced
            // position before it is recorded.
            Target.GameObject.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Records its target's pose right after the flight model's physics step.</summary>
    [ExecutionOrder(1000)]
    public sealed class PhysicsStepProbe : Behaviour
    {
        public Transform? Target;
        /// <summary>
        /// Holds one entry per physics step, not per frame, at the same index as its rotation.
        /// </summary>
        public List<Vector3> Positions { get; } = new();
        public List<Quaternion> Rotations { get; } = new();

        protected override void OnPhysicsStep()
        {
            Positions.Add(Target!.Position);
            Rotations.Add(Target.Rotation);
        }
    }
}
