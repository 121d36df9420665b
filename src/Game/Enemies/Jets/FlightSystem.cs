using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// An enemy jet's flight: in automatic mode it turns the jet's heading toward the player's aircraft; in either mode
/// it holds the jet at the player's altitude (never below 150) and, near the player and ahead of it, slides it
/// sideways so the two do not meet head on. Manual mode turns roll, pitch and yaw inputs into the rigid body's
/// rotation, for a jet that carries no brain. The chase stage's scene flies its jets on paths instead.
/// </summary>
public sealed class FlightSystem : Behaviour
{
    public const string ChaseSceneName = "DogFightMode";
    public const float FloorAltitude = 150f;
    public const int BehindLookDistance = 3000;
    public const int AheadLookDistance = 200;
    public const float SlideRange = 500f;
    public const float SlideStep = 3f;

    public float Speed = 50f;
    public float SpeedMax = 100f;
    public float MoveSpeed = 10f;
    public float RotationSpeed = 1f;
    public float SpeedPitch = 1f;
    public float SpeedRoll = 1f;
    public float SpeedYaw = 1f;
    public bool AutoPilot;
    public bool SimpleControl;
    public bool FollowTarget;
    public bool FixedX;
    public bool FixedY;
    public bool FixedZ;
    public Quaternion mainRot = Quaternion.Identity;
    public float roll;
    public float pitch;
    public float yaw;
    public float Mess = 30f;
    public bool isPlayerCanRotateNow;
    public int distToBeLookAt;
    public int rand;
    public DamageManager? DamageManage;
    public WeaponController? WeaponControl;

    private Rigidbody? body;

    protected override void OnStart()
    {
        DamageManage = GameObject.GetComponent<DamageManager>();
        WeaponControl = GameObject.GetComponent<WeaponController>();
        mainRot = Transform.Rotation;
        body = GameObject.GetComponent<Rigidbody>();
        if (body is null) Log.Warning($"{GameObject.Name} has a flight model but no rigid body; it does not fly");
        else body.Mass = Mess;
        rand = Rng.Range(0, 2);
    }

    public void AxisControl(Vector2 axis)
    {
        roll = Mathf.Lerp(roll, Mathf.Clamp(axis.X, -2f, 2f) * SpeedRoll, Time.DeltaTime);
        pitch = Mathf.Lerp(pitch, Mathf.Clamp(axis.Y, -1f, 1f) * SpeedPitch, Time.DeltaTime);
    }

    public void TurnControl(float turn) => yaw += Time.DeltaTime * turn * SpeedYaw;

    public void SpeedUp() => MoveSpeed = Mathf.Lerp(MoveSpeed, SpeedMax, 10f * Time.DeltaTime);

    private static bool InChaseScene => SceneManager.GetActiveScene().Name == ChaseSceneName;

    private static Transform? Player =>
        ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull()?.Transform : null;

    protected override void OnPhysicsStep()
    {
        if (InChaseScene || !body.IsAlive) return;
        float step = Time.DeltaTime;
        if (AutoPilot) TurnTowardPlayer(step);
        else FlyManually(step);
        yaw = Mathf.Lerp(yaw, 0f, step);
        MoveSpeed = Mathf.Lerp(MoveSpeed, Speed, step);
    }

    /// <summary>Only the heading follows the player: the frame step holds the altitude.</summary>
    private void TurnTowardPlayer(float step)
    {
        Transform? player = Player;
        if (!FollowTarget || player is null || Vector3.Distance(Transform.LocalPosition, player.LocalPosition) < distToBeLookAt) return;
        Vector3 toward = player.LocalPosition - Transform.Position;
        if (toward.LengthSquared() < 1e-6f) return;
        Transform.LocalRotation = Quaternion.LerpClamped(Transform.LocalRotation, Quaternion.LookRotation(toward), 2f * step);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }

    private void FlyManually(float step)
    {
        mainRot *= Quaternion.Euler(pitch, yaw, -roll);
        if (SimpleControl)
        {
            Vector3 angles = mainRot.EulerAngles;
            if (FixedX) angles.X = 1f;
            if (FixedY) angles.Y = 1f;
            if (FixedZ) angles.Z = 1f;
            mainRot = Quaternion.LerpClamped(mainRot, Quaternion.Euler(angles), 2f * step);
        }
        // A jet without a brain comes to rest where it is; the frame step keeps its altitude.
        body!.Velocity = Vector3.LerpClamped(body.Velocity, Vector3.Zero, step);
        body.Rotation = Quaternion.LerpClamped(body.Rotation, mainRot, step * RotationSpeed);
    }

    protected override void OnUpdate()
    {
        if (InChaseScene) return;
        MarkKillCameraSubject();
        Transform? player = Player;
        if (player is null) return;
        float playerAltitude = player.Position.Y;
        Vector3 local = Transform.LocalPosition;
        float ease = 2f * Time.DeltaTime;
        if (playerAltitude <= FloorAltitude) local.Y = Mathf.Lerp(local.Y, FloorAltitude, ease);
        else if (isPlayerCanRotateNow)
        {
            distToBeLookAt = BehindLookDistance;
            return;
        }
        else
        {
            distToBeLookAt = AheadLookDistance;
            if (Vector3.Distance(local, player.LocalPosition) > SlideRange) local.Y = Mathf.Lerp(local.Y, playerAltitude, ease);
            else if (local.X != player.LocalPosition.X)
            {
                local.Y = Mathf.Lerp(local.Y, playerAltitude, ease);
                local.Z += rand == 1 ? -SlideStep : SlideStep;
            }
        }
        Transform.LocalPosition = local;
    }

    /// <summary>While the kill camera may start, the jets take turns at being its subject.</summary>
    private void MarkKillCameraSubject()
    {
        if (!ImpFunctions.instance.IsAlive || !ImpFunctions.instance!.ActionCamAllow) return;
        if (GameController.instance.IsAlive && GameController.instance!.LastEnemy.IsAlive)
            GameController.instance.LastEnemy = Transform.Root.GameObject;
    }
}
