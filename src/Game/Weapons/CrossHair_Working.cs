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

    protected override void OnCreate() => instance = this;
}
