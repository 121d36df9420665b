using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>What every hitting part of the game's own weapons carries: its effects, who fired it and how hard it hits.</summary>
public class DamageBase : Behaviour
{
    public Template? Effect;

    /// <summary>When set, a hit on an enemy jet, helicopter or bunker shows the pooled enemy explosion.</summary>
    public Template? EffectOther;

    public float LifeTimeEffect = 3f;
    public GameObject? Owner;
    public int Damage = 20;
}
