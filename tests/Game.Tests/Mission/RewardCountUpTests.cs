/*
 * Follows the coins of an end panel from the counting figures to the stored wallet, checking on
 * the way that the steps come in order and at their times. EnterAndWin fixes the settings, enters
 * mission 6 and wins it, returning as the details appear, so the waits in the tests add up from
 * that moment. After the total has counted up, a chain of glow, flying coins, corner count and
 * sliding bar runs, and the wallet is written last. Other tests switch the effects off, restart,
 * freeze time, leave early or lose the mission.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class RewardCountUpTests : GameTest
{
    private const int Wallet = 1000;

    // Mission 6 on the higher tier with 3 kills and no fuel timer: 600 + 600 + 0.
    private const int Award = 600;
    private const int Total = 1200;

    /// <summary>The kill frame to the complete details: the banner 3 s on, the details 3 s later.</summary>
    private const double DetailsAt = 6.0;

    private GameController EnterAndWin(bool fx = true)
    {
        // The settings are stored before the mission is entered, so it starts with them whatever
        // an earlier step left behind.
        Prefs.SetInt(PrefKeys.TotalCash, Wallet);
        Prefs.SetString(PrefKeys.richCountry, StoredBool.False);
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        Prefs.SetString(PrefKeys.fxQualitySettings, fx ? StoredBool.True : StoredBool.False);
        GameController controller = EndPanelMission.Enter(Host, 6, enemies: 3);
        Host.Win(DetailsAt);
        return controller;
    }

    /// <summary>
    /// Parsing makes a figure that is empty or carries extra text fail the test instead of passing
    /// as zero.
    /// </summary>
    private static int Shown(Platform.UI.Widgets.Text? text) => int.Parse(text!.Value);

    /// <summary>
    /// The bar's animator being enabled stands for the slide having begun.
    /// </summary>
    private static bool BarSliding => PauseManager.instance!.MC_bottomBar_Anim!.GetComponent<Animator>()!.Enabled;

    /// <summary>
    /// Looked up through the parent on each use, which also finds the glow while it is switched
    /// off.
    /// </summary>
    private static GameObject Glow => PauseManager.instance!.GameObject.Transform.Find(EnableCoinsObjWithDelay.EffectName)!.GameObject;

    [Fact]
    public void TheFiguresCountUpThenTheCoinsFlyTheCornerCountsAndTheWalletIsWrittenLast()
    {
        GameController controller = EnterAndWin();
        PauseManager pause = PauseManager.instance!;
        Host.StepSeconds(0.5);
        // The open range, 1 to 599, proves the figure is caught in mid-count, neither waiting at
        // zero nor already complete.
        Assert.InRange(Shown(controller.targetsAwardTextMC), 1, Award - 1);
        Assert.True(pause.soundCounterObj!.ActiveSelf);

        // The single figures take 1.5 s, the total 2.5 s; then the tick stops.
        Host.StepSeconds(1.1);
        // Now 1.6 s in: the single figures are done at 1.5 s, while the total still has 0.9 s to
        // go.
        Assert.Equal(Award, Shown(controller.targetsAwardTextMC));
        Assert.Equal(Award, Shown(controller.missionBonusTextMC));
        Assert.InRange(Shown(controller.totalCoinsTextMC), 1, Total - 1);
        Host.StepSeconds(1.0);
        Assert.Equal(Total, Shown(controller.totalCoinsTextMC));
        Assert.False(pause.soundCounterObj.ActiveSelf);

        // A second of game time after the total, the chain: the glow, the coins, their sound.
        Host.StepSeconds(0.8);
        // At 3.4 s the chain is a tenth of a second away; the next check, at 3.6 s, is just past
        // its start at 3.5 s.
        Assert.False(Glow.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.True(Glow.ActiveSelf);
        // The coins start from the total.
        GameObject start = GameObject.Find("FlyingCoins(Clone)")!.GetComponentsInChildren<Transform>()
            .Single(t => t.GameObject.Name == CoinsInstantiator.StartingPosName).GameObject;
        Assert.True(Vector3.Distance(controller.totalCoinsTextMC!.Transform.Position, start.Transform.Position) < 1f);
        Host.StepSeconds(0.2);
        Assert.True(GameObject.Find("RewardCoinSnd")!.ActiveSelf);

        // The corner counts from 1.35 s to 3.35 s into the chain, then the bar slides in and the glow goes.
        Host.StepSeconds(0.9);
        // This is 4.7 s in, or 1.2 s into the chain, so the corner still shows the old wallet. The
        // next two checks fall at 2.4 s and 3.6 s of the chain, inside the count and after it.
        Assert.Equal(Wallet, Shown(controller.TotalCoinsCornerMC));
        Host.StepSeconds(1.2);
        Assert.InRange(Shown(controller.TotalCoinsCornerMC), Wallet + 1, Wallet + Total - 1);
        Assert.False(BarSliding);
        Host.StepSeconds(1.2);
        Assert.Equal(Wallet + Total, Shown(controller.TotalCoinsCornerMC));
        Assert.True(BarSliding);
        Assert.False(Glow.ActiveSelf);

        // The wallet is written 8.85 s after the details showed.
        Assert.Equal(Wallet, Prefs.GetInt(PrefKeys.TotalCash));
        Host.StepSeconds(1.6);
        // The checks at 8.7 s and 8.9 s close in on the write from both sides.
        Assert.Equal(Wallet, Prefs.GetInt(PrefKeys.TotalCash));
        Host.StepSeconds(0.2);
        Assert.Equal(Wallet + Total, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void WithTheEffectsOffTheBarComesAtOnceNoCoinsFlyAndTheWalletIsStillWrittenAtTheSameMoment()
    {
        EnterAndWin(fx: false);
        Host.Step(2);
        Assert.True(BarSliding);

        Host.StepSeconds(EndPanelMission.PaidSeconds - 0.3);
        Assert.Null(GameObject.Find("FlyingCoins(Clone)"));
        // The pattern does not match null, so this holds whether the sound object is missing or
        // merely inactive.
        Assert.False(GameObject.Find("RewardCoinSnd") is { ActiveSelf: true });
        Assert.Equal(Wallet, Prefs.GetInt(PrefKeys.TotalCash));
        Host.StepSeconds(0.3);
        Assert.Equal(Wallet + Total, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void RestartingBetweenTheBarAndTheWritePaysOnceAndTheNextPanelCountsAgain()
    {
        EnterAndWin();
        // At 7.5 s the bar is in but the payment is still due, so the restart lands between the
        // two. Two seconds later, at 9.5 s, the award must have been added once.
        Host.StepSeconds(7.5);
        Assert.True(BarSliding);
        PauseManager.instance!.restartBtnHandler();
        Host.StepSeconds(2.0);
        Assert.Equal(Wallet + Total, Prefs.GetInt(PrefKeys.TotalCash));

        // The controller is fetched again after the restart, and its enemy count set by hand to
        // match the first run.
        GameController next = GameController.instance!;
        next.TotalEnemies = 3;
        Host.Win(DetailsAt + 0.5);
        // Half a second into the second panel its own payment is not yet due, so the wallet still
        // holds the first one alone.
        Assert.Equal(Wallet + Total, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.InRange(Shown(next.targetsAwardTextMC), 1, Award - 1);
    }

    [Fact]
    public void AFrozenGameHoldsTheChainsStartUntilTimeRunsAgain()
    {
        EnterAndWin();
        Host.StepSeconds(2.6);
        // Frozen at 2.6 s, with 0.9 s left before the chain. Three stepped seconds must not use
        // that up; the 1.1 s after time resumes does.
        Time.TimeScale = 0f;
        Host.StepSeconds(3.0);
        Assert.False(Glow.ActiveSelf);

        Time.TimeScale = 1f;
        Host.StepSeconds(1.1);
        Assert.True(Glow.ActiveSelf);
    }

    [Fact]
    public void LeavingDuringTheCountUpEndsItAndNoChainFollows()
    {
        GameController controller = EnterAndWin();
        Host.StepSeconds(1.0);
        controller.resetMissionAttributes();
        Host.Step();

        Assert.Null(controller.totalCoinsTextMC!.GetComponent<Counter>());
        Assert.Equal("0", controller.totalCoinsTextMC.Value);
        // This reaches about 6 s, when a chain begun at 3.5 s would still have its glow on, so a
        // dark glow means that none started.
        Host.StepSeconds(5.0);
        Assert.False(Glow.ActiveSelf);
    }

    [Fact]
    public void AFailedPanelWithKillsRunsItsChainOnTheKillAward()
    {
        Prefs.SetInt(PrefKeys.TotalCash, Wallet);
        Prefs.SetString(PrefKeys.richCountry, StoredBool.False);
        Prefs.SetString(PrefKeys.fxQualitySettings, StoredBool.True);
        GameController controller = EndPanelMission.Enter(Host, 6, enemies: 5);
        // The failed details show 2 s + 3 s after the loss.
        Host.Lose(kills: 2, seconds: 5.0 + 2.6);
        // Two kills at 200 each, the same rate that gives 600 for three; the losing panel adds no
        // mission bonus.
        Assert.Equal(400, Shown(controller.totalCoinsTextMF));
        Host.StepSeconds(1.1);
        Assert.True(Glow.ActiveSelf);
        // 2.6 s and 1.1 s have already passed since the details, so subtracting 3.7 brings the sum
        // to PaidSeconds.
        Host.StepSeconds(EndPanelMission.PaidSeconds - 3.7);
        Assert.Equal(Wallet + 400, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(PauseManager.instance!.MF_bottomBar_Anim!.GetComponent<Animator>()!.Enabled);
    }
}
