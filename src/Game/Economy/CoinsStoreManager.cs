using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The coin store.</summary>
public sealed class CoinsStoreManager : Behaviour
{
    public static CoinsStoreManager? instance;

    public GameObject? coinsAnimEffectForDoubleCoins;

    protected override void OnCreate() => instance = this;
}
