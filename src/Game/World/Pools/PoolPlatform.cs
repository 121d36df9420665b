using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// A patch of the far-scenery pools: it knows its slot in each pool (0 when not in it) and, when the player's
/// aircraft comes inside its volume, has the pools reorder: sea, ground, beach row, mountains, in that order.
/// </summary>
public sealed class PoolPlatform : Behaviour
{
    public ObjectPooling? _pooling;
    public int myArrayIndex;
    public int SeaArrayIndex;
    public int RightArrayIndex;
    public int mountainArrayIndex;

    /// <summary>The patch's volume in its own space.</summary>
    public Vector3 triggerCentre;
    public Vector3 triggerSize;

    private readonly AircraftSearch search = new();
    private bool playerInside;

    protected override void OnCreate() => FindPool();

    protected override void OnEnable() => FindPool();

    protected override void OnUpdate()
    {
        Transform? aircraft = search.Find();
        if (PatchVolume.Entered(ref playerInside, Transform, triggerCentre, triggerSize, aircraft)) Entered();
    }

    /// <summary>The aircraft came inside: each pool this patch is an outer member of makes it its centre.</summary>
    public void Entered()
    {
        if (_pooling.AliveOrNull() is not { } pool) return;
        if (SeaArrayIndex != 0 && pool.Transform.Position.Z >= ObjectPooling.SeaReorderZ) pool.ArrangeSeaPositionInArray(SeaArrayIndex);
        if (myArrayIndex != 0) pool.ArrangeGroundPositionsInArray(myArrayIndex);
        if (RightArrayIndex != 0) pool.ArrangeBeachPositioninArray(RightArrayIndex);
        if (mountainArrayIndex != 0) pool.ArrangeMountainPositionInArray(mountainArrayIndex);
    }

    private void FindPool() => _pooling = ObjectPooling.instance.AliveOrNull() ?? _pooling;
}
