/*
 * Turns contact callbacks into strings of the form moment:name, appended to Events in the order
 * they arrive. Collision enters also store the impact velocity and a contact point, which trigger
 * callbacks leave untouched. Tests add it to an object before stepping and read it afterwards.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Platform.Tests.Physics;

/// <summary>Writes every contact moment it receives, with the other side's name, so tests can assert on them.</summary>
public sealed class ContactJournal : Behaviour
{
    public List<string> Events { get; } = new();
    public ContactPoint? FirstContact { get; private set; }
    public Vector3 EnterRelativeVelocity { get; private set; }

    /// <summary>
    /// The colon is part of the prefix, so a moment has to match in full.
    /// </summary>
    public int Count(string moment) => Events.Count(e => e.StartsWith(moment + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Events.Add("trigger-stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision-enter:" + collision.GameObject.Name);
        EnterRelativeVelocity = collision.RelativeVelocity;
        // A later enter overwrites this, so it holds the first point of the latest enter that had
        // contacts, and null before that.
        if (collision.ContactCount > 0) FirstContact = collision.GetContact(0);
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add("collision-stay:" + collision.GameObject.Name);
    protected internal override void OnCollisionExit(Collision collision) => Events.Add("collision-exit:" + collision.GameObject.Name);
}
