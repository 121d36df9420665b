using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The player's three launchers on the gun rig of the weapon follow: the cannon (with the bullet spawner
/// "BulletHolder" it drives), the rocket pods and the guided rack, each with its outlets left and right; and the
/// weapon kit's controller with the guided rack the missile buttons fire.
/// </summary>
public static class WeaponFitting
{
    /// <summary>Cannon fire interval unit: with the two-period gate that is about seven rounds a second.</summary>
    public const float CannonFireRate = 0.07f;

    public const float RocketFireRate = 0.15f;
    public const float GuidedFireRate = 0.5f;

    public const string KitControllerName = "WeaponController1";

    /// <summary>The guided rack locks what lies within 5000 units, as far as the cannon's aim reaches.</summary>
    public const float KitLockRange = 5000f;

    /// <summary>The guided rack's lock cone: the least alignment of a target with the rack's forward.</summary>
    public const float KitLockCone = 0.97f;

    /// <summary>The kit rack's launch flash is out in half a second; it goes back to the pool soon after.</summary>
    public const float KitMuzzleLife = 0.6f;

    /// <summary>Every enemy the guided rack locks on.</summary>
    public static readonly string[] KitTargetTags = ["EnemyJet", "Enemy", "EnemyHeli", "CarrierShipEnemy", "OilRigEnemy", "SurvivalEnemy"];

    private static readonly Vector3 podOffset = new(2.2f, -0.4f, 0f);
    private static readonly Vector3 railOffset = new(3f, -0.6f, -0.5f);

    public static void Fit(GameObject gunRig)
    {
        WeaponLauncher cannon = Launcher(gunRig, WeaponLauncher.CannonName, CannonFireRate, null, []);
        cannon.SoundGun = [WeaponSounds.Cannon];
        cannon.Seeker = true;
        cannon.layerMask = Physics.DefaultRaycastLayers;
        var holder = new GameObject(WeaponLauncher.BulletHolderName);
        holder.Transform.SetParent(cannon.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        ECprojectileActor actor = holder.AddComponent<ECprojectileActor>();
        actor.spawnLocator = holder.Transform;
        actor.spawnLocatorMuzzleFlare = holder.Transform;
        actor.CameraShake = false;
        actor.bombList =
        [
            new ECprojectileActor.projectile
            {
                name = "Cannon",
                bombPrefab = ProjectileTemplates.PlayerBullet,
                muzzleflare = ProjectileTemplates.MuzzleFlash,
                min = ProjectileTemplates.BulletForceMin,
                max = ProjectileTemplates.BulletForceMax,
                rapidFire = true,
                rapidFireCooldown = CannonFireRate * 2f,
            },
        ];
        cannon.fireScript_ = actor;

        WeaponLauncher rockets = Launcher(gunRig, WeaponLauncher.RocketName, RocketFireRate, ProjectileTemplates.PlayerRocket, Outlets(podOffset));
        rockets.SoundGun = [WeaponSounds.Rocket];
        WeaponLauncher guided = Launcher(gunRig, WeaponLauncher.GuidedName, GuidedFireRate, ProjectileTemplates.PlayerMissile, Outlets(railOffset));
        guided.SoundGun = [WeaponSounds.Guided];
        guided.SoundReloading = WeaponSounds.Reloading;
        guided.SoundReloaded = WeaponSounds.Reloaded;
        guided.Spread = 0f;
        FitKit(gunRig);
    }

    /// <summary>
    /// The weapon kit's controller with its guided rack "weapon_rocket1", the launcher both missile buttons fire.
    /// It sits ahead of the hull so its aim ray starts clear of the aircraft's own colliders. The lock cone is
    /// about 14 degrees wide; the magazine of two refills from the stock.
    /// </summary>
    private static void FitKit(GameObject gunRig)
    {
        var kit = new GameObject(KitControllerName);
        kit.Transform.SetParent(gunRig.Transform, false);
        kit.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        WeaponController1 controller = kit.AddComponent<WeaponController1>();
        controller.TargetTag = KitTargetTags;
        // The HUD crosshair already marks the gun line; the rack draws only its lock marks.
        controller.ShowCrosshair = false;
        var rack = new GameObject(WeaponLauncher1.GuidedName);
        rack.Transform.SetParent(kit.Transform, false);
        WeaponLauncher1 launcher = rack.AddComponent<WeaponLauncher1>();
        launcher.Seeker = true;
        launcher.Missile = ProjectileTemplates.PlayerKitMissile;
        launcher.MissileOuter = Outlets(railOffset).Select((offset, i) => Outlet(rack, WeaponLauncher1.GuidedName + "Outlet" + i, offset)).ToArray()!;
        launcher.RocketIntantiatePoint = Outlet(rack, "RocketIntantiatePoint", Vector3.Zero).GameObject;
        launcher.FireRate = GuidedFireRate;
        launcher.Spread = 0f;
        launcher.AmmoMax = GuidedMagazine.Size;
        launcher.Ammo = GuidedMagazine.Size;
        launcher.ReloadTime = WeaponLauncher1.ReloadDelay;
        launcher.DistanceLock = KitLockRange;
        launcher.AimDirection = KitLockCone;
        launcher.TimeToLock = 1f;
        launcher.SoundGun = [WeaponSounds.Guided];
        launcher.Muzzle = ProjectileTemplates.KitMuzzleFlash;
        launcher.MuzzleLifeTime = KitMuzzleLife;
        launcher.SoundReloading = WeaponSounds.Reloading;
        launcher.SoundReloaded = WeaponSounds.Reloaded;
        launcher.CrosshairTexture = KitSprites.Crosshair;
        launcher.TargetLockOnTexture = KitSprites.TargetLockOn;
        launcher.TargetLockedTexture = KitSprites.TargetLocked;
    }

    private static Transform Outlet(GameObject parent, string name, Vector3 offset)
    {
        var outlet = new GameObject(name);
        outlet.Transform.SetParent(parent.Transform, false);
        outlet.Transform.LocalPosition = offset;
        return outlet.Transform;
    }

    private static WeaponLauncher Launcher(GameObject gunRig, string name, float fireRate, Template? projectile, Vector3[] outlets)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(gunRig.Transform, false);
        WeaponLauncher launcher = go.AddComponent<WeaponLauncher>();
        launcher.FireRate = fireRate;
        launcher.Missile = projectile;
        launcher.MissileOuter = outlets.Select((offset, i) => Outlet(go, name + "Outlet" + i, offset)).ToArray()!;
        GameObject muzzle = ProjectileTemplates.Flash();
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.SetActive(false);
        launcher.Muzzle = muzzle;
        launcher.MuzzleLifeTime = 0.05f;
        return launcher;
    }

    private static Vector3[] Outlets(Vector3 right) => [new(-right.X, right.Y, right.Z), right];
}
