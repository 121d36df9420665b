using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat;

/// <summary>
/// A second 3x3 grid of terrain patches around the player, laid out like the ground-and-sea grid but at a fixed
/// spacing, with no population and no turning: every patch keeps the orientation it was made with.
/// </summary>
public sealed class TerrainRepeater : Behaviour
{
    public const float Spacing = 3200f;

    public static TerrainRepeater? Instance;

    public Template? Box;
    public GameObject?[] PatchArray = [];

    private readonly AircraftSearch search = new();
    private Vector3 lastCentre;

    /// <summary>The player's aircraft the patches watch for.</summary>
    public Transform? Player => search.Find();

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        PatchArray = new GameObject?[PatchSlots.Count];
        lastCentre = Transform.Position;
        if (Box is null)
        {
            Log.Warning($"terrain recycler \"{Name}\" has no patch template; it lays nothing out");
            return;
        }
        PatchArray[0] = Instantiate(Box, Transform.Position, Quaternion.Identity);
        for (int slot = 1; slot < PatchSlots.Scratch; slot++) PatchArray[slot] = Instantiate(Box, EnvRepeater.WaitingPosition, Quaternion.Identity);
        ArrangePositionAndRotations();
    }

    /// <summary>Makes the patch in the slot the centre and lays the grid out around it.</summary>
    public void ArrangePositionsInArray(int GOIndex)
    {
        if (GOIndex == 0) return;
        if (GOIndex is < 1 or >= PatchSlots.Scratch || PatchArray.Length < PatchSlots.Count)
        {
            Log.Warning($"terrain slot {GOIndex} is not a neighbour of the centre; the grid stays as it is");
            return;
        }
        PatchSlots.Swap(PatchArray, GOIndex);
        ArrangePositionAndRotations();
    }

    /// <summary>Moves the eight neighbours around the centre, positions only, and renumbers every patch.</summary>
    public void ArrangePositionAndRotations()
    {
        if (PatchArray.Length < PatchSlots.Count) return;
        PatchSlots.Refill(PatchArray, Box, lastCentre, EnvRepeater.WaitingPosition);
        if (PatchArray[0].AliveOrNull() is not { } centre) return;
        lastCentre = centre.Transform.Position;
        PatchSlots.LayOut(PatchArray, Spacing, 0f, turn: false);
        for (int slot = 0; slot < PatchSlots.Scratch; slot++)
        {
            if (PatchArray[slot].AliveOrNull()?.GetComponent<IamHittingTerrain>() is { } patch) patch.myArrayIndex = slot;
        }
    }
}
