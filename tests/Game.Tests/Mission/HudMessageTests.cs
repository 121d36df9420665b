/*
 * Drives the mission HUD's red and green message boxes and its counters through GameController, in
 * a mission entered by HudMission.Enter. A test calls a message method, advances the host's
 * simulated time, then reads the text from the label and the visibility from the label's parent
 * object through RedBox and GreenBox. Timed hides are sampled on both sides of the expected
 * moment, so a duration that is too short or too long fails one of the two assertions.
 */
namespace FlightCombat.Game.Tests.Mission;

public class HudMessageTests : GameTest
{
    /// <summary>
    /// The display time depends on the key: "Reloading" goes after 1.5 seconds, the other two after
    /// 4.
    /// </summary>
    [Theory]
    [InlineData("Reloading", 1.5)]
    [InlineData("Got Hit!", 4.0)]
    [InlineData("Enemy detected!!", 4.0)]
    public void ARedMessageHidesAfterItsKeysTime(string key, double seconds)
    {
        GameController controller = HudMission.Enter(Host);
        controller.ActiveAndAssignRedMessage(key, false);
        Assert.Equal(key, controller.RedBGtext!.Value);

        // For "Reloading" the samples fall at 1.4 and 1.6 seconds. The 0.1 margin on each side
        // keeps the test independent of the exact step in which the timer runs out.
        Host.StepSeconds(seconds - 0.1);
        Assert.True(controller.RedBox().ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(controller.RedBox().ActiveSelf);
    }

    [Fact]
    public void ASecondRedMessageRestartsTheCountdown()
    {
        GameController controller = HudMission.Enter(Host);
        controller.ActiveAndAssignRedMessage("Got Hit!", false);
        Host.StepSeconds(3);
        // The repeat comes with one second of the first countdown left. The next check is 6.9
        // seconds after the first message but only 3.9 after this one, so the box is still up only
        // if the four seconds began again.
        controller.ActiveAndAssignRedMessage("Got Hit!", false);
        Host.StepSeconds(3.9);
        Assert.True(controller.RedBox().ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(controller.RedBox().ActiveSelf);
    }

    [Fact]
    public void AConstantRedMessageStaysEvenAfterATimedOne()
    {
        GameController controller = HudMission.Enter(Host);
        controller.ActiveAndAssignRedMessage("Got Hit!", false);
        // The timed message's four-second hide is still pending here. Ten seconds would outlast
        // it, so the box stays only if the constant message cancels that hide.
        controller.ActiveAndAssignRedMessage("Critical Damage!", true);
        Host.StepSeconds(10);
        Assert.True(controller.RedBox().ActiveSelf);
        Assert.Equal("Critical Damage!", controller.RedBGtext!.Value);

        controller.DeActivateRedMessage();
        Assert.False(controller.RedBox().ActiveSelf);
    }

    [Fact]
    public void TheGreenAndRedBoxesExcludeEachOther()
    {
        GameController controller = HudMission.Enter(Host);
        controller.ActiveAndAssignRedMessage("Reduce your speed!", true);
        controller.ActiveAndAssignGreenMessage("HIT!");
        Assert.True(controller.GreenBox().ActiveSelf);
        Assert.False(controller.RedBox().ActiveSelf);

        controller.ActiveAndAssignRedMessage("Got Hit!", false);
        Assert.False(controller.GreenBox().ActiveSelf);
        Assert.True(controller.RedBox().ActiveSelf);
    }

    [Theory]
    [InlineData("TakeOff")]
    [InlineData("TakeOff at 500kn")]
    [InlineData("HIT!")]
    public void AGreenMessageClearsItselfAfterTwoSeconds(string key)
    {
        GameController controller = HudMission.Enter(Host);
        controller.ActiveAndAssignGreenMessage(key);
        Host.StepSeconds(MissionHud.GreenMessageSeconds - 0.1);
        Assert.True(controller.GreenBox().ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(controller.GreenBox().ActiveSelf);
    }

    [Fact]
    public void AKillShowsDestroyedAndItClearsTwoSecondsLater()
    {
        // Five enemies keep the single kill below from completing the mission.
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        var unit = new Platform.Core.GameObject("Unit") { Tag = "Enemy" }.AddComponent<DamageManager>();
        Host.Step();
        // 60 damage against 50 hp is a kill. The hp is set after the step, so nothing the
        // component does while starting can replace it.
        unit.hp = 50;
        unit.ApplyDamage(60, null);
        Assert.Equal("DESTROYED!", controller.GreenBGtext!.Value);
        Assert.True(controller.GreenBox().ActiveSelf);
        Host.StepSeconds(MissionHud.GreenMessageSeconds + 0.1);
        Assert.False(controller.GreenBox().ActiveSelf);
    }

    [Fact]
    public void TheLandingCallStaysUpAndTheTakeOffPromptSwitchesTheHideBackOn()
    {
        GameController controller = HudMission.Enter(Host);
        // This ordinary message arms the two-second hide first, so the landing call has to switch
        // off a hide that is already running.
        controller.ActiveAndAssignGreenMessage("DESTROYED!");
        controller.GiveLandingMessage();
        Assert.Equal("Land on runway!", controller.GreenBGtext!.Value);
        Host.StepSeconds(10);
        Assert.True(controller.GreenBox().ActiveSelf);

        // Had the landing call left the hide off for good, this prompt would stay up as well.
        controller.ActiveAndAssignGreenMessage("TakeOff");
        Host.StepSeconds(MissionHud.GreenMessageSeconds + 0.1);
        Assert.False(controller.GreenBox().ActiveSelf);
    }

    [Fact]
    public void TheCountersShowTheirFigures()
    {
        GameController controller = HudMission.Enter(Host);
        controller.TotalEnemies = 10;
        GameController.enemiesKilled = 3;
        // The kill counter is refreshed by the step, while the two weapon labels are written
        // directly by the calls below.
        Host.Step();
        controller.ShowMissileCount(2, 8);
        controller.ShowBulletCount(45);
        Assert.Equal("3 / 10", controller.EnemiesCounter!.Value);
        // The missile label shows the sum of both arguments, 2 + 8.
        Assert.Equal("10", controller.guidedMissiles!.Value);
        Assert.Equal("45/", controller.NormalBullets!.Value);
    }

    [Fact]
    public void DisablingTheTimedHideCancelsItAndEnablingRestartsIt()
    {
        HudMission.Enter(Host);
        var box = new Platform.Core.GameObject("Box");
        var hide = box.AddComponent<SetMeFalse>();
        hide.timer = 4f;
        Host.StepSeconds(3);
        // Toggling at 3 seconds must discard the elapsed time: the next check is 6.9 seconds after
        // the start, past the original 4, yet only 3.9 after enabling.
        hide.Enabled = false;
        hide.Enabled = true;
        Host.StepSeconds(3.9);
        Assert.True(box.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(box.ActiveSelf);
    }
}
