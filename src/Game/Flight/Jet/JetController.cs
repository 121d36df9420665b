/*
 * Moves the jet by writing its transform directly. OnStart picks speed, ceiling and control
 * settings; each OnUpdate then runs one chain: throttle, ceiling, input, easing of rot, change of
 * sp, the move itself, and last the copy of rot to the transform. Order matters, since later steps
 * overwrite the sp and rot of earlier ones. AllowToControlJet gates most of the steering and is
 * granted by speed, by the autopilot or by DeleteSP. Landed and isTakeOffDone are also written by
 * FlightOnHit1, so ground and air behaviour can change between two frames.
 */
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
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The fixed-wing flight model. It uses no physics forces: every frame the control scheme's input becomes target
/// pitch, roll and heading angles, the stored attitude eases toward them and becomes the local rotation, and the
/// aircraft moves forward along its own axis by its speed. The HUD's throttle slider sets the target speed; the
/// take-off, the carrier launch run, braking, the ceiling and the floors are handled here, and so are the parts
/// that only show the state: flames, thrust, shadow, engine pitch, control surfaces, gear and animator states.
/// </summary>
public sealed class JetController : Behaviour
{
    public const float WakeTopSpeed = 2000.5f;
    public const float TakeOffSpeedValue = 500f;
    public const float InAirStartSpeed = TakeOffSpeedValue + 20f;
    public const float InAirThrottle = 0.75f;
    public const float DefaultSensitivity = PrefFallbacks.SensitivityOfControl;
    public const float MaxSensitivity = 3f;
    public const float LowCeiling = 2500f, OceanCeiling = 4000f, ValleyCeiling = 110f, DogFightCeiling = 1500f;
    public const float ShadowBelow = 85f;
    public const float JoltRange = 300f;
    public const float JoltPause = 10f;
    public const string DogFightScene = "DogFightMode";
    public const string MultiPlayerScene = "MultiPlayerScene";
    public const string WheelPos = "WheelPos";
    public const string BarrelRole = "BarrelRole";
    public const string FrontWheelClip = "FrontWheel", RightWheelClip = "Rightwheel", LeftWheelClip = "LeftWheel";

    public static JetController? instance;

    /// <summary>The aircraft stands or rolls on the ground.</summary>
    public static bool Landed;

    /// <summary>Held at the low-level floor of the reward tier.</summary>
    public static bool isLimitLowerY;

    /// <summary>
    /// Static, so the warning is logged once for all jets rather than at each start.
    /// </summary>
    private static bool warnedNoAutopilot;

    /// <summary>
    /// Stored attitude in degrees: X pitch, Y heading, Z roll. ApplyAttitude copies it to the
    /// transform, so changes do not show while that step is held back.
    /// </summary>
    public Vector3 rot;
    /// <summary>
    /// X turns and rolls, Y pitches. Schemes multiply by the sensitivity, so values may exceed 1
    /// until EaseAttitudeTargets clamps them.
    /// </summary>
    public Vector3 input;
    public float x, y;
    /// <summary>
    /// Current speed; the jet covers 0.2 of it per second, so 500 moves 100 units a second.
    /// </summary>
    public float sp;
    public float speedmax;
    public float TakeOffSpeed = TakeOffSpeedValue;
    public float accel_;
    public float vf_;
    /// <summary>
    /// True on carrier launch levels, where the speed before take-off comes from LaunchRun instead
    /// of the throttle easing.
    /// </summary>
    public bool accel_test;
    public float UpperY = LowCeiling;
    /// <summary>
    /// Last normalized throttle read. It keeps 0.9 until ReadThrottleFraction finds a scheme that
    /// uses the slider, so speed then heads for 90 percent of speedmax.
    /// </summary>
    public float DoubleThrottleVal = 0.9f;
    public Slider? Throtle;
    public bool AllowToControlJet;
    public bool isTakeOffDone;

    /// <summary>Inside a landing area. The templates store false, so tilt steers and the 500 floor holds until a
    /// landing zone says otherwise.</summary>
    public bool InLandingPremesis;

    public bool ApplyBrakes;
    public bool Brake;
    /// <summary>
    /// stopNow marks that the stop timer has been started, jetStopped that it ran out with the
    /// brakes still applied.
    /// </summary>
    public bool stopNow, jetStopped;
    public bool nowStartThrottle;
    public bool startingDelayCheck;
    public float timerToTurnBack = 3f;
    public float RandomX, RandomY;
    public Rect RectMovement1, RectMovement2;
    public bool swiped, SwipeMovementToZero;

    public GameObject? jetFlame_L, jetFlame_R;
    public ParticleSystem? EngineThrust, EngineThrust2;
    public GameObject? Boost, MyShadow;
    public Transform? stablizers, stablizers1, LeftAlliron, RightAlliron, Radr, Radr2;
    public Vector3 srot, LArot, RArot, RadrRot, RadrRot2;
    public Animator? F16;
    public GameObject? LandGear, Ftire, Rtire, Ltire;
    public AudioListener? secndListner_;
    public GameObject? aim_;
    public WeaponLauncher? weapon1_, weapon2_;
    public bool LandngGearup;

    /// <summary>Scene units per unit of the thrust's start size: the haze is a fraction of the jet's width.</summary>
    public float ThrustSizeUnit = 0.05f;
    public bool isjerk;
    public GameObject?[] AllEnimies_ = [];

