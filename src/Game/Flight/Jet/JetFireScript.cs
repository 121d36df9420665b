using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The fire bridge of the player's aircraft: turns the hub's gun, rocket and guided-missile requests into shots.
/// The cannon goes through the game's launcher and only while the stored belt and stock allow it; both rocket kinds
/// go through the weapon kit's controller, which picks the rack. In the VR demo the gun button hands over to the
/// guided missiles once two enemies are down.
/// </summary>
public sealed class JetFireScript : Behaviour
{
    public const string VrDemoScene = "VR_Demo";

    public static JetFireScript? Instance;

    public GameObject? jetNormalGun, jetNormalRocket, jetGuidedMissile;
    public WeaponLauncher? jetGunWeaponLauncher, jetGuidedMissileWeaponLauncher;
    public WeaponLauncher1? jetNormalRocketWeaponLauncher;
    public WeaponController1? weapon;

    private static bool InVrDemo => SceneManager.GetActiveScene().Name == VrDemoScene;

    /// <summary>The stored counters block the cannon: no stock, an empty belt or the last burst already fired.</summary>
    public static bool CannonBlocked =>
        Prefs.GetInt(PrefKeys.NoOfCannons) < 0
        || Prefs.GetInt(PrefKeys.CurrentLoadedBullets) <= 0
        || Prefs.GetInt(PrefKeys.lastAmmoBurstFired) != 0;

    protected override void OnCreate()
    {
        Instance = this;
        if (jetGuidedMissile.IsAlive) jetGuidedMissile!.SetActive(true);
    }

    protected override void OnStart()
    {
        jetGunWeaponLauncher = jetNormalGun.AliveOrNull()?.GetComponent<WeaponLauncher>();
        jetGuidedMissileWeaponLauncher = jetGuidedMissile.AliveOrNull()?.GetComponent<WeaponLauncher>();
        jetNormalRocketWeaponLauncher = jetNormalRocket.AliveOrNull()?.GetComponent<WeaponLauncher1>();
        weapon = GameObject.GetComponentInChildren<WeaponController1>();
    }

    protected override void OnUpdate()
    {
        if (!InVrDemo) return;
        if (jetGuidedMissile.IsAlive && !jetGuidedMissile!.ActiveSelf) jetGuidedMissile.SetActive(true);
        if (GameController.enemiesKilled < 2) return;
        jetNormalGun = jetGuidedMissile;
        jetGunWeaponLauncher = jetGuidedMissileWeaponLauncher;
    }

    public void ShootWithGun()
    {
        if (CannonBlocked || !jetGunWeaponLauncher.IsAlive) return;
        if (!VR_nonVRSelector.isVR_Control)
        {
            jetGunWeaponLauncher!.Shoot_NonVR();
            return;
        }
        // The demo's autopilot turns round after the first kill; the gun holds until it has.
        if (InVrDemo && GameController.enemiesKilled >= 1) return;
        jetGunWeaponLauncher!.Shoot();
    }

    public void ShootWithRocket() => weapon.AliveOrNull()?.ShootWithRocket();

    public void ShootWithGuidedMissile() => weapon.AliveOrNull()?.ShootWithRocket();
}
