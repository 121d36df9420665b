using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Places the player object at the current level's start point when it wakes; levels without one leave
/// it where the scene put it. It wakes after the player-aircraft hub, so the aircraft the hub spawned is the player
/// object unless the scene names another.</summary>
[ExecutionOrder(-55)]
public sealed class PlayerProperties : Behaviour
{
    private static readonly Dictionary<int, int> startIndex = new()
    {
        [1] = 13, [2] = 0, [3] = 14, [4] = 1, [6] = 15, [7] = 2, [9] = 3, [10] = 4, [11] = 5, [12] = 16, [13] = 6, [14] = 17,
        [15] = 7, [16] = 8, [17] = 9, [18] = 10, [19] = 11,
    };

    public PlayerTransformsAttributes envTransformsAttributes = new();

    /// <summary>The index into the start points of a level, or null where the player stays put.</summary>
    public static int? StartIndex(int level) => startIndex.TryGetValue(level, out int index) ? index : null;

    /// <summary>How many start points the table reaches.</summary>
    public static int StartPointCount => startIndex.Values.Max() + 1;

    protected override void OnCreate() => Place(NewMissionSelection.currentLoadedLevelNum);

    public void Place(int level)
    {
        if (StartIndex(level) is not int index) return;
        Transform? player = envTransformsAttributes.myPlayerTransformObj ??= ImpFunctions.instance.AliveOrNull()?.CurrentPlayer.AliveOrNull()?.Transform;
        List<Transform?> points = envTransformsAttributes.PlayerStartingPosTransforms;
        if (index >= points.Count || !points[index].IsAlive || !player.IsAlive)
        {
            Log.Warning($"no start point {index} for level {level} ({points.Count} listed); the player stays where it is");
            return;
        }
        player!.SetPositionAndRotation(points[index]!.Position, points[index]!.Rotation);
    }
}
