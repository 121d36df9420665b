/*
 * Tests the cockpit readouts: health bar and its warning, low-health beeper, speed, altitude and
 * the low-height text. Each test enters an armed mission and gets the ImpFunctions hub, through
 * which it reaches the active aircraft and the HUD widgets. Health and beeper tests set the state
 * and step the host. The speed and altitude tests call Gauges.Paint directly, so the values just
 * written are read with no frame in between. Aircraft 0 is the helicopter and 1 the jet, and that
 * choice decides which speed source applies.
 */
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.Mission;

public class CockpitGaugeTests : GameTest
{
    private ImpFunctions Enter(int aircraft = 0) => ArmedMission.Enter(Host, aircraft);

    /// <summary>
    /// The warning counts as on when the percentage text is red and the damage animator runs; one
    /// without the other gives false.
    /// </summary>
    private static bool Warned(ImpFunctions hub) =>
        hub.HealthBarPercentage!.Color == (Color)hub.RedColor && hub.DamageAnimator!.Enabled;

    /// <summary>
    /// The percentage is cut to a whole number: 99 of 500 is 19.8 and shows as 19%, and 199 of 1000
    /// is 19.9 and shows the same. Exactly 20% no longer warns, and negative health shows as 0%.
    /// </summary>
    [Theory]
    [InlineData(99, 500, "19%", true)]
    [InlineData(100, 500, "20%", false)]
    [InlineData(-30, 500, "0%", true)]
    [InlineData(199, 1000, "19%", true)]
    [InlineData(1000, 1000, "100%", false)]
    public void TheHealthBarShowsTheWholePercentAndWarnsBelowTwenty(int hp, float full, string shown, bool warned)
    {
        ImpFunctions hub = Enter();
        hub.OriginalPlayerHealth = full;
        hub.DM_ActiveJet!.hp = hp;
        Host.Step();
        Assert.Equal(shown, hub.HealthBarPercentage!.Value);
        Assert.Equal(warned, Warned(hub));
        // The frame blinks through its alpha; its colour is what the warning sets.
        Assert.Equal(warned, hub.HealthBarLogo!.Color with { A = 1f } == (Color)hub.RedColor);
    }

    [Fact]
    public void AfterTheEjectButtonThePlayerHealthWarningChangesNothing()
    {
        ImpFunctions hub = Enter();
        // After ejecting, the number still follows the health, 10 points giving 2%, but the red
        // text and the animation must stay off.
        hub.isEjectBtnClicked = true;
        hub.DM_ActiveJet!.hp = 10;
        Host.Step();
        Assert.Equal("2%", hub.HealthBarPercentage!.Value);
        Assert.False(Warned(hub));
    }

    /// <summary>
    /// The beeper needs three things at once: the stored setting is true, the landing panel is
    /// hidden and the game is not paused. Each later row breaks one of them.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> BeeperCases => new()
    {
        // "SoundOn", landing panel shown, paused -> beeper shown
        { StoredBool.True, false, false, true },
        { StoredBool.False, false, false, false },
        { "", false, false, false },
        { StoredBool.True, true, false, false },
        { StoredBool.True, false, true, false },
    };

    [Theory]
    [MemberData(nameof(BeeperCases))]
    public void TheBeeperSoundsAtLowHealthOnlyWithSoundOnAndNoLandingOrPause(string sound, bool landing, bool paused,
        bool beeps)
    {
        ImpFunctions hub = Enter();
        Prefs.SetString(PrefKeys.SoundOn, sound);
        // The test supplies its own landing panel, so whether it is shown depends on the row
        // alone.
        GameController.instance!.LandingUI = new GameObject("LandingUI");
        GameController.instance.LandingUI.SetActive(landing);
        GameController.isPause = paused;
        // As 10 points make 2% in this mission, 50 make 10%, well under the warning limit of 20%.
        hub.DM_ActiveJet!.hp = 50;
        Host.Step();
        Assert.Equal(beeps, hub.beepingGO!.ActiveSelf);
        // The warning blinks whatever the beeper does.
        Assert.True(Warned(hub));
    }

