/*
 * Checks which trigger events a zone and a moving probe receive as they meet, part or disappear.
 * Most scenes come from one shared setup with both objects apart; a test moves or changes the
 * probe, steps the host, then reads the journals. Changes show up in the journals only through
 * stepping, so each change is followed by at least one step. Events are compared as text made of
 * the kind and the other object's name, such as "trigger-enter:probe".
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// A step of 0.02 seconds. xUnit makes a new instance of the class for each test case, so no
    /// two cases share a host.
    /// </summary>
    private readonly HeadlessHost host = new(0.02);

    /// <summary>A trigger zone at the origin and a kinematic probe to its left, both with journals.</summary>
    private (ContactJournal zone, ContactJournal probe, SphereCollider probeCollider) Zone()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        SphereCollider probe = Sphere("probe", new Vector3(-3f, 0f, 0f), 0.5f, body: true);
        // The probe is kinematic so that only the test's own position changes move it.
        BodyOf(probe).IsKinematic = true;
        return (zone.GameObject.AddComponent<ContactJournal>(), probe.GameObject.AddComponent<ContactJournal>(), probe);
    }

    [Fact]
    public void ScriptedPathEntersStaysAndExitsOnce()
    {
        var (zone, probe, probeCollider) = Zone();
        // One step while still apart: an event here would land ahead of the expected enter in
        // Events[0].
        host.Step();
        // From x = -3 to x = +3 in 0.25 steps: overlapping while |x| <= 1.5.
        for (int i = 1; i <= 24; i++)
        {
            probeCollider.Transform.Position = new Vector3(-3f + 0.25f * i, 0f, 0f);
            host.Step();
        }

        foreach (ContactJournal journal in new[] { zone, probe })
        {
            string other = journal == zone ? "probe" : "zone";
            Assert.Equal("trigger-enter:" + other, journal.Events[0]);
            Assert.Equal("trigger-exit:" + other, journal.Events[^1]);
            Assert.All(journal.Events.Skip(1).SkipLast(1), e => Assert.Equal("trigger-stay:" + other, e));
            // The zone reaches 1 from the origin and the probe's radius is 0.5. Steps 6 to 18 (x =
            // -1.5 to 1.5) overlap, touching included: 13 steps, one enter and 12 stays. Step 19,
            // at x = 1.75, brings the exit.
            Assert.Equal(12, journal.Count("trigger-stay"));
        }
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("destroy collider")]
    [InlineData("turn into solid")]
    public void GoingAwayWhileInsideDeliversExit(string how)
    {
        var (zone, _, probeCollider) = Zone();
        probeCollider.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.Equal(1, zone.Count("trigger-enter"));

        switch (how)
        {
            case "disable collider": probeCollider.Enabled = false; break;
            case "deactivate object": probeCollider.GameObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(probeCollider.GameObject); break;
            case "destroy collider": EngineObject.Destroy(probeCollider); break;
            // The only case that changes the zone instead of the probe: the pair still overlaps
            // but stops being a trigger pair.
            default: zone.GetComponent<BoxCollider>()!.IsTrigger = false; break;
        }
        host.Step(3);

        Assert.Equal(1, zone.Count("trigger-exit"));
        // Filtered to trigger events because a zone turned solid also journals collision events.
        // The last trigger event must be the exit, so no stay may follow it.
        Assert.Equal("trigger-exit:probe", zone.Events.Last(e => e.StartsWith("trigger", StringComparison.Ordinal)));
        if (how == "turn into solid") Assert.Equal(1, zone.Count("collision-enter"));
    }

    [Fact]
    public void ReenabledColliderEntersAgain()
    {
        var (zone, _, probeCollider) = Zone();
        probeCollider.Transform.Position = Vector3.Zero;
        host.Step(2);
        probeCollider.Enabled = false;
        host.Step(2);
        probeCollider.Enabled = true;
        host.Step(2);
        // The probe never moves: disabling it gives the one exit, enabling it gives the second
        // enter, and it is still inside at the end.
        Assert.Equal(2, zone.Count("trigger-enter"));
        Assert.Equal(1, zone.Count("trigger-exit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticTriggerOverStaticSolidReportsNothing(bool placedAfterCreation)
    {
        // Placing an object right after adding its collider is not flying it.
        var zone = Box("zone", placedAfterCreation ? new Vector3(50f, 0f, 0f) : Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.Transform.Position = Vector3.Zero;
        var journal = zone.GameObject.AddComponent<ContactJournal>();
        // The rock spans x = 0 to 1, well inside the zone's -1 to 1, so the silence comes from
        // neither object having a body, not from a gap between them.
        Box("rock", new Vector3(0.5f, 0f, 0f), Vector3.One);
        host.Step(5);
        Assert.Empty(journal.Events);
    }

    [Fact]
    public void EventsGoToHandlersThatDestroyOtherParticipantsWithoutFault()
    {
        var (zone, _, probeCollider) = Zone();
        var killer = zone.GameObject.AddComponent<DestroyOnTrigger>();
        probeCollider.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.Equal(1, killer.Destroyed);
        Assert.False(probeCollider.IsAlive);
        // The exit must still arrive, and still carry the probe's name, although the probe was
        // destroyed during the enter. No stay may come between them.
        Assert.Equal(["trigger-enter:probe", "trigger-exit:probe"], zone.Events);
    }

    private sealed class DestroyOnTrigger : Behaviour
    {
        public int Destroyed;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Destroyed++;
            // Immediate destruction takes the other object away inside the callback, while the
            // step is still delivering events.
            EngineObject.DestroyImmediate(other.GameObject);
        }
    }
}
