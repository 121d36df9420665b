using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>One cross-section of a fuselage on the centreline: where along z, its half-width and half-height,
/// and how high its centre sits.</summary>
public readonly record struct HullSection(float Z, float HalfWidth, float HalfHeight, float CentreY)
{
    public float Top => CentreY + HalfHeight;
    public float Bottom => CentreY - HalfHeight;

    /// <summary>The section at <paramref name="z"/> along a profile listed nose first, the end sections held
    /// beyond its ends.</summary>
    public static HullSection At(IReadOnlyList<HullSection> profile, float z)
    {
        if (z >= profile[0].Z) return profile[0] with { Z = z };
        for (int i = 1; i < profile.Count; i++)
        {
            HullSection front = profile[i - 1], back = profile[i];
            if (z < back.Z) continue;
            float t = (front.Z - z) / (front.Z - back.Z);
            return new HullSection(z, Mathf.Lerp(front.HalfWidth, back.HalfWidth, t),
                Mathf.Lerp(front.HalfHeight, back.HalfHeight, t), Mathf.Lerp(front.CentreY, back.CentreY, t));
        }
        return profile[^1] with { Z = z };
    }

    /// <summary>A closed fuselage through the sections.</summary>
    public static Mesh Loft(IEnumerable<HullSection> profile, Color color, Color underside, int sides = 8) =>
        ModelShapes.Loft(profile.Select(section => section.Ring(sides)).ToList(), color, underside, "Hull");

    public Vector3[] Ring(int sides = 8) => ModelShapes.Section(new Vector3(0f, CentreY, Z), HalfWidth, HalfHeight, sides);
}
