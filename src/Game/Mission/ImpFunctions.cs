using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The player-aircraft hub of a gameplay scene. When the scene is built it spawns the selected aircraft at the
/// level's spawn place and silences all sound; when it starts it fetches the aircraft's components. Its
/// <see cref="ActiveJet"/> is how every gameplay subsystem reaches the player's aircraft. It starts before the
/// mission orchestrator, which reads <see cref="activeJetController"/> when it starts.
/// </summary>
[ExecutionOrder(-60)]
public sealed class ImpFunctions : Behaviour
{
    public const int EffectPoolSize = 3;

    public static ImpFunctions? instance;

    public static bool isCalliberated;
    public static int jetAltitude_;
    public static bool FlareFired;
    public static bool isFlareGenerated;
    public static bool isInEjectMode;

    // Aircraft handles.
    public GameObject? CurrentPlayer;
    public GameObject? ActiveJet;
    public HelicopterController? activeJetController;
    public JetFireScript? ActiveJetFire;
    public CameraSwitch? ActiveJetCameraSwitch;
    public DamageManager? DM_ActiveJet;

    // Spawn configuration.
    public Template[] ToInstantiateJets = [];
    public Transform?[] JetInstantiatePositions = [];
    public Transform? SurvivalModePlace_;
    public Transform? DogFightJetPlace;
    public Transform? JetInstantiatePlace;
    public GameObject? playerController_;
    public GameObject? generatorManager;
    public GameObject? mission19PoolingManagerObj;

    public float OriginalPlayerHealth;

    // Shared flags.
    public bool AllowFire;
    public bool ActionCamAllow;
    public bool isInEjectState;
    public bool isEjectBtnClicked;
    public bool isPlayerAutoRotateTowardsEnemy;
    public bool AllowPointerActivation;
    public bool CameraFollower;
    public bool FlareBtnClickBool;
    public bool isDelayNextEnemyMissileFire;

    // Effect pools, filled from their templates a second after creation.
    public GameObject?[] enemyDestroyEffect = [];
    public GameObject?[] enemyDestroyWithMissileEffect = [];
    public GameObject?[] playerDestroyWithMissileEffect = [];
    public GameObject?[] playerShoootMissileEffect = [];
    public Template? enemyDestroyEffectInstObj;
    public Template? enemyDestroyWithMissileEffectInstObj;
    public Template? playerDestroyWithMissileEffectInstObj;
    public Template? playerShoootMissileEffectInstObj;

    // HUD and scene references.
    public GameObject? gamePlayPanel;
    public GameObject? calliberatePanel;
    public GameObject? beepingGO;
    public Text? FuelBarPercentageText, HealthBarPercentage;
    public Image? HealthBarLogo;
    public Text? jetAltitude;
    public Color32 RedColor = new(220, 40, 40, 255);
    public Color32 GreenColor = new(60, 220, 90, 255);
    public GameObject? RainEffectOnCamera;
    public GameObject? HitEffect_Non_VR_3D;
    public GameObject?[] hitEffectForVRdemo = [];
    public GameObject? Cam_Rot_ToggleGyroBtn;
    public Slider? Throttle;

    /// <summary>The VR view's warning that the jet cannot be steered yet, below take-off speed.</summary>
    public GameObject? JetUncontrolGO;
    public AudioSource? MyAudioSource;
    public Platform.Animation.Animator? FuelAnimator, DamageAnimator, AltitudeAnimator;
    public GameObject? objSndInrangeMissile, objSndLockedMissile;
    public GameObject? SurvivalDetectorObj_;
    public GameObject? CrosshairCam;
    public Slider? SliderGO;

    // Fire input: the gamepad and keyboard gun latch, the flare button and the touch fire buttons.
    public bool gunFireStart_;
    public GameObject? flareBtn, ReloaderFlareBtn, flareBlinkerObj, FlareBtnClickSnd, BuyFlareIconObj, flare_;
    public Text? flareCountertxt;
    public GameObject? FireButton1, Firebutton2;
    public Camera? TPMainCamera;
    public GameObject? FastMovingEffectGO;

    // Cockpit gauges and warnings.
    public Image? HealthBarFG;
    public Text? jetSpeed;
    public RawImage? AltitudeRawImage, SpeedRawimage;
    public float AltMovement;
    public float speedMovement;
    public GameObject? LowHeightText, LowHeightText_Non_VR;
    public Text? VR_HealthText_Left, VR_HealthText_Right, VR_FuelText_Left, VR_FuelText_Right;
    public Platform.Animation.Animator? VR_HealthBlinkAnimator_Left, VR_HealthBlinkAnimator_Right;
    public Platform.Animation.Animator? VR_FuelBlinkAnimator_Left, VR_FuelBlinkAnimator_Right;

    /// <summary>The flare button's blink ends this long (real time) after the last incoming-missile warning.</summary>
    public const float FlareBlinkHold = 0.5f;

    /// <summary>At most one flare per this many seconds of game time.</summary>
    public const float FlareInterval = 0.2f;

    public const string FlareBlinkSequence = nameof(offCamPositioningStep1);

    /// <summary>In the multiplayer survival mode the shop opens only above this local height.</summary>
    public const float EmptyStockSafeHeight = 100f;

    // The guided missile's gamepad buttons, read as named buttons: east and the left-stick click.
    public const string GuidedButtonEast = "joystick button 1";
    public const string GuidedButtonStick = "joystick button 8";

    // The eject: the offer, the countdown and the timed sequence after the press.
    public bool jstOnce;
    public bool isEjectTranslate;
    public bool isEjectShake;
    public bool isEjectSpeedIncreaser;
    public bool isEjectForceAdded;
    public float translateUpSpeed;
    public bool isPilotObjsDisableAtPilotEjectTime;
    public Text? ejectTimerTxt;
    public GameObject? EjectBtnObj;
    public GameObject? drivingObj;
    public GameObject? fadeInFadeOutObj;
    public GameObject? ejectCanopyOpenSnd, parachuteOpenSnd, windLoopEffectSnd, EjectPlayerDeadSnd;
    public AudioClip? ejectCanopyOpenSndclip, EjectPlayerDeadSndClip;
    public GameObject? objMusic;
    public GameObject? pilotEjectHelpHand;
    public float SpeedAtWhichJetStopped = EjectTiming.WreckSpeed;

    /// <summary>The hub's gauge painter, with the numbers it shows now.</summary>
    public readonly CockpitGauges Gauges = new();

    private JetController? jetFlightModel;
    private int shownFlares = int.MinValue;

    private static int Mode => NewVR_ControllerSensitivity.CurrentMode_;
    private static int Level => NewMissionSelection.currentLoadedLevelNum;
    private static bool InVrView => VR_nonVRSelector.isVR_Control;

