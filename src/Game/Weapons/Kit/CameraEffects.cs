using System.Numerics;
using FlightCombat.Platform.Core;

namespace VantorWeaponSystem;

/// <summary>Where the kit's blasts and shots send their shake: the scene's shaker, when one has started.</summary>
public static class CameraEffects
{
    public static CameraShaker1? Shaker;

    public static void Shake(Vector3 power, Vector3 position)
    {
        if (Shaker.IsAlive) Shaker!.Shake(power, position);
    }
}
