namespace FlightCombat.Game.Tests.Weapons;

/// <summary>Forces on a projectile beyond its content: a blast it does not have, or the player-bullet blast.</summary>
public enum Blast
{
    AsBuilt,
    Explosive,
    ExplosivePlayerBullet,
}
