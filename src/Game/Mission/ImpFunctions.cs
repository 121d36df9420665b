using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI;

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

    /// <summary>Levels whose aircraft has half the usual health.</summary>
    private static readonly HashSet<int> lightLevels = [1, 2, 3, 4, 5, 9, 11, 13, 17];

    // Spawn place index into JetInstantiatePositions per level 1..19, for aircraft 0..6 and for 7 and up.
    private static readonly int[] lowGroupPlaces = [12, 0, 13, 1, 17, 14, 2, 18, 3, 4, 5, 15, 6, 16, 7, 8, 9, 10, 11];
    private static readonly int[] highGroupPlaces = [12, 0, 13, 21, 17, 14, 21, 18, 20, 20, 21, 19, 21, 19, 20, 22, 20, 22, 22];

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
    public AudioSource? MyAudioSource;
    public Platform.Animation.Animator? FuelAnimator, DamageAnimator, AltitudeAnimator;
    public GameObject? objSndInrangeMissile, objSndLockedMissile;
    public GameObject? SurvivalDetectorObj_;
    public GameObject? CrosshairCam;
    public Slider? SliderGO;

    private static int Mode => NewVR_ControllerSensitivity.CurrentMode_;
    private static int Level => NewMissionSelection.currentLoadedLevelNum;
    private static bool InVrView => VR_nonVRSelector.isVR_Control;

    private static bool IsSurvivalOfMultiPlayerScene =>
        SceneManager.GetActiveScene().Name == "MultiPlayerScene" && Prefs.GetInt(PrefKeys.Mode) == 0;

    /// <summary>The aircraft's full health: 500 on the lighter levels, 1000 on the others, doubled with the gyro scheme.</summary>
    public static float FullHealth(int level, bool gyroScheme) => (lightLevels.Contains(level) ? 500f : 1000f) * (gyroScheme ? 2f : 1f);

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
        if (!InVrView && AltitudeAnimator.IsAlive) AltitudeAnimator!.Enabled = false;
        // The game stays frozen for as long as the calibration panel asks the player to hold the device still.
        if (calliberatePanel.IsAlive && calliberatePanel!.ActiveInHierarchy) Time.TimeScale = 0f;
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Ends the start freeze: sound and time resume, the held tilt becomes level and the HUD shows.</summary>
    public void CalliberateBtn()
    {
        AudioListener.Pause = false;
        isCalliberated = true;
        Time.TimeScale = 1f;
        AccelerometerCalibrator.Calliberate();
        CutSceneDone();
        if (calliberatePanel.IsAlive) calliberatePanel!.SetActive(false);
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
        if (level < 1 || level > 19) return;
        bool highGroup = Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo) >= 7;
        JetInstantiatePlace = JetInstantiatePositions[(highGroup ? highGroupPlaces : lowGroupPlaces)[level - 1]];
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
        bool smokelessLevel = Level is 4 or 7 or (>= 9 and <= 19);
        if (!(smokelessLevel || survival) || !JetSkinMaterialChanger.instance.IsAlive) return;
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
