using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>A ship's wreck heeling over as it settles: it rolls about its length, 5 degrees a second, to 45.</summary>
public sealed class destroyedShipEffect : Behaviour
{
    public const float RollRate = 5f;
    public const float MaxRoll = 45f;

    private Quaternion upright;
    private float roll;

    public float Roll => roll;

    protected override void OnStart() => upright = Transform.Rotation;

    protected override void OnUpdate()
    {
        if (roll >= MaxRoll) return;
        roll = MathF.Min(MaxRoll, roll + RollRate * Time.DeltaTime);
        Transform.Rotation = upright * Quaternion.Euler(0f, 0f, roll);
    }
}
