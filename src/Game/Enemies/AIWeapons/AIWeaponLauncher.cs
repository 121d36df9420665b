/*
 * Turns a caller's Shoot into rounds, muzzle flash, shell and sound, while its own steps keep aim,
 * lock and magazine current. The physics step casts a ray that fills AimPoint and AimObject; the
 * frame step picks a target from them or from the tagged objects, drops one that has left range or
 * cone, and runs the reload; the drawing step shows the outcome. Those steps stop early while
 * OnActive is false, but Shoot does not look at that flag. The target they settle on steers the
 * next round and is handed to it.
 */
using System.Globalization;
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Gui;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// An AI unit's launcher: while it is its controller's current one it aims along its own axis, locks the nearest
/// tagged object in its cone, reloads and draws its lock markers and crosshair; it fires with spread and ejects
/// shells when its caller asks it to shoot.
/// </summary>
public sealed class AIWeaponLauncher : WeaponBase
{
    public const float MarkerView = 0.5f;
    public const float CrosshairEase = 0.2f;

    public bool OnActive;
    public Template? Missile;
    public Transform?[] MissileOuter = [];
    public float FireRate = 0.1f;
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    public bool ShowHUD = true;
    public int MaxAimRange = 10000;
    public bool ShowCrosshair;
    public Sprite? CrosshairTexture;
    public Sprite? TargetLockOnTexture;
    public Sprite? TargetLockedTexture;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    /// <summary>
    /// Compared with a cosine, so 0.8 admits targets up to about 37 degrees off the forward axis; a
    /// larger value narrows the cone.
    /// </summary>
    public float AimDirection = 0.8f;
    public bool Seeker;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    public Transform?[] ShellOuter = [];
    public int ShellOutForce = 300;
    public Template? Muzzle;
    public float MuzzleLifeTime = 2f;
    public AudioClip[] SoundGun = [];
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;
    public float timetolockcount;
    public float nextFireTime;
    public GameObject? target;
    public Vector3 torqueTemp;
    public bool Reloading;
    public float reloadTimeTemp;
    public float ReloadingProcess;
    public Vector3 AimPoint;
    public GameObject? AimObject;
    public Camera? CurrentCamera;
    public Vector3 crosshairPos;
    public int currentOuter;

    private AudioSource? source;
    private string? missileTag;

    protected override void OnStart()
    {
        // An owner set earlier is kept; otherwise it is the top of the hierarchy, whose body then
        // lends its velocity to the rounds.
        if (!Owner.IsAlive) Owner = Transform.Root.GameObject;
        source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    private float Distance(GameObject other) => Vector3.Distance(other.Transform.Position, Transform.Position);

    /// <summary>
    /// The cosine of the angle between the forward axis and the other object: 1 is dead ahead, 0 is
    /// abeam, negative is behind. An object at the very same position gives 0, as a zero offset has
    /// no direction to normalise.
    /// </summary>
    private float Alignment(GameObject other)
    {
        Vector3 offset = other.Transform.Position - Transform.Position;
        return offset == Vector3.Zero ? 0f : Vector3.Dot(Transform.Forward, Vector3.Normalize(offset));
    }

    /// <summary>
    /// The wait counts from the last Unlock: with TimeToLock at 2, a lock lost at 10 s cannot be
    /// replaced until after 12 s.
    /// </summary>
    private bool LockAllowed => Time.Elapsed > timetolockcount + TimeToLock;

    public void Shoot()
    {
        // An endless magazine finds one shot in it for every shot: the count still runs out, and reloads, after it.
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo <= 0) return;
        // After a shot nextFireTime holds the shot's time plus FireRate, and this test adds
        // FireRate again. At the default 0.1, a shot at 5.0 s leaves 5.1 in the field, and the
        // next is let through only after 5.2 s.
        if (Time.Elapsed <= nextFireTime + FireRate) return;
        torqueTemp = TorqueSpeedAxis;
        nextFireTime = Time.Elapsed;
        Ammo--;
        Transform outlet = LauncherParts.NextOutlet(MissileOuter, ref currentOuter, Transform);
        if (Muzzle is not null)
        {
            // The flash rides the point that fired.
            GameObject flash = Instantiate(Muzzle, outlet.Position, outlet.Rotation);
            flash.Transform.SetParent(outlet, true);
            Destroy(flash, MuzzleLifeTime);
        }
        // All NumBullet rounds leave from the same outlet and together cost the single unit of
        // ammunition taken above.
        if (Missile is not null)
            for (int i = 0; i < NumBullet; i++) SpawnRound(outlet);
        EjectShell();
        if (SoundGun.Length > 0 && source.IsAlive) source!.PlayOneShot(SoundGun[Rng.Range(0, SoundGun.Length)]);
        nextFireTime += FireRate;
    }

