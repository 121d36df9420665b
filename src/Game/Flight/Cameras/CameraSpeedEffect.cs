using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;

namespace FlightCombat;

/// <summary>
/// Moves the chase camera's parent nearer at low throttle and farther at high throttle, easing its local z one
/// frame after each choice.
/// </summary>
public sealed class CameraSpeedEffect : Behaviour
{
    public const string Slow = "Slow";
    public const string Fast = "Fast";
    public const string MainCameraParentName = "MainCameraParent";
    public const float SlowThrottle = 0.4f;

    public string MovementSpeed = Fast;
    public float ClosestPosZ;
    public float FarthestPosZ;

    private string? pendingChoice;

    protected override void OnCreate()
    {
        if (GameController.instance.IsAlive && !GameController.instance!.InAirMission) SetLocalZ(5f);
    }

    protected override void OnStart()
    {
        bool touchOrSwipe = VR_Non_VR_Manager.PlayWithTouchControls || VR_Non_VR_Manager.PlayWithSwipeControls;
        if (Name == MainCameraParentName && !VR_nonVRSelector.isVR_Control &&
            Device.Platform.InputPlatform != RuntimePlatform.Editor && touchOrSwipe)
            Invoke(nameof(ActiveCameraMovementController), 1f);
    }

    protected override void OnUpdate()
    {
        var throttle = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.SliderGO : null;
        // Last frame's choice takes its step now, with this frame's time, as a sequence one frame later would;
        // kept in a field, so no frame allocates.
        if (pendingChoice is not null) MoveTowardChoice(pendingChoice);
        MovementSpeed = throttle.IsAlive && throttle!.Value < SlowThrottle ? Slow : Fast;
        pendingChoice = MovementSpeed;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        pendingChoice = null;
    }

    /// <summary>Lets the chase camera's return-to-default run.</summary>
    public void ActiveCameraMovementController()
    {
        GPCameraMovement? movement = GetComponentInChildren<GPCameraMovement>(includeInactive: true);
        if (movement is not null) movement.Enabled = true;
    }

    public static float map(float s, float a1, float a2, float b1, float b2) => (s - a1) * (b2 - b1) / (a2 - a1) + b1;

    /// <summary>One step of the local z toward the place of the choice made a frame ago.</summary>
    private void MoveTowardChoice(string choice)
    {
        float z = Transform.LocalPosition.Z;
        float dt = Time.DeltaTime;
        if (choice == Fast) SetLocalZ(Mathf.Lerp(z, FarthestPosZ, dt * 0.75f));
        else if (choice == Slow) SetLocalZ(Mathf.Lerp(z, ClosestPosZ, dt * 0.5f));
    }

    private void SetLocalZ(float z) => Transform.LocalPosition = Transform.LocalPosition with { Z = z };
}
