using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// One gun or rack. The player's aircraft carries three, told apart by their object's name; every enemy gun
/// carries one under any other name. Spawns projectiles through a fire-rate gate, spends the stored stocks,
/// aims the player's cannon where the HUD crosshair shows and lets enemy guns pick the nearest target in their cone.
/// </summary>
public sealed class WeaponLauncher : WeaponBase
{
    public const string CannonName = "cannon";
    public const string RocketName = "weapon_rocket";
    public const string GuidedName = "GuidedRocket";
    public const string BulletHolderName = "BulletHolder";
    public const float StartForceShoot = 140000f;
    public const float AimCastRadius = 0.1f;
    public const float AimCastLength = 150000f;

    /// <summary>How far down the guns' line the HUD crosshair's point lies.</summary>
    public const float CrosshairDistance = 1000f;

    /// <summary>
    /// How far off the sight line, in degrees, an enemy still sits inside the crosshair's inner ring. A gunship's
    /// body is a pixel or two across at cannon range, too fine for the thin aim cast to find under a finger.
    /// </summary>
    public const float InnerRingDegrees = 1f;

    /// <summary>Nearer than this an enemy is too close for the cannon to turn to it.</summary>
    public const float NearAimLimit = 1000f;

    /// <summary>The delay between an emptied magazine and its reload.</summary>
    public const float ReloadDelay = 3f;

    private static readonly string[] aimTags = ["Enemy", "EnemyJet"];
    private static readonly string[] heavyAimTags = ["CarrierShipEnemy", "OilRigEnemy", "EnemyHeli"];

    public static WeaponLauncher? instance;
    public static bool DontFireNow;
    public static bool isShootWithinRange;
    public static GameObject? enemyCurrentObj;
    public static bool isFiredNow;
    public static bool isTargetLocked;
    public static bool isInMyRange;
    public static bool isEnemyInRange;

    public bool FiniteAmmo;
    public Transform?[] MissileOuter = [];
    public Template? Missile;
    public Template? ActionCamMissile;
    public GameObject? bullet;
    public float FireRate = 0.1f;
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    public bool ShowHUD = true;
    public Sprite? TargetLockedTexture;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    public float AimDirection = 0.8f;
    public bool Seeker;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    public Transform?[] ShellOuter = [];
    public int ShellOutForce = 300;
    public GameObject? Muzzle;
    public float MuzzleLifeTime = 2f;
    public AudioClip[] SoundGun = [];
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;
    public float timetolockcount;
    public float nextFireTime;
    public GameObject? target;
    public Vector3 torqueTemp;
    public float reloadTimeTemp;
    public AudioSource? audio_comp;
    public bool Reloading;
    public float ReloadingProcess;
    public int weaponNum;
    public int layerMask = Physics.AllLayers;
    public CameraSwitch? myCameraSwitch;
    public bool TargetLockedNow;

    private readonly AimLead lead = new();
    public bool EnemyInfront;
    public float lockTextureSize = 1f;
    public int ReloadedLimit;
    public int ReloadedLimitMissiles;
    public int CurrentLoadedBullets;
    public float AutoDetectionVal = 0.95f;
    public ECprojectileActor? fireScript_;
    public int firingLimitRange = 5000;
    public int currentOuter;

    /// <summary>How squarely the main camera last faced a marked object (dot of its forward and the direction).</summary>
    public float direction;

    private bool IsCannon => GameObject.Name == CannonName;

    /// <summary>
    /// The point the HUD crosshair marks, down the line of the rig the gun sits on: the cannon itself turns to what
    /// lies under the crosshair, and its own forward would drag the crosshair, and the aim, after the target.
    /// </summary>
    public Vector3 CrosshairPoint => Transform.Position + (Transform.Parent ?? Transform).Forward * CrosshairDistance;

    /// <summary>The player's cannon, whose line the HUD crosshair marks.</summary>
    public static WeaponLauncher? PlayerGun =>
        ImpFunctions.instance.AliveOrNull()?.ActiveJetFire.AliveOrNull()?.jetGunWeaponLauncher.AliveOrNull();

