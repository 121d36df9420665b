/*
 * Drives the jet through whole missions and reads the result back from its controller. A test
 * first stores settings and static mode flags, then enters either the small built mission (Enter)
 * or the game's own scene (EnterGame), both of which end past the calibration freeze with at least
 * one frame run. After that it writes the throttle, keys, position or controller fields, steps the
 * host by frames or seconds, and checks speed, height and flags. Settings the controller reads on
 * entry must be stored before entering, while slider and speed values must be written after it.
 */
using System.Numerics;
using FlightCombat.Game.Tests.Mission;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Flight;

/// <summary>The jet's flight model: speed from the throttle, the launch run, the ceiling, braking, settings, flames.</summary>
public class JetFlightModelTests : JetTest
{
    /// <summary>
    /// Each case picks a scene, a control scheme and a jet state; the theory below turns the name
    /// into that set-up.
    /// </summary>
    public enum SpeedCase { AirSliderLow, LandedSliderLow, RefuellingSliderLow, GroundSliderZero, GamepadOutsideVr, LaunchRun, Autopilot }

    /// <summary>
    /// The same slider at 0.2 keeps 500 in the air but gives 0 when landed or refuelling, so the
    /// state and not the slider decides the floor. A tolerance of 0 demands the exact speed; the
    /// cases still accelerating or settling allow 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(SpeedCase.AirSliderLow, 0.2f, 0.05, 500f, 0f)]
    [InlineData(SpeedCase.LandedSliderLow, 0.2f, 0.05, 0f, 0f)]
    [InlineData(SpeedCase.RefuellingSliderLow, 0.2f, 0.05, 0f, 0f)]
    [InlineData(SpeedCase.GroundSliderZero, 0f, 1.0, 0f, 0f)]
    [InlineData(SpeedCase.GamepadOutsideVr, 0.3f, 8.0, 1800.45f, 1f)]
    [InlineData(SpeedCase.LaunchRun, 0.5f, 1.0, 150f, 3f)]
    [InlineData(SpeedCase.Autopilot, 0.75f, 1.0, 329f, 1f)]
    public void TheThrottleSetsTheSpeedByTheCase(SpeedCase speedCase, float slider, double seconds, float expected, float tolerance)
    {
        bool ground = speedCase is SpeedCase.GroundSliderZero or SpeedCase.LaunchRun;
        if (ground) EnterGame(9);
        else
        {
            // These flags go in before Enter, which applies the default touch scheme unless the
            // gamepad or gyro flag is already set. Set later, the gamepad and autopilot cases
            // would have started under touch.
            VR_Non_VR_Manager.PlayWithTouchControls = speedCase != SpeedCase.GamepadOutsideVr;
            VR_Non_VR_Manager.PlayWithGamepad = speedCase == SpeedCase.GamepadOutsideVr;
            VR_Non_VR_Manager.PlayWithGyrocontrols = speedCase == SpeedCase.Autopilot;
            Enter(level: 2);
        }
        if (speedCase == SpeedCase.RefuellingSliderLow)
        {
            // The progress object is assigned before the step, so the detector has it in its first
            // stepped frame.
            var detector = new GameObject("LandingDetectorSurvival").AddComponent<LandingDetectorSurvival>();
            detector.refuelingProgressObj = new GameObject("RefuelingProgress");
            Host.Step();
        }
        if (speedCase == SpeedCase.LandedSliderLow)
        {
            Jet.sp = 0f;
            JetController.Landed = true;
        }
        // Entering leaves the slider at the mission's own start value, 0.75 in the air or 0 on the
        // deck, so the test's value has to be written after it.
        Hub.Throttle!.Value = slider;
        Host.StepSeconds(seconds);
        Assert.True(MathF.Abs(Jet.sp - expected) <= tolerance, $"sp {Jet.sp}, expected {expected}");
    }

    [Fact]
    public void AnInAirStartFliesAt520WithTheSliderAtThreeQuartersAndTheTakeOffDone()
    {
        Enter(level: 2);
        Assert.Equal(0.75f, Hub.Throttle!.Value);
        Assert.True(Jet.isTakeOffDone);
        // It starts at 520 and speeds up toward the slider's share of the top speed.
        Assert.InRange(Jet.sp, 520f, 700f);
        Vector3 start = Aircraft.Transform.Position;
        Host.StepSeconds(1);
        // The bound is 100 units along Z in one second, a minimum rather than an exact distance
        // because the speed is still changing.
        Assert.True(Aircraft.Transform.Position.Z - start.Z > 0.2f * 500f, "the jet flies along its nose");
    }

