/*
 * Exercises the small behaviours placed around a mission: the turn indicator, the HUD part that
 * hides on ejection, the level resetter, the object swap and the landing approach trigger. Most
 * tests enter through HudMission.Enter with five enemies, so that the mission isn't won in the
 * middle of a check. The approach tests share two helpers: Approach builds the trigger volume far
 * from the aircraft, and Visitor puts a named collider inside it, whose name decides how the
 * trigger reacts on entry.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class MissionBehaviourTests : GameTest
{
    /// <summary>
    /// Measured clockwise from heading to target, 0 to 180 degrees counts as right. From 350 to 10
    /// is 20 degrees, so right; from 10 to 350 is 340, so left. Exactly 180 falls on the right
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, true)]
    [InlineData(90f, 270f, true)]
    [InlineData(0f, 90f, true)]
    [InlineData(0f, 270f, false)]
    [InlineData(350f, 10f, true)]
    [InlineData(10f, 350f, false)]
    [InlineData(45f, 45f, true)]
    public void TheShorterTurnPicksTheSideAndATargetStraightBehindCountsAsRight(float heading, float toTarget, bool right) =>
        Assert.Equal(right, DirectionRotation.TurnsRight(heading, toTarget));

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, -1f, true)]
    public void AJetFindsWhichWayTheAircraftLiesAndKeepsItsAnswerWithoutOne(float x, float z, bool right)
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        var jet = new GameObject("EnemyJet");
        var side = jet.AddComponent<DirectionRotation>();
        // Subtracting the offset puts the aircraft at (x, z) times 100 as seen from the jet. The
        // jet is not rotated, so x = 1 lies to its right and z = -1 straight behind it.
        jet.Transform.Position = controller.impController_!.ActiveJet!.Transform.Position - new Vector3(x, 0f, z) * 100f;
        Host.Step();
        Assert.Equal(right, side.IsRight);

        EngineObject.Destroy(controller.impController_.ActiveJet);
        Host.Step(2);
        // Half a turn would swap left and right if the side were worked out again, so an unchanged
        // answer shows that the last one is kept once the aircraft is gone. Only the first two
        // rows can tell the difference: the target behind would be straight ahead, which also
        // counts as right.
        jet.Transform.Rotation = Quaternion.Euler(0f, 180f, 0f);
        Host.Step();
        Assert.Equal(right, side.IsRight);
    }

    [Fact]
    public void AHudPartGoesWhenThePilotEjects()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        var part = new GameObject("Part");
        part.AddComponent<SetMeFalseAfterSpecificCondition>();
        Host.Step();
        Assert.True(part.ActiveSelf);

        controller.impController_!.isInEjectState = true;
        Host.Step();
        Assert.False(part.ActiveSelf);
    }

    [Fact]
    public void AnActivatedLevelResetterRestartsTheMission()
    {
        // RestartBtn refuses to restart when PilotBought is 0, so the count is stocked before the
        // mission starts.
        Prefs.SetInt(PrefKeys.PilotBought, 15);
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        var resetter = new GameObject("Reset");
        // Made inactive before the component is added, so that adding it does not already trigger
        // the restart. The step and the Same check below prove that an inactive resetter does
        // nothing.
        resetter.SetActive(false);
        resetter.AddComponent<ResetingLevel>();
        Host.Step();
        Assert.Same(controller, GameController.instance);

        resetter.SetActive(true);
        Host.Step(2);
        Assert.NotSame(controller, GameController.instance);
    }

    [Fact]
    public void ALevelSwapActivatesBothObjectsAndHidesItsParentButWarnsWithFewerThanTwo()
    {
        SceneManager.Register("Swap", _ =>
        {
            var first = new GameObject("First");
            var second = new GameObject("Second");
            // Both start inactive because GameObject.Find serves as the activity check below: it
            // skips inactive objects, which is also why the hidden Holder is expected to come back
            // as null.
            first.SetActive(false);
            second.SetActive(false);
            var parent = new GameObject("Holder");
            var swap = new GameObject("Swap");
            swap.Transform.SetParent(parent.Transform, false);
            swap.AddComponent<ActivateLevel>().activateObj = [first, second];
            var lonely = new GameObject("Lonely");
            // One object is too few for a swap, and the warning is expected to carry this object's
            // name.
            lonely.AddComponent<ActivateLevel>().activateObj = [first];
        });
        // Opened before the load, since the warning is raised while the scene starts.
        using var warnings = new WarningLog();
        Host.LoadScene("Swap");
        Host.Step();

        Assert.NotNull(GameObject.Find("First"));
        Assert.NotNull(GameObject.Find("Second"));
        Assert.Null(GameObject.Find("Holder"));
        Assert.Contains(warnings.Messages, m => m.Contains("Lonely", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a landing approach that calls the operation named funcName, timer seconds after the
    /// player's collider enters. The step at the end lets the trigger start before a visitor is put
    /// into it.
    /// </summary>
    private CallFunctionOnTrigger Approach(GameController controller, string funcName, float timer = 0.5f, bool destroy = false)
    {
        var approach = new GameObject("LandingApproach");
        approach.AddComponent<BoxCollider>().Size = new Vector3(50f, 50f, 50f);
        approach.GetComponent<BoxCollider>()!.IsTrigger = true;
        var trigger = approach.AddComponent<CallFunctionOnTrigger>();
        trigger.FuncName = funcName;
        trigger.TimerToCall = timer;
        trigger.DestroyAfterTrigger = destroy;
        // The mission's own places all lie above y = 0, so at this depth only the test's visitor
        // can touch the 50-unit box.
        approach.Transform.Position = new Vector3(0f, -5000f, 0f);
        Host.Step();
        return trigger;
    }

    private static GameObject Visitor(string name, Vector3 at)
    {
        var visitor = new GameObject(name);
        visitor.AddComponent<SphereCollider>().Radius = 2f;
        var body = visitor.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the body stays exactly where the test puts it, and it
        // enters or leaves only when its position is assigned.
        body.IsKinematic = true;
        body.UseGravity = false;
        visitor.Transform.Position = at;
        return visitor;
    }

    [Theory]
    [InlineData(CallFunctionOnTrigger.PlayerColliderName, true)]
    [InlineData("Wing", false)]
    public void TheAircraftEnteringAnApproachGetsTheSpeedWarningAfterItsTimer(string visitor, bool warned)
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        // The default timer is 0.5 seconds, so the checks at 0.3 and 0.7 seconds lie on either
        // side of the call.
        CallFunctionOnTrigger trigger = Approach(controller, nameof(CallFunctionOnTrigger.ActiveLandingSpeedReduction), destroy: true);
        Visitor(visitor, trigger.Transform.Position);
        Host.StepSeconds(0.3);
        Assert.False(controller.RedBox().ActiveSelf);

        Host.StepSeconds(0.4);
        Assert.Equal(warned, controller.RedBox().ActiveSelf);
        // With destroy set, the trigger goes only when the call was made. For "Wing" no call is
        // made, so it must still be alive.
        Assert.Equal(warned, !trigger.IsAlive);
    }

    [Fact]
    public void AnApproachDisabledBeforeItsTimerCallsNothing()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        CallFunctionOnTrigger trigger = Approach(controller, nameof(CallFunctionOnTrigger.ActiveLandingSpeedReduction));
        Visitor(CallFunctionOnTrigger.PlayerColliderName, trigger.Transform.Position);
        Host.StepSeconds(0.2);
        // Disabled at 0.2 of the 0.5 seconds; by the check at 1.2 seconds a call that was still
        // pending would have shown the warning.
        trigger.Enabled = false;
        Host.StepSeconds(1.0);

        Assert.False(controller.RedBox().ActiveSelf);
    }

    [Fact]
    public void AnUnknownOperationNameWarnsOnceAndCallsNothing()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        // RestartBtn is a real method of GameController but not an operation the trigger accepts.
        // The Same check at the end shows that it was not run on the controller by name.
        CallFunctionOnTrigger trigger = Approach(controller, "RestartBtn", timer: 0f);
        using var warnings = new WarningLog();
        GameObject visitor = Visitor(CallFunctionOnTrigger.PlayerColliderName, trigger.Transform.Position);
        Host.Step(3);
        // Leaving and coming back makes a second entry, which would add a second warning if the
        // trigger did not remember the first.
        visitor.Transform.Position = Vector3.Zero;
        Host.Step(3);
        visitor.Transform.Position = trigger.Transform.Position;
        Host.Step(3);

        Assert.Single(warnings.Messages, m => m.Contains("RestartBtn", StringComparison.Ordinal));
        Assert.Same(controller, GameController.instance);
    }

    [Fact]
    public void AnyColliderLeavingAnApproachHidesTheHelpPanel()
    {
        GameController controller = HudMission.Enter(Host, (c, _) =>
        {
            c.TotalEnemies = 5;
            c.helpPanel = new GameObject("HelpPanel");
        });
        CallFunctionOnTrigger trigger = Approach(controller, nameof(CallFunctionOnTrigger.ActiveLandingSpeedReduction));
        // The name is deliberately not the player's: entering is filtered by name, but leaving
        // hides the panel for other colliders too.
        GameObject visitor = Visitor("Wing", trigger.Transform.Position);
        Host.Step(3);
        Assert.True(controller.helpPanel!.ActiveSelf);
        visitor.Transform.Position = Vector3.Zero;
        Host.Step(3);

        Assert.False(controller.helpPanel.ActiveSelf);
    }
}
