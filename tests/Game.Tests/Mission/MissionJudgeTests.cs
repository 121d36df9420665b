/*
 * Covers how GameController judges a mission from the kill count and the static complete, crash
 * and fail flags, and how it schedules the end panels. Tests write these flags directly, step the
 * host and read them back, because the same flags carry both the input and the verdict. Panels
 * appear after a delay, so tests look either at the pending calls or at the panel once enough time
 * has passed. The remaining tests cover the health score, the refuelling prompt and the stopping
 * of the rotors.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat.Game.Tests.Mission;

public class MissionJudgeTests : GameTest
{
    /// <summary>
    /// Reaching the kills or having the complete flag wins, but a crash or the fail flag outweighs
    /// both. In the last row all 3 kills are made and the aircraft crashes: the mission is failed
    /// and not complete.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool, bool> Outcomes => new()
    {
        // kills of 3, complete flag, crash, fail flag -> complete, failed
        { 3, false, false, false, true, false },
        { 4, false, false, false, true, false },
        { 2, false, false, false, false, false },
        { 0, true, false, false, true, false },
        { 0, false, true, false, false, true },
        { 0, false, false, true, false, true },
        { 0, true, false, true, false, true },
        { 3, false, true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheFlagsDecideTheOutcomeAndItsPanel(int kills, bool complete, bool crash, bool fail, bool won, bool lost)
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 3);
        GameController.enemiesKilled = kills;
        GameController.isMissionComplete = complete;
        GameController.JetDestroyed = crash;
        GameController.isMissionFail = fail;
        Host.Step();

        Assert.Equal(won, GameController.isMissionComplete);
        Assert.Equal(lost, GameController.isMissionFail);
        // One step only schedules the panel. The count must be exactly 1 for the outcome that
        // holds and 0 for the other, so neither a double nor a contradictory panel gets through.
        Assert.Equal(won ? 1 : 0, controller.Pending(nameof(GameController.ShowMissionClearPanel)));
        Assert.Equal(lost ? 1 : 0, controller.Pending(nameof(GameController.ShowMissionFailPanel)));
    }

    [Fact]
    public void TheCompletePanelShowsOnceAfterThreeSecondsAndThenCompletionSticks()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 1);
        GameController.enemiesKilled = 1;
        // 0.1 seconds short of the three-second delay: the call is still pending and the panel
        // hidden.
        Host.StepSeconds(2.9);
        Assert.Equal(1, controller.Pending(nameof(GameController.ShowMissionClearPanel)));
        Assert.False(controller.missionCompletePanel!.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.True(controller.missionCompletePanel.ActiveSelf);

        // Once the complete panel is up, both loss flags are raised. The judge has to clear the
        // fail flag again, and the four seconds leave time for a wrongly scheduled failed panel to
        // appear.
        GameController.isMissionFail = true;
        GameController.JetDestroyed = true;
        Host.StepSeconds(4);
        Assert.True(GameController.isMissionComplete);
        Assert.False(GameController.isMissionFail);
        Assert.False(controller.missionFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void ALossBeforeThePanelStillClearsCompletionButSchedulesNoFailedPanel()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 1);
        GameController.enemiesKilled = 1;
        Host.Step();
        // The loss comes one step after the win, while the complete panel is still pending. Unlike
        // a crash in the same step as the last kill, it removes completion without scheduling a
        // failed panel.
        GameController.isMissionFail = true;
        Host.Step();
        Assert.False(GameController.isMissionComplete);
        Assert.Equal(0, controller.Pending(nameof(GameController.ShowMissionFailPanel)));
    }

    [Fact]
    public void WhilePausedNothingIsJudged()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        GameController.isPause = true;
        // A win and a crash are both ready to be judged, so if the pause were ignored one of the
        // two flags checked below would change.
        GameController.enemiesKilled = 5;
        GameController.JetDestroyed = true;
        Host.StepSeconds(5);
        Assert.False(GameController.isMissionComplete);
        Assert.False(GameController.isMissionFail);
        Assert.False(controller.missionFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void AMissingAircraftFailsAHelicopterMissionWithoutAnError()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        // No jet controller exists, which confirms that the mission was entered with the
        // helicopter.
        Assert.Null(JetController.instance);
        EngineObject.Destroy(ImpFunctions.instance!.ActiveJet);
        Host.StepSeconds(2.1);
        Assert.True(GameController.JetDestroyed);
        Assert.True(GameController.isMissionFail);
        Assert.True(controller.missionFailedPanel!.ActiveSelf);
    }

    /// <summary>
    /// The score is the remaining health in whole tenths, times ten, rounded down: 790 of 1000
    /// gives 70, and 9 of 1000 gives 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 790, 70)]
    [InlineData(500, 500, 100)]
    [InlineData(1000, 9, 0)]
    public void TheHealthScoreOfAClearIsInStepsOfTen(int full, int left, int score)
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 1);
        // The health values are replaced only after 0.2 seconds of running, so nothing the mission
        // sets up in that time can overwrite them.
        Host.StepSeconds(0.2);
        // Holds a tenth of the full health, not the full amount. For 1000 it is 100, and 790 / 100
        // gives 7 whole tenths.
        controller.initialHealthVal = full / 10;
        ImpFunctions.instance!.DM_ActiveJet!.hp = left;
        GameController.enemiesKilled = 1;
        Host.Step();
        Assert.Equal(score, controller.healthVal);
    }

    /// <summary>
    /// Mode 3 is survival; in mode 0 the same fuel level must show nothing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void TheSurvivalRefuellingPromptShowsOnceWhenTheFuelFallsToAThird(int mode, bool shown)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        GameController controller = HudMission.Enter(Host, (c, _) => c.refuelingCanvas = new Platform.Core.GameObject("Refuel"));
        GameObject canvas = controller.refuelingCanvas!;
        canvas.SetActive(false);
        // A third of 1000 is about 333.3, so 334 is still just above the threshold.
        controller.ShowRefuelingCanvasOnce(334f, 1000f);
        Assert.False(canvas.ActiveSelf);
        // The timer runs continuously, so it lands below the exact third rather than on it.
        controller.ShowRefuelingCanvasOnce(333.2f, 1000f);
        Assert.Equal(shown, canvas.ActiveSelf);

        // Hidden by hand, so that a second prompt at an even lower fuel level would be noticed.
        canvas.SetActive(false);
        controller.ShowRefuelingCanvasOnce(200f, 1000f);
        Assert.False(canvas.ActiveSelf);
    }

    [Fact]
    public void TheEndDetailsStopTheRotorsAndTheirSound()
    {
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        HelicopterController heli = HelicopterController.instance!;
        // The fixture's helicopter has no sound of its own, so one is added for the end details to
        // switch off.
        heli.HelicopterSound = heli.GameObject.AddComponent<Platform.Audio.AudioSource>();
        controller.missionFailedPanel!.SetActive(true);
        // The panels are activated by hand and no loss is judged, so the stopped rotors come from
        // the details being shown.
        controller.MissionFailedDetailsGO!.SetActive(true);
        Host.Step();
        Assert.Equal(0f, heli.rotarSpeed);
        Assert.False(heli.HelicopterSound.Enabled);
    }
}