    private static bool IsLanMatch =>
        SceneManager.GetActiveScene().Name == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 1;

    private static bool SoundOn => StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));

    /// <summary>
    /// Whether the aircraft has a flight model, helicopter or jet: the test wherever the hub asks "is an aircraft
    /// flying". Values only the helicopter has (its ceiling, its speed) still ask for <see cref="activeJetController"/>.
    /// </summary>
    public bool HasFlightModel => activeJetController.IsAlive || jetFlightModel.IsAlive;

    /// <summary>The jet flight model of the aircraft, when it has one.</summary>
    public JetController? JetFlightModel => jetFlightModel.AliveOrNull();

    private static bool IsSurvivalOfMultiPlayerScene =>
        SceneManager.GetActiveScene().Name == "MultiPlayerScene" && Prefs.GetInt(PrefKeys.Mode) == 0;

    /// <summary>The aircraft's full health: 500 on the lighter levels, 1000 on the others, doubled with the gyro scheme.</summary>
    public static float FullHealth(int level, bool gyroScheme) => (LevelCatalog.HasLightAircraft(level) ? 500f : 1000f) * (gyroScheme ? 2f : 1f);

    protected override void OnCreate()
    {
        instance = this;
        if (SceneManager.GetActiveScene().Name == "SeaCombinedLevels" && mission19PoolingManagerObj.IsAlive)
            mission19PoolingManagerObj!.SetActive(true);

        enemyDestroyEffect = new GameObject?[EffectPoolSize];
        enemyDestroyWithMissileEffect = new GameObject?[EffectPoolSize];
        playerDestroyWithMissileEffect = new GameObject?[EffectPoolSize];
        playerShoootMissileEffect = new GameObject?[EffectPoolSize];
        Invoke(nameof(activateShootingEffects), 1f);

        AudioSource? beeper = beepingGO.IsAlive && beepingGO!.ActiveInHierarchy ? beepingGO.GetComponent<AudioSource>() : null;
        if (beeper is not null) beeper.Pitch = 1f;

        JetInstantiatePlace = SpawnPlaceFor(Mode, Level);
        AudioListener.Pause = true;
        ActionCamAllow = false;
        MyAudioSource = GetComponent<AudioSource>();
        AllowPointerActivation = false;

        SpawnAircraft();

        if (!Prefs.HasKey(PrefKeys.VR_Help)) Prefs.SetString(PrefKeys.VR_Help, StoredBool.False);
        FuelAnimator = ParentAnimator(FuelBarPercentageText);
        DamageAnimator = ParentAnimator(HealthBarPercentage);
        OriginalPlayerHealth = FullHealth(Level, VR_Non_VR_Manager.PlayWithGyrocontrols);
        hideSmokeColorLineInSpecificMissions(false);
    }

    protected override void OnStart()
    {
        AllowFire = false;
        ActionCamAllow = false;
        if (CurrentPlayer.IsAlive) ActiveJet = CurrentPlayer;
        if (ActiveJet.IsAlive)
        {
            activeJetController = ActiveJet!.GetComponent<HelicopterController>() ?? activeJetController;
            ActiveJetFire = ActiveJet.GetComponent<JetFireScript>() ?? ActiveJetFire;
            ActiveJetCameraSwitch = ActiveJet.GetComponent<CameraSwitch>() ?? ActiveJetCameraSwitch;
            jetFlightModel = ActiveJet.GetComponent<JetController>();
            drivingObj = ActiveJet.Transform.Find(EjectSeat.Name)?.GameObject ?? drivingObj;
        }
        isCalliberated = false;
        // The VR view and the gamepad and swipe schemes have nothing to calibrate: their freeze ends at once.
        if (InVrView || VR_Non_VR_Manager.PlayWithGamepad || VR_Non_VR_Manager.PlayWithSwipeControls) CalliberateBtn();
        AltitudeAnimator = jetAltitude.IsAlive ? jetAltitude!.GetComponent<Platform.Animation.Animator>() : null;
        if (jetAltitude.IsAlive) jetAltitude!.Color = GreenColor;

        if (ActiveJet.IsAlive) DM_ActiveJet = ActiveJet!.GetComponent<DamageManager>();
        Image? logo = HealthBarPercentage.IsAlive ? HealthBarPercentage!.Transform.Parent?.GameObject.GetComponent<Image>() : null;
        if (logo is not null) HealthBarLogo = logo;

        Invoke(nameof(DontFollowPlayer), 0.2f);
        VR_HealthBlinkAnimator_Left = ParentAnimator(VR_HealthText_Left);
        VR_HealthBlinkAnimator_Right = ParentAnimator(VR_HealthText_Right);
        VR_FuelBlinkAnimator_Left = ParentAnimator(VR_FuelText_Left);
        VR_FuelBlinkAnimator_Right = ParentAnimator(VR_FuelText_Right);
        if (gamePlayPanel.IsAlive) gamePlayPanel!.SetActive(false);
        if (GameController.instance.IsAlive && GameController.instance!.gameplayPanel_VR.IsAlive)
            GameController.instance.gameplayPanel_VR!.SetActive(false);

        if (CrossHair_Working.instance.IsAlive)
        {
            objSndInrangeMissile = CrossHair_Working.instance!.missileInRangeSndObj;
            objSndLockedMissile = CrossHair_Working.instance.missileLockedSndObj;
        }
        if (Mode == 3) StartSurvivalVariant();
        Invoke(nameof(DelayedStart), 1f);
    }

    protected override void OnUpdate()
    {
        EaseGunRig();
        CockpitGauges.SilenceBeeper(this);
        ShowEjectCountdown();
        ReadFireInput();
        if (!InVrView && AltitudeAnimator.IsAlive) AltitudeAnimator!.Enabled = false;
        // The game stays frozen for as long as the calibration panel asks the player to hold the device still.
        if (calliberatePanel.IsAlive && calliberatePanel!.ActiveInHierarchy) Time.TimeScale = 0f;
        UpdateFlareButton();
        if (!ActiveJet.IsAlive) return;
        Gauges.Paint(this);
        ShowFireButtons();
        CockpitGauges.SpeedEffect(this);
        EjectJetUpdateFunc();
        SilencePilotObjectsAfterFailure();
    }

    /// <summary>Gun button pressed: the gun may fire while the orchestrator's gun button is interactable.</summary>
    public void GunFireStart()
    {
        GameObject? gunButton = GameController.instance.AliveOrNull()?.BulletsFireButtonGO.AliveOrNull();
        AllowFire = gunButton?.GetComponent<Button>()?.Interactable ?? false;
    }

    /// <summary>Gun button released: the gun stops, and an empty cannon offers the shop.</summary>
    public void GunFireStop()
    {
        AllowFire = false;
        if (JetFireScript.CannonBlocked) OfferShopForEmptyStock();
    }

    public void missileFireStart() => AllowFire = false;

    public void missileFireStop()
    {
    }

    public void flareFireStart() => AllowFire = false;

    public void flareFireStop()
    {
    }

    /// <summary>Fires the cannon once through the fire bridge, while the mission runs and the pause panel is down.</summary>
    public void ShootwithGun()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        if (!ActiveJet.IsAlive || controller is null || !HasFlightModel || !controller.pausePanel.IsAlive) return;
        if (GameController.isMissionComplete || controller.pausePanel!.ActiveInHierarchy || !ActiveJetFire.IsAlive) return;
        ActiveJetFire!.ShootWithGun();
    }

    /// <summary>Fires a guided missile, or offers the shop when none is left.</summary>
    public void ShootwithGuidedMissile()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        if (!ActiveJet.IsAlive || controller is null || !HasFlightModel || !ActiveJetFire.IsAlive) return;
        if (!controller.pausePanel.IsAlive || controller.pausePanel!.ActiveInHierarchy || GameController.isMissionComplete) return;
        if (SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName && LevelCatalog.IsFirstMission(Level)) Time.TimeScale = 1f;
        foreach (GameObject? unlocked in controller.interactAbleBtnsForMission1)
        {
            if (!unlocked.IsAlive) continue;
            if (unlocked!.GetComponent<Button>() is { } button) button.Interactable = true;
            if (unlocked.GetComponent<Slider>() is { } slider) slider.Interactable = true;
        }
        if (Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) <= 0) OfferShopForEmptyStock();
        else ActiveJetFire!.ShootWithGuidedMissile();
    }

    public void ShootwithRocket()
    {
        if (ActiveJet.IsAlive && ActiveJetFire.IsAlive) ActiveJetFire!.ShootWithRocket();
    }

    /// <summary>Drops a flare from the stored stock, at most one per <see cref="FlareInterval"/>.</summary>
    public void FlareGenerate()
    {
        if (!HasFlightModel) return;
        isFlareGenerated = true;
        CameraSwitch? view = CameraSwitch.instance.AliveOrNull();
        // The decoys of the previous flare give way to the new one's.
        if (view is not null)
            foreach (GameObject decoy in view.FlareReferenceObjs)
                if (decoy.IsAlive) Destroy(decoy);
        if (Prefs.GetInt(PrefKeys.FlareBought) <= 0)
        {
            OfferShopForEmptyStock();
            return;
        }
        if (FlareBtnClickBool) return;
        Prefs.SetInt(PrefKeys.FlareBought, Prefs.GetInt(PrefKeys.FlareBought) - 1);
        FlareBtnClickBool = true;
        FlareFired = true;
        if (SoundOn && FlareBtnClickSnd.IsAlive) FlareBtnClickSnd!.SetActive(true);
        RestartFlareBlinkSequence();
        if (view is not null && view.MyFlareGO.IsAlive)
        {
            view.MyFlareGO!.SetActive(false);
            view.MyFlareGO.SetActive(true);
        }
        LookAtObject.instance.AliveOrNull()?.changeFlareRef();
        // Only a press that spends a flare throws bodies: the last flare does, a second press within 0.2 s does not.
        flare_.AliveOrNull()?.GetComponent<FlareShoot>()?.addDelayFlare();
        Invoke(nameof(flareDelay), FlareInterval);
        if (flare_.IsAlive && flare_!.Transform.Parent is null && ActiveJet.IsAlive)
        {
            flare_.Transform.SetParent(ActiveJet!.Transform, worldPositionStays: false);
            flare_.Transform.LocalPosition = Vector3.Zero;
            flare_.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    public void flareDelay()
    {
        if (!HasFlightModel) return;
        FlareBtnClickBool = false;
        isFlareGenerated = false;
    }

    /// <summary>The flare button takes presses again and its reload cover goes.</summary>
    public void flareBtnNextClickNow()
    {
        Image? image = flareBtn.AliveOrNull()?.GetComponent<Image>();
        if (image is not null) image.RaycastTarget = true;
        if (ReloaderFlareBtn.IsAlive) ReloaderFlareBtn!.SetActive(false);
    }

    /// <summary>An incoming missile: the flare button blinks.</summary>
    public void FlareBtnBlinkingON()
    {
        Platform.Animation.Animator? blink = FlareBlinker();
        if (blink is null) return;
        flareBlinkerObj!.SetActive(true);
        blink.Enabled = true;
    }

    public void FlareBtnBlinkingOff()
    {
        Platform.Animation.Animator? blink = FlareBlinker();
        if (blink is not null)
        {
            blink.Enabled = false;
            flareBlinkerObj!.SetActive(false);
        }
        RestartFlareBlinkSequence();
    }

    /// <summary>Ends a blink that nothing has renewed for <see cref="FlareBlinkHold"/> seconds, also while paused.</summary>
    public IEnumerator offCamPositioningStep1()
    {
        yield return new WaitForSecondsRealtime(FlareBlinkHold);
        if (flareBlinkerObj.IsAlive && flareBlinkerObj!.ActiveInHierarchy) FlareBtnBlinkingOff();
    }

    /// <summary>A target is locked: the missile button pulses and the lock tone sounds while missiles are left.</summary>
    public void missileBtnAnimateOnFunc()
    {
        GameObject? button = GameController.instance.AliveOrNull()?.GuiddedMissileButtonGO.AliveOrNull();
        if (Mode != 2 && button?.GetComponent<Platform.Animation.Animator>() is { } pulse) pulse.Enabled = true;
        if (!CrossHair_Working.instance.IsAlive) return;
        if (SoundOn && Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) > 0 && objSndLockedMissile.IsAlive) objSndLockedMissile!.SetActive(true);
        if (objSndInrangeMissile.IsAlive) objSndInrangeMissile!.SetActive(false);
    }

    public void missileBtnAnimateOffFunc()
    {
        GameObject? button = GameController.instance.AliveOrNull()?.GuiddedMissileButtonGO.AliveOrNull();
        if (button is null) return;
        if (button.GetComponent<Platform.Animation.Animator>() is { } pulse) pulse.Enabled = false;
        if (button.GetComponent<Image>() is { } image) image.Color = new Color32(255, 255, 255, 132);
    }

    /// <summary>Shows the low-height warning; on a carrier mission the flat view waits for the jet's take-off.</summary>
    public void LowHeightError()
    {
        if (InVrView)
        {
            if (LowHeightText.IsAlive) LowHeightText!.SetActive(true);
            return;
        }
        bool onCarrier = GameController.instance.IsAlive && GameController.instance!.OnCarrierMission;
        bool show = !onCarrier || (JetFlightModel?.isTakeOffDone ?? false);
        if (LowHeightText_Non_VR.IsAlive) LowHeightText_Non_VR!.SetActive(show);
    }

    /// <summary>
    /// A weapon pressed with an empty stock opens the pause panel with its shop, except in a LAN match and the VR
    /// view; in the multiplayer survival mode only while the aircraft is high enough to be safe there.
    /// </summary>
    public void OfferShopForEmptyStock()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        if (IsLanMatch || InVrView || controller is null) return;
        bool multiPlayerSurvival = SceneManager.GetActiveScene().Name == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 0;
        if (multiPlayerSurvival && !(ActiveJet.IsAlive && ActiveJet!.Transform.LocalPosition.Y > EmptyStockSafeHeight)) return;
        controller.TogglePause();
    }

    /// <summary>The gun rig sits forward while the gun button is held and back otherwise.</summary>
    private void EaseGunRig()
    {
        if (!HasFlightModel || !ActiveJet.IsAlive || ActiveJet!.Transform.ChildCount < 2) return;
        Transform follow = ActiveJet.Transform.GetChild(1);
        if (follow.ChildCount < 2) return;
        Transform rig = follow.GetChild(1);
        Vector3 local = rig.LocalPosition;
        local.Z = Mathf.Lerp(local.Z, AllowFire ? -0.1f : -0.14f, 2f * Time.DeltaTime);
        rig.LocalPosition = local;
    }

    /// <summary>The gamepad and keyboard gun latch fires first on the frame after its press; the missile fires on release.</summary>
    private void ReadFireInput()
    {
        if (gunFireStart_) ShootwithGun();
        bool padPress = Input.GetKeyDown(KeyCode.JoystickButton0) || Input.GetKeyDown(KeyCode.JoystickButton7);
        if (padPress || Input.GetKey(KeyCode.X))
        {
            gunFireStart_ = true;
            if (padPress) GamepadFireHelpDone();
        }
        if (Input.GetKeyUp(KeyCode.JoystickButton0) || Input.GetKeyUp(KeyCode.JoystickButton7) || Input.GetKeyUp(KeyCode.X))
            gunFireStart_ = false;
        if (Input.GetButtonUp(GuidedButtonEast) || Input.GetButtonUp(GuidedButtonStick) || Input.GetKeyUp(KeyCode.Z))
            ShootwithGuidedMissile();

        GameController? controller = GameController.instance.AliveOrNull();
        bool panelShown = gamePlayPanel.IsAlive && gamePlayPanel!.ActiveInHierarchy;
        bool reloading = controller is null || !controller.ReloaderCannonGO.IsAlive || controller.ReloaderCannonGO!.ActiveSelf;
        if (panelShown && AllowFire && !reloading) ShootwithGun();
    }

    private static void GamepadFireHelpDone()
    {
        if (!LevelCatalog.IsFirstMission(Level) || !VR_Non_VR_Manager.PlayWithGamepad || !GameplayHelp.instance.IsAlive) return;
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.GamepadFireHelpDelivered))) GameplayHelp.instance!.GamepadFireHelpCompleted();
    }

    /// <summary>The flare counter, its red warning and shop icon when none is left, and the button's return.</summary>
    private void UpdateFlareButton()
    {
        int flares = Prefs.GetInt(PrefKeys.FlareBought);
        if (flareCountertxt.IsAlive) CockpitGauges.ShowNumber(flareCountertxt!, flares, "", ref shownFlares);
        Platform.Animation.Animator? counterBlink = flareCountertxt.AliveOrNull()?.GetComponent<Platform.Animation.Animator>();
        if (flares < 1 && !IsLanMatch)
        {
            if (counterBlink is { Enabled: false }) counterBlink.Enabled = true;
            if (flareCountertxt.IsAlive) flareCountertxt!.Color = new Color(1f, 0f, 0f, 1f);
            if (BuyFlareIconObj.IsAlive) BuyFlareIconObj!.SetActive(true);
        }
        else if (flares >= 1)
        {
            if (counterBlink is { Enabled: true }) counterBlink.Enabled = false;
            if (flareCountertxt.IsAlive) flareCountertxt!.Color = Color.White;
            if (BuyFlareIconObj.IsAlive) BuyFlareIconObj!.SetActive(false);
        }
        Button? button = flareBtn.AliveOrNull()?.GetComponent<Button>();
        if (button is null || button.Interactable || flares <= 0) return;
        bool missionOneHelpPending = SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName && LevelCatalog.IsFirstMission(Level)
            && !Prefs.HasKey(PrefKeys.firstMissionMissileHelp);
        if (!missionOneHelpPending) button.Interactable = true;
    }

    /// <summary>The orchestrator's pointer panel and the fire buttons of the scheme in use, once the HUD may show them.</summary>
    private void ShowFireButtons()
    {
        GameController? controller = GameController.instance.AliveOrNull();
        if (!AllowPointerActivation || !HasFlightModel || controller is null) return;
        if (controller.PointerPanelGO.IsAlive) controller.PointerPanelGO!.SetActive(true);
        bool touchOrSwipe = VR_Non_VR_Manager.PlayWithTouchControls || VR_Non_VR_Manager.PlayWithSwipeControls;
        if (InVrView || !touchOrSwipe)
        {
            if (Mode == 2 || isInEjectState || !controller.GuiddedMissileButtonGO.IsAlive || !controller.BulletsFireButtonGO.IsAlive) return;
            controller.GuiddedMissileButtonGO!.SetActive(true);
            controller.BulletsFireButtonGO!.SetActive(true);
            return;
        }
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.HelpDelivered))) return;
        if (FireButton1.IsAlive) FireButton1!.SetActive(!isInEjectState);
        if (Firebutton2.IsAlive) Firebutton2!.SetActive(!isInEjectState);
    }

    private void RestartFlareBlinkSequence()
    {
        StopCoroutine(FlareBlinkSequence);
        StartCoroutine(FlareBlinkSequence);
    }

    private Platform.Animation.Animator? FlareBlinker() =>
        flareBlinkerObj.AliveOrNull()?.GetComponent<Platform.Animation.Animator>();

    protected override void OnDisable() => CancelInvoke();

    /// <summary>
    /// The eject supervision and the per-frame motion of the sequence, every frame while the aircraft lives: the
    /// offer when the health bar is empty high enough, the rise of the view and the seat, the eject shake, the
    /// seat's fall under its chute, and the enemy fire that vanishes while the pilot gets out.
    /// </summary>
    public void EjectJetUpdateFunc()
    {
        GameObject? aircraft = ActiveJet.AliveOrNull();
        if (aircraft is null) return;
        if (isEjectBtnClicked) SilenceShownBeeper(hide: true, showFirstChild: false);
        Image? bar = HealthBarFG.AliveOrNull();
        if (bar is not null && CockpitGauges.Percent(bar) <= 0 && aircraft.Transform.LocalPosition.Y > EjectTiming.OfferHeight
            && !Damage.isMissileHit)
            EjectFunction();

        Camera? view = TPMainCamera.AliveOrNull();
        GameObject? seat = drivingObj.AliveOrNull();
        if (isEjectTranslate && view is not null && view.Transform.LocalPosition.Y < EjectTiming.RiseCeiling)
        {
            view.Transform.Translate(Vector3.UnitY * translateUpSpeed);
            if (seat is not null)
            {
                seat.SetActive(true);
                seat.Transform.Translate(Vector3.UnitY * EjectTiming.SeatRise);
            }
        }
        CameraShake? jitter = CameraShake.instance.AliveOrNull();
        if (isEjectShake && jitter is not null)
        {
            jitter.shakeAmount = isEjectSpeedIncreaser ? EjectTiming.ShakeAmount : 0f;
            jitter.shakeDuration = 1f;
        }
        if (isEjectForceAdded) FallUnderChute(view, seat, aircraft);
        if (isInEjectState) ClearFireWhileEjecting(playersToo: false);
        Vector3 place = aircraft.Transform.LocalPosition;
        if (place.Y <= 0f) aircraft.Transform.LocalPosition = place with { Y = 0f };
        if (!isEjectBtnClicked) return;
        aircraft.Transform.LocalRotation = Quaternion.Identity;
        if (seat is not null) seat.Transform.LocalRotation = Quaternion.Identity;
        if (isInEjectState) ClearFireWhileEjecting(playersToo: true);
    }

    /// <summary>Enters the eject state and makes the offer, once a mission: the button and its countdown.</summary>
    public void EjectFunction()
    {
        isInEjectState = true;
        SilenceShownBeeper(hide: false, showFirstChild: true);
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is null || jstOnce) return;
        StartCoroutine(ejectTimeOut());
        if (ejectTimerTxt.IsAlive) ejectTimerTxt!.GameObject.SetActive(true);
        if (TimeManager.instance.IsAlive) TimeManager.instance!.StartTimer(EjectTiming.TimerName, EjectTiming.CountdownSeconds);
        GameObject? music = GameObject.Find("BGMusic");
        if (music is not null)
        {
            objMusic = music;
            music.SetActive(false);
        }
        bool calibrating = calliberatePanel.IsAlive && calliberatePanel!.ActiveInHierarchy;
        if (EjectBtnObj.IsAlive && !calibrating && !InVrView) EjectBtnObj!.SetActive(true);
        jstOnce = true;
    }

    /// <summary>The eject button: the canopy pops and the timed sequence starts. A second press changes nothing.</summary>
    public void ejectBtnClickHandler()
    {
        if (isEjectBtnClicked || !ActiveJet.IsAlive) return;
        EjectJetUpdateFunc();
        EjectFunction();
        AudioSource? engine = ActiveJet!.GetComponent<AudioSource>();
        if (engine is not null) engine.Enabled = false;
        if (SoundOn && ejectCanopyOpenSnd.AliveOrNull()?.GetComponent<AudioSource>() is { } canopy && ejectCanopyOpenSndclip is not null)
        {
            canopy.Enabled = true;
            canopy.PlayOneShot(ejectCanopyOpenSndclip, 2f);
        }
        isEjectBtnClicked = true;
        translateUpSpeed = EjectTiming.SlowRise;
        isEjectTranslate = false;
        isEjectShake = true;
        if (EjectBtnObj.IsAlive) EjectBtnObj!.SetActive(false);
        if (ejectTimerTxt.IsAlive) ejectTimerTxt!.GameObject.SetActive(false);
        // The seat leaves the aircraft: it rises, then hangs under its chute while the wreck falls away below.
        if (drivingObj.IsAlive) drivingObj!.Transform.SetParent(null, worldPositionStays: true);
        StartCoroutine(ejectShake());
    }

    /// <summary>
    /// The countdown reads the eject cooldown's whole seconds left: 3, 2, 1, and the aircraft goes on 1. The
    /// cooldown is a second longer than the offer; its untouched 4 of the offer's own frame never shows.
    /// </summary>
    private void ShowEjectCountdown()
    {
        Text? countdown = ejectTimerTxt.AliveOrNull();
        if (countdown is null || !countdown.GameObject.ActiveInHierarchy || !TimeManager.instance.IsAlive) return;
        double left = Math.Min(TimeManager.instance!.remTime, EjectTiming.OfferTimeout);
        if (left > 0d) countdown.Value = ((int)left).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>No press within the offer's time: the aircraft is lost.</summary>
    public IEnumerator ejectTimeOut()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.OfferTimeout);
        if (isEjectBtnClicked) yield break;
        isInEjectState = false;
        if (SoundOn) SetSourceEnabled(windLoopEffectSnd, false);
        LoseAircraftAfterEject();
    }

    public IEnumerator ejectShake()
    {
        yield return null;
        isEjectTranslate = true;
        StartCoroutine(ejectSpeedIncreaser());
        StartCoroutine(delayInFading());
        StartCoroutine(stopEjectTranslate());
        StartCoroutine(parachuteOpen());
    }

    public IEnumerator ejectSpeedIncreaser()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.SpeedUp);
        translateUpSpeed = EjectTiming.FastRise;
        isEjectSpeedIncreaser = true;
        // The seat's kick: the chase view shakes hard as the cockpit jitter grows.
        CameraShaker.Instance.AliveOrNull()?.EffectTwo();
    }

    public IEnumerator delayInFading()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.Fade);
        if (fadeInFadeOutObj.IsAlive) fadeInFadeOutObj!.SetActive(true);
    }

    public IEnumerator stopEjectTranslate()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.StopRise);
        if (SoundOn) SetSourceEnabled(parachuteOpenSnd, true);
        isInEjectMode = true;
        isEjectTranslate = false;
        isEjectShake = false;
        StartCoroutine(movingJetShow());
        if (drivingObj.IsAlive)
        {
            Rigidbody body = drivingObj!.GetComponent<Rigidbody>() ?? drivingObj.AddComponent<Rigidbody>();
            body.Mass = EjectTiming.SeatMass;
            body.Drag = EjectTiming.ChuteDrag;
        }
        isEjectForceAdded = true;
        if (DM_ActiveJet.IsAlive) DM_ActiveJet!.HP = EjectTiming.WreckHitPoints;
    }

    public IEnumerator parachuteOpen()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.Parachute);
        if (SoundOn) SetSourceEnabled(windLoopEffectSnd, true);
        ShowOutsideBody();
        if (SeatHasItsParts())
        {
            Transform seat = drivingObj!.Transform;
            seat.GetChild(0).GameObject.SetActive(false);
            seat.GetChild(1).GameObject.SetActive(false);
            GameObject chute = seat.GetChild(2).GameObject;
            chute.SetActive(true);
            if (chute.GetComponent<Platform.Animation.Animator>() is { } opening) opening.Enabled = true;
            seat.GetChild(3).GameObject.SetActive(true);
        }
        GameObject? panel = GameController.instance.AliveOrNull()?.gameplayPanel.AliveOrNull();
        panel?.SetActive(false);
    }

    public IEnumerator movingJetShow()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.WreckShown - EjectTiming.StopRise);
        GameObject? aircraft = ActiveJet.AliveOrNull();
        if (aircraft is not null)
        {
            aircraft.Transform.LocalRotation = Quaternion.Identity;
            ShowOutsideBody();
            aircraft.Transform.LocalScale = new Vector3(EjectTiming.WreckScale);
            // The minimap marker keeps its size on the grown wreck.
            Transform? marker = aircraft.Transform.Find("MapDot");
            if (marker is not null) marker.LocalScale /= EjectTiming.WreckScale;
            if (JetFlightModel is { } jet) jet.sp = SpeedAtWhichJetStopped;
            // The wreck no longer flies: the helicopter's model would hold it up.
            if (activeJetController.IsAlive) activeJetController!.Enabled = false;
        }
        StartCoroutine(deathAfterEject());
    }

    public IEnumerator deathAfterEject()
    {
        yield return new WaitForSecondsRealtime(EjectTiming.Death - EjectTiming.WreckShown);
        if (SoundOn) SetSourceEnabled(windLoopEffectSnd, false);
        LoseAircraftAfterEject();
        if (SoundOn && EjectPlayerDeadSnd.AliveOrNull()?.GetComponent<AudioSource>() is { } thud && EjectPlayerDeadSndClip is not null)
        {
            thud.Enabled = true;
            thud.PlayOneShot(EjectPlayerDeadSndClip, 2f);
        }
    }

    /// <summary>Once the mission has failed the beeper, the tutorial hand and the tutorial's beeper go quiet, once.</summary>
    private void SilencePilotObjectsAfterFailure()
    {
        if (!GameController.isMissionFail || isPilotObjsDisableAtPilotEjectTime) return;
        SilenceShownBeeper(hide: true, showFirstChild: true);
        if (pilotEjectHelpHand.IsAlive) pilotEjectHelpHand!.SetActive(false);
        GameObject? tutorialBeeper = GameObject.Find("BeepingGO_tutorial");
        if (tutorialBeeper is not null)
        {
            SetSourceEnabled(tutorialBeeper, false);
            tutorialBeeper.SetActive(false);
        }
        isPilotObjsDisableAtPilotEjectTime = true;
    }

    /// <summary>The seat sinks under its chute and its camera takes over from the chase view; the wreck smokes and
    /// falls away below.</summary>
    private void FallUnderChute(Camera? view, GameObject? seat, GameObject aircraft)
    {
        if (view is not null) view.Enabled = false;
        if (seat is not null)
        {
            seat.GetComponent<Rigidbody>()?.AddForce(0f, -EjectTiming.SeatPull, 0f);
            Camera? seatView = seat.GetComponentInChildren<Camera>(includeInactive: true);
            if (seatView is not null) seatView.GameObject.SetActive(true);
        }
        DamageManager? damage = DM_ActiveJet.AliveOrNull();
        if (damage is not null)
        {
            if (damage.PlayerDamageSmokeAfterEjectLeftSideGO.IsAlive) damage.PlayerDamageSmokeAfterEjectLeftSideGO!.SetActive(true);
            if (damage.PlayerDamageSmokeAfterEjectRightSideGO.IsAlive) damage.PlayerDamageSmokeAfterEjectRightSideGO!.SetActive(true);
        }
        if (aircraft.Transform.LocalScale.X >= EjectTiming.WreckScale)
            aircraft.Transform.Position -= Vector3.UnitY * (EjectTiming.WreckSink * Time.UnscaledDeltaTime);
    }

    /// <summary>Enemy rounds vanish and the wing lines hide while the pilot gets out; after the press every round
    /// and hit sound goes, the player's too.</summary>
    private static void ClearFireWhileEjecting(bool playersToo)
    {
        foreach (GameObject round in GameObject.FindGameObjectsWithTag(ProjectileTags.Bullet))
            if (playersToo || !round.Name.Contains(ProjectileTags.PlayerBulletName)) Destroy(round);
        if (!playersToo)
        {
            foreach (GameObject line in GameObject.FindGameObjectsWithTag("wingline")) line.SetActive(false);
            return;
        }
        foreach (GameObject sound in GameObject.FindGameObjectsWithTag("PlayerBulletsSnd")) Destroy(sound);
    }

    private void LoseAircraftAfterEject()
    {
        DamageManager? damage = DM_ActiveJet.AliveOrNull();
        if (damage is null) return;
        damage.HP = 0;
        damage.deadAfterEject();
    }

    private void ShowOutsideBody()
    {
        GameObject? body = ActiveJetCameraSwitch.AliveOrNull()?.RemainingBodyGO.AliveOrNull();
        body?.SetActive(true);
    }

    /// <summary>The seat swaps its seated pilot for the chute and the hanging pilot: it needs its four parts.</summary>
    private bool SeatHasItsParts()
    {
        if (!drivingObj.IsAlive) return false;
        if (drivingObj!.Transform.ChildCount >= 4) return true;
        Log.Warning($"the eject seat \"{drivingObj.Name}\" has {drivingObj.Transform.ChildCount} parts, not 4; the chute does not show");
        return false;
    }

    /// <summary>A shown beeper goes quiet; it hides, or shows its first child (its silenced look), or both.</summary>
    private void SilenceShownBeeper(bool hide, bool showFirstChild)
    {
        if (!beepingGO.IsAlive || !beepingGO!.ActiveSelf) return;
        SetSourceEnabled(beepingGO, false);
        if (showFirstChild && beepingGO.Transform.ChildCount > 0) beepingGO.Transform.GetChild(0).GameObject.SetActive(true);
        if (hide) beepingGO.SetActive(false);
    }

    private static void SetSourceEnabled(GameObject? holder, bool enabled)
    {
        AudioSource? source = holder.AliveOrNull()?.GetComponent<AudioSource>();
        if (source is not null) source.Enabled = enabled;
    }

    /// <summary>A bought revive: full health, the warnings off and the game running again.</summary>
    public void ReviveHealth()
    {
        if (!ActiveJet.IsAlive) return;
        ReviveHealthFromReviveFuel();
        string reward = Prefs.GetString(PrefKeys.GiveReward);
        if (reward != "null") Prefs.SetString(PrefKeys.GiveReward, "null");
        Time.TimeScale = 1f;
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;
    }

    /// <summary>The health that comes with a revive: full hit points, the smokes, the beeper and the blink off, the
    /// percentage and its frame green again.</summary>
    public void ReviveHealthFromReviveFuel()
    {
        if (!ActiveJet.IsAlive) return;
        DamageManager? damage = DM_ActiveJet.AliveOrNull();
        if (damage is not null)
        {
            damage.HP = (int)OriginalPlayerHealth;
            if (damage.PlayerDamageSmokeLeftSideGO.IsAlive) damage.PlayerDamageSmokeLeftSideGO!.SetActive(false);
            if (damage.PlayerDamageSmokeRightSideGO.IsAlive) damage.PlayerDamageSmokeRightSideGO!.SetActive(false);
        }
        if (beepingGO.IsAlive) beepingGO!.SetActive(false);
        if (DamageAnimator.IsAlive) DamageAnimator!.Enabled = false;
        if (HealthBarPercentage.IsAlive) HealthBarPercentage!.Color = GameController.ReviveGreen;
        if (HealthBarLogo.IsAlive) HealthBarLogo!.Color = GameController.ReviveGreen;
    }

    /// <summary>Ends the start freeze: sound and time resume, the held tilt becomes level and the HUD shows.</summary>
    public void CalliberateBtn()
    {
        AudioListener.Pause = false;
        isCalliberated = true;
        Time.TimeScale = 1f;
        AccelerometerCalibrator.Calliberate();
        CutSceneDone();
        if (calliberatePanel.IsAlive) calliberatePanel!.SetActive(false);
        GameController? controller = GameController.instance.AliveOrNull();
        if (controller is not null && controller.RecalliberateGame)
        {
            controller.RecalliberateGame = false;
            controller.ResumeTheGame();
        }
        if (InVrView) ActivateLater();
        CutSceneDone();
        if (AdsManager.Instance is not null) AdsManager.IsAlreadyPaused = false;
    }

    /// <summary>The intro (or the start freeze) is over: the gameplay HUD shows, except where a radio line shows it later.</summary>
    public void CutSceneDone()
    {
        hideSmokeColorLineInSpecificMissions(true);
        bool survival = IsSurvivalOfMultiPlayerScene;
        if (!survival && gamePlayPanel.IsAlive) gamePlayPanel!.SetActive(true);
        AllowPointerActivation = true;
        if (survival) return;
        ActivateViewUI();
        ShowSwipeHud();
    }

    /// <summary>In the survival mode of the multiplayer scene the HUD shows once the take-off call ends.</summary>
    public void cutsceneDone_GUIActivator()
    {
        if (!IsSurvivalOfMultiPlayerScene) return;
        if (gamePlayPanel.IsAlive) gamePlayPanel!.SetActive(true);
        ActivateViewUI();
        ShowSwipeHud();
    }

    public void ActivateLater()
    {
        if (gamePlayPanel.IsAlive) gamePlayPanel!.SetActive(true);
        AllowPointerActivation = true;
        ActivateViewUI();
    }

    public void Hide_VR_Help() => Prefs.SetString(PrefKeys.VR_Help, StoredBool.True);

    /// <summary>Toggles the aircraft's cockpit view.</summary>
    public void SwitchCamera()
    {
        if (ActiveJetCameraSwitch.IsAlive) ActiveJetCameraSwitch!.CockPitView();
    }

    /// <summary>Takes the current tilt as level for the helicopter's steering.</summary>
    public void ReCallrateBtbn()
    {
        if (!activeJetController.IsAlive || activeJetController!.Transform.ChildCount == 0) return;
        activeJetController.Transform.GetChild(0).GameObject.GetComponent<AcceleratorHeli>()?.calibrateAccelerometer();
    }

    /// <summary>Brings the chase camera a little closer.</summary>
    public void StartFollow()
    {
        SmoothFollowBB? follow = SmoothFollowBB.instance.IsAlive ? SmoothFollowBB.instance : null;
        if (follow is not null) follow.distance = Mathf.Lerp(follow.distance, follow.distance - 5f, Time.DeltaTime * 0.5f);
    }

    /// <summary>With swipe controls and a gyroscope, the cockpit view offers the camera-rotation toggle.</summary>
    public void CheckAndActiveCamRot()
    {
        if (!VR_Non_VR_Manager.PlayWithSwipeControls || !Input.Gyro.Exists || !GameController.instance.IsAlive) return;
        if (!CameraSwitch.instance.IsAlive || !CameraSwitch.instance!.c) return;
        if (GameController.instance!.Cam_Rot_ToggleGyroBtn.IsAlive) GameController.instance.Cam_Rot_ToggleGyroBtn!.SetActive(true);
    }

    public void activateShootingEffects()
    {
        for (int i = 0; i < EffectPoolSize; i++)
        {
            enemyDestroyEffect[i] = PooledEffect(enemyDestroyEffectInstObj);
            enemyDestroyWithMissileEffect[i] = PooledEffect(enemyDestroyWithMissileEffectInstObj);
            playerDestroyWithMissileEffect[i] = PooledEffect(playerDestroyWithMissileEffectInstObj);
            playerShoootMissileEffect[i] = PooledEffect(playerShoootMissileEffectInstObj);
        }
    }

    /// <summary>The first inactive element of an effect pool, or none when all are in use.</summary>
    public static GameObject? TakeFromPool(GameObject?[] pool)
    {
        foreach (GameObject? effect in pool)
            if (effect.IsAlive && !effect!.ActiveSelf) return effect;
        return null;
    }

    public void DontFollowPlayer()
    {
        if (GameController.instance.IsAlive && !GameController.instance!.InAirMission) CameraFollower = true;
    }

    public void DelayedStart()
    {
        if (VR_nonVRSelector.isVR_Control || !ActiveJet.IsAlive || !HeadingTapeCompass.instance.IsAlive) return;
        if (ActiveJet!.Transform.ChildCount > 0) HeadingTapeCompass.instance!.playerGO = ActiveJet.Transform.GetChild(0);
    }

    /// <summary>The spawn place of a mode and level: by level in the missions and island missions, the survival and
    /// dogfight places in those modes, the content's place otherwise.</summary>
    public Transform? SpawnPlaceFor(int mode, int level) => mode switch
    {
        0 or 1 => JetInstantiatePositions[level - 1],
        3 => SurvivalModePlace_,
        2 => DogFightJetPlace,
        _ => JetInstantiatePlace,
    };

    /// <summary>Chooses the spawn place of a campaign level for the stored aircraft group; other levels keep it.</summary>
    public void setJetIntantiatePos(int level)
    {
        bool highGroup = Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo) >= 7;
        if (LevelCatalog.CampaignSpawnPlace(level, highGroup) is int place) JetInstantiatePlace = JetInstantiatePositions[place];
    }

    public void ActiveDeactiveGO(GameObject? target, bool active)
    {
        if (target.IsAlive) target!.SetActive(active);
    }

    public void ShowHitEffect(GameObject? overlay)
    {
        if (overlay.IsAlive) overlay!.SetActive(true);
    }

    public void ShowHitEffectForDemoScene()
    {
        if (hitEffectForVRdemo.Length == 0) return;
        GameObject? overlay = hitEffectForVRdemo[Rng.Range(0, hitEffectForVRdemo.Length)];
        if (overlay.IsAlive) overlay!.SetActive(true);
    }

    public void InvokeAllowActionCam(float seconds) => Invoke(nameof(AllowActionCamToActive), seconds);

    public void AllowActionCamToActive() => ActionCamAllow = true;

    public void delayNextEnemyMissileFire()
    {
        isDelayNextEnemyMissileFire = true;
        Invoke(nameof(disableDelayNextEnemyMissileFire), 10f);
    }

    public void disableDelayNextEnemyMissileFire() => isDelayNextEnemyMissileFire = false;

    public void ActiveUpAltitude() => SetAltitudeButtons(up: true, null);
    public void DeactiveUpAltitude() => SetAltitudeButtons(up: false, null);
    public void ActiveDownAltitude() => SetAltitudeButtons(null, down: true);
    public void DeactiveDownAltitude() => SetAltitudeButtons(null, down: false);

    public void hideTheActiveJet()
    {
        if (ActiveJet.IsAlive) ActiveJet!.SetActive(false);
    }

    public void ToggleGunFireBool() => AllowFire = !AllowFire;

    public void StartEngine() => ActivateSurvivalDetector();
    public void StartSurvivalModeThings() => ActivateSurvivalDetector();

    /// <summary>Shows or hides the coloured smoke on the missions that fly without it.</summary>
    public void hideSmokeColorLineInSpecificMissions(bool show)
    {
        bool survival = SceneManager.GetActiveScene().Name == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 0;
        if (!(LevelCatalog.FliesWithoutColouredSmoke(Level) || survival) || !JetSkinMaterialChanger.instance.IsAlive) return;
        var trails = JetSkinMaterialChanger.instance!.SmokeColorTrailRenderer;
        for (int i = 0; i < Math.Min(2, trails.Length); i++)
            if (trails[i].IsAlive) trails[i]!.GameObject.SetActive(show);
    }

    private void SpawnAircraft()
    {
        int index = Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo);
        if (index < 0 || index >= ToInstantiateJets.Length)
        {
            // A damaged or foreign save must not leave the mission without an aircraft.
            Log.Warning($"stored aircraft number {index} is not one of the {ToInstantiateJets.Length} aircraft; flying aircraft 0");
            index = 0;
        }
        Vector3 position = JetInstantiatePlace.IsAlive ? JetInstantiatePlace!.LocalPosition : Vector3.Zero;
        CurrentPlayer = Instantiate(ToInstantiateJets[index], position, Quaternion.Identity);

        if (Mode == 3 && JetInstantiatePlace.IsAlive)
        {
            Quaternion heading = JetInstantiatePlace!.Rotation;
            CurrentPlayer.Transform.GetChild(1).Rotation = heading;
            CurrentPlayer.Transform.GetChild(0).Rotation = heading;
        }
        else if (Mode == 2 && playerController_.IsAlive)
        {
            CurrentPlayer.Transform.SetParent(playerController_!.Transform, worldPositionStays: true);
        }

        CurrentPlayer.SetActive(true);
        ObjectPooling? pooling = CurrentPlayer.GetComponent<ObjectPooling>();
        if (SceneManager.GetActiveScene().Name == "SeaCombinedLevels" && pooling is not null) pooling.Enabled = true;
    }

    private GameObject? PooledEffect(Template? template)
    {
        if (template is null) return null;
        GameObject effect = Instantiate(template);
        effect.SetActive(false);
        return effect;
    }

    private static Platform.Animation.Animator? ParentAnimator(Text? text) =>
        text.IsAlive ? text!.Transform.Parent?.GameObject.GetComponent<Platform.Animation.Animator>() : null;

    private static void SetAltitudeButtons(bool? up, bool? down)
    {
        if (!HelicopterController.instance.IsAlive) return;
        if (up is not null) HelicopterController.instance!.UpAlti = up.Value;
        if (down is not null) HelicopterController.instance!.DownAlti = down.Value;
    }

    private static void ActivateViewUI()
    {
        if (VR_Non_VR_Manager.instance.IsAlive) VR_Non_VR_Manager.instance!.ActivateUI();
    }

    /// <summary>The swipe scheme's HUD and fire buttons, which its own panel does not bring.</summary>
    private void ShowSwipeHud()
    {
        if (!VR_Non_VR_Manager.PlayWithSwipeControls || !GameController.instance.IsAlive) return;
        GameController controller = GameController.instance!;
        if (controller.gameplayPanel.IsAlive) controller.gameplayPanel!.SetActive(true);
        if (isInEjectState) return;
        if (controller.GuiddedMissileButtonGO.IsAlive) controller.GuiddedMissileButtonGO!.SetActive(true);
        if (controller.BulletsFireButtonGO.IsAlive) controller.BulletsFireButtonGO!.SetActive(true);
    }

    /// <summary>
    /// The survival variant flies over the patch recycler instead of the missions' own ground. Outside it the
    /// recycler stays on: it is the only ground the missions have until their terrain pools exist.
    /// </summary>
    private void StartSurvivalVariant()
    {
        EnvRepeater? repeater = generatorManager.IsAlive ? generatorManager!.GetComponent<EnvRepeater>() : null;
        if (repeater is not null) repeater.Enabled = true;
        ObjectPooling? pooling = ActiveJet.IsAlive ? ActiveJet!.GetComponent<ObjectPooling>() : null;
        if (pooling is not null) pooling.Enabled = false;
        if (mission19PoolingManagerObj.IsAlive) mission19PoolingManagerObj!.SetActive(false);
        Invoke(nameof(StartSurvivalModeThings), 5f);
    }

    private void ActivateSurvivalDetector()
    {
        if (SurvivalDetectorObj_.IsAlive) SurvivalDetectorObj_!.SetActive(true);
    }
}
