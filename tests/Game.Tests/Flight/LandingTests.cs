/*
 * Follows a landing from the last kill through approach, touch-down and braking to mission
 * completion. EnterWithZones builds the small mission with two large trigger boxes around the
 * aircraft's start, and a test switches one on to make the aircraft enter it at a chosen moment.
 * Killing the enemies comes first, through AllDown, because a touch-down counts only when none are
 * left. The deceleration tables are tested directly as static functions, and the last theory
 * repeats the hand-over to landing in the real mission scene.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Flight;

public class LandingTests : JetTest
{
    /// <summary>
    /// Aircraft index of the helicopter, for which the jet's brake check is skipped.
    /// </summary>
    public const int Helicopter = 0;

    /// <summary>
    /// The deceleration depends on level and speed together and does not rise steadily with speed:
    /// level 13 brakes 800 by 600 but 1200 by 450. At 400 and 2500, level 5 falls to 40, while
    /// levels 12 and 14 use 300.
    /// </summary>
    [Theory]
    // level, touch-down speed -> deceleration
    [InlineData(13, 400f, 150f)] [InlineData(13, 800f, 600f)] [InlineData(13, 1200f, 450f)] [InlineData(13, 1500f, 300f)]
    [InlineData(13, 2000f, 300f)] [InlineData(13, 2500f, 150f)]
    [InlineData(12, 400f, 300f)] [InlineData(12, 800f, 120f)] [InlineData(14, 1200f, 190f)] [InlineData(14, 1500f, 300f)]
    [InlineData(12, 2000f, 300f)] [InlineData(14, 2500f, 300f)]
    [InlineData(5, 400f, 40f)] [InlineData(3, 800f, 120f)] [InlineData(5, 1200f, 190f)] [InlineData(9, 1500f, 300f)]
    [InlineData(5, 2000f, 300f)] [InlineData(5, 2500f, 40f)]
    public void TheTouchDownBrakesByADecelerationChosenFromItsSpeed(int level, float speed, float deceleration) =>
        Assert.Equal(deceleration, LandingDetector.Deceleration(level, speed));

    /// <summary>
    /// Survival takes no level, only speed; its values rise from 400 to 550 and drop back to 400 at
    /// 2500.
    /// </summary>
    [Theory]
    [InlineData(400f, 400f)] [InlineData(800f, 450f)] [InlineData(1200f, 500f)] [InlineData(2000f, 550f)] [InlineData(2500f, 400f)]
    public void TheSurvivalTouchDownBrakesByItsOwnTable(float speed, float deceleration) =>
        Assert.Equal(deceleration, LandingDetectorSurvival.Deceleration(speed));

    /// <summary>The small mission with a touch-down zone and an approach zone at the aircraft's start, both
    /// switched off until the test flies the aircraft in.</summary>
    private (LandingDetector Pad, GameObject Approach) EnterWithZones(int level, int aircraft = Gryphon, string sceneName = MissionFixture.SceneName)
    {
        // Both are filled inside the configure callback, which runs before Enter returns, so they
        // are set by the time they are handed back.
        LandingDetector? pad = null;
        GameObject? approach = null;
        Enter(level, aircraft, (controller, hub) =>
        {
            controller.IsLandingMission = true;
            controller.TotalTimer = 800;
            LandingPanel.Build(controller, controller.MainCanvas!);
            // The zones are centred on the level's spawn position, with the level number turned
            // into a zero-based index.
            Vector3 start = hub.JetInstantiatePositions[level - 1]!.Position;
            pad = Zone("LandingRunway", start).AddComponent<LandingDetector>();
            approach = Zone("LandingUIActivator", start);
            approach.AddComponent<LandingUIactivator>();
        }, sceneName);
        return (pad!, approach!);
    }

    private static GameObject Zone(string name, Vector3 at)
    {
        var zone = new GameObject(name);
        zone.Transform.Position = at;
        BoxCollider box = zone.AddComponent<BoxCollider>();
        // The box reaches 2000 units from its centre along X and Z, so a jump of 5000 along Z
        // surely leaves it.
        box.Size = new Vector3(4000f, 400f, 4000f);
        box.IsTrigger = true;
        // Left active, the zone would register the aircraft on entry, before the test has set
        // kills or speed.
        zone.SetActive(false);
        return zone;
    }

    /// <summary>
    /// Reads the enemy total from the running mission, so it can be called only after entering.
    /// </summary>
    private static void AllDown() => GameController.enemiesKilled = Mission.TotalEnemies;

    /// <summary>
    /// With enemies left, the touch-down is ignored altogether. A failure at two seconds, while
    /// completion is pending, cancels it, though the touch-down itself still counts and the brakes
    /// stay on.
    /// </summary>
    [Theory]
    // aircraft, all enemies down, failed two seconds in -> complete four seconds after the touch-down
    [InlineData(Gryphon, false, false, false)]
    [InlineData(Gryphon, true, false, true)]
    [InlineData(Gryphon, true, true, false)]
    [InlineData(Helicopter, true, false, true)]
    public void ATouchDownAfterTheLastKillCompletesTheMissionFourSecondsLater(int aircraft, bool allDown, bool failed, bool complete)
    {
        (LandingDetector pad, _) = EnterWithZones(12, aircraft);
        if (allDown) AllDown();
        Host.Step();
        Assert.False(GameController.isMissionComplete, "the last kill of a landing mission completes nothing");
        pad.GameObject.SetActive(true);
        Host.StepSeconds(2);
        if (failed) GameController.isMissionFail = true;
        // This brings the total to 3.9 seconds, just short of completion; the next 0.2 seconds
        // carry it past four.
        Host.StepSeconds(1.9);
        Assert.False(GameController.isMissionComplete);
        Host.StepSeconds(0.2);
        Assert.Equal(complete, GameController.isMissionComplete);
        Assert.Equal(allDown, LandingDetector.iscollide);
        if (aircraft == Gryphon) Assert.Equal(allDown, Jet.ApplyBrakes);
    }

    [Fact]
    public void OnTheCarrierTheJetSlowsByFortyAFrameDownToTheRollSpeed()
    {
        (LandingDetector pad, _) = EnterWithZones(9);
        AllDown();
        pad.GameObject.SetActive(true);
        Host.Step(2);
        Assert.True(pad.allowtoapplybrakes);
        // The speed is set once braking is on, so the first recorded frame is 400 - 40 = 360. The
        // fifth reading stays at 240, which shows the floor.
        Jet.sp = 400f;
        var speeds = new List<float>();
        for (int frame = 0; frame < 5; frame++)
        {
            Host.Step();
            speeds.Add(Jet.sp);
        }
        Assert.Equal([360f, 320f, 280f, 240f, 240f], speeds);
    }

    [Fact]
    public void OnTheStripTheJetSlowsByItsTouchDownDeceleration()
    {
        (LandingDetector pad, _) = EnterWithZones(12);
        AllDown();
        // The speed is set before the zone goes on because the deceleration is chosen at
        // touch-down: level 12 at 800 gives 120.
        Jet.sp = 800f;
        pad.GameObject.SetActive(true);
        Host.Step(2);
        Assert.Equal(120f, pad.accel_);
        // The two frames already stepped may have changed the speed, so the loss over one second
        // is measured from here and not from 800.
        float before = Jet.sp;
        Host.StepSeconds(1);
        Assert.Equal(before - 120f, Jet.sp, 0);
    }

    [Fact]
    public void TheApproachZoneAlternatesTheLandingHudAndItsMessages()
    {
        (_, GameObject approach) = EnterWithZones(12);
        approach.SetActive(true);
        Host.Step(2);
        Assert.True(Mission.LandingUI!.ActiveSelf);
        Assert.True(Mission.LandingUI_Non_VR!.ActiveSelf);
        Assert.False(Hub.AllowFire);
        Assert.Equal(LandingUIactivator.CarefulKey, Mission.GreenBGtext!.Value);

        // Leaving: the flat HUD comes back and the player is told of the wrong direction.
        Aircraft.Transform.Position += new Vector3(0f, 0f, 5000f);
        Host.Step(2);
        Assert.False(Mission.LandingUI.ActiveSelf);
        Assert.True(Mission.gameplayPanel!.ActiveSelf);
        Assert.Equal(LandingUIactivator.WrongDirectionKey, Mission.RedBGtext!.Value);

        // The old message is cleared so that finding it again proves the second entry wrote it.
        Mission.GreenBGtext.Value = "";
        Aircraft.Transform.Position -= new Vector3(0f, 0f, 5000f);
        Host.Step(2);
        Assert.True(Mission.LandingUI.ActiveSelf);
        Assert.Equal(LandingUIactivator.CarefulKey, Mission.GreenBGtext.Value);
    }

    [Fact]
    public void InTheLanMatchTheApproachAsksForNoCarefulLanding()
    {
        // The match is told apart by the mode value and the multiplayer scene. The landing HUD
        // still appears, and the emptied text box must stay empty.
        ModeSelectionManager.modeSelector = 1;
        (_, GameObject approach) = EnterWithZones(12, sceneName: MultiPlayerSceneBuilder.SceneName);
        Mission.GreenBGtext!.Value = "";
        approach.SetActive(true);
        Host.Step(2);
        Assert.True(Mission.LandingUI!.ActiveSelf);
        Assert.Equal("", Mission.GreenBGtext.Value);
    }

    /// <summary>
    /// Holds for the strip and the carrier level alike: neither lights nor touch-down can be found
    /// before the last kill, and both are active two frames after it.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(9)]
    public void InTheMissionSceneTheLastKillLightsTheLandingInsteadOfCompleting(int level)
    {
        EnterGame(level);
        Assert.Null(GameObject.Find(LandingSites.LightsName));
        Assert.Null(GameObject.Find(LandingSites.TouchDownName));
        AllDown();
        Host.Step(2);
        Assert.False(GameController.isMissionComplete);
        Assert.True(GameObject.Find(LandingSites.LightsName) is { ActiveInHierarchy: true });
        Assert.True(GameObject.Find(LandingSites.TouchDownName) is { ActiveInHierarchy: true });
    }
}
