namespace VantorWeaponSystem;

/// <summary>The kit's launcher: spawns its projectiles, seeks and locks targets by tag.</summary>
public class WeaponLauncher1 : WeaponBase1
{
    public void Shoot()
    {
    }
}
