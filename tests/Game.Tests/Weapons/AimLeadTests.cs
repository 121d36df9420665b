/*
 * Checks the aim point that AimLead gives for a moving target. PointFor keeps the target and
 * position from its last call, so a lead needs two calls for the same unit with a Host step
 * between them. The tests place the shooter at the origin, move units by hand and compare the
 * answer with the unit's bare position or with a computed lead.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>The cannon aims where its rounds meet a unit that keeps its course, judged from its frame-to-frame motion.</summary>
public class AimLeadTests : GameTest
{
    private const float RoundSpeed = 1000f;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(60f, 0f)]
    [InlineData(0f, -30f)]
    public void TheAimPointLeadsTheUnitByItsMotionOverTheRoundsFlight(float sideways, float vertical)
    {
        var unit = new GameObject("Ship");
        unit.Transform.Position = new Vector3(0f, 0f, 2000f);
        var lead = new AimLead();
        // This first call only gives AimLead a position to measure from; the motion is found at
        // the second call.
        lead.PointFor(unit, unit.Transform.Position, Vector3.Zero, RoundSpeed);
        Host.Step();
        unit.Transform.Position += new Vector3(sideways, vertical, 0f) * Time.DeltaTime;

        Vector3 aim = lead.PointFor(unit, unit.Transform.Position, Vector3.Zero, RoundSpeed);

        // Flight time is taken from the present distance, not from the meeting point: 2000 units
        // at 1000 a second is 2 s, so a sideways speed of 60 gives a lead of about 120.
        float flight = unit.Transform.Position.Length() / RoundSpeed;
        Vector3 expected = unit.Transform.Position + new Vector3(sideways, vertical, 0f) * flight;
        Assert.True(Vector3.Distance(expected, aim) < 0.01f, $"aimed at {aim}, expected {expected}");
    }

    [Fact]
    public void ANewTargetIsAimedAtWhereItIsTillItsMotionIsSeen()
    {
        var first = new GameObject("Jet");
        var second = new GameObject("Ship");
        second.Transform.Position = new Vector3(500f, 0f, 1000f);
        var lead = new AimLead();
        lead.PointFor(first, first.Transform.Position, Vector3.Zero, RoundSpeed);
        Host.Step();
        first.Transform.Position += new Vector3(50f, 0f, 0f);
        // The first target must already have a lead, or the check below could not show that its
        // motion is dropped when the target changes.
        Assert.NotEqual(first.Transform.Position, lead.PointFor(first, first.Transform.Position, Vector3.Zero, RoundSpeed));
        Host.Step();

        Assert.Equal(second.Transform.Position, lead.PointFor(second, second.Transform.Position, Vector3.Zero, RoundSpeed));
    }

    [Fact]
    public void AStillFrameKeepsTheLastMotion()
    {
        var unit = new GameObject("Truck");
        var lead = new AimLead();
        lead.PointFor(unit, unit.Transform.Position, Vector3.Zero, RoundSpeed);
        Host.Step();
        unit.Transform.Position = new Vector3(10f, 0f, 1000f);
        Vector3 moving = lead.PointFor(unit, unit.Transform.Position, Vector3.Zero, RoundSpeed);

        // Asked twice in one frame (two launchers), the unit has not stopped.
        Assert.Equal(moving, lead.PointFor(unit, unit.Transform.Position, Vector3.Zero, RoundSpeed));
    }
}
