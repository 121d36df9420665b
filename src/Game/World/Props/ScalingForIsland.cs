using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>Islands and ground bases drawn larger on the levels that ask for it.</summary>
public sealed class ScalingForIsland : Behaviour
{
    public Vector3 IslandScale = Vector3.One;
    public Vector3 GroundBaseScale = Vector3.One;

    protected override void OnEnable()
    {
        int level = NewMissionSelection.currentLoadedLevelNum;
        if (LevelCatalog.EnlargesIslands(level)) Transform.LocalScale = IslandScale;
        else if (LevelCatalog.EnlargesGroundBases(level)) Transform.LocalScale = GroundBaseScale;
    }
}
