namespace FlightCombat;

/// <summary>Projectile hit flags shared with the hit points.</summary>
public static class Damage
{
    /// <summary>An enemy missile hit the player's aircraft at 10 % health or less: it goes on the next frame.</summary>
    public static bool isMissileHit;
}
