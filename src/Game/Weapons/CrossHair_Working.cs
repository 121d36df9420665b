using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// The crosshair and its aim-state flags. The flags are what the aim raisers test; the sprites and colours of
/// each state come with the crosshair itself.
/// </summary>
public sealed class CrossHair_Working : Behaviour
{
    public static CrossHair_Working? instance;

    public static bool isNormalAim;
    public static bool isLockedAim;
    public static bool isOffAim;
    public static bool isOncePlayMissileInRangeAudio;

    public GameObject? missileInRangeSndObj;
    public GameObject? missileLockedSndObj;

    /// <summary>The enemy under the aim beyond the cannon's range.</summary>
    public GameObject? CurrentFocusedEnemy;

    /// <summary>The mark shown while the aimed enemy is out of range.</summary>
    public GameObject? aimOutOfRangeObj;

    protected override void OnCreate() => instance = this;

    public static void AimOutOfRangeOff() => instance.AliveOrNull()?.aimOutOfRangeObj.AliveOrNull()?.SetActive(false);
}
