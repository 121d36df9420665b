using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>A pair touching in one step, keyed by both ids and the kind, so steps can be compared in order.</summary>
internal struct TouchRecord
{
    public ulong Key;
    public Collider A;
    public Collider B;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public bool Trigger;
    public int PointStart;
    public int PointCount;
    public Vector3 RelativeVelocity;
    public bool Delivered;

    public TouchRecord(in CandidatePair pair)
    {
        A = pair.A;
        B = pair.B;
        BodyA = pair.A.body;
        BodyB = pair.B.body;
        Trigger = pair.Trigger;
        PointStart = pair.PointStart;
        PointCount = pair.PointCount;
        RelativeVelocity = pair.RelativeVelocity;
        Key = ((ulong)(uint)A.id << 32) | ((ulong)(uint)B.id << 1) | (Trigger ? 1UL : 0UL);
    }

    /// <summary>Both colliders are still registered under the ids of this record.</summary>
    public readonly bool Live => (uint)A.id == (uint)(Key >> 32) && (uint)B.id == (uint)((Key >> 1) & 0x7FFFFFFF);

    public readonly bool Involves(Collider c) => A == c || B == c;
}
