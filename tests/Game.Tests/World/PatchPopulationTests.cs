/*
 * Checks what the patches scatter over their anchor places, and that the pieces stay with their
 * patch when the grid moves. Enter builds a scene around a small fixture patch with three anchors
 * and named dummy pieces, so a piece's name tells which list it came from. The level, the stored
 * clouds option and the ocean and desert flags together decide the outcome. Two further tests
 * cover a patch with no repeater in the scene and a slot number outside the grid.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.Storage;

namespace FlightCombat.Game.Tests.World;

public class PatchPopulationTests : WorldTest
{
    public enum Expect { NoList, EmptyPlaces, Islands, Mountains, MountainsOverIslands }

    private const int Places = 3;
    private static readonly Vector3[] anchors = [new(-1000f, 0f, 0f), new(1000f, 0f, 0f), new(0f, 0f, 1500f)];
    /// <summary>
    /// Two clearly different turns, so a mountain that lost its pose would match neither.
    /// </summary>
    private static readonly Quaternion[] mountainPoses = [Quaternion.Euler(0f, 40f, 0f), Quaternion.Euler(0f, 200f, 0f)];

    private EnvRepeater repeater = null!;

    private static Template Piece(string name) => new(name, () => new GameObject(name));

    private static Template FixturePatch() => new("Patch", () =>
    {
        var root = new GameObject("Patch");
        IamHitting patch = root.AddComponent<IamHitting>();
        patch.triggerSize = new Vector3(8000f, 20000f, 8000f);
        patch.IslandOrDesertPlace = anchors.Select((p, i) =>
        {
            // The "Place" prefix is what lets the tests tell anchors from scattered pieces among a
            // patch's children.
            var anchor = new GameObject("Place" + i);
            anchor.Transform.SetParent(root.Transform, false);
            anchor.Transform.LocalPosition = p;
            return anchor.Transform;
        }).ToArray();
        return root;
    });

    private void Enter(int level, bool ocean, bool desert, string cloudsOption)
    {
        // The level and the option are stored before the load, so they are in place when the
        // scene's objects first run.
        NewMissionSelection.currentLoadedLevelNum = level;
        Prefs.SetString(PrefKeys.cloudsQualitySettings, cloudsOption);
        // The callback builds the scene when it is loaded and assigns the field, so a test may use
        // the repeater only after Enter has returned.
        SceneManager.Register(SceneName, _ =>
        {
            repeater = new GameObject("GeneratorManager").AddComponent<EnvRepeater>();
            repeater.Box = FixturePatch();
            repeater.InOceanMission = ocean;
            repeater.InDesertMission = desert;
            repeater.Islands = [Piece("IslandA"), Piece("IslandB")];
            repeater.DesertMountains = [new(Piece("MountainA"), mountainPoses[0]), new(Piece("MountainB"), mountainPoses[1])];
            repeater.PopulationPerPatch = Places;
        });
        Host.LoadScene(SceneName);
        Host.Step();
    }

    /// <summary>
    /// Islands need an ocean mission, the option stored exactly as "True", and a level that allows
    /// them: 2 and 20 do, 1 and 15 do not. Any other text, even "true", leaves the places empty.
    /// Mountains appear with the option off as well. With neither flag there is no list at all, and
    /// with both the mountains take over the list.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, "True", Expect.Islands)]
    [InlineData(20, true, false, "True", Expect.Islands)]
    [InlineData(2, true, false, "False", Expect.EmptyPlaces)]
    [InlineData(2, true, false, "true", Expect.EmptyPlaces)]
    [InlineData(2, true, false, "", Expect.EmptyPlaces)]
    [InlineData(1, true, false, "True", Expect.EmptyPlaces)]
    [InlineData(15, true, false, "True", Expect.EmptyPlaces)]
    [InlineData(1, false, true, "False", Expect.Mountains)]
    [InlineData(2, false, false, "True", Expect.NoList)]
    [InlineData(2, true, true, "True", Expect.MountainsOverIslands)]
    public void EachPatchScattersWhatItsMissionAllows(int level, bool ocean, bool desert, string cloudsOption, Expect expect)
    {
        Enter(level, ocean, desert, cloudsOption);

        foreach (GameObject? patchObject in repeater.PatchArray.Take(9))
        {
            IamHitting patch = patchObject!.GetComponent<IamHitting>()!;
            string[] children = patchObject.Transform.Children.Select(t => t.GameObject.Name).Where(n => !n.StartsWith("Place")).ToArray();
            if (expect == Expect.NoList)
            {
                // No list and an empty list are different results: here the array is null, while
                // an ocean mission without islands has an array of three null entries.
                Assert.Null(patch.MyIslandOrDesert);
                Assert.Empty(children);
                continue;
            }
            GameObject?[] list = patch.MyIslandOrDesert!;
            Assert.Equal(Places, list.Length);
            if (expect == Expect.EmptyPlaces)
            {
                Assert.All(list, Assert.Null);
                Assert.Empty(children);
                continue;
            }
            string listed = expect == Expect.Islands ? "Island" : "Mountain";
            foreach (GameObject? piece in list)
            {
                Assert.StartsWith(listed, piece!.Name);
                Assert.Same(patchObject.Transform, piece.Transform.Parent);
                // Which anchor a piece gets is not fixed, so the position only has to be one of
                // the three.
                Assert.Contains(piece.Transform.LocalPosition, anchors);
                // Islands keep the identity turn, while a mountain must have one of the two poses.
                // The absolute dot product is used because a quaternion and its negative are the
                // same rotation.
                if (expect == Expect.Islands) Assert.Equal(Quaternion.Identity, piece.Transform.LocalRotation);
                else Assert.Contains(mountainPoses, pose => MathF.Abs(Quaternion.Dot(pose, piece.Transform.LocalRotation)) > 0.9999f);
            }
            // Islands made before the desert list replaced them stay on the patch, unlisted.
            int islandsOnPatch = children.Count(n => n.StartsWith("Island"));
            // With both flags set a patch carries six pieces, three listed mountains and three
            // unlisted islands, so the island count is three there as well. Only the mountain case
            // expects none.
            Assert.Equal(expect == Expect.MountainsOverIslands ? Places : expect == Expect.Islands ? Places : 0, islandsOnPatch);
        }
    }

    [Fact]
    public void IslandsRideOnTheirPatchWhenTheGridMoves()
    {
        Enter(2, ocean: true, desert: false, StoredBool.True);
        GameObject front = repeater.PatchArray[1]!;
        GameObject island = front.GetComponent<IamHitting>()!.MyIslandOrDesert![0]!;
        Vector3 onPatch = island.Transform.LocalPosition;
        GameObject oldCentre = repeater.PatchArray[0]!;

        // The grid is moved by a direct call, without a flight, which trades slot 1 with the
        // centre.
        repeater.ArrangePositionsInArray(1);

        Assert.Same(front, repeater.PatchArray[0]);
        Assert.Same(oldCentre, repeater.PatchArray[1]);
        Assert.Equal(onPatch, island.Transform.LocalPosition);
        GameObject movedIsland = oldCentre.GetComponent<IamHitting>()!.MyIslandOrDesert![0]!;
        // The plain sum of positions holds only while the patch has no turn or scale of its own.
        Assert.Equal(oldCentre.Transform.Position + movedIsland.Transform.LocalPosition, movedIsland.Transform.Position);
    }

    [Fact]
    public void APatchWithoutARecyclerTakesItsMaterialAndNothingElse()
    {
        var day = new Material(Color.White);
        var go = new GameObject("Patch");
        MeshRenderer surface = go.AddComponent<MeshRenderer>();
        IamHitting patch = go.AddComponent<IamHitting>();
        // No repeater exists in this scene. The material is set before the first frame, which is
        // when the patch hands it to its renderer.
        patch.NormalMaterialSeamless = day;

        Host.Step();

        Assert.Same(day, surface.Material);
        Assert.Null(patch.MyIslandOrDesert);
    }

    [Fact]
    public void ASlotOutsideTheGridIsRefusedWithAWarning()
    {
        Enter(1, ocean: false, desert: false, StoredBool.False);
        GameObject?[] before = (GameObject?[])repeater.PatchArray.Clone();
        var warnings = new List<string>();
        // The sink is static and shared by whatever logs, so it is put back in the finally block
        // even when a call throws. Otherwise later messages would still go to this test's list.
        Action<LogLevel, string> sink = Log.Sink;
        Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            // Index 9 exists in the ten-entry array but is not one of the nine patches, so the
            // array's own bounds would not refuse it; -1 is below the range. Each call has to give
            // one warning.
            repeater.ArrangePositionsInArray(9);
            repeater.ArrangePositionsInArray(-1);
        }
        finally
        {
            Log.Sink = sink;
        }

        Assert.Equal(2, warnings.Count);
        // The arrays are compared entry by entry, so the scratch entry must be unchanged too.
        Assert.Equal(before, repeater.PatchArray);
    }
}
