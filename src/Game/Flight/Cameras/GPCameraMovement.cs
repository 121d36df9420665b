/*
 * At start the camera records its parent as the default pose and freezes its body's rotation. Late
 * each frame it eases back to that pose in world space, unless the mission is paused or complete,
 * the platform is not the editor, or the mouse is moving. The target only gates this easing; the
 * pose itself comes from the parent.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The chase camera's return to its default pose (its parent) on the desktop while the mouse is still; on a phone
/// it leaves the camera where the rig puts it.
/// </summary>
public sealed class GPCameraMovement : Behaviour
{
    public const string OrbiterName = "CameraOrbiter";

    public static GPCameraMovement? instance;

    public Transform? target;
    public Transform? DefaultView;
    public float transitionSpeed = 2.5f;
    public bool CameraAllowedToRotate = true;
    public float distance = 5f;
    public float distanceMin = 0.5f;
    public float distanceMax = 15f;
    public Rect rect;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        // The orbiter found by name takes precedence; an already assigned target is the fallback.
        target = GameObject.Find(OrbiterName)?.Transform ?? target;
        DefaultView = Transform.Parent;
        rect = InternalCamera_GPCameraMovement.LookAroundArea(Screen.Width, Screen.Height);
        InternalCamera_GPCameraMovement.FreezeRotation(GameObject);
    }

    protected override void OnLateUpdate()
    {
        CameraAllowedToRotate = true;
        if (!target.IsAlive || GameController.isMissionComplete || GameController.isPause) return;
        if (Device.Platform.InputPlatform != RuntimePlatform.Editor || !DefaultView.IsAlive) return;
        if (Input.GetAxis("Mouse X") != 0f || Input.GetAxis("Mouse Y") != 0f) return;

        // With speed 2.5, a 0.02 s frame closes 5% of the gap; frames of 0.4 s or longer land
        // exactly on the pose.
        float t = Mathf.Clamp01(Time.DeltaTime * transitionSpeed);
        Transform.Position += (DefaultView!.Position - Transform.Position) * t;
        Vector3 own = Transform.EulerAngles, goal = DefaultView.EulerAngles;
        Transform.EulerAngles = new Vector3(Mathf.LerpAngle(own.X, goal.X, t), Mathf.LerpAngle(own.Y, goal.Y, t),
            Mathf.LerpAngle(own.Z, goal.Z, t));
    }

    /// <summary>
    /// A positive increment shortens the distance: 5 less 2 gives 3, while 5 less 10 stops at 0.5.
    /// </summary>
    public void PinchZoom(float increment) => distance = Mathf.Clamp(distance - increment, distanceMin, distanceMax);

    /// <summary>Ends a pending stop of the camera rotation.</summary>
    public void StopCameraRotation() => CancelInvoke(nameof(StopCameraRotation));
}
