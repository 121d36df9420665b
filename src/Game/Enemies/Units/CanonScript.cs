using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// A bunker's cannon: within range of the player it fires bursts of ten shells a tenth of a second apart, with a
/// pause of <see cref="AgainFireTime_"/> between bursts, at the player's aim point. Its shells wear the player down
/// whether they hit or not: 20 hit points three seconds after it opens fire, at most once every six seconds, while
/// enemy jets are in the air to cover it.
/// </summary>
public sealed class CanonScript : Behaviour
{
    public const int BurstSize = 10;
    public const int ShellDamage = 20;
    public const float DamageDelay = 3f;
    public const float DamageCooldown = 3f;
    public const float EffectLifeTime = 4f;
    public const int StartedForce = 4500;
    private const float StepTolerance = 1e-4f;

    public GameObject? target;
    public Transform? RealTarget_;
    public GameController? gameController_;
    public Template? bullet;
    public Template? Muzzle;
    public Transform? BulletInst_Point;
    public GameObject? localBullet_;
    public GameObject? LocalMuzzle_;
    public Template? DestroyEffect_;

    /// <summary>The missile on the cannon's rail, kept pointed at the player the cannon tracks.</summary>
    public Enemy_Seeker_Missile? RailMissile_;
    public float FireRate = 0.1f;
    public int NumberOfFiresInOneTime = BurstSize;
    public float AgainFireTime_;
    public float countTime_;
    public float CountNextBulletTime;
    public float FiringDistance_ = 200f;
    public float CountDistance_;
    public int ForceAmount_ = 1500;
    public float HP_;
    public float DamageFactor_;
    public bool dead_;
    public bool startdamage;

    protected override void OnStart()
    {
        gameController_ = GameObject.Find("GameController")?.GetComponent<GameController>();
        FindTarget();
        ForceAmount_ = StartedForce;
        countTime_ = AgainFireTime_;
    }

    protected override void OnUpdate()
    {
        if (target.IsAlive) CountDistance_ = Vector3.Distance(Transform.Position, target!.Transform.Position);
    }

    protected override void OnPhysicsStep()
    {
        if (!target.IsAlive)
        {
            FindTarget();
            return;
        }
        if (!RealTarget_.IsAlive) RealTarget_ = AircraftParts.Find(target!.Transform, EnemyParts.CanonBulletTarget);
        if (CountDistance_ > FiringDistance_ || EnemyActivity.Stopped) return;
        float step = Time.DeltaTime;
        countTime_ += step;
        if (countTime_ < AgainFireTime_)
        {
            NumberOfFiresInOneTime = BurstSize;
            return;
        }
        if (NumberOfFiresInOneTime <= 0)
        {
            // Without a pause between bursts the next one follows at once.
            if (AgainFireTime_ <= 0f) NumberOfFiresInOneTime = BurstSize;
            else countTime_ = 0f;
            return;
        }
        CountNextBulletTime += step;
        // Steps of 0.02 add up to a hair under 0.1: the tolerance keeps the shots a tenth of a second apart.
        if (CountNextBulletTime < FireRate - StepTolerance || !RealTarget_.IsAlive || !BulletInst_Point.IsAlive) return;
        CountNextBulletTime = 0f;
        FireShell();
        NumberOfFiresInOneTime--;
        if (TaggedObjects.Of(ProjectileTags.Bullet).Count == 0 || startdamage) return;
        CancelInvoke(nameof(dothedamage));
        Invoke(nameof(dothedamage), DamageDelay);
        startdamage = true;
    }

    private void FindTarget()
    {
        target = GameObject.FindWithTag("Player");
        if (RailMissile_ is not null) RailMissile_.TargetGO = target?.Transform;
    }

    private void FireShell()
    {
        Vector3 at = BulletInst_Point!.Position;
        Quaternion pose = BulletInst_Point.Rotation;
        if (Muzzle is not null) LocalMuzzle_ = Instantiate(Muzzle, at, pose);
        if (bullet is null) return;
        localBullet_ = Instantiate(bullet, at, pose);
        Rigidbody? body = localBullet_.GetComponent<Rigidbody>();
        if (body is null) return;
        body.UseGravity = false;
        body.AddForce(Vector3.Normalize(RealTarget_!.Position - at) * ForceAmount_, ForceMode.Impulse);
    }

    /// <summary>With no enemy jet left to cover the bunker the pending damage is dropped, and the cannon may try
    /// again after its next shot.</summary>
    public void dothedamage()
    {
        if (GameObject.FindWithTag("EnemyJet") is null)
        {
            startdamage = false;
            return;
        }
        DamageManager? player = ImpFunctions.instance.IsAlive ? ImpFunctions.instance!.ActiveJet.AliveOrNull()?.GetComponent<DamageManager>() : null;
        player?.ApplyDamage(ShellDamage, GameObject);
        CancelInvoke(nameof(stopthedamage));
        Invoke(nameof(stopthedamage), DamageCooldown);
    }

    public void stopthedamage() => startdamage = false;

    /// <summary>One explosion's worth of damage; the last one wrecks the cannon.</summary>
    public void RecieveDamage()
    {
        if (dead_) return;
        if (HP_ > 1f)
        {
            HP_ -= DamageFactor_;
            return;
        }
        GameObject.SetActive(false);
        dead_ = true;
        GetComponent<MapMarker>()?.Remove();
        if (DestroyEffect_ is not null) Destroy(Instantiate(DestroyEffect_, Transform.Position, Transform.Rotation), EffectLifeTime);
        Destroy(GameObject);
    }
}
