using System.Collections;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The survival airbase's touch-down zone. A jet that climbed away arms it for a refuelling landing; the touch-down
/// brakes the jet by its speed, and once it stands the refuelling stop runs: ten seconds of real time with the
/// refuelling bar up, then a full tank and the jet back at the take-off point. A helicopter has no speed to brake:
/// its stop starts at the touch-down.
/// </summary>
public sealed class LandingDetectorSurvival : Behaviour
{
    /// <summary>Above this height the aircraft has left the airbase.</summary>
    public const float AirborneHeight = 40f;

    public const float StopSeconds = 10f;

    public const string TakeOffKey = "TAKE OFF NOW";

    public const string LandingGuideName = "Survival_LandingGuide(Clone)";

    public static LandingDetectorSurvival? ins;

    public GameObject? player_;
    public GameObject? landin_ui, game_ui, refuelingProgressObj;
    public Transform? flight_pos;
    public bool landing_done, allowtoapplybrakes, isOneTime, isOneTimeOnly, isUI_check, first_time, justoncetyresnd;
    public float speed_, accel_;

    /// <summary>The refuelling bar shows.</summary>
    public static bool IsRefuelling => ins.IsAlive && ins!.refuelingProgressObj is { ActiveInHierarchy: true };

    /// <summary>The braking deceleration of a survival touch-down at speed <paramref name="v"/>.</summary>
    public static float Deceleration(float v) => v switch
    {
        >= 500f and < 1000f => 450f,
        >= 1000f and < 1500f => 500f,
        >= 1500f and <= 2000f => 550f,
        _ => 400f,
    };

    private static JetController? Jet => JetController.instance.AliveOrNull();

    protected override void OnCreate() => ins = this;

    protected override void OnStart() => Invoke(nameof(delayFunc), 0.03f);

