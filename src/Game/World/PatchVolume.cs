using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// A patch-sized volume tested against the aircraft's position each frame instead of a trigger collider: a
/// trigger that large would pair with every collider in the world, and an aircraft straddling a seam would enter
/// the patch moved in under it and bounce the grid back. The volume holds its lower faces but not its upper ones
/// in x and z, so a point is in exactly one of two touching patches.
/// </summary>
public static class PatchVolume
{
    public static bool Contains(Transform volume, Vector3 centre, Vector3 size, Vector3 worldPoint)
    {
        Vector3 local = volume.InverseTransformPoint(worldPoint) - centre;
        Vector3 half = size * 0.5f;
        return local.X >= -half.X && local.X < half.X && local.Z >= -half.Z && local.Z < half.Z && MathF.Abs(local.Y) <= half.Y;
    }

    /// <summary>Whether the active aircraft came inside this frame; <paramref name="inside"/> carries the state
    /// from frame to frame.</summary>
    public static bool Entered(ref bool inside, Transform volume, Vector3 centre, Vector3 size, Transform? aircraft)
    {
        bool now = aircraft is not null && aircraft.GameObject.ActiveInHierarchy && Contains(volume, centre, size, aircraft.Position);
        bool entered = now && !inside;
        inside = now;
        return entered;
    }
}
