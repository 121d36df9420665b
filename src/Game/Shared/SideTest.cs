using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Which side of an object's wing line a point lies on, ignoring distance.</summary>
public static class SideTest
{
    /// <summary>The sign of ((fwd × dir) · up), 0 taken as +1. With an object's right axis as
    /// <paramref name="fwd"/> and (point − position) as <paramref name="dir"/>: −1 ahead, +1 behind or on the line.</summary>
    public static float AngleDir(Vector3 fwd, Vector3 dir) =>
        Vector3.Dot(Vector3.Cross(fwd, dir), Vector3.UnitY) < 0f ? -1f : 1f;

    /// <summary>The side of <paramref name="point"/> seen from <paramref name="from"/>.</summary>
    public static float Of(Transform from, Vector3 point) => AngleDir(from.Right, point - from.Position);
}
