/*
 * Checks what a mission has set up by the time its first frames have run: ammunition, fuel time,
 * spawn place, health, sound, time scale and cleared mission state. A test first writes Prefs and
 * the static mode, level and control scheme fields, because the set-up reads them while the scene
 * loads. Enter then registers the scene with an optional change to its controller and hub, loads
 * it and runs one frame. The results are read back from Prefs and from GameController.instance and
 * ImpFunctions.instance, which a second load in the same test replaces.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class MissionStartTests : GameTest
{
    private void Enter(Action<GameController, ImpFunctions>? configure = null)
    {
        MissionFixture.Register(configure);
        Host.LoadScene(MissionFixture.SceneName);
        Host.Step();
    }

    /// <summary>
    /// A reserve of 150 or less becomes 150, loads 150 rounds and clears both burst flags, while
    /// 151 leaves all of these alone. Guided missiles at zero or below gain two, so -3 becomes -1
    /// and 0 becomes 2, and a stock of 1 is kept.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> CannonAndMissileTopUps => new()
    {
        // cannons before, guided before -> cannons, loaded, guided, burst flags after
        { 150, -3, 150, 150, -1, 0 },
        { 151, 0, 151, -1, 2, 1 },
        { 20, 1, 150, 150, 1, 0 },
        { 2000, 5, 2000, -1, 5, 1 },
    };

    [Theory]
    [MemberData(nameof(CannonAndMissileTopUps))]
    public void CreationTopsUpCannonsAndGuidedMissiles(int cannons, int guided, int cannonsAfter, int loadedAfter,
        int guidedAfter, int burstAfter)
    {
        Prefs.SetInt(PrefKeys.NoOfCannons, cannons);
        Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, guided);
        // The value -1 marks the magazine as untouched, so rows that expect -1 show that no reload
        // took place.
        Prefs.SetInt(PrefKeys.CurrentLoadedBullets, -1);
        Prefs.SetInt(PrefKeys.lastAmmoBurst, 1);
        Prefs.SetInt(PrefKeys.lastAmmoBurstFired, 1);
        Enter();

        Assert.Equal(cannonsAfter, Prefs.GetInt(PrefKeys.NoOfCannons));
        Assert.Equal(loadedAfter, Prefs.GetInt(PrefKeys.CurrentLoadedBullets));
        Assert.Equal(guidedAfter, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
        Assert.Equal(burstAfter, Prefs.GetInt(PrefKeys.lastAmmoBurst));
        // The fallback of 1 makes an absent key fail the rows that expect 0, so the flag has to be
        // written and not merely missing.
        Assert.Equal(burstAfter, Prefs.GetInt(PrefKeys.lastAmmoBurstFired, 1));
    }

    /// <summary>
    /// Half the tank value, cut towards zero, is added to the 800 of the level: 75 adds 37 and -3
    /// takes away 1. Gyro then doubles the sum, so 837 becomes 1674.
    /// </summary>
    [Theory]
    [InlineData(75, false, 837)]
    [InlineData(75, true, 1674)]
    [InlineData(0, false, 800)]
    [InlineData(-3, false, 799)]
    public void TheFuelTankBonusAndGyroDoublingApplyOnTopOfTheLevelSetUp(int fuelTank, bool gyro, int expected)
    {
        Prefs.SetInt(PrefKeys.FuelTankBought, fuelTank);
        VR_Non_VR_Manager.PlayWithGyrocontrols = gyro;
        // The level set-up is created after the orchestrator and writes its budget through it.
        Enter((controller, _) => new GameObject("LevelSetUp").AddComponent<LevelSetUpProbe>());

        Assert.Equal(expected, GameController.instance!.TotalTimer);
        // The default budget keeps the level's own 800, without the tank bonus or the doubling.
        Assert.Equal(800f, GameController.instance.DefaultTimer);
    }

    [Fact]
    public void TheHubHasSpawnedAndNamedTheAircraftBeforeTheOrchestratorStarts()
    {
        Enter();
        GameController controller = GameController.instance!;
        ImpFunctions hub = ImpFunctions.instance!;
        Assert.Same(hub.CurrentPlayer, hub.ActiveJet);
        Assert.Same(hub.ActiveJet, controller.ActiveJet);
        Assert.NotNull(hub.activeJetController);
        // The orchestrator read the controller at start and the health a moment later: level 1's full 500 hit points.
        Host.StepSeconds(0.2);
        Assert.Equal(50, controller.initialHealthVal);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 19, 19)]
    [InlineData(1, 22, 22)]
    public void LevelAndModeChooseTheSpawnPlace(int mode, int level, int place)
    {
        // Mode and level have to be in place before Enter, since the aircraft is spawned during
        // the load.
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        NewMissionSelection.currentLoadedLevelNum = level;
        Enter();
        Assert.Equal(MissionFixture.LevelPlace(place), ImpFunctions.instance!.ActiveJet!.Transform.Position);
    }

    [Fact]
    public void SurvivalSpawnsAtItsPlaceFacingItsHeadingAndDogfightParentsTheAircraft()
    {
        NewVR_ControllerSensitivity.CurrentMode_ = 3;
        NewMissionSelection.currentLoadedLevelNum = 0;
        Enter();
        GameObject aircraft = ImpFunctions.instance!.ActiveJet!;
        Assert.Equal(MissionFixture.SurvivalPlace, aircraft.Transform.Position);
        // The heading is read from the aircraft's first two children, not from its root.
        Assert.Equal(90f, aircraft.Transform.GetChild(0).EulerAngles.Y, 2);
        Assert.Equal(90f, aircraft.Transform.GetChild(1).EulerAngles.Y, 2);

        NewVR_ControllerSensitivity.CurrentMode_ = 2;
        NewMissionSelection.currentLoadedLevelNum = 3;
        // The second load uses the scene registered by Enter, now with the new mode and level.
        Host.LoadScene(MissionFixture.SceneName);
        Host.Step();
        Assert.Equal("PlayerController", ImpFunctions.instance!.ActiveJet!.Transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// Health steps up from 500 to 1000 between levels 9 and 10, and gyro doubles either value,
    /// which gives 2000 for level 10 with gyro.
    /// </summary>
    [Theory]
    [InlineData(9, false, 500)]
    [InlineData(9, true, 1000)]
    [InlineData(10, false, 1000)]
    [InlineData(10, true, 2000)]
    [InlineData(1, false, 500)]
    [InlineData(22, false, 1000)]
    public void FullHealthFollowsTheLevelAndTheGyroScheme(int level, bool gyro, float health) =>
        Assert.Equal(health, ImpFunctions.FullHealth(level, gyro));

    [Fact]
    public void TheHubSilencesSoundAndTheTouchSchemeFreezesBehindTheCalibrationPanel()
    {
        VR_Non_VR_Manager.PlayWithTouchControls = true;
        // The panel is handed to the hub while the scene is being built, so that the start can
        // find it and freeze the game behind it.
        Enter((_, hub) => hub.calliberatePanel = new GameObject("CalliberatePanel"));
        Assert.True(AudioListener.Pause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AdsManager.IsAlreadyPaused);
        Assert.True(ImpFunctions.instance!.calliberatePanel!.ActiveSelf);
    }

    [Fact]
    public void WithoutATouchOrTiltSchemeTimeRunsAndTheCalibrationPanelIsHidden()
    {
        VR_Non_VR_Manager.PlayWithGamepad = true;
        Enter((_, hub) => hub.calliberatePanel = new GameObject("CalliberatePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(ImpFunctions.instance!.calliberatePanel!.ActiveSelf);
    }

    [Fact]
    public void MissionStateIsClearedAtStart()
    {
        // These fields are static and outlive a scene, so values left by one mission would
        // otherwise decide the next one at once.
        GameController.isMissionComplete = GameController.isMissionFail = GameController.JetDestroyed = true;
        GameController.enemiesKilled = 9;
        Enter();
        Assert.False(GameController.isMissionComplete || GameController.isMissionFail || GameController.JetDestroyed);
        Assert.Equal(0, GameController.enemiesKilled);
    }

    [Fact]
    public void MissionOneShowsTheFirstEnemyOnceTheHelicopterFliesAndAJetMissionStopsWaiting()
    {
        NewMissionSelection.currentLoadedLevelNum = 1;
        Enter((controller, _) =>
        {
            controller.EnemyOfFirstLevel = new GameObject("FirstEnemy");
            // Hidden to begin with, so that finding it active later proves that the start has
            // shown it.
            controller.EnemyOfFirstLevel.SetActive(false);
        });
        Assert.True(GameController.instance!.EnemyOfFirstLevel!.ActiveSelf);

        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, 1);
        Host.LoadScene(MissionFixture.SceneName);
        Host.Step(3);
        // With a jet the wait for the helicopter would have no end, so the repeated FirstEnemyStep
        // call must have been cancelled within three frames.
        Assert.False(GameController.instance!.IsInvoking(nameof(GameController.FirstEnemyStep)));
    }

    /// <summary>
    /// One number lies past the end of the templates and one below zero; both must fall back to the
    /// first template instead of failing on the index.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void AStoredAircraftNumberOutsideTheTemplatesFliesTheFirstAircraft(int stored)
    {
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, stored);
        Enter();
        Assert.Equal("Heli(Clone)", ImpFunctions.instance!.ActiveJet!.Name);
    }

    /// <summary>
    /// Plays the part of a level's own set-up. It writes its budget as soon as it is created, so
    /// GameController.instance must already be set, and the fuel bonus has to be applied after this
    /// write to survive.
    /// </summary>
    public sealed class LevelSetUpProbe : Behaviour
    {
        protected override void OnCreate() => GameController.instance!.TotalTimer = 800;
    }
}
