using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;

namespace FlightCombat;

/// <summary>
/// An enemy guided missile's steering and alert. At launch it raises the red "Missile Alert!", which stays up
/// while the latest missile lives; it weaves for 2 s, then faces the aircraft every frame. From 3 s on it makes
/// the flare button blink while it closes in from 350 to 2000 units and flares are left. Once flares are out it
/// turns to the decoy point it drew at launch and bursts on it within 50 units. It goes with the last enemy.
/// </summary>
public sealed class LookAtObject : Behaviour
{
    public const string PlayerTargetName = "PlayerMissileTarget";

    public const float SteerDelay = 2f;
    public const float PromptDelay = 3f;
    public const float PromptNear = 350f;
    public const float PromptFar = 2000f;
    public const float DecoyReach = 50f;
    public const float RetargetDelay = 0.1f;
    public const float SteeringColliderRadius = 0.1f;

    /// <summary>Degrees of yaw per frame at the peak of the weave before the missile steers.</summary>
    public const float WeaveDegrees = 3f;

    public static LookAtObject? instance;

    public string TagOfTarget = PlayerTargetName;
    public Transform? TargetGO;
    public Transform? PlayerPos;
    public Transform? refrence;
    public bool LookToPlayer;
    public int TempFlareRef;
    public bool nowOnFlareWorkBool;
    public bool msgFromMissileAlert;

    private bool gone;

    protected override void OnStart()
    {
        instance = this;
        TargetGO = PlayerPos = GameObject.Find(TagOfTarget)?.Transform;
        msgFromMissileAlert = true;
        GameController.instance.AliveOrNull()?.ActiveAndAssignRedMessage("Missile Alert!", true);
        Invoke(nameof(LookToPlayerTrue), SteerDelay);
        int decoys = CameraSwitch.instance.AliveOrNull()?.FlareReference.Length ?? 0;
        TempFlareRef = decoys > 0 ? Platform.Core.Math.Rng.Range(0, decoys) : 0;
        Invoke(nameof(nowOnFlareWork), PromptDelay);
    }

    protected override void OnUpdate()
    {
        if (!TargetGO.IsAlive) return;
        float distance = Vector3.Distance(Transform.Position, TargetGO!.Position);
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        if (distance is > PromptNear and < PromptFar && nowOnFlareWorkBool && hub is not null && !hub.FlareBtnClickBool
            && Prefs.GetInt(PrefKeys.FlareBought) > 0)
            hub.FlareBtnBlinkingON();
        // At or past the total: the judge's own rule, so a mission won by extra kills ends its missiles too.
        if (GameController.instance.IsAlive && GameController.enemiesKilled >= GameController.instance!.TotalEnemies)
        {
            Destroy(GameObject);
            return;
        }
        Steer();
        if (TargetGO.IsAlive && TargetGO!.Name.Contains("Reference") && Vector3.Distance(Transform.Position, TargetGO.Position) <= DecoyReach
            && Name.Contains(ProjectileTags.EnemyMissileName + "(Clone)"))
            Decoyed();
    }

    /// <summary>A live, shown decoy point wins; else the aircraft once steering has begun; else a slow weave.</summary>
    private void Steer()
    {
        Transform? decoy = Decoy();
        if (decoy is not null)
        {
            TargetGO = decoy;
            Transform.LookAt(decoy);
            return;
        }
        bool enemiesRemain = GameController.instance.IsAlive && GameController.enemiesKilled < GameController.instance!.TotalEnemies;
        if (LookToPlayer && enemiesRemain)
        {
            Transform.LookAt(TargetGO!);
            return;
        }
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Y = angles.Y + WeaveDegrees * MathF.Sin(Time.Elapsed) };
    }

    private Transform? Decoy()
    {
        Transform?[] points = CameraSwitch.instance.AliveOrNull()?.FlareReference ?? [];
        if (points.Length == 0) return null;
        if (TempFlareRef < 0 || TempFlareRef >= points.Length) return null;
        Transform? point = points[TempFlareRef];
        return point.IsAlive && point!.GameObject.ActiveInHierarchy ? point : null;
    }

    /// <summary>Decoyed: the missile bursts on the flares.</summary>
    private void Decoyed()
    {
        GameObject.SendMessage("NoArgumentActive");
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        TargetGO = null;
        Destroy(GameObject, 1f);
    }

    /// <summary>The flare button's notice: a missile still far enough off turns to the decoys 0.1 s later.</summary>
    public void changeFlareRef()
    {
        if (TargetGO.IsAlive && Vector3.Distance(Transform.Position, TargetGO!.Position) > PromptNear)
            Invoke(nameof(findingnewtarget), RetargetDelay);
    }

    public void findingnewtarget()
    {
        GameObject? reference = GameObject.Find("Reference");
        if (reference is null) return;
        refrence = reference.Transform;
        TargetGO = refrence;
    }

    public void LookToPlayerTrue()
    {
        LookToPlayer = true;
        if (GetComponent<SphereCollider>() is { } reach) reach.Radius = SteeringColliderRadius;
    }

    public void nowOnFlareWork() => nowOnFlareWorkBool = true;

    public void CheckMyRotation()
    {
        if (TargetGO.IsAlive) Transform.LookAt(TargetGO!);
    }

    protected override void OnDisable() => Leave();

    protected override void OnDestroy() => Leave();

    /// <summary>The missile is gone: its calls end, the blink stops and, for the latest one, the alert comes down.</summary>
    private void Leave()
    {
        CancelInvoke();
        if (gone) return;
        gone = true;
        ImpFunctions.instance.AliveOrNull()?.FlareBtnBlinkingOff();
        if (instance == this) TakeDownAlert();
    }

    /// <summary>
    /// A resolved hit of an enemy missile ends the standing alert. Only a missile's: the rounds of every gun
    /// resolve hits all the time and would take the alert down the moment it shows.
    /// </summary>
    public static void TakeDownAlert(string projectileTag)
    {
        if (projectileTag == ProjectileTags.Missile) TakeDownAlert();
    }

    private static void TakeDownAlert()
    {
        LookAtObject? latest = instance.AliveOrNull();
        if (latest is null || !latest.msgFromMissileAlert) return;
        latest.msgFromMissileAlert = false;
        GameController.instance.AliveOrNull()?.DeActivateRedMessage();
    }
}
