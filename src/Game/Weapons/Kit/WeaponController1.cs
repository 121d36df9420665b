using FlightCombat;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>
/// Gathers the kit launchers under it, hands them its target tags and keeps them working; both of the player's
/// rocket buttons fire the first of them.
/// </summary>
public sealed class WeaponController1 : Behaviour
{
    public string[] TargetTag = ["Enemy"];
    public WeaponLauncher1?[] WeaponLists = [];
    public bool ShowCrosshair;
    public bool HideNoUse;

    protected override void OnCreate()
    {
        WeaponLauncher1[] found = GameObject.GetComponentsInChildren<WeaponLauncher1>();
        if (found.Length == 0) return;
        WeaponLists = found;
        foreach (WeaponLauncher1 launcher in found) launcher.TargetTag = TargetTag;
    }

    protected override void OnStart()
    {
        foreach (WeaponLauncher1? launcher in WeaponLists)
        {
            if (!launcher.IsAlive) continue;
            launcher!.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void OnUpdate()
    {
        foreach (WeaponLauncher1? launcher in WeaponLists)
            if (launcher.IsAlive) launcher!.OnActive = true;
    }

    public void ShootWithRocket() => First()?.Shoot();

    public void ShootWithGun() => First()?.Shoot();

    public GameObject? GetCurrentWeapon() => null;

    /// <summary>The kit controller fires only through its first launcher; the switching calls do nothing.</summary>
    public void LaunchWeapon(int index)
    {
    }

    public void LaunchWeapon()
    {
    }

    public void SwitchWeapon()
    {
    }

    public void HideWeapon(GameObject gun, bool active)
    {
    }

    private WeaponLauncher1? First() => WeaponLists.Length > 0 ? WeaponLists[0].AliveOrNull() : null;
}
