using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// The helicopter flight model. Every physics step it holds the root inside its height band and level, then pushes
/// the rigid body from the right stick, the touch axes and the key panel; a shared thrust value eases toward a
/// target set by the input and drives the forward pushes. Heading and lean live in the children: the heading
/// object gives the force directions and the visible body leans toward the input.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    /// <summary>The backward push's second factor (not a setting).</summary>
    public const float normalizedSpeed = 10f;

    public const float BaseSpeed = 4_000_000f;
    public const float SurvivalSpeed = 8_000_000f;
    public const float BoostTarget = 16_000_000f;
    public const float KeyForwardTarget = 4_800_000f;
    public const float KeyBackTarget = 2_000_000f;
    public const float KeyTurnTarget = 1_500_000f;
    public const string BoostButton = "joystick button 3";
    public const string RightStickAction = "rightStick";

    public static HelicopterController? instance;

    /// <summary>The shared thrust; the speed readout shows it over 8000. It carries over between missions.</summary>
    public static float Helispeed;

    /// <summary>Tilt steering is on.</summary>
    public static bool isAccleroOn;

    /// <summary>The cockpit view is on; while set, keys and touch do not lean the body.</summary>
    public static bool VrMode;

    /// <summary>The left stick (or its keys) has been used; from then on the touch axes no longer steer.</summary>
    public static bool gamepadControl;

    public Transform? heli_body;
    public Transform? heli_body_rot;
    public AudioSource? HelicopterSound;
    public ControlPanel? ControlPanel;
    public Rigidbody? HelicopterModel;
    public HeliRotorController? MainRotorController;
    public HeliRotorController? SubRotorController;
    public FollowTarget? HeliFollowScripts_;
    public GameObject?[] startEngine_ = new GameObject?[2];

    public float LRSpeed = 10f;
    public float BackwardForce = 2f;
    public float speed_ = BaseSpeed;
    public float sensitivity = 10f;
    public float rotarSpeed = 90f;
    public float UpperY = 1500f;
    public bool UpAlti;
    public bool DownAlti;
    public bool forwarrd_;

    private InputActionAsset actions = new();
    private InputAction? move;
    private InputAction? rightStick;
    private ControlPanel? subscribedPanel;
    private Vector3 euler;
    private bool contentMissing;

    private static int Mode => NewVR_ControllerSensitivity.CurrentMode_;
    private static bool SoundOn => StoredBool.IsTrue(Prefs.GetString(PrefKeys.SoundOn));
    private static bool VrGamepad => VR_nonVRSelector.isVR_Control && VR_Non_VR_Manager.PlayWithGamepad;

    /// <summary>The "Move" action of this controller's own copy of the map.</summary>
    public InputAction? MoveAction => move;

    protected override void OnCreate()
    {
        instance = this;
        actions = GamePadInputActionAsset.Copy();
    }

    protected override void OnEnable()
    {
        InputActionMap map = actions[GamePadInputActionAsset.MapName];
        move = map[GamePadInputActionAsset.MoveAction];
        map.Enable();
        rightStick?.Disable();
        rightStick = new InputAction(RightStickAction, InputActionType.Value, GamePadInputActionAsset.RightStickBinding);
        rightStick.Enable();
    }

    protected override void OnDisable()
    {
        if (VrGamepad) actions.Disable();
    }

    protected override void OnDestroy()
    {
        // A destroyed controller reads nothing more: its actions leave the input layer.
        actions.Disable();
        rightStick?.Disable();
        if (subscribedPanel is not null) subscribedPanel.KeyPressed -= OnKeyPressed;
    }

    protected override void OnStart()
    {
        if (!HeliFollowScripts_.IsAlive && Transform.ChildCount > 1)
            HeliFollowScripts_ = Transform.GetChild(1).GameObject.GetComponent<FollowTarget>();
        FollowTarget.mode = Mode;
        subscribedPanel = ControlPanel.IsAlive ? ControlPanel : FlightCombat.ControlPanel.Instance;
        subscribedPanel!.KeyPressed += OnKeyPressed;

        if (MainRotorController.IsAlive) MainRotorController!.RotarSpeed = rotarSpeed * 80f;
        if (SubRotorController.IsAlive) SubRotorController!.RotarSpeed = rotarSpeed * 40f;
        if (HelicopterSound.IsAlive) HelicopterSound!.Pitch = Mathf.Clamp(rotarSpeed / 40f, 0f, 1.2f);
        AccelerometerCalibrator.Calliberate();
        if (SoundOn && HelicopterSound.IsAlive) HelicopterSound!.Enabled = true;

        BoxCollider? box = GetComponent<BoxCollider>();
        if (Mode == 1 && box is not null) box.Enabled = false;
        if (Mode == 3 && box is not null) box.Enabled = true;
        if (Mode == 2) Transform.LocalPosition = new Vector3(0f, 80f, 0f);
        HeliSpeedVariation();

        contentMissing = !HelicopterModel.IsAlive || !heli_body.IsAlive || !heli_body_rot.IsAlive;
        if (contentMissing)
            Log.Warning($"helicopter \"{Name}\" lacks its rigid body, heading object or visible body; it holds its height but does not fly");
    }

    protected override void OnUpdate()
    {
        if (UpAlti) Altitude(0);
        else if (DownAlti) Altitude(1);

        if (!GameController.instance.IsAlive || !HelicopterSound.IsAlive) return;
        if (GameController.isPause || GameController.isMissionComplete || GameController.isMissionFail)
            HelicopterSound!.Enabled = false;
        else if (SoundOn)
            HelicopterSound!.Enabled = true;
    }

    protected override void OnPhysicsStep()
    {
        Vector2 stick = rightStick?.ReadValue<Vector2>() ?? Vector2.Zero;
        HoldHeightAndAttitude();
        if (contentMissing) return;
        float dt = Time.DeltaTime;

        if (Input.GetButtonDown(BoostButton)) forwarrd_ = true;
        if (Input.GetButtonUp(BoostButton)) forwarrd_ = false;
        else if (forwarrd_) PushForward(BoostTarget, dt);

        if (rightStick?.IsPressed() == true) StickStep(stick, dt);
        else if (!gamepadControl) TouchStep(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"), dt);
    }

    /// <summary>One frame of the altitude buttons: 0 climbs, 1 descends; other values do nothing.</summary>
    public void Altitude(int ind_)
    {
        if (ind_ is not (0 or 1)) return;
        float dt = Time.DeltaTime;
        bool climb = ind_ == 0;
        EaseSoundPitch(climb ? 1.7f : 0.8f, dt);
        Transform.Translate(Vector3.Up * (climb ? 60f : -60f) * dt, Space.World);
    }

    /// <summary>The key panel's codes of one physics step, handled in order.</summary>
    public void OnKeyPressed(PressedKeyCode[] codes)
    {
        if (contentMissing) return;
        float dt = Time.DeltaTime;
        foreach (PressedKeyCode code in codes)
        {
            switch (code)
            {
                case PressedKeyCode.SpeedUpPressed:
                    if (Mode == 2)
                    {
                        LeanTo(5f, 0f, dt);
                        break;
                    }
                    Helispeed = Ease(Helispeed, 0f, 2f * dt);
                    EaseSoundPitch(1f, dt);
                    LeanTo(0f, 0f, dt);
                    break;
                case PressedKeyCode.ForwardPressed:
                    Helispeed = Ease(Helispeed, KeyForwardTarget, 0.5f * dt);
                    HelicopterModel!.AddRelativeForce(heli_body!.Forward * Helispeed);
                    if (!VrMode) LeanTo(20f, 0f, dt);
                    break;
                case PressedKeyCode.BackPressed:
                    Helispeed = Ease(Helispeed, KeyBackTarget, 0.5f * dt);
                    PushBackward(dt);
                    if (!VrMode) LeanTo(-20f, 0f, dt);
                    break;
                case PressedKeyCode.TurnLeftPressed:
                    Helispeed = Ease(Helispeed, KeyTurnTarget, 0.5f * dt);
                    PushSideways(-1f);
                    LeanTo(0f, 20f, dt);
                    break;
                case PressedKeyCode.TurnRightPressed:
                    Helispeed = Ease(Helispeed, KeyTurnTarget, 0.5f * dt);
                    PushSideways(1f);
                    LeanTo(0f, -20f, dt);
                    break;
            }
        }
    }

    /// <summary>The base of the thrust targets: doubled in the survival mode.</summary>
    public void HeliSpeedVariation() => speed_ = Mode == 3 ? SurvivalSpeed : BaseSpeed;

    public void ToggleAcceleroMode() => isAccleroOn = !isAccleroOn;

    /// <summary>Starts (true) or stops (false) the rotors, the body animation, the cockpit object and the rotor sound.</summary>
    public void startHeliEngine(bool Engine_)
    {
        foreach (GameObject? engine in startEngine_)
        {
            HeliRotorController? rotor = engine.IsAlive ? engine!.GetComponent<HeliRotorController>() : null;
            if (rotor is not null) rotor.Enabled = Engine_;
        }
        if (HeliFollowScripts_.IsAlive)
        {
            HeliFollowScripts_!.HeliAnim_ = Engine_;
            if (HeliFollowScripts_.obj_cockpitInst.IsAlive) HeliFollowScripts_.obj_cockpitInst!.SetActive(Engine_);
        }
        if (!HelicopterSound.IsAlive) return;
        if (Engine_) HelicopterSound!.Play();
        else HelicopterSound!.Stop();
    }

    /// <summary>A touch-stick steering step of the whole aircraft; the flight loop does not call it.</summary>
    public void TouchControl()
    {
        float h = Input.GetAxis("Horizontal"), v = Input.GetAxis("Vertical"), dt = Time.DeltaTime;
        euler.X += Transform.Rotation.X;
        euler.Y += 0.7f * h;
        euler.Z = Mathf.LerpAngle(euler.Z, h * -30f, dt);
        euler.X = Mathf.LerpAngle(euler.X, v * -30f, dt);
        Transform.Rotation = Quaternion.SlerpClamped(Transform.Rotation, Quaternion.Euler(euler), sensitivity);
        ClampWorldHeight(850f, 2000f);
    }

    /// <summary>X moved toward a target by the fraction r (clamped to 0..1) of the gap.</summary>
    public static float Ease(float x, float target, float rate) => x + (target - x) * Mathf.Clamp01(rate);

    private void HoldHeightAndAttitude()
    {
        if (Mode == 2)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            Transform.LocalPosition = new Vector3(0f, MathF.Min(Transform.LocalPosition.Y, 500f), 0f);
            return;
        }
        if (Mode == 3) ClampWorldHeight(50f, 2500f);
        else ClampWorldHeight(200f, 1515f);
        Transform.Rotation = Quaternion.Identity;
    }

    private void ClampWorldHeight(float min, float max)
    {
        Vector3 position = Transform.Position;
        float clamped = Mathf.Clamp(position.Y, min, max);
        if (clamped != position.Y) Transform.Position = position with { Y = clamped };
    }

    private void StickStep(Vector2 stick, float dt)
    {
        if (stick.X > 0f || stick.X < 0f)
        {
            Helispeed = Ease(Helispeed, speed_ / 1.5f, 0.5f * dt);
            PushSideways(MathF.Sign(stick.X));
        }
        if (stick.Y > 0f) PushForward(speed_ * 4f, dt);
        if (stick.Y < 0f)
        {
            Helispeed = Ease(Helispeed, speed_, 0.5f * dt);
            PushBackward(dt);
        }
        if (!VR_nonVRSelector.isVR_Control && !VR_Non_VR_Manager.PlayWithGamepad) LeanTo(stick.Y * 30f, stick.X * -30f, dt);
    }

    private void TouchStep(float h, float v, float dt)
    {
        if (h != 0f)
        {
            Helispeed = Ease(Helispeed, speed_ * 0.5f * h, 0.5f * dt);
            PushSideways(MathF.Sign(h));
        }
        if (v > 0f)
        {
            EaseSoundPitch(1.6f, dt);
            PushForward(speed_ * 0.5f, dt);
        }
        if (v < 0f)
        {
            Helispeed = Ease(Helispeed, speed_ / 3f * v, 0.5f * dt);
            PushBackward(dt);
        }
        if ((h != 0f || v != 0f) && !VrMode) LeanTo(v * 20f, h * -20f, dt);
    }

    private void PushForward(float target, float dt)
    {
        Helispeed = Ease(Helispeed, target, 0.5f * dt);
        HelicopterModel!.AddRelativeForce(heli_body!.Forward * Helispeed);
    }

    private void PushBackward(float dt) =>
        HelicopterModel!.AddRelativeForce(heli_body!.Forward * (BackwardForce * normalizedSpeed * HelicopterModel.Mass * dt * -0.5f));

    /// <summary>A side push of the body's mass times the side factor: +1 right, -1 left.</summary>
    private void PushSideways(float side) =>
        HelicopterModel!.AddRelativeForce(heli_body!.Right * (side * LRSpeed * HelicopterModel.Mass));

    private void LeanTo(float pitch, float roll, float dt)
    {
        Vector3 current = heli_body_rot!.LocalEulerAngles;
        heli_body_rot.LocalEulerAngles = new Vector3(Mathf.LerpAngle(current.X, pitch, 2f * dt), 0f,
            Mathf.LerpAngle(current.Z, roll, 2f * dt));
    }

    private void EaseSoundPitch(float target, float dt)
    {
        if (HelicopterSound.IsAlive) HelicopterSound!.Pitch = Ease(HelicopterSound.Pitch, target, dt);
    }
}