    private static bool SoundOn => Prefs.GetString(PrefKeys.SoundOn) == "True";

    private static bool ReloadSoundOn => Prefs.GetInt(PrefKeys.sound, 1) == 1;

    protected override void OnCreate()
    {
        instance = this;
        string name = GameObject.Name;
        if (name == GuidedName)
        {
            weaponNum = 2;
            lockTextureSize = 1f;
            ReloadedLimitMissiles = GuidedMagazine.Size;
            isShootWithinRange = false;
            if (VR_Non_VR_Manager.PlayWithGyrocontrols) GameObject.SetActive(false);
        }
        else if (name == CannonName)
        {
            weaponNum = 0;
            lockTextureSize = 1f;
            ReloadedLimit = CannonMagazine.Wake();
            isShootWithinRange = false;
        }
        if (name == RocketName)
        {
            weaponNum = 1;
            lockTextureSize = 1f;
            isShootWithinRange = false;
        }
        myCameraSwitch = Transform.Root.GameObject.GetComponent<CameraSwitch>();
        EnemyInfront = false;
        DontFireNow = false;
    }

    protected override void OnStart()
    {
        DontFireNow = false;
        ForceShoot = StartForceShoot;
        GameObject root = Transform.Root.GameObject;
        if (!Owner.IsAlive) Owner = root;
        if (NewVR_ControllerSensitivity.CurrentMode_ == 3) Owner = GameObject.FindWithTag("SurvivalEnemy");
        Log.Debug("Parent : " + root.Name);
        if (!audio_comp.IsAlive) audio_comp = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        switch (weaponNum)
        {
            case 2:
                Prefs.SetInt(PrefKeys.totalMissilesAmmo, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
                ReloadAmmo();
                break;
            case 1:
                Ammo = Prefs.GetInt(PrefKeys.NoOfMissiles);
                break;
            default:
                InfinityAmmo = true;
                WeaponHud.ShowBulletCount(CannonMagazine.Loaded);
                break;
        }
    }

    protected override void OnUpdate()
    {
        // Only the player's cannon drives the bullet spawner; an enemy gun looking for it would walk the scene each frame.
        if (!fireScript_.IsAlive && IsCannon) fireScript_ = GameObject.Find(BulletHolderName)?.GetComponent<ECprojectileActor>();
        firingLimitRange = 5000;
        if (PauseManager.instance.IsAlive && PauseManager.instance!.isMissileNotZeroAmmo) HoldPurchasedMagazine();
        if (IsCannon) ReloadedLimit = CannonMagazine.RefillValue(ReloadedLimit);
        if (weaponNum != 0) return;

        // The camera's aim belongs to the player's cannon: an enemy gun follows its brain.
        if (!VR_Non_VR_Manager.PlayWithGyrocontrols && IsCannon) AimCast();
        SpinDown();
        if (Seeker) Seek();
        HoldTarget();
        RunReloadCycle();
    }

    /// <summary>The cannon aims where the player sees the crosshair: the line from the camera through its point. An
    /// enemy under it in range turns the cannon to it. Every launcher of this kind casts that one line, as every one
    /// would cast the camera's; a cannon with no player's aircraft about casts through its own crosshair point.</summary>
    private void AimCast()
    {
        Camera? camera = Camera.Main;
        bool lightTargetsOnly = LevelCatalog.AimsAtLightTargetsOnly(NewMissionSelection.currentLoadedLevelNum);
        if (camera is null)
        {
            if (lightTargetsOnly) return;
            EnemyInfront = false;
            CrossHair_Working.instance.AliveOrNull()?.AimOutOfRangeOff();
            return;
        }
        if (!lightTargetsOnly && TargetLockedNow) return;
        Vector3 eye = camera.Transform.Position;
        WeaponLauncher? sightGun = PlayerGun ?? (IsCannon ? this : null);
        Vector3 sight = sightGun is null ? camera.Transform.Forward : Vector3.Normalize(sightGun.CrosshairPoint - eye);
        // Projectiles are the only triggers on the sight line, and the cannon's own rounds fly along it.
        bool cast = Physics.SphereCast(eye, AimCastRadius, sight, out RaycastHit hit, AimCastLength, layerMask, QueryTriggerInteraction.Ignore);
        if ((!cast || !Aimable(hit.GameObject.Tag, lightTargetsOnly)) && InnerRingTarget(eye, sight, lightTargetsOnly, out RaycastHit ringHit))
        {
            hit = ringHit;
            cast = true;
        }
        if (!cast)
        {
            if (lightTargetsOnly)
            {
                EnemyInfront = false;
                CrossHair_Working.instance.AliveOrNull()?.AimOutOfRangeOff();
            }
            return;
        }
        GameObject hitObject = hit.GameObject;
        if (aimTags.Contains(hitObject.Tag)) AimAt(hit, firingLimitRange, focusNeedsViewSwitch: false, inclusiveFar: false);
        else if (!lightTargetsOnly && heavyAimTags.Contains(hitObject.Tag)) AimAt(hit, 5000f, focusNeedsViewSwitch: true, inclusiveFar: true);
        else EnemyInfront = false;
        CrossHair_Working.instance.AliveOrNull()?.AimOutOfRangeOff();
    }

    private static bool Aimable(string tag, bool lightTargetsOnly) =>
        aimTags.Contains(tag) || (!lightTargetsOnly && heavyAimTags.Contains(tag));

    /// <summary>The enemy nearest the sight line inside the crosshair's inner ring that the eye sees unhidden, and where
    /// the eye's line to it strikes it.</summary>
    private bool InnerRingTarget(Vector3 eye, Vector3 sight, bool lightTargetsOnly, out RaycastHit found)
    {
        found = default;
        float best = MathF.Cos(InnerRingDegrees * Mathf.Deg2Rad);
        bool any = ScanRing(aimTags, eye, sight, ref best, ref found);
        if (!lightTargetsOnly) any |= ScanRing(heavyAimTags, eye, sight, ref best, ref found);
        return any;
    }

    private bool ScanRing(string[] tags, Vector3 eye, Vector3 sight, ref float best, ref RaycastHit found)
    {
        bool any = false;
        foreach (string tag in tags)
        {
            IReadOnlyList<GameObject> candidates = TaggedObjects.Of(tag);
            for (int i = 0; i < candidates.Count; i++)
            {
                GameObject unit = candidates[i];
                Vector3 to = unit.Transform.Position - eye;
                float distance = to.Length();
                if (distance <= 0f) continue;
                Vector3 along = to / distance;
                float alignment = Vector3.Dot(sight, along);
                if (alignment < best) continue;
                if (!Physics.Raycast(eye, along, out RaycastHit seen, AimCastLength, layerMask, QueryTriggerInteraction.Ignore)
                    || seen.Collider.Transform.Root != unit.Transform.Root) continue;
                best = alignment;
                found = seen;
                any = true;
            }
        }
        return any;
    }

    private void AimAt(RaycastHit hit, float farLimit, bool focusNeedsViewSwitch, bool inclusiveFar)
    {
        float distance = hit.Distance;
        enemyCurrentObj = hit.GameObject;
        if (distance > farLimit)
        {
            if (CrossHair_Working.instance.IsAlive && (!focusNeedsViewSwitch || myCameraSwitch.IsAlive))
                CrossHair_Working.instance!.CurrentFocusedEnemy = hit.GameObject;
            isShootWithinRange = false;
        }
        bool inRange = distance > NearAimLimit && (inclusiveFar ? distance <= farLimit : distance < farLimit);
        if (inRange)
        {
            Transform.LookAt(Lead(hit.Collider.Transform));
            EnemyInfront = true;
            isShootWithinRange = true;
        }
        else
        {
            EnemyInfront = false;
        }
    }

    private void SpinDown() => LauncherParts.SpinDown(TorqueObject, ref torqueTemp);

    private void Seek()
    {
        Vector3 position = Transform.Position;
        Vector3 forward = Transform.Forward;
        foreach (string tag in TargetTag)
        {
            float nearest = float.MaxValue;
            IReadOnlyList<GameObject> candidates = TaggedObjects.Of(tag);
            for (int i = 0; i < candidates.Count; i++)
            {
                GameObject candidate = candidates[i];
                DistanceLock = 5000f;
                Vector3 offset = candidate.Transform.Position - position;
                float dist = offset.Length();
                if (IsCannon)
                {
                    isFiredNow = enemyCurrentObj.IsAlive && Vector3.Dot(forward, Direction(enemyCurrentObj!)) >= 0.999f;
                    continue;
                }
                float c = Vector3.Dot(forward, dist > 0f ? offset / dist : Vector3.Zero);
                if (c >= AimDirection && dist < nearest && dist < DistanceLock && Time.Elapsed > timetolockcount + TimeToLock)
                {
                    target = candidate;
                    nearest = dist;
                }
            }
        }
    }

    private Vector3 Direction(GameObject toward) => Vector3.Normalize(toward.Transform.Position - Transform.Position);

    private void HoldTarget()
    {
        if (!target.IsAlive) return;
        float dist = Vector3.Distance(target!.Transform.Position, Transform.Position);
        float c = Vector3.Dot(Transform.Forward, Direction(target));
        if (dist > DistanceLock || c <= AimDirection) Unlock();
        // The guided lock is the player's: an enemy gun holding the player must not drop it every frame.
        if (!Transform.Root.GameObject.CompareTag("Player")) return;
        isInMyRange = false;
        if (!isTargetLocked) return;
        isTargetLocked = false;
        if (!CrossHair_Working.isNormalAim) GameEventsManager.instance.AliveOrNull()?.normalAimEvent.Raise();
    }

    /// <summary>A launcher with finite ammunition is refilled by its stocks, not by the reload.</summary>
    private void RunReloadCycle()
    {
        ReloadStep step = LauncherParts.RunReloadCycle(ref Reloading, ref reloadTimeTemp, ref ReloadingProcess, ReloadTime, Ammo,
            keepPositiveProgress: true);
        if (step == ReloadStep.Started) Unlock();
        if (step != ReloadStep.None) PlayReloadSound(step == ReloadStep.Started ? SoundReloading : SoundReloaded);
        if (step == ReloadStep.Finished && !FiniteAmmo) Ammo = AmmoMax;
    }

    private void PlayReloadSound(AudioClip? clip)
    {
        if (clip is not null && audio_comp.IsAlive && ReloadSoundOn) audio_comp!.PlayOneShot(clip);
    }

    public void Unlock()
    {
        timetolockcount = Time.Elapsed;
        target = null;
    }

    /// <summary>The gate every launcher shares: a shot needs more than one period after the last one's clock.</summary>
    private bool FireRateAllows => Time.Elapsed > nextFireTime + FireRate;

    /// <summary>Starts a shot: the clock, the barrel spin and the round.</summary>
    private void BeginShot()
    {
        nextFireTime = Time.Elapsed;
        torqueTemp = TorqueSpeedAxis;
        Ammo--;
    }

    public void Shoot()
    {
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo <= 0) return;
        if (!FireRateAllows) return;
        BeginShot();
        if (weaponNum == 2) Prefs.SetInt(PrefKeys.NoOfGuidedMissiles, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles) - 1);
        else if (weaponNum == 1) Prefs.SetInt(PrefKeys.NoOfMissiles, Prefs.GetInt(PrefKeys.NoOfMissiles) - 1);
        Transform outlet = NextOutlet();
        ShowMuzzle(outlet);
        SpawnRounds(outlet, reparentPlayerMissiles: false);
        EjectShell(parented: false);
        PlayGunSound(viaOwnSource: false);
        nextFireTime += FireRate;
    }

    public void Shoot_NonVR()
    {
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo < 1) return;
        if (weaponNum == 0) ShootCannon();
        else if (weaponNum == 2) ShootGuided();
    }

    private void ShootCannon()
    {
        if (FireRateAllows)
        {
            BeginShot();
            if (!WeaponHud.CannonReloading) CannonMagazine.CountShot();
            NextOutlet();
            if (Muzzle.IsAlive) Invoke(nameof(MuzzleOff), MuzzleLifeTime);
            if (fireScript_.IsAlive && !DontFireNow) fireScript_!.Fire();
            PlayGunSound(viaOwnSource: VrViewOn);
            nextFireTime += FireRate;
        }
        if (fireScript_.IsAlive) fireScript_!.firing = false;
        if (!CannonMagazine.NeedsReload) return;
        WeaponHud.ActiveCannonReloader();
        Invoke(nameof(ReloadAmmo), ReloadDelay);
    }

    private void ShootGuided()
    {
        if (CurrentLoadedBullets > 0 && FireRateAllows)
        {
            BeginShot();
            TakePurchasedStock();
            CurrentLoadedBullets = Ammo;
            GuidedMagazine.SpendShot(Ammo);
            Transform outlet = NextOutlet();
            if (Muzzle.IsAlive)
            {
                Muzzle!.SetActive(true);
                Invoke(nameof(MuzzleOff), MuzzleLifeTime);
            }
            SpawnRounds(outlet, reparentPlayerMissiles: true);
            EjectShell(parented: true);
            PlayGunSound(viaOwnSource: VrViewOn);
            nextFireTime += FireRate;
        }
        if (CurrentLoadedBullets != 0) return;
        WeaponHud.ActiveMissileReloader();
        Invoke(nameof(ReloadAmmo), ReloadDelay);
    }

    /// <summary>While a purchase waits for the next guided shot, the magazine shows full over a stock of eight.</summary>
    private void HoldPurchasedMagazine()
    {
        Ammo = GuidedMagazine.Size;
        Prefs.SetInt(PrefKeys.totalMissilesAmmo, 8);
        CurrentLoadedBullets = GuidedMagazine.Size;
    }

    /// <summary>The first guided shot after a purchase ends the hold; a large new stock empties the magazine so
    /// the next reload draws from it.</summary>
    private void TakePurchasedStock()
    {
        if (GuidedMagazine.TakePurchasedStock()) Ammo = 0;
    }

    /// <summary>After the pause panel closes: the guided text shows the magazine over the stock.</summary>
    public void missilespurchased()
    {
        int stock = Prefs.GetInt(PrefKeys.NoOfGuidedMissiles);
        WeaponHud.ShowMissileCount(CurrentLoadedBullets, stock);
        if (stock > 10) Prefs.SetInt(PrefKeys.totalMissilesAmmo, stock);
    }

    private static bool VrViewOn => VR_nonVRSelector.isVR_Control;

    public void ReloadAmmo()
    {
        if (IsCannon)
        {
            CannonMagazine.Reload(ReloadedLimit);
            return;
        }
        if (weaponNum != 2) return;
        CurrentLoadedBullets = ReloadedLimitMissiles;
        Ammo = GuidedMagazine.Reload();
    }

    private Transform NextOutlet() => LauncherParts.NextOutlet(MissileOuter, ref currentOuter, Transform);

    private void ShowMuzzle(Transform outlet)
    {
        if (!Muzzle.IsAlive) return;
        Muzzle!.SetActive(true);
        Invoke(nameof(MuzzleOff), MuzzleLifeTime);
        GameObject flash = Instantiate(Muzzle, outlet.Position, outlet.Rotation, Transform);
        flash.Transform.SetParent(MissileOuter.Length > 0 && MissileOuter[currentOuter].IsAlive ? MissileOuter[currentOuter] : Transform, true);
        Destroy(flash, MuzzleLifeTime);
    }

    private void SpawnRounds(Transform outlet, bool reparentPlayerMissiles)
    {
        if (Missile is null) return;
        bool detached = ImpFunctions.instance.IsAlive && !ImpFunctions.instance!.ActionCamAllow;
        for (int i = 0; i < NumBullet; i++)
        {
            Vector3 heading = Transform.Forward + new Vector3(Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread)) / 100f;
            if (DontFireNow || (GameController.instance.IsAlive && GameController.instance!.UpperLimitCross)) continue;
            Transform? parent = detached && !reparentPlayerMissiles ? null : Transform;
            bullet = Instantiate(Missile, outlet.Position, outlet.Rotation, parent);
            if (reparentPlayerMissiles && detached && bullet.Tag == ProjectileTags.PlayerMissile) bullet.Transform.SetParent(Transform.Root, true);
            SetUpRound(bullet, heading);
            if (bullet.Name == ProjectileTags.CarrierShipBulletName + "(Clone)") bullet.GetComponent<Damage>()?.mydamage();
        }
    }

    private void SetUpRound(GameObject round, Vector3 heading)
    {
        DamageBase? hit = round.GetComponent<DamageBase>();
        if (hit is not null)
        {
            hit.Owner = Owner;
            GetComponent<myenemyDamageToPlayer>()?.Arm(hit);
        }
        WeaponBase? mover = round.GetComponent<WeaponBase>();
        if (mover is not null)
        {
            mover.Owner = Owner;
            mover.Target = target;
        }
        round.Transform.Rotation = Quaternion.LookRotation(Vector3.Normalize(heading));
        Rigidbody? body = round.GetComponent<Rigidbody>();
        if (!RigidbodyProjectile || body is null) return;
        Rigidbody? ownerBody = Owner.IsAlive ? Owner!.GetComponent<Rigidbody>() : null;
        if (ownerBody is not null) body.Velocity = ownerBody.Velocity;
        body.AddForce(heading * ForceShoot);
    }

    private void EjectShell(bool parented)
    {
        if (Shell is null) return;
        Transform point = ShellOuter.Length > 0 && ShellOuter[Math.Min(currentOuter, ShellOuter.Length - 1)].IsAlive
            ? ShellOuter[Math.Min(currentOuter, ShellOuter.Length - 1)]!
            : Transform;
        GameObject shell = Instantiate(Shell, point.Position, Rng.RotationUniform, parented ? Transform : null);
        Destroy(shell, ShellLifeTime);
        shell.GetComponent<Rigidbody>()?.AddForce(point.Forward * ShellOutForce);
    }

    private void PlayGunSound(bool viaOwnSource)
    {
        if (!audio_comp.IsAlive || SoundGun.Length == 0 || !SoundOn) return;
        AudioClip clip = SoundGun[Rng.Range(0, SoundGun.Length)];
        if (viaOwnSource) audio_comp!.PlayOneShot(clip);
        else PlayClipAt(clip, Transform.Position);
    }

    public void MuzzleOff() => Muzzle.AliveOrNull()?.SetActive(false);

    public AudioSource PlayClipAt(AudioClip clip, Vector3 position)
    {
        var temp = new GameObject("TempAudio") { Tag = "PlayerBulletsSnd" };
        temp.Transform.Position = position;
        var source = temp.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 0f;
        source.Volume = 0.8f;
        source.Play();
        Destroy(temp, clip.Length);
        return source;
    }

    public void LookAtPlayer(Vector3 point)
    {
        if (IsEnemyJetMinigun) Transform.LookAt(point);
    }

    public void AssignForceShoot()
    {
        if (!IsEnemyJetMinigun) return;
        Spread = 1f;
        ForceShoot = 100000f;
    }

    private bool IsEnemyJetMinigun => GameObject.Name == "weapon_minigun" && Transform.Parent?.GameObject.Tag == "EnemyJet";

    public void ChangeLockTexSize()
    {
        lockTextureSize = 50f;
        Invoke(nameof(ChangeLockTexSize), 50f);
    }

    /// <summary>The markers: the held target as locked, then every tagged object in the cone as unlocked.</summary>
    protected override void OnGui()
    {
        if (!Seeker) return;
        if (target.IsAlive) DrawTargetLockon(target!.Transform, true);
        else if (weaponNum == 0) TargetLockedNow = false;
        bool seaScene = SceneManager.GetActiveScene().Name == MissionSceneBuilder.SceneName;
        float cone = GameObject.Name switch
        {
            GuidedName => 0.9f,
            CannonName => 0.999f,
            _ => AimDirection,
        };
        foreach (string tag in TargetTag)
        {
            IReadOnlyList<GameObject> markCandidates = TaggedObjects.Of(tag);
            for (int i = 0; i < markCandidates.Count; i++)
            {
                GameObject candidate = markCandidates[i];
                if (!candidate.IsAlive) continue;
                if (seaScene || heavyAimTags.Contains(candidate.Tag)) DistanceLock = 5000f;
                Vector3 offset = candidate.Transform.Position - Transform.Position;
                float dist = offset.Length();
                float c = Vector3.Dot(Transform.Forward, dist > 0f ? offset / dist : Vector3.Zero);
                if (c >= cone && dist < DistanceLock) DrawTargetLockon(candidate.Transform, false);
            }
        }
    }

    public void DrawTargetLockon(Transform aimtarget, bool locked)
    {
        if (MarkersSuppressed) return;
        Camera? camera = Camera.Main;
        if (camera is null) return;
        Transform eye = camera.Transform;
        if (!VR_Non_VR_Manager.PlayWithGyrocontrols)
            direction = Vector3.Dot(Vector3.Normalize(aimtarget.Position - eye.Position), eye.Forward);
        if (direction <= AutoDetectionVal || !locked)
        {
            TargetLockedNow = false;
            return;
        }
        if (TargetLockedTexture is null) return;
        if (!VrViewOn) DrawLockTexture(TargetLockedTexture, camera.WorldToScreenPoint(aimtarget.Position));
        TargetLockedNow = true;
        EnemyInfront = true;
        if (weaponNum == 0) Transform.LookAt(Lead(aimtarget));
    }

    /// <summary>The cannon aims ahead of a moving unit, where its rounds meet it.</summary>
    private Vector3 Lead(Transform aimtarget) =>
        lead.PointFor(aimtarget.GameObject, aimtarget.Position, Transform.Position, AimLead.CannonRoundSpeed);

    /// <summary>No markers over a paused game, a dead aircraft, a pending re-calibration or a hidden HUD; the test
    /// needs the hub, the mission and the aircraft's damage all present.</summary>
    private bool MarkersSuppressed
    {
        get
        {
            ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
            GameController? mission = GameController.instance.AliveOrNull();
            DamageManager? aircraft = hub?.DM_ActiveJet.AliveOrNull();
            if (mission is null || aircraft is null) return false;
            return !ShowHUD || GameController.isPause || aircraft.hp <= 0 || mission.RecalliberateGame;
        }
    }

    /// <summary>Never over an end or pause panel. Outside the dogfight the marker shows only while the player's
    /// cannon is lined up within range. In the dogfight the iPhone and editor builds draw the yellow lock at a third of its size and the phone
    /// build leaves the red one out; no scene of the game is named so, so those branches wait for one.</summary>
    private void DrawLockTexture(Sprite texture, Vector3 screenPoint)
    {
        if (HudCover.PanelShows) return;
        int w = texture.Width, h = texture.Height;
        float top = Screen.Height - screenPoint.Y;
        if (SceneManager.GetActiveScene().Name != GameScenes.DogFightMode)
        {
            if (isFiredNow && isShootWithinRange) DrawFullSize(texture, screenPoint.X, top);
            return;
        }
        RuntimePlatform platform = Device.Platform.InputPlatform;
        if (platform is RuntimePlatform.IPhonePlayer or RuntimePlatform.Editor)
        {
            if (texture.Name == "YellowLock")
                Gui.DrawTexture(new Rect(screenPoint.X - w / 6, top - h / 6, lockTextureSize * w / 3f, lockTextureSize * h / 3f), texture);
            else DrawFullSize(texture, screenPoint.X, top);
        }
        else if (texture.Name != "target_locked") DrawFullSize(texture, screenPoint.X, top);
    }

    private void DrawFullSize(Sprite texture, float x, float top) =>
        Gui.DrawTexture(new Rect(x - texture.Width / 2, top - texture.Height / 2, lockTextureSize * texture.Width,
            lockTextureSize * texture.Height), texture);

    public static float AngleDir(Vector3 forward, Vector3 direction) => Vector3.Cross(forward, direction).Y < 0f ? -1f : 1f;
}
