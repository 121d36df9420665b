using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The chase camera of the gameplay scene: the follow rig stands behind the aircraft's camera pivot, its child
/// "MainCameraParent" lifts the view above the aircraft and looks a little down at it (and moves nearer or
/// farther with the throttle), the shake holder rests at that parent's origin and the main camera at the holder's,
/// its default pose.
/// </summary>
public static class ChaseCameraRig
{
    public const string RigName = "ChaseCameraRig";
    public const string ShakeHolderName = "CameraShakeHolder";

    /// <summary>Behind the pivot: far enough to see the whole helicopter and some sea ahead of it.</summary>
    public const float Distance = 34f;

    /// <summary>The view sits this high above the line of the pivot and looks down at it.</summary>
    public const float Height = 9f;

    public const float LookDown = 12f;

    /// <summary>Low throttle brings the view this far forward; high throttle leaves it at the rig.</summary>
    public const float ClosestZ = 8f;

    public const float FarthestZ = 0f;

    public static GameObject Build(Vector3 aircraftPosition)
    {
        var rig = new GameObject(RigName);
        rig.Transform.Position = aircraftPosition - Vector3.Forward * Distance;
        rig.Transform.LookAt(aircraftPosition);
        rig.AddComponent<SmoothFollowBB>().distance = Distance;

        var parent = new GameObject(CameraSpeedEffect.MainCameraParentName);
        parent.Transform.SetParent(rig.Transform, worldPositionStays: false);
        parent.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(LookDown, 0f, 0f);
        var speedEffect = parent.AddComponent<CameraSpeedEffect>();
        speedEffect.ClosestPosZ = ClosestZ;
        speedEffect.FarthestPosZ = FarthestZ;

        // The hit shakes move a holder of their own, resting at local zero, so nothing else that moves the view
        // fights them.
        var shakeHolder = new GameObject(ShakeHolderName);
        shakeHolder.Transform.SetParent(parent.Transform, worldPositionStays: false);
        shakeHolder.AddComponent<CameraShaker>();

        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.SetParent(shakeHolder.Transform, worldPositionStays: false);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.5f;
        camera.FarClipPlane = 20000f;
        go.AddComponent<AudioListener>();
        go.AddComponent<GPCameraMovement>().Enabled = false;
        // The camera sits at its parent's origin, so the blasts' shake moves it about that rest point.
        go.AddComponent<CameraEffectComponent1>();
        return go;
    }
}
