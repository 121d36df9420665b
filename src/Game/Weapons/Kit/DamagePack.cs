using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>What the kit's "ApplyDamage" message carries: how much, and who fired.</summary>
public readonly record struct DamagePack(int Damage, GameObject? Owner);
