using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>A constant mover along the world's forward axis.</summary>
public sealed class moveJet : Behaviour
{
    public const float Speed = 500f;

    protected override void OnUpdate() => Transform.Translate(Vector3.Forward * (Speed * Time.DeltaTime), Space.World);
}
