using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// Tilt calibration: the pose the player holds when calibrating reads as level afterwards. While a calibrator is
/// in the scene it refreshes <see cref="CalliberatedInput"/> every frame; x drives roll and y drives pitch.
/// </summary>
public sealed class AccelerometerCalibrator : Behaviour
{
    /// <summary>Lying flat, face up: the neutral the calibration maps every other neutral onto.</summary>
    public static readonly Vector3 Flat = new(0f, 0f, -1f);

    /// <summary>The VR viewer holds the phone upright, whatever it reports while being put in.</summary>
    public static readonly Vector3 UprightNeutral = new(0f, -1f, 0f);

    public static Vector3 wantedDeadZone;
    public static Matrix4x4 calibrationMatrix;

    /// <summary>The calibrated tilt of this frame; (0, 0, 0) until the first calibration.</summary>
    public static Vector3 CalliberatedInput;

    /// <summary>Takes the current tilt as neutral (in the VR view, the upright pose).</summary>
    public static void Calliberate()
    {
        wantedDeadZone = VR_nonVRSelector.isVR_Control ? UprightNeutral : Input.Acceleration;
        calibrationMatrix = CalibrationFor(wantedDeadZone);
    }

    /// <summary>The inverse of the rotation that turns the flat pose into the neutral.</summary>
    public static Matrix4x4 CalibrationFor(Vector3 neutral)
    {
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Quaternion.FromToRotation(Flat, neutral));
        return Matrix4x4.Invert(pose, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
    }

    /// <summary>A tilt sample through a calibration, as a direction.</summary>
    public static Vector3 Apply(Matrix4x4 calibration, Vector3 tilt) => Vector3.TransformNormal(tilt, calibration);

    protected override void OnUpdate() => CalliberatedInput = Apply(calibrationMatrix, Input.Acceleration);
}
