using System.Collections;
using System.Numerics;
using FlightCombat.Platform.Animation;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Core.Waits;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The mission orchestrator of a gameplay scene. Its statics carry the mission state that every gameplay
/// subsystem reads and writes; when created and started it tops up the ammunition, sets the time budget, applies
/// the control scheme and the quality switches, and binds the end panels of the persistent pause scene.
/// It is created before the level set-up (which writes through <see cref="instance"/>) and starts after the
/// player-aircraft hub.
/// </summary>
[ExecutionOrder(-50)]
public sealed class GameController : Behaviour
{
    public static readonly Color32 SelectedColor = new(21, 132, 40, 255);
    public static readonly Color32 UnselectedColor = new(43, 60, 67, 255);
    public static readonly Color32 OnColor = new(255, 255, 255, 255);
    public static readonly Color32 OffColor = new(126, 126, 126, 255);
    public static readonly Color32 HighlightColor = new(255, 128, 0, 255);

    public const string MenuScene = "NewMenu";
    public const string ModeSelectionScene = "ModeSelection";
    public const string MissionSelectionScene = "MissionSelection";

    /// <summary>How long Next shows the mission description (game time, at time scale 0.2: 3 s of real time).</summary>
    public const float NextLoadDelay = 0.6f;

    public const float NextTimeScale = 0.2f;

    /// <summary>Where the end cameras look down on the scene from.</summary>
    public const float EndCameraHeight = 1000f;

    /// <summary>A revive's price in coins, and the real-time seconds a notice or request stays up.</summary>
    public const int RevivePrice = 2000;

    public const float NoticeSeconds = 2f;

    /// <summary>The revive dialogs hold the game almost still rather than stopping it.</summary>
    public const float ReviveDialogTimeScale = 0.0001f;

    /// <summary>The mission-1 missile hint waits for a lock on an enemy jet this near.</summary>
    public const float MissileHintRange = 5000f;

    public static readonly Color32 ReviveGreen = new(0, 255, 13, 175);

    /// <summary>Mission 1 calls the first enemy out this long after it shows.</summary>
    public const float EnemyDetectedDelay = 1.5f;

    public static GameController? instance;

    public static bool isMissionComplete;
    public static bool isMissionFail;
    public static bool isPause;
    public static bool JetDestroyed;
    public static bool isObjectiveDone;
    public static int enemiesKilled;
    public static bool isAllLevelEnemiesKilled;
    public static int myLevelNum;
    public static float TotalTimeGiven = 11f;
    public static float TotalTimeGivenForPilotEject = 7f;
    public static bool camRotOnSwipe = true;
    public static float lerp;
    public static float duration = 2f;
    public static float lerpdoubleup;
    public static float durationdoubleup = 2f;

    public GameState currentGameState = GameState.Resume;

    // Per-mission configuration, from the content or the level set-up.
    public int TotalEnemies;
    public int TotalTimer;
    public float DefaultTimer;
    public bool InAirMission;
    public bool OnCarrierMission;
    public bool IsLandingMission;
    public bool isMountainValleyMission;
    public bool UpperLimitCross;
    public GameObject? ActiveJet;
    public GameObject? LastEnemy;
    public int RoundNo_ = -1;
    public int RadarIndex_;
    public int landingCounter;
    public bool isGameStartingDelay;
    public bool RecalliberateGame;
    public bool IsReviveAdAvailable;
    public bool calculateStatisticsMF;
    public bool calculateStatisticsMC;
    public bool SoundOn = true;
    public bool MusicOn = true;
    public int initialHealthVal;
    public AudioClip? buttonClickSound;

    // The end panels' one-shot guards.
    public bool isMissionCompleteFuncCallOnceOnly;
    public bool isMissionFailFuncCallOnceOnly;
    public bool isVrMissionComp;
    public bool boolMissionCompleteShow = true;

    // Rewards.
    public int totalCalculatedFuelBonusMC;
    public int totalCalculatedTargetsAward;
    public int missionAwardedCoinsValToBeAdded;
    public int missionBonusValToBeAdded;
    public int score, scoretemp;
    public bool isAddDelayToCmpltBtnsFunc, isAddDelayToFailedBtnsFunc;
    public bool checkForDelayMCbtns, checkForDelayMFbtns;
    public bool isScoreAddedMF;
    public bool isOneTime;
    public bool TimescaleZeroAllow = true;

    // What the reward adds to the wallet: credited to the wallet as it is then, so a purchase meanwhile is kept.
    private int rewardToCredit;

    // Leaving the mission.
    public SceneLoadOperation? asyncvar;
    public GameObject? MissionDescGO, MissionDesc_Non_VR, MissionDesc_VR;
    public Image? LoadingFiller;
    public Text? LoadingPercentage;
    public GameObject? LoadingBackGO;
    public GameObject? warningDlgAutoPilot, noGamepadFoundDlg, GamepadDisconnectedGODialogue;
    public GameObject? Minmap2_, MinimapCamera_;
    public GameObject? enemiesReachedGO;

    public ImpFunctions? impController_;
    public TouchCameraRotation? touchcamera_;

    // HUD.
    public GameObject? gameplayPanel, gameplayPanel_VR;
    public Text? EnemiesCounter, normalMissiles, guidedMissiles, NormalBullets, txtTotalCannons;
    public Text? GreenBGtext, RedBGtext;
    public GameObject? GreenText_VR, RedText_VR;
    public GameObject? ReloaderMissileGO, ReloaderCannonGO;
    public GameObject? LandingUI, LandingGO, LandingGO_takeoffRunway, LandingPointer, LandingPointerVR_L, LandingPointerVR_R;
    public GameObject? helpPanel, helpDummyBG;
    public GameObject? minimapGO_Non_VR, refuelingCanvas;
    public GameObject? GuiddedMissileButtonGO, BulletsFireButtonGO, JoystickGO;
    public GameObject? PointerPanelGO;
    public GameObject?[] interactAbleBtnsForMission1 = [];
    public GameObject? InteractableButtonsGO, InteractableThrottleSliderGO;
    public GameObject? ControllerTextGO;
    public GameObject? GamepadBtnGO;
    public GameObject? TouchBtnGO, TiltBtnGO, TouchTiltBtnGO;
    public GameObject? VR_Gyro_GuidedMissileGO1, VR_Gyro_GuidedMissileGO2;
    public GameObject? Ios_VR_ExitBtn;
    public GameObject? LandingJetImitator;
    public RectTransform? RectLandingJetImitator;
    public GameObject? Cam_Rot_ToggleGyroBtn_Logo, Cam_Rot_ToggleGyroBtn;
    public GameObject? Island_;
    public GameObject? EnemyOfFirstLevel;
    public GameObject?[] dogFightLine_ = [];
    public GameObject? mainCamObj;
    public GameObject? MainCameraGO, MissionFailedCam, MainCanvas;
    public GameObject? MenuMusicObj;
    public GameObject? missionCompleteSndEffect, missionFailedSndEffect, MissileLockedSnd;
    public AudioSource? BGMusicGO;
    public AudioClip? PlayerMetalHitSound, PlayerGlassHitSound;

    // Splash pools of the sea: a missile's big splash and a round's small one.
    public GameObject?[] waterSplashEffect = [];
    public GameObject?[] SmallWaterSplashEffect = [];

    // The judge's bookkeeping.
    public bool isHealthDetected;
    public int healthVal;
    public bool failingDone;
    public bool islandingdone;
    public bool isEjectState;
    public bool boolForEjectFuncCallOnce;
    public bool boolForMissileHelpMission1;
    public GameObject? MissileFirstTimeHelpHandMission1;
    private bool clearPanelScheduled;
    private bool refuelingCanvasShown;

    // Revives, paid with coins from the wallet, and the notices that go with them.
    public GameObject? HealthReviveDialogue, FuelReviveDialogue, HealthReviveBtnGO;
    public GameObject? NotEnoughCoinsGO;
    public GameObject? ProcessingRequest, RequestFailed, NoInternetText;

    // Radar, the VR demo timer, the iPhone VR exit, the camera-rotation toggle and the test switches.
    public GameObject?[] Enimies_ = [];
    public int timer2;
    public Text? TextVRTimer_L, TextVRTimer_R;
    public bool isVRdemoCheck;
    public int Ios_VR_Exit_Counter;
    public Text? Ios_Exit_Info_Text;
    public Text? CamRotOnOffText;
    public bool CloudsToggleOnOff = true, enemiesToggle = true, islandsToggle = true, waterpatchtoggle = true;
    public GameObject? usswasp1, usswasp2;

    // Taken from the pause scene when the mission starts.
    public GameObject? SettingsDialogueCrossBtnGO;
    public Slider? ControllerSensitivitySlider;
    public Text? txtSound, txtMusic;
    public Image? IconSound, IconMusic;
    public GameObject? pausePanel, NON_VR_SettingsPanel;
    public Image? TouchBtnImage, TiltBtnImage, TouchTiltBtnImage, GamepadBtnImage, GyroBtnImage;
    public GameObject? missionCompletePanel, MissionCompleteDetailsGO, missionFailedPanel, MissionFailedDetailsGO;
    public Text? targetsTextMF, targetAwardTextMF, totalCoinsTextMF, TotalCoinsCornerMF, fuelBonusTextMF;
    public Text? targetsTextMC, fuelBonusTextMC, targetsAwardTextMC, missionBonusTextMC, totalCoinsTextMC, TotalCoinsCornerMC;
    public Camera? MissionCompleteCam;
    public GameObject? missionCompStarsObj, moreLevelsComingSoonText, moreGamesBtn, nextBtn;
    public GameObject? missionFailedPanel_VR, missionCompletePanel_VR;

    private static bool InVrView => VR_nonVRSelector.isVR_Control;

    private static bool IsLanMatch =>
        SceneManager.GetActiveScene().Name == "MultiPlayerScene" && ModeSelectionManager.modeSelector == 1;

