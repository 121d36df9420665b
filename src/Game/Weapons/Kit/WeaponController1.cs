using FlightCombat;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>Gathers the kit launchers under it and fires the first of them.</summary>
public sealed class WeaponController1 : Behaviour
{
    public WeaponLauncher1?[] WeaponLists = [];

    public void ShootWithRocket() => First()?.Shoot();

    public void ShootWithGun() => First()?.Shoot();

    private WeaponLauncher1? First() => WeaponLists.Length > 0 ? WeaponLists[0].AliveOrNull() : null;
}