    private ParticleSystem? jetFlameLeftParticle, jetFlameRightParticle;
    private AudioSource? engine;
    private AutoPilotController? autopilot;
    private bool hasAutopilot;
    private bool takeOffCalled;
    private float sensitivity = DefaultSensitivity;
    private float invert = 1f;
    private bool richFalse;
    /// <summary>
    /// Shared by both engines and grown to the larger particle limit, so no new array is needed
    /// each frame.
    /// </summary>
    private Particle[] thrustBuffer = [];
    private readonly List<GameObject> enemyJets = new();
    private readonly RaycastHit[] sweepHits = new RaycastHit[8];
    private Rigidbody? body;

    private static int Level => NewMissionSelection.currentLoadedLevelNum;
    private static bool InVrView => VR_nonVRSelector.isVR_Control;
    private static bool EditorInput => Device.Platform.InputPlatform == RuntimePlatform.Editor;
    private static GameController? Mission => GameController.instance.AliveOrNull();
    private static string SceneName => SceneManager.GetActiveScene().Name;
    private static bool InSurvival => SceneName == MultiPlayerScene && ModeSelectionManager.modeSelector == 0;
    /// <summary>
    /// This combination turns the heading and writes the attitude even without AllowToControlJet.
    /// </summary>
    private static bool VrSlowLevelGamepad => InVrView && LevelCatalog.IsSlowLevel(Level) && VR_Non_VR_Manager.PlayWithGamepad;
    private int JetIndex => Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo);
    private float SliderValue => Throtle.IsAlive ? Throtle!.Value : 0f;
    private bool AutopilotEnabled => hasAutopilot && autopilot.IsAlive && autopilot!.Enabled;
    /// <summary>
    /// A missing autopilot counts as consent, so a jet without one can still be steered.
    /// </summary>
    private bool AutopilotLetsPlayerSteer => !autopilot.IsAlive || !autopilot!.dontNeedToControlNow;

    protected override void OnCreate()
    {
        instance = this;
        // The class-wide states belong to the flight starting now, not to the last mission's.
        Landed = false;
        isLimitLowerY = false;
        speedmax = WakeTopSpeed;
        accel_ = 150f;
        accel_test = LevelCatalog.UsesCarrierLaunchRun(Level);
        if (jetFlame_L.IsAlive) jetFlameLeftParticle = jetFlame_L!.GetComponent<ParticleSystem>();
        if (jetFlame_R.IsAlive) jetFlameRightParticle = jetFlame_R!.GetComponent<ParticleSystem>();
        // Only the dogfight scene goes on: its aim and weapon displays stay hidden until DeleteSP
        // shows them.
        if (SceneName != DogFightScene) return;
        if (aim_.IsAlive) aim_!.SetActive(false);
        if (weapon1_.IsAlive) weapon1_!.ShowHUD = false;
        if (weapon2_.IsAlive) weapon2_!.ShowHUD = false;
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void OnStart()
    {
        startingDelayCheck = false;
        AllowToControlJet = false;
        nowStartThrottle = false;
        // Outside the second multiplayer mode, ApplyAttitude holds back the player's attitude
        // until this fires.
        Invoke(nameof(StartingDelayDone), 0.1f);
        ReadSettings();
        TakeOffSpeed = TakeOffSpeedValue;
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (hub is not null) Throtle = hub.Throttle;
        // The angles start from the placed model, so the axes that ControlSurfaces does not drive
        // keep their modelled values.
        rot = Transform.LocalEulerAngles;
        if (stablizers.IsAlive) srot = stablizers!.LocalEulerAngles;
        if (LeftAlliron.IsAlive) LArot = LeftAlliron!.LocalEulerAngles;
        if (RightAlliron.IsAlive) RArot = RightAlliron!.LocalEulerAngles;
        if (Radr.IsAlive) RadrRot = Radr!.LocalEulerAngles;
        if (Radr2.IsAlive) RadrRot2 = Radr2!.LocalEulerAngles;

        float w = Screen.Width, h = Screen.Height;
        // On a 1000 by 800 screen the first area spans x 100 to 900 and y 0 to 600, the second x 0
        // to 800 and y 400 to 600. Together they add a strip at the left edge.
        RectMovement1 = new Rect(0.1f * w, 0f, 0.8f * w, 0.75f * h);
        RectMovement2 = new Rect(0f, 0.5f * h, 0.8f * w, 0.25f * h);
        UpperY = EnvRepeater.Instance.IsAlive && EnvRepeater.Instance!.InOceanMission ? OceanCeiling : LowCeiling;

        GameController? mission = Mission;
        if (mission is not null && mission.InAirMission)
        {
            // 520 lies above the take-off speed of 500, so OnUpdate can hand over control without
            // a runway run.
            sp = InAirStartSpeed;
            SetSlider(InAirThrottle);
            UponJetTakeOff();
        }
        else
        {
            SetSlider(0f);
            sp = 0f;
        }
        if (mission is not null && mission.isMountainValleyMission)
        {
            // Runs after the start branches so that 1350 replaces either 520 or 0; doubling raises
            // speedmax from 2000.5 to 4001.
            UpperY = ValleyCeiling;
            speedmax *= 2f;
            sp = 1350f;
        }
        engine = GetComponent<AudioSource>();
        body = GetComponent<Rigidbody>();
        if (StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn)) && engine is not null) engine.Enabled = true;
        RandomY = -0.5f;
        // Next yields 0, 1 or 2, and two of the three give -0.5, so the turn after the mission
        // goes that way two times in three.
        RandomX = Random.Shared.Next(0, 3) < 2 ? -0.5f : 0.5f;

        autopilot = GetComponent<AutoPilotController>();
        hasAutopilot = autopilot is not null;
        if (!hasAutopilot && !warnedNoAutopilot)
        {
            warnedNoAutopilot = true;
            Log.Warning($"jet \"{Name}\" has no autopilot component; it flies as if one were fitted and switched off");
        }
        if (VR_Non_VR_Manager.PlayWithGyrocontrols && autopilot is not null) autopilot.Enabled = true;
        // AutopilotEnabled reads the component's switch, so the gyro scheme must turn it on first.
        // The 310 replaces the speeds chosen above.
        if (AutopilotEnabled && !LevelCatalog.IsSlowLevel(Level)) sp = 310f;
    }

    /// <summary>
    /// Reads the control settings once, each with a sensible default: a sensitivity that is not a finite value on the
    /// settings slider's range flies at 1.3; an inversion other than -1 (absent reads 0, which would kill pitch) is 1;
    /// a reward tier other than "False" is the "True" one.
    /// </summary>
    public void ReadSettings()
    {
        float stored = Prefs.GetFloat(PrefKeys.SensitivityOfControl);
        if (float.IsFinite(stored) && stored > 0f && stored <= MaxSensitivity) sensitivity = stored;
        // Before the first run's defaults are written the key is simply absent: nothing to warn of.
        else if (!Prefs.HasKey(PrefKeys.SensitivityOfControl)) sensitivity = DefaultSensitivity;
        else
        {
            sensitivity = DefaultSensitivity;
            Log.Warning($"stored control sensitivity {stored} is outside 0..{MaxSensitivity}; flying at {DefaultSensitivity}");
        }
        invert = Prefs.GetInt(PrefKeys.invertYSettings) == -1 ? -1f : 1f;
        richFalse = StoredBool.IsFalse(Prefs.GetString(PrefKeys.richCountry));
    }

    public float Sensitivity => sensitivity;
    public float InvertY => invert;

    public void StartingDelayDone() => startingDelayCheck = true;

    public void StartBrake() => Brake = true;

    public void StopBrake()
    {
    }

    public void stopTheJetNow()
    {
        // Called by the timer from BrakeStep; brakes released in the meantime leave the jet
        // rolling.
        if (ApplyBrakes) jetStopped = true;
    }

    /// <summary>Marks the take-off done once per flight and folds the wheels.</summary>
    public void UponJetTakeOff()
    {
        // Kept apart from isTakeOffDone, which FlightOnHit1 clears on touch-down: the wheels fold
        // on the first call only.
        if (takeOffCalled) return;
        takeOffCalled = true;
        isTakeOffDone = true;
        SetWheelPos(Rtire, 1);
        SetWheelPos(Ltire, 1);
        SetWheelPos(Ftire, 1);
    }

    /// <summary>Lowers the wheels for a landing.</summary>
    public void UponReadyToLand()
    {
        SetWheelPos(Rtire, 2);
        SetWheelPos(Ltire, 2);
        SetWheelPos(Ftire, 2);
    }

    /// <summary>The HUD gear toggle: folds the gear away when it shows in the air, lowers it when hidden.</summary>
    public void LandingMechanism()
    {
        if (LandGear.IsAlive && LandGear!.ActiveSelf && !Landed)
        {
            PlayClip(Rtire, RightWheelClip, 0f, 1f);
            PlayClip(Ftire, FrontWheelClip, 0f, 1f);
            PlayClip(Ltire, LeftWheelClip, 0f, 1f);
            LandngGearup = true;
            // The parts stay visible for a second so that the fold clips can be seen before the
            // gear disappears.
            Invoke(nameof(HideGear), 1f);
            return;
        }
        // The parts are shown first, then the fold clips run backwards, from normalized time 1 at
        // speed -1.
        ShowGear();
        PlayClip(Rtire, RightWheelClip, 1f, -1f);
        PlayClip(Ftire, FrontWheelClip, 1f, -1f);
        PlayClip(Ltire, LeftWheelClip, 1f, -1f);
        LandngGearup = false;
    }

    public void HideGear()
    {
        SetActive(LandGear, false);
        SetActive(Rtire, false);
        SetActive(Ftire, false);
        SetActive(Ltire, false);
    }

    /// <summary>While the player controls the aircraft the gear shows again every frame.</summary>
    public void NewLandingMechanism()
    {
        if (!AllowToControlJet) return;
        ShowGear();
        LandngGearup = false;
    }

    /// <summary>The afterburner fires go out while the complete panel shows.</summary>
    public void jetBackFireEffects()
    {
        bool panel = Mission?.missionCompletePanel is { ActiveInHierarchy: true };
        foreach (string name in (ReadOnlySpan<string>)["Fire_R", "Fire_L"])
        {
            GameObject? fire = GameObject.Find(name);
            // Equality means the fire is in the wrong state: lit with the panel open, or out with
            // it closed. Only then is it switched.
            if (fire is not null && fire.ActiveSelf == panel) fire.SetActive(!panel);
        }
    }

    /// <summary>The end of the opening flight path: the player takes over and the enemies start.</summary>
    public void DeleteSP()
    {
        AllEnimies_ = GameObject.FindGameObjectsWithTag("Enemy");
        // Replaces the attitude outright, so the flight continues level at a heading of 20 once
        // control is granted below.
        rot = new Vector3(0f, 20f, 0f);
        if (secndListner_.IsAlive) secndListner_!.Enabled = true;
        if (weapon1_.IsAlive) weapon1_!.ShowHUD = true;
        if (weapon2_.IsAlive) weapon2_!.ShowHUD = true;
        SetActive(aim_, true);
        AllowToControlJet = true;
        foreach (GameObject? enemy in AllEnimies_)
        {
            if (!enemy.IsAlive) continue;
            if (enemy!.GetComponent<RepeatWayPoint>() is { } path) path.Enabled = true;
            if (enemy.GetComponentInChildren<AudioSource>() is { } sound)
            {
                // A blend of 0 makes the sound two-dimensional, so it plays at 0.2 whatever the
                // distance to the enemy.
                sound.SpatialBlend = 0f;
                sound.Volume = 0.2f;
            }
        }
    }

    /// <summary>The flame start speeds (left, right) at a throttle value.</summary>
    public static (float Left, float Right) FlameSpeeds(float t) => t switch
    {
        <= 0.1f => (1f, 1f),
        < 0.3f => (5.5f, 4f),
        < 0.5f => (8f, 8f),
        < 0.7f => (11f, 11f),
        _ => (15f, 15f),
    };

    /// <summary>The stop delay of a braking roll-out: quick on the carrier levels, long elsewhere.</summary>
    public static float BrakingStopDelay(int level) => LevelCatalog.StopsQuicklyOnRollOut(level) ? 2f : 13f;

    protected override void OnUpdate()
    {
        if (GameController.isPause) return;
        float dt = Time.DeltaTime;
        float t = SliderValue;
        GameController? mission = Mission;
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        // Latches at the first throttle movement; from then on ThrottleFloor keeps the slider off
        // exact zero.
        if (t > 0f) nowStartThrottle = true;
        Flames(t);
        if (SceneName == DogFightScene) UpperY = DogFightCeiling;
        if (AutopilotEnabled) AllowToControlJet = true;
        ReadThrottleFraction(mission);
        if (MyShadow.IsAlive) SetActive(MyShadow, Transform.Position.Y < ShadowBelow);
        HoldCeiling(mission);
        if (ApplyBrakes) BrakeStep(dt);
        if (!GameController.isMissionComplete) ReadInput(hub, dt);
        else EndOfMissionInput(mission, dt);
        EaseAttitudeTargets(dt);
        // Skipped while braking, so that the throttle easing does not work against the brakes.
        if (!ApplyBrakes) SpeedStep(mission, dt);
        ControlWarning(hub);
        // Pitch follows the throttle in air missions only: 0.3 at a slider of 0, 1.05 at 0.75.
        if (mission is not null && engine is not null)
            engine.Pitch = mission.InAirMission ? t + 0.3f : 1f;

        // The nose still points where the last attitude write left it, because this frame's rot is
        // copied further down.
        MoveForward(0.2f * sp * dt);

        if (sp > TakeOffSpeed && !AllowToControlJet && !AutopilotEnabled)
        {
            AllowToControlJet = true;
            // A deck or strip run has reached take-off speed: the prompt tells the player to pull up.
            if (!isTakeOffDone) mission?.ActiveAndAssignGreenMessage(CheckForTakeOffMessage.TakeOffKey);
        }
        bool skipToAttitude = false;
        // With control granted outside a landing area, anything under 502 becomes 500, so 430 is
        // lifted and the jet cannot crawl in the air. Without control this is still a ground run,
        // whose speed must be left alone.
        if (sp < 502f)
        {
            if (!AllowToControlJet) skipToAttitude = true;
            else if (!InLandingPremesis && !AutopilotEnabled) sp = 500f;
        }
        if (!skipToAttitude) BarrelRoll();
        ApplyAttitude(hub);
        ControlSurfaces(dt);
        NewLandingMechanism();
        if (mission is not null && mission.IsLandingMission && mission.missionCompletePanel is { ActiveInHierarchy: true })
        {
            sp = 0f;
            input = Vector3.Zero;
        }
        if (InVrView && (LevelCatalog.UsesCarrierLaunchRun(Level) || (SceneName == MultiPlayerScene && Prefs.GetInt(PrefKeys.Mode) == 0)))
            SetSlider(1f);
        ProximityJolt();
        // Must come after ApplyAttitude, whose rotation it overrides: once eject is clicked the
        // jet stays level.
        if (hub is not null && hub.isEjectBtnClicked) Transform.LocalRotation = Quaternion.Identity;
        // Comes after the other speed steps so that a slider at 0, or a missing one, wins over
        // them. ThrottleFloor then lifts a started slider to 0.0001, which flies at 500 again from
        // the next frame unless landed or refuelling.
        if (SliderValue <= 0f) sp = 0f;
        ThrottleFloor();
        RewardTierHolds(mission, dt);
    }

    protected override void OnLateUpdate()
    {
        float fraction = DoubleThrottleVal;
        Thrust(EngineThrust, fraction);
        Thrust(EngineThrust2, fraction);
        if (Boost.IsAlive) SetActive(Boost, LandngGearup);
        if (GameController.isMissionComplete && !InVrView && F16.IsAlive) F16!.Enabled = true;
    }

    /// <summary>
    /// Moves along the nose by the frame's distance, but no further than the first solid thing ahead: at top speed a
    /// long frame covers over a hundred units, more than a deck, a ship or a ridge is thick, and contacts are only
    /// found where the jet ends up.
    /// </summary>
    private void MoveForward(float distance)
    {
        if (distance <= 0f) return;
        Vector3 direction = Transform.Forward;
        // Triggers are left out, so landing zones and exit markers built as triggers do not stop
        // the jet.
        int hits = Physics.RaycastNonAlloc(Transform.Position, direction, sweepHits, distance,
            queryTriggers: QueryTriggerInteraction.Ignore);
        float allowed = distance;
        for (int i = 0; i < hits; i++)
        {
            RaycastHit hit = sweepHits[i];
            // The jet's own colliders share its root and would block it at once. Among the rest
            // the nearest wins: a move of 100 with hits at 60 and 35 ends at 35.
            if (hit.Transform.Root == Transform.Root || hit.Distance >= allowed) continue;
            allowed = hit.Distance;
        }
        Transform.Position += direction * allowed;
    }

    private void Flames(float t)
    {
        if (jetFlameLeftParticle is null || jetFlameRightParticle is null) return;
        (float left, float right) = FlameSpeeds(t);
        jetFlameLeftParticle.StartSpeed = left;
        jetFlameRightParticle.StartSpeed = right;
    }

    private void ReadThrottleFraction(GameController? mission)
    {
        // A gamepad in the flat view, or in VR outside landing missions, meets neither case by
        // itself and leaves the fraction as it was.
        bool flatSlider = !InVrView && (VR_Non_VR_Manager.PlayWithTouchControls || VR_Non_VR_Manager.PlayWithSwipeControls);
        bool vrSlider = InVrView && (VR_Non_VR_Manager.PlayWithGyrocontrols || VR_Non_VR_Manager.PlayWithAutoPilot
            || (VR_Non_VR_Manager.PlayWithGamepad && mission is { IsLandingMission: true }));
        if ((flatSlider || vrSlider) && Throtle.IsAlive) DoubleThrottleVal = Throtle!.NormalizedValue;
    }

    private void HoldCeiling(GameController? mission)
    {
        Vector3 position = Transform.Position;
        // The jet is put 0.1 under the ceiling, and UpperLimitCross stays set until a frame finds
        // it above 50 and below the ceiling. At 50 or lower the flag is left alone.
        if (position.Y >= UpperY)
        {
            Transform.Position = position with { Y = UpperY - 0.1f };
            if (mission is not null) mission.UpperLimitCross = true;
        }
        else if (position.Y > 50f && mission is not null) mission.UpperLimitCross = false;
    }

    private void BrakeStep(float dt)
    {
        Vector3 angles = Transform.LocalEulerAngles;
        // DeltaAngle reads 350 as -10, so a pitch on that side snaps to 0, while one of 10 eases
        // down. Roll is dropped at once.
        float pitch = Mathf.DeltaAngle(0f, angles.X) > 0f ? Mathf.LerpAngle(angles.X, 0f, 2f * dt) : 0f;
        Transform.LocalEulerAngles = new Vector3(pitch, angles.Y, 0f);
        if (InSurvival)
        {
            CancelInvoke(nameof(stopTheJetNow));
            if (sp > 0f) Invoke(nameof(stopTheJetNow), 13f);
        }
        else if (!stopNow)
        {
            stopNow = true;
            Invoke(nameof(stopTheJetNow), BrakingStopDelay(Level));
        }
        if (jetStopped) sp = 0f;
    }

    private void ReadInput(ImpFunctions? hub, float dt)
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical");
        bool cutSceneCamera = StartCutSceneCamController.instance.IsAlive;
        bool steering = hub is not null && !hub.isInEjectState;
        // The desktop takes the editor's branch: every scheme steers by the named axes, the keys and the stick.
        var axes = new Vector3(0.5f * h * sensitivity, v * invert * sensitivity, 0f);
        // The blocks run in turn and each overwrites input, so with several schemes on the last
        // match wins, and the autopilot beats them all.
        if (VR_Non_VR_Manager.PlayWithGamepad)
            input = EditorInput ? axes : new Vector3(h / 2.5f * sensitivity, -v * invert * sensitivity, 0f);
        if (VR_Non_VR_Manager.PlayWithSwipeControls && cutSceneCamera)
        {
            // Runs even while steering is barred, so the stored x and y keep following the finger.
            SwipeStep(dt);
            if (steering)
                input = EditorInput ? axes
                    : new Vector3(Mathf.Clamp(x, -0.5f, 0.5f) * sensitivity, Mathf.Clamp(y, -1f, 1f) * -invert * sensitivity, 0f);
        }
        if (VR_Non_VR_Manager.PlayWithTouchControls && cutSceneCamera && !InLandingPremesis && steering)
        {
            Vector3 c = AccelerometerCalibrator.CalliberatedInput;
            // Tilt has its own gain on top of the sensitivity: 0.4 at the default 1.3 gives 0.4 *
            // 1.3 * 1.3, about 0.68.
            input = EditorInput ? axes : new Vector3(1.3f * c.X * sensitivity, 1.3f * c.Y * invert * sensitivity, 1.3f * c.Z * sensitivity);
        }
        AutoPilotController? pilot = autopilot.AliveOrNull();
        // The autopilot's values are taken as they are, without sensitivity or inversion.
        if (pilot is not null && pilot.startingDelayOnRunway && !pilot.dontNeedToControlNow) input = new Vector3(pilot.x, pilot.y, 0f);
    }

    private void SwipeStep(float dt)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            bool inside = RectMovement1.Contains(touch.Position) || RectMovement2.Contains(touch.Position);
            if (!inside)
            {
                // A finger outside both areas lets x drift back to centre; a moving finger inside,
                // later in the same loop, cancels that.
                SwipeMovementToZero = true;
                continue;
            }
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    swiped = true;
                    x = 0f;
                    break;
                case TouchPhase.Moved:
                    SwipeMovementToZero = false;
                    // The frame time is the easing factor: from 0, a drag of 50 aims at 10 and at
                    // 0.02 seconds moves x by 0.2. ReadInput clamps x later, y is clamped here.
                    x = Mathf.Lerp(x, touch.DeltaPosition.X / 5f, dt);
                    y = Mathf.Clamp(Mathf.Lerp(y, touch.DeltaPosition.Y / 3f, dt), -1f, 1f);
                    break;
                case TouchPhase.Ended:
                    swiped = false;
                    SwipeMovementToZero = true;
                    break;
            }
        }
        // Only x returns to centre; y keeps the last pitch the finger gave it.
        if (SwipeMovementToZero) x = Mathf.Lerp(x, 0f, 2f * dt);
    }

    private void EndOfMissionInput(GameController? mission, float dt)
    {
        CameraSwitch? view = CameraSwitch.instance.AliveOrNull();
        // A camera switch whose crosshair is gone leaves input untouched, while no camera switch
        // at all goes on and counts as still.
        if (view is not null && !view.CrossHair.IsAlive) return;
        float rate = Mathf.Clamp01(dt);
        bool still = InVrView || view is null || view.c || mission is null || mission.IsLandingMission;
        bool panel = mission is not null && (mission.missionCompletePanel is { ActiveInHierarchy: true }
            || mission.MissionCompleteDetailsGO is { ActiveInHierarchy: true });
        if (!still && panel)
        {
            sp = 250f;
            // For the seconds left in timerToTurnBack the jet eases into the turn drawn in
            // OnStart; afterwards control falls through and the input fades to zero.
            if (timerToTurnBack > 0f)
            {
                timerToTurnBack -= dt;
                input = new Vector3(Mathf.Lerp(input.X, RandomX, rate), Mathf.Lerp(input.Y, RandomY, rate), Mathf.Lerp(input.Z, 0f, rate));
                return;
            }
        }
        input = Vector3.Lerp(input, Vector3.Zero, rate);
    }

    private void EaseAttitudeTargets(float dt)
    {
        if (EditorInput)
        {
            input.X = Mathf.Clamp(input.X, -1f, 1f);
            input.Y = Mathf.Clamp(input.Y, -1f, 1f);
        }
        else
        {
            input.Y = Mathf.Clamp(input.Y, -1f, 1f);
            // X is limited only in this case. Elsewhere a full gamepad deflection at sensitivity 3
            // gives 1.2, a roll target of 120 degrees instead of 100.
            if (input.Y < 0f && Transform.Position.Y > 25f && !GameController.isMissionComplete) input.X = Mathf.Clamp(input.X, -1f, 1f);
        }
        if (!Landed)
        {
            // isLimitLowerY is last frame's answer, because RewardTierHolds sets it at the end of
            // OnUpdate. Roll is not held by either flag.
            if (!isLimitLowerY && isTakeOffDone) rot.X = Mathf.LerpAngle(rot.X, 50f * input.Y, 2f * dt);
            rot.Z = Mathf.LerpAngle(rot.Z, (EditorInput ? -110f : -100f) * input.X, 2f * dt);
        }
        if (input.X != 0f && (AllowToControlJet || VrSlowLevelGamepad))
        {
            // The target moves along with rot.Y, so the turn never settles: full input adds about
            // 15 degrees a second on the ground and 100 in the air.
            rot.Y = Landed ? Mathf.LerpAngle(rot.Y, rot.Y + 30f * input.X, 0.5f * dt)
                : Mathf.LerpAngle(rot.Y, rot.Y + 50f * input.X, 2f * dt);
        }
    }

    private void SpeedStep(GameController? mission, float dt)
    {
        if (Landed)
        {
            rot.X = Mathf.LerpAngle(rot.X, 0f, dt);
            rot.Z = Mathf.LerpAngle(rot.Z, 0f, dt);
            if (Brake) sp = Mathf.Lerp(sp, 0f, 0.4f * dt);
            else if (DoubleThrottleVal > 0.05f)
            {
                if (!accel_test) sp = Mathf.Lerp(sp, speedmax * DoubleThrottleVal, 0.05f * dt);
                else if (isTakeOffDone) ThrottleFloor();
                else LaunchRun(dt);
            }
            // Passing 500 ends the ground state, which gives roll and the quicker turn back from
            // the next frame.
            if (sp > TakeOffSpeed) Landed = false;
            return;
        }
        // Landed starts out false, so a launch run from the deck reaches this branch as well as
        // the one above.
        if (accel_test)
        {
            if (isTakeOffDone) ThrottleDrivenSpeed(mission, dt);
            else LaunchRun(dt);
            return;
        }
        // An enabled autopilot ignores the throttle and drifts toward 170 on slow levels and 700
        // elsewhere.
        if (!AutopilotEnabled) ThrottleDrivenSpeed(mission, dt);
        else sp = LevelCatalog.IsSlowLevel(Level) ? Mathf.Lerp(sp, 170f, 0.075f * dt) : Mathf.Lerp(sp, 700f, 0.05f * dt);
    }

    /// <summary>The carrier launch run: a steady acceleration up to the throttle's share of the top speed.</summary>
    private void LaunchRun(float dt)
    {
        // A quarter throttle caps the run at 2000.5 * 0.25, about 500.1, just over the 500 needed
        // for take-off; a lower setting could never get the jet off the deck.
        if (sp is > 10f and < 500f && SliderValue < 0.25f) SetSlider(0.25f);
        vf_ += accel_ * dt;
        float cap = speedmax * SliderValue;
        sp = Mathf.Clamp(vf_, 0f, cap);
        // Without this vf_ would keep growing behind the cap, and opening the throttle later would
        // make the speed jump. At 150 a second it reaches 300 after two seconds.
        if (sp >= cap) vf_ = sp;
    }

    private void ThrottleDrivenSpeed(GameController? mission, float dt)
    {
        // On a carrier mission up to 400 the speed builds forty times slower: at 0.02 seconds a
        // frame closes 0.001 of the gap instead of 0.04.
        float rate = mission is { OnCarrierMission: true } && sp <= 400f ? 0.05f : 2f;
        if (DoubleThrottleVal > 0.4f)
        {
            sp = Mathf.Lerp(sp, speedmax * DoubleThrottleVal, rate * dt);
            if (body.IsAlive) body!.Drag = Mathf.Lerp(body.Drag, 50f, dt);
        }
        else
        {
            // The inner Lerp starts from 200 every frame, so it acts as a steady extra on the
            // target, 172 at 0.02 seconds, and not as a fade.
            sp = Mathf.Lerp(sp, speedmax * DoubleThrottleVal + Mathf.Lerp(200f, 0f, 7f * dt), rate * dt);
            if (body.IsAlive) body!.Drag = Mathf.Lerp(body.Drag, 2f, dt);
        }
        ThrottleFloor();
    }

    /// <summary>A throttle just above idle still flies at 500, except landed or refuelling; a started throttle
    /// never goes back to exactly 0.</summary>
    private void ThrottleFloor()
    {
        // Read once, so a slider raised to 0.0001 below affects the speed only from the next call.
        float t = SliderValue;
        if (t is > 0f and < 0.25f) sp = LandingDetectorSurvival.IsRefuelling || Landed ? 0f : 500f;
        if (nowStartThrottle && t < 0.0001f) SetSlider(0.0001f);
    }

    private void ControlWarning(ImpFunctions? hub)
    {
        if (AllowToControlJet || !InVrView || hub is null || !hub.JetUncontrolGO.IsAlive) return;
        // The warning shows when the player tries to steer a jet too slow to obey: at 300 a tilt
        // of 0.3 shows it and 0.2 does not. The gyro scheme keeps it hidden.
        bool slow = sp < TakeOffSpeed && !VR_Non_VR_Manager.PlayWithGyrocontrols;
        Vector3 tilt = AccelerometerCalibrator.CalliberatedInput;
        bool moving = VR_Non_VR_Manager.PlayWithGamepad ? input.X != 0f || input.Y != 0f : MathF.Abs(tilt.X) > 0.25f || MathF.Abs(tilt.Y) > 0.25f;
        SetActive(hub.JetUncontrolGO, slow && moving);
    }

    private void BarrelRoll()
    {
        if (!AllowToControlJet || !F16.IsAlive) return;
        if (!GameController.isMissionComplete)
        {
            // Written throughout the mission, so the roll value 3 can only stand after completion,
            // in the flat view, outside landing missions and for jet indexes up to 6.
            F16!.SetInteger(BarrelRole, 0);
            return;
        }
        CameraSwitch? view = CameraSwitch.instance.AliveOrNull();
        if (!InVrView && view is not null && !view.c && Mission is { IsLandingMission: false } && JetIndex <= 6)
            F16!.SetInteger(BarrelRole, 3);
    }

    private void ApplyAttitude(ImpFunctions? hub)
    {
        // A missing hub counts against the player, unlike a missing autopilot.
        bool hubLets = hub is not null && !hub.isPlayerAutoRotateTowardsEnemy;
        bool pilotLets = AutopilotLetsPlayerSteer;
        if (SceneName == MultiPlayerScene && ModeSelectionManager.modeSelector == 1)
        {
            // This mode waits for neither the starting delay nor the release of the brakes.
            if (AllowToControlJet && pilotLets && hubLets) Transform.LocalEulerAngles = rot;
            return;
        }
        bool playerFlies = AllowToControlJet && startingDelayCheck && pilotLets && hubLets;
        // While braking, BrakeStep owns the rotation, and writing rot here would undo its
        // levelling.
        if (!ApplyBrakes && (VrSlowLevelGamepad || playerFlies)) Transform.LocalEulerAngles = rot;
    }

    private void ControlSurfaces(float dt)
    {
        float rate = 1.5f * dt;
        // Jets above index 6 move their parts about other axes: the tail on Y and both ailerons on
        // Z with equal sign, where the rest use X with opposite signs.
        bool high = JetIndex > 6;
        if (high) srot.Y = Mathf.LerpAngle(srot.Y, 20f * input.Y, rate);
        else srot.X = Mathf.LerpAngle(srot.X, 40f * input.Y, rate);
        if (stablizers.IsAlive) stablizers!.LocalEulerAngles = srot;
        // Only X is mirrored, so on jets above index 6 both stabilizers receive the same moving Y.
        if (stablizers1.IsAlive) stablizers1!.LocalEulerAngles = srot with { X = -srot.X };
        float turn = input.X;
        if (high)
        {
            LArot.Z = Mathf.LerpAngle(LArot.Z, 30f * turn, rate);
            RArot.Z = Mathf.LerpAngle(RArot.Z, 30f * turn, rate);
        }
        else
        {
            LArot.X = Mathf.LerpAngle(LArot.X, 45f * turn, rate);
            RArot.X = Mathf.LerpAngle(RArot.X, -45f * turn, rate);
        }
        RadrRot.Y = Mathf.LerpAngle(RadrRot.Y, -40f * turn, rate);
        RadrRot2.Y = Mathf.LerpAngle(RadrRot2.Y, -40f * turn, rate);
        if (LeftAlliron.IsAlive) LeftAlliron!.LocalEulerAngles = LArot;
        if (RightAlliron.IsAlive) RightAlliron!.LocalEulerAngles = RArot;
        if (Radr.IsAlive) Radr!.LocalEulerAngles = RadrRot;
        if (Radr2.IsAlive) Radr2!.LocalEulerAngles = RadrRot2;
        if (!F16.IsAlive) return;
        bool held = Input.GetKey(KeyCode.G);
        // Both flags are written each frame, so at most one is true and releasing the key clears
        // them. No turn at all counts as the positive side.
        F16!.SetBool("Multiroling", held && turn >= 0f);
        F16.SetBool("MultirolingN", held && turn < 0f);
    }

    private void ProximityJolt()
    {
        // After a near pass the tag search rests until the coroutine clears this flag.
        if (isjerk) return;
        GameObject.FindGameObjectsWithTag("EnemyJet", enemyJets);
        Vector3 position = Transform.Position;
        foreach (GameObject enemy in enemyJets)
        {
            if (Vector3.DistanceSquared(enemy.Transform.Position, position) >= JoltRange * JoltRange) continue;
            // The camera shaker gets no request while there is none in the scene.
            isjerk = true;
            StartCoroutine(JoltPauseStep());
            return;
        }
    }

    private System.Collections.IEnumerator JoltPauseStep()
    {
        // Counted in real time, so slowed or stopped game time does not stretch the pause.
        yield return new WaitForSecondsRealtime(JoltPause);
        isjerk = false;
    }

    private void RewardTierHolds(GameController? mission, float dt)
    {
        if (!richFalse)
        {
            // Above 560 the pitch is eased a second time in the frame and answers almost twice as
            // fast. ApplyAttitude has already run, so the result shows in the next frame.
            if (sp > 560f) rot.X = Mathf.LerpAngle(rot.X, 50f * input.Y, 2f * dt);
            return;
        }
        Vector3 local = Transform.LocalPosition;
        if (LevelCatalog.HoldsLowLevelFloor(Level) && SceneName == MissionSceneBuilder.SceneName)
        {
            if (local.Y <= 50f)
            {
                // At the floor the flag locks the normal pitch easing while positive input levels
                // the jet; negative input releases the lock so that it can leave.
                isLimitLowerY = true;
                Transform.LocalPosition = local with { Y = 50f };
                if (input.Y > 0f) rot.X = Mathf.LerpAngle(rot.X, 0f, 2f * dt);
                else if (input.Y < 0f) isLimitLowerY = false;
            }
            else isLimitLowerY = false;
        }
        if (mission is { OnCarrierMission: true } && !isTakeOffDone)
        {
            if (input.Y > 0f)
            {
                float deck = FlightOnHit1.DeckHeight(Level, InSurvival);
                // Read again because the floor above may just have moved the jet, and the older
                // copy would undo that.
                local = Transform.LocalPosition;
                if (local.Y < deck) Transform.LocalPosition = local with { Y = deck };
                // Leaving here keeps the fast pitch easing below from turning a jet that is still
                // on the deck.
                return;
            }
        }
        if (sp > 560f) rot.X = Mathf.LerpAngle(rot.X, 50f * input.Y, 2f * dt);
    }

    private void Thrust(ParticleSystem? thrust, float fraction)
    {
        if (thrust is null) return;
        // At a fraction of 0.9 the size is 0.05 * (8 + 5.4), or 0.67.
        thrust.StartSize = ThrustSizeUnit * (8f + 6f * fraction);
        if (thrustBuffer.Length < thrust.MaxParticles) thrustBuffer = new Particle[thrust.MaxParticles];
        int count = thrust.GetParticles(thrustBuffer);
        var velocity = new Vector3(0f, 0f, -12f * fraction);
        // Live particles are changed through the buffer and written back, so haze already emitted
        // follows the throttle too.
        for (int i = 0; i < count; i++) thrustBuffer[i].Velocity = velocity;
        thrust.SetParticles(thrustBuffer, count);
    }

    private void SetSlider(float value)
    {
        if (Throtle.IsAlive) Throtle!.Value = value;
    }

    private void ShowGear()
    {
        SetActive(LandGear, true);
        SetActive(Rtire, true);
        SetActive(Ftire, true);
        SetActive(Ltire, true);
    }

    private static void SetWheelPos(GameObject? tire, int value)
    {
        if (tire.IsAlive && tire!.GetComponent<Animator>() is { } animator) animator.SetInteger(WheelPos, value);
    }

    private static void PlayClip(GameObject? tire, string clip, float normalizedTime, float speed)
    {
        if (!tire.IsAlive || tire!.GetComponent<Platform.Animation.Animation>() is not { } animation) return;
        animation.Play(clip);
        if (animation[clip] is not { } state) return;
        // Set after Play so that the reversed case begins at the clip's end; a clip the component
        // lacks has no state to adjust.
        state.Speed = speed;
        state.NormalizedTime = normalizedTime;
    }

    private static void SetActive(GameObject? target, bool active)
    {
        // The per-frame callers mostly ask for the state already set, so a call is made only when
        // it changes.
        if (target.IsAlive && target!.ActiveSelf != active) target.SetActive(active);
    }
}
