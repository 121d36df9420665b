using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>One point of a contact, seen from the collider that receives the event.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
{
    public Vector3 Point { get; } = point;

    /// <summary>Points from the other collider toward this one: the way this one is pushed out.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Gap between the surfaces; negative while they overlap.</summary>
    public float Separation { get; } = separation;

    public Collider ThisCollider { get; } = thisCollider;
    public Collider OtherCollider { get; } = otherCollider;
}
