using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Turns its object in place: about its own right axis, or about the world's up axis.</summary>
public abstract class BasicCameraRotation : Behaviour
{
    /// <summary>Pitches by -frame time x angle degrees.</summary>
    public void RotateUpDown(float angle) => Transform.RotateAround(Transform.Position, Transform.Right, -Time.DeltaTime * angle);

    /// <summary>Yaws by -frame time x angle degrees.</summary>
    public void RotateRightLeft(float angle) => Transform.RotateAround(Transform.Position, Vector3.UnitY, -Time.DeltaTime * angle);
}
