/*
 * Checks the shop on the pause panel: prices, stock changes, the coin count in the top bar, the
 * low stock warnings and the dialog shown when coins run short. EnterPaused stores a wallet,
 * enters a mission and pauses it, so purchases and their timed effects run while Time.TimeScale is
 * zero. The tests then call the button handlers of PauseManager.instance directly and compare
 * Prefs with the widgets. The mission start tops up bullets and missiles, so those stocks must be
 * written after entering, or the start changes them first.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class PauseShopTests : GameTest
{
    private GameController EnterPaused(int wallet)
    {
        Prefs.SetInt(PrefKeys.TotalCash, wallet);
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        Host.Step();
        controller.TogglePause();
        Host.Step();
        return controller;
    }

    /// <summary>
    /// Looked up on each use, so it follows the pause manager of the scene that is loaded now and
    /// must not be read before a mission is entered.
    /// </summary>
    private static PauseManager Shop => PauseManager.instance!;

    /// <summary>
    /// The wallets show the prices: 2500 for bullets or missiles and 5000 for flares. Missiles and
    /// flares add 10. Bullets add 1000 to a reserve of 151, while a reserve of 150 ends at 950 with
    /// 150 rounds loaded. A sum past int.MaxValue stops there, as in the row that starts 3 below
    /// it.
    /// </summary>
    public static TheoryData<string, int?, string[], string[]> Purchases => new()
    {
        // item, wallet, stored before ("key=value"), expected after
        { "bullets", 2500, ["NoOfCannons=150", "CurrentLoadedBullets=20"], ["TotalCash=0", "NoOfCannons=950", "CurrentLoadedBullets=150"] },
        { "bullets", 9000, ["NoOfCannons=151", "CurrentLoadedBullets=20", "lastAmmoBurst=3"], ["TotalCash=6500", "NoOfCannons=1151", "CurrentLoadedBullets=20", "lastAmmoBurst=0"] },
        { "missiles", 2500, ["NoOfGuidedMissiles=0"], ["TotalCash=0", "NoOfGuidedMissiles=10"] },
        { "missiles", 3000, ["NoOfGuidedMissiles=1"], ["TotalCash=500", "NoOfGuidedMissiles=11"] },
        { "flares", 5000, ["FlareBought=6"], ["TotalCash=0", "FlareBought=16"] },
        // A damaged stock counts as none before the purchase is added.
        { "flares", 5000, ["FlareBought=-7"], ["FlareBought=10"] },
        { "flares", 5000, [$"FlareBought={int.MaxValue - 3}"], [$"FlareBought={int.MaxValue}"] },
        // Short of coins, negative or absent coins: nothing is taken, nothing is given.
        { "flares", 4999, ["FlareBought=6"], ["TotalCash=4999", "FlareBought=6"] },
        { "bullets", -100, ["NoOfCannons=0"], ["TotalCash=-100", "NoOfCannons=0"] },
        { "missiles", null, ["NoOfGuidedMissiles=3"], ["TotalCash=", "NoOfGuidedMissiles=3"] },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APurchaseTakesItsPriceAndChangesItsStockAtOnce(string item, int? wallet, string[] before, string[] after)
    {
        EnterPaused(wallet ?? 0);
        // The stocks are written after the mission start, which would otherwise refill a low
        // reserve and hand out missiles.
        foreach (string entry in before) Store(entry);
        // A null wallet means no stored key. EnterPaused has written one, so it has to be deleted
        // here.
        if (wallet is null) Prefs.DeleteKey(PrefKeys.TotalCash);
        Buy(item);

        foreach (string entry in after)
        {
            string[] parts = entry.Split('=');
            // An absent key reads as empty text, which lets the "TotalCash=" entry tell a missing
            // wallet from one that holds 0.
            string stored = Prefs.HasKey(parts[0]) ? Prefs.GetInt(parts[0]).ToString() : "";
            Assert.True(parts[1] == stored, $"{parts[0]} is \"{stored}\", not \"{parts[1]}\"");
        }
        bool paid = (wallet ?? 0) >= Price(item);
        // The dialog must open exactly when the wallet is below the price. Equal amounts count as
        // enough, as 2500 coins for bullets show.
        Assert.Equal(!paid, Shop.buyCoinsDialouge!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void MissilesBoughtOnAnEmptyStockAskTheLaunchersToLoadAgain(int stock, bool reload)
    {
        EnterPaused(2500);
        // Written after the start, which would have turned a stock of 0 into 2 and hidden the
        // empty case.
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, stock);
        Shop.btnMissilesPurchasingHandler();

        Assert.True(Shop.isMissilesPurchased);
        // An empty stock has left the launchers with nothing to load, so they need the request;
        // with one missile left it must stay off.
        Assert.Equal(reload, Shop.isMissileNotZeroAmmo);
    }

    [Fact]
    public void TheItemGivenChimeSoundsAFifthOfASecondLaterThoughTheGameIsPaused()
    {
        EnterPaused(6000);
        Assert.Equal(0f, Time.TimeScale);
        Shop.btnFlaresPurchasingHandler();
        // The two checks fall at 0.15 and 0.25 seconds, on either side of the 0.2 second delay.
        // Scaled time stands still here, so the delay has to run on real time.
        Host.StepSeconds(0.15);
        Assert.False(Shop.inappItemsGivenSnd!.ActiveSelf);
        Host.StepSeconds(0.1);
        Assert.True(Shop.inappItemsGivenSnd.ActiveSelf);
        AudioOneShot chime = Assert.Single(Shop.inappItemsGivenSnd.GetComponent<AudioSource>()!.OneShots);
        Assert.Same(Shop.inappObjSnd, chime.Clip);
    }

    [Fact]
    public void TheBarCountsTheWalletDownOnRealTimeAndShowsTheExactAmountOnceItsBackgroundEndsTheCount()
    {
        EnterPaused(5000);
        TopBarCashFlasherEffect bar = TopBarCashFlasherEffect.instance!;
        bar.CountTo(3800);
        // The wallet takes its new value at once; the label alone lags behind and counts down to
        // it.
        Assert.Equal(3800, Prefs.GetInt(PrefKeys.TotalCash));
        Host.Step();
        int first = int.Parse(Shop.CashFlasherTopbar!.Value);
        // Strictly between the two amounts: the count has left 5000 after one frame but has not
        // jumped to its end.
        Assert.InRange(first, 3801, 4999);
        Host.StepSeconds(1.0);
        Assert.InRange(int.Parse(Shop.CashFlasherTopbar.Value), 3800, first - 1);
        Assert.True(TopBarCashFlasherEffect.cashCounterBool);

        // By now just over two seconds have passed. The background has switched itself off, and
        // doing so also ends the count.
        Host.StepSeconds(1.1);
        Assert.False(TopBarCashFlasherEffect.cashCounterBool);
        Assert.False(bar.BgDeduction!.ActiveSelf);
        // The exact amount is written in the frame after the count has ended, so one more step is
        // needed before reading it.
        Host.Step();
        Assert.Equal("3800", Shop.CashFlasherTopbar.Value);
    }

    [Fact]
    public void TwoQuickPurchasesBothCountDown()
    {
        EnterPaused(6000);
        Shop.btnBulletsPurchasingHandler();
        Host.StepSeconds(0.3);
        Shop.btnMissilesPurchasingHandler();
        Host.Step();
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.TotalCash));
        // The first purchase leaves 3500 and the second 1000. A label already below 3500 one frame
        // after the second purchase shows that the new count starts from the stored amount, not
        // from where the first count had got to.
        Assert.InRange(int.Parse(Shop.CashFlasherTopbar!.Value), 1001, 3499);
        Host.StepSeconds(2.5);
        Assert.Equal("1000", Shop.CashFlasherTopbar.Value);
    }

    [Fact]
    public void OverTheMainMenuADeductionBackgroundEndsTheCountAfterOneFrame()
    {
        GameObject? background = null;
        SceneManager.Register("Menu", _ =>
        {
            new GameObject(DeactivateOnEnable.MainMenuPanelName);
            background = new GameObject("BgDeduction");
            // Switched off before the component is added, so that its enabling happens later, at
            // the moment the test turns it on.
            background.SetActive(false);
            background.AddComponent<DeactivateOnEnable>();
        });
        Host.LoadScene("Menu");
        Host.Step();
        // Raised by hand, because no purchase has started a count in this scene.
        TopBarCashFlasherEffect.cashCounterBool = true;
        background!.SetActive(true);
        Host.Step(2);

        Assert.False(TopBarCashFlasherEffect.cashCounterBool);
        Assert.False(background.ActiveSelf);
    }

    [Fact]
    public void AStockThatIsOutWarnsOnPauseAndThePurchaseTakesTheWarningDown()
    {
        // Stored before the pause, since the warnings are worked out when the panel opens.
        Prefs.SetInt(PrefKeys.FlareBought, 0);
        EnterPaused(5000);
        Animator pulse = Shop.FlareHighlighter!.GetComponent<Animator>()!;
        Assert.True(pulse.Enabled);
        Assert.True(Shop.FlareHighlighter.GetComponent<Outline>()!.Enabled);
        Assert.Equal(Color.Red, Shop.FlareFlasherTopbar!.Color);

        Shop.btnFlaresPurchasingHandler();
        // No frame is run after the purchase, so the handler itself has to take the warning down.
        Assert.False(pulse.Enabled);
        Assert.Equal((Color)PauseManager.StockOkColor, Shop.FlareFlasherTopbar.Color);
        Assert.Equal(Color.White, Shop.lowFlaresTopbarIndicator!.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// The reserve and the loaded rounds must both be zero for the warning to go on. With 30 rounds
    /// loaded or 200 in reserve the highlighter keeps its earlier state, which is off here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 30, false)]
    [InlineData(200, 0, false)]
    public void TheBulletWarningGoesOnWhenBothAreOutAndStaysAsItWasWhileOneIsLeft(int reserve, int loaded, bool warned)
    {
        Prefs.SetInt(PrefKeys.NoOfCannons, reserve);
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, loaded);
        GameController controller = HudMission.Enter(Host, (c, _) => c.TotalEnemies = 5);
        // The orchestrator's start refills a reserve at or below 150; the stock under test is set after it.
        Prefs.SetInt(PrefKeys.NoOfCannons, reserve);
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, loaded);
        controller.TogglePause();

        Assert.Equal(warned, Shop.BulletHighlighter!.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void TheFuelCardCannotBeBoughtWithoutAFuelTimer()
    {
        EnterPaused(9000);
        // The search includes inactive objects, and Single also fails if the card ever holds a
        // second button.
        Button buy = Shop.FuelHighlighter!.GetComponentsInChildren<Button>(true).Single();
        Assert.False(buy.Interactable);
        Assert.Equal("--%", Shop.FuelFlasherTopbar!.Value);
    }

    [Fact]
    public void TheDialogLeadsToTheCoinStoreOrCloses()
    {
        EnterPaused(10);
        // Ten coins are far below the 2500 for bullets, so this press opens the dialog and takes
        // nothing.
        Shop.btnBulletsPurchasingHandler();
        Shop.BuyDialougeGetCoinsBtn();
        Assert.False(Shop.buyCoinsDialouge!.ActiveSelf);
        Assert.True(Shop.coinsStoreScrollView!.ActiveSelf);

        Shop.btnBulletsPurchasingHandler();
        Shop.BuyDialougeCancelBtn();
        Assert.False(Shop.buyCoinsDialouge.ActiveSelf);
        Assert.Equal(10, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void FuelBoughtCalmsTheCockpitFuelReadoutInTheNextFrame()
    {
        Text? readout = null;
        HudMission.Enter(Host, (c, hub) =>
        {
            c.TotalEnemies = 5;
            Image box = UiFactory.Image("FuelBox", c.gameplayPanel!, Vector2.Zero, Vector2.Zero, Vector2.One, Color.Red);
            // Sets up the alarm state by hand: a blinking box with a red label as its child. The
            // check below reaches the box's animator through the label's parent, so this nesting
            // matters.
            HudBlink.Alpha(box.GameObject, enabled: true);
            readout = UiFactory.Label("FuelBarPercentageText", box.GameObject, "12%", Vector2.Zero, Vector2.Zero, Vector2.One, 20, Color.Red);
            hub.FuelBarPercentageText = readout;
        });
        // The flag is the message a fuel purchase leaves for the cockpit. The next frame must act
        // on it and lower it again.
        Shop.isFuelBlinkingCheck = true;
        Host.Step();

        Assert.False(Shop.isFuelBlinkingCheck);
        Assert.False(readout!.Transform.Parent!.GameObject.GetComponent<Animator>()!.Enabled);
        Assert.Equal((Color)GameController.FuelCalmColor, readout.Color);
    }

    private static void Buy(string item)
    {
        switch (item)
        {
            case "bullets": Shop.btnBulletsPurchasingHandler(); break;
            case "missiles": Shop.btnMissilesPurchasingHandler(); break;
            default: Shop.btnFlaresPurchasingHandler(); break;
        }
    }

    /// <summary>
    /// The default arm means flares, as it does in Buy. A new item needs its own case in both, or
    /// it is bought and priced as flares.
    /// </summary>
    private static int Price(string item) => item switch
    {
        "bullets" => PauseManager.BulletsPrice,
        "missiles" => PauseManager.MissilesPrice,
        _ => PauseManager.FlaresPrice,
    };

    /// <summary>
    /// Takes "key=value" with a whole number; an entry with an empty value, which the expected
    /// lists may hold, would fail to parse here.
    /// </summary>
    private static void Store(string entry)
    {
        string[] parts = entry.Split('=');
        Prefs.SetInt(parts[0], int.Parse(parts[1]));
    }
}
