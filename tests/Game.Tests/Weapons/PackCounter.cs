using FlightCombat.Platform.Core;
using VantorWeaponSystem;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>Keeps every damage pack its object received.</summary>
public sealed class PackCounter : Behaviour
{
    public readonly List<DamagePack> Packs = new();

    public void ApplyDamage(DamagePack pack) => Packs.Add(pack);
}
