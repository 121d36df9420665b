using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Two colliders whose broad-phase boxes overlap this step (A has the lower id), and what the narrow
/// phase and sweeps found for them.</summary>
internal struct CandidatePair(Collider a, Collider b)
{
    public Collider A = a;
    public Collider B = b;
    public bool Trigger = a.IsTrigger || b.IsTrigger;
    public bool Touching;
    public int PointStart;
    public int PointCount;

    /// <summary>B's velocity minus A's at the contact, before it was resolved.</summary>
    public Vector3 RelativeVelocity;
}
