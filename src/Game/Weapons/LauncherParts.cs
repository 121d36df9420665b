using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>What the game's launcher and the kit's launcher do alike: the barrel spin running down, the launch
/// outlets taken in turn and the reload cycle.</summary>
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

    /// <summary>
    /// One frame of the reload cycle: an emptied launcher starts reloading, and <paramref name="reloadTime"/> after
    /// the start the reload ends; meanwhile the progress counts down from 1. The game's launcher keeps its last
    /// positive progress (<paramref name="keepPositiveProgress"/>), the kit's lets the last frame take it below 0.
    /// </summary>
    public static ReloadStep RunReloadCycle(ref bool reloading, ref float startedAt, ref float progress, float reloadTime, int ammo,
        bool keepPositiveProgress)
    {
        float now = Time.Elapsed;
        if (reloading)
        {
            float remaining = (reloadTime + startedAt - now) / reloadTime;
            if (remaining > 0f || !keepPositiveProgress) progress = remaining;
            if (now < startedAt + reloadTime) return ReloadStep.None;
            reloading = false;
            return ReloadStep.Finished;
        }
        if (ammo > 0) return ReloadStep.None;
        reloading = true;
        startedAt = now;
        return ReloadStep.Started;
    }
}
