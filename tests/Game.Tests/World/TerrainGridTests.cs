/*
 * Checks the second repeating grid, the terrain one, whose patches are 3200 apart and are
 * re-centred when the jet enters a neighbour. A bare patch with only a trigger volume stands in
 * for the ground. The tests move the jet across a boundary or report an entry directly, then look
 * at slots, positions, turns and replaced patches.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.World;

public class TerrainGridTests : SceneryTest
{
    private TerrainRepeater repeater = null!;

    private static readonly Template patch = new("TerrainPatch", () =>
    {
        var root = new GameObject("TerrainPatch");
        IamHittingTerrain volume = root.AddComponent<IamHittingTerrain>();
        // Centred at 2000 and 8000 high, the volume spans -2000 to 6000, so a jet at 300 is inside
        // it.
        volume.triggerCentre = new Vector3(0f, 2000f, 0f);
        volume.triggerSize = new Vector3(TerrainRepeater.Spacing, 8000f, TerrainRepeater.Spacing);
        return root;
    });

    private void EnterWithTerrain() =>
        Enter(1, new Vector3(0f, 300f, 0f), () =>
        {
            repeater = new GameObject("TerrainRepeater").AddComponent<TerrainRepeater>();
            repeater.Box = patch;
        });

    [Fact]
    public void CrossingIntoANeighbourReLaysTheGridByPositionOnlyKeepingEachPatchsTurn()
    {
        EnterWithTerrain();
        GameObject right = repeater.PatchArray[4]!;
        GameObject oldCentre = repeater.PatchArray[0]!;
        Quaternion turn = Quaternion.Euler(0f, 30f, 0f);
        // The patches are turned after the first lay-out, so a later one that also reset rotations
        // would show.
        foreach (GameObject? p in repeater.PatchArray.Take(9)) p!.Transform.Rotation = turn;

        // The centre patch ends at 1600, so 2000 is inside the right-hand neighbour.
        MoveJet(new Vector3(2000f, 300f, 0f), frames: 2);

        Assert.Same(right, repeater.PatchArray[0]);
        Assert.Same(oldCentre, repeater.PatchArray[4]);
        // The old centre takes slot 4, now to the right of the new centre: 3200 + 3200 = 6400. The
        // patch just left thus jumps ahead of the jet.
        Assert.Equal(new Vector3(6400f, 0f, 0f), oldCentre.Transform.Position);
        for (int slot = 0; slot < 9; slot++)
        {
            (int x, int z) = PatchSlots.Around[slot];
            GameObject p = repeater.PatchArray[slot]!;
            Assert.Equal(new Vector3(3200f + x * 3200f, 0f, z * 3200f), p.Transform.Position);
            // Each patch's own index has to change along with its slot in the array.
            Assert.Equal(slot, p.GetComponent<IamHittingTerrain>()!.myArrayIndex);
            Assert.True(MathF.Abs(Quaternion.Dot(turn, p.Transform.Rotation)) > 0.99999f, $"slot {slot} was turned");
        }
    }

    [Fact]
    public void OnlyAnObjectItselfTaggedPlayerMovesTheGrid()
    {
        EnterWithTerrain();
        GameObject?[] before = (GameObject?[])repeater.PatchArray.Clone();
        var part = new GameObject("Wing");
        part.Transform.SetParent(Jet.Transform, false);

        // The wing is a child of the jet but has no player tag itself, so it does not count,
        // unlike a part of the aircraft on the other grid.
        repeater.PatchArray[1]!.GetComponent<IamHittingTerrain>()!.VolumeEntered(part.Transform);
        Assert.Equal(before, repeater.PatchArray);

        repeater.PatchArray[1]!.GetComponent<IamHittingTerrain>()!.VolumeEntered(Jet.Transform);
        Assert.Same(before[1], repeater.PatchArray[0]);
    }

    [Fact]
    public void APatchDestroyedFromOutsideIsReplacedAtTheNextLayOut()
    {
        EnterWithTerrain();
        EngineObject.Destroy(repeater.PatchArray[2]!);
        // The frame lets the destruction take effect before the next lay-out meets the dead entry.
        Host.Step();
        using var warnings = new WarningLog();

        MoveJet(new Vector3(0f, 300f, 2000f), frames: 2);

        Assert.All(repeater.PatchArray.Take(9), p => Assert.True(p.IsAlive));
        Assert.Equal(9, repeater.PatchArray.Take(9).Distinct().Count());
        // Replacing the one lost patch gives a single warning. The log was opened after the
        // destruction, so it covers only the crossing.
        Assert.Single(warnings.Messages);
    }
}
