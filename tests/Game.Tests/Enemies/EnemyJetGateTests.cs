/*
 * Checks how the gate component on the player's aircraft tells enemy jets ahead from those behind,
 * and how the group activator turns that gate on. In a mission test Enter must run first: it fills
 * the aircraft and gate fields, and Jet places its enemies relative to that aircraft. The gate
 * starts switched off, so a test arranges its jets first and then counts StartDelayTime from the
 * moment it enables the gate.
 */
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Enemies;

/// <summary>The behind-the-player gate on the player's aircraft and the enemy-group activator that switches it on.</summary>
public class EnemyJetGateTests : GameTest
{
    private GameObject aircraft = null!;
    private enemyJetRayCast gate = null!;

    private void Enter()
    {
        // A kill target out of reach keeps the mission running.
        HudMission.Enter(Host, (controller, _) => controller.TotalEnemies = 99);
        aircraft = ImpFunctions.instance!.ActiveJet!;
        // Added and switched off before a frame runs, so the start delay cannot begin until the
        // test enables it.
        gate = aircraft.AddComponent<enemyJetRayCast>();
        gate.Enabled = false;
    }

    /// <summary>An enemy jet with its weapon controller, 300 ahead (+1), behind (−1) or on the wing line (0) of the aircraft.</summary>
    private GameObject Jet(float side)
    {
        Transform a = aircraft.Transform;
        var jet = new GameObject("Enemy_F16(Clone)") { Tag = "EnemyJet" };
        jet.AddComponent<enemyUniqueIdentifier>();
        jet.AddComponent<WeaponController>();
        // Its flight is off: the slide near the player would carry it off its side.
        jet.AddComponent<FlightSystem>().Enabled = false;
        // A side of 0 would scale Forward to nothing and put the jet on the aircraft itself, so
        // the wing-line case uses Right instead.
        jet.Transform.Position = a.Position + (side == 0f ? a.Right : a.Forward * side) * 300f;
        return jet;
    }

    /// <summary>
    /// A jet ahead gives angle −1 and loses its missile permission; one behind gives 1 and keeps
    /// it. The wing line counts as behind, so side 0 also expects 1.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    public void ASecondAfterItIsSwitchedOnTheGateTracksEachJetsSideAndLetsItFireMissilesOnlyFromBehind(float side, float angle)
    {
        Enter();
        GameObject jet = Jet(side);
        gate.Enabled = true;
        // Stops 0.1 s short of the delay, when the missile flag must be untouched; the next 0.2 s
        // carry the gate past it.
        Host.StepSeconds(enemyJetRayCast.StartDelayTime - 0.1);
        Assert.False(gate.startDelay);
        Assert.True(jet.GetComponent<WeaponController>()!.isAllowMissileFire);
        Host.StepSeconds(0.2);
        Assert.Equal([jet.GetComponent<enemyUniqueIdentifier>()], gate.jetEnemiesRef);
        Assert.Equal([jet.Transform], gate.target);
        Assert.Equal(angle, gate.angle);
        Assert.Equal(angle >= 1f, jet.GetComponent<WeaponController>()!.isAllowMissileFire);
        Assert.Equal(angle >= 1f, jet.GetComponent<FlightSystem>()!.isPlayerCanRotateNow);
    }

    [Fact]
    public void InactiveJetsAreTakenAndLaterOnesAreNot()
    {
        Enter();
        GameObject waiting = Jet(1f);
        waiting.SetActive(false);
        gate.Enabled = true;
        Host.StepSeconds(enemyJetRayCast.StartDelayTime + 0.1);
        // Added after the delay has run out: the list was gathered at that point and must not
        // grow.
        Jet(-1f);
        Host.Step();
        Assert.Equal([waiting.GetComponent<enemyUniqueIdentifier>()], gate.jetEnemiesRef);
    }

    [Fact]
    public void TheGateStopsOnceTheMissionIsWon()
    {
        Enter();
        GameObject jet = Jet(1f);
        gate.Enabled = true;
        Host.StepSeconds(enemyJetRayCast.StartDelayTime + 0.1);
        GameController.isMissionComplete = true;
        // Behind the aircraft a running gate would report 1, so an angle still at −1 shows that it
        // no longer updates.
        jet.Transform.Position = aircraft.Transform.Position - aircraft.Transform.Forward * 300f;
        Host.Step();
        Assert.Equal(-1f, gate.angle);
        Assert.False(jet.GetComponent<WeaponController>()!.isAllowMissileFire);
    }

    [Fact]
    public void EveryAircraftTemplateCarriesTheGateSwitchedOff()
    {
        foreach (Template template in AircraftTemplates.All)
            Assert.False(EngineObject.Instantiate(template).GetComponent<enemyJetRayCast>()!.Enabled, template.Name);
    }

    [Fact]
    public void TheActivatorSwitchesTheGroupAndTheGateOnAndGoesASecondLater()
    {
        Enter();
        var group = new GameObject("Group");
        group.SetActive(false);
        var handler = new GameObject("Handler").AddComponent<EnemiesActivationHandling>();
        handler.EnemiesObj = group;
        Host.Step();
        Assert.True(group.ActiveSelf);
        Assert.True(gate.Enabled);
        Host.StepSeconds(EnemiesActivationHandling.RemovalDelay - 0.1);
        Assert.True(handler.IsAlive);
        Host.StepSeconds(0.2);
        Assert.False(handler.IsAlive);
    }

    [Fact]
    public void OnNowSwitchesTheGateOnAndWithoutAnAircraftDoesNothing()
    {
        Enter();
        var handler = new GameObject("Handler").AddComponent<EnemiesActivationHandling>();
        handler.onNow();
        Assert.True(gate.Enabled);
        gate.Enabled = false;
        EngineObject.Destroy(aircraft);
        // The frame lets the destruction take effect, so that the second onNow finds no aircraft.
        Host.Step();
        handler.onNow();
        Assert.False(gate.Enabled);
    }
}
