/*
 * Checks which objects hear about a contact, how often and in what order, for dynamic bodies,
 * kinematic bodies and colliders moved only by their transform. The tests attach a ContactJournal
 * to the objects of interest, step the host, and compare the journals' recorded strings, counts
 * and contact data. Objects are built without naming a host, so a host must be constructed before
 * them; RecordDrop makes its own so that it can be run twice.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

public class ContactDeliveryTests
{
    private readonly HeadlessHost host = new(0.02);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChildColliderContactsReachTheColliderObjectAndTheBodyObject(bool trigger)
    {
        var ground = Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        ground.IsTrigger = trigger;
        var groundJournal = ground.GameObject.AddComponent<ContactJournal>();
        GameObject root = Object("aircraft", new Vector3(0f, 3f, 0f));
        root.AddComponent<Rigidbody>();
        var rootJournal = root.AddComponent<ContactJournal>();
        GameObject wheel = Object("wheel", new Vector3(0f, 2.5f, 0f), root.Transform);
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        var wheelJournal = wheel.AddComponent<ContactJournal>();

        host.Step(60);

        string moment = trigger ? "trigger-enter" : "collision-enter";
        Assert.Equal(1, rootJournal.Count(moment));
        Assert.Equal(1, wheelJournal.Count(moment));
        Assert.Equal(1, groundJournal.Count(moment));
        // The two sides name different things: the aircraft hears of the ground, while the ground
        // hears of the wheel, the object that holds the collider, and not of the aircraft that
        // holds the body.
        Assert.Equal(moment + ":ground", rootJournal.Events[0]);
        Assert.Equal(moment + ":wheel", groundJournal.Events[0]);
        if (!trigger)
        {
            // The compound body rests on its child wheel: the root's origin sits half a metre above the wheel's centre.
            Assert.Equal(1.5f, root.Transform.Position.Y, 1);
            Assert.Equal(1f, wheel.Transform.Position.Y, 1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ObjectFlownByItsTransformHitsAStaticBoxAndGetsCollisionEnter(bool kinematicBody)
    {
        var hangar = Box("hangar", new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var hangarJournal = hangar.GameObject.AddComponent<ContactJournal>();
        BoxCollider jet = Box("jet", new Vector3(0f, 0f, 0f), new Vector3(1f, 0.5f, 2f), body: kinematicBody);
        if (kinematicBody) BodyOf(jet).IsKinematic = true;
        var journal = jet.GameObject.AddComponent<ContactJournal>();
        host.Step();

        for (int i = 0; i < 40; i++)
        {
            jet.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }

        // Flown, not pushed: the jet goes where its transform is set.
        Assert.Equal(4f, jet.Transform.Position.X, 3);
        Assert.Equal(1, journal.Count("collision-enter"));
        Assert.Equal(1, hangarJournal.Count("collision-enter"));
        // The jet's nose is 0.5 ahead of its centre and the hangar's face is at x = 4, so they
        // touch from x = 3.5, reached on move 35. That leaves one enter and about five stays up to
        // move 40; the range absorbs rounding at first touch.
        Assert.InRange(journal.Count("collision-stay"), 3, 6);
        ContactPoint contact = journal.FirstContact!.Value;
        Assert.True(contact.Normal.X < -0.99f, $"normal {contact.Normal}");
        Assert.Same(jet, contact.ThisCollider);
        Assert.Same(hangar, contact.OtherCollider);
        // Moving 0.1 per 0.02 s step is 5 m/s, derived from the transform alone. The sign is
        // negative because the value is the other side's velocity minus the jet's own.
        Assert.Equal(-5f, journal.EnterRelativeVelocity.X, 1);
    }

    [Fact]
    public void FlownObjectPushesDynamicBodiesOutOfItsWay()
    {
        BoxCollider truck = Box("truck", Vector3.Zero, new Vector3(2f, 1f, 2f), body: true);
        BodyOf(truck).IsKinematic = true;
        Rigidbody crate = BodyOf(Box("crate", new Vector3(2f, 0f, 0f), Vector3.One, body: true));
        crate.UseGravity = false;
        host.Step();
        for (int i = 0; i < 20; i++)
        {
            truck.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }
        // The truck's front face ends at x = 3. The crate started at 2, so it must have been
        // carried at least 0.95 along.
        Assert.True(crate.Transform.Position.X >= 2.95f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// The hull's top is at y = 0.5 and the deck's underside at 0.25, so the two overlap
    /// throughout. They share a parent but have no Rigidbody, so the common root alone must keep
    /// them from reporting each other.
    /// </summary>
    [Fact]
    public void PartsOfOneFlownObjectDoNotTouchEachOther()
    {
        GameObject ship = Object("ship", Vector3.Zero);
        Box("hull", Vector3.Zero, new Vector3(4f, 1f, 10f)).Transform.SetParent(ship.Transform);
        var deck = Box("deck", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 0.5f, 10f));
        deck.Transform.SetParent(ship.Transform);
        var journal = deck.GameObject.AddComponent<ContactJournal>();
        for (int i = 0; i < 10; i++)
        {
            ship.Transform.Position += new Vector3(0f, 0f, 0.2f);
            host.Step();
        }
        Assert.Empty(journal.Events);
    }

    [Fact]
    public void ContactsArriveInTheSameOrderEveryRun()
    {
        Assert.Equal(RecordDrop(), RecordDrop());
    }

    private static List<string> RecordDrop()
    {
        var host = new HeadlessHost(0.02);
        var log = new List<string>();
        var ground = Box("ground", Vector3.Zero, new Vector3(20f, 1f, 20f));
        ground.GameObject.AddComponent<ContactJournal>();
        for (int i = 0; i < 6; i++)
        {
            // Neighbours are 0.9 apart in x and 0.3 in y, about 0.95 in all against a diameter of
            // 1, so balls touch each other as well as the ground.
            SphereCollider ball = Sphere("ball" + i, new Vector3(i * 0.9f - 2f, 2f + i * 0.3f, 0f), 0.5f, body: true);
            ball.GameObject.AddComponent<ContactJournal>();
        }
        host.Step(80);
        // Entries are grouped by journal, so the comparison covers the order of events within each
        // object and the order in which objects are found. Journals left over from an earlier run
        // would lengthen the list, so a new host has to start with an empty scene.
        foreach (ContactJournal journal in EngineObject.FindObjectsOfType<ContactJournal>())
            log.AddRange(journal.Events.Select(e => journal.Name + ">" + e));
        return log;
    }
}
