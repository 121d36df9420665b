using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;

namespace FlightCombat;

/// <summary>
/// An enemy jet's brain: it puts the flight model in automatic mode, picks the player (or whatever its tags name)
/// as its target after <see cref="TimeToLock"/> and a lucky draw, and every frame closes in on each tagged object
/// out of range, re-picks its weapon when one in range is outside its firing cone, and fires at one inside it. It
/// keeps no state of its own beyond the target: what it does follows from distance, facing and draws.
/// </summary>
public sealed class AIController : Behaviour
{
    public const string DemoSceneName = "VR_Demo";
    public const int PickDraw = 81;
    public const int MissileSelection = 1;
    public const float SeaMissileNear = 2000f, SeaMissileFar = 3500f;
    public const float MissileNear = 1000f, MissileFar = 1500f;
    public const float DefaultDistanceAttack = 300f;
    public const float DefaultAttackDirection = 0.5f;

    public string[] TargetTag = [];
    public GameObject? Target;
    public float TimeToLock;
    public float DistanceLock = float.MaxValue;
    public float DistanceAttack = DefaultDistanceAttack;
    public float AttackDirection = DefaultAttackDirection;
    public int AttackRate = 80;
    public int WeaponSelected;
    public FlightSystem? flight;
    public float timetolockcount;

    private bool stripped;
    private bool warnedWeapons;

    protected override void OnStart()
    {
        timetolockcount = Time.Elapsed;
        CheckValues();
        Bind(GameObject.GetComponent<FlightSystem>());
    }

    /// <summary>Bad template values fall back to the defaults, with a warning each.</summary>
    private void CheckValues()
    {
        if (!float.IsFinite(TimeToLock) || TimeToLock < 0f) TimeToLock = Fallback(nameof(TimeToLock), TimeToLock, 0f);
        if (float.IsNaN(DistanceLock) || DistanceLock < 0f) DistanceLock = Fallback(nameof(DistanceLock), DistanceLock, float.MaxValue);
        if (!float.IsFinite(DistanceAttack) || DistanceAttack < 0f)
            DistanceAttack = Fallback(nameof(DistanceAttack), DistanceAttack, DefaultDistanceAttack);
        if (!(AttackDirection is >= -1f and <= 1f))
            AttackDirection = Fallback(nameof(AttackDirection), AttackDirection, DefaultAttackDirection);
    }

    private float Fallback(string field, float value, float fallback)
    {
        Log.Warning($"{GameObject.Name}: {field} {value} is not usable; {fallback} is used");
        return fallback;
    }

    private void Bind(FlightSystem? flightSystem)
    {
        flight = flightSystem;
        if (flight is null) return;
        flight.AutoPilot = true;
        if (Target.IsAlive) flight.FollowTarget = true;
    }

    /// <summary>The jet's weapons, when it has a gun and a missile launcher; a shorter list is a content error,
    /// warned once, and the jet then holds its fire.</summary>
    private WeaponController? Weapons
    {
        get
        {
            WeaponController? weapons = flight?.WeaponControl.AliveOrNull();
            if (weapons is null || weapons.WeaponLists.Length > MissileSelection) return weapons;
            if (!warnedWeapons) Log.Warning($"{GameObject.Name} needs a gun and a missile launcher; it holds its fire");
            warnedWeapons = true;
            return null;
        }
    }

    protected override void OnUpdate()
    {
        // The kill camera swaps the flight model for a fresh one: the brain flies that one instead.
        if (!flight.IsAlive) Bind(GameObject.GetComponent<FlightSystem>());
        if (flight is null) return;
        if (GameController.isMissionFail && !stripped) StripFlight();
        foreach (string tag in TargetTag)
        {
            IReadOnlyList<GameObject> tagged = TaggedObjects.Of(tag);
            for (int i = 0; i < tagged.Count; i++)
            {
                GameObject candidate = tagged[i];
                if (!candidate.IsAlive) continue;
                TryPick(candidate);
                Engage(candidate.Transform.Position);
            }
        }
        if (SceneManager.GetActiveScene().Name == DemoSceneName) FireDemoGun();
    }

    /// <summary>A lost mission grounds the jet: it keeps its last pose.</summary>
    private void StripFlight()
    {
        stripped = true;
        Destroy(flight!);
        Rigidbody? body = GameObject.GetComponent<Rigidbody>();
        if (body is not null) Destroy(body);
        Destroy(this);
    }

    private void TryPick(GameObject candidate)
    {
        if (Time.Elapsed <= timetolockcount + TimeToLock || Target.IsAlive) return;
        if (Vector3.Distance(Transform.Position, candidate.Transform.Position) >= DistanceLock) return;
        if (Rng.Range(0, 100) < PickDraw) return;
        Target = candidate;
        if (flight.IsAlive) flight!.FollowTarget = true;
        RepickWeapon();
    }

    private void RepickWeapon()
    {
        WeaponController? weapons = Weapons;
        if (weapons is not null) WeaponSelected = Rng.Range(0, weapons.WeaponLists.Length);
    }

    /// <summary>Closes in while the point is out of the selected weapon's range, re-picks outside the cone, and
    /// fires inside it on a draw above <see cref="AttackRate"/>.</summary>
    public void Engage(Vector3 point)
    {
        Vector3 toward = point - Transform.Position;
        float distance = toward.Length();
        float dot = distance > 0f ? Vector3.Dot(toward / distance, Transform.Forward) : 0f;
        bool missile = WeaponSelected == MissileSelection;
        if (!InRange(missile, distance))
        {
            if (flight.IsAlive) flight!.SpeedUp();
            return;
        }
        // A jet right on its target has no direction to fire along: it is never inside the cone.
        if (distance <= 0f || dot < AttackDirection)
        {
            RepickWeapon();
            return;
        }
        if (Rng.Range(0, 100) <= AttackRate) return;
        WeaponController? weapons = Weapons;
        if (weapons is null) return;
        weapons.LaunchWeapon(WeaponSelected);
        weapons.WeaponLists[missile ? MissileSelection : 0].AliveOrNull()?.LookAtPlayer(point);
    }

    private bool InRange(bool missile, float distance)
    {
        if (!missile) return distance <= DistanceAttack;
        bool sea = SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName;
        return sea ? distance is > SeaMissileNear and <= SeaMissileFar : distance is > MissileNear and <= MissileFar;
    }

    private void FireDemoGun()
    {
        WeaponController? weapons = Weapons;
        if (weapons is null) return;
        weapons.launchTheWeaponNow();
        if (Target.IsAlive) weapons.WeaponLists[0].AliveOrNull()?.LookAtPlayer(Target!.Transform.Position);
    }
}
