using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;

namespace FlightCombat;

/// <summary>
/// A free-flying camera for looking round a scene on the desktop: hold the right mouse button to look, W/A/S/D to
/// move, E and Q to rise and sink, Left Shift to go five times faster. Motion is smoothed each physics step.
/// </summary>
public sealed class FlyThrough : Behaviour
{
    public const float FastFactor = 5f;

    public float lookSpeed = 4f;
    public float moveSpeed = 2f;
    public float rotationX, rotationY;
    public Quaternion newRot = Quaternion.Identity;
    public Vector3 newPos;

    protected override void OnStart()
    {
        newRot = Transform.LocalRotation;
        newPos = Transform.Position;
        rotationX = Transform.EulerAngles.Y;
        rotationY = -Transform.EulerAngles.X;
    }

    protected override void OnPhysicsStep()
    {
        if (Input.GetMouseButton(1))
        {
            rotationX += Input.GetAxis("Mouse X") * lookSpeed;
            rotationY = Mathf.Clamp(rotationY + Input.GetAxis("Mouse Y") * lookSpeed, -90f, 90f);
        }
        newRot = Quaternion.AngleAxis(rotationX, Vector3.UnitY) * Quaternion.AngleAxis(rotationY, Vector3.Left);
        Transform.LocalRotation = Quaternion.SlerpClamped(Transform.LocalRotation, newRot, 0.1f);
        float step = moveSpeed * (Input.GetKey(KeyCode.LeftShift) ? FastFactor : 1f);
        float rise = (Input.GetKey(KeyCode.E) ? 1f : 0f) - (Input.GetKey(KeyCode.Q) ? 1f : 0f);
        newPos += Transform.Forward * step * Input.GetAxis("Vertical") + Transform.Right * step * Input.GetAxis("Horizontal") + Transform.Up * step * rise;
        Transform.Position = 0.9f * Transform.Position + 0.1f * newPos;
    }
}
