using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Eases each Euler angle toward another along its shorter arc, by its own fraction.</summary>
public static class EulerEase
{
    public static Vector3 Toward(Vector3 from, Vector3 to, Vector3 fraction) => new(
        Mathf.LerpAngle(from.X, to.X, fraction.X),
        Mathf.LerpAngle(from.Y, to.Y, fraction.Y),
        Mathf.LerpAngle(from.Z, to.Z, fraction.Z));
}
