using FlightCombat.Platform.Core;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>The coin store.</summary>
public sealed class CoinsStoreManager : Behaviour
{
    public static CoinsStoreManager? instance;

    /// <summary>Seconds left before the coins video may be watched again.</summary>
    public static float rem_time;

    public GameObject? coinsAnimEffectForDoubleCoins;

    /// <summary>The coins-video button, shut while its cooldown runs.</summary>
    public Button? videoBtn;

    /// <summary>Time since the last coins video.</summary>
    public TimeSpan ts;

    protected override void OnCreate() => instance = this;
}
