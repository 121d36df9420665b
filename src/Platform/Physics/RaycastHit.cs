using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>What a ray or sphere cast hit. The default value (no hit) has no collider.</summary>
public struct RaycastHit
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }

    /// <summary>Surface normal at the hit, pointing back toward the caster.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance travelled along the direction from the origin (for sphere casts: by the sphere's centre).</summary>
    public float Distance { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Transform Transform => Collider.Transform;
}
