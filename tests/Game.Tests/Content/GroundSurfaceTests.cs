/*
 * Compares the height lookup used for placing things on the ground with the mesh that is drawn.
 * The desert is sampled at triangle centres, and the sea at one arbitrary point.
 */
using System.Numerics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Content;

/// <summary>The ground height units are set on is the drawn patch's, on its own triangles, wherever the patch repeats.</summary>
public class GroundSurfaceTests : GameTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(WorldContent.LandPatchSize)]
    [InlineData(-3f * WorldContent.LandPatchSize)]
    public void TheSurfaceIsTheDrawnDesertAtEveryTrianglesMiddle(float shift)
    {
        Mesh mesh = GroundPatchMeshes.Desert(WorldContent.LandPatchSize);
        Vector3[] v = mesh.Vertices;
        int[] index = mesh.Indices;
        // Steps 97 triangles at a time (t = 0, 291, 582), staying on multiples of three so the
        // three indices always belong to one triangle.
        for (int t = 0; t + 2 < index.Length; t += 97 * 3)
        {
            Vector3 middle = (v[index[t]] + v[index[t + 1]] + v[index[t + 2]]) / 3f;
            // Shifts are whole patches, opposite in X and Z, so the height must repeat.
            float surface = GroundPatchMeshes.SurfaceAt(PatchKind.Desert, WorldContent.LandPatchSize, middle.X + shift, middle.Z - shift);
            Assert.Equal(middle.Y, surface, 2);
        }
    }

    [Fact]
    public void TheSeaSurfaceIsTheWaterLine() =>
        Assert.Equal(0f, GroundPatchMeshes.SurfaceAt(PatchKind.Sea, WorldContent.OceanPatchSize, 1234f, -567f));
}
