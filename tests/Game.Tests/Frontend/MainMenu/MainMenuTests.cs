/*
 * Tests the main menu as a player meets it: the figures and aircraft it shows, the panels it
 * opens, the store routes, quitting, promotion links and the coin video wait. EnterMenu builds the
 * menu scene, often after the test has set preferences, links or static routing flags, since the
 * menu acts on those as it starts. Some panels change after short delays, so tests step the host
 * before they look. Tests that need extra or missing objects in the menu register the scene again
 * with their own builder and load it themselves.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend.MainMenu;

public class MainMenuTests : MenuScene
{
    [Fact]
    public void ANewPlayerSeesTheFirstAircraftCoinsPilotsInGreenAndMissionOneOfNineteen()
    {
        EnterMenu();
        Assert.Equal("500", Find("menuBarCashTxt").GetComponent<Text>()!.Value);
        Assert.Equal("15", Find("NoOfPilotsTxt").GetComponent<Text>()!.Value);
        Assert.Equal((Color)MenuManager.PilotsColor, Find("pilotStatusColor").GetComponent<Image>()!.Color);
        Assert.Equal("1", Find("LevelProgressNum").GetComponent<Text>()!.Value);
        // One open mission of nineteen fills 1/19 of the bar, about 0.0526; four decimals are
        // compared.
        Assert.Equal(1f / 19f, Find("levelProgressBar").GetComponent<Image>()!.FillAmount, 4);
        Assert.Equal([true, false, false, false, false, false, false, false], Menu.JetsTotalAvailable.Select(m => m!.ActiveSelf));
    }

    /// <summary>
    /// The rows sit on the edges of the bands: 0 is red, 1 and 4 are the ends of amber, 5 is the
    /// first green. A negative count returns the colour passed in, here 1, 2, 3.
    /// </summary>
    [Theory]
    [InlineData(0, 217, 81, 65)]
    [InlineData(1, 243, 153, 4)]
    [InlineData(4, 243, 153, 4)]
    [InlineData(5, 49, 164, 48)]
    [InlineData(-1, 1, 2, 3)]
    public void ThePilotBadgeIsRedAmberOrGreenAndANegativeCountKeepsItsColour(int pilots, byte r, byte g, byte b) =>
        Assert.Equal(new Color32(r, g, b, 255), MenuManager.PilotBadgeColor(pilots, new Color32(1, 2, 3, 255)));

    [Fact]
    public void PlayWithNoPilotsShowsOnlyTheOutOfPilotsDialog()
    {
        EnterMenu(prefs => prefs.SetInt(PrefKeys.PilotBought, 0));
        Tap("PlayBtn");
        // Longer than the loading overlay takes, so a panel that opened late would be caught.
        Host.StepSeconds(1.5);
        Assert.True(Shows(Menu.OutOfPilotsDlg));
        Assert.False(Shows(Menu.SelectionSceneGO));
        Assert.False(Shows(Menu.LoadingPercentage!.Transform.Parent!.GameObject));
    }

    [Fact]
    public void PlayShowsTheLoadingOverlayThenTheControlAndModePanelAndBackReturns()
    {
        EnterMenu();
        Tap("PlayBtn");
        Assert.True(Shows(Menu.LoadingPercentage!.Transform.Parent!.GameObject));
        Assert.False(Shows(Menu.SelectionSceneGO));
        Host.StepSeconds(1);
        Assert.True(Shows(Menu.SelectionSceneGO));
        Assert.False(Shows(Menu.LoadingPercentage.Transform.Parent!.GameObject));
        Tap("BackBtn");
        Assert.False(Shows(Menu.SelectionSceneGO));
        Assert.True(Shows(Find("PlayBtn")));
    }

    /// <summary>
    /// A name turns on one flag by text comparison in the test; none matches no flag and checks
    /// that the panel stays shut without a route.
    /// </summary>
    public static TheoryData<string> Routes => ["IsMode_", "GoToControllerSelection", "isSelectionSceneFromGameplay", "none"];

    [Theory]
    [MemberData(nameof(Routes))]
    public void ARoutingFlagOpensTheControlAndModePanelAndIsCleared(string flag)
    {
        NewMissionSelection.IsMode_ = flag == "IsMode_";
        MenuManager.GoToControllerSelection = flag == "GoToControllerSelection";
        MenuManager.isSelectionSceneFromGameplay = flag == "isSelectionSceneFromGameplay";
        EnterMenu();
        Host.StepSeconds(1.2);
        Assert.Equal(flag != "none", Shows(Menu.SelectionSceneGO));
        // A flag left on would send the next menu visit to the panel again.
        Assert.False(NewMissionSelection.IsMode_ || MenuManager.GoToControllerSelection || MenuManager.isSelectionSceneFromGameplay);
    }

    [Fact]
    public void BackFromThePanelAReturnFromTheMissionSelectionOpenedWakesTheMenu()
    {
        MenuManager.GoToControllerSelection = true;
        EnterMenu();
        // On this route the main menu is off from the start, so Back has to switch it on as well
        // as hide the panel.
        Assert.False(Shows(Menu.MainMenuPanel));
        Tap("BackBtn");
        Host.StepSeconds(0.6);
        Assert.False(Shows(Menu.SelectionSceneGO));
        Assert.True(Shows(Find("PlayBtn")));
        Assert.False(Shows(Menu.LoadingPercentage!.Transform.Parent!.GameObject));
        // Back now opening the quit panel shows that the woken menu answers the key again.
        PressBack();
        Assert.True(Shows(Menu.QuitPanel));
    }

    [Theory]
    [InlineData("GoToCoins")]
    [InlineData("GoToStore")]
    [InlineData("isComeFromModeSelection")]
    public void StoreRoutesOpenTheirPanelsAfterTheSlide(string flag)
    {
        // Two of the flags lead to the coin store and one to the upgrade panel; exactly one is set
        // in each row.
        MenuManager.GoToCoins = flag == "GoToCoins";
        MenuManager.GoToStore = flag == "GoToStore";
        ModeSelectionManager.isComeFromModeSelection = flag == "isComeFromModeSelection";
        // The store panels come with their screens; here they are bare objects the menu switches.
        SceneManager.Register(NewMenuSceneBuilder.SceneName, scene =>
        {
            NewMenuSceneBuilder.Build(scene);
            MenuManager menu = GameObject.Find("MenuCanvas")!.GetComponent<MenuManager>()!;
            menu.CoinsStorePanel = Inactive("CoinsStorePanel");
            menu.UpgradePanel = Inactive("UpgradePanel");
        });
        Input.Device = Device;
        FirstRunDefaults.RunLaunchScene(Prefs);
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.StepSeconds(1.2);

        GameObject opened = flag == "GoToStore" ? Menu.UpgradePanel! : Menu.CoinsStorePanel!;
        Assert.True(opened.ActiveSelf);
        Assert.False(Menu.MainMenuPanel!.ActiveSelf);
        Assert.False(MenuManager.GoToStore);
        Assert.Equal(flag == "GoToStore", MenuManager.IsJetStore);
    }

    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    [Fact]
    public void TheCoinStoreReturnsToThePanelItWasOpenedFrom()
    {
        EnterMenu();
        Menu.CoinsStorePanel = Inactive("CoinsStorePanel");
        Menu.OnTotalCoinsBtnClick();
        Host.StepSeconds(0.6);
        Assert.True(Menu.CoinsStorePanel.ActiveSelf);
        Assert.False(Menu.MainMenuPanel!.ActiveSelf);
        Menu.OnCoinsStoreBackBtnClick();
        Host.StepSeconds(0.6);
        Assert.True(Menu.MainMenuPanel.ActiveSelf);
        Assert.False(Menu.CoinsStorePanel.ActiveSelf);
    }

    [Fact]
    public void TheHiddenButtonWantsThreeTapsAndGrantsTheCoinsOnceAcrossRuns()
    {
        EnterMenu();
        GameObject counter = GameObject.Find(FPSCounter.ObjectName)!;
        Tap("TestModeEmblem");
        Tap("TestModeEmblem");
        Assert.False(counter.GetComponent<Text>()!.Enabled);
        Assert.False(MenuManager.isGameTestMode);
        Tap("TestModeEmblem");
        Assert.True(counter.GetComponent<Text>()!.Enabled);
        Assert.True(counter.GetComponent<FPSCounter>()!.Enabled);
        Assert.True(MenuManager.isGameTestMode);
        // The starter 500 plus a grant of 50000. Missions open as well: 18 is cleared and 19, the
        // last, is current.
        Assert.Equal(50500, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(LevelStatus.Cleared, Prefs.GetString(PrefKeys.LevelStatus(18)));
        Assert.Equal(LevelStatus.Current, Prefs.GetString(PrefKeys.LevelStatus(19)));

        // Three more taps switch the counter off again, so the tap count starts over after the
        // third tap.
        for (int i = 0; i < 3; i++) Tap("TestModeEmblem");
        Assert.False(counter.GetComponent<Text>()!.Enabled);

        // A later run: the statics start over, the stored grant marker holds.
        MenuManager.OnFPS = false;
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
        for (int i = 0; i < 3; i++) Tap("TestModeEmblem");
        // Still 50500 and not 100500: the marker blocks a second grant, while the counter itself
        // comes on again.
        Assert.Equal(50500, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.True(GameObject.Find(FPSCounter.ObjectName)!.GetComponent<Text>()!.Enabled);
    }

    [Fact]
    public void BackOpensTheQuitPanelAndNoClosesItAndBackClosesItToo()
    {
        EnterMenu();
        PressBack();
        Assert.True(Shows(Menu.QuitPanel));
        Tap("NoBtn");
        Assert.False(Shows(Menu.QuitPanel));
        PressBack();
        Assert.True(Shows(Menu.QuitPanel));
        PressBack();
        Assert.False(Shows(Menu.QuitPanel));
    }

    [Fact]
    public void QuitTwiceThenBackStillFollowsThePanelNotAStaleFlag()
    {
        EnterMenu();
        Tap("QuitBtn");
        Assert.True(Shows(Menu.QuitPanel));
        // A second quit click closes the panel. If the menu kept an open flag out of step with the
        // panel, the next Back would try to close it instead of opening it.
        Menu.OnQuitClick();
        Host.Step();
        Assert.False(Shows(Menu.QuitPanel));
        PressBack();
        Assert.True(Shows(Menu.QuitPanel));
        Assert.True(Menu.isQuit);
    }

    [Fact]
    public void BackWithTheControlAndModePanelOpenClosesThatPanelNotTheGame()
    {
        EnterMenu();
        Tap("PlayBtn");
        Host.StepSeconds(1);
        PressBack();
        Assert.False(Shows(Menu.SelectionSceneGO));
        Assert.False(Shows(Menu.QuitPanel));
    }

    [Fact]
    public void YesQuitsThroughTheEngine()
    {
        EnterMenu();
        PressBack();
        Tap("YesBtn");
        // The platform records the request instead of ending the process, so the test can read it.
        Assert.True(Platform.Device.Device.Services.QuitRequested);
    }

    /// <summary>
    /// Only full http and https links pass. Empty means no link and is silent; a rejected one is
    /// hidden with a warning.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org/game", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    public void OnlyAnHttpOrHttpsLinkShowsItsButton(string link, bool shown)
    {
        MenuLinks.KelvaroStorePage = link;
        MenuLinks.GameStorePage = link;
        using var log = new WarningLog();
        EnterMenu();
        Assert.Equal(shown, Shows(Menu.KV_Menu_UTMBtn));
        Assert.Equal(shown, Shows(Menu.MenuMoregamesDlgRT!.GameObject));
        Assert.Equal(shown, Shows(Menu.rateUsBtn!.GameObject));
        Assert.False(Shows(Menu.PX_Menu_UTMBtn));
        // Two link settings hold the same text, so a rejected link gives two warnings, one for
        // each setting.
        Assert.Equal(link.Length > 0 && !shown ? 2 : 0, log.Messages.Count(m => m.Contains("menu link", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePromotionTilesTakeTurnsEveryFiveSecondsSkippingUnsetOnes()
    {
        // Only two links are set, so the turn passes between two tiles: the first at 0, the second
        // at 5 and the first again at 10 seconds.
        MenuLinks.KelvaroStorePage = "https://example.org/kelvaro";
        MenuLinks.TorvenixStorePage = "https://example.org/torvenix";
        EnterMenu();
        Assert.True(Shows(Menu.KV_Menu_UTMBtn));
        Assert.False(Shows(Menu.QVD_Menu_UTMBtn));
        Host.StepSeconds(5);
        Assert.False(Shows(Menu.KV_Menu_UTMBtn));
        Assert.True(Shows(Menu.QVD_Menu_UTMBtn));
        Host.StepSeconds(5);
        Assert.True(Shows(Menu.KV_Menu_UTMBtn));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 0)]
    [InlineData(40, 19)]
    public void NowOpenLevelOutsideTheMissionsFillsTheBarWithinItsEnds(int nowOpen, int filledMissions)
    {
        EnterMenu(prefs =>
        {
            prefs.SetInt(PrefKeys.NowOpenLevel, nowOpen);
            prefs.SetInt(PrefKeys.MyGameCurrentClearedLevel, 0);
        });
        // A stored 40 is cut to 19 and fills the bar (19/19); -4 is raised to 0 and empties it. A
        // stored 0 also gives an empty bar, without use of the row's second number.
        Assert.Equal(nowOpen == 0 ? 0f : filledMissions / 19f, Find("levelProgressBar").GetComponent<Image>()!.FillAmount, 4);
        // The number stays 1 in all three rows, so it does not follow NowOpenLevel the way the bar
        // does.
        Assert.Equal("1", Find("LevelProgressNum").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Eight aircraft have the indexes 0 to 7, so 9 and -1 fall outside at either end.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStoredAircraftOutsideTheCatalogShowsTheFirstWithAWarningAndKeepsTheKey(int stored)
    {
        using var log = new WarningLog();
        EnterMenu(prefs => prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, stored));
        Assert.True(Menu.JetsTotalAvailable[0]!.ActiveSelf);
        Assert.Equal(stored, Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo));
        Assert.Contains(log.Messages, m => m.Contains($"stored aircraft {stored}", StringComparison.Ordinal));
    }

    [Fact]
    public void NextAndPreviousWrapRoundTheAircraft()
    {
        EnterMenu();
        Menu.PreviousJetItem();
        Assert.Equal(7, Menu.SelectedJet);
        Assert.True(Menu.JetsTotalAvailable[7]!.ActiveSelf);
        Menu.NextJetItem();
        Assert.Equal(0, Menu.SelectedJet);
        // Switching must also turn the old model off; a leftover would make the count 2.
        Assert.Equal(1, Menu.JetsTotalAvailable.Count(m => m!.ActiveSelf));
    }

    /// <summary>
    /// The wait is 120 seconds: 30 seconds gone leave 90, and 200 leave 0. A time 600 seconds ahead
    /// would give 720 by subtraction, but is held to 120.
    /// </summary>
    [Theory]
    [InlineData(30, false, 90f)]
    [InlineData(200, true, 0f)]
    [InlineData(-600, false, 120f)]
    public void TheCoinsVideoWaitsTwoMinutesAndAClockSetBackNeverWaitsLonger(int secondsAgo, bool ready, float remaining)
    {
        EnterMenu(prefs => prefs.SetString(PrefKeys.Time, StoredDateTime.Format(DateTime.Now.AddSeconds(-secondsAgo))));
        CoinsStoreManager store = StoreInMenu();
        Assert.Equal(ready, store.videoBtn!.Interactable);
        // Whole seconds are compared, since a little real time passes between storing the time and
        // reading it.
        Assert.Equal(remaining, CoinsStoreManager.rem_time, 0);
    }

    [Fact]
    public void AnUnreadableVideoTimeCountsAsLongAgo()
    {
        EnterMenu(prefs => prefs.SetString(PrefKeys.Time, "not a time"));
        CoinsStoreManager store = StoreInMenu();
        Assert.True(store.videoBtn!.Interactable);
        Assert.Equal(0f, CoinsStoreManager.rem_time);
    }

    /// <summary>The menu entered again with a coin store in it, as its screen will bring.</summary>
    private CoinsStoreManager StoreInMenu()
    {
        SceneManager.Register(NewMenuSceneBuilder.SceneName, scene =>
        {
            NewMenuSceneBuilder.Build(scene);
            var store = new GameObject("CoinsStore").AddComponent<CoinsStoreManager>();
            store.videoBtn = new GameObject("VideoBtn").AddComponent<Button>();
            // Starts shut, so an enabled button later has to be the store's own doing.
            store.videoBtn.Interactable = false;
        });
        // The caller's first load had no store in it; the preferences stay, so the new store reads
        // the video time saved there.
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
        return CoinsStoreManager.instance!;
    }

    [Fact]
    public void AFrameCounterWithoutItsPartsSkipsOnlyThatStepWithAWarning()
    {
        SceneManager.Register(NewMenuSceneBuilder.SceneName, scene =>
        {
            NewMenuSceneBuilder.Build(scene);
            // Removed at once and not at the end of the frame, so the part is already missing when
            // the menu first runs.
            EngineObject.DestroyImmediate(GameObject.Find(FPSCounter.ObjectName)!.GetComponent<FPSCounter>()!);
        });
        using var log = new WarningLog();
        Input.Device = Device;
        Host.LoadScene(NewMenuSceneBuilder.SceneName);
        Host.Step(2);
        Assert.Contains(log.Messages, m => m.StartsWith("FPS GO: ", StringComparison.Ordinal));
        Assert.Null(Menu.FPS_GO);
        // The aircraft is set up all the same: one failed step must not stop the others.
        Assert.True(Menu.CurrentActiveJet!.ActiveSelf);
    }

    [Fact]
    public void AChineseSystemLanguageShutsTheRateUsButton()
    {
        // With a good link set, the shut button can only be due to the system language.
        MenuLinks.GameStorePage = "https://example.org/game";
        Platform.Device.Device.Services = new HeadlessDeviceServices { SystemLanguage = "ChineseSimplified" };
        EnterMenu();
        Assert.False(Menu.rateUsBtn!.Interactable);
    }
}
