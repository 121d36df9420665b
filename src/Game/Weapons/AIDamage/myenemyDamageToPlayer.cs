using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>On an enemy launcher: every missile it fires hits the player for <see cref="Damage"/>, whatever its
/// template says. Set on each round as it leaves, so the shared template stays as it is.</summary>
public sealed class myenemyDamageToPlayer : Behaviour
{
    public const int MissileDamage = 25;

    public int Damage = MissileDamage;

    public void Arm(DamageBase round) => round.Damage = Damage;
}
