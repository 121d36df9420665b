/*
 * Plays survival mode in the real scene. EnterSurvival stores the aircraft, fuel and mode, loads
 * the scene and steps a few frames; after that the tests read the game's static instances and
 * stored values. LandAt builds on it: it climbs away to arm the refuelling landing, then puts the
 * jet back on the runway at a given speed. Time passes through Host.Step and Host.StepSeconds, so
 * an assertion sees the state after an exact number of frames.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

/// <summary>The survival mode of "MultiPlayerScene" as the game builds it, flown with the game's own jets.</summary>
public class SurvivalTests : GameTest
{
    public const int Jet = 6;
    public const int UpperGroupJet = 7;

    private readonly ScriptedInputDevice device = new();

    public SurvivalTests() => Input.Device = device;

    /// <summary>
    /// Looked up at every use, since these statics are filled when EnterSurvival loads the scene;
    /// reading one earlier gives null.
    /// </summary>
    private static JetController FlownJet => JetController.instance!;
    private static GameObject Aircraft => ImpFunctions.instance!.ActiveJet!;
    private static LandingDetectorSurvival Detector => LandingDetectorSurvival.ins!;

    /// <summary>
    /// The stored values and the mode come before LoadScene, because the scene's set-up reads them.
    /// A test that needs another stored value must likewise set it before calling this.
    /// </summary>
    private void EnterSurvival(int aircraft = Jet, int mode = 0)
    {
        GameScenes.RegisterAll();
        Prefs.SetInt(PrefKeys.currentSelectedJetIndexNo, aircraft);
        // This is the amount the gauge test reads back as a fill of 0.75.
        Prefs.SetInt(PrefKeys.FuelTankBought, 75);
        Prefs.SetString(PrefKeys.FuelTankSelected(2), StoredBool.True);
        ModeSelectionManager.modeSelector = mode;
        NewVR_ControllerSensitivity.ControlSelection(0);
        Host.LoadScene(MultiPlayerSceneBuilder.SceneName);
        Host.Step(2);
        ImpFunctions.instance?.CalliberateBtn();
        Host.Step();
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    public void TheModeSetUpStoresTheModeAndTheKillsThatFinishIt(int mode, int kills)
    {
        EnterSurvival(mode: mode);
        Assert.Equal(kills, GameController.instance!.TotalEnemies);
        Assert.Equal(mode, Prefs.GetInt(PrefKeys.Mode));
    }

    [Fact]
    public void TheJetStartsOnTheRunwayWithTheGaugeShowingItsFuel()
    {
        EnterSurvival();
        // Precision 0 compares whole units, so the jet may settle by a fraction after the load.
        Assert.Equal(MultiPlayerSceneBuilder.Threshold.Z, Aircraft.Transform.Position.Z, 0);
        Assert.True(Aircraft.Transform.Position.Y < 10f);
        Assert.True(Detector.landing_done, "the aircraft stands on the airbase");
        Assert.False(ModHandler.isSurvivalLanding);
        Assert.Equal(0.75f, FuelDecreaser.instance!.fuelImage!.FillAmount, 2);
    }

    [Fact]
    public void AnUpperGroupAircraftStartsCountedAsStandingHigherOnItsWheels()
    {
        EnterSurvival(UpperGroupJet);
        Assert.True(Detector.landing_done);
        // The landing_pos marker must sit at this aircraft's own standing height, or it would not
        // count as landed before its first flight.
        Assert.Equal(ArcadeHandler.UpperGroupStandHeight, GameObject.Find("landing_pos")!.Transform.Position.Y);
    }

    [Fact]
    public void BelowThirtyPercentTheSpawnerCallsThePlayerHome()
    {
        EnterSurvival();
        AIEnemySpawner spawner = AIEnemySpawner.instance!;
        Assert.False(spawner.refuelingTower!.ActiveSelf);
        // 29% is just under the limit. The tower was inactive on the starting fuel, so the drop is
        // what switches it on.
        FuelDecreaser.instance!.timeToEndMission = FuelDecreaser.instance.initialTimer * 0.29f;
        Host.Step(2);
        Assert.True(spawner.refuelingTower.ActiveSelf);
        Assert.Equal(AIEnemySpawner.RefuelKey, GameController.instance!.RedBGtext!.Value);
        Assert.Equal(AIEnemySpawner.AirportTag, spawner.landingObject!.Tag);
    }

    /// <summary>Climbs away, comes back onto the runway at a speed and rolls until the refuelling stop begins.</summary>
    private void LandAt(float speed)
    {
        // The climb must be stepped before the touchdown: it sets isSurvivalLanding, which the
        // landing then uses up.
        Aircraft.Transform.Position = new Vector3(0f, 300f, 0f);
        Host.Step(2);
        Assert.True(ModHandler.isSurvivalLanding, "climbing away arms the refuelling landing");
        FuelDecreaser.instance!.timeToEndMission = 10f;
        FlownJet.sp = speed;
        Aircraft.Transform.Position = new Vector3(0f, MultiPlayerSceneBuilder.RunwayTop + 0.5f, -500f);
        Host.Step(2);
    }

    [Fact]
    public void TheLandingBrakesTheJetAndTheStopRefillsTheTankTenSecondsOfRealTimeLaterAlsoFrozen()
    {
        EnterSurvival();
        LandAt(1200f);
        Assert.Equal(500f, Detector.accel_);
        Assert.False(ModHandler.isSurvivalLanding);
        // Braking from 1200 at 500 a second takes 2.4 seconds; the extra 0.1 lets the refuelling
        // stop begin.
        Host.StepSeconds(1200f / 500f + 0.1);
        Assert.Equal(0f, FlownJet.sp);
        Assert.True(Detector.refuelingProgressObj!.ActiveSelf);

        // With game time frozen, a stop that counted scaled time would never end.
        Time.TimeScale = 0f;
        Host.StepSeconds(9.8);
        Assert.NotEqual(LandingDetectorSurvival.TakeOffKey, GameController.instance!.GreenBGtext!.Value);
        // About 9.9 of the ten seconds have gone, so the message is due in some six frames. If it
        // never comes, the loop quits after 30 steps with the counter at 31 and the range check
        // fails instead of hanging.
        int frames = 0;
        while (GameController.instance.GreenBGtext.Value != LandingDetectorSurvival.TakeOffKey && frames++ < 30) Host.Step();
        Assert.InRange(frames, 1, 12);
        Assert.Equal(FuelDecreaser.FullTank, Prefs.GetInt(PrefKeys.FuelTankBought));
        Assert.Equal(1f, FuelDecreaser.instance!.fuelImage!.FillAmount);
        Assert.Equal(MultiPlayerSceneBuilder.Threshold, Aircraft.Transform.Position);
    }

    [Fact]
    public void AHelicopterHasNothingToBrakeItsStopStartsAtTheTouchDown()
    {
        EnterSurvival(aircraft: 0);
        Host.Step(2);
        Assert.True(ModHandler.isSurvivalLanding, "the helicopter holds its band far above 40");
        // A step far off to the side makes the move back a new arrival over the base.
        Aircraft.Transform.Position = new Vector3(5000f, 300f, 0f);
        Host.Step(2);
        Aircraft.Transform.Position = new Vector3(0f, 220f, 0f);
        Host.Step(2);
        Assert.True(Detector.refuelingProgressObj!.ActiveSelf);
        // The full stop is counted from the touchdown, with no braking time before it as the jet
        // has.
        Host.StepSeconds(LandingDetectorSurvival.StopSeconds + 0.1);
        Assert.Equal(LandingDetectorSurvival.TakeOffKey, GameController.instance!.GreenBGtext!.Value);
    }

    [Fact]
    public void TheRefuellingBarFromEmptyClosesAtNinetyEightPercent()
    {
        EnterSurvival();
        FuelDecreaser fuel = FuelDecreaser.instance!;
        fuel.fuelImage!.FillAmount = 0f;
        RefuelingManager bar = Detector.refuelingProgressObj!.GetComponent<RefuelingManager>()!;
        // Activating the object starts the bar without a landing, so the gauge can begin at
        // exactly zero.
        bar.GameObject.SetActive(true);
        // The two waits bracket the closing between 8.78 and 8.84 seconds after the delay, a rise
        // of about 11% a second. The text stops at 98% while the gauge itself is set to full.
        Host.StepSeconds(RefuelingManager.StartDelay + 8.78);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("97%", bar.refuelingText!.Value);
        Host.StepSeconds(0.06);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal("98%", bar.refuelingText.Value);
        Assert.Equal(1f, fuel.fuelImage.FillAmount);
        Assert.Equal(fuel.initialTime + RefuelingManager.RefillBonus, fuel.timeToEndMission, 2);
        Assert.Null(RefuelingManager.instance);
    }

    [Fact]
    public void TheFirstApproachOnlyArmsTheLaterOnes()
    {
        EnterSurvival();
        LandingUIactivatorSurvival approach = GameObject.Find("SurvivalApproach")!.GetComponent<LandingUIactivatorSurvival>()!;
        // Loading the scene already counts as the first entry, which sets firstTimeLanding and
        // leaves LockerTriggerEnter alone.
        Assert.True(approach.firstTimeLanding, "the aircraft starts inside the approach");
        Assert.False(approach.LockerTriggerEnter);
    }

    [Fact]
    public void TheWalletShowsTheStoredCash()
    {
        Prefs.SetInt(PrefKeys.TotalCash, 4321);
        EnterSurvival();
        Assert.Equal("4321", GameObject.Find("TotalCash")!.GetComponent<Platform.UI.Widgets.Text>()!.Value);
    }
}
