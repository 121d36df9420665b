using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Flies its object round a level circle about its parent, nose along the way, so a projectile's
/// trail draws as it would in flight.</summary>
public sealed class CirclingFlight : Behaviour
{
    public float Radius { get; set; } = 12f;
    public float Speed { get; set; } = 60f;

    private float angle;

    protected override void OnStart() => Place();

    protected override void OnUpdate()
    {
        angle += Speed / Radius * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)) * Radius;
        Transform.LocalRotation = Quaternion.Euler(0f, angle * Mathf.Rad2Deg + 180f, 0f);
    }
}
