/*
 * Checks the world's real content instead of fixtures: ground meshes that tile without seams,
 * meshes shared by the patches, the level table, the scattered pieces and the far terrain. The
 * mesh and table tests read their data directly, while the others enter a mission and inspect the
 * scene it built.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.World;

public class WorldContentTests : WorldTest
{
    /// <summary>
    /// The sea is listed at both patch sizes, while green and desert ground are checked only at the
    /// land size.
    /// </summary>
    public static TheoryData<PatchKind, float> Patches => new()
    {
        { PatchKind.Sea, WorldContent.OceanPatchSize },
        { PatchKind.Sea, WorldContent.LandPatchSize },
        { PatchKind.Green, WorldContent.LandPatchSize },
        { PatchKind.Desert, WorldContent.LandPatchSize },
    };

    /// <summary>The heights along one edge, as (position along the edge, height) pairs.</summary>
    private static HashSet<(int, int)> Edge(Mesh mesh, Func<Vector3, float> across, Func<Vector3, float> along, float at) =>
        mesh.Vertices.Where(v => MathF.Abs(across(v) - at) < 0.01f)
            .Select(v => ((int)MathF.Round(along(v)), (int)MathF.Round(v.Y * 100f))).ToHashSet();

    [Theory]
    [MemberData(nameof(Patches))]
    public void EveryPatchMeetsItsOwnCopyWithoutASeamAndStaysWithinItsSquare(PatchKind kind, float size)
    {
        Mesh mesh = GroundPatchMeshes.For(kind, size);
        float half = size * 0.5f;

        // Edge rounds positions to whole units and heights to hundredths, and returns a set, so
        // neither vertex order nor tiny float differences matter. Opposite edges with equal sets
        // meet without a step when copies of the patch lie side by side.
        HashSet<(int, int)> west = Edge(mesh, v => v.X, v => v.Z, -half), east = Edge(mesh, v => v.X, v => v.Z, half);
        HashSet<(int, int)> south = Edge(mesh, v => v.Z, v => v.X, -half), north = Edge(mesh, v => v.Z, v => v.X, half);
        // Two empty sets would also be equal, so an edge that found no vertices must not pass as
        // seamless.
        Assert.NotEmpty(west);
        Assert.True(west.SetEquals(east));
        Assert.True(south.SetEquals(north));
        Assert.Equal(size, mesh.Bounds.Size.X, 0.01f);
        Assert.Equal(size, mesh.Bounds.Size.Z, 0.01f);
        Assert.InRange(mesh.TriangleCount, 1000, 20000);
    }

    [Fact]
    public void TheNinePatchesShareOneSurfaceAndOneCloudMesh()
    {
        EnvRepeater repeater = EnterMission(7).Repeater;

        GameObject[] patches = repeater.PatchArray.Take(9).Select(p => p!).ToArray();
        // Nine patches reduced to one distinct mesh means that they share it and do not hold a
        // copy each.
        Assert.Single(patches.Select(p => p.GetComponent<MeshRenderer>()!.Mesh).Distinct());
        Assert.Single(patches.Select(p => p.GetComponent<IamHitting>()!.myClouds!.GetComponent<MeshRenderer>()!.Mesh).Distinct());
    }

    [Fact]
    public void NoTwoNeighbouringLevelsLookAlike()
    {
        IReadOnlyList<WorldLevel> rows = WorldLevelTable.Rows;
        Assert.Equal(LevelSetupTable.LastLevel, rows.Count);
        // The loop stops one short of the end because each pass also reads the following row.
        for (int i = 0; i + 1 < rows.Count; i++)
        {
            Assert.Equal(i + 1, rows[i].Level);
            // Ground and look are compared as a pair, so neighbouring levels may share one of them
            // but not both.
            Assert.NotEqual((rows[i].Ground, rows[i].Look), (rows[i + 1].Ground, rows[i + 1].Look));
        }
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(5, 4)]
    public void ScatteredPiecesStayOnTheirPatch(int level, int piecesPerPatch)
    {
        // The option is stored before the mission is entered, since an ocean level leaves its
        // places empty unless it reads exactly "True".
        Platform.Storage.Prefs.SetString(PrefKeys.cloudsQualitySettings, StoredBool.True);
        EnvRepeater repeater = EnterMission(level).Repeater;
        float half = repeater.Spacing * 0.5f;

        foreach (GameObject? patch in repeater.PatchArray.Take(9))
        {
            GameObject?[] pieces = patch!.GetComponent<IamHitting>()!.MyIslandOrDesert!;
            Assert.Equal(piecesPerPatch, pieces.Length);
            foreach (GameObject? piece in pieces)
            {
                Bounds local = piece!.GetComponent<MeshRenderer>()!.WorldBounds;
                // Taking off the patch's position turns world bounds into bounds around the patch
                // centre, which can be held against half a spacing on each side. Height is left
                // unchecked.
                Vector3 min = local.Min - patch.Transform.Position, max = local.Max - patch.Transform.Position;
                Assert.True(min.X >= -half && min.Z >= -half && max.X <= half && max.Z <= half, $"{piece.Name} leaves its patch");
            }
        }
    }

    [Theory]
    [InlineData(1, "GreenTerrain")]
    [InlineData(5, "DesertTerrain")]
    [InlineData(2, "SeaTerrain")]
    [InlineData(12, "SeaTerrain")]
    public void TheTerrainBeyondTheGridTakesTheLevelsGroundAndStaysUnderTheAircraft(int level, string material)
    {
        EnterMission(level);
        GameObject terrain = GameObject.Find(WorldContent.TerrainName)!;
        // The height is noted before the flight, because the terrain must follow the aircraft in X
        // and Z only and not rise to its 900.
        float height = terrain.Transform.Position.Y;

        FlyTo(new Vector3(30000f, 900f, -17000f), step: 1000f);

        Assert.Equal(material, terrain.GetComponent<MeshRenderer>()!.Material!.Name);
        Assert.Equal(new Vector3(30000f, height, -17000f), terrain.Transform.Position);
    }
}
