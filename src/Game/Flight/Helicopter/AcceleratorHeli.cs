using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// The tilt and gamepad steering on the aircraft's steering child: tilt (or the left stick, once used) yaws and
/// pitches the child, whose heading the flight model pushes along; the nose stays within 30 degrees of level.
/// In the VR view with the gamepad it steers by accumulated angles instead.
/// </summary>
public sealed class AcceleratorHeli : Behaviour
{
    public const float sensitivity = 1.5f;
    public const float PitchLimit = 30f;
    public const float VrHeight = 20f;

    public float maxTurnLean = 5f;
    public float maxTilt = 40f;
    public Vector3 euler;
    public Matrix4x4 calibrationMatrix;
    public Vector3 wantedDeadZone;
    public Vector3 initAccel;
    public Vector3 _InputDir;
    public Transform? heliController_;

    private InputActionAsset actions = new();
    private InputAction? move;

    private static bool VrGamepad => VR_nonVRSelector.isVR_Control && VR_Non_VR_Manager.PlayWithGamepad;

    protected override void OnCreate() => actions = GamePadInputActionAsset.Copy();

    protected override void OnEnable()
    {
        calibrateAccelerometer();
        InputActionMap map = actions[GamePadInputActionAsset.MapName];
        move = map[GamePadInputActionAsset.MoveAction];
        map.Enable();
    }

    protected override void OnDisable()
    {
        if (VrGamepad) actions.Disable();
    }

    protected override void OnDestroy() => actions.Disable();

    protected override void OnStart()
    {
        if (!VrGamepad) calibrateAccelerometer();
        heliController_ = Transform.Parent?.GameObject.GetComponent<HelicopterController>()?.heli_body_rot;
    }

    protected override void OnLateUpdate()
    {
        if (VrGamepad)
        {
            VrRotation();
            return;
        }
        if (HelicopterController.isAccleroOn && !HelicopterController.gamepadControl)
        {
            Vector3 tilt = getAccelerometer(Input.Acceleration);
            _InputDir = tilt;
            Steer(tilt.X, tilt.Y);
        }
        if (move?.IsPressed() == true) HelicopterController.gamepadControl = true;
        if (HelicopterController.gamepadControl)
        {
            HelicopterController.isAccleroOn = false;
            Vector2 stick = move?.ReadValue<Vector2>() ?? Vector2.Zero;
            _InputDir = new Vector3(stick.X, stick.Y, 0f);
            Steer(stick.X, stick.Y);
        }
        else
        {
            HelicopterController.isAccleroOn = true;
        }
    }

    /// <summary>Takes the current tilt as level.</summary>
    public void calibrateAccelerometer()
    {
        wantedDeadZone = Input.Acceleration;
        calibrationMatrix = AccelerometerCalibrator.CalibrationFor(wantedDeadZone);
    }

    public Vector3 getAccelerometer(Vector3 accelerator) => AccelerometerCalibrator.Apply(calibrationMatrix, accelerator);

    public void ReCallerartion() => initAccel = Input.Acceleration;

    /// <summary>VR gamepad steering: the stick turns the heading and leans the body by accumulated angles.</summary>
    public void VrRotation()
    {
        HelicopterController.isAccleroOn = false;
        Transform.LocalPosition = Transform.LocalPosition with { Y = VrHeight };
        Vector2 stick = move?.ReadValue<Vector2>() ?? Vector2.Zero;
        float rate = 0.5f * Time.DeltaTime;
        euler.Y += stick.X * 0.3f;
        euler.Z = Mathf.LerpAngle(euler.Z, -(stick.X * maxTurnLean), rate);
        euler.X = Mathf.LerpAngle(euler.X, -(stick.Y * maxTilt), rate);
        Quaternion rotation = Quaternion.Euler(euler);
        Transform.Rotation = rotation;
        if (heliController_.IsAlive) heliController_!.Rotation = rotation;
    }

    /// <summary>Pitch from the forward input, yaw from the sideways input, once a frame; no roll, the nose kept near level.</summary>
    private void Steer(float sideways, float forward)
    {
        Transform.Rotate(sensitivity * forward, sensitivity * sideways, 0f);
        Vector3 angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(LimitPitch(angles.X), angles.Y, 0f);
    }

    /// <summary>A pitch (0..360) brought within 30 degrees of level either way.</summary>
    public static float LimitPitch(float pitch) => pitch switch
    {
        > 180f and < 360f - PitchLimit => 360f - PitchLimit,
        <= 180f and > PitchLimit => PitchLimit,
        _ => pitch,
    };
}
