using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>A weapon launcher; its statics hold the lock-on state that a kill clears.</summary>
public sealed class WeaponLauncher : Behaviour
{
    public static bool isTargetLocked;
    public static bool isInMyRange;
}
