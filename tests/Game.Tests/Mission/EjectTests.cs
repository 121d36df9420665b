/*
 * Follows the ejection from the offer, through the press, to the loss of the aircraft and the
 * failed panel. The tests start from EjectMission, whose aircraft stays where it is put, and most
 * go through Offer to reach the state where the button shows. From there they either let the
 * countdown run out or call the button's handler, then step the host to points just before and
 * after each expected change.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class EjectTests : GameTest
{
    /// <summary>
    /// Height 300 is well above the limit, and one frame is enough for the hub to see the empty bar
    /// and make the offer.
    /// </summary>
    private ImpFunctions Offer()
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        hub.EmptyBarAt(300f);
        Host.Step();
        Assert.True(hub.Offered());
        return hub;
    }

    /// <summary>
    /// The first two rows pin the height limit: 121 brings the offer and 120 does not. The third is
    /// high enough but is refused because of the missile flag.
    /// </summary>
    [Theory]
    [InlineData(121f, false, true)]
    [InlineData(120f, false, false)]
    [InlineData(300f, true, false)]
    public void AnEmptyBarBringsTheOfferOnlyHighEnoughAndNotAfterAFatalMissile(float height, bool fatalMissile, bool offered)
    {
        ImpFunctions hub = EjectMission.Enter(Host);
        hub.EmptyBarAt(height);
        Damage.isMissileHit = fatalMissile;
        Host.Step();
        Assert.Equal(offered, hub.Offered());
        Assert.Equal(offered, hub.ejectTimerTxt!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAPressTheCountdownReadsThreeTwoOneAndTheAircraftIsLostAtThreeSeconds()
    {
        ImpFunctions hub = Offer();
        GameObject aircraft = hub.ActiveJet!;
        var shown = new List<string>();
        // These 170 frames end just short of the 3 s timeout; the 0.2 s after them cross it.
        for (int frame = 0; frame < 170; frame++)
        {
            Host.Step();
            // Adds a reading only when it differs from the last, so the list holds the sequence of
            // changes and not one entry per frame.
            if (shown.Count == 0 || shown[^1] != hub.ejectTimerTxt!.Value) shown.Add(hub.ejectTimerTxt!.Value);
        }
        Assert.Equal(["3", "2", "1"], shown);
        Assert.True(aircraft.IsAlive, "still there just before 3 s");
        Host.StepSeconds(0.2);
        Assert.False(aircraft.IsAlive);
        Assert.False(hub.isInEjectState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressAtOneSecondLosesTheAircraftFivePointThreeSecondsLaterEvenWhilePaused(bool pauseMidway)
    {
        // The press comes at 1 s. The next waits add up to 5.1 s after it, with the aircraft
        // alive, and then to 5.4 s, with it gone, which brackets 5.3 s. The pause falls 1 s after
        // the press, so the rest of the sequence must run on while the game is paused.
        ImpFunctions hub = Offer();
        GameObject aircraft = hub.ActiveJet!;
        Host.StepSeconds(1);
        hub.ejectBtnClickHandler();
        Host.StepSeconds(1);
        if (pauseMidway) GameController.instance!.TogglePause();
        Host.StepSeconds(4.1);
        Assert.True(aircraft.IsAlive, "the 3 s timeout does nothing after a press");
        Assert.True(ImpFunctions.isInEjectMode, "the chute is open");
        Host.StepSeconds(0.3);
        Assert.False(aircraft.IsAlive);
    }

    [Fact]
    public void ThePressPopsTheCanopyRaisesTheViewAndSwapsTheSeatForTheChute()
    {
        ImpFunctions hub = Offer();
        float viewHeight = hub.TPMainCamera!.Transform.LocalPosition.Y;
        hub.ejectBtnClickHandler();
        GameObject seat = hub.drivingObj!;
        Assert.False(hub.EjectBtnObj!.ActiveSelf);
        Host.StepSeconds(1);
        Assert.True(seat.ActiveSelf);
        Assert.True(hub.TPMainCamera.Transform.LocalPosition.Y > viewHeight + 100f, "the view rises");
        Host.StepSeconds(0.6);
        Assert.True(hub.fadeInFadeOutObj!.ActiveSelf, "the fade is on at 1.6 s");
        Host.StepSeconds(1.5);
        // The parts are found by child index: after 3.1 s part 1 is hidden while 2 and 3 show, so
        // the order of the seat's children matters here.
        Assert.False(seat.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(seat.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.True(seat.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.False(hub.TPMainCamera.Enabled);
        Assert.True(seat.GetComponentInChildren<Platform.Rendering.Camera>()!.GameObject.ActiveSelf, "the seat's camera took over");
        Assert.False(GameController.instance!.gameplayPanel!.ActiveSelf);
    }

    [Fact]
    public void WhileEjectingHitsAreIgnoredAndEnemyRoundsVanish()
    {
        ImpFunctions hub = Offer();
        // A bar above zero makes an ignored hit visible: 30 points of damage would leave 10.
        hub.DM_ActiveJet!.hp = 40;
        hub.DM_ActiveJet.ApplyDamage(30, null);
        Assert.Equal(40, hub.DM_ActiveJet.hp);
        // Both rounds carry the same tag, so only the name tells the player's round from the
        // enemy's.
        var enemyRound = new GameObject("Enemy_Bullet(Clone)") { Tag = ProjectileTags.Bullet };
        var ownRound = new GameObject(ProjectileTags.PlayerBulletName + "(Clone)") { Tag = ProjectileTags.Bullet };
        Host.Step(2);
        Assert.False(enemyRound.IsAlive);
        Assert.True(ownRound.IsAlive, "the player's rounds go only once the button is pressed");
        hub.ejectBtnClickHandler();
        Host.Step(2);
        Assert.False(ownRound.IsAlive);
    }

    [Fact]
    public void TheFailedPanelAfterAnEjectWithoutKillsLeavesTheWalletAsItWas()
    {
        ImpFunctions hub = Offer();
        Prefs.SetInt(PrefKeys.TotalCash, 700);
        hub.ejectBtnClickHandler();
        // Long enough for the 5.3 s to the loss and for the failed banner and details that follow.
        Host.StepSeconds(20);
        Assert.True(GameController.isMissionFail);
        Assert.True(GameController.instance!.MissionFailedDetailsGO!.ActiveInHierarchy);
        Assert.Equal(700, Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// The loop before the press strips the seat down to two children. It needs the immediate
    /// destroy, because the child count must fall on each pass for the loop to end.
    /// </summary>
    [Fact]
    public void TheSeatWithoutItsFourPartsWarnsOnceAndTheSequenceGoesOn()
    {
        ImpFunctions hub = Offer();
        while (hub.drivingObj!.Transform.ChildCount > 2) EngineObject.DestroyImmediate(hub.drivingObj.Transform.GetChild(0).GameObject);
        // Held from before the press, so the test can still ask whether this aircraft is alive
        // after it is lost.
        GameObject aircraft = hub.ActiveJet!;
        using var warnings = new WarningLog();
        hub.ejectBtnClickHandler();
        Host.StepSeconds(5.5);
        Assert.Single(warnings.Messages, m => m.Contains("parts", StringComparison.Ordinal));
        Assert.False(aircraft.IsAlive);
    }
}
