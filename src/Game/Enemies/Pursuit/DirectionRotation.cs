using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Tells whether turning right (increasing yaw) is the shorter way for its object to face the player's
/// aircraft.</summary>
public sealed class DirectionRotation : Behaviour
{
    public bool IsRight;

    protected override void OnUpdate()
    {
        GameObject? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull() : null;
        if (player is null) return;
        System.Numerics.Vector3 toward = player.Transform.Position - Transform.Position;
        float facing = MathF.Atan2(toward.X, toward.Z) * (180f / MathF.PI);
        IsRight = Mathf.DeltaAngle(Transform.EulerAngles.Y, facing) >= 0f;
    }
}
