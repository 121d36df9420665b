/*
 * Covers what a won or lost mission writes to the stored progress and what its banner and details
 * panels show. EndPanelMission enters a level in a given mode and then forces the result through
 * the game's static counters. The waits matter: the banner comes first and the details replace it
 * about 3 s later, so each test steps to one stage before it looks. Stored values must be in place
 * before the mission is entered or won, since the clear builds on them.
 */
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Mission;

public class EndPanelTests : GameTest
{
    /// <summary>
    /// In mode 1 the stored number is the level less 19, so level 22 writes level3NewStatus and
    /// opens level 4. Level 19 in mode 0 wraps round to level 1, and modes 2 and 3 write stars but
    /// no status. A next mission already cleared keeps its status and leaves the cleared-level key
    /// unwritten.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> Progress => new()
    {
        // mode, level, stored before ("key=value"), expected after ("key=value"; "key=" absent; "key=*" present)
        { 0, 7, ["level8Status=Cleared"], ["level7Status=Cleared", "level8Status=Cleared", "MyGameCurrentClearedLevel=", "NowOpenLevel=8"] },
        { 0, 7, [], ["level7Status=Cleared", "level8Status=Current", "MyGameCurrentClearedLevel=8", "NowOpenLevel=8"] },
        // Only "Cleared" counts as cleared: a damaged status opens the mission again.
        { 0, 7, ["level8Status=cleared"], ["level8Status=Current", "MyGameCurrentClearedLevel=8"] },
        { 0, 19, ["level1Status=Cleared", "NowOpenLevel=5"], ["level19Status=Cleared", "level1Status=Current", "NowOpenLevel=5"] },
        { 1, 22, [], ["level3NewStatus=Cleared", "level4NewStatus=Current", "MyGameCurrentClearedNewLevel=4", "NowOpenLevel=4"] },
        { 1, 24, [], ["level5NewStatus=Cleared", "level6NewStatus=Current", "MyGameCurrentClearedNewLevel=6", "NowOpenLevel=1"] },
        { 2, 0, [], ["level0starsGiven=*", "level0Status=", "level1Status=", "NowOpenLevel="] },
        { 3, 0, [], ["level0starsGiven=*", "level0Status=", "level1Status=", "NowOpenLevel="] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void AClearWritesTheProgressOfItsMode(int mode, int level, string[] before, string[] after)
    {
        foreach (string entry in before) Store(entry);
        EndPanelMission.Enter(Host, level, mode);
        Host.Win(EndPanelMission.BannerSeconds);

        foreach (string entry in after)
        {
            string[] parts = entry.Split('=');
            if (parts[1] == "*")
            {
                Assert.True(Prefs.HasKey(parts[0]), $"{parts[0]} is written");
                continue;
            }
            // An expected number is read back as an integer and other text as a string, matching
            // how Store writes them. A missing key gives the empty text, which is what an entry
            // such as "NowOpenLevel=" expects.
            string stored = Prefs.HasKey(parts[0])
                ? (int.TryParse(parts[1], out _) ? Prefs.GetInt(parts[0]).ToString() : Prefs.GetString(parts[0]))
                : "";
            Assert.True(parts[1] == stored, $"{parts[0]} is \"{stored}\", not \"{parts[1]}\"");
        }
    }

    /// <summary>
    /// The rows sit on both sides of the two limits: 80 and above gives three stars, 40 to 79 two,
    /// and 39 one.
    /// </summary>
    [Theory]
    [InlineData(80, 3)]
    [InlineData(79, 2)]
    [InlineData(40, 2)]
    [InlineData(39, 1)]
    public void TheHealthScoreGivesTheStars(int health, int stars) => Assert.Equal(stars, LevelProgress.Stars(health));

    /// <summary>
    /// With 300 points left the clear earns one star, yet a stored three stays three. With 400 left
    /// it earns two, which replaces a stored one.
    /// </summary>
    [Theory]
    [InlineData(800, 0, 3)]
    [InlineData(300, 0, 1)]
    [InlineData(300, 3, 3)]
    [InlineData(400, 1, 2)]
    public void AClearWritesItsStarsButAReplayNeverLowersThem(int hpLeft, int stored, int written)
    {
        // A stored count of 0 stands for no key at all, as on a first clear.
        if (stored > 0) Prefs.SetInt(PrefKeys.LevelStarsGiven(6), stored);
        EndPanelMission.Enter(Host, 6);
        Host.Step(10);
        GameController.instance!.impController_!.ActiveJet!.GetComponent<DamageManager>()!.hp = hpLeft;
        Host.Win(EndPanelMission.BannerSeconds);

        Assert.Equal(written, Prefs.GetInt(PrefKeys.LevelStarsGiven(6)));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.firstMissionMissileHelp));
    }

