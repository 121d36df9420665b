/*
 * Runs as a per-frame cycle around two shared values, the current target and the ammunition count.
 * The physics step refreshes the aim point and aimed object; the update then picks a target, drops
 * it if it has left reach, advances the reload and, on the guided rack, passes the result to the
 * guided lock. Shoot is called from outside and hands the held target to each round it spawns,
 * while the GUI pass only reads this state to draw. Nearly all of it waits for OnActive, which
 * WeaponController1 sets on its launchers every frame.
 */
using System.Numerics;
using FlightCombat;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace VantorWeaponSystem;

/// <summary>
/// The kit's launcher: spawns its projectiles (pooled when the scene has a pool) through a fire-rate gate, seeks
/// and locks targets by tag through the scene's target finder, aims a crosshair by ray and draws its lock markers.
/// The launcher named "weapon_rocket1" is the player's guided rack: it spends the guided stock and its lock is the
/// game's guided lock.
/// </summary>
public class WeaponLauncher1 : WeaponBase1
{
    public const string GuidedName = "weapon_rocket1";

    /// <summary>The delay between an emptied guided magazine and its reload.</summary>
    public const float ReloadDelay = 3f;

    /// <summary>The locked marker's size in pixels.</summary>
    public const float LockedMarkerSize = 50f;

    /// <summary>Least camera alignment of a target for its marker to be drawn (about 60 degrees).</summary>
    public const float MarkerView = 0.5f;

    /// <summary>The share of the way the crosshair moves toward the aim point on each drawing pass.</summary>
    public const float CrosshairEase = 0.2f;

    public bool OnActive;
    public bool Seeker;
    public bool OnScreenAiming;
    /// <summary>
    /// Least dot product between the launcher's forward and the direction to a target, so a larger
    /// value means a narrower cone: 0.8 allows about 37 degrees off the nose.
    /// </summary>
    public float AimDirection = 0.8f;
    public int MaxAimRange = 10000;
    public bool SnapCrosshair = true;
    public Transform?[] MissileOuter = [];
    public Template? Missile;
    /// <summary>
    /// Seconds used twice by the gate: Fire leaves nextFireTime one FireRate ahead and Shoot waits
    /// one more. At 0.1, a shot at 10.0 sets nextFireTime to 10.1, and the next can leave only
    /// after 10.2.
    /// </summary>
    public float FireRate = 0.1f;
    /// <summary>
    /// Hundredths of a unit added to the forward vector on each axis, either way: 1 gives up to
    /// 0.01 per axis, roughly half a degree.
    /// </summary>
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    public GameObject? RocketIntantiatePoint;
    public bool ShowHUD = true;
    public bool ShowCrosshair = true;
    public Sprite? CrosshairTexture;
    public Sprite? TargetLockOnTexture;
    public Sprite? TargetLockedTexture;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    public Transform?[] ShellOuter = [];
    public int ShellOutForce = 300;
    public Template? Muzzle;
    public float MuzzleLifeTime = 2f;
    public Vector3 ShakeForce = Vector3.UnitY;
    public AudioClip[] SoundGun = [];
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;
    public GameObject? LockedSound;
    /// <summary>
    /// The time of the last unlock, not a running count; LockAllowed measures TimeToLock from it.
    /// </summary>
    public float timetolockcount;
    public float nextFireTime;
    public GameObject? target;
    public Vector3 torqueTemp;
    public float reloadTimeTemp;
    public AudioSource? audioSource;
    public bool Reloading;
    /// <summary>
    /// The share of the reload still to run, counting down from 1 toward 0.
    /// </summary>
    public float ReloadingProcess;
    public Template? CrosshairObject;
    public GameObject? crosshair;
    public int weaponNo;
    public int ReloadedLimitMissiles;
    /// <summary>
    /// The guided rack's copy of Ammo, set after each shot and each reload. ReloadWhenEmpty reads
    /// this one, so code that changes the guided ammunition has to keep both in step.
    /// </summary>
    public int CurrentLoadedBullets;
    public Vector3 AimPoint;
    public GameObject? AimObject;
    public Camera? CurrentCamera;
    public Vector3 crosshairPos;
    /// <summary>
    /// Index of the outlet the next shot will use. NextOutlet moves it on before the muzzle flash
    /// and the shell are made, so those two already see the following index.
    /// </summary>
    public int currentOuter;