    /// <summary>
    /// The ceiling depends on the surroundings: 2500 for level 1 and 4000 for level 2 over the
    /// ocean. A jet put at 2530 in level 1 is back at 2499.9 after one frame with the limit flag
    /// set, and the flag clears in the first frame at 2200.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2500f)]
    [InlineData(2, true, 4000f)]
    public void TheCeilingHoldsTheJetJustBelowItAndBlocksFiringUntilItIsBelow(int level, bool ocean, float ceiling)
    {
        EnterGame(level);
        Assert.Equal(ocean, EnvRepeater.Instance!.InOceanMission);
        Assert.Equal(ceiling, Jet.UpperY);
        Aircraft.Transform.Position = Aircraft.Transform.Position with { Y = ceiling + 30f };
        Host.Step();
        Assert.Equal(ceiling - 0.1f, Aircraft.Transform.Position.Y, 2);
        Assert.True(Mission.UpperLimitCross);

        Aircraft.Transform.Position = Aircraft.Transform.Position with { Y = ceiling - 300f };
        Host.Step();
        Assert.False(Mission.UpperLimitCross);
    }

    [Theory]
    [InlineData(true, 110f)]
    [InlineData(false, 1500f)]
    public void AValleyMissionFliesLowAndFastAndTheDogfightUnder1500(bool valley, float ceiling)
    {
        // The valley flag is set through configure, which runs while the mission is being built;
        // the dogfight is recognised by its scene name alone.
        Enter(configure: (controller, _) => controller.isMountainValleyMission = valley, sceneName: valley ? "TestMission" : JetController.DogFightScene);
        Host.Step();
        Assert.Equal(ceiling, Jet.UpperY);
        if (valley) Assert.Equal(2f * JetController.WakeTopSpeed, Jet.speedmax);
    }

    /// <summary>
    /// The stop is bracketed by a tenth of a second on each side: for level 9 the jet still rolls
    /// at 1.9 seconds and has stopped at 2.1.
    /// </summary>
    [Theory]
    [InlineData(9, 2.0)]
    [InlineData(8, 13.0)]
    public void ABrakingRollOutStopsAfterTheLevelsDelay(int level, double delay)
    {
        Enter(level: level);
        // As a landing leaves it: inside the landing area, braking.
        Jet.InLandingPremesis = true;
        Jet.ApplyBrakes = true;
        Host.StepSeconds(delay - 0.1);
        Assert.False(Jet.jetStopped);
        Host.StepSeconds(0.2);
        Assert.True(Jet.jetStopped);
        // The speed is read one frame after the stop flag, giving the flight model a frame to act
        // on it.
        Host.Step();
        Assert.Equal(0f, Jet.sp);
    }

    /// <summary>
    /// The survival mode is selected by both mode values and the multiplayer scene, all before or
    /// on entry. The speed is zeroed after a full frame with the throttle closed, so the braking
    /// frame begins with a standing jet, and the pending call is looked up by its method name.
    /// </summary>
    [Fact]
    public void InSurvivalBrakingWithTheJetStandingSchedulesNoStop()
    {
        ModeSelectionManager.modeSelector = 0;
        NewVR_ControllerSensitivity.CurrentMode_ = 3;
        Enter(level: 0, sceneName: JetController.MultiPlayerScene);
        Hub.Throttle!.Value = 0f;
        Jet.nowStartThrottle = false;
        Host.Step();
        Jet.sp = 0f;
        Jet.ApplyBrakes = true;
        Host.Step();
        Assert.False(Jet.IsInvoking(nameof(JetController.stopTheJetNow)));
    }

    /// <summary>
    /// Left and right flames match except at 0.2, where the left is 5.5 and the right 4, so the two
    /// sides must not be merged into one table.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 1f)]
    [InlineData(0.2f, 5.5f, 4f)]
    [InlineData(0.3f, 8f, 8f)]
    [InlineData(0.5f, 11f, 11f)]
    [InlineData(0.7f, 15f, 15f)]
    public void TheFlamesGrowWithTheThrottle(float throttle, float left, float right)
    {
        Enter();
        Hub.Throttle!.Value = throttle;
        Host.Step();
        Assert.Equal(left, Jet.jetFlame_L!.GetComponent<ParticleSystem>()!.StartSpeed.Min);
        Assert.Equal(right, Jet.jetFlame_R!.GetComponent<ParticleSystem>()!.StartSpeed.Min);
    }

    [Fact]
    public void TwoEnemyJetsPassingCloseStartOneJoltAndTheNextWaitsTenSecondsOfRealTime()
    {
        Enter();
        Vector3 at = Aircraft.Transform.Position;
        GameObject[] enemies = [new("EnemyA") { Tag = "EnemyJet" }, new("EnemyB") { Tag = "EnemyJet" }];
        // Each enemy sits 50 above and 100 ahead, about 112 units away, so both are in range in
        // the same frame and could each try to start a jolt.
        foreach (GameObject enemy in enemies) enemy.Transform.Position = at + new Vector3(0f, 50f, 100f);
        Host.Step();
        Assert.True(Jet.isjerk);
        Assert.Single(Jet.PendingWork(), work => work.Contains("JoltPause", StringComparison.Ordinal));

        // Real time: a slowed game does not shorten or stretch the pause.
        Time.TimeScale = 0.5f;
        // The enemies are removed so that they cannot start a new jolt when the pause ends. At
        // half time scale the 10.1 stepped seconds are only about 5 game seconds, so a pause
        // counted in game time would still be running at the last check.
        foreach (GameObject enemy in enemies) EngineObject.Destroy(enemy);
        Host.StepSeconds(9.8);
        Assert.True(Jet.isjerk);
        Host.StepSeconds(0.3);
        Assert.False(Jet.isjerk);
    }

