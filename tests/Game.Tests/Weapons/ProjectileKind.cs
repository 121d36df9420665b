namespace FlightCombat.Game.Tests.Weapons;

/// <summary>The projectile kinds of the content, by what they are.</summary>
public enum ProjectileKind
{
    PlayerBullet,
    EnemyBullet,
    CarrierBullet,
    PlayerRocket,
    PlayerMissile,
    EnemyMissile,
}
