/*
 * Builds the player's weapons as child objects of a gun rig. Fit is the entry point: it has
 * Launcher make the parts common to the three weapons, then adds what differs, such as sounds,
 * spread or the cannon's bullet spawner. Rockets and guided missiles get a projectile template and
 * a mirrored pair of outlets, while the cannon gets neither and fires through its attached script.
 * The only state kept here is constant tuning data.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The player's three launchers on the gun rig of the weapon follow: the cannon (with the bullet spawner
/// "BulletHolder" it drives), the rocket pods and the guided rack, each with its outlets left and right.
/// </summary>
public static class WeaponFitting
{
    /// <summary>Cannon fire interval unit: with the two-period gate that is about seven rounds a second.</summary>
    public const float CannonFireRate = 0.07f;

    public const float RocketFireRate = 0.15f;
    public const float GuidedFireRate = 0.5f;

    /// <summary>
    /// Offsets give the right-hand side in the rig's local space; Outlets mirrors them for the
    /// left.
    /// </summary>
    private static readonly Vector3 podOffset = new(2.2f, -0.4f, 0f);
    private static readonly Vector3 railOffset = new(3f, -0.6f, -0.5f);

    /// <summary>
    /// Call once per rig: each call adds three new launchers without looking for existing ones.
    /// </summary>
    public static void Fit(GameObject gunRig)
    {
        // The null projectile and empty outlet list leave the rounds to the spawner assigned to
        // fireScript_ below.
        WeaponLauncher cannon = Launcher(gunRig, WeaponLauncher.CannonName, CannonFireRate, null, []);
        cannon.SoundGun = [WeaponSounds.Cannon];
        cannon.Seeker = true;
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
    }

    private static WeaponLauncher Launcher(GameObject gunRig, string name, float fireRate, Template? projectile, Vector3[] outlets)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(gunRig.Transform, false);
        WeaponLauncher launcher = go.AddComponent<WeaponLauncher>();
        launcher.FireRate = fireRate;
        launcher.Missile = projectile;
        // Select is lazy, so ToArray creates the outlet objects here, once each; an empty list
        // gives an empty array.
        launcher.MissileOuter = outlets.Select((offset, i) =>
        {
            var outlet = new GameObject(name + "Outlet" + i);
            outlet.Transform.SetParent(go.Transform, false);
            outlet.Transform.LocalPosition = offset;
            return outlet.Transform;
        }).ToArray()!;
        // Uses the bare flash because the MuzzleFlash template carries a timer set to destroy it,
        // and this one stays with the launcher.
        GameObject muzzle = ProjectileTemplates.Flash();
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.SetActive(false);
        launcher.Muzzle = muzzle;
        launcher.MuzzleLifeTime = 0.05f;
        return launcher;
    }

    /// <summary>
    /// Left comes first: podOffset gives (-2.2, -0.4, 0) as outlet 0 and (2.2, -0.4, 0) as outlet
    /// 1.
    /// </summary>
    private static Vector3[] Outlets(Vector3 right) => [new(-right.X, right.Y, right.Z), right];
}