    protected override void OnCreate()
    {
        if (Island_.IsAlive) Island_!.SetActive(LevelCatalog.ShowsLandingIsland(myLevelNum));
        isGameStartingDelay = false;
        StartCoroutine(StartingDelay());
        lerp = 0f;
        TotalTimeGiven = 11f;
        instance = this;
        PauseManager? pause = LivePauseManager();
        if (pause is not null) SetActive(pause.rewardSndGameplay, false);
        RepeatWayPoint.isstartingPatchBool = false;

        if (Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) <= 0)
            Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) + 2);
        if (Prefs.GetInt(PrefKeys.NoOfCannons) <= 150)
        {
            Prefs.SetInt(PrefKeys.lastAmmoBurst, 0);
            Prefs.SetInt(PrefKeys.lastAmmoBurstFired, 0);
            Prefs.SetInt(PrefKeys.NoOfCannons, 150);
            Prefs.SetInt(PrefKeys.CurrentLoadedBullets, 150);
        }
        SetText(txtTotalCannons, Prefs.GetInt(PrefKeys.NoOfCannons).ToString());
    }

    protected override void OnStart()
    {
        // The time budget is settled here rather than at creation: the level set-up writes its 800 s after this
        // component is created, and the fuel-tank bonus and the gyro doubling must apply on top of that value
        // before the fuel timer reads it.
        ApplyTimeBudget();
        if (NewVR_ControllerSensitivity.CurrentMode_ == 2) ApplyDogfightHud();

        touchcamera_ = GameObject.Find("CamHelper")?.GetComponent<TouchCameraRotation>();
        ApplyControlScheme();
        ApplyQualitySwitches();

        Invoke(nameof(resetStaticBoolsFunc), 0.1f);
        CrossHair_Working.instance.AliveOrNull()?.changeaimfirstTime();
        isAllLevelEnemiesKilled = false;

        PauseManager? pause = LivePauseManager();
        if (!InVrView) HideRewardEffects(pause);
        SilenceMenuMusic();
        if (!InVrView && LevelCatalog.EasesChaseCameraBack(Level)) EnableChaseCameraReturn();
        if (pause is not null) TakePauseScene(pause);

        ScheduleHudStart();
        ApplyStartFreeze();
        ResetMissionState();
        if (LevelCatalog.IsFirstMission(Level)) StartFirstMission();

        ColourSchemeButtons();
        ApplyStoredSoundSettings();
        BindSettingsControls();
        ApplyVrStart();
    }

    /// <summary>The dogfight flies with neither guided missiles nor joystick; its lines show only in test mode.</summary>
    private void ApplyDogfightHud()
    {
        SetActive(GuiddedMissileButtonGO, false);
        SetActive(JoystickGO, false);
        foreach (GameObject? line in dogFightLine_) SetActive(line, MenuManager.isGameTestMode);
    }

    private static void HideRewardEffects(PauseManager? pause)
    {
        if (pause is not null) SetActive(pause.rewardSndGameplay, false);
        if (CoinsStoreManager.instance.IsAlive) SetActive(CoinsStoreManager.instance!.coinsAnimEffectForDoubleCoins, false);
        if (pause is not null) SetActive(pause.missionCompStarsObj, false);
        if (pause is not null) SetActive(pause.camDlgsF_C, false);
    }

    private void SilenceMenuMusic()
    {
        GameObject? menuMusic = GameObject.Find("BGMusicMenu");
        if (menuMusic is null) return;
        MenuMusicObj = menuMusic;
        menuMusic.SetActive(false);
    }

    private void EnableChaseCameraReturn()
    {
        if (!mainCamObj.IsAlive) return;
        GPCameraMovement? movement = mainCamObj!.GetComponent<GPCameraMovement>();
        if (movement is not null) movement.Enabled = true;
    }

    private void TakePauseScene(PauseManager pause)
    {
        BindPauseScene(pause);
        ResetBottomBar(pause.MF_bottomBar_Anim);
        ResetBottomBar(pause.MC_bottomBar_Anim);
    }

    /// <summary>The counters and the VR panel come up a moment after the start, once the aircraft has its values.</summary>
    private void ScheduleHudStart()
    {
        Invoke(nameof(LateLoadedBulletsTextUpdate), 0.1f);
        LandingDetector.iscollide = false;
        IsReviveAdAvailable = true;

        if (VR_Non_VR_Manager.PlayWithGyrocontrols || VR_Non_VR_Manager.PlayWithGamepad)
            Invoke(nameof(ActivateVRGameplayPanel), 0.3f);
        if (InVrView) Invoke(nameof(ActivateVRGameplayPanel), 0.3f);
    }

    /// <summary>The mission statics start clear; the aircraft is whatever carries the "Player" tag.</summary>
    private void ResetMissionState()
    {
        isMissionComplete = isMissionFail = isPause = JetDestroyed = isObjectiveDone = false;
        enemiesKilled = 0;
        GameObject? player = GameObject.FindWithTag("Player");
        if (player is not null) ActiveJet = player;
        calculateStatisticsMF = calculateStatisticsMC = false;
    }

    private void StartFirstMission()
    {
        PirateShipAI.enemiesReached = false;
        FirstEnemyStep();
    }

    private void BindSettingsControls()
    {
        if (ControllerSensitivitySlider.IsAlive) ControllerSensitivitySlider!.SetValueWithoutNotify(StoredSensitivity(ControllerSensitivitySlider));
        if (LandingJetImitator.IsAlive) RectLandingJetImitator = LandingJetImitator!.GetComponent<RectTransform>();
        if (Cam_Rot_ToggleGyroBtn_Logo.IsAlive) Cam_Rot_ToggleGyroBtn = Cam_Rot_ToggleGyroBtn_Logo!.Transform.Parent?.GameObject;
    }

    /// <summary>The stored sensitivity, kept to the slider's range: a damaged value is clamped with a warning, an
    /// absent one is the first run's.</summary>
    private static float StoredSensitivity(Slider slider)
    {
        float stored = Prefs.GetFloat(PrefKeys.SensitivityOfControl, PrefFallbacks.SensitivityOfControl);
        if (float.IsFinite(stored) && stored >= slider.MinValue && stored <= slider.MaxValue) return stored;
        float clamped = float.IsFinite(stored) ? Math.Clamp(stored, slider.MinValue, slider.MaxValue) : slider.MinValue;
        Log.Warning($"stored control sensitivity {stored} is outside {slider.MinValue}..{slider.MaxValue}; using {clamped}");
        return clamped;
    }

    /// <summary>The VR view's fire help on the first mission and its exit button; the gyro scheme hides the VR
    /// guided-missile buttons.</summary>
    private void ApplyVrStart()
    {
        if (LevelCatalog.IsFirstMission(Level) && InVrView) Invoke(nameof(HelpForVRFire), 5f);
        if (VR_Non_VR_Manager.PlayWithGyrocontrols)
        {
            SetActive(VR_Gyro_GuidedMissileGO1, false);
            SetActive(VR_Gyro_GuidedMissileGO2, false);
        }
        TotalTimeGivenForPilotEject = 7f;
        if (InVrView) SetActive(Ios_VR_ExitBtn, true);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
    }

    /// <summary>Clears the lock and crosshair flags so a new mission starts with a normal aim.</summary>
    public void resetStaticBoolsFunc()
    {
        ClearLockAndCrosshairFlags();
        CrossHair_Working.instance.AliveOrNull()?.changeaimfirstTime();
    }

    private static void ClearLockAndCrosshairFlags()
    {
        CrossHair_Working.isNormalAim = false;
        CrossHair_Working.isLockedAim = false;
        CrossHair_Working.isOffAim = false;
        CrossHair_Working.isOncePlayMissileInRangeAudio = false;
        WeaponLauncher.isTargetLocked = false;
        WeaponLauncher.isInMyRange = false;
        WeaponLauncher.isEnemyInRange = false;
        WeaponLauncher.isFiredNow = false;
    }

    public void LateLoadedBulletsTextUpdate()
    {
        DamageManager? damage = ActiveJet.IsAlive ? ActiveJet!.GetComponent<DamageManager>() : null;
        bool controllerPresent = impController_.IsAlive && impController_!.activeJetController.IsAlive;
        initialHealthVal = damage is not null && controllerPresent ? (int)(damage.hp / 10f) : 1;
        SetText(NormalBullets, Prefs.GetInt(PrefKeys.CurrentLoadedBullets) + "/");
        SetText(guidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles).ToString());
    }

    public void ActivateVRGameplayPanel()
    {
        SetActive(gameplayPanel_VR, true);
        if (!ActiveJet.IsAlive || ActiveJet!.Transform.ChildCount < 2) return;
        Transform steering = ActiveJet.Transform.GetChild(0);
        Transform follow = ActiveJet.Transform.GetChild(1);
        steering.Rotation = Quaternion.Identity;
        follow.Rotation = Quaternion.Identity;
        SetEnabled(steering.GameObject.GetComponent<AcceleratorHeli>(), true);
        SetEnabled(steering.GameObject.GetComponent<TouchCameraRotation>(), false);
        SetEnabled(follow.GameObject.GetComponent<FollowTarget>(), true);
    }

    /// <summary>Mission 1: shows the first enemy once the helicopter is flying; a jet mission has none to wait for.</summary>
    public void FirstEnemyStep()
    {
        if (SceneManager.GetActiveScene().Name == "VR_Demo" || !EnemyOfFirstLevel.IsAlive) return;
        if (HelicopterController.instance.IsAlive)
        {
            Invoke(nameof(EnemyDetected_Message), EnemyDetectedDelay);
            EnemyOfFirstLevel!.SetActive(true);
            return;
        }
        bool aircraftHasNoHelicopter = ActiveJet.IsAlive && ActiveJet!.GetComponentInChildren<HelicopterController>(true) is null;
        if (!aircraftHasNoHelicopter) Invoke(nameof(FirstEnemyStep), 0f);
    }

    public void HelpForVRFire()
    {
        if (!GameplayHelp.instance.IsAlive) return;
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.GyroFireHelpDelivered)) && VR_Non_VR_Manager.PlayWithGyrocontrols)
            GameplayHelp.instance!.GyroEnemyFireHelpStart();
        else if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.GamepadFireHelpDelivered)) && VR_Non_VR_Manager.PlayWithGamepad)
            GameplayHelp.instance!.GamepadEnemyFireHelpStart();
    }

    /// <summary>The mission's judgement, every frame and also while frozen; later steps override earlier ones.</summary>
    protected override void OnUpdate()
    {
        // A dogfight jet flies by its transform, so its rigid body goes; a helicopter flies by its body and keeps it.
        if (NewVR_ControllerSensitivity.CurrentMode_ == 2) DropJetBody();
        if (isPause)
        {
            SetEnabled(AircraftAudio(), false);
            SetEnabled(BGMusicGO, false);
        }
        if (isEjectState && !(impController_.AliveOrNull()?.isInEjectState ?? false)) pilotTimerCalculator();
        minimapHide();
        if (islandingdone && !isPause) ActivateGameplayPanel();
        if (!ActiveJet.IsAlive) ActiveJet = GameObject.FindWithTag("Player");
        if (FlightOnHit1.inst.IsAlive && FlightOnHit1.inst!.isLaydownFromRunway && impController_.IsAlive) jetLayDownFromRunwayFunc();
        if ((Shows(MissionCompleteDetailsGO) || Shows(MissionFailedDetailsGO)) && HelicopterController.instance.IsAlive) StopRotor();
        UpdateGameTexts();

        JudgeCompletion();
        JudgeLoss();
        if (Input.GetKeyUp(KeyCode.Escape) && Shows(gameplayPanel)) TogglePause();
        ShowLoadProgress();
        SettleEndPanels();
        if (InVrView) return;
        MissileHintOfFirstMission();
        if (Shows(impController_.AliveOrNull()?.calliberatePanel)) HideEjectButton();
    }

    private void HideEjectButton() => SetActive(impController_.AliveOrNull()?.EjectBtnObj, false);

    private void DropJetBody()
    {
        GameObject? jet = impController_.AliveOrNull()?.ActiveJet.AliveOrNull();
        if (jet?.GetComponent<JetController>() is null || jet.GetComponent<Rigidbody>() is not { } body) return;
        Destroy(body);
    }

    /// <summary>The background load of the scene the player leaves for, on the mission description.</summary>
    private void ShowLoadProgress()
    {
        if (asyncvar is null || asyncvar.IsDone) return;
        SetText(LoadingPercentage, (int)(asyncvar.Progress * 100f) + "%");
        if (LoadingFiller.IsAlive) LoadingFiller!.FillAmount = asyncvar.Progress;
    }

    private static void StopRotor()
    {
        HelicopterController.instance!.rotarSpeed = 0f;
        SetEnabled(HelicopterController.instance.HelicopterSound, false);
    }

    /// <summary>A missing aircraft counts as lost; otherwise all kills, or the completion flag, win the mission
    /// while the failed panel is down.</summary>
    private void JudgeCompletion()
    {
        // Checked by liveness: a helicopter mission has no jet flight model at all.
        if (!ActiveJet.IsAlive)
        {
            JetDestroyed = true;
            isMissionComplete = false;
        }
        else if (JetController.instance.AliveOrNull() is { AllowToControlJet: true } && !InVrView) SetActive(minimapGO_Non_VR, true);

        bool failedPanelDown = IsDown(missionFailedPanel) || IsDown(MissionFailedDetailsGO);
        // At or past the total: enemy counters and dogfight replacements can add kills beyond it.
        if (enemiesKilled >= TotalEnemies && !isMissionFail && !isPause && !JetDestroyed && LevelCatalog.CompletesByKills(Level) && failedPanelDown)
            CompleteByKills();
        else if (isMissionComplete && !isPause && !isMissionFail && !JetDestroyed && failedPanelDown)
            CompleteByFlag();
    }

    /// <summary>A lost aircraft or the failure flag fails the mission, and failure beats completion.</summary>
    private void JudgeLoss()
    {
        if (JetDestroyed && !isPause && !isObjectiveDone) LoseAircraft();
        if (isMissionComplete) AdsManager.IsAlreadyPaused = false;
        if (LevelCatalog.JudgesLossAlways(Level) && (isMissionFail || JetDestroyed) && !failingDone) ScheduleFailPanel(3f, withSound: false);
        if (isMissionComplete && isMissionFail) isMissionComplete = false;
        if (isMissionFail && !isPause && !isObjectiveDone)
        {
            isMissionComplete = false;
            HideGameplayPanels();
            if (!failingDone) ScheduleFailPanel(3f, withSound: true);
        }
    }

    /// <summary>Once the complete panel or its details show, the mission stays complete and the failed details go.</summary>
    private void SettleEndPanels()
    {
        bool completeDetails = Shows(MissionCompleteDetailsGO);
        if ((Shows(MissionFailedDetailsGO) && completeDetails) || Shows(missionCompletePanel) || completeDetails)
        {
            SetActive(MissionFailedDetailsGO, false);
            isMissionComplete = true;
            isMissionFail = false;
        }
        if (isMissionFail && Shows(missionFailedPanel) && Shows(MissionFailedDetailsGO)) SetActive(missionFailedPanel, false);
    }

    /// <summary>
    /// The survival refuelling prompt, shown once when the remaining fuel first falls to one third of the tank or
    /// below; the fuel timer reports its values here.
    /// </summary>
    public void ShowRefuelingCanvasOnce(float remaining, float initial)
    {
        if (NewVR_ControllerSensitivity.CurrentMode_ != 3 || refuelingCanvasShown || remaining > initial / 3f) return;
        refuelingCanvasShown = true;
        SetActive(refuelingCanvas, true);
    }

    /// <summary>The runway lay-down failure: the aircraft is wrecked and the mission fails.</summary>
    public void jetLayDownFromRunwayFunc()
    {
        GameObject? jet = impController_.IsAlive ? impController_!.ActiveJet.AliveOrNull() : null;
        if (jet is null) return;
        SetEnabled(jet.GetComponent<JetController>(), false);
        Rigidbody? body = jet.GetComponent<Rigidbody>();
        if (body is not null) body.Drag = 1f;
        jet.GetComponent<DamageManager>()?.Dead_LandingMissionFailed();
        JetDestroyed = true;
        isMissionFail = true;
        isMissionComplete = false;
    }

    public void ActivateGameplayPanel()
    {
        if (gameplayPanel.IsAlive && !gameplayPanel!.ActiveSelf) gameplayPanel.SetActive(true);
    }

    /// <summary>
    /// The complete panel: the banner, the details 3 s later, the rewards and the progress keys. Called again after
    /// the first time; only the title and the cameras repeat.
    /// </summary>
    public void ShowMissionClearPanel()
    {
        SetTitle(LivePauseManager()?.missionCompleteObjTitle, MissionTitle(Level));
        SetActive(impController_.AliveOrNull()?.ActiveJet, false);
        SetActive(MainCameraGO, true);
        if (isMissionCompleteFuncCallOnceOnly) return;
        isMissionCompleteFuncCallOnceOnly = true;
        if (!isMissionFail) ShowCompleteBanner();
        currentGameState = GameState.MissionComplete;
        if (!calculateStatisticsMC) CalculationMC();
        LevelProgress.MarkCleared(NewVR_ControllerSensitivity.CurrentMode_, Level);
    }

    private void ShowCompleteBanner()
    {
        if (InVrView)
        {
            SetActive(missionFailedPanel_VR, false);
            if (!isVrMissionComp) SetActive(missionCompletePanel_VR, true);
            isVrMissionComp = true;
            return;
        }
        SetActive(missionFailedPanel, false);
        SetActive(missionCompletePanel, true);
        PlaySlide(missionCompletePanel);
        if (LevelCatalog.IsLastCampaignMission(Level))
        {
            lastMissionCompleteDialog();
        }
        else
        {
            SetActive(nextBtn, true);
            SetActive(moreLevelsComingSoonText, false);
            SetActive(moreGamesBtn, false);
        }
        Invoke(nameof(ActiveMissionCompleteDetails), 3f);
        if (MissionCompleteCam.IsAlive)
        {
            // The pause scene's camera serves every mission, so it is brought over this one's scene.
            PlaceAboveMainCamera(MissionCompleteCam!.Transform);
            MissionCompleteCam.GameObject.SetActive(true);
        }
    }

    /// <summary>The running mission's name on the panels: its island number in the island mode.</summary>
    public static string MissionTitle(int level) => NewVR_ControllerSensitivity.CurrentMode_ == 1
        ? " ISLAND MISSION " + LevelCatalog.IslandNumber(level)
        : "MISSION " + level;

    /// <summary>The last campaign mission has no next one: the panel says more are coming and offers other games.</summary>
    public void lastMissionCompleteDialog()
    {
        SetActive(nextBtn, false);
        SetActive(moreLevelsComingSoonText, true);
        SetActive(moreGamesBtn, true);
    }

    /// <summary>The failed panel: the banner, the details 3 s later and the kill reward.</summary>
    public void ShowMissionFailPanel()
    {
        isMissionFailFuncCallOnceOnly = true;
        int mode = NewVR_ControllerSensitivity.CurrentMode_;
        SetTitle(LivePauseManager()?.missionFailedObjTitle, mode switch
        {
            1 => "ISLAND MISSION " + LevelCatalog.IslandNumber(Level),
            3 => "MISSION ",
            _ => "MISSION " + Level,
        });
        if (MainCameraGO.IsAlive) PlaceAtEndHeight(MainCameraGO!.Transform, MainCameraGO.Transform.LocalPosition);
        if (InVrView)
        {
            SetActive(missionCompletePanel_VR, false);
            SetActive(missionFailedPanel_VR, true);
        }
        else
        {
            SetActive(missionCompletePanel, false);
            if (missionFailedPanel.IsAlive && !missionFailedPanel!.ActiveSelf)
            {
                missionFailedPanel.SetActive(true);
                PlaySlide(missionFailedPanel);
            }
            Invoke(nameof(ActiveMissionFailedDetails), 3f);
            if (MissionFailedCam.IsAlive && MainCameraGO.IsAlive && MainCanvas.IsAlive)
            {
                PlaceAtEndHeight(MissionFailedCam!.Transform, MainCameraGO!.Transform.LocalPosition);
                PointCanvasAt(MissionFailedCam.GetComponent<Camera>());
            }
        }
        currentGameState = GameState.MissionFailed;
        if (!calculateStatisticsMF)
        {
            SetActive(MainCameraGO, true);
            CalculationMF();
        }
        if (LevelCatalog.IsFirstMission(Level) && PirateShipAI.enemiesReached) SetActive(enemiesReachedGO, true);
    }

    /// <summary>The complete details replace the banner; the rewards are paid as they show.</summary>
    public void ActiveMissionCompleteDetails()
    {
        if (!isMissionFail) SetActive(gameplayPanel, false);
        SetActive(gameplayPanel_VR, false);
        SetActive(missionCompletePanel, false);
        if (!boolMissionCompleteShow) return;
        boolMissionCompleteShow = false;
        PointCanvasAt(MissionCompleteCam);
        SetActive(MissionCompleteDetailsGO, true);
        SetActive(missionCompStarsObj, true);
        missionCompStarsObj.AliveOrNull()?.GetComponent<StarRow>()?.Show(LevelProgress.Stars(healthVal));
        // The count-up that ends in the payment is not in the game yet: until it is, the details pay as they show.
        finalscoreAdded();
    }

    public void ActiveMissionFailedDetails()
    {
        HideGameplayPanels();
        SetActive(missionFailedPanel, false);
        SetActive(MissionFailedDetailsGO, true);
        ImpFunctions.isInEjectMode = false;
        finalscoreAdded();
    }

    /// <summary>The stars of a clear, from its health score; the mission-1 missile hint is done for good.</summary>
    public void missionCompleteStarsGivenManager()
    {
        if (Prefs.GetInt(PrefKeys.firstMissionMissileHelp) == 0) Prefs.SetInt(PrefKeys.firstMissionMissileHelp, 1);
        LevelProgress.WriteStars(Level, LevelProgress.Stars(healthVal));
    }

    /// <summary>Waits <paramref name="time"/> s of real time, then slides in the complete panel's button bar.</summary>
    public IEnumerator enableMCbtns(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        if (!InVrView) PlaySlide(LivePauseManager()?.MC_bottomBar_Anim);
    }

    public IEnumerator enableMFbtns(float time)
    {
        yield return new WaitForSecondsRealtime(time);
        PlaySlide(LivePauseManager()?.MF_bottomBar_Anim);
    }

    /// <summary>A panel's or bar's animator plays its slide from the start each time the panel comes in.</summary>
    private static void PlaySlide(GameObject? panel)
    {
        Animator? animator = panel.IsAlive ? panel!.GetComponent<Animator>() : null;
        if (animator is null) return;
        animator.Enabled = true;
        if (animator.CurrentStateName is { } state) animator.Play(state);
    }

    /// <summary>The complete figures: kill award, mission bonus and fuel bonus, shown at once, and the new total.</summary>
    public void CalculationMC()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        totalCalculatedTargetsAward = enemiesKilled * MissionReward.PerKill;
        missionAwardedCoinsValToBeAdded = Math.Max(0, totalCalculatedTargetsAward);
        missionBonusValToBeAdded = MissionReward.MissionBonus;
        if (!InVrView)
        {
            SetText(targetsAwardTextMC, missionAwardedCoinsValToBeAdded.ToString());
            SetText(missionBonusTextMC, missionBonusValToBeAdded.ToString());
            SetText(fuelBonusTextMC, totalCalculatedFuelBonusMC.ToString());
        }
        score = cash;
        int total;
        if (IsLanMatch)
        {
            total = MissionReward.LanMatchAward;
            scoretemp = MissionReward.SaturatingAdd(cash, total);
            rewardToCredit = total;
            calculateStatisticsMC = true;
            finalscoreAdded();
        }
        else
        {
            total = totalCalculatedFuelBonusMC + missionBonusValToBeAdded + missionAwardedCoinsValToBeAdded;
            isAddDelayToCmpltBtnsFunc = true;
            if (!InVrView) SetText(totalCoinsTextMC, total.ToString());
            scoretemp = MissionReward.SaturatingAdd(cash, total);
            rewardToCredit = total;
        }
        PauseManager? pause = LivePauseManager();
        if (InVrView && pause is not null)
        {
            SetText(pause.fuelBonusTextMC_VR, totalCalculatedFuelBonusMC.ToString());
            SetText(pause.totalCoinsTextMC_VR, total.ToString());
            SetText(pause.targetsAwardTextMC_VR, missionAwardedCoinsValToBeAdded.ToString());
            SetText(pause.targetsTextMC_VR, enemiesKilled + "/" + TotalEnemies);
            SetText(pause.missionBonusTextMC_VR, missionBonusValToBeAdded.ToString());
        }
        // The count-up that would hold the bar back is not in the game yet, so the bar comes at once.
        ReleaseBar(ref checkForDelayMCbtns, enableMCbtns(0f));
        SetText(targetsTextMC, enemiesKilled + " / " + TotalEnemies);
        ColourRewardTexts();
        SetText(TotalCoinsCornerMC, cash.ToString());
        calculateStatisticsMC = true;
        if (InVrView)
        {
            if (SceneManager.GetActiveScene().Name != "VR_Demo") Invoke(nameof(NextBtn), 7.5f);
            finalscoreAdded();
        }
    }

    /// <summary>The failed figures: the kill award alone.</summary>
    public void CalculationMF()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        totalCalculatedTargetsAward = enemiesKilled * MissionReward.PerKill;
        int award = totalCalculatedTargetsAward;
        ImpFunctions? hub = impController_.AliveOrNull();
        score = cash;
        SetText(TotalCoinsCornerMF, cash.ToString());
        if (award > 0)
        {
            isScoreAddedMF = true;
            scoretemp = MissionReward.SaturatingAdd(cash, award);
            rewardToCredit = award;
            if (InVrView) SetText(LivePauseManager()?.targetsAwardTextMF_VR, award.ToString());
            else SetText(targetAwardTextMF, award.ToString());
        }
        else
        {
            // An ejection still runs the coin effect, which then writes the wallet unchanged.
            isScoreAddedMF = hub is not null && hub.isEjectBtnClicked;
            scoretemp = cash;
            rewardToCredit = 0;
            SetText(targetAwardTextMF, "0");
        }
        if (hub is not null)
        {
            SetText(totalCoinsTextMF, award > 0 ? award.ToString() : "0");
            if (award > 0) isAddDelayToFailedBtnsFunc = true;
            else if (!hub.isEjectBtnClicked) isAddDelayToFailedBtnsFunc = false;
        }
        ReleaseBar(ref checkForDelayMFbtns, enableMFbtns(0f));
        SetText(targetsTextMF, enemiesKilled + "/" + TotalEnemies);
        calculateStatisticsMF = true;
        if (InVrView)
        {
            SetText(LivePauseManager()?.totalCoinsTextMF_VR, award.ToString());
            finalscoreAdded();
            Invoke(nameof(RestartBtn), 7.5f);
        }
        else
        {
            Invoke(nameof(TimeZero), 10.6f);
        }
    }

    private void ReleaseBar(ref bool released, IEnumerator slide)
    {
        if (released) return;
        StartCoroutine(slide);
        released = true;
    }

    /// <summary>
    /// Pays the computed reward once per orchestrator, added to the wallet as it is now (so coins credited in the
    /// meantime are kept) and saturating, so a damaged wallet never wraps. A call that reaches an orchestrator
    /// with no figures of its own, or one that has paid, writes nothing.
    /// </summary>
    public void finalscoreAdded()
    {
        if (isOneTime || !(calculateStatisticsMC || calculateStatisticsMF)) return;
        isOneTime = true;
        if (rewardToCredit == 0) return;
        int total = MissionReward.SaturatingAdd(Prefs.GetInt(PrefKeys.TotalCash), rewardToCredit);
        Prefs.SetInt(PrefKeys.TotalCash, total);
        SetText(TotalCoinsCornerMC, total.ToString());
        SetText(TotalCoinsCornerMF, total.ToString());
    }

    /// <summary>The freeze after the failed panel, unless Next cancelled it.</summary>
    public void TimeZero()
    {
        if (!TimescaleZeroAllow) return;
        Time.TimeScale = 0f;
        AdsManager.IsAlreadyPaused = true;
    }

    /// <summary>
    /// Below full marks on the campaign the larger of the mission and fuel bonuses is picked out in orange; at full
    /// marks, and in the multiplayer and dogfight scenes, the award and bonus read white.
    /// </summary>
    private void ColourRewardTexts()
    {
        string scene = SceneManager.GetActiveScene().Name;
        if (LevelCatalog.IsCampaignLevel(Level) && healthVal < 80)
        {
            bool fuelLarger = missionBonusValToBeAdded < totalCalculatedFuelBonusMC;
            TintGroup(fuelBonusTextMC, fuelLarger ? OnColor : HighlightColor);
            TintGroup(missionBonusTextMC, fuelLarger ? HighlightColor : OnColor);
        }
        else if (LevelCatalog.IsCampaignLevel(Level) || scene == "MultiPlayerScene" || scene == GameScenes.DogFightMode)
        {
            ChangeMCtextsToWhiteColor();
        }
    }

    public void ChangeMCtextsToWhiteColor()
    {
        TintGroup(targetsAwardTextMC, OnColor);
        TintGroup(missionBonusTextMC, OnColor);
    }

    /// <summary>A reward text with its row: the row's own text and the icon that is the row's first child.</summary>
    private static void TintGroup(Text? text, Color32 color)
    {
        Tint(text, color);
        GameObject? row = text.IsAlive ? text!.Transform.Parent?.GameObject : null;
        if (row is null) return;
        Tint(row.GetComponent<Text>(), color);
        if (row.Transform.ChildCount > 0) Tint(row.Transform.GetChild(0).GameObject.GetComponent<Image>(), color);
    }

    /// <summary>Next: the next mission after the description, 3 s of real time at a slowed game.</summary>
    public void NextBtn()
    {
        if (Prefs.GetInt(PrefKeys.PilotBought) <= 0)
        {
            ShowOutOfPilots();
            return;
        }
        // Paid now rather than at the load 3 s on, so quitting on the description loses nothing.
        finalscoreAdded();
        pauseTimeScaleStatusManager.isTimeScale = false;
        AudioListener.Volume = 1f;
        ClickSound();
        resetMissionAttributes();
        SetActive(missionCompletePanel, false);
        SetActive(missionCompStarsObj, false);
        if (SceneManager.GetActiveScene().Name == "VR_Demo")
        {
            LoadTheLevel("VR_Demo");
        }
        else if (!InVrView || VR_Non_VR_Manager.PlayWithGamepad || LevelCatalog.AdvancesWithoutAutopilot(Level))
        {
            // A level with no next one would sit on the description for ever: it goes home instead.
            if (LevelCatalog.NextLevel(Level) is null)
            {
                MenuBtn();
                return;
            }
            Invoke(nameof(LoadNextLevelNow), NextLoadDelay);
            ShowMissionTasks();
            Time.TimeScale = NextTimeScale;
            ClearCanvasCamera();
            AdsManager.IsAlreadyPaused = true;
            TimescaleZeroAllow = false;
        }
        else
        {
            SetActive(missionCompletePanel_VR, false);
            SetActive(warningDlgAutoPilot, true);
        }
        EnemiesPosRearranging.num = 0;
    }

    /// <summary>With no pilot left neither Next nor Restart can fly: the panel says so.</summary>
    private void ShowOutOfPilots()
    {
        SetActive(LivePauseManager()?.outOfPilotDlg, true);
        AudioListener.Volume = 1f;
        ClickSound();
        resetMissionAttributes();
    }

    public void LoadNextLevelNow()
    {
        if (LevelCatalog.NextLevel(NewMissionSelection.currentLoadedLevelNum) is int next)
        {
            NewMissionSelection.currentLoadedLevelNum = next;
            LoadTheLevel(MissionSceneBuilder.SceneName);
        }
        myLevelNum = NewMissionSelection.currentLoadedLevelNum;
    }

    public void ShowMissionTasks()
    {
        ClickSound();
        SetActive(MissionDescGO, true);
        if (InVrView)
        {
            SetActive(missionCompletePanel_VR, false);
            SetActive(missionFailedPanel_VR, false);
            SetActive(MissionDesc_VR, true);
        }
        else
        {
            SetActive(MissionDesc_Non_VR, true);
        }
    }

    /// <summary>Restart reloads the running scene at once; with no pilot left it says so.</summary>
    public void RestartBtn()
    {
        if (InVrView) SetActive(missionFailedPanel_VR, false);
        pauseTimeScaleStatusManager.isTimeScale = false;
        currentGameState = GameState.Resume;
        ClearLockAndCrosshairFlags();
        if (Prefs.GetInt(PrefKeys.PilotBought) <= 0)
        {
            ShowOutOfPilots();
            return;
        }
        AudioListener.Volume = 1f;
        myLevelNum = 100;
        resetMissionAttributes();
        ClickSound();
        WeaponController.startupdelaymissileLaunch = false;
        EnemiesPosRearranging.num = 0;
        // A pause or the freeze after the failed panel leaves the time stopped.
        Time.TimeScale = 1f;
        finalscoreAdded();
        SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
    }

    /// <summary>Home: back to the main menu, leaving nothing of the mission behind.</summary>
    public void MenuBtn()
    {
        pauseTimeScaleStatusManager.isTimeScale = false;
        currentGameState = GameState.Resume;
        SetActive(missionCompletePanel, false);
        resetMissionAttributes();
        AudioListener.Volume = 1f;
        AudioListener.Pause = false;
        ClickSound();
        WeaponController.startupdelaymissileLaunch = false;
        ClearLockAndCrosshairFlags();
        SetActive(pausePanel, false);
        SetActive(Minmap2_, false);
        if (!isPause && Prefs.GetInt(PrefKeys.PilotBought) <= 0) MenuManager.isPilotSelectionCallFromMenu = true;
        SetActive(LoadingBackGO, true);
        SetActive(missionCompStarsObj, false);
        EnemiesPosRearranging.num = 0;
        ClearCanvasCamera();
        SetActive(MenuMusicObj, true);
        LeaveFor(MenuScene);
    }

    /// <summary>The shorter way home: the lock and crosshair flags stay as they are.</summary>
    public void ZeroLevelMenuBtn()
    {
        pauseTimeScaleStatusManager.isTimeScale = false;
        currentGameState = GameState.Resume;
        SetActive(MenuMusicObj, true);
        SetActive(missionCompletePanel, false);
        AudioListener.Volume = 1f;
        ClickSound();
        resetMissionAttributes();
        SetActive(missionCompStarsObj, false);
        WeaponController.startupdelaymissileLaunch = false;
        ClearCanvasCamera();
        SetActive(LoadingBackGO, true);
        LeaveFor(MenuScene);
    }

    public void yesleaveTheroom()
    {
        SetActive(MenuMusicObj, true);
        LeaveFor(ModeSelectionScene);
        ClickSound();
    }

    public void autopilotDlgHomeBtn()
    {
        MenuManager.isSelectionSceneFromGameplay = true;
        NewMissionSelection.currentLoadedLevelNum = 0;
        WeaponController.startupdelaymissileLaunch = false;
        LeaveFor(MenuScene);
    }

    public void autopilotDlgRetryBtn()
    {
        string[] joysticks = Input.GetJoystickNames();
        if (joysticks.Length == 0 || string.IsNullOrEmpty(joysticks[0]))
        {
            SetActive(noGamepadFoundDlg, true);
            return;
        }
        VR_Non_VR_Manager.PlayWithGamepad = true;
        NewMissionSelection.currentLoadedLevelNum = 0;
        SetActive(MenuMusicObj, true);
        LoadTheLevel(MissionSelectionScene);
    }

    /// <summary>A granted skip marks the failed mission cleared and goes on to the next at once.</summary>
    public void SkipLevelOnFailByWVad()
    {
        LevelProgress.MarkClearedByLevel(NewMissionSelection.currentLoadedLevelNum);
        LoadNextLevelNow();
    }

    public void TryOurMoreGamesBtn()
    {
        ClickSound();
        switch (Device.Platform.ServicePlatform)
        {
            case RuntimePlatform.Android or RuntimePlatform.Editor:
                Device.Services.OpenUrl(StoreLinks.AndroidDeveloperPage);
                break;
            case RuntimePlatform.IPhonePlayer:
                Device.Services.OpenUrl(StoreLinks.IPhoneDeveloperPage);
                break;
        }
    }

    /// <summary>The reward texts of the persistent panels go back to 0 before the next mission uses them.</summary>
    public void resetMissionAttributes()
    {
        foreach (Text? text in new[] { missionBonusTextMC, targetsAwardTextMC, fuelBonusTextMC, totalCoinsTextMC,
                     targetAwardTextMF, fuelBonusTextMF, totalCoinsTextMF })
            SetText(text, "0");
        missionBonusValToBeAdded = 0;
        missionAwardedCoinsValToBeAdded = 0;
        totalCalculatedFuelBonusMC = 0;
    }

    /// <summary>Starts the single load of a scene in the background; a figure computed and not yet paid is paid first.</summary>
    public void LoadTheLevel(string name)
    {
        if (!SceneManager.IsRegistered(name))
        {
            Log.Warning($"scene \"{name}\" is not in the game; staying here");
            return;
        }
        finalscoreAdded();
        asyncvar = SceneManager.LoadSceneAsync(name);
    }

    /// <summary>
    /// Leaves for a front-end scene with the time running again. A front-end scene that is not in the game yet
    /// starts the mission again instead, so the player is never left on a frozen panel.
    /// </summary>
    private void LeaveFor(string scene)
    {
        Time.TimeScale = 1f;
        if (SceneManager.IsRegistered(scene))
        {
            LoadTheLevel(scene);
            return;
        }
        Log.Warning($"\"{scene}\" is not in the game yet; the mission starts again");
        LoadTheLevel(SceneManager.GetActiveScene().Name);
    }

    private void ClearCanvasCamera()
    {
        Canvas? canvas = MainCanvas.IsAlive ? MainCanvas!.GetComponent<Canvas>() : null;
        if (canvas is not null) canvas.WorldCamera = null;
    }

    private static void PlaceAtEndHeight(Transform camera, Vector3 over) =>
        camera.LocalPosition = new Vector3(over.X, EndCameraHeight, over.Z);

    private void PlaceAboveMainCamera(Transform camera)
    {
        if (MainCameraGO.IsAlive) PlaceAtEndHeight(camera, MainCameraGO!.Transform.Position);
    }

    private static void SetTitle(GameObject? title, string value) => SetText(title.AliveOrNull()?.GetComponent<Text>(), value);

    private void CompleteByKills()
    {
        PlayEndMusic(missionCompleteSndEffect);
        isMissionComplete = true;
        isObjectiveDone = true;
        HideGameplayPanels();
        if (!isHealthDetected)
        {
            DamageManager? damage = AircraftDamage();
            if (damage is not null) healthVal = HealthScore(damage.hp);
            missionCompleteStarsGivenManager();
            isHealthDetected = true;
        }
        isAllLevelEnemiesKilled = true;
        HideEjectButton();
        FinishCompletion();
    }

    private void CompleteByFlag()
    {
        isObjectiveDone = true;
        HideGameplayPanels();
        PlayEndMusic(missionCompleteSndEffect);
        if (!isHealthDetected && SceneManager.GetActiveScene().Name != "VR_Demo")
        {
            DamageManager? damage = AircraftDamage();
            healthVal = damage is not null ? HealthScore(damage.hp) : 100;
            missionCompleteStarsGivenManager();
            isHealthDetected = true;
        }
        SetActive(LandingUI, false);
        FinishCompletion();
    }

    /// <summary>The health score of a clear in steps of 10: 790 of 1000 hit points give 70.</summary>
    private int HealthScore(int hp) => initialHealthVal == 0 ? 0 : hp / initialHealthVal * 10;

    private void FinishCompletion()
    {
        // Scheduled once: the clear panel's work is one-time, and repeating the call every frame adds nothing.
        if (!clearPanelScheduled)
        {
            clearPanelScheduled = true;
            Invoke(nameof(ShowMissionClearPanel), 3f);
        }
        PointCanvasAt(MissionCompleteCam);
        SetEnabled(AircraftAudio(), false);
        if (BGMusicGO.IsAlive) BGMusicGO!.MinDistance = 100f;
    }

    private void LoseAircraft()
    {
        isMissionFail = true;
        SetActive(MissileLockedSnd, false);
        HideGameplayPanels();
        SetActive(LandingUI, false);
        if (!failingDone) ScheduleFailPanel(2f, withSound: true);
    }

    private void ScheduleFailPanel(float delay, bool withSound)
    {
        Invoke(nameof(ShowMissionFailPanel), delay);
        HideEjectButton();
        PointCanvasAt(MissionFailedCam.AliveOrNull()?.GetComponent<Camera>());
        if (withSound) PlayEndMusic(missionFailedSndEffect);
        failingDone = true;
    }

    private static void PlayEndMusic(GameObject? effect)
    {
        if (!StoredBool.IsTrue(Prefs.GetString(PrefKeys.MusicOn))) return;
        SetActive(effect, true);
        GameObject? music = GameObject.Find("BGMusic");
        if (music is not null) Destroy(music);
    }

    private void PointCanvasAt(Camera? camera)
    {
        if (InVrView || camera is null || !MainCanvas.IsAlive) return;
        Canvas? canvas = MainCanvas!.GetComponent<Canvas>();
        if (canvas is not null) canvas.WorldCamera = camera;
    }

    private void HideGameplayPanels()
    {
        SetActive(gameplayPanel, false);
        SetActive(gameplayPanel_VR, false);
    }

    private DamageManager? AircraftDamage() =>
        impController_.IsAlive && impController_!.activeJetController.IsAlive
            ? impController_.activeJetController!.GetComponent<DamageManager>()
            : null;

    private AudioSource? AircraftAudio() =>
        impController_.IsAlive ? impController_!.ActiveJet.AliveOrNull()?.GetComponent<AudioSource>() : null;

    private static bool IsDown(GameObject? panel) => panel.IsAlive && !panel!.ActiveInHierarchy;

    private static bool Shows(GameObject? panel) => panel.IsAlive && panel!.ActiveInHierarchy;

    private static int Level => NewMissionSelection.currentLoadedLevelNum;

    /// <summary>A green message: information and instructions. It hides the red box.</summary>
    public void ActiveAndAssignGreenMessage(string key)
    {
        LocalizedText.Show(GreenBGtext, key);
        if (InVrView)
        {
            SetActive(GreenText_VR, true);
            SetActive(RedText_VR, false);
            return;
        }
        GameObject? box = Box(GreenBGtext);
        if (key == "TakeOff") SetEnabled(box?.GetComponent<SetMeFalse>(), true);
        SetActive(box, true);
        SetActive(Box(RedBGtext), false);
    }

    /// <summary>A red message: a warning. A non-constant one hides itself after 4 s (1.5 s for "Reloading").</summary>
    public void ActiveAndAssignRedMessage(string key, bool isConstantMsg)
    {
        LocalizedText.Show(RedBGtext, key);
        SetMeFalse? hide = Box(RedBGtext)?.GetComponent<SetMeFalse>();
        if (hide is not null)
        {
            // Disabling cancels the running countdown; enabling again starts a fresh one.
            hide.Enabled = false;
            if (!isConstantMsg)
            {
                hide.isReloaderBool = key == "Reloading";
                hide.timer = hide.isReloaderBool ? 1.5f : 4f;
                hide.Enabled = true;
            }
        }
        if (InVrView)
        {
            SetActive(RedText_VR, true);
            SetActive(GreenText_VR, false);
            return;
        }
        SetActive(Box(RedBGtext), true);
        SetActive(Box(GreenBGtext), false);
        // While an incoming missile's alert stands, whatever the red box shows stays up.
        if (hide is not null && LookAtObject.instance.AliveOrNull() is { msgFromMissileAlert: true }) hide.Enabled = false;
    }

    /// <summary>
    /// Pauses or resumes the mission: the pause panel (with the shop) over a frozen game, or the game running again.
    /// Refused once the aircraft is lost or the objective done, and while the calibration panel is up; a mission
    /// without a calibration panel pauses all the same.
    /// </summary>
    public void TogglePause()
    {
        GameEventsManager.instance.AliveOrNull()?.offMissileBtnAnimEvent.Raise();
        ImpFunctions? hub = impController_.AliveOrNull();
        GameObject? calibration = hub?.calliberatePanel;
        if (JetDestroyed || isObjectiveDone || (calibration.IsAlive && calibration!.ActiveSelf)) return;
        AudioListener.Volume = 1f;
        isPause = !isPause;
        GameObject? aircraft = hub?.ActiveJet.AliveOrNull();
        if (hub is not null)
        {
            hub.AllowFire = false;
            if (aircraft is not null && aircraft.Transform.ChildCount > 0) aircraft.Transform.GetChild(0).GameObject.SetActive(false);
        }
        if (isPause) PauseMission();
        else ResumeMission(hub, aircraft);
        ClickSound();
        GameObject? wreck = GameObject.Find("Helicopter_Destroy(Clone)");
        if (wreck is not null) Destroy(wreck);
    }

    private void PauseMission()
    {
        currentGameState = GameState.Pause;
        PauseManager? pause = LivePauseManager();
        Camera? pauseCamera = pause?.pauseCam.AliveOrNull()?.GetComponent<Camera>();
        if (pauseCamera is not null)
        {
            pauseCamera.GameObject.SetActive(true);
            Canvas? canvas = pause!.canvasPauseObj.AliveOrNull()?.GetComponent<Canvas>();
            if (canvas is not null) canvas.WorldCamera = pauseCamera;
        }
        SetEnabled(AircraftAudio(), false);
        HideGameplayPanels();
        SetActive(pausePanel, true);
        SetActive(NON_VR_SettingsPanel, false);
        Time.TimeScale = 0f;
        AdsManager.IsAlreadyPaused = true;
        pauseTimeScaleStatusManager.isTimeScale = true;
    }

    private void ResumeMission(ImpFunctions? hub, GameObject? aircraft)
    {
        AudioListener.Volume = 1f;
        Time.TimeScale = 1f;
        pauseTimeScaleStatusManager.isTimeScale = false;
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.MusicOn))) SetEnabled(BGMusicGO, true);
        currentGameState = GameState.Resume;
        SetEnabled(aircraft?.GetComponent<HelicopterController>(), true);
        // Every flight model shows its body again, not only the helicopter's.
        if (hub is not null && hub.HasFlightModel && aircraft is not null && aircraft.Transform.ChildCount > 0)
            aircraft.Transform.GetChild(0).GameObject.SetActive(true);
        foreach (GameObject blast in GameObject.FindGameObjectsWithTag("explosionVbig")) blast.SetActive(false);
        SetActive(LivePauseManager()?.pauseCam, false);
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn)) && hub is not null) SetEnabled(AircraftAudio(), true);
        SetActive(InVrView ? gameplayPanel_VR : gameplayPanel, true);
        SetActive(pausePanel, false);
        if (RecalliberateGame && hub is not null)
        {
            SetActive(hub.calliberatePanel, true);
            SetActive(gameplayPanel, false);
        }
        else
        {
            AdsManager.IsAlreadyPaused = false;
        }
        SetActive(NON_VR_SettingsPanel, false);
        currentBulletsShowAfterPause();
        WeaponLauncher.instance.AliveOrNull()?.missilespurchased();
        SetText(guidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles).ToString());
    }

    /// <summary>The calibration asked for on resume is done: the HUD comes back unless the game is paused again.</summary>
    public void ResumeTheGame() => SetActive(gameplayPanel, !isPause);

    /// <summary>The buttons' click, on the orchestrator's own source, while sound is on.</summary>
    public void ClickSound()
    {
        AudioSource? source = GameObject.GetComponent<AudioSource>();
        if (source is null || !source.Enabled || buttonClickSound is null || !StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn))) return;
        source.PlayOneShot(buttonClickSound, 2f);
    }

    public void SettingDialogueTouchClick() => ChooseScheme(tiltSteering: false, touchOrbit: true, controls: 0, TouchBtnImage);

    public void SettingDialogueTiltClick() => ChooseScheme(tiltSteering: true, touchOrbit: false, controls: 2, TiltBtnImage);

    public void SettingDialogueTouchTiltClick() => ChooseScheme(tiltSteering: true, touchOrbit: true, controls: 3, TouchTiltBtnImage);

    /// <summary>A flat-view scheme: tilt steering, the touch orbit and the stored "Controls" switch together.</summary>
    private void ChooseScheme(bool tiltSteering, bool touchOrbit, int controls, Image? selected)
    {
        ClickSound();
        RecalliberateGame = false;
        MarkSelectedScheme(selected);
        SetEnabled(TiltSteering(), tiltSteering);
        SetEnabled(touchcamera_, touchOrbit);
        HelicopterController.isAccleroOn = tiltSteering;
        Prefs.SetInt(PrefKeys.Controls, controls);
        impController_.AliveOrNull()?.CheckAndActiveCamRot();
    }

    /// <summary>The health revive's dialog: the game all but stops while it asks.</summary>
    public void ShowHealthReviveDialogue() => ShowReviveDialogue(HealthReviveDialogue);

    public void ShowFuelReviveDialogue() => ShowReviveDialogue(FuelReviveDialogue);

    private void ShowReviveDialogue(GameObject? dialogue)
    {
        SetActive(dialogue, true);
        Time.TimeScale = ReviveDialogTimeScale;
        AdsManager.IsAlreadyPaused = true;
    }

    /// <summary>Full health for 2000 coins, taken only once the aircraft has its health back.</summary>
    public void ReviveHealthThroughCoins()
    {
        ClickSound();
        if (!AffordsRevive()) return;
        ImpFunctions? hub = impController_.AliveOrNull();
        if (hub is null || !hub.ActiveJet.IsAlive) return;
        hub.ReviveHealth();
        Prefs.SetInt(PrefKeys.TotalCash, Prefs.GetInt(PrefKeys.TotalCash) - RevivePrice);
        SetActive(HealthReviveDialogue, false);
    }

    /// <summary>A full tank for 2000 coins, taken only when there is a fuel timer to fill.</summary>
    public void ReviveFuelThroughCoins()
    {
        ClickSound();
        if (!AffordsRevive() || !ReviveFuel()) return;
        Prefs.SetInt(PrefKeys.TotalCash, Prefs.GetInt(PrefKeys.TotalCash) - RevivePrice);
        SetActive(FuelReviveDialogue, false);
    }

    /// <summary>
    /// Too few coins (or a damaged wallet) shows the notice for 2 s of real time and takes nothing.
    /// </summary>
    private bool AffordsRevive()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash >= RevivePrice) return true;
        if (cash < 0) Log.Warning($"stored wallet {cash} is negative; no revive is sold");
        SetActive(NotEnoughCoinsGO, true);
        StartCoroutine(HideNoticeLater(nameof(CrossNotEnoughCoinsClicked)));
        return false;
    }

    private IEnumerator HideNoticeLater(string hide)
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        SendMessage(hide);
    }

    public void CrossNotEnoughCoinsClicked() => SetActive(NotEnoughCoinsGO, false);

    public void ReviveHealthWatchAd() => ReviveByVideo("GetHealth");

    public void ReviveFuelWatchAd() => ReviveByVideo("GetFuel");

    /// <summary>
    /// No health or fuel video can be paid: the request says "processing" for 2 s of real time and then that it
    /// failed, and the reward choice goes back to none, so the dialog stays usable.
    /// </summary>
    private void ReviveByVideo(string reward)
    {
        ClickSound();
        if (!Device.Services.IsInternetReachable)
        {
            ShowRequest(NoInternetText);
            StartCoroutine(HideNoticeLater(nameof(HideAllRequestDialogue)));
            return;
        }
        Prefs.SetString(PrefKeys.GiveReward, reward);
        ShowRequest(ProcessingRequest);
        StartCoroutine(FailVideoRequest());
    }

    private IEnumerator FailVideoRequest()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        Prefs.SetString(PrefKeys.GiveReward, "null");
        ShowRequest(RequestFailed);
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        HideAllRequestDialogue();
    }

    /// <summary>The request box with one of its three texts.</summary>
    private void ShowRequest(GameObject? text)
    {
        HideAllRequestDialogue();
        SetActive(text?.Transform.Parent?.GameObject, true);
        SetActive(text, true);
    }

    public void HideAllRequestDialogue()
    {
        foreach (GameObject? text in new[] { ProcessingRequest, RequestFailed, NoInternetText }) SetActive(text, false);
        SetActive(ProcessingRequest?.Transform.Parent?.GameObject, false);
    }

    /// <summary>The health dialog's quit: the game runs again and the aircraft is lost.</summary>
    public void ReviveQuitClick()
    {
        ClickSound();
        SetActive(HealthReviveDialogue, false);
        Time.TimeScale = 1f;
        AdsManager.IsAlreadyPaused = false;
        AircraftDamage()?.Dead();
    }

    public void FuelReviveQuitClick()
    {
        ClickSound();
        SetActive(FuelReviveDialogue, false);
        Time.TimeScale = 1f;
        AdsManager.IsAlreadyPaused = false;
    }

    /// <summary>
    /// The fuel revive's own work once paid: the game runs again, and a health bar under 20 % is filled with it.
    /// False without an aircraft to revive, so nothing is charged.
    /// </summary>
    public bool ReviveFuel()
    {
        ImpFunctions? hub = impController_.AliveOrNull();
        if (hub is null || !hub.ActiveJet.IsAlive) return false;
        SetActive(Box(RedBGtext), false);
        Time.TimeScale = 1f;
        AdsManager.IsAlreadyPaused = false;
        HideAllRequestDialogue();
        Invoke(nameof(StopFuelHighlightAnim), 0.2f);
        Image? bar = hub.HealthBarFG.AliveOrNull();
        if (bar is not null && CockpitGauges.Percent(bar) < CockpitGauges.WarningPercent) hub.ReviveHealthFromReviveFuel();
        return true;
    }

    /// <summary>The fuel gauge's warning ends: its blink stops, it turns green and the beeper goes.</summary>
    public void StopFuelHighlightAnim()
    {
        ImpFunctions? hub = impController_.AliveOrNull();
        Text? fuel = hub?.FuelBarPercentageText.AliveOrNull();
        if (hub is null) return;
        GameObject? frame = fuel?.Transform.Parent?.GameObject;
        SetEnabled(frame?.GetComponent<Animator>(), false);
        Tint(fuel, ReviveGreen);
        Tint(frame?.GetComponent<Image>(), ReviveGreen);
        SetActive(hub.beepingGO, false);
    }

    public void revivableAd() => IsReviveAdAvailable = true;

    /// <summary>
    /// The orchestrator's own eject countdown, while its flag is set: it asks the hub for the offer and ends the
    /// mission when the time is out. The flag is set by nothing in the game, so it stays dormant.
    /// </summary>
    public void pilotTimerCalculator()
    {
        ImpFunctions? hub = impController_.AliveOrNull();
        if (TotalTimeGivenForPilotEject >= 0f)
        {
            TotalTimeGivenForPilotEject -= Time.DeltaTime;
            isMissionComplete = false;
            if (hub is not null && !boolForEjectFuncCallOnce) hub.EjectFunction();
        }
        if (TotalTimeGivenForPilotEject >= 0.01f || hub is null || hub.isInEjectState) return;
        isEjectState = false;
        JetDestroyed = true;
        isMissionFail = true;
        isMissionComplete = false;
    }

    /// <summary>The second minimap shows exactly while the mission runs: no end panel, no pause, an aircraft.</summary>
    public void minimapHide()
    {
        if (!Minmap2_.IsAlive) return;
        bool show = !Shows(missionCompletePanel) && !Shows(MissionCompleteDetailsGO) && !Shows(missionFailedPanel)
            && !Shows(MissionFailedDetailsGO) && !isPause && !JetDestroyed;
        if (Minmap2_!.ActiveSelf != show) Minmap2_.SetActive(show);
    }

    /// <summary>The radar button: the flat minimap and the second one take turns.</summary>
    public void ChangeRadarViewBtn()
    {
        RadarIndex_ = RadarIndex_ <= 0 ? RadarIndex_ + 1 : 0;
        SetActive(minimapGO_Non_VR, false);
        SetActive(MinimapCamera_, false);
        SetActive(Minmap2_, false);
        if (RadarIndex_ == 0)
        {
            SetActive(minimapGO_Non_VR, true);
            SetActive(MinimapCamera_, true);
        }
        else if (RadarIndex_ == 1)
        {
            SetActive(Minmap2_, true);
        }
        ShowEnemyMarkers(RadarIndex_ != 0);
    }

    /// <summary>At the end of the intro: the second minimap and every enemy marker show.</summary>
    public void CheckRadar()
    {
        SetActive(Minmap2_, true);
        ShowEnemyMarkers(true);
    }

    /// <summary>An enemy's marker is its child "MapDot".</summary>
    private void ShowEnemyMarkers(bool show)
    {
        foreach (GameObject? enemy in Enimies_) SetActive(enemy.AliveOrNull()?.Transform.Find("MapDot")?.GameObject, show);
    }

    /// <summary>One step of the VR demo's timer; the demo starts again once, when the time is out.</summary>
    public void VR_demoSceneTimeChecker()
    {
        if (TotalTimeGiven < 0f) return;
        TotalTimeGiven -= Time.DeltaTime;
        timer2 = (int)TotalTimeGiven;
        SetText(TextVRTimer_L, timer2.ToString());
        SetText(TextVRTimer_R, timer2.ToString());
        if (TotalTimeGiven >= 0.1f || isVRdemoCheck) return;
        isVRdemoCheck = true;
        Invoke(nameof(NextBtn), 0f);
    }

    /// <summary>The iPhone VR exit: a first press explains and freezes for 2 s; a second press within them goes home.</summary>
    public void IOS_VR_ExitBtnClick()
    {
        if (isPause) return;
        Time.TimeScale = 0f;
        AdsManager.IsAlreadyPaused = true;
        Ios_VR_Exit_Counter++;
        if (Ios_VR_Exit_Counter >= 2)
        {
            LeaveFor(MenuScene);
            return;
        }
        SetActive(Ios_Exit_Info_Text.AliveOrNull()?.Transform.Parent?.GameObject, true);
        StartCoroutine(EndIosExitOffer());
    }

    private IEnumerator EndIosExitOffer()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        Ios_VR_Exit_Counter = 0;
        SetActive(Ios_Exit_Info_Text.AliveOrNull()?.Transform.Parent?.GameObject, false);
        if (!isPause) Time.TimeScale = 1f;
        AdsManager.IsAlreadyPaused = false;
    }

    /// <summary>
    /// The camera-rotation button: the swipe orbits the camera, or the tilt steers. The tilt is stored as the tilt
    /// scheme (2), not the gamepad's number.
    /// </summary>
    public void Cam_Rot_ToggleGyroBtnClick()
    {
        ClickSound();
        camRotOnSwipe = !camRotOnSwipe;
        if (CamRotOnOffText.AliveOrNull()?.GetComponent<LocalizationUIText>() is null) return;
        LocalizedText.Show(CamRotOnOffText, camRotOnSwipe ? "OFF" : "ON");
        SetEnabled(touchcamera_, camRotOnSwipe);
        SetEnabled(TiltSteering(), !camRotOnSwipe);
        HelicopterController.isAccleroOn = !camRotOnSwipe;
        Prefs.SetInt(PrefKeys.Controls, camRotOnSwipe ? 0 : 2);
        Tint(CamRotOnOffText, camRotOnSwipe ? new Color32(255, 0, 0, 255) : new Color32(96, 241, 81, 255));
    }

    /// <summary>Tilt steering and the touch orbit switch together.</summary>
    public void SwitchVRControl()
    {
        bool on = !(HelicopterController.isAccleroOn && touchcamera_.IsAlive && touchcamera_!.Enabled);
        HelicopterController.isAccleroOn = on;
        SetEnabled(touchcamera_, on);
    }

    public void heliFireOn() => SetHeliGun(true);

    public void heliFireOff() => SetHeliGun(false);

    /// <summary>The helicopter gun's projectile actor, named by the weapon follow on the aircraft's second child.</summary>
    private void SetHeliGun(bool firing)
    {
        GameObject? aircraft = impController_.AliveOrNull()?.ActiveJet.AliveOrNull();
        if (aircraft is null || aircraft.Transform.ChildCount < 2) return;
        ECprojectileActor? gun = aircraft.Transform.GetChild(1).GameObject.GetComponent<FollowTarget>()?.bulletPlayer_.AliveOrNull()
            ?.GetComponent<ECprojectileActor>();
        if (gun is null) return;
        gun.firing = firing;
        gun.CameraShake = firing;
    }

    public void toggleAim() => CameraSwitch.instance.AliveOrNull()?.ToggleAimFromPause(isPause);

    /// <summary>A help panel's close: the panel goes and, where a help panel is set, the game runs again.</summary>
    public void SetGameoBjectFalse(GameObject? panel)
    {
        SetActive(panel, false);
        if (!helpPanel.IsAlive) return;
        Time.TimeScale = 1f;
        AdsManager.IsAlreadyPaused = false;
    }

    public void HideAllClouds()
    {
        CloudsToggleOnOff = !CloudsToggleOnOff;
        foreach (GameObject? patch in Patches()) SetActive(patch.AliveOrNull()?.GetComponent<IamHitting>()?.myClouds, CloudsToggleOnOff);
    }

    public void HideAllEnemies()
    {
        enemiesToggle = !enemiesToggle;
        SetActive(usswasp1, enemiesToggle);
        SetActive(usswasp2, enemiesToggle);
    }

    public void HideAllIslands()
    {
        islandsToggle = !islandsToggle;
        foreach (GameObject? patch in Patches())
            if (patch.AliveOrNull()?.GetComponent<IamHitting>()?.MyIslandOrDesert is [{ } island, ..]) SetActive(island, islandsToggle);
    }

    public void HideAllWaterPatches()
    {
        waterpatchtoggle = !waterpatchtoggle;
        foreach (GameObject? patch in Patches()) SetEnabled(patch.AliveOrNull()?.GetComponent<MeshRenderer>(), waterpatchtoggle);
    }

    /// <summary>The nine patches of the environment grid around the aircraft.</summary>
    private static IEnumerable<GameObject?> Patches() =>
        EnvRepeater.Instance.AliveOrNull()?.PatchArray.Take(9) ?? [];

    /// <summary>
    /// Mission 1 teaches the guided missile: the first time an enemy jet near the aircraft is locked, the game stops
    /// on a hand pointing at the missile button, with two missiles given when none is left.
    /// </summary>
    private void MissileHintOfFirstMission()
    {
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName || !LevelCatalog.IsFirstMission(Level)) return;
        if (Prefs.GetInt(PrefKeys.firstMissionMissileHelp) != 0) return;
        GameObject? aircraft = impController_.AliveOrNull()?.ActiveJet.AliveOrNull();
        EnemyManager? placer = EnemyManager.instance.AliveOrNull();
        if (aircraft is null || placer is null || placer.JetEnemiesInstantiated.Length == 0) return;
        GameObject? jet = placer.JetEnemiesInstantiated[0].AliveOrNull();
        bool locked = jet is not null && WeaponLauncher.isTargetLocked
            && Vector3.Distance(jet.Transform.Position, aircraft.Transform.Position) <= MissileHintRange;
        if (!locked)
        {
            boolForMissileHelpMission1 = false;
            return;
        }
        if (boolForMissileHelpMission1) return;
        boolForMissileHelpMission1 = true;
        SetActive(MissileFirstTimeHelpHandMission1, true);
        SetActive(ReloaderMissileGO, false);
        if (Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) < 1)
        {
            Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) + 2);
            if (LivePauseManager() is { } pause) pause.isMissileNotZeroAmmo = pause.isMissilesPurchased = true;
            SetText(guidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles).ToString());
        }
        foreach (GameObject? item in interactAbleBtnsForMission1)
        {
            if (!item.IsAlive) continue;
            if (item!.GetComponent<Button>() is { } button) button.Interactable = false;
            if (item.GetComponent<Slider>() is { } slider) slider.Interactable = false;
        }
        Time.TimeScale = 0f;
    }

    /// <summary>The gamepad scheme of the VR view needs a gamepad: without one only the dialog says so.</summary>
    public void SettingDialogueGamepadClick()
    {
        ClickSound();
        string[] joysticks = Input.GetJoystickNames();
        if (joysticks.Length == 0 || string.IsNullOrEmpty(joysticks[0]))
        {
            SetActive(GamepadDisconnectedGODialogue, true);
            return;
        }
        VR_Non_VR_Manager.PlayWithGamepad = true;
        VR_Non_VR_Manager.PlayWithGyrocontrols = false;
        Tint(GamepadBtnImage, SelectedColor);
        Tint(GyroBtnImage, UnselectedColor);
    }

    public void SettingDialogueGyroClick()
    {
        VR_Non_VR_Manager.PlayWithGamepad = false;
        VR_Non_VR_Manager.PlayWithGyrocontrols = true;
        Tint(GyroBtnImage, SelectedColor);
        Tint(GamepadBtnImage, UnselectedColor);
    }

    public void GamepaddisconnectedCrossClick()
    {
        SetActive(GamepadDisconnectedGODialogue, false);
        ClickSound();
    }

    public void ToggleMusic()
    {
        ClickSound();
        MusicOn = !MusicOn;
        TintSetting(IconMusic, txtMusic, MusicOn);
        Prefs.SetString(PrefKeys.MusicOn, StoredBool.From(MusicOn));
        Prefs.Save();
        SetEnabled(BGMusicGO, MusicOn);
    }

    public void ToggleSound()
    {
        ClickSound();
        SoundOn = !SoundOn;
        TintSetting(IconSound, txtSound, SoundOn);
        Prefs.SetString(PrefKeys.SoundOn, StoredBool.From(SoundOn));
        Prefs.Save();
        // The HUD sounds take the switch up at once, off as well as on.
        foreach (SoundController sound in FindObjectsOfType<SoundController>()) sound.changeSoundVolume();
    }

    public void SettingsDialogueSensitivitySlider()
    {
        if (!ControllerSensitivitySlider.IsAlive) return;
        Prefs.SetFloat(PrefKeys.SensitivityOfControl, ControllerSensitivitySlider!.Value);
        Prefs.Save();
    }

    public void SettingsClicked()
    {
        SetActive(NON_VR_SettingsPanel, true);
        ClearCanvasCamera();
        ClickSound();
    }

    public void SettingsCrossClicked()
    {
        SetActive(NON_VR_SettingsPanel, false);
        if (isMissionComplete && !isMissionFail) PointCanvasAt(MissionCompleteCam);
        ClickSound();
    }

    private static void TintSetting(Image? icon, Text? label, bool on)
    {
        Tint(icon, on ? OnColor : OffColor);
        Tint(label, on ? OnColor : OffColor);
    }

    public void DeActivateRedMessage()
    {
        GameObject? box = Box(RedBGtext);
        if (InVrView || box is null || !box.ActiveSelf) return;
        SetEnabled(box.GetComponent<SetMeFalse>(), true);
        box.SetActive(false);
    }

    public void EnemyDetected_Message() => ActiveAndAssignRedMessage("Enemy detected!!", false);

    public void ReloadingFunc() => ActiveAndAssignRedMessage("Reloading", false);

    public void AutoPilotMessage()
    {
        ActiveAndAssignGreenMessage("VR Demo!");
        Invoke(nameof(AutoPilotMessage), 2f);
    }

    public void LandCarefullyMessage() => ActiveAndAssignGreenMessage("Land carefully!");

    public void LandingMessage()
    {
        if (SceneManager.GetActiveScene().Name == "VR_Demo") return;
        GameObject? box = Box(GreenBGtext);
        if (box is not null && !box.ActiveSelf && !VR_Non_VR_Manager.PlayWithGyrocontrols
            && SceneManager.GetActiveScene().Name != "MultiPlayerScene")
            ActiveAndAssignGreenMessage("Keep Jet inside marked area!");
        Invoke(nameof(LandingMessage), 1f);
    }

    /// <summary>The landing call: it stays up until replaced, so its box's timed hide is switched off.</summary>
    public void GiveLandingMessage()
    {
        SetEnabled(Box(GreenBGtext)?.GetComponent<SetMeFalse>(), false);
        if (SceneManager.GetActiveScene().Name == "VR_Demo")
        {
            ActiveAndAssignGreenMessage("Land on carrier ship!");
        }
        else
        {
            ActiveAndAssignGreenMessage("Land on runway!");
            SetActive(LandingGO, true);
        }
        SetActive(LandingGO_takeoffRunway, false);
        if (InVrView)
        {
            SetActive(LandingPointerVR_L, true);
            SetActive(LandingPointerVR_R, true);
        }
        else
        {
            SetActive(LandingPointer, true);
        }
    }

    public void LandingReduceSpeedMessage()
    {
        if (!InVrView)
        {
            ActiveAndAssignRedMessage("Reduce your speed!", true);
            if (!LevelCatalog.IsSlowLevel(Level)) Invoke(nameof(ShowHelpPanelForSpeedReduction), 0.2f);
        }
        Invoke(nameof(LandCarefullyMessage), 5f);
    }

    public void ShowHelpPanelForSpeedReduction()
    {
        if (!helpPanel.IsAlive || !impController_.IsAlive || !impController_!.Throttle.IsAlive
            || impController_.Throttle!.Value <= 0.2f) return;
        helpPanel!.SetActive(true);
        if (Prefs.GetInt(PrefKeys.isFirstTimeSpeedReduce) == 0)
        {
            Prefs.SetInt(PrefKeys.isFirstTimeSpeedReduce, 1);
            Time.TimeScale = 0f;
            SetActive(helpDummyBG, true);
        }
        AdsManager.IsAlreadyPaused = true;
    }

    public IEnumerator LandingCompleteagain()
    {
        yield return new WaitForSecondsRealtime(10.2f);
        if (!isPause) ActivateGameplayPanel();
        Time.TimeScale = 1f;
        islandingdone = true;
        SetActive(LandingUI, false);
        Invoke(nameof(funcislandingdone), 30f);
    }

    public void funcislandingdone() => islandingdone = false;

    public void ShowBulletCount(int loaded) => SetText(NormalBullets, loaded + "/");

    public void ShowMissileCount(int loaded, int remaining) => SetText(guidedMissiles, (loaded + remaining).ToString());

    public void ActiveMissileReloader() => SetActive(ReloaderMissileGO, true);

    public void ActiveCannonReloader() => SetActive(ReloaderCannonGO, true);

    public void UpdateGameTexts()
    {
        if (SceneManager.GetActiveScene().Name != MissionSceneBuilder.SceneName || InVrView)
            SetText(EnemiesCounter, enemiesKilled + " / " + TotalEnemies);
        SetText(normalMissiles, Prefs.GetInt(PrefKeys.NoOfMissiles).ToString());
    }

    public void currentBulletsShowAfterPause() => SetText(txtTotalCannons, Prefs.GetInt(PrefKeys.NoOfCannons).ToString());

    public void bulletInteractableFalse() => SetInteractable(BulletsFireButtonGO, false);

    /// <summary>The box a message text sits in: the object that is shown and hidden.</summary>
    private static GameObject? Box(Text? text) => text.IsAlive ? text!.Transform.Parent?.GameObject : null;

    private void ApplyTimeBudget()
    {
        DefaultTimer = TotalTimer;
        TotalTimer += Prefs.GetInt(PrefKeys.FuelTankBought) / 2;
        if (VR_Non_VR_Manager.PlayWithGyrocontrols) TotalTimer *= 2;
    }

    private void ApplyControlScheme()
    {
        AcceleratorHeli? tilt = TiltSteering();
        switch (Prefs.GetInt(PrefKeys.Controls))
        {
            case 0:
                SetEnabled(tilt, false);
                SetEnabled(touchcamera_, true);
                break;
            case 2:
                SetEnabled(tilt, true);
                SetEnabled(touchcamera_, false);
                break;
            case 3:
                SetEnabled(tilt, true);
                SetEnabled(touchcamera_, true);
                break;
        }
    }

    /// <summary>The tilt steering on the aircraft's first child.</summary>
    private AcceleratorHeli? TiltSteering()
    {
        GameObject? aircraft = impController_.IsAlive ? impController_!.ActiveJet : null;
        return aircraft.IsAlive && aircraft!.Transform.ChildCount > 0
            ? aircraft.Transform.GetChild(0).GameObject.GetComponent<AcceleratorHeli>()
            : null;
    }

    private static void ApplyQualitySwitches()
    {
        if (StoredBool.IsFalse(Prefs.GetString(PrefKeys.fogQualitySettings)) && RenderSettings.Fog) RenderSettings.Fog = false;
        GameObject? clouds = GameObject.Find("CloudsManager");
        if (StoredBool.IsFalse(Prefs.GetString(PrefKeys.cloudsQualitySettings)) && clouds is not null) clouds.SetActive(false);
    }

    /// <summary>
    /// The touch scheme waits frozen behind the calibration panel; the panel shows for the touch and the
    /// tilt-and-touch schemes and stays hidden for the others.
    /// </summary>
    private void ApplyStartFreeze()
    {
        bool calibrates = !InVrView && (VR_Non_VR_Manager.PlayWithTouchControls || VR_Non_VR_Manager.PlayWithGyroAndTouch);
        if (impController_.IsAlive) SetActive(impController_!.calliberatePanel, calibrates);
        if (InVrView)
        {
            SetActive(InteractableButtonsGO, false);
            SetActive(InteractableThrottleSliderGO, false);
            SetInteractable(GuiddedMissileButtonGO, false);
            SetInteractable(BulletsFireButtonGO, false);
        }
        else if (VR_Non_VR_Manager.PlayWithTouchControls)
        {
            Time.TimeScale = 0f;
            AdsManager.IsAlreadyPaused = true;
        }
    }

    private void BindPauseScene(PauseManager pause)
    {
        if (pause.SettingsDialogueCrossBtnGO.IsAlive) SettingsDialogueCrossBtnGO = pause.SettingsDialogueCrossBtnGO;
        if (pause.ControllerSensitivitySlider.IsAlive) ControllerSensitivitySlider = pause.ControllerSensitivitySlider;
        if (pause.txtSnd.IsAlive) txtSound = pause.txtSnd;
        if (pause.txtMusic.IsAlive) txtMusic = pause.txtMusic;
        if (pause.iconSnd.IsAlive) IconSound = pause.iconSnd;
        if (pause.iconMusic.IsAlive) IconMusic = pause.iconMusic;
        if (pause.pauseDialouge.IsAlive) pausePanel = pause.pauseDialouge;
        if (pause.settingsDialouge.IsAlive) NON_VR_SettingsPanel = pause.settingsDialouge;
        if (pause.touchBtnImg.IsAlive) TouchBtnImage = pause.touchBtnImg;
        if (pause.tiltBtnImg.IsAlive) TiltBtnImage = pause.tiltBtnImg;
        if (pause.touchTilt.IsAlive) TouchTiltBtnImage = pause.touchTilt;
        if (pause.gamepadBtnImg.IsAlive) GamepadBtnImage = pause.gamepadBtnImg;
        if (pause.gyroBtnImg.IsAlive) GyroBtnImage = pause.gyroBtnImg;
        if (IsLanMatch) return;

        if (pause.missionCompletePanel.IsAlive) missionCompletePanel = pause.missionCompletePanel;
        if (pause.MissionCompleteDetailsGO.IsAlive) MissionCompleteDetailsGO = pause.MissionCompleteDetailsGO;
        if (pause.missionFailedPanel.IsAlive) missionFailedPanel = pause.missionFailedPanel;
        if (pause.MissionFailedDetailsGO.IsAlive) MissionFailedDetailsGO = pause.MissionFailedDetailsGO;
        if (pause.targetsTextMF.IsAlive) targetsTextMF = pause.targetsTextMF;
        if (pause.targetsAwardTextMF.IsAlive) targetAwardTextMF = pause.targetsAwardTextMF;
        if (pause.totalCoinsTextMF.IsAlive) totalCoinsTextMF = pause.totalCoinsTextMF;
        if (pause.TotalCoinsCornerMF.IsAlive) TotalCoinsCornerMF = pause.TotalCoinsCornerMF;
        if (pause.targetsTextMC.IsAlive) targetsTextMC = pause.targetsTextMC;
        if (pause.fuelBonusTextMC.IsAlive) fuelBonusTextMC = pause.fuelBonusTextMC;
        if (pause.targetsAwardTextMC.IsAlive) targetsAwardTextMC = pause.targetsAwardTextMC;
        if (pause.missionBonusTextMC.IsAlive) missionBonusTextMC = pause.missionBonusTextMC;
        if (pause.totalCoinsTextMC.IsAlive) totalCoinsTextMC = pause.totalCoinsTextMC;
        if (pause.TotalCoinsCornerMC.IsAlive) TotalCoinsCornerMC = pause.TotalCoinsCornerMC;
        if (!InVrView && pause.MissionCompleteCam.IsAlive)
        {
            MissionCompleteCam = pause.MissionCompleteCam;
            MissionCompleteCam!.GameObject.SetActive(false);
        }
        if (pause.missionCompStarsObj.IsAlive) missionCompStarsObj = pause.missionCompStarsObj;
        if (pause.moreLevelsComingSoonText.IsAlive) moreLevelsComingSoonText = pause.moreLevelsComingSoonText;
        if (pause.moreGamesBtn.IsAlive) moreGamesBtn = pause.moreGamesBtn;
        if (pause.nextBtn.IsAlive) nextBtn = pause.nextBtn;
        if (pause.missionFailedPanelVR.IsAlive) missionFailedPanel_VR = pause.missionFailedPanelVR;
        if (pause.missionCompletePanelVR.IsAlive) missionCompletePanel_VR = pause.missionCompletePanelVR;
    }

    private static void ResetBottomBar(GameObject? bar)
    {
        if (!bar.IsAlive) return;
        RectTransform? rect = bar!.GetComponent<RectTransform>();
        if (rect is not null) rect.AnchoredPosition = new Vector2(0f, -114f);
        SetEnabled(bar.GetComponent<Animator>(), false);
    }

    private void ColourSchemeButtons()
    {
        if (InVrView)
        {
            if (VR_Non_VR_Manager.PlayWithGyrocontrols)
            {
                SetActive(ControllerTextGO, false);
                Tint(GamepadBtnImage, UnselectedColor);
                Tint(GyroBtnImage, SelectedColor);
                return;
            }
            SetActive(GamepadBtnGO, true);
            if (VR_Non_VR_Manager.PlayWithGamepad)
            {
                Tint(GamepadBtnImage, SelectedColor);
                Tint(GyroBtnImage, UnselectedColor);
            }
            return;
        }
        SetActive(TouchBtnGO, true);
        SetActive(TiltBtnGO, true);
        SetActive(TouchTiltBtnGO, true);
        Image? selected = Prefs.GetInt(PrefKeys.Controls) switch
        {
            0 => TouchBtnImage,
            2 => TiltBtnImage,
            3 => TouchTiltBtnImage,
            _ => null,
        };
        if (selected is not null) MarkSelectedScheme(selected);
    }

    private void MarkSelectedScheme(Image? selected)
    {
        Tint(TouchBtnImage, TouchBtnImage == selected ? SelectedColor : UnselectedColor);
        Tint(TiltBtnImage, TiltBtnImage == selected ? SelectedColor : UnselectedColor);
        Tint(TouchTiltBtnImage, TouchTiltBtnImage == selected ? SelectedColor : UnselectedColor);
    }

    private void ApplyStoredSoundSettings()
    {
        string sound = Prefs.GetString(PrefKeys.SoundOn);
        if (StoredBool.IsTrue(sound) || StoredBool.IsFalse(sound))
        {
            SoundOn = StoredBool.IsTrue(sound);
            TintSetting(IconSound, txtSound, SoundOn);
        }
        string music = Prefs.GetString(PrefKeys.MusicOn);
        if (StoredBool.IsTrue(music) || StoredBool.IsFalse(music))
        {
            MusicOn = StoredBool.IsTrue(music);
            TintSetting(IconMusic, txtMusic, MusicOn);
        }
    }

    private IEnumerator StartingDelay()
    {
        yield return new WaitForSecondsRealtime(10f);
        isGameStartingDelay = true;
    }

    private static PauseManager? LivePauseManager() => PauseManager.instance.IsAlive ? PauseManager.instance : null;

    private static void SetActive(GameObject? target, bool active)
    {
        if (target.IsAlive) target!.SetActive(active);
    }

    private static void SetEnabled(Behaviour? target, bool enabled)
    {
        if (target.IsAlive) target!.Enabled = enabled;
    }

    private static void SetInteractable(GameObject? target, bool interactable)
    {
        Button? button = target.IsAlive ? target!.GetComponent<Button>() : null;
        if (button is not null) button.Interactable = interactable;
    }

    private static void Tint(Graphic? graphic, Color32 color)
    {
        if (graphic.IsAlive) graphic!.Color = color;
    }

    private static void SetText(Text? text, string value)
    {
        if (text.IsAlive) text!.Value = value;
    }
}
