using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The hub's cockpit gauges, painted every frame while the player's aircraft exists: the health bar and its
/// percentage, the altitude and speed readouts with their tapes, and the low-health warning (red, blinking and
/// beeping below 20 percent), the fuel percentage where fuel burns, the low-fuel warning and the empty-tank message.
/// A readout's text is written only when its number changes, so a steady frame makes no new strings.
/// </summary>
public sealed class CockpitGauges
{
    /// <summary>Below this health percentage the warning starts.</summary>
    public const int WarningPercent = 20;

    public const string OutOfControlKey = "Jet out of control!";

    /// <summary>The dogfight flies at a fixed pace, so its speed readout is fixed too.</summary>
    public const int FixedSpeedKnots = 130;

    /// <summary>A jet shows the scene units it covers a second, 0.2 of its speed value, as knots.</summary>
    public static int JetKnots(float sp) => (int)(JetSpeedUnitsPerValue * sp);

    public const float JetSpeedUnitsPerValue = 0.2f;

    /// <summary>The helicopter's speed value per knot shown.</summary>
    public const float HelispeedPerKnot = 8000f;

    /// <summary>The altitude tape goes round this many times between the sea and the helicopter's ceiling.</summary>
    public const float AltitudeTapeTurns = 5f;

    private int shownPercent = int.MinValue;
    private int shownHeight = int.MinValue;
    private int shownKnots = int.MinValue;
    private int shownFuel = int.MinValue;

    private static bool InVrView => VR_nonVRSelector.isVR_Control;

    /// <summary>Writes the number and its unit when the number differs from the one shown.</summary>
    public static void ShowNumber(Text text, int value, string unit, ref int shown)
    {
        if (value == shown) return;
        shown = value;
        text.Value = value + unit;
    }

    /// <summary>Paused, complete or failed: the beeper stops.</summary>
    public static void SilenceBeeper(ImpFunctions hub)
    {
        if (!GameController.instance.IsAlive) return;
        if (!GameController.isPause && !GameController.isMissionComplete && !GameController.isMissionFail) return;
        GameObject? beeper = hub.beepingGO.AliveOrNull();
        AudioSource? source = beeper is { ActiveInHierarchy: true } ? beeper.GetComponent<AudioSource>() : null;
        if (source is null) return;
        source.Enabled = false;
        beeper!.SetActive(false);
    }

    public void Paint(ImpFunctions hub)
    {
        PaintHealth(hub);
        WarnOfLowHealth(hub);
        WarnOfLowFuel(hub);
        PaintFuel(hub);
        PaintAltitude(hub);
        PaintSpeed(hub);
    }

    /// <summary>The whole percentage a health bar shows: a bar at 0.456 shows 45.</summary>
    public static int Percent(Image bar) => (int)(bar.FillAmount * 100f);

