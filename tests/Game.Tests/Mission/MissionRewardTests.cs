/*
 * Checks how a finished mission pays its coins: the kill award, the mission bonus and the fuel
 * bonus, added to the stored wallet a single time. Enter stores the wallet and the award tier,
 * loads a mission through EndPanelMission and puts the fuel bonus on the controller. Host.Win and
 * Host.Lose then play the end panel for a number of seconds, and the tests compare its labels with
 * TotalCash in Prefs. Enter overwrites the wallet, so a test that needs another stored amount
 * writes it after Enter.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class MissionRewardTests : GameTest
{
    private const int Wallet = 1000;

    private GameController Enter(int enemies, string? richCountry, int fuelBonus = 0, int level = 6,
        string sceneName = MissionFixture.SceneName)
    {
        Prefs.SetInt(PrefKeys.TotalCash, Wallet);
        // Null leaves the key absent, which is a case of its own and not the same as storing
        // "False".
        if (richCountry is not null) Prefs.SetString(PrefKeys.richCountry, richCountry);
        GameController controller = EndPanelMission.Enter(Host, level, enemies: enemies, sceneName: sceneName);
        controller.totalCalculatedFuelBonusMC = fuelBonus;
        return controller;
    }

    /// <summary>
    /// The text "False" pays 200 a kill and a bonus of 600; an absent key, "True" and unreadable
    /// text pay 100 and 300. The first row adds up as 7 x 200 + 600 + 500 = 2500.
    /// </summary>
    [Theory]
    [InlineData("False", 7, 500, 1400, 600, 2500)]
    [InlineData(null, 7, 500, 700, 300, 1500)]
    [InlineData("True", 3, 0, 300, 300, 600)]
    [InlineData("maybe", 2, 115, 200, 300, 615)]
    public void AClearPaysTheKillAwardTheMissionBonusAndTheFuelBonusOnce(string? tier, int kills, int fuel, int award, int bonus, int total)
    {
        GameController controller = Enter(kills, tier, fuel);
        Host.Win(EndPanelMission.BannerSeconds);
        Assert.Equal(Wallet.ToString(), controller.TotalCoinsCornerMC!.Value);

        // The details count their figures up, then the coin chain pays.
        Host.StepSeconds(3.0 + EndPanelMission.PaidSeconds);
        Assert.Equal(award.ToString(), controller.targetsAwardTextMC!.Value);
        Assert.Equal(bonus.ToString(), controller.missionBonusTextMC!.Value);
        Assert.Equal(fuel.ToString(), controller.fuelBonusTextMC!.Value);
        Assert.Equal(total.ToString(), controller.totalCoinsTextMC!.Value);
        Assert.Equal(Wallet + total, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal((Wallet + total).ToString(), controller.TotalCoinsCornerMC.Value);
        // A second call must find the mission already paid: in the first row the wallet stays at
        // 3500 instead of going on to 6000.
        controller.finalscoreAdded();
        Assert.Equal(Wallet + total, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void FiveCoinsAreGivenPerWholePercentOfFuelLeft()
    {
        // The fraction is cut to whole percents first: 0.237 gives 23, and 23 x 5 = 115, while
        // 0.009 is under one percent and gives nothing.
        Assert.Equal(115, MissionReward.FuelBonus(0.237f));
        Assert.Equal(500, MissionReward.FuelBonus(1f));
        Assert.Equal(0, MissionReward.FuelBonus(0.009f));
    }

    [Fact]
    public void AFailureWithoutKillsWritesNothingAndReleasesTheBarAtOnce()
    {
        GameController controller = Enter(5, "False");
        // Enter has just stored the wallet, so the key is removed again; even a payment of zero
        // would bring it back and be noticed.
        Prefs.DeleteKey(PrefKeys.TotalCash);
        Host.Lose(kills: 0, seconds: 2.1);

        Assert.Equal("0", controller.targetAwardTextMF!.Value);
        Assert.Equal("0", controller.totalCoinsTextMF!.Value);
        Assert.True(controller.checkForDelayMFbtns);
        Host.StepSeconds(4);
        Assert.False(Prefs.HasKey(PrefKeys.TotalCash));
    }

    [Fact]
    public void AFailurePaysItsKillsAtTheEndOfItsCoinChain()
    {
        GameController controller = Enter(5, "False");
        Host.Lose(kills: 2, seconds: 5.0 + EndPanelMission.PaidSeconds);

        // Two kills at 200 each, with no mission bonus on a failure.
        Assert.Equal("400", controller.totalCoinsTextMF!.Value);
        Assert.Equal("2/5", controller.targetsTextMF!.Value);
        Assert.Equal(Wallet + 400, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void TheLanMatchPaysAFixedAwardAsSoonAsTheFiguresAreComputed()
    {
        ModeSelectionManager.modeSelector = 1;
        GameController controller = Enter(6, "False", sceneName: "MultiPlayerScene");
        // Set after Enter, because the mission start puts the kill count back to zero.
        GameController.enemiesKilled = 6;
        controller.CalculationMC();

        Assert.Equal(Wallet + MissionReward.LanMatchAward, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(controller.checkForDelayMCbtns);
        controller.finalscoreAdded();
        Assert.Equal(Wallet + MissionReward.LanMatchAward, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Theory]
    [InlineData("next")]
    [InlineData("restart")]
    [InlineData("home")]
    public void LeavingBeforeThePaymentPaysOnceAndTheLateWriteFindsItPaid(string button)
    {
        GameController controller = Enter(3, "False");
        Host.Win(EndPanelMission.BannerSeconds);
        Assert.Equal(Wallet, Prefs.GetInt(PrefKeys.TotalCash));

        PauseManager pause = PauseManager.instance!;
        Action leave = button switch
        {
            "next" => pause.nextBtnHandler,
            "restart" => pause.restartBtnHandler,
            _ => pause.menuBtnHandler,
        };
        leave();
        Host.StepSeconds(4);
        // Stands for the coin chain's write arriving after the button has already paid; the total
        // must stay at 1000 + 600 + 600 = 2200.
        controller.finalscoreAdded();

        Assert.Equal(Wallet + 600 + 600, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void CoinsCreditedWhileThePanelShowsAreKept()
    {
        Enter(3, "False");
        Host.Win(EndPanelMission.BannerSeconds);
        // The payment has to add to what is stored at that moment. Adding to an amount remembered
        // from the mission start would lose these 5000 coins.
        Prefs.SetInt(PrefKeys.TotalCash, Prefs.GetInt(PrefKeys.TotalCash) + 5000);
        Host.StepSeconds(3.0 + EndPanelMission.PaidSeconds);

        Assert.Equal(Wallet + 5000 + 1200, Prefs.GetInt(PrefKeys.TotalCash));
    }

    /// <summary>
    /// The mission pays 1200. Near int.MaxValue the sum stops at the maximum, and a negative wallet
    /// is used as it is: -500 + 1200 = 700.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    [InlineData(-500, 700)]
    public void ADamagedWalletSaturatesInsteadOfWrapping(int stored, int expected)
    {
        Enter(3, "False");
        Prefs.SetInt(PrefKeys.TotalCash, stored);
        Host.Win(EndPanelMission.DetailsSeconds + EndPanelMission.PaidSeconds);
        Assert.Equal(expected, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void TheFailedPanelFreezesTheGameUnlessNextCancelledTheFreeze()
    {
        Enter(5, "False");
        Host.Lose(kills: 1, seconds: 12.8);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AdsManager.IsAlreadyPaused);
    }
}
