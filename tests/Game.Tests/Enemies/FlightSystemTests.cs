/*
 * Tests how FlightSystem moves and turns an enemy jet relative to the player, and when it leaves
 * the jet alone. The fixture enters a mission and supplies the player's aircraft, so Enter must
 * come before PlayerAt is used. Jet makes a body with just a flight model, and a test then sets
 * isPlayerCanRotateNow, AutoPilot and FollowTarget by hand to pick the behaviour it wants. Where
 * the starting frame would disturb a measurement, the test steps once, records or restores the
 * state, and only then measures.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The enemy jets' flight model: the altitude it holds, the slide near the player, the turn toward the
/// player, and the manual mode a jet without a brain flies.</summary>
public class FlightSystemTests : GameTest
{
    private readonly EnemyJetFixture fixture;

    /// <summary>
    /// xUnit creates the class anew for each test, so tests share no fixture instance.
    /// </summary>
    public FlightSystemTests() => fixture = new EnemyJetFixture(Host);

    /// <summary>A bare jet: a body without gravity and its flight model, nothing else.</summary>
    private static FlightSystem Jet(Vector3 at, Quaternion rotation)
    {
        var jet = new GameObject("Enemy_F16(Clone)") { Tag = "EnemyJet" };
        jet.Transform.SetPositionAndRotation(at, rotation);
        jet.AddComponent<Rigidbody>().UseGravity = false;
        return jet.AddComponent<FlightSystem>();
    }

    /// <summary>
    /// The player flies at 100, under the floor, so a jet starting at 400 settles at 150 rather
    /// than at the player's height, whether it is ahead or behind.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithThePlayerLowTheJetsDriftToAltitude150WhateverTheirSide(bool behind)
    {
        fixture.Enter();
        fixture.PlacePlayer(new Vector3(0f, 100f, 0f));
        FlightSystem flight = Jet(new Vector3(2000f, 400f, 0f), Quaternion.Identity);
        flight.isPlayerCanRotateNow = behind;
        Host.StepSeconds(5);
        Assert.Equal(FlightSystem.FloorAltitude, flight.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(1, -3f)]
    [InlineData(0, 3f)]
    public void AheadAndWithin500AJetSlidesThreeUnitsAFrameAlongZ(int rand, float step)
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(100f, 0f, 200f), Quaternion.Identity);
        Host.Step();
        // Set after the first frame so the test's value stands: 1 gives −3 a frame and 0 gives +3,
        // or 30 units over the ten frames. The start is about 224 from the player, inside the 500
        // limit.
        flight.rand = rand;
        float z = flight.Transform.Position.Z;
        Host.Step(10);
        Assert.Equal(z + 10 * step, flight.Transform.Position.Z, 3);
        Assert.Equal(FlightSystem.AheadLookDistance, flight.distToBeLookAt);
    }

    /// <summary>
    /// The jet is about 206 away, near enough to slide, yet sharing the player's X must leave it
    /// exactly where it was.
    /// </summary>
    [Fact]
    public void AJetOnThePlayersOwnXNeitherSlidesNorChangesAltitude()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 50f, 200f), Quaternion.Identity);
        Host.Step();
        Vector3 before = flight.Transform.Position;
        Host.Step(10);
        Assert.Equal(before, flight.Transform.Position);
    }

    /// <summary>
    /// The jet starts 200 above the player and 2000 ahead, so here it has to come down to reach the
    /// player's altitude.
    /// </summary>
    [Fact]
    public void FarAheadAJetClimbsToThePlayersAltitude()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 200f, 2000f), Quaternion.Identity);
        Host.StepSeconds(5);
        Assert.Equal(fixture.PlayerAt.Y, flight.Transform.Position.Y, 1);
    }

    [Fact]
    public void BehindThePlayerAJetNearerThan3000NeitherTurnsNorIsPulledToItsAltitude()
    {
        fixture.Enter();
        Quaternion away = Quaternion.Euler(0f, 90f, 0f);
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 200f, -1500f), away);
        flight.AutoPilot = flight.FollowTarget = true;
        flight.isPlayerCanRotateNow = true;
        // Until its first frame the jet turns at any distance.
        Host.Step();
        // Undoes whatever that frame turned; from here the jet is 1500 behind, under the 3000
        // limit, and must keep both its heading and its 200 of extra height.
        flight.Transform.Rotation = away;
        Host.StepSeconds(2);
        Assert.Equal(FlightSystem.BehindLookDistance, flight.distToBeLookAt);
        Assert.Equal(fixture.PlayerAt.Y + 200f, flight.Transform.Position.Y, 3);
        Assert.True(Quaternion.Dot(away, flight.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void InAutomaticModeAJetTurnsItsHeadingOnlyTowardThePlayer()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(1500f, 200f, 0f), Quaternion.Identity);
        flight.AutoPilot = flight.FollowTarget = true;
        Host.StepSeconds(4);
        // Height is dropped from the direction since the jet turns in yaw alone: it starts 200
        // above the player, and its nose must still end level.
        Vector3 toPlayer = Vector3.Normalize((fixture.PlayerAt - flight.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(toPlayer, flight.Transform.Forward) > 0.99f, $"forward {flight.Transform.Forward}");
        Assert.Equal(0f, flight.Transform.Forward.Y, 3);
    }

    /// <summary>
    /// With both at one point there is no direction to face; the rotation must stay exactly
    /// identity rather than become invalid.
    /// </summary>
    [Fact]
    public void AJetOnTopOfThePlayerDoesNotTurn()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt, Quaternion.Identity);
        flight.AutoPilot = flight.FollowTarget = true;
        Host.Step(5);
        Assert.Equal(Quaternion.Identity, flight.Transform.Rotation);
    }

    [Fact]
    public void AFreshManualFlightModelHoldsItsRotationAndBringsItsBodyToRest()
    {
        fixture.Enter();
        Quaternion heading = Quaternion.Euler(0f, 40f, 0f);
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 0f, 3000f), heading);
        Rigidbody body = flight.GetComponent<Rigidbody>()!;
        // AutoPilot is left off. The speed of 200 must decay to under 1 within ten seconds while
        // the heading holds.
        body.Velocity = new Vector3(0f, 0f, 200f);
        Host.StepSeconds(10);
        Assert.True(Quaternion.Dot(heading, flight.Transform.Rotation) > 0.9999f);
        Assert.True(body.Velocity.Length() < 1f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void SpeedUpEasesTheCommandedSpeedAndMovesNothing()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 0f, 3000f), Quaternion.Identity);
        flight.AutoPilot = true;
        Host.Step();
        Vector3 before = flight.Transform.Position;
        flight.SpeedUp();
        Assert.True(flight.MoveSpeed > 10f);
        Host.Step();
        Assert.Equal(before, flight.Transform.Position);
    }

    [Fact]
    public void AJetWithoutABodyWarnsAndSkipsItsPhysicsWork()
    {
        fixture.Enter();
        var jet = new GameObject("Bare");
        // Opened before the component is added so a warning raised on startup is caught; the
        // single message shows that it is not repeated each frame.
        using var warnings = new WarningLog();
        FlightSystem flight = jet.AddComponent<FlightSystem>();
        // A marker value: physics work would overwrite it, so finding 5 afterwards shows that work
        // was skipped.
        flight.yaw = 5f;
        Host.Step(3);
        Assert.Single(warnings.Messages);
        Assert.Equal(5f, flight.yaw);
    }

    [Fact]
    public void WhileTheKillCameraMayStartTheJetBecomesItsSubject()
    {
        fixture.Enter();
        FlightSystem flight = Jet(fixture.PlayerAt + new Vector3(0f, 0f, 3000f), Quaternion.Identity);
        var previous = new GameObject("Previous");
        GameController.instance!.LastEnemy = previous;
        ImpFunctions.instance!.ActionCamAllow = true;
        Host.Step();
        Assert.Same(flight.GameObject, GameController.instance.LastEnemy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEnemyJetPassesThroughThePlayersHelicopterWhereAnyOtherJetWouldCrashIt(bool fromTemplate)
    {
        fixture.Enter();
        fixture.Aircraft.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 14f);
        fixture.Aircraft.AddComponent<Rigidbody>().UseGravity = false;
        DamageManager hull = fixture.Aircraft.GetComponent<DamageManager>()!;
        hull.Enabled = true;
        GameObject jet;
        if (fromTemplate)
        {
            jet = fixture.Jet(fixture.PlayerAt + new Vector3(0f, 0f, 200f), Quaternion.Identity);
            jet.GetComponent<EnemyJetDrive>()!.Enabled = true;
        }
        else
        {
            // Carries the EnemyJet tag, a body and a collider but nothing from the template, so
            // the tag alone does not let a jet pass through.
            jet = new GameObject("Other") { Tag = "EnemyJet" };
            jet.Transform.Position = fixture.PlayerAt + new Vector3(0f, 0f, 200f);
            jet.AddComponent<Rigidbody>().UseGravity = false;
            jet.AddComponent<BoxCollider>().Size = new Vector3(10f, 4f, 14f);
        }
        Host.Step();
        // Moved onto the player only after a frame apart, so both objects have started before they
        // overlap.
        jet.Transform.Position = fixture.PlayerAt;
        Host.Step(3);
        Assert.Equal(!fromTemplate, hull.IamDead);
    }
}
