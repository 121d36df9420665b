/*
 * Checks the mission map: which level is current, offered or locked, how stars are shown, how
 * levels are unlocked, and how the map hands over to the mission or the menu. Tests write progress
 * to the store, load the map scene and then call the map's button handlers directly. A counter in
 * the store leads, and a status and star count per level go with it. The game mode and the
 * selected level are static, so they must be set before the scene loads. The scene-change tests
 * then step the clock around the hold time.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

public class MissionMapTests : GameTest
{
    private static KeyValueStore Prefs => KeyValueStore.Main;

    private static NewMissionSelection Map => NewMissionSelection.instance!;

    /// <summary>
    /// Mode 0 is the mission map and 1 the islands; 2 and 3 go on to a mission without a choice.
    /// The callback runs last before the load, so the map starts from what it wrote.
    /// </summary>
    private void EnterMap(int mode = 0, Action<KeyValueStore>? before = null)
    {
        GameScenes.RegisterAll();
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        before?.Invoke(Prefs);
        Host.LoadScene(NewMissionSelection.SceneName);
        Host.Step(2);
    }

    /// <summary>
    /// The state picture sits on the button, which is the parent of the level's logo.
    /// </summary>
    private static Sprite? LookOf(int n) => Map.LevelDetails[n].LevelBtnLogo!.Transform.Parent!.GameObject.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// A level counts as offered only when both its unlock button and its video button can be seen.
    /// </summary>
    private static bool Offered(int n) => Map.unlocklevelsBtns[n]!.ActiveInHierarchy && Map.watchVideolevelsBtns[n]!.ActiveInHierarchy;

    /// <summary>
    /// A hidden group counts as no stars, whatever its children are set to.
    /// </summary>
    private static int StarsShown(int n)
    {
        GameObject group = Map.LevelDetails[n].LevelClearedStarGroup!;
        return group.ActiveSelf ? Enumerable.Range(0, 3).Count(star => group.Transform.GetChild(star).GameObject.ActiveSelf) : 0;
    }

    /// <summary>
    /// Writes progress that agrees with itself. With counter 3, levels 1 and 2 are cleared with
    /// stars, 3 is current and the rest are locked; 0 locks them all, and a counter past the last
    /// mission clears them all.
    /// </summary>
    private static void Progress(KeyValueStore prefs, int counter, int stars = 2)
    {
        prefs.SetInt(PrefKeys.MyGameCurrentClearedLevel, counter);
        for (int n = 1; n <= NewMissionSelection.Missions; n++)
        {
            string status = n < counter ? LevelStatus.Cleared : n == counter ? LevelStatus.Current : LevelStatus.Locked;
            prefs.SetString(PrefKeys.LevelStatus(n), status);
            if (n < counter) prefs.SetInt(PrefKeys.LevelStarsGiven(n), stars);
        }
    }

    [Fact]
    public void AFirstVisitMakesMissionOneCurrentAndSelectedAndLocksTheRest()
    {
        // Only the counter is seeded, so the statuses read below must have been written by the map
        // itself.
        EnterMap(before: prefs => prefs.SetInt(PrefKeys.MyGameCurrentClearedLevel, 1));
        Assert.Equal(LevelStatus.Current, Prefs.GetString(PrefKeys.LevelStatus(1)));
        // Range takes a start and a count, so this covers levels 2 to 19.
        Assert.All(Enumerable.Range(2, 18), n => Assert.Equal(LevelStatus.Locked, Prefs.GetString(PrefKeys.LevelStatus(n))));
        Assert.Equal(MissionMapSprites.Current, LookOf(1));
        Assert.Equal(MissionMapSprites.LockedWithOffer, LookOf(2));
        Assert.All(Enumerable.Range(3, 17), n => Assert.Equal(MissionMapSprites.Locked, LookOf(n)));
        Assert.True(Offered(2));
        Assert.Equal(1, NewMissionSelection.currentLoadedLevelNum);
        Assert.Equal(1, GameController.myLevelNum);
        Assert.Equal("MISSION 1", Map.Heading_MissionTitle!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(500)]
    public void TheCounterDecidesTheCurrentLevelTheOfferAndTheStarsAndStaysOnTheMap(int counter)
    {
        EnterMap(before: prefs => Progress(prefs, counter));
        bool onMap = counter is >= 1 and <= NewMissionSelection.Missions;
        // The offer is on the level after the current one. Counter 18 offers 19, while 0, 19 and
        // 500 offer none of the levels checked.
        Assert.All(Enumerable.Range(2, 18), n => Assert.Equal(n == counter + 1, Offered(n)));
        Assert.All(Enumerable.Range(1, 19), n => Assert.Equal(n < counter ? 2 : 0, StarsShown(n)));
        if (onMap) Assert.Equal(MissionMapSprites.Current, LookOf(counter));
        if (onMap) Assert.Equal(counter, NewMissionSelection.currentLoadedLevelNum);
        // Past the last mission every level is cleared: a random one of them is selected.
        Assert.InRange(NewMissionSelection.currentLoadedLevelNum, 1, NewMissionSelection.Missions);
        Assert.InRange(Map.MissionClickNum, -1, NewMissionSelection.Missions);
    }

    [Fact]
    public void ALockedLevelShowsPlayAndASecondTapOpensItsTasksWithoutMovingTheMarker()
    {
        EnterMap(before: prefs => Progress(prefs, 1));
        var marker = Map.LevelRotatorGO!.Transform.Position;
        // The first tap selects the level and shows Play; a second tap on the same level opens the
        // tasks. The marker must not move to a level that is still locked.
        Map.MissionBtnClick(7);
        Assert.True(Map.PlayBtnGO!.ActiveSelf);
        Assert.Equal(marker, Map.LevelRotatorGO.Transform.Position);
        Assert.False(Map.MissionDescGO!.ActiveSelf);
        Map.MissionBtnClick(7);
        Assert.True(Map.MissionDescGO.ActiveSelf);
        Assert.Equal(7, NewMissionSelection.currentLoadedLevelNum);
    }

    [Fact]
    public void AStatusTheMapDoesNotKnowLooksLockedStaysPlayableAndWarnsOnce()
    {
        using var log = new WarningLog();
        EnterMap(before: prefs =>
        {
            Progress(prefs, 1);
            prefs.SetString(PrefKeys.LevelStatus(4), "Opened");
            prefs.SetString(PrefKeys.LevelStatus(5), "???");
        });
        Assert.Equal(MissionMapSprites.Locked, LookOf(4));
        // Two levels have an unknown status, yet only one warning may appear.
        Assert.Single(log.Messages, message => message.Contains("status"));
        Map.MissionBtnClick(4);
        Assert.True(Map.PlayBtnGO!.ActiveSelf);
    }

    /// <summary>
    /// Progress clears levels 1 to 5 with two stars each, then one of them gets a count outside 1
    /// to 3. Its group must keep the three stars it had, while level 1 still shows its valid two.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 2)]
    [InlineData(-1, 2)]
    public void StarsOutsideOneToThreeLeaveTheGroupAsItWas(int stored, int level)
    {
        EnterMap(before: prefs =>
        {
            Progress(prefs, 6, stars: 2);
            prefs.SetInt(PrefKeys.LevelStarsGiven(level), stored);
        });
        Assert.Equal(3, StarsShown(level));
        Assert.Equal(2, StarsShown(1));
    }

    /// <summary>
    /// The price is met at exactly 1000, and one coin less is refused.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    [InlineData(-5000, false)]
    public void TheCoinUnlockBuysOnlyWithAThousandCoins(int cash, bool buys)
    {
        EnterMap(before: prefs =>
        {
            Progress(prefs, 3);
            prefs.SetInt(PrefKeys.TotalCash, cash);
        });
        Map.UnlockSpecificLvlBtn();
        Assert.Equal(buys, Map.unlockWithCoinsDlg!.ActiveSelf);
        Assert.Equal(!buys, Map.buyDialouge!.ActiveSelf);
        // The confirm is pressed anyway, as a dialog left open behind a spend would allow.
        Map.unlockBtnClickWithCoins();
        // The confirm has to check the balance again: 1000 leaves 0 and moves the counter from 3
        // to 4, while 999 and -5000 stay as they are.
        Assert.Equal(buys ? cash - 1000 : cash, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(buys ? 4 : 3, Prefs.GetInt(PrefKeys.MyGameCurrentClearedLevel));
    }

    [Fact]
    public void AnUnlockClearsUpToTheCurrentLevelWithThreeStarsAndMakesTheNextCurrent()
    {
        EnterMap(before: prefs =>
        {
            Progress(prefs, 3);
            prefs.SetInt(PrefKeys.TotalCash, 5000);
        });
        // Selects a level other than the current one, to show that the unlock works from the
        // counter and not from the selection, which must still be 2 at the end.
        Map.MissionBtnClick(2);
        Map.unlockBtnClickWithCoins();
        Assert.Equal(3, Prefs.GetInt(PrefKeys.LevelStarsGiven(3)));
        Assert.Equal(LevelStatus.Current, Prefs.GetString(PrefKeys.LevelStatus(4)));
        Assert.All(Enumerable.Range(1, 3), k => Assert.Equal(LevelStatus.Cleared, Prefs.GetString(PrefKeys.LevelStatus(k))));
        Assert.Equal(MissionMapSprites.Current, LookOf(4));
        Assert.Equal(3, StarsShown(3));
        Assert.True(Offered(5));
        Assert.False(Offered(4));
        Assert.Equal(2, NewMissionSelection.currentLoadedLevelNum);
    }

    /// <summary>
    /// With 0 there is no current level, 19 is the last one and 25 is past the end. The cash is
    /// ample, so only the counter can cause the refusal, and no coins may be taken.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    [InlineData(25)]
    public void AnUnlockActsOnlyWithACurrentLevelThatHasOneAfterIt(int counter)
    {
        EnterMap(before: prefs =>
        {
            Progress(prefs, counter);
            prefs.SetInt(PrefKeys.TotalCash, 5000);
        });
        Map.unlockBtnClickWithCoins();
        Assert.Equal(counter, Prefs.GetInt(PrefKeys.MyGameCurrentClearedLevel));
        Assert.Equal(5000, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 1)]
    public void TheVideoUnlockPaysOnlyWithItsRewardAndOtherwiseSaysNotAvailable(bool available, bool rewards, int counter)
    {
        Device.Services = new HeadlessDeviceServices
        {
            IsRewardedVideoAvailable = available, RewardedVideoGrantsReward = rewards, RewardedVideoSeconds = 1f,
        };
        EnterMap(before: prefs => Progress(prefs, 1));
        Map.RewardedVideo_CAll();
        // The second call comes while the first video is still running, and must not earn a second
        // level: the counter ends at 2, not 3.
        Map.RewardedVideo_CAll();
        // The video lasts 1 s, so its outcome is known by now.
        Host.StepSeconds(1.5);
        Assert.Equal(counter, Prefs.GetInt(PrefKeys.MyGameCurrentClearedLevel));
        // A counter still at 1 means no reward, and then both the request panel and its
        // not-available text must be showing.
        Assert.Equal(counter == 1, Map.AdsprocessingRequest!.ActiveSelf && Map.AdNotAvailale!.ActiveSelf);
    }

    [Fact]
    public void TheMissionReplacesTheMapAfterThreeRealSecondsEvenWithTimeStopped()
    {
        EnterMap(before: prefs => Progress(prefs, 1));
        Map.ShowMissionTasks();
        Map.LoadMissionNow();
        // A second press during the hold must do no harm.
        Map.LoadMissionNow();
        // Stops scaled time, so the hold can end only if it counts real time.
        Time.TimeScale = 0f;
        // Stops 0.2 s short of the hold; the next step goes 0.3 s past it.
        Host.StepSeconds(NewMissionSelection.MissionHoldSeconds - 0.2);
        Assert.Equal(NewMissionSelection.SceneName, SceneManager.GetActiveScene().Name);
        Host.StepSeconds(0.5);
        Assert.Equal(MissionSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Assert.Equal(1, NewMissionSelection.currentLoadedLevelNum);
    }

    /// <summary>
    /// Both modes start with level 7 selected: mode 2 resets it to 0 and mode 3 keeps it. The
    /// loading picture is up at once, and the mission follows after the hold.
    /// </summary>
    [Theory]
    [InlineData(2, 7, 0)]
    [InlineData(3, 7, 7)]
    public void TheDogfightFliesLevelZeroAndSurvivalKeepsItsLevelBothWithoutAChoice(int mode, int before, int level)
    {
        NewMissionSelection.currentLoadedLevelNum = before;
        EnterMap(mode);
        Assert.Equal(level, NewMissionSelection.currentLoadedLevelNum);
        Assert.True(Map.LoadingImg_!.ActiveSelf);
        Host.StepSeconds(NewMissionSelection.MissionHoldSeconds + 0.5);
        Assert.Equal(MissionSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
    }

    /// <summary>
    /// With counter 0 no island is current, so its look is not checked. With 3 the third is
    /// current; with 6 or 400 all five are behind the counter, so the fifth must look cleared.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 5)]
    [InlineData(400, 5)]
    public void IslandModeShowsFiveIslandsAndNeverSelectsPastThem(int counter, int current)
    {
        EnterMap(1, prefs =>
        {
            prefs.SetInt(PrefKeys.MyGameCurrentClearedNewLevel, counter);
            // Statuses are written for 19 islands although five are shown, so with counter 6 the
            // stored current one lies outside the map.
            for (int n = 1; n <= 19; n++)
                prefs.SetString(PrefKeys.IslandLevelStatus(n), n < counter ? LevelStatus.Cleared : n == counter ? LevelStatus.Current : LevelStatus.Locked);
        });
        Assert.Equal(5, Map.alllevelButtons.Count(button => button!.ActiveSelf));
        Assert.False(Map.mission_Holder!.ActiveSelf);
        Assert.InRange(NewMissionSelection.currentLoadedLevelNum, 1, 24);
        if (current > 0) Assert.Equal(counter <= 5 ? MissionMapSprites.Current : MissionMapSprites.Cleared, LookOf(current));
    }

    [Fact]
    public void BackGoesToTheMenuOnTheModePanelOnce()
    {
        EnterMap(before: prefs => Progress(prefs, 1));
        Map.BackClicked();
        // Once Back has been pressed, a late press on Play must not win. Four seconds is longer
        // than the mission hold, so a mission load still pending would have shown by then.
        Map.LoadMissionNow();
        Host.StepSeconds(4);
        Assert.Equal(NewMenuSceneBuilder.SceneName, SceneManager.GetActiveScene().Name);
        Assert.True(MenuManager.Instance!.SelectionSceneGO!.ActiveInHierarchy);
    }
}