    /// <summary>The landing HUD starts hidden; the aircraft of the upper group starts counted as standing.</summary>
    public void delayFunc()
    {
        LandingHud.SetActive(landin_ui, false);
        if (AircraftCatalog.IsUpperGroup(AircraftCatalog.Flown(Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo)))) landing_done = true;
    }

    public void resetTimer()
    {
    }

    protected override void OnUpdate()
    {
        if (ModeSelectionManager.modeSelector != 0) return;
        if (!player_.IsAlive)
        {
            player_ = GameObject.FindWithTag("Player");
            return;
        }
        if (player_!.Transform.Position.Y > AirborneHeight && landing_done) ArmForLanding();
        JetController? jet = Jet;
        if (allowtoapplybrakes && jet is not null) Brake(jet);
        if (jet is not null && landing_done && jet.Throtle is { Value: > 0.05f })
        {
            jet.ApplyBrakes = false;
            jet.InLandingPremesis = false;
        }
    }

    /// <summary>The aircraft has climbed away: the next touch-down is a refuelling landing.</summary>
    private void ArmForLanding()
    {
        landing_done = false;
        isUI_check = false;
        if (Jet is { } jet)
        {
            jet.InLandingPremesis = false;
            jet.jetStopped = false;
        }
        SetGreenBoxHide(true);
        first_time = true;
        ModHandler.isSurvivalLanding = true;
        allowtoapplybrakes = false;
        isOneTime = false;
    }

    private void Brake(JetController jet)
    {
        if (speed_ > 1f)
        {
            speed_ -= accel_ * Time.DeltaTime;
            jet.sp = speed_;
            isOneTimeOnly = false;
            return;
        }
        if (isOneTimeOnly) return;
        if (jet.Throtle.IsAlive) jet.Throtle!.Value = 0f;
        allowtoapplybrakes = false;
        jet.sp = 0f;
        BeginStop();
        isOneTimeOnly = true;
    }

    /// <summary>The aircraft stands: the HUD makes way for the refuelling bar and the ten-second stop starts.</summary>
    private void BeginStop()
    {
        if (!isUI_check)
        {
            isUI_check = true;
            LandingHud.SetActive(landin_ui, false);
            LandingHud.SetActive(game_ui, false);
        }
        LandingHud.SetActive(ImpFunctions.instance.AliveOrNull()?.beepingGO, false);
        Time.TimeScale = 1f;
        StartCoroutine(LandingComplete());
        GameController? controller = GameController.instance.AliveOrNull();
        bool failedShows = controller is not null && (Shows(controller.missionFailedPanel) || Shows(controller.MissionFailedDetailsGO));
        if (!failedShows) LandingHud.SetActive(refuelingProgressObj, true);
        controller?.StartCoroutine(controller.LandingCompleteagain());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LandingHud.IsPlayer(other) || landing_done) return;
        landing_done = true;
        GameController? controller = GameController.instance.AliveOrNull();
        if (!ModHandler.isSurvivalLanding)
        {
            LandingHud.SetActive(controller?.LandingUI, false);
            return;
        }
        if (!justoncetyresnd)
        {
            LandingHud.SetActive(controller?.landingTyresSnd.AliveOrNull()?.GameObject, true);
            justoncetyresnd = true;
        }
        JetController? jet = Jet;
        if (jet is not null)
        {
            jet.InLandingPremesis = true;
            jet.UponReadyToLand();
            jet.AllowToControlJet = false;
        }
        JetController.Landed = true;
        LandingHud.SetActive(controller?.LandingJetImitator, false);
        if (jet is not null)
        {
            jet.ApplyBrakes = true;
            allowtoapplybrakes = true;
            if (!isOneTime)
            {
                speed_ = jet.sp;
                isOneTime = true;
                accel_ = Deceleration(speed_);
            }
            if (jet.Throtle.IsAlive) jet.Throtle!.Value = 0f;
        }
        else
        {
            // Nothing to brake: the stop starts at the touch-down.
            BeginStop();
        }
        ModHandler.isSurvivalLanding = false;
        DestroyLandingGuide();
    }

    /// <summary>The refuelling stop: ten seconds of real time, so it runs on while the game is frozen.</summary>
    public IEnumerator LandingComplete()
    {
        yield return new WaitForSecondsRealtime(StopSeconds);
        LandingHud.SetActive(refuelingProgressObj, false);
        LandingHud.SetActive(AIEnemySpawner.instance.AliveOrNull()?.refuelingTower, false);
        if (game_ui.IsAlive && !game_ui!.ActiveSelf) game_ui.SetActive(true);
        if (Jet is { } jet) jet.AllowToControlJet = false;

        Prefs.SetInt(PrefKeys.FuelTankBought, FuelDecreaser.FullTank);
        GameController? controller = GameController.instance.AliveOrNull();
        FuelDecreaser? fuel = FuelDecreaser.instance.AliveOrNull();
        if (fuel is not null && controller is not null) fuel.Refill(controller.TotalTimer);

        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (hub is not null) ReturnToTakeOff(hub);
        if (Jet is { } placed && flight_pos.IsAlive) placed.rot = flight_pos!.EulerAngles;
        LandingHud.SetActive(landin_ui, false);
        if (first_time)
        {
            SetGreenBoxHide(false);
            if (SceneManager.GetActiveScene().Name == MultiPlayerSceneBuilder.SceneName && ModeSelectionManager.modeSelector == 0)
                controller?.ActiveAndAssignGreenMessage(TakeOffKey);
        }
        GameObject.Find(ArcadeHandler.ObjectName)?.GetComponent<ArcadeHandler>()?.AddFuel();
        DestroyLandingGuide();
        justoncetyresnd = false;
    }

    /// <summary>The aircraft goes to the take-off point and the fuel readout turns green again.</summary>
    private void ReturnToTakeOff(ImpFunctions hub)
    {
        if (hub.ActiveJet.IsAlive && flight_pos.IsAlive)
        {
            hub.ActiveJet!.Transform.Position = flight_pos!.Position;
            hub.ActiveJet.Transform.EulerAngles = flight_pos.EulerAngles;
        }
        Text? percentage = hub.FuelBarPercentageText.AliveOrNull();
        if (percentage is not null)
        {
            percentage.Color = hub.GreenColor;
            GameObject? frame = percentage.Transform.Parent?.GameObject;
            if (frame?.GetComponent<Platform.Animation.Animator>() is { } blink) blink.Enabled = false;
            if (frame?.GetComponent<Image>() is { } image) image.Color = hub.GreenColor;
        }
        LandingHud.SetActive(hub.beepingGO, false);
    }

    private static void SetGreenBoxHide(bool enabled)
    {
        SetMeFalse? hide = GameController.instance.AliveOrNull()?.GreenBGtext.AliveOrNull()?.Transform.Parent?.GameObject.GetComponent<SetMeFalse>();
        if (hide is not null) hide.Enabled = enabled;
    }

    private static void DestroyLandingGuide()
    {
        GameObject? guide = GameObject.Find(LandingGuideName);
        if (guide is not null) Destroy(guide);
    }

    private static bool Shows(GameObject? panel) => panel.IsAlive && panel!.ActiveInHierarchy;
}
