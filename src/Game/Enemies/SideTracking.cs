using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>
/// What the level-19 helicopter tracking and the enemy-jet gate of the player's aircraft share: the side test seen
/// from the aircraft and the marker lists taken once, whose transforms are filled in the first time each is seen.
/// </summary>
public static class SideTracking
{
    /// <summary>−1 while the point is ahead of the observer's wing line, +1 behind it or on it.</summary>
    public static float Side(Transform observer, Transform point) =>
        WeaponLauncher.AngleDir(observer.Right, point.Position - observer.Position);

    /// <summary>Every marker of the kind that exists now, active or not, with as many empty transform entries.</summary>
    public static void Collect<T>(List<T?> markers, List<Transform?> targets) where T : Component
    {
        markers.Clear();
        markers.AddRange(EngineObject.FindObjectsOfType<T>(includeInactive: true));
        targets.Clear();
        for (int i = 0; i < markers.Count; i++) targets.Add(null);
    }

    /// <summary>Entry <paramref name="i"/> of the targets, taken from its marker while the entry is empty; null once
    /// its object is gone.</summary>
    public static Transform? Tracked<T>(List<T?> markers, List<Transform?> targets, int i) where T : Component
    {
        if (!targets[i].IsAlive && markers[i].IsAlive) targets[i] = markers[i]!.Transform;
        return targets[i].AliveOrNull();
    }
}
