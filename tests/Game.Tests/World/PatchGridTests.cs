/*
 * Flies the test aircraft over the repeating ground grid and checks which patch sits in which slot
 * and where the grid is centred. Slot 0 is the centre, slots 1 to 8 are its neighbours, and a
 * tenth entry is scratch room for the swap. Most tests enter a mission, note the patches, cross a
 * boundary or report an entry to a patch directly, then compare references and positions. The grid
 * must re-centre by trading patches between slots, without creating or destroying one.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.World;

public class PatchGridTests : WorldTest
{
    public static TheoryData<int, int> Neighbours()
    {
        // Slot 0 is left out because the centre has no direction to fly in. Levels 1 and 2 cover
        // both spacings, 8000 and 16000.
        var data = new TheoryData<int, int>();
        foreach (int level in (int[])[1, 2])
            for (int slot = 1; slot < SlotOffsets.Length; slot++) data.Add(level, slot);
        return data;
    }

    [Theory]
    [InlineData(1, 8000f)]
    [InlineData(2, 16000f)]
    public void TheGridStartsAroundTheRepeaterWithTheSpacingOfItsMission(int level, float spacing)
    {
        EnvRepeater repeater = EnterMission(level).Repeater;

        Assert.Same(repeater, EnvRepeater.Instance);
        Assert.Equal(spacing, repeater.Spacing);
        Assert.Equal(0, repeater.RotationFactors);
        Assert.Equal(10, repeater.PatchArray.Length);
        AssertLaidOutAround(repeater, Vector3.Zero);
        // Only the first nine entries are patches of their own; the tenth may repeat one of them
        // after a swap.
        Assert.Equal(9, repeater.PatchArray.Take(9).Distinct().Count());
        // The patch the grid repeats is exactly one spacing wide, so neighbours meet edge to edge.
        Bounds bounds = repeater.PatchArray[0]!.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        Assert.Equal(spacing, bounds.Size.X, 0.01f);
        Assert.Equal(spacing, bounds.Size.Z, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void CrossingIntoANeighbourMakesItTheCentreOnceAndLaysTheOthersAroundIt(int level, int slot)
    {
        EnvRepeater repeater = EnterMission(level).Repeater;
        // The clone keeps the references as they stood at the start. Without it this would be the
        // live array, and every comparison below would pass whatever the crossing did.
        GameObject?[] before = (GameObject?[])repeater.PatchArray.Clone();
        var direction = new Vector3(SlotOffsets[slot].X, 0f, SlotOffsets[slot].Z);
        // At level 1 this is 8000: the first flight ends at 6000, past the boundary at 4000, and
        // the second at 9600, still short of the entered patch's far edge at 12000.
        float s = repeater.Spacing;

        // Straight out of the centre, three quarters of a spacing: past the boundary, short of the next one.
        FlyTo(new Vector3(0f, 500f, 0f) + direction * s * 0.75f);

        Vector3 entered = direction * s;
        // The entered patch and the old centre trade slots, and the scratch entry is left pointing
        // at the old centre. The other seven keep their slots, so they change place only because
        // the centre they are laid out around has moved.
        Assert.Same(before[slot], repeater.PatchArray[0]);
        Assert.Same(before[0], repeater.PatchArray[slot]);
        Assert.Same(before[0], repeater.PatchArray[EnvRepeater.ScratchSlot]);
        for (int other = 1; other < 9; other++)
            if (other != slot) Assert.Same(before[other], repeater.PatchArray[other]);
        AssertLaidOutAround(repeater, entered);

        // Flying on inside the new centre moves nothing again.
        FlyTo(new Vector3(0f, 500f, 0f) + direction * s * 1.2f);
        Assert.Same(before[slot], repeater.PatchArray[0]);
        AssertLaidOutAround(repeater, entered);
    }

    [Fact]
    public void FlyingStraightThroughManyPatchesMovesTheGridOncePerPatchAndNeverMakesOrRemovesAnything()
    {
        EnvRepeater repeater = EnterMission(1).Repeater;
        var patches = repeater.PatchArray.Take(9).ToHashSet();
        int objects = EngineObject.FindObjectsOfType<Transform>().Length;
        float s = repeater.Spacing;

        for (int crossing = 1; crossing <= 5; crossing++)
        {
            // With a spacing of 8000 the first stop is at 10000, inside the patch that reaches
            // from 4000 to 12000, so each pass crosses exactly one boundary.
            FlyTo(new Vector3(0f, 500f, (crossing + 0.25f) * s));
            AssertLaidOutAround(repeater, new Vector3(0f, 0f, crossing * s));
            Assert.True(patches.SetEquals(repeater.PatchArray.Take(9)));
            // Counting transforms in the whole scene also catches an object made or lost outside
            // the nine slots, such as a child of a patch.
            Assert.Equal(objects, EngineObject.FindObjectsOfType<Transform>().Length);
        }
    }

    [Fact]
    public void OnlyTheAircraftCountsAndAnyPartOfItDoes()
    {
        EnvRepeater repeater = EnterMission(1).Repeater;
        GameObject front = repeater.PatchArray[1]!;
        IamHitting frontPatch = front.GetComponent<IamHitting>()!;
        var missile = new GameObject("Missile");
        var wing = new GameObject("PlayerColliders");
        wing.Transform.SetParent(Player.Transform, false);

        frontPatch.VolumeEntered(missile.Transform);
        // The centre patch reports the aircraft here. It is already in slot 0, so nothing may
        // move, and the check below covers this call and the missile's together.
        repeater.PatchArray[0]!.GetComponent<IamHitting>()!.VolumeEntered(Player.Transform);
        Assert.Same(front, repeater.PatchArray[1]);

        frontPatch.VolumeEntered(wing.Transform);
        Assert.Same(front, repeater.PatchArray[0]);
    }

    [Fact]
    public void AnObjectFlyingAcrossTheGridIsIgnoredWhenTheRepeaterIsPointedAtIt()
    {
        EnvRepeater repeater = EnterMission(1).Repeater;
        GameObject centre = repeater.PatchArray[0]!;
        var missile = new GameObject("Missile");
        // The repeater now follows the missile, so only the check on what entered the patch can
        // keep the grid still. The position below, 6000, is past the centre patch's edge at 4000.
        repeater.player = missile.Transform;

        missile.Transform.Position = new Vector3(0f, 500f, 6000f);
        Host.Step(2);

        Assert.Same(centre, repeater.PatchArray[0]);
    }

    [Fact]
    public void AnAircraftSpawnedLaterIsFoundByItsTagAndFollowed()
    {
        EnvRepeater repeater = EnterMission(1).Repeater;
        EngineObject.DestroyImmediate(Player);
        // One frame passes with no aircraft at all, which the repeater has to get through before
        // the new one appears.
        Host.Step();
        var jet = new GameObject("Jet(Clone)") { Tag = IamHitting.PlayerTag };
        jet.Transform.Position = new Vector3(-6000f, 300f, 0f);
        Host.Step();

        Assert.Same(jet.Transform, repeater.player);
        // One frame is enough both to find the jet and to re-centre: -6000 lies past the edge at
        // -4000, so the patch centred on -8000 becomes the centre.
        AssertLaidOutAround(repeater, new Vector3(-8000f, 0f, 0f));
    }
}
