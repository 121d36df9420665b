using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>What the game's launcher and the kit's launcher do alike: the barrel spin running down and the launch
/// outlets taken in turn.</summary>
public static class LauncherParts
{
    /// <summary>The spinning part turns by the current spin, which then eases toward rest.</summary>
    public static void SpinDown(GameObject? torqueObject, ref Vector3 torqueTemp)
    {
        if (!torqueObject.IsAlive) return;
        torqueObject!.Transform.Rotate(torqueTemp * Time.DeltaTime);
        torqueTemp = Vector3.Lerp(torqueTemp, Vector3.Zero, Mathf.Clamp01(Time.DeltaTime));
    }

    /// <summary>The outlet at <paramref name="current"/>, which then moves on and wraps; without outlets, or for a
    /// missing one, the fallback.</summary>
    public static Transform NextOutlet(Transform?[] outlets, ref int current, Transform fallback)
    {
        if (outlets.Length == 0) return fallback;
        Transform? outlet = outlets[current];
        current = (current + 1) % outlets.Length;
        return outlet.IsAlive ? outlet! : fallback;
    }
}
