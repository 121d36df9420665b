/*
 * Late each frame the object's yaw eases toward the target's heading minus 180 degrees.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Keeps turning its object to face away from the player's aircraft, yaw only.</summary>
public sealed class FollowHeli : Behaviour
{
    public const string PlayerCollidersName = "PlayerColliders";

    public Transform? target;

    protected override void OnStart()
    {
        if (!target.IsAlive) target = GameObject.Find(PlayerCollidersName)?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive) return;
        var own = Transform.EulerAngles;
        // The frame time is the fraction, so 0.02 s closes 2% of the remaining turn; pitch is kept
        // and roll zeroed.
        Transform.EulerAngles = new(own.X, Mathf.LerpAngle(own.Y, target!.EulerAngles.Y - 180f, Time.DeltaTime), 0f);
    }
}
