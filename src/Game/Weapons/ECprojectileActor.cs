/*
 * Shots reach Fire either directly from a caller or from OnUpdate, which repeats them while firing
 * is set and the selected entry is rapid-fire. Fire reads the entry at bombType through Current,
 * creates flash, shell and round, then gives the round its velocity and force, adds pellets and
 * finally turns the spawner for the next shot. Switch moves bombType, so the following shot uses
 * another entry. The flags, locators and bombType are public state that steer all of this, and a
 * missing optional part only drops its own effect.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The cannon's bullet spawner on "BulletHolder": each shot spawns the current bomb type's bullet with its flash
/// and shell, pushed along the spawn point, and keeps firing on its own while held with a rapid-fire entry.
/// </summary>
public sealed class ECprojectileActor : Behaviour
{
    /// <summary>One bomb type: what it spawns and how hard it is pushed.</summary>
    public sealed class projectile
    {
        public string name = "";
        public Template? bombPrefab;
        public Template? muzzleflare;
        public float min;
        public float max;
        public bool rapidFire;
        public float rapidFireCooldown;
        public bool shotgunBehavior;
        public int shotgunPellets;
        public Template? shellPrefab;
        public bool hasShells;
    }

    /// <summary>
    /// On each axis the six turns of either table add up to zero, so a full cycle brings the
    /// spawner back to about where it began instead of drifting.
    /// </summary>
    private static readonly Vector3[] minorTurns = [new(0, 1, 0), new(1, 1, 0), new(1, -3, 0), new(-2, 1, 0), new(1, 1, 1), new(-1, -1, -1)];
    private static readonly Vector3[] majorTurns = [new(0, 25, 0), new(0, -50, 0), new(0, 25, 0), new(25, 0, 0), new(-50, 0, 0), new(25, 0, 0)];

    public Transform? spawnLocator, spawnLocatorMuzzleFlare, shellLocator;
    public GameObject? recoilAnimator;
    public Transform?[] shotgunLocator = [];
    public projectile[] bombList = [];
    public int fd_heliBulletSpeed_;
    public string FauxName = "";
    public Text? UiText;
    public bool UImaster = true;
    public bool CameraShake = true;
    public float rapidFireDelay;
    /// <summary>The shake rig "ShakeCamera_"; a shot sends it "CameraShakeTrigger".</summary>
    public GameObject? CameraShakeCaller;
    public ImpFunctions? player_Obj;
    public float firingTimer;
    public bool firing;
    public int bombType;
    public bool swarmMissileLauncher;
    public bool Torque;
    public float Tor_min, Tor_max;
    public bool MinorRotate, MajorRotate;
    public int seq;
    /// <summary>
    /// Body of the latest main round, null if that round has no Rigidbody; pellets never replace
    /// it.
    /// </summary>
    public Rigidbody? rocketInstance;
    public Rigidbody? playerRigidBody_;

    private static bool DogFight => NewVR_ControllerSensitivity.CurrentMode_ == 2;

    /// <summary>
    /// Null for an empty list or an index outside it, so callers must check before use.
    /// </summary>
    private projectile? Current => bombType >= 0 && bombType < bombList.Length ? bombList[bombType] : null;

    protected override void OnStart()
    {
        ShowName();
        // Equal bounds take the randomness out of the push; only the entry selected at start is
        // changed.
        if (DogFight && Current is not null) Current.min = Current.max = fd_heliBulletSpeed_;
    }

    protected override void OnUpdate()
    {
        if (!CameraShakeCaller.IsAlive) CameraShakeCaller = GameObject.Find("ShakeCamera_");
        projectile? current = Current;
        // With a cooldown of 0.1, a delay of 0.05 and frames of 0.02 s, the timer reads 0.16 on
        // the eighth frame after a shot, and the next one goes off.
        if (current is not null && current.rapidFire && firing && firingTimer > current.rapidFireCooldown + rapidFireDelay)
        {
            Fire();
            firingTimer = 0f;
        }
        if (firing) firingTimer += Time.DeltaTime;
    }

    public void Fire()
    {
        projectile? p = Current;
        if (p is null) return;
        if (CameraShake && CameraShakeCaller.IsAlive) CameraShakeCaller!.SendMessage("CameraShakeTrigger");
        if (p.muzzleflare is not null && spawnLocatorMuzzleFlare.IsAlive)
            Instantiate(p.muzzleflare, spawnLocatorMuzzleFlare!.Position, spawnLocatorMuzzleFlare.Rotation, Transform);
        if (p.hasShells && p.shellPrefab is not null && shellLocator.IsAlive)
            Instantiate(p.shellPrefab, shellLocator!.Position, shellLocator.Rotation);
        // Without a live spawn point the round leaves from this object's own position and heading.
        Transform spawn = spawnLocator.IsAlive ? spawnLocator! : Transform;
        if (p.bombPrefab is not null)
        {
            rocketInstance = SpawnRound(p.bombPrefab, spawn);
            Push(rocketInstance, spawn, p, inheritAircraftVelocity: !DogFight);
            if (p.shotgunBehavior) FirePellets(p);
            if (Torque) rocketInstance?.AddTorque(spawn.Up * Rng.Range(Tor_min, Tor_max));
        }
        if (MinorRotate) RandomizeRotation();
        if (MajorRotate) Major_RandomizeRotation();
    }

    private void FirePellets(projectile p)
    {
        // Pellets come on top of the main round, at most one per locator: 8 pellets with 5
        // locators give up to 5. They get force only, not the aircraft's velocity.
        for (int i = 0; i < p.shotgunPellets && i < shotgunLocator.Length; i++)
        {
            if (!shotgunLocator[i].IsAlive) continue;
            Transform locator = shotgunLocator[i]!;
            Rigidbody? pellet = SpawnRound(p.bombPrefab!, locator);
            pellet?.AddForce(locator.Forward * Rng.Range(p.min, p.max));
        }
    }

    /// <summary>A round of the aircraft's: its hit never strikes the aircraft that fired it.</summary>
    private Rigidbody? SpawnRound(Template template, Transform at)
    {
        GameObject round = Instantiate(template, at.Position, at.Rotation);
        // The owner is the root of this hierarchy, not the spawner itself.
        if (round.GetComponent<DamageBase>() is { } hit) hit.Owner = Transform.Root.GameObject;
        return round.GetComponent<Rigidbody>();
    }

    private void Push(Rigidbody? body, Transform spawn, projectile p, bool inheritAircraftVelocity)
    {
        if (body is null) return;
        if (inheritAircraftVelocity)
        {
            Rigidbody? aircraft = player_Obj.IsAlive ? player_Obj!.ActiveJet.AliveOrNull()?.GetComponent<Rigidbody>() : null;
            // Velocity is set before the force is added, so the push comes on top of the
            // aircraft's own motion.
            if (aircraft is not null) body.Velocity = aircraft.Velocity;
        }
        body.AddForce(spawn.Forward * Rng.Range(p.min, p.max));
    }

    public void Switch(int step)
    {
        if (bombList.Length == 0) return;
        // The second remainder keeps negative steps in range: from 0 with step -1 and 3 entries,
        // -1 becomes 2.
        bombType = ((bombType + step) % bombList.Length + bombList.Length) % bombList.Length;
        ShowName();
    }

    private void ShowName()
    {
        if (UImaster && UiText.IsAlive && Current is not null) UiText!.Value = Current.name;
    }

    public void RandomizeRotation() => Turn(minorTurns);

    public void Major_RandomizeRotation() => Turn(majorTurns);

    private void Turn(Vector3[] turns)
    {
        // Both tables share seq, which stays a valid index because they have the same length; keep
        // them equal when editing.
        Transform.Rotate(turns[seq]);
        seq = (seq + 1) % turns.Length;
    }
}