    [Fact]
    public void TheBannerNamesTheMissionThenGivesWayToTheDetailsWithTheirStarsAndTheBar()
    {
        GameController controller = EndPanelMission.Enter(Host, 6);
        PauseManager pause = PauseManager.instance!;
        Host.Step(10);
        // Set before the win, because the stars come from the health left when the mission is
        // judged: 400 earns two.
        controller.impController_!.ActiveJet!.GetComponent<DamageManager>()!.hp = 400;
        Host.Win(EndPanelMission.BannerSeconds);

        Assert.True(controller.missionCompletePanel!.ActiveSelf);
        Assert.Equal("MISSION 6", pause.missionCompleteObjTitle!.GetComponent<Text>()!.Value);
        Assert.False(controller.MissionCompleteDetailsGO!.ActiveSelf);
        Assert.True(controller.nextBtn!.ActiveSelf);
        Assert.False(controller.moreGamesBtn!.ActiveSelf);

        // The details, and the bar's slide under them, half a second on.
        Host.StepSeconds(3.5);
        Assert.False(controller.missionCompletePanel.ActiveSelf);
        Assert.True(controller.MissionCompleteDetailsGO.ActiveSelf);
        Assert.Equal("5 / 5", controller.targetsTextMC!.Value);
        // The two stars this clear earned pop in 0.4 s apart; the third slot stays dark.
        starFxController stars = controller.missionCompStarsObj!.GetComponent<starFxController>()!;
        // One second is enough for both earned stars to appear 0.4 s apart, and would leave time
        // for a third if one were due.
        Host.StepSeconds(1.0);
        Assert.Equal([true, true, false], stars.starFX.Select(s => s!.ActiveSelf));

        RectTransform bar = pause.MC_bottomBar_Anim!.GetComponent<RectTransform>()!;
        Assert.True(pause.MC_bottomBar_Anim.GetComponent<Animator>()!.Enabled);
        Assert.Equal(PausePanelSceneBuilder.BarShownY, bar.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheLastCampaignMissionSaysMoreAreComingInPlaceOfNext()
    {
        // Level 19 is the end of the mode 0 campaign, so there is no next mission to offer.
        GameController controller = EndPanelMission.Enter(Host, 19);
        Host.Win();

        Assert.False(controller.nextBtn!.ActiveSelf);
        Assert.True(controller.moreLevelsComingSoonText!.ActiveSelf);
        Assert.True(controller.moreGamesBtn!.ActiveSelf);
    }

    /// <summary>
    /// Mode 1 shows the level less 19, so 22 becomes 3. Mode 3 has no number, and its title ends
    /// after the space.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "MISSION 7")]
    [InlineData(1, 22, "ISLAND MISSION 3")]
    [InlineData(3, 0, "MISSION ")]
    public void TheFailedBannerNamesTheMissionByMode(int mode, int level, string title)
    {
        GameController controller = EndPanelMission.Enter(Host, level, mode);
        // The failed banner is already up at 2.1 s, and the further 3.5 s carry the test past the
        // switch to its details.
        Host.Lose(seconds: 2.1);

        Assert.True(controller.missionFailedPanel!.ActiveSelf);
        Assert.Equal(title, PauseManager.instance!.missionFailedObjTitle!.GetComponent<Text>()!.Value);
        Host.StepSeconds(3.5);
        Assert.False(controller.missionFailedPanel.ActiveSelf);
        Assert.True(controller.MissionFailedDetailsGO!.ActiveSelf);
        Assert.Equal("0/5", controller.targetsTextMF!.Value);
        Assert.Equal(PausePanelSceneBuilder.BarShownY, PauseManager.instance.MF_bottomBar_Anim!.GetComponent<RectTransform>()!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void TheNextMissionStartsWithItsBarsBackBelowTheScreen()
    {
        EndPanelMission.Enter(Host, 3);
        Host.Win();
        PauseManager.instance!.restartBtnHandler();
        Host.Step(2);

        // The instance is read again after the restart, because the bar to check belongs to the
        // newly started mission.
        RectTransform bar = PauseManager.instance!.MC_bottomBar_Anim!.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(0f, PausePanelSceneBuilder.BarHiddenY), bar.AnchoredPosition);
        Assert.False(bar.GameObject.GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// Writes one "key=value" entry, as an integer when the value parses as one and as a string
    /// otherwise. The type matters because the assertions read each key back by type.
    /// </summary>
    private static void Store(string entry)
    {
        string[] parts = entry.Split('=');
        if (int.TryParse(parts[1], out int number)) Prefs.SetInt(parts[0], number);
        else Prefs.SetString(parts[0], parts[1]);
    }
}
