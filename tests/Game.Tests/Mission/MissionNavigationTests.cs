/*
 * Follows the player out of a mission: next, restart, home, the granted skip and the loading of
 * the pause scene. Tests enter the real mission scene through EndPanelMission, bring about a
 * result with Host.Win or Host.Lose, press a button on PauseManager or GameController and step
 * until the load is done. A changed GameController.instance shows that a new scene took over, and
 * an unchanged one that the player stayed. Level, mode and control choices are statics that
 * outlive a scene, which is why tests set them before entering and check them after leaving.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class MissionNavigationTests : GameTest
{
    private const string Mission = MissionSceneBuilder.SceneName;

    private GameController Enter(int level, int mode = 0, Action<GameController, ImpFunctions>? configure = null) =>
        EndPanelMission.Enter(Host, level, mode, configure: configure, sceneName: Mission);

    /// <summary>
    /// Levels advance inside their group and wrap at its end: 19 returns to 1 and 24 to 20. Levels
    /// 0 and 28, and numbers outside the table such as -1, have no next level and give null.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(18, 19)]
    [InlineData(19, 1)]
    [InlineData(20, 21)]
    [InlineData(23, 24)]
    [InlineData(24, 20)]
    [InlineData(25, 26)]
    [InlineData(27, 28)]
    [InlineData(0, null)]
    [InlineData(28, null)]
    [InlineData(-1, null)]
    public void NextLeadsOnByTheAdvanceTable(int level, int? next) => Assert.Equal(next, LevelCatalog.NextLevel(level));

    [Fact]
    public void NextShowsTheDescriptionForThreeSecondsOfRealTimeThenLoadsTheNextMission()
    {
        GameController controller = Enter(18);
        Host.Win();
        PauseManager.instance!.nextBtnHandler();

        Assert.Equal(GameController.NextTimeScale, Time.TimeScale);
        Assert.True(controller.MissionDescGO!.ActiveSelf);
        Assert.True(controller.MissionDesc_Non_VR!.ActiveSelf);
        Assert.False(controller.MissionCompleteDetailsGO!.ActiveSelf);
        // The time scale was changed by the button, so the wait has to be counted in real time. At
        // 2.9 seconds the old mission must still be there.
        Host.StepSeconds(2.9);
        Assert.Same(controller, GameController.instance);

        Host.StepSeconds(0.3);
        // The wait ends within the 3.2 seconds; the extra steps let the scene load that follows it
        // finish.
        Host.Step(5);
        Assert.NotSame(controller, GameController.instance);
        Assert.Equal(19, NewMissionSelection.currentLoadedLevelNum);
        Assert.Equal(19, GameController.myLevelNum);
    }

    /// <summary>
    /// NextLevel gives null for both levels, so there is nothing to wait for and the button must
    /// lead home with the time scale back at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(28, 3)]
    public void NextWithNoNextLevelGoesHomeInsteadOfWaitingForEver(int level, int mode)
    {
        using var log = new WarningLog();
        GameController controller = Enter(level, mode);
        Host.Win();
        PauseManager.instance!.nextBtnHandler();
        Host.Step(5);

        Assert.Equal(1f, Time.TimeScale);
        Assert.NotSame(controller, GameController.instance);
        // The stored level stays as it was, since no mission followed it.
        Assert.Equal(level, NewMissionSelection.currentLoadedLevelNum);
        // The warning naming the menu scene shows that home was the target.
        Assert.Contains(log.Messages, m => m.Contains(GameController.MenuScene, StringComparison.Ordinal));
    }

    /// <summary>
    /// The dialog needs the gyro scheme and mission 2 or later. Mission 1, and mission 2 with a
    /// gamepad, go straight on.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    public void InTheVrViewWithTheGyroSchemeNextAsksForTheAutopilotFromMissionTwo(int level, bool gamepad, bool warns)
    {
        VR_nonVRSelector.isVR_Control = true;
        VR_Non_VR_Manager.PlayWithGyrocontrols = !gamepad;
        VR_Non_VR_Manager.PlayWithGamepad = gamepad;
        GameController controller = Enter(level, configure: (c, _) => c.warningDlgAutoPilot = new GameObject("WarningDlgAutoPilot"));
        // A new object is active, so without this the warning rows would pass even if NextBtn did
        // nothing.
        controller.warningDlgAutoPilot!.SetActive(false);
        GameController.enemiesKilled = controller.TotalEnemies;
        // Just past the three-second delay of the complete panel, so Next is pressed with the
        // panel up.
        Host.StepSeconds(3.1);
        controller.NextBtn();

        Assert.Equal(warns, controller.warningDlgAutoPilot.ActiveSelf);
        // While the dialog is shown the load must not be scheduled, or the mission would change
        // behind it.
        Assert.Equal(warns ? 0 : 1, controller.Pending(nameof(GameController.LoadNextLevelNow)));
    }

    [Theory]
    [InlineData("next")]
    [InlineData("restart")]
    public void WithNoPilotLeftNextAndRestartSayOutOfPilotsAndStay(string button)
    {
        // Set before entering, so the mission starts with no pilot left.
        Prefs.SetInt(PrefKeys.PilotBought, 0);
        GameController controller = Enter(5);
        Host.Lose(kills: 1);
        if (button == "next") controller.NextBtn();
        else controller.RestartBtn();
        Host.Step(5);

        Assert.True(PauseManager.instance!.outOfPilotDlg!.ActiveSelf);
        Assert.Same(controller, GameController.instance);
        // Next must stop at the dialog without leaving a delayed load behind it.
        Assert.Equal(0, controller.Pending(nameof(GameController.LoadNextLevelNow)));
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("home")]
    public void RestartAndHomeFromThePauseOrTheFrozenFailedPanelStartTheMissionWithTimeRunning(string button)
    {
        GameController controller = Enter(19);
        // By now the failed panel has frozen time, as the next assertion confirms. The buttons
        // have to work at time scale 0 and set it back to 1 for the new mission.
        Host.Lose(kills: 0, seconds: 12.8);
        Assert.Equal(0f, Time.TimeScale);

        // Kept in a local so that the same pause scene can be checked after the change: its failed
        // details must be closed again.
        PauseManager pause = PauseManager.instance!;
        if (button == "restart") pause.restartBtnHandler();
        else pause.menuBtnHandler();
        Host.Step(5);

        Assert.Equal(1f, Time.TimeScale);
        Assert.NotSame(controller, GameController.instance);
        Assert.Equal(19, NewMissionSelection.currentLoadedLevelNum);
        Assert.False(pause.MissionFailedDetailsGO!.ActiveSelf);
        Assert.False(pauseTimeScaleStatusManager.isTimeScale);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("next")]
    public void ThePauseSceneSurvivesRestartAndNext(string button)
    {
        Enter(3);
        GameObject root = GameObject.Find(PausePanelSceneBuilder.RootName)!;
        PauseManager pause = PauseManager.instance!;
        Host.Win();
        if (button == "restart") pause.restartBtnHandler();
        else pause.nextBtnHandler();
        // Covers Next's three-second wait as well as the immediate restart, so both buttons share
        // the checks.
        Host.StepSeconds(3.5);

        Assert.True(root.IsAlive);
        Assert.Same(pause, PauseManager.instance);
        // Surviving is not enough: the new controller has to be connected to the old pause dialog,
        // or pausing would open nothing.
        Assert.Same(pause.pauseDialouge, GameController.instance!.pausePanel);
    }

    /// <summary>
    /// Only the first row lets the menu remove the pause scene. Each other row sets a single
    /// condition, showing that it is enough by itself to keep the scene.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("coin store open", true)]
    [InlineData("from mission selection's coin store", true)]
    [InlineData("from mode selection", true)]
    [InlineData("gamepad", true)]
    public void TheMainMenuRemovesThePauseSceneUnlessThePlayerIsComingBack(string condition, bool kept)
    {
        // A minimal menu scene registered under the real name, so that going home actually loads
        // something. Its store panel is active only in the row that tests it.
        SceneManager.Register(GameController.MenuScene, _ =>
        {
            var menu = new GameObject("MenuManager").AddComponent<MenuManager>();
            menu.CoinsStorePanel = new GameObject("CoinsStorePanel");
            menu.CoinsStorePanel.SetActive(condition == "coin store open");
        });
        Enter(3);
        GameObject root = GameObject.Find(PausePanelSceneBuilder.RootName)!;
        NewMissionSelection.isComeDueToCoinsStore = condition == "from mission selection's coin store";
        ModeSelectionManager.isComeFromModeSelection = condition == "from mode selection";
        VR_Non_VR_Manager.PlayWithGamepad = condition == "gamepad";
        // Pauses first, so the final check also proves that leaving from a pause sets time running
        // again.
        GameController.instance!.TogglePause();
        PauseManager.instance!.menuBtnHandler();
        Host.Step(6);

        Assert.Equal(GameController.MenuScene, SceneManager.GetActiveScene().Name);
        Assert.Equal(kept, root.IsAlive);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void AMissionEnteredWhileThePauseSceneIsLoadedStartsNoSecondLoadAndKeepsNoLoader()
    {
        Enter(2);
        PauseManager pause = PauseManager.instance!;
        var loader = new GameObject("Loader").AddComponent<pauseSceneLoader>();
        Host.Step(5);

        // A null asyncvar means that no load was started. The loader must also remove itself, as
        // it has nothing left to do.
        Assert.Null(loader.asyncvar);
        Assert.Same(pause, PauseManager.instance);
        Assert.False(loader.IsAlive);
    }

    [Fact]
    public void ALoaderWithoutThePauseSceneLoadsItInTheBackgroundThenGoes()
    {
        // The loader looks the pause scene up by name, so the scenes must be registered before the
        // one that holds it is loaded.
        GameScenes.RegisterAll();
        SceneManager.Register("Empty", _ => new GameObject("Loader").AddComponent<pauseSceneLoader>());
        Host.LoadScene("Empty");
        Host.Step(6);

        Assert.NotNull(GameObject.Find(PausePanelSceneBuilder.RootName));
        Assert.True(PauseManager.instance.IsAlive);
        Assert.Null(GameObject.Find("Loader"));
    }

    /// <summary>
    /// The status keys number each group from 1: campaign level 5 uses "level5Status", while level
    /// 22 is the third from 20 on and uses "level3NewStatus". The skipped level becomes cleared and
    /// the one after it current.
    /// </summary>
    [Theory]
    [InlineData(5, "level5Status", "level6Status", 6)]
    [InlineData(22, "level3NewStatus", "level4NewStatus", 23)]
    public void AGrantedSkipMarksTheFailedMissionClearedAndLoadsTheNext(int level, string cleared, string opened, int next)
    {
        // Levels above the helicopter level are entered in mode 1, the others in mode 0.
        Enter(level, level > LevelCatalog.HelicopterLevel ? 1 : 0);
        Host.Lose(kills: 0);
        GameController.instance!.SkipLevelOnFailByWVad();
        Host.Step(5);

        Assert.Equal(LevelStatus.Cleared, Prefs.GetString(cleared));
        Assert.Equal(LevelStatus.Current, Prefs.GetString(opened));
        Assert.Equal(next, NewMissionSelection.currentLoadedLevelNum);
    }

    [Fact]
    public void TheSkipRequestSaysTheVideoIsNotAvailableAndItsCloseButtonAlwaysWorks()
    {
        Enter(5);
        Host.Lose(kills: 0);
        PauseManager pause = PauseManager.instance!;
        // The dialog opens with its "not available" part and without the processing part, and no
        // level is skipped: the level number below is still 5.
        pause.RewardedVideo_CAll();

        Assert.True(pause.AdsprocessingRequest!.ActiveSelf);
        Assert.True(pause.AdNotAvailale!.ActiveSelf);
        Assert.False(pause.AdProcessing!.ActiveSelf);
        Assert.Equal(5, NewMissionSelection.currentLoadedLevelNum);
        pause.CloseAdRequest();
        Assert.False(pause.AdsprocessingRequest.ActiveSelf);
    }

    [Fact]
    public void AnUnknownSceneIsWarnedAboutAndNotLoaded()
    {
        GameController controller = Enter(4);
        // Opened after entering, so only warnings from this load attempt are collected.
        using var log = new WarningLog();
        controller.LoadTheLevel("Nowhere");
        Host.Step(5);

        Assert.Null(controller.asyncvar);
        Assert.Same(controller, GameController.instance);
        Assert.Contains(log.Messages, m => m.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void LeavingClearsTheLockAndCrosshairFlags()
    {
        Enter(4);
        Host.Win();
        // These flags are static and would carry over into the next mission, which would then
        // start with a lock or a shot already registered.
        WeaponLauncher.isTargetLocked = WeaponLauncher.isFiredNow = true;
        CrossHair_Working.isLockedAim = true;
        WeaponController.startupdelaymissileLaunch = true;
        GameController.instance!.MenuBtn();

        // Checked without a step in between, so MenuBtn itself has to clear the flags and not the
        // scene that loads later.
        Assert.False(WeaponLauncher.isTargetLocked);
        Assert.False(WeaponLauncher.isFiredNow);
        Assert.False(CrossHair_Working.isLockedAim);
        Assert.False(WeaponController.startupdelaymissileLaunch);
        Assert.Equal(0, EnemiesPosRearranging.num);
    }
}
