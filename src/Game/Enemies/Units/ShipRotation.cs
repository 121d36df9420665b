using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Turns a ship a quarter turn from its placed heading when it starts, so it sails across the player's
/// way rather than at it.</summary>
public sealed class ShipRotation : Behaviour
{
    public const float QuarterTurn = 90f;

    protected override void OnStart() => Transform.Rotation = Quaternion.Euler(0f, QuarterTurn, 0f) * Transform.Rotation;
}