    /// <summary>
    /// NaN, zero, a negative and a too large value fall back to 1.3, while 2.2 is kept as stored
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1.3f, true)]
    [InlineData(0f, 1.3f, true)]
    [InlineData(-2f, 1.3f, true)]
    [InlineData(7f, 1.3f, true)]
    [InlineData(2.2f, 2.2f, false)]
    public void AStoredSensitivityOffTheSlidersRangeFliesAt13WithOneWarning(float stored, float used, bool warned)
    {
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, stored);
        // The log opens before Enter because the setting is read, and the warning written, during
        // entry. Matching two phrases keeps other warnings out of the count.
        using var log = new WarningLog();
        Enter();
        Assert.Equal(used, Jet.Sensitivity);
        Assert.Equal(warned ? 1 : 0, log.Messages.Count(m => m.Contains("sensitivity", StringComparison.Ordinal) && m.Contains("flying at", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Any stored value here other than -1, including 0 and 5, gives 1, so the factor never becomes
    /// 0 and pitch keeps working.
    /// </summary>
    [Theory]
    [InlineData(-1, -1f)]
    [InlineData(1, 1f)]
    [InlineData(0, 1f)]
    [InlineData(5, 1f)]
    public void OnlyMinusOneInvertsThePitch(int stored, float invert)
    {
        Prefs.SetInt(PrefKeys.invertYSettings, stored);
        Enter();
        Assert.Equal(invert, Jet.InvertY);
    }

    [Fact]
    public void HeldKeysBankTurnAndPitchTheJet()
    {
        Prefs.SetInt(PrefKeys.invertYSettings, 0);
        Enter();
        float heading = Aircraft.Transform.EulerAngles.Y;
        Device.Press(KeyCode.D);
        Host.StepSeconds(1);
        // DeltaAngle turns Euler angles into a signed shortest difference: a bank read as 340
        // degrees counts as -20.
        Assert.True(Mathf.DeltaAngle(0f, Aircraft.Transform.LocalEulerAngles.Z) < -20f, "D banks right");
        Assert.True(Mathf.DeltaAngle(heading, Aircraft.Transform.EulerAngles.Y) > 5f, "and turns right");
        Device.Release(KeyCode.D);
        // Three seconds without keys let the bank settle before the climb is measured.
        Host.StepSeconds(3);

        float height = Aircraft.Transform.Position.Y;
        Device.Press(KeyCode.S);
        Host.StepSeconds(1.5);
        Assert.True(Aircraft.Transform.Position.Y > height + 20f, "S pulls the nose up, even with no inversion stored");
    }

    /// <summary>
    /// The stored text "False" keeps the jet from sinking below the deck, while a text that is no
    /// boolean, "maybe", lets it crash.
    /// </summary>
    [Theory]
    [InlineData("False", false)]
    [InlineData("maybe", true)]
    public void OnTheLowerRewardTierPushingTheNoseDownOnTheDeckNeverSinksBelowIt(string tier, bool crashes)
    {
        Prefs.SetString(PrefKeys.richCountry, tier);
        EnterGame(9);
        Hub.Throttle!.Value = 1f;
        Device.Press(KeyCode.W);
        float lowest = float.MaxValue;
        // The loop stops early if the jet is destroyed, and checks again after the step, because
        // that very frame may destroy it and leave no position to read.
        for (int frame = 0; frame < 270 && Hub.ActiveJet.IsAlive; frame++)
        {
            Host.Step();
            if (Hub.ActiveJet.IsAlive) lowest = MathF.Min(lowest, Aircraft.Transform.Position.Y);
        }
        Assert.Equal(crashes, Crashed);
        if (!crashes) Assert.True(lowest >= TakeOffSites.DeckTop, $"sank to {lowest}");
    }

    [Fact]
    public void AJetWithoutAnAutopilotWarnsOnceAndTheSpeedHandsThePlayerControl()
    {
        using var log = new WarningLog();
        // Aircraft 1 enters through the armed mission instead of Enter, with only the in-air flag
        // set; control must then come without an autopilot handing it over.
        ArmedMission.Enter(Host, aircraft: 1, configure: (controller, _) => controller.InAirMission = true);
        Host.Step();
        Assert.Single(log.Messages, m => m.Contains("no autopilot", StringComparison.Ordinal));
        Assert.True(JetController.instance!.AllowToControlJet);
    }
}
