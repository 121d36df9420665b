using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// The chase follow: every physics step the rig closes on the place <see cref="distance"/> behind its target (once
/// the hub lets the camera follow, and always in an in-air mission) and looks at the target.
/// </summary>
public sealed class SmoothFollowBB : Behaviour
{
    public static SmoothFollowBB? instance;

    public Transform? target;
    public float distance = 30f;
    public float PositionFolowForce = 100f;
    public Transform? camTransform;

    protected override void OnCreate() => instance = this;

    /// <summary>As long after the start as the hub waits before it lets the camera follow.</summary>
    public const float HoldDelay = 0.2f;

    private bool holding;

    /// <summary>
    /// In an in-air mission the rig keeps the place behind the pivot that riding on the aircraft would give it. This
    /// rig is a scene object rather than part of the aircraft, so it holds that place by following, from the moment
    /// the hub would let a ground start's camera follow; it stays in the scene when the aircraft is lost.
    /// </summary>
    private bool HoldsCarriedPlace => holding && Transform.Parent is null && GameController.instance is { InAirMission: true };

    public void StartHolding() => holding = true;

    protected override void OnStart()
    {
        if (!target.IsAlive) target = GameObject.Find(CameraSwitch.CamHelperName)?.Transform;
        if (!camTransform.IsAlive) camTransform = Transform;
        Invoke(nameof(StartHolding), HoldDelay);
    }

    protected override void OnPhysicsStep()
    {
        if (!target.IsAlive || !camTransform.IsAlive) return;
        if (ImpFunctions.instance.IsAlive && (ImpFunctions.instance!.CameraFollower || HoldsCarriedPlace))
        {
            Vector3 goal = target!.Position - target.Forward.Normalized * distance;
            Vector3 position = camTransform!.Position;
            camTransform.Position = position + (goal - position) * Mathf.Clamp01(PositionFolowForce * Time.FixedDeltaTime);
        }
        camTransform!.LookAt(target!);
    }
}
