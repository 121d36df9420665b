using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>One patch of the terrain grid: it tells the terrain recycler when the player's aircraft enters it.</summary>
public sealed class IamHittingTerrain : Behaviour
{
    public int myArrayIndex;

    /// <summary>The patch's volume in its own space.</summary>
    public Vector3 triggerCentre;
    public Vector3 triggerSize;

    private bool playerInside;

    protected override void OnUpdate()
    {
        Transform? aircraft = TerrainRepeater.Instance.AliveOrNull()?.Player;
        if (PatchVolume.Entered(ref playerInside, Transform, triggerCentre, triggerSize, aircraft)) VolumeEntered(aircraft!);
    }

    /// <summary>Something entered the volume; only an object itself tagged "Player" moves the grid, not its children.</summary>
    public void VolumeEntered(Transform other)
    {
        if (!other.GameObject.CompareTag(IamHitting.PlayerTag)) return;
        TerrainRepeater.Instance.AliveOrNull()?.ArrangePositionsInArray(myArrayIndex);
    }
}
