/*
 * Checks how TerrainGenerator keeps a three by three square of cloud planes centred on the tile
 * under the jet. EnterWithTiler lays the first square, MoveJet makes the tiler shift or re-lay it,
 * and AssertSquareAround checks tile numbers, positions and the number of planes. Snapshots taken
 * before a move show which plane went where, since the tiler is meant to move its planes and not
 * make new ones.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Game.Tests.World;

public class CloudTilerTests : SceneryTest
{
    private TerrainGenerator tiler = null!;

    /// <summary>
    /// The template makes bare objects without a mesh, as the tests look at identity, name and
    /// position alone.
    /// </summary>
    private static readonly Template plane = new("TestCloud", () => new GameObject("TestCloud"));

    /// <summary>A lone tiler of nine planes, switched on once the jet is known, as the layer switch does.</summary>
    private void EnterWithTiler(Vector3 jetAt)
    {
        GameObject? layer = null;
        Enter(1, jetAt, () =>
        {
            layer = new GameObject("Layer");
            tiler = layer.AddComponent<TerrainGenerator>();
            tiler.terrainPlane = plane;
            layer.SetActive(false);
        });
        layer!.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// The first index runs along X and the second along Z; [1, 1] is the tile under the jet.
    /// </summary>
    private GameObject At(int i, int j) => tiler.terrainTiles[i, j].gameObject!;

    /// <summary>
    /// Copies the references out of the tiler's array, which is refiled at a shift, so the old
    /// arrangement can be compared with the new one.
    /// </summary>
    private GameObject?[,] Snapshot()
    {
        var planes = new GameObject?[3, 3];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++) planes[i, j] = At(i, j);
        return planes;
    }

    /// <summary>
    /// Takes the centre tile's numbers. Around (1, -3), index [0, 0] must be tile (0, -4) and lie
    /// at X 0, Z -4000. The closing count searches the whole scene, so a stray plane outside the
    /// array fails it too.
    /// </summary>
    private void AssertSquareAround(int x, int z)
    {
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                Tile tile = tiler.terrainTiles[i, j];
                Assert.Equal((x + i - 1, z + j - 1), (tile.tileX, tile.tileZ));
                Assert.True(tile.gameObject.IsAlive);
                Assert.Equal(1000f * tile.tileX, tile.gameObject!.Transform.Position.X);
                Assert.Equal(1000f * tile.tileZ, tile.gameObject.Transform.Position.Z);
            }
        Assert.Equal(9, Planes().Count);
    }

    private static List<GameObject> Planes() =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.GameObject)
            .Where(g => g.Name.StartsWith(TerrainGenerator.PlaneName, StringComparison.Ordinal)).ToList();

    [Fact]
    public void SwitchingOnLaysNinePlanesAroundTheJetNamedFromTheCounter()
    {
        EnterWithTiler(new Vector3(1400f, 500f, -2600f));

        // 1.4 and -2.6 tiles round to 1 and -3.
        AssertSquareAround(1, -3);
        Assert.Equal(Enumerable.Range(0, 9).Select(n => "CloudPatch" + n).Order(), Planes().Select(p => p.Name).Order());

        GameObject?[,] before = Snapshot();
        // Names start at the counter and wrap after nine: from 4 they run 4 to 8 and then 0 to 3,
        // so the last plane, at [2, 2], is CloudPatch3.
        tiler.count = 4;
        tiler.GameObject.SetActive(false);
        tiler.GameObject.SetActive(true);
        Host.Step();
        foreach (GameObject? old in before) Assert.False(old.IsAlive);
        Assert.Equal("CloudPatch4", At(0, 0).Name);
        Assert.Equal("CloudPatch3", At(2, 2).Name);
    }

    [Fact]
    public void CrossingPlusXMovesTheFarColumnAndRefilesTheOthers()
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));
        GameObject?[,] before = Snapshot();
        // Taken from the middle column, which the shift files as column 0; its planes must keep
        // their height.
        float[] heights = [At(1, 0).Transform.Position.Y, At(1, 1).Transform.Position.Y, At(1, 2).Transform.Position.Y];

        // 600 is 0.6 of a tile and rounds to 1, so the jet has crossed by one column.
        MoveJet(new Vector3(600f, 500f, 0f));

        AssertSquareAround(1, 0);
        for (int j = 0; j < 3; j++)
        {
            // The column left behind goes ahead; the others slide one column down, unmoved.
            Assert.Same(before[0, j], At(2, j));
            Assert.Same(before[1, j], At(0, j));
            Assert.Same(before[2, j], At(1, j));
            Assert.Equal(heights[j], At(0, j).Transform.Position.Y);
        }
    }

    [Fact]
    public void ACornerMovesTheColumnAndThenTheRowWithoutMakingPlanes()
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));
        GameObject?[,] before = Snapshot();

        MoveJet(new Vector3(-600f, 500f, 600f));

        AssertSquareAround(-1, 1);
        // Traced for [2, 0]: the column shift towards minus X brings it to [0, 0], then the row
        // shift towards plus Z brings it to [0, 2].
        Assert.Same(before[2, 0], At(0, 2));
        Assert.Same(before[0, 1], At(1, 0));
        Assert.Same(before[1, 2], At(2, 1));
        Assert.Equal(before.Cast<GameObject>().ToHashSet(), Planes().ToHashSet());
    }

    /// <summary>
    /// Tile numbers are rounded: 2600 gives 3 and -5200 gives -5. The planes are compared as a set,
    /// because after a jump it does not matter which one lies on which tile.
    /// </summary>
    [Theory]
    [InlineData(2600f, 0f, 3, 0)]
    [InlineData(0f, -5200f, 0, -5)]
    [InlineData(40000f, 40000f, 40, 40)]
    public void AJumpOfTwoTilesOrMoreReLaysTheSamePlanesAroundTheJet(float x, float z, int tileX, int tileZ)
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));
        HashSet<GameObject> before = Snapshot().Cast<GameObject>().ToHashSet();

        MoveJet(new Vector3(x, 500f, z));

        AssertSquareAround(tileX, tileZ);
        Assert.Equal(before, Planes().ToHashSet());
    }

    /// <summary>
    /// Just the column moved ahead takes the height for the new altitude, with 2000 already
    /// counting as high. Column 0 was laid at altitude 500 and is not moved, so it stays at the low
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1999f, 1200f)]
    [InlineData(2000f, 2001f)]
    public void MovedPlanesLieAtTheHeightForTheJetsAltitude(float altitude, float height)
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));

        MoveJet(new Vector3(600f, altitude, 0f));

        Assert.Equal(height, At(2, 1).Transform.Position.Y);
        Assert.Equal(TerrainGenerator.LowCloudHeight, At(0, 1).Transform.Position.Y);
    }

    [Fact]
    public void APlaneDestroyedFromOutsideIsReplacedAtTheNextShiftNotShared()
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));
        // [0, 1] is in the column that a shift towards plus X carries ahead, so the tiler needs
        // this very plane at the next move.
        GameObject gone = At(0, 1);
        EngineObject.Destroy(gone);
        Host.Step();

        MoveJet(new Vector3(600f, 500f, 0f));

        AssertSquareAround(1, 0);
        Assert.Equal(9, Snapshot().Cast<GameObject>().Distinct().Count());
    }

    [Fact]
    public void AJetPositionThatIsNotANumberLeavesThePlanesWhereTheyAreWithOneWarning()
    {
        EnterWithTiler(new Vector3(0f, 500f, 0f));
        using var warnings = new WarningLog();

        // Three frames with the same bad position must still give a single warning.
        MoveJet(new Vector3(float.NaN, 500f, 0f), frames: 3);

        Assert.Single(warnings.Messages);
        AssertSquareAround(0, 0);
    }
}
