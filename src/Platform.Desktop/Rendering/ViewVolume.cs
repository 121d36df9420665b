using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Desktop.Rendering;

/// <summary>
/// The six planes bounding what a camera shows, in world space, taken from its view and projection (points as
/// rows, clip space -w..w). Tested against a renderer's box rather than the sphere around it: a wide, flat ground
/// patch behind the camera has a sphere that reaches into view, its box does not.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewVolume(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        (left, right, bottom, top, near, far) = (w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public bool MayContain(Bounds box) =>
        !Outside(left, box) && !Outside(right, box) && !Outside(bottom, box) && !Outside(top, box) && !Outside(near, box) && !Outside(far, box);

    private static bool Outside(Vector4 plane, Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(normal, box.Center) + plane.W + Vector3.Dot(Vector3.Abs(normal), box.Extents) < 0f;
    }
}
