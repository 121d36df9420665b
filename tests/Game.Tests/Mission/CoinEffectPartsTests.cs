/*
 * Tests the timed parts of the reward screens: countdown labels, the doubled-coins chain, the coin
 * sound and the spin's coin counter. Each test builds or enters a scene, moves the host's clock
 * forward by set amounts and checks the state on both sides of an expected moment. Several of
 * these parts keep their progress in static fields, so tests read or set those on the class. The
 * wallet is checked through Prefs, separately from the amount shown on screen.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class CoinEffectPartsTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void CountdownLabelsShareOneTimeThatRunsDownOnceAFrame(int labels)
    {
        var texts = new List<Text>();
        SceneManager.Register("Countdown", _ =>
        {
            // All labels are created before the first manager is added, so every manager starts
            // with the full set in place.
            for (int i = 0; i < labels; i++) texts.Add(new GameObject("Countdown" + i).AddComponent<Text>());
            foreach (Text text in texts) text.GameObject.AddComponent<CountDownTimerManager>();
        });
        Host.LoadScene("Countdown");
        Host.StepSeconds(2.5);

        // After 2.5 seconds about 8.5 remain, so the count starts near 11. With three labels each
        // taking off its own frame time, 7.5 seconds would be gone instead and the range check
        // would fail.
        Assert.InRange(CountDownTimerManager.TotalTimeGiven, 8.4f, 8.6f);
        Assert.All(texts, text => Assert.Equal("8", text.Value));
        Host.StepSeconds(12.0);
        // By now 14.5 seconds have passed, more than the countdown holds, so the labels must stop
        // at 0 and not go negative.
        Assert.All(texts, text => Assert.Equal("0", text.Value));
    }

    [Fact]
    public void TheDoubleUpChainOfTheSurvivalModeWritesTheOneRewardOnce()
    {
        const int wallet = 1000;
        Prefs.SetInt(PrefKeys.TotalCash, wallet);
        Prefs.SetString(PrefKeys.richCountry, StoredBool.False);
        ModeSelectionManager.modeSelector = 0;
        GameController controller = EndPanelMission.Enter(Host, 6, enemies: 3, sceneName: EnableDoubleUpCoinsObjWithDelay.SurvivalScene);
        GameController.enemiesKilled = 3;
        controller.CalculationMC();
        controller.DoubleScoreValue = 500;

        var holder = new GameObject("DoubleUp");
        // The holder is inactive while isDoubleUp is set, so the component already has the flag
        // when activation starts it.
        holder.SetActive(false);
        holder.AddComponent<EnableDoubleUpCoinsObjWithDelay>().isDoubleUp = true;
        holder.SetActive(true);
        Host.StepSeconds(1.5);
        Assert.True(EnableDoubleUpCoinsObjWithDelay.isStartCoinsAnimEffect);
        Host.StepSeconds(2.2);
        // The corners count toward the wallet and the doubled amount.
        Assert.Equal((wallet + 500).ToString(), controller.TotalCoinsCornerMC!.Value);
        // At 3.7 seconds the corner already reads 1500 while the stored wallet is still 1000: the
        // animation runs ahead of the saving.
        Assert.Equal(wallet, Prefs.GetInt(PrefKeys.TotalCash));

        Host.StepSeconds(1.0);
        Assert.False(EnableDoubleUpCoinsObjWithDelay.isStartCoinsAnimEffect);
        Assert.Equal(wallet + 1200, Prefs.GetInt(PrefKeys.TotalCash));
        // The reward has been written by the chain, so this further call must leave the wallet at
        // 2200 and not pay a second time.
        controller.finalscoreAdded();
        Assert.Equal(wallet + 1200, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void TheCoinSoundGoesFourSecondsAfterItIsShown()
    {
        EndPanelMission.Enter(Host, 6);
        GameObject sound = PauseManager.instance!.GameObject.Transform.Find("RewardCoinSnd")!.GameObject;
        sound.SetActive(true);
        // The sound is checked at 3.9 and 4.1 seconds, a tenth on either side of the four-second
        // limit.
        Host.StepSeconds(3.9);
        Assert.True(sound.ActiveSelf);
        Host.StepSeconds(0.2);
        Assert.False(sound.ActiveSelf);
    }

    [Fact]
    public void TheSpinsCoinCounterRunsToItsTargetOnRealTimeAndStaysThere()
    {
        Text? label = null;
        SceneManager.Register("Spin", _ =>
        {
            label = new GameObject("Cash").AddComponent<Text>();
            var counter = label.GameObject.AddComponent<CoinsFlasherManager>();
            counter.cashFlusher = label;
            counter.score = 100;
            counter.scoretemp = 600;
        });
        Host.LoadScene("Spin");
        // lerp and cashCounterBool are static, so the run is started from zero here, after the
        // scene has loaded.
        CoinsFlasherManager.lerp = 0f;
        CoinsFlasherManager.cashCounterBool = true;
        // With the time scale at zero, scaled time stands still, so a counter that moves at all
        // must be using real time.
        Time.TimeScale = 0f;
        Host.StepSeconds(1.0);
        // Strictly between 100 and 600 after one second means the counter is on its way, neither
        // stuck nor jumped to the end.
        Assert.InRange(int.Parse(label!.Value), 101, 599);
        Host.StepSeconds(1.5);
        Assert.Equal("600", label.Value);
        Host.StepSeconds(1.0);
        Assert.Equal("600", label.Value);
    }
}
