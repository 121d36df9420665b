using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// What an AI-flown jet carries to be shot down: its hit points with a metal hit sound, the fire it shows below
/// half health and its tumbling wreck, and the damage it takes flying into scenery. The AI-flown jets take it
/// when they are built.
/// </summary>
public static class AIJetDamage
{
    public const int HitPoints = 100;

    public static AIDamageManager Fit(GameObject jet)
    {
        AIDamageManager damage = jet.AddComponent<AIDamageManager>();
        damage.HP = HitPoints;
        damage.HitSound = [WeaponSounds.MetalHit];
        damage.Effect = WreckTemplates.AIJet;
        damage.OnFireParticle = WreckTemplates.OnFire(jet);
        jet.AddComponent<AIFlightOnHit>().SoundOnHit = [WeaponSounds.Explosion];
        return damage;
    }
}