    [Fact]
    public void PausingSilencesAShownBeeperAndResumingBringsItBack()
    {
        ImpFunctions hub = Enter();
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.True);
        hub.DM_ActiveJet!.hp = 50;
        Host.Step();
        Assert.True(hub.beepingGO!.ActiveSelf);

        GameController.instance!.TogglePause();
        Host.Step();
        // ActiveInHierarchy also counts the parents, so the check holds whether the beeper itself
        // or an object above it is switched off.
        Assert.False(hub.beepingGO.ActiveInHierarchy);

        GameController.instance.TogglePause();
        Host.Step();
        Assert.True(hub.beepingGO.ActiveInHierarchy);
        Assert.True(hub.beepingGO.GetComponent<AudioSource>()!.Enabled);
    }

    /// <summary>
    /// In mode 0 the readout is the size of Helispeed divided by 8000: 80000 gives 10, and -88000
    /// gives 11 because the sign is dropped. In mode 2 the same 80000 reads 130.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 80000f, "10 kn")]
    [InlineData(0, 0, -88000f, "11 kn")]
    [InlineData(2, 0, 80000f, "130 kn")]
    public void TheSpeedReadoutShowsTheHelicopterSpeedElsewhereAFixedPace(int mode, int aircraft, float helispeed, string shown)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        ImpFunctions hub = Enter(aircraft);
        HelicopterController.Helispeed = helispeed;
        hub.Gauges.Paint(hub);
        Assert.Equal(shown, hub.jetSpeed!.Value);
    }

    /// <summary>
    /// A knot is five units of sp, cut to a whole number: 520 gives 104, 2000.5 gives 400.1 and
    /// shows 400, 1504 gives 300.8 and shows 300. Both modes use the same rule.
    /// </summary>
    [Theory]
    [InlineData(0, 520f, "104 kn")]
    [InlineData(0, 2000.5f, "400 kn")]
    [InlineData(2, 1504f, "300 kn")]
    public void AJetShowsTheSceneUnitsItCoversASecondAsKnots(int mode, float sp, string shown)
    {
        NewVR_ControllerSensitivity.CurrentMode_ = mode;
        ImpFunctions hub = Enter(aircraft: 1);
        hub.JetFlightModel!.sp = sp;
        hub.Gauges.Paint(hub);
        Assert.Equal(shown, hub.jetSpeed!.Value);
    }

    [Fact]
    public void TheAltitudeReadoutShowsWholeFeetAndTheTapeScrollsWithTheHelicoptersCeiling()
    {
        ImpFunctions hub = Enter();
        hub.activeJetController!.UpperY = 1500f;
        hub.ActiveJet!.Transform.LocalPosition = new System.Numerics.Vector3(0f, 300.9f, 0f);
        hub.Gauges.Paint(hub);
        Assert.Equal("300 ft", hub.jetAltitude!.Value);
        Assert.Equal(300, ImpFunctions.jetAltitude_);
        // The tape uses the uncut altitude: 300.9 / 1500 * 5 is about 1.003, while the text and
        // jetAltitude_ drop the fraction and give 300.
        Assert.Equal(new Rect(0f, 300.9f / 1500f * 5f, 1f, 1f), hub.AltitudeRawImage!.UvRect);
    }

    [Fact]
    public void TheLowHeightWarningWaitsForTheTakeOffOnACarrierMission()
    {
        ImpFunctions hub = Enter(aircraft: 1);
        GameController.instance!.OnCarrierMission = true;
        // The method is called by hand, so its answer depends on the carrier flag and
        // isTakeOffDone. The same call must leave the text hidden before take-off and show it
        // after.
        hub.LowHeightError();
        Assert.False(hub.LowHeightText_Non_VR!.ActiveSelf);

        hub.JetFlightModel!.isTakeOffDone = true;
        hub.LowHeightError();
        Assert.True(hub.LowHeightText_Non_VR.ActiveSelf);
    }
}