    private void SpawnRound(Transform outlet)
    {
        // Each axis gets its own random offset, divided by 100 below, so a Spread of 1 shifts the
        // unit direction by at most 0.01 per axis.
        var spread = new Vector3(Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread), Rng.Range(-Spread, Spread));
        Vector3 direction = target.IsAlive ? Vector3.Normalize(target!.Transform.Position - Transform.Position) : Transform.Forward;
        Vector3 heading = direction + spread / 100f;
        GameObject round = Instantiate(Missile!, outlet.Position, outlet.Rotation);
        // Remembered so that the aiming ray can tell this launcher's rounds by their tag.
        missileTag = round.Tag;
        if (round.GetComponent<DamageBase>() is { } damage) damage.Owner = Owner;
        if (round.GetComponent<WeaponBase>() is { } mover)
        {
            mover.Owner = Owner;
            mover.Target = target;
            mover.TargetTag = TargetTag;
        }
        if (heading.LengthSquared() > 0f) round.Transform.Rotation = Quaternion.LookRotation(heading);
        Rigidbody? body = round.GetComponent<Rigidbody>();
        if (!RigidbodyProjectile || body is null) return;
        Rigidbody? ownerBody = Owner.AliveOrNull()?.GetComponent<Rigidbody>();
        // The round starts with its owner's velocity before the push, so a moving unit's speed is
        // carried into the shot.
        if (ownerBody is not null) body.Velocity = ownerBody.Velocity;
        body.AddForce(heading * ForceShoot);
    }

    private void EjectShell()
    {
        if (Shell is null) return;
        // The remainder keeps the outlet index inside a shorter shell list: index 3 with two shell
        // points gives point 1. A dead or absent point falls back to the launcher itself.
        Transform? point = ShellOuter.Length > 0 ? ShellOuter[currentOuter % ShellOuter.Length] : null;
        Transform from = point.IsAlive ? point! : Transform;
        GameObject shell = Instantiate(Shell, from.Position, Rng.RotationUniform);
        Destroy(shell, ShellLifeTime);
        shell.GetComponent<Rigidbody>()?.AddForce(from.Forward * ShellOutForce);
    }

    /// <summary>
    /// Dropping the target also restarts the lock wait, so calling this repeatedly holds off any
    /// new lock by Seek.
    /// </summary>
    public void Unlock()
    {
        timetolockcount = Time.Elapsed;
        target = null;
    }

    protected override void OnPhysicsStep()
    {
        if (!OnActive) return;
        // A miss puts the aim point at the end of the range. A hit leaves both aim values from the
        // earlier step if there is no Missile template or the object bears the last round's tag.
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out RaycastHit hit, MaxAimRange))
        {
            AimObject = null;
            AimPoint = Transform.Position + Transform.Forward * MaxAimRange;
            return;
        }
        // The launcher's own rounds in the line of fire are looked through.
        if (Missile is null || hit.Collider.GameObject.Tag == missileTag) return;
        AimPoint = hit.Point;
        AimObject = hit.GameObject;
    }

    protected override void OnUpdate()
    {
        Camera? current = Camera.Main;
        // The last camera found is kept when there is no main camera at the moment.
        if (current is not null && current != CurrentCamera) CurrentCamera = current;
        if (!OnActive) return;
        LauncherParts.SpinDown(TorqueObject, ref torqueTemp);
        if (Seeker) Seek();
        // Runs after Seek and also covers a target set from elsewhere, so whatever is kept has
        // passed the range and cone tests this frame.
        if (target.IsAlive && (Distance(target!) > DistanceLock || Alignment(target!) <= AimDirection)) Unlock();
        ReloadStep step = LauncherParts.RunReloadCycle(ref Reloading, ref reloadTimeTemp, ref ReloadingProcess, ReloadTime, Ammo,
            keepPositiveProgress: false);
        // A reload costs the lock: with the defaults it takes 1 s, but the lock wait begun here
        // lasts 2 s. The magazine is filled only when the cycle reports its end.
        if (step == ReloadStep.Started) Unlock();
        if (step == ReloadStep.Finished) Ammo = AmmoMax;
        AudioClip? clip = step switch { ReloadStep.Started => SoundReloading, ReloadStep.Finished => SoundReloaded, _ => null };
        if (clip is not null && source.IsAlive) source!.PlayOneShot(clip);
    }

    private void Seek()
    {
        foreach (string tag in TargetTag)
        {
            // The object straight ahead takes precedence over nearer ones with the same tag, and
            // the search for that tag is skipped.
            if (AimObject.IsAlive && AimObject!.Tag == tag)
            {
                if (Distance(AimObject) < DistanceLock && LockAllowed) target = AimObject;
                continue;
            }
            // The nearest distance starts afresh for each tag, so a match under a later tag
            // replaces one found under an earlier tag, even if it is farther away.
            float nearest = float.MaxValue;
            foreach (GameObject candidate in TaggedObjects.Of(tag))
            {
                float distance = Distance(candidate);
                if (!candidate.IsAlive || Alignment(candidate) < AimDirection || distance >= nearest || distance >= DistanceLock || !LockAllowed) continue;
                target = candidate;
                nearest = distance;
            }
        }
    }

    protected override void OnGui()
    {
        if (!OnActive) return;
        if (Seeker)
        {
            // A locked target that still meets the loop's tests is drawn there as well, so it
            // carries both markers.
            if (target.IsAlive) DrawTargetLockon(target!.Transform, true);
            foreach (string tag in TargetTag)
            {
                foreach (GameObject candidate in TaggedObjects.Of(tag))
                    if (candidate.IsAlive && Alignment(candidate) >= AimDirection && Distance(candidate) < DistanceLock)
                        DrawTargetLockon(candidate.Transform, false);
            }
        }
        DrawCrosshair();
    }

    /// <summary>A marker on a target in front of the camera; a locked one also gets its name and distance.</summary>
    public void DrawTargetLockon(Transform aimtarget, bool locked)
    {
        if (!ShowHUD || !CurrentCamera.IsAlive) return;
        Transform eye = CurrentCamera!.Transform;
        Vector3 toTarget = aimtarget.Position - eye.Position;
        // The 0.5 limit is the cosine of 60 degrees, measured from the camera's forward axis, so
        // points behind the camera are never projected.
        if (toTarget == Vector3.Zero || Vector3.Dot(eye.Forward, Vector3.Normalize(toTarget)) <= MarkerView) return;
        Vector3 screen = CurrentCamera.WorldToScreenPoint(aimtarget.Position);
        Vector2 point = Gui.ScreenToGuiPoint(new Vector2(screen.X, screen.Y));
        Sprite? texture = locked ? TargetLockedTexture : TargetLockOnTexture;
        if (texture is not null) DrawCentred(texture, point);
        if (!locked) return;
        // The distance is measured from the launcher, not the camera, and cut to a whole number:
        // 149.9 reads "149m."
        string label = aimtarget.GameObject.Name + " " + ((int)Vector3.Distance(aimtarget.Position, Transform.Position)).ToString(CultureInfo.InvariantCulture) + "m.";
        Gui.Label(new Rect(point.X + 40f, point.Y, 200f, 30f), label);
    }

    public void DrawCrosshair()
    {
        if (!ShowCrosshair || !CurrentCamera.IsAlive) return;
        // Each call covers a fifth of the remaining way, so from 0 towards 100 the crosshair
        // passes 20, 36 and 48.8. Its pace therefore follows how often the drawing step runs.
        crosshairPos = Vector3.Lerp(crosshairPos, CurrentCamera!.WorldToScreenPoint(AimPoint), CrosshairEase);
        if (CrosshairTexture is not null) DrawCentred(CrosshairTexture, Gui.ScreenToGuiPoint(new Vector2(crosshairPos.X, crosshairPos.Y)));
    }

    private static void DrawCentred(Sprite texture, Vector2 point) =>
        Gui.DrawTexture(new Rect(point.X - texture.Width / 2f, point.Y - texture.Height / 2f, texture.Width, texture.Height), texture);
}