    // The tag of this launcher's projectiles, learnt from the first one spawned: the aim ray looks through them.
    private string? missileTag;
    /// <summary>
    /// Made only for the guided rack; on other launchers it stays null and the update's feed is
    /// skipped.
    /// </summary>
    private KitGuidedLock? guidedLock;

    private bool Guided => weaponNo == 2;

    /// <summary>
    /// The guided mark is set here and not in OnStart because OnStart, ReloadAmmo and the firing
    /// code branch on it.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (GameObject.Name != GuidedName) return;
        weaponNo = 2;
        ReloadedLimitMissiles = GuidedMagazine.Size;
    }

    protected override void OnStart()
    {
        // An owner assigned before the start is kept; otherwise the topmost object of the
        // hierarchy counts as the shooter, whose velocity the rounds take on.
        if (!Owner.IsAlive) Owner = Transform.Root.GameObject;
        if (!audioSource.IsAlive) audioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        if (CrosshairObject is not null) crosshair = EngineObject.Instantiate(CrosshairObject, Transform.Position, Quaternion.Identity);
        if (!WeaponSystem.Finder.IsAlive) Log.Warning("the scene has no weapon-system object: the kit launcher seeks no targets");
        if (!Guided) return;
        guidedLock = new KitGuidedLock();
        Prefs.SetInt(PrefKeys.totalMissilesAmmo, Prefs.GetInt(PrefKeys.NoOfGuidedMissiles));
        ReloadAmmo();
    }

    protected override void OnPhysicsStep()
    {
        if (OnActive) CastAimRay();
    }

    /// <summary>
    /// Sets AimPoint and AimObject from the pointer's ray or the launcher's forward ray. With
    /// SnapCrosshair off a hit is disregarded, and the aim point is the far end of the ray with no
    /// aimed object.
    /// </summary>
    private void CastAimRay()
    {
        Vector3 origin, direction;
        if (OnScreenAiming)
        {
            if (!CurrentCamera.IsAlive) return;
            Vector2 pointer = Input.MousePosition;
            Ray ray = CurrentCamera!.ScreenPointToRay(new Vector3(pointer, 0f));
            origin = ray.Origin;
            direction = ray.Direction;
        }
        else
        {
            origin = Transform.Position;
            direction = Transform.Forward;
        }
        if (Physics.Raycast(origin, direction, out RaycastHit hit, MaxAimRange) && SnapCrosshair)
        {
            // A hit on one of the launcher's own rounds leaves the previous aim point and object
            // standing, so a missile just fired does not pull the aim onto itself. Until a first
            // round has been spawned missileTag is null and filters out no tagged object.
            if (Missile is not null && hit.Collider.GameObject.Tag != missileTag)
            {
                AimPoint = hit.Point;
                AimObject = hit.GameObject;
            }
            return;
        }
        AimPoint = origin + direction * MaxAimRange;
        AimObject = null;
    }

    protected override void OnUpdate()
    {
        // This top-up stands before the OnActive test, so it also reaches a launcher that is not
        // active.
        if (PauseManager.instance.IsAlive && PauseManager.instance!.isMissileNotZeroAmmo)
        {
            Ammo = GuidedMagazine.Size;
            Prefs.SetInt(PrefKeys.totalMissilesAmmo, GuidedMagazine.HeldStock);
            CurrentLoadedBullets = GuidedMagazine.Size;
        }
        if (!CurrentCamera.IsAlive) CurrentCamera = Camera.Main ?? FirstCamera();
        if (!OnActive) return;
        LauncherParts.SpinDown(TorqueObject, ref torqueTemp);
        if (Seeker) Seek();
        // The order matters: a target just sought is checked against range and cone, and a reload
        // that starts may still clear it, before the guided lock sees it. A null target is fed
        // too, since that is how the lock learns of a loss.
        HoldTarget();
        RunReloadCycle();
        guidedLock?.Feed(target.AliveOrNull(), Transform.Root, DistanceLock);
    }

    private static Camera? FirstCamera()
    {
        foreach (Camera camera in Camera.AllCameras)
            if (camera.IsActiveAndEnabled) return camera;
        return null;
    }

    /// <summary>
    /// With TimeToLock at 2, an unlock at 10 s bars new targets until after 12 s. The count starts
    /// at 0, so the same wait applies from the start of the clock. It delays only taking a target,
    /// not keeping one.
    /// </summary>
    private bool LockAllowed => Time.Elapsed > timetolockcount + TimeToLock;

    private float Distance(GameObject other) => Vector3.Distance(other.Transform.Position, Transform.Position);

    /// <summary>How nearly the launcher faces the object: 1 dead ahead.</summary>
    private float Alignment(GameObject other)
    {
        Vector3 offset = other.Transform.Position - Transform.Position;
        return offset == Vector3.Zero ? 0f : Vector3.Dot(Transform.Forward, Vector3.Normalize(offset));
    }

    /// <summary>
    /// What the aim ray rests on is taken when its tag is sought; otherwise the nearest object of the tag in the
    /// cone. Each tag starts its own nearest distance, so a later tag's candidate replaces an earlier tag's target.
    /// </summary>
    private void Seek()
    {
        if (!WeaponSystem.Finder.IsAlive) return;
        foreach (string tag in TargetTag)
        {
            TargetCollector? list = WeaponSystem.Finder!.FindTargetTag(tag);
            if (list is null) continue;
            // Once the aimed object carries this tag, the tag's list is not searched, even if that
            // object is too far or the delay still runs. The cone is not tested here, but
            // HoldTarget tests it in the same frame.
            if (AimObject.IsAlive && AimObject!.Tag == tag)
            {
                if (Distance(AimObject) < DistanceLock && LockAllowed) target = AimObject;
                continue;
            }
            float nearest = float.MaxValue;
            foreach (GameObject candidate in list.Targets)
            {
                if (!candidate.IsAlive) continue;
                float distance = Distance(candidate);
                if (Alignment(candidate) < AimDirection || distance >= nearest || distance >= DistanceLock || !LockAllowed) continue;
                target = candidate;
                nearest = distance;
            }
        }
    }

    private void HoldTarget()
    {
        if (!target.IsAlive) return;
        if (Distance(target!) <= DistanceLock && Alignment(target!) > AimDirection) return;
        // The event goes out only when a held target is lost to range or angle; the Unlock at the
        // start of a reload raises nothing.
        Raise(GameEventsManager.instance.AliveOrNull()?.offMissileBtnAnimEvent);
        Unlock();
    }

    /// <summary>
    /// The cycle starts by itself once Ammo is 0 or less. With ReloadTime 1 and a start at 5.0,
    /// progress is 0.75 at 5.25, and the first frame at or past 6.0 refills Ammo. The start also
    /// drops the target and restarts the lock delay.
    /// </summary>
    private void RunReloadCycle()
    {
        ReloadStep step = LauncherParts.RunReloadCycle(ref Reloading, ref reloadTimeTemp, ref ReloadingProcess, ReloadTime, Ammo,
            keepPositiveProgress: false);
        if (step == ReloadStep.Started) Unlock();
        if (step != ReloadStep.None) PlayOnOwnSource(step == ReloadStep.Started ? SoundReloading : SoundReloaded);
        if (step == ReloadStep.Finished) Ammo = AmmoMax;
    }

    private void PlayOnOwnSource(AudioClip? clip)
    {
        if (clip is not null && audioSource.IsAlive) audioSource!.PlayOneShot(clip);
    }

    public void Unlock()
    {
        timetolockcount = Time.Elapsed;
        target = null;
    }

    /// <summary>The guided rack loads its magazine of two from the stock; other kit launchers keep their own count.</summary>
    public void ReloadAmmo()
    {
        if (!Guided) return;
        CurrentLoadedBullets = ReloadedLimitMissiles;
        Ammo = GuidedMagazine.Reload();
    }

    /// <summary>
    /// Fires at most one salvo per call, and only if the gate is open. The empty check runs again
    /// after the shot, so the guided rack schedules its reload on the call that spends the last
    /// round.
    /// </summary>
    public void Shoot()
    {
        if (InfinityAmmo)
        {
            Ammo = 1;
        }
        else if (Ammo <= 0)
        {
            ReloadWhenEmpty();
            return;
        }
        if (Time.Elapsed > nextFireTime + FireRate) Fire();
        ReloadWhenEmpty();
    }

    private void Fire()
    {
        nextFireTime = Time.Elapsed;
        torqueTemp = TorqueSpeedAxis;
        // One unit is spent per salvo, whatever NumBullet is. It must come off before
        // SpendGuidedStock, which passes on the remaining count.
        Ammo--;
        if (Guided) SpendGuidedStock();
        Transform outlet = NextOutlet();
        ShowMuzzle(outlet);
        if (Missile is not null)
            for (int i = 0; i < NumBullet; i++) SpawnRound(outlet.Position);
        EjectShell();
        if (SoundGun.Length > 0) PlayOnOwnSource(SoundGun[Rng.Range(0, SoundGun.Length)]);
        nextFireTime += FireRate;
    }

    private void SpendGuidedStock()
    {
        // When purchased stock is taken the magazine is emptied at once, which makes Shoot's
        // closing check schedule a reload.
        if (GuidedMagazine.TakePurchasedStock()) Ammo = 0;
        CurrentLoadedBullets = Ammo;
        GuidedMagazine.SpendShot(Ammo);
    }

    private void ReloadWhenEmpty()
    {
        if (!Guided || CurrentLoadedBullets != 0) return;
        WeaponHud.ActiveMissileReloader();
        Invoke(nameof(ReloadAmmo), ReloadDelay);
    }

    /// <summary>The outlets in turn; without outlets the launch point, or the launcher itself when that is missing.</summary>
    private Transform NextOutlet() =>
        LauncherParts.NextOutlet(MissileOuter, ref currentOuter, RocketIntantiatePoint.IsAlive ? RocketIntantiatePoint!.Transform : Transform);

    private void ShowMuzzle(Transform outlet)
    {
        if (Muzzle is null) return;
        GameObject flash = WeaponSystem.Spawn(Muzzle, outlet.Position, outlet.Rotation, MuzzleLifeTime);
        Transform? next = MissileOuter.Length > 0 ? MissileOuter[currentOuter] : null;
        flash.Transform.SetParent(next.IsAlive ? next : Transform, true);
    }

    private void SpawnRound(Vector3 position)
    {
        Vector3 heading = Transform.Forward + new Vector3(Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread)) / 100f;
        heading = Vector3.Normalize(heading);
        Quaternion rotation = Quaternion.LookRotation(heading);
        GameObject round;
        if (WeaponSystem.Pool.IsAlive)
        {
            round = WeaponSystem.SpawnShot(Missile!, position, rotation, Owner);
            Raise(GameEventsManager.instance.AliveOrNull()?.offMissileBtnAnimEvent);
        }
        else
        {
            round = EngineObject.Instantiate(Missile!, position, rotation);
        }
        // Learnt before the next physics step, so the aim ray can already look past this round.
        missileTag = round.Tag;
        SetUpRound(round, heading);
    }

    private void SetUpRound(GameObject round, Vector3 heading)
    {
        DamageBase1? damage = round.GetComponent<DamageBase1>();
        if (damage is not null)
        {
            damage.Owner = Owner;
            damage.TargetTag = TargetTag;
            damage.IgnoreTag = IgnoreTag;
            damage.IgnoreSelf(Owner);
        }
        WeaponBase1? mover = round.GetComponent<WeaponBase1>();
        if (mover is not null)
        {
            mover.Owner = Owner;
            // May be null when nothing is locked; the round then leaves without a target from the
            // launcher.
            mover.Target = target;
            mover.TargetTag = TargetTag;
            mover.IgnoreTag = IgnoreTag;
        }
        Rigidbody? body = round.GetComponent<Rigidbody>();
        if (RigidbodyProjectile && body is not null)
        {
            Rigidbody? ownerBody = Owner.IsAlive ? Owner!.GetComponent<Rigidbody>() : null;
            // The owner's velocity comes first so that the launch force adds to it; a round fired
            // from a moving aircraft would otherwise start without that speed.
            if (ownerBody is not null) body.Velocity = ownerBody.Velocity;
            body.AddForce(heading * ForceShoot);
        }
        round.Transform.Rotation = Quaternion.LookRotation(heading);
    }

    private void EjectShell()
    {
        if (Shell is null) return;
        // There may be fewer shell outlets than missile outlets, so the index is capped: with
        // currentOuter 3 and two shell outlets, the second is used.
        Transform? point = ShellOuter.Length > 0 ? ShellOuter[Math.Min(currentOuter, ShellOuter.Length - 1)] : null;
        Transform from = point.IsAlive ? point! : Transform;
        GameObject shell = WeaponSystem.Spawn(Shell, from.Position, Rng.RotationUniform, ShellLifeTime);
        shell.GetComponent<Rigidbody>()?.AddForce(from.Forward * ShellOutForce);
    }

    private static void Raise(GameEvent? channel) => channel?.Raise();

    protected override void OnGui()
    {
        // Nothing is drawn over an end or pause panel.
        if (!OnActive || HudCover.PanelShows) return;
        if (Seeker) DrawMarkers();
        DrawCrosshair();
    }

    private void DrawMarkers()
    {
        // The held target is drawn first. If it is also in the finder's list and still in the
        // cone, the loop draws the lock-on marker over it.
        if (target.IsAlive) DrawTargetLockon(target!, locked: true);
        if (!WeaponSystem.Finder.IsAlive) return;
        foreach (string tag in TargetTag)
        {
            TargetCollector? list = WeaponSystem.Finder!.FindTargetTag(tag);
            if (list is null) continue;
            foreach (GameObject candidate in list.Targets)
                if (candidate.IsAlive && Alignment(candidate) >= AimDirection && Distance(candidate) < DistanceLock)
                    DrawTargetLockon(candidate, locked: false);
        }
    }

    private void DrawTargetLockon(GameObject aimtarget, bool locked)
    {
        if (!ShowHUD || !CurrentCamera.IsAlive) return;
        if (crosshair.IsAlive)
        {
            crosshair!.Transform.Position = AimPoint;
            crosshair.Transform.Rotation = Quaternion.LookRotation(Transform.Forward);
        }
        Transform eye = CurrentCamera!.Transform;
        Vector3 toTarget = aimtarget.Transform.Position - eye.Position;
        // Measured from the camera, not the launcher: it keeps out targets behind the view, which
        // would still project to a screen point. The zero test avoids normalizing a vector without
        // length.
        if (toTarget == Vector3.Zero || Vector3.Dot(eye.Forward, Vector3.Normalize(toTarget)) <= MarkerView) return;
        Vector2 point = Gui.ScreenToGuiPoint(ToVector2(CurrentCamera.WorldToScreenPoint(aimtarget.Transform.Position)));
        if (locked)
        {
            // Raised on each drawing pass while the locked target is in view, even when the game
            // is paused or no locked texture is set.
            Raise(GameEventsManager.instance.AliveOrNull()?.onMissileBtnAnimEvent);
            if (TargetLockedTexture is not null && !GameController.isPause)
                Gui.DrawTexture(new Rect(point.X - LockedMarkerSize / 2f, point.Y - LockedMarkerSize / 2f, LockedMarkerSize, LockedMarkerSize), TargetLockedTexture);
        }
        else if (TargetLockOnTexture is not null)
        {
            DrawCentred(TargetLockOnTexture, point);
        }
    }

    private void DrawCrosshair()
    {
        if (!ShowCrosshair || !CurrentCamera.IsAlive) return;
        Vector3 screen = CurrentCamera!.WorldToScreenPoint(AimPoint);
        // An aim point behind the camera has no place on the screen.
        if (screen.Z <= 0f) return;
        // Eased in screen space and converted to GUI space only for drawing. A gap of 100 pixels
        // shrinks to 80, then 64, so the speed depends on how often the GUI is drawn.
        crosshairPos = Vector3.Lerp(crosshairPos, screen, CrosshairEase);
        if (CrosshairTexture is not null) DrawCentred(CrosshairTexture, Gui.ScreenToGuiPoint(ToVector2(crosshairPos)));
    }

    /// <summary>A texture at its own size, centred on the GUI point by whole pixels.</summary>
    private static void DrawCentred(Sprite texture, Vector2 point) =>
        Gui.DrawTexture(new Rect(point.X - texture.Width / 2, point.Y - texture.Height / 2, texture.Width, texture.Height), texture);

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
