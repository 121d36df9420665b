using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// An enemy's weapons: fires one of its launchers per call, lets the missile rack (the second launcher) fire only
/// under the enemy-missile rules, and cycles its current weapon on timers: each further launcher for 10 s, then back
/// to the first for 15 to 39 s (180 to 239 s in the VR view).
/// </summary>
public sealed class WeaponController : Behaviour
{
    /// <summary>How long enemy missiles stay silent after the first controller starts.</summary>
    public const float MissileStartHold = 10f;

    /// <summary>How long each further launcher stays current.</summary>
    public const float OtherWeaponTime = 10f;

    /// <summary>Below this time scale (a slow-motion camera, a pause) enemies hold their fire.</summary>
    public const float LeastFiringTimeScale = 0.5f;

    public const string GuidedRackName = "weapon_Guidedmissiles";

    private const int MissileRack = 1;

    public static bool startupdelaymissileLaunch;

    public WeaponLauncher?[] WeaponLists = [];
    public int CurrentWeapon;
    /// <summary>Kept from the template at start: the enemy-jet gate writes it for the jets it tracks, and a jet
    /// that arrives later keeps what its template says.</summary>
    public bool isAllowMissileFire = true;

    protected override void OnStart()
    {
        Invoke(nameof(SwitchWeapon), FirstWeaponTime());
        Invoke(nameof(ReleaseMissiles), MissileStartHold);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Whole seconds: 15 to 39, or 180 to 239 in the VR view, where the fight is slower.</summary>
    private static float FirstWeaponTime() => VR_nonVRSelector.isVR_Control ? Rng.Range(180, 240) : Rng.Range(15, 40);

    public void ReleaseMissiles() => startupdelaymissileLaunch = true;

    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon < WeaponLists.Length)
        {
            Invoke(nameof(SwitchWeapon), OtherWeaponTime);
            return;
        }
        CurrentWeapon = 0;
        Invoke(nameof(SwitchWeapon), FirstWeaponTime());
    }

    /// <summary>Fires by the launcher index the enemy AI asks for; the missile rack only under the missile rules.</summary>
    public void LaunchWeapon(int index)
    {
        if (Time.TimeScale <= LeastFiringTimeScale) return;
        CurrentWeapon = index;
        if (index >= WeaponLists.Length || !WeaponLists[index].IsAlive) return;
        for (int i = 0; i < WeaponLists.Length; i++)
        {
            if (CurrentWeapon != MissileRack) Launcher(0)?.Shoot();
            else if (MissileAllowed()) Launcher(MissileRack)?.Shoot();
        }
    }

    /// <summary>Fires by the current weapon: a guided rack in the list makes the missile rack fire once released.</summary>
    public void LaunchWeapon()
    {
        if (Time.TimeScale <= LeastFiringTimeScale || CurrentWeapon >= WeaponLists.Length || !WeaponLists[CurrentWeapon].IsAlive) return;
        foreach (WeaponLauncher? launcher in WeaponLists)
        {
            if (launcher.AliveOrNull()?.GameObject.Name != GuidedRackName) Launcher(0)?.Shoot();
            else if (isAllowMissileFire && startupdelaymissileLaunch) Launcher(MissileRack)?.Shoot();
        }
    }

    public void launchTheWeaponNow() => Launcher(0)?.Shoot();

    /// <summary>One enemy missile at a time, none while the player's aircraft is shielded from a fresh one, none in
    /// the VR view and none before the start hold has passed.</summary>
    private bool MissileAllowed()
    {
        ImpFunctions? hub = ImpFunctions.instance.AliveOrNull();
        return isAllowMissileFire && hub is not null && GameObject.Find(ProjectileTags.EnemyMissileName + "(Clone)") is null
            && !hub.isDelayNextEnemyMissileFire && !VR_nonVRSelector.isVR_Control && startupdelaymissileLaunch;
    }

    private WeaponLauncher? Launcher(int index) => index < WeaponLists.Length ? WeaponLists[index].AliveOrNull() : null;
}
