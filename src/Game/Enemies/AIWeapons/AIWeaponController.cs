/*
 * Gathers the launchers under its object into one list and marks at most one active each frame;
 * that launcher then aims, reloads and draws itself. Creation fills the list, the start step
 * passes on the shared settings, and callers fire through an index that may point at nothing.
 */
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>An AI unit's own weapon set: its launchers, one of them current, fired on a caller's request.</summary>
public sealed class AIWeaponController : Behaviour
{
    public string[] TargetTag = ["Enemy"];
    public AIWeaponLauncher?[] WeaponLists = [];
    public int CurrentWeapon;
    public bool ShowCrosshair;

    protected override void OnCreate()
    {
        AIWeaponLauncher[] found = GameObject.GetComponentsInChildren<AIWeaponLauncher>();
        // With no launcher found, a list set beforehand stays in place.
        if (found.Length == 0) return;
        WeaponLists = found;
        foreach (AIWeaponLauncher launcher in found) launcher.TargetTag = TargetTag;
    }

    protected override void OnStart()
    {
        foreach (AIWeaponLauncher? launcher in WeaponLists)
        {
            if (!launcher.IsAlive) continue;
            launcher!.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void OnUpdate()
    {
        // Clearing the flags first silences the previous launcher even when the index now selects
        // nothing.
        foreach (AIWeaponLauncher? launcher in WeaponLists)
            if (launcher.IsAlive) launcher!.OnActive = false;
        AIWeaponLauncher? current = GetCurrentWeapon();
        if (current is not null) current.OnActive = true;
    }

    public void LaunchWeapon(int index)
    {
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    public void LaunchWeapon() => GetCurrentWeapon()?.Shoot();

    public void SwitchWeapon()
    {
        CurrentWeapon++;
        if (CurrentWeapon >= WeaponLists.Length) CurrentWeapon = 0;
    }

    /// <summary>
    /// An index outside the list or a dead entry gives null, so a launch request then does nothing.
    /// </summary>
    public AIWeaponLauncher? GetCurrentWeapon() =>
        CurrentWeapon >= 0 && CurrentWeapon < WeaponLists.Length ? WeaponLists[CurrentWeapon].AliveOrNull() : null;
}
