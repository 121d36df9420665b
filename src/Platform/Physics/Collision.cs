using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// A contact between two solid colliders, seen from the receiving side. The engine reuses these objects: read
/// what you need during the call and do not keep the reference.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> contacts = new(4);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's velocity minus this side's, at the contact, before the contact was resolved.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>The contact points (none on exit).</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;

    public int ContactCount => contacts.Count;
    public ContactPoint GetContact(int index) => contacts[index];
}
