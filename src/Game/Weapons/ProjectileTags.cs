namespace FlightCombat;

/// <summary>The tags and names by which hits tell projectiles apart.</summary>
public static class ProjectileTags
{
    public const string Bullet = "Bullet";
    public const string Missile = "missile";
    public const string PlayerMissile = "PlayerMissile";
    public const string PlayerBulletName = "Player_Bullet";
    public const string PlayerMissileName = "Player_Missile";
    public const string EnemyMissileName = "Enemy_Missile";
    public const string CarrierShipBulletName = "Enemy_CarrierShip_Bullet";
}
