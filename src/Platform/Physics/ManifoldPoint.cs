using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>One contact point of a pair: the normal points from the pair's first collider to its second.</summary>
internal struct ManifoldPoint(Vector3 point, Vector3 normal, float depth)
{
    public Vector3 Point = point;
    public Vector3 Normal = normal;

    /// <summary>Overlap along the normal; negative is a gap (a contact within the margin, not yet touching).</summary>
    public float Depth = depth;
}
