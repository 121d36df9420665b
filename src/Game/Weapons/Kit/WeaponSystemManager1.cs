using FlightCombat;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>The scene's weapon-system object: hands the scene's target finder and pool manager to the kit, and
/// empties both when it goes.</summary>
public sealed class WeaponSystemManager1 : Behaviour
{
    protected override void OnCreate()
    {
        WeaponSystem.Finder = FindObjectOfType<FinderPool1>();
        WeaponSystem.Pool = FindObjectOfType<ObjectPoolManager1>();
    }

    protected override void OnDestroy()
    {
        WeaponSystem.Finder.AliveOrNull()?.ClearTarget();
        WeaponSystem.Pool.AliveOrNull()?.ClearPool();
    }
}