    /// <summary>The beeper sounds while sound is on and the mission runs with no landing or refuelling under way.</summary>
    public static void ApplyBeeperRule(ImpFunctions hub)
    {
        if (!hub.beepingGO.IsAlive) return;
        GameController? controller = GameController.instance.AliveOrNull();
        bool running = !GameController.isMissionFail && !GameController.isMissionComplete && !GameController.isPause;
        bool landing = controller is not null && controller.LandingUI.IsAlive && controller.LandingUI!.ActiveInHierarchy;
        bool sound = StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));
        hub.beepingGO!.SetActive(sound && controller is not null && running && !landing && !RefuelingManager.IsFilling);
    }

    /// <summary>The speed effect over the view while flying; without a flight model the flying warnings go.</summary>
    public static void SpeedEffect(ImpFunctions hub)
    {
        if (hub.FastMovingEffectGO.IsAlive && hub.HasFlightModel)
        {
            hub.FastMovingEffectGO!.SetActive(true);
            Platform.Rendering.Camera? camera = hub.TPMainCamera.AliveOrNull();
            if (camera is not null)
            {
                float target = hub.AllowFire ? 50f : 60f;
                float rate = hub.AllowFire ? 5f : 8f;
                camera.FieldOfView = Mathf.Lerp(camera.FieldOfView, target, rate * Time.DeltaTime);
            }
            return;
        }
        GameObject? lowHeight = InVrView ? hub.LowHeightText : hub.LowHeightText_Non_VR;
        if (lowHeight.IsAlive) lowHeight!.SetActive(false);
        if (hub.MyAudioSource.IsAlive) hub.MyAudioSource!.Enabled = false;
        if (hub.FastMovingEffectGO.IsAlive) hub.FastMovingEffectGO!.SetActive(false);
        if (hub.beepingGO.IsAlive && hub.beepingGO!.ActiveSelf) hub.beepingGO.SetActive(false);
    }

    private void PaintHealth(ImpFunctions hub)
    {
        Image? bar = hub.HealthBarFG.AliveOrNull();
        if (bar is not null && hub.DM_ActiveJet.IsAlive && hub.OriginalPlayerHealth > 0f)
            bar.FillAmount = hub.DM_ActiveJet!.hp / hub.OriginalPlayerHealth;
        if (bar is not null && hub.HealthBarPercentage.IsAlive) ShowNumber(hub.HealthBarPercentage!, Percent(bar), "%", ref shownPercent);
    }

    /// <summary>Below 20 percent: red text and frame, the blink and the beeper. Only revive or the eject undo it.</summary>
    private static void WarnOfLowHealth(ImpFunctions hub)
    {
        Image? bar = hub.HealthBarFG.AliveOrNull();
        if (bar is null || Percent(bar) >= WarningPercent || hub.isEjectBtnClicked) return;
        if (hub.HealthBarPercentage.IsAlive) hub.HealthBarPercentage!.Color = hub.RedColor;
        if (InVrView)
        {
            if (hub.VR_HealthBlinkAnimator_Left.IsAlive && hub.VR_HealthBlinkAnimator_Right.IsAlive)
            {
                hub.VR_HealthBlinkAnimator_Left!.Enabled = true;
                hub.VR_HealthBlinkAnimator_Right!.Enabled = true;
            }
            ApplyBeeperRule(hub);
            return;
        }
        if (hub.DamageAnimator.IsAlive) hub.DamageAnimator!.Enabled = true;
        ApplyBeeperRule(hub);
        Image? frame = hub.HealthBarPercentage.AliveOrNull()?.Transform.Parent?.GameObject.GetComponent<Image>();
        if (frame is not null) frame.Color = hub.RedColor;
    }

    /// <summary>Where fuel burns the gauge's percentage follows it; elsewhere the gauge's own text stays.</summary>
    private void PaintFuel(ImpFunctions hub)
    {
        Image? gauge = FuelDecreaser.instance.AliveOrNull()?.fuelImage.AliveOrNull();
        if (!FuelDecreaser.Burns || gauge is null || !hub.FuelBarPercentageText.IsAlive) return;
        ShowNumber(hub.FuelBarPercentageText!, Percent(gauge), "%", ref shownFuel);
    }

    /// <summary>Below 20 percent of fuel: red, blinking and beeping; above it green again. An empty timer calls
    /// the jet out of control every frame. The LAN match has no fuel to watch.</summary>
    private static void WarnOfLowFuel(ImpFunctions hub)
    {
        FuelDecreaser? fuel = FuelDecreaser.instance.AliveOrNull();
        if (fuel is null || IsLanMatch) return;
        Image? gauge = fuel.fuelImage.AliveOrNull();
        bool low = gauge is not null && Percent(gauge) < WarningPercent;
        Text? percentage = hub.FuelBarPercentageText.AliveOrNull();
        Image? frame = percentage?.Transform.Parent?.GameObject.GetComponent<Image>();
        if (percentage is not null) percentage.Color = low ? hub.RedColor : hub.GreenColor;
        if (low && InVrView)
        {
            if (hub.VR_FuelBlinkAnimator_Left.IsAlive && hub.VR_FuelBlinkAnimator_Right.IsAlive)
            {
                hub.VR_FuelBlinkAnimator_Left!.Enabled = true;
                hub.VR_FuelBlinkAnimator_Right!.Enabled = true;
            }
            ApplyBeeperRule(hub);
        }
        else if (low)
        {
            if (hub.FuelAnimator.IsAlive) hub.FuelAnimator!.Enabled = true;
            if (NewVR_ControllerSensitivity.CurrentMode_ == 3 && hub.survialFuelDetector.IsAlive) hub.survialFuelDetector!.SetActive(true);
            ApplyBeeperRule(hub);
            if (frame is not null) frame.Color = hub.RedColor;
        }
        else
        {
            if (hub.FuelAnimator.IsAlive) hub.FuelAnimator!.Enabled = false;
            if (frame is not null) frame.Color = hub.GreenColor;
        }
        if (fuel.timeToEndMission <= 0f) GameController.instance.AliveOrNull()?.ActiveAndAssignRedMessage(OutOfControlKey, false);
    }

    private static bool IsLanMatch =>
        SceneManager.GetActiveScene().Name == MultiPlayerSceneBuilder.SceneName && ModeSelectionManager.modeSelector == 1;

    /// <summary>Heights are scene units shown as feet; the dogfight adds the height of the carrier it rides.</summary>
    private void PaintAltitude(ImpFunctions hub)
    {
        Transform aircraft = hub.ActiveJet!.Transform;
        int height = (int)aircraft.LocalPosition.Y;
        if (NewVR_ControllerSensitivity.CurrentMode_ == 2 && aircraft.Parent is not null)
            height += (int)aircraft.Parent.LocalPosition.Y;
        if (hub.jetAltitude.IsAlive)
        {
            ShowNumber(hub.jetAltitude!, height, " ft", ref shownHeight);
            ImpFunctions.jetAltitude_ = height;
        }
        HelicopterController? helicopter = hub.activeJetController.AliveOrNull();
        if (helicopter is not null && helicopter.UpperY > 0f)
            hub.AltMovement = aircraft.LocalPosition.Y / helicopter.UpperY * AltitudeTapeTurns;
        if (hub.AltitudeRawImage.IsAlive) hub.AltitudeRawImage!.UvRect = new Rect(0f, hub.AltMovement, 1f, 1f);
    }

    private void PaintSpeed(ImpFunctions hub)
    {
        bool helicopterSpeed = hub.activeJetController.IsAlive && NewVR_ControllerSensitivity.CurrentMode_ != 2;
        JetController? jet = hub.JetFlightModel;
        int knots = jet is not null ? JetKnots(jet.sp)
            : helicopterSpeed ? Math.Abs((int)(HelicopterController.Helispeed / HelispeedPerKnot)) : FixedSpeedKnots;
        if (hub.jetSpeed.IsAlive) ShowNumber(hub.jetSpeed!, knots, " kn", ref shownKnots);
        if (hub.SpeedRawimage.IsAlive) hub.SpeedRawimage!.UvRect = new Rect(0f, hub.speedMovement, 1f, 1f);
    }
}
