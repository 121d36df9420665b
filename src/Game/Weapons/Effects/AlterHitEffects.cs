using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>Each time its impact is shown, one of its variants, chosen at random, shows with it.</summary>
public sealed class AlterHitEffects : Behaviour
{
    public GameObject?[] OtherEffect = [];

    protected override void OnEnable()
    {
        if (OtherEffect.Length == 0) return;
        GameObject? variant = OtherEffect[Rng.Effects.Range(0, OtherEffect.Length)];
        if (variant.IsAlive) variant!.SetActive(true);
    }
}
