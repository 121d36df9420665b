using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// Keeps nine copies of one patch as a 3x3 grid around the player: when the player enters an outer patch, that
/// patch becomes the centre and the other eight are moved around it, so the world never ends while only nine
/// patches exist. The grid starts at this object's position.
/// </summary>
public sealed class EnvRepeater : Behaviour
{
    public const int ScratchSlot = PatchSlots.Scratch;
    public const int OceanFactor = 160;
    public const int LandFactor = 80;

    /// <summary>Where the eight neighbours wait, out of sight, until the first lay-out moves them.</summary>
    public static readonly Vector3 WaitingPosition = new(-50000f, -500000f, -500000f);

    public static EnvRepeater? Instance;

    public Template? Box;

    /// <summary>The patches by slot: 0 centre, 1 front, 2 back, 3 left, 4 right, 5 left-front, 6 right-front,
    /// 7 left-back, 8 right-back; 9 keeps the centre a swap replaced.</summary>
    public GameObject?[] PatchArray = [];

    /// <summary>Patch spacing in hundreds of units.</summary>
    public int MultiplicationFactor = LandFactor;

    public int RotationFactors = 180;
    public bool InOceanMission;
    public bool InDesertMission;
    public Template[] Islands = [];
    public PosedTemplate[] DesertMountains = [];
    public int PopulationPerPatch;
    public bool dontAllowPopulationOnPatches;

    private readonly AircraftSearch search = new();
    private Vector3 lastCentre;

    /// <summary>The aircraft the patches watch for; while unset or gone, the object tagged "Player" is used.</summary>
    public Transform? player
    {
        get => search.Known;
        set => search.Known = value;
    }

    /// <summary>Distance between neighbouring patch centres.</summary>
    public float Spacing => MultiplicationFactor * 100;

    /// <summary>The player's aircraft, looked for at most once a frame while there is none.</summary>
    public Transform? Player => search.Find();

    protected override void OnCreate()
    {
        Instance = this;
        if (LevelCatalog.IsIslandFree(NewMissionSelection.currentLoadedLevelNum)) dontAllowPopulationOnPatches = true;
    }

    protected override void OnStart()
    {
        MultiplicationFactor = InOceanMission ? OceanFactor : LandFactor;
        RotationFactors = 0;
        PatchArray = new GameObject?[PatchSlots.Count];
        lastCentre = Transform.Position;
        if (Box is null)
        {
            Log.Warning($"patch recycler \"{Name}\" has no patch template; the world stays empty");
            return;
        }
        PatchArray[0] = Instantiate(Box, Transform.Position, Quaternion.Identity);
        for (int slot = 1; slot < ScratchSlot; slot++) PatchArray[slot] = Instantiate(Box, WaitingPosition, Quaternion.Identity);
        ArrangePositionAndRotations();
    }

    /// <summary>Makes the patch in the slot the centre by swapping it with the old centre, then lays the grid out.</summary>
    public void ArrangePositionsInArray(int GOIndex)
    {
        if (GOIndex == 0) return;
        if (GOIndex is < 1 or >= ScratchSlot || PatchArray.Length <= ScratchSlot)
        {
            Log.Warning($"patch slot {GOIndex} is not a neighbour of the centre; the grid stays as it is");
            return;
        }
        PatchSlots.Swap(PatchArray, GOIndex);
        ArrangePositionAndRotations();
    }

    /// <summary>Moves all eight neighbours around the unmoved centre and renumbers every patch by its slot; a patch
    /// destroyed from outside is replaced first, so no slot is used dead.</summary>
    public void ArrangePositionAndRotations()
    {
        if (PatchArray.Length <= ScratchSlot) return;
        PatchSlots.Refill(PatchArray, Box, lastCentre, WaitingPosition);
        if (PatchArray[0].AliveOrNull() is not { } centre) return;
        lastCentre = centre.Transform.Position;
        PatchSlots.LayOut(PatchArray, Spacing, RotationFactors, turn: true);
        for (int slot = 0; slot < ScratchSlot; slot++)
        {
            if (PatchArray[slot].AliveOrNull()?.GetComponent<IamHitting>() is { } patch) patch.myArrayIndex = slot;
        }
    }
}
