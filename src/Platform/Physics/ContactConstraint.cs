using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>One contact point between a dynamic body and another body or a moving or still surface.</summary>
internal struct ContactConstraint
{
    public Rigidbody? A;
    public Rigidbody? B;

    /// <summary>Index of the step's pair the point belongs to, and that pair's lasting key.</summary>
    public int Pair;
    public ulong Key;

    /// <summary>Where the point is, to find it again in the next step.</summary>
    public Vector3 Point;

    /// <summary>Velocity of a side that is not a dynamic body (kinematic, moved by its transform, or still).</summary>
    public Vector3 SurfaceA;
    public Vector3 SurfaceB;

    public Vector3 Normal;
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public Vector3 ArmA;
    public Vector3 ArmB;
    public float NormalMass;
    public float TangentMass1;
    public float TangentMass2;
    public float Friction;
    public float TargetVelocity;
    public float Depth;
    public float NormalImpulse;
    public float TangentImpulse1;
    public float TangentImpulse2;
    public float PushImpulse;
}
