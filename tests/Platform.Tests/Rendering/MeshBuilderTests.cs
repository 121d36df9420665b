/*
 * Checks the generated meshes and the operations on them: solids, merged models, grids, height
 * fields, normals and change tracking. Shape tests compare bounds, triangle counts and volumes
 * with values worked out by hand, then pass the mesh to the shared checks for closed edges and
 * outward faces. Those checks match vertices by position, so they suit flat-shaded meshes, where
 * each triangle has its own vertices. Faults in the input are expected to produce a warning rather
 * than an exception.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    private readonly HeadlessHost host = new();

    /// <summary>Each solid with its exact bounds and the volume a faceted version of it must have.</summary>
    public static TheoryData<string, Vector3, Vector3, float> Solids => new()
    {
        { "box", new Vector3(-1f, -1.5f, -2f), new Vector3(1f, 1.5f, 2f), 24f },
        { "sphere", new Vector3(-2f), new Vector3(2f), 4f / 3f * MathF.PI * 8f },
        { "cylinder", new Vector3(-1f, -2f, -1f), new Vector3(1f, 2f, 1f), MathF.PI * 4f },
        { "cone", new Vector3(-1f, -1.5f, -1f), new Vector3(1f, 1.5f, 1f), MathF.PI * 3f / 3f },
        { "frustum", new Vector3(-2f, -1f, -2f), new Vector3(2f, 1f, 2f), MathF.PI * 2f / 3f * (4f + 2f + 1f) },
        { "wedge", new Vector3(-1f, -1f, -1.5f), new Vector3(1f, 1f, 1.5f), 6f },
    };

    /// <summary>
    /// The dimensions here must agree with the bounds and volumes in the table of solids. A name
    /// without its own arm builds the wedge. The round solids use 24 sides, a multiple of four, so
    /// that ring points can fall on both the x and z axes and reach the exact bounds.
    /// </summary>
    private static Mesh Build(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 3f, 4f)),
        "sphere" => MeshBuilder.Sphere(2f, 24, 16),
        "cylinder" => MeshBuilder.Cylinder(1f, 4f, 24),
        "cone" => MeshBuilder.Cone(1f, 3f, 24),
        "frustum" => MeshBuilder.Frustum(2f, 1f, 2f, Color.White, 24),
        _ => MeshBuilder.Wedge(new Vector3(2f, 2f, 3f)),
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void SolidsAreClosedFlatShadedAndFaceOutward(string name, Vector3 min, Vector3 max, float volume)
    {
        Mesh mesh = Build(name);
        Assert.True(mesh.IsDrawable);
        MeshChecks.AssertClosed(mesh);
        MeshChecks.AssertFlatAndOutward(mesh, Interior(mesh));
        // Facets cut a little off round solids.
        float measured = MeshChecks.SignedVolume(mesh);
        // A regular 24-sided polygon covers about 98.9% of its circle, so 5% leaves room for the
        // facets. The upper margin only absorbs rounding, as no solid may exceed its exact volume.
        Assert.InRange(measured, volume * 0.95f, volume * 1.0001f);
        Assert.True(Vector3.Distance(min, mesh.Bounds.Min) < 1e-4f, $"min {mesh.Bounds.Min}");
        Assert.True(Vector3.Distance(max, mesh.Bounds.Max) < 1e-4f, $"max {mesh.Bounds.Max}");
    }

    private static Vector3 Interior(Mesh mesh)
    {
        // Flat shading repeats positions, so without Distinct a corner shared by many triangles
        // would pull the average towards itself. The average lies inside because these solids are
        // convex.
        var corners = mesh.Vertices.Distinct().ToArray();
        return corners.Aggregate(Vector3.Zero, (sum, v) => sum + v) / corners.Length;
    }

    [Fact]
    public void MergeKeepsEachPartsPlacementAndColour()
    {
        Color red = Color.Red, blue = Color.Blue;
        // Longer along z than along x, so that the quarter turn below shows in the bounds.
        Mesh box = MeshBuilder.Box(new Vector3(1f, 1f, 2f));
        Mesh model = MeshBuilder.Merge()
            .Add(box, new Vector3(5f, 0f, 0f), red)
            .Add(box, new Vector3(0f, 0f, -5f), Quaternion.Euler(0f, 90f, 0f), new Vector3(1f, 3f, 1f), blue)
            .Build("Model");

        // Relies on parts being appended in the order they were added: the first half of the
        // vertices is the red box, the rest the blue one.
        int half = box.Vertices.Length;
        Assert.Equal(2 * half, model.Vertices.Length);
        Bounds first = Bounds.Around(model.Vertices.AsSpan(0, half));
        Bounds second = Bounds.Around(model.Vertices.AsSpan(half));
        AssertNear(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(0.5f, 0.5f, 1f)), first);
        // Yawed 90 degrees the box's length lies along x; its height was tripled.
        AssertNear(new Bounds(new Vector3(0f, 0f, -5f), new Vector3(1f, 1.5f, 0.5f)), second);
        Assert.All(model.Colors[..half], c => Assert.Equal((Color32)red, c));
        Assert.All(model.Colors[half..], c => Assert.Equal((Color32)blue, c));
        AssertNear(Bounds.MinMax(new Vector3(-1f, -1.5f, -5.5f), new Vector3(5.5f, 1.5f, 1f)), model.Bounds);
        MeshChecks.AssertClosed(model);
        // The box holds 1 * 1 * 2 = 2, and the copy with tripled height holds 6. The signed sum is
        // right for parts away from the origin only because each one is closed.
        Assert.Equal(2f + 6f, MeshChecks.SignedVolume(model), 3);
    }

    [Fact]
    public void MergeTintsPartColoursAndKeepsMirroredPartsFacingOut()
    {
        Mesh grey = MeshBuilder.Cone(1f, 2f, new Color(0.5f, 0.5f, 0.5f));
        // A scale of -1 along x mirrors the cone, which reverses the winding of its triangles.
        // Unless the merge turns them back, the signed volume is negative.
        Mesh model = MeshBuilder.Merge().Add(grey, Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 1f, 1f), Color.Red).Build();
        // The tint multiplies the part's colour: 0.5 * 1 * 255 = 127.5, rounded to 128, while
        // green and blue are multiplied by zero.
        Assert.All(model.Colors, c => Assert.Equal(new Color32(128, 0, 0), c));
        Assert.True(MeshChecks.SignedVolume(model) > 0f);
        MeshChecks.AssertFlatAndOutward(model, Vector3.Zero);
    }

    [Fact]
    public void PlaneGridHasTwoUpwardTrianglesPerCell()
    {
        Mesh grid = MeshBuilder.PlaneGrid(10f, 6f, 5, 3);
        Assert.Equal(2 * 5 * 3, grid.TriangleCount);
        Assert.All(grid.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // A flat sheet has no interior, so a point one unit below stands in for it and "outward"
        // comes to mean upward.
        MeshChecks.AssertFlatAndOutward(grid, new Vector3(0f, -1f, 0f));
        AssertNear(Bounds.MinMax(new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, 3f)), grid.Bounds);
    }

    [Fact]
    public void HeightFieldStandsOnItsSamplesAndColoursByHeightAndSlope()
    {
        // A ramp rising one unit per unit along x: every face slopes 45 degrees.
        var heights = new float[4, 3];
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 3; z++) heights[x, z] = x * 2f;
        var seen = new List<(float Height, float Slope)>();
        Mesh field = MeshBuilder.HeightField(heights, 2f, (h, slope) =>
        {
            seen.Add((h, slope));
            return h > 3f ? new Color32(255, 255, 255) : new Color32(0, 128, 0);
        });

        // 4 by 3 samples enclose 3 by 2 cells, with two triangles each.
        Assert.Equal(2 * 3 * 2, field.TriangleCount);
        AssertNear(Bounds.MinMax(Vector3.Zero, new Vector3(6f, 6f, 4f)), field.Bounds);
        // Heights are x index * 2 and the spacing is also 2, so height equals x at every vertex.
        Assert.All(field.Vertices, v => Assert.Equal(v.X, v.Y, 4));
        Assert.All(seen, s => Assert.Equal(45f, s.Slope, 2));
        // Colour goes by each vertex's own height, not the face's: a triangle rising from 2 to 4
        // must carry both colours.
        for (int i = 0; i < field.Vertices.Length; i++)
            Assert.Equal(field.Vertices[i].Y > 3f ? (byte)255 : (byte)0, field.Colors[i].R);
        Assert.All(field.Normals, n => Assert.True(n.Y > 0f));
    }

    [Fact]
    public void HeightFieldWithTooFewSamplesIsEmptyWithAWarning()
    {
        // Cells need two samples each way, so a single row gives no triangles.
        var warnings = WarningCapture.During(() => Assert.Equal(0, MeshBuilder.HeightField(new float[1, 5], 1f).TriangleCount));
        Assert.Single(warnings);
    }

    [Fact]
    public void RecalculatingNormalsSmoothOrFlat()
    {
        Mesh cube = WeldedCube();
        cube.RecalculateNormals();
        Assert.Equal(8, cube.Vertices.Length);
        // Each corner's normal is its diagonal, however the faces were cut into triangles.
        for (int i = 0; i < 8; i++)
            Assert.True(Vector3.Distance(Vector3.Normalize(cube.Vertices[i]), cube.Normals[i]) < 1e-5f, $"corner {i}: {cube.Normals[i]}");

        int before = cube.Version;
        // Flat normals cannot be shared between faces, so the 12 triangles get three vertices
        // each: 8 corners become 36, and the colours must grow along with them.
        cube.RecalculateNormals(flat: true);
        Assert.True(cube.Version > before);
        Assert.Equal(36, cube.Vertices.Length);
        Assert.Equal(36, cube.Colors.Length);
        MeshChecks.AssertClosed(cube);
        MeshChecks.AssertFlatAndOutward(cube, Vector3.Zero);
    }

    [Fact]
    public void AMeshWithBrokenIndicesIsNotDrawableAndDoesNotThrow()
    {
        var mesh = new Mesh("broken") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 7] };
        var warnings = WarningCapture.During(() =>
        {
            Assert.False(mesh.IsDrawable);
            // Asked twice on purpose: together with the two calls below, the broken index 7 may be
            // reported only once.
            Assert.False(mesh.IsDrawable);
            mesh.RecalculateNormals();
            MeshBuilder.Merge().Add(mesh, Vector3.Zero, Color.White).Build();
        });
        Assert.Single(warnings);
        // New indices must make the mesh be judged afresh, not by the earlier refusal.
        mesh.Indices = [0, 1, 2];
        Assert.True(mesh.IsDrawable);
    }

    [Fact]
    public void EveryChangeMovesTheVersionOn()
    {
        Mesh mesh = MeshBuilder.Box(Vector3.One);
        var versions = new List<int> { mesh.Version };
        // Assigning the same array again still counts as a change.
        mesh.Vertices = mesh.Vertices;
        versions.Add(mesh.Version);
        // Writing an element in place goes through no setter, so MarkChanged has to announce it.
        mesh.Colors[0] = new Color32(1, 2, 3);
        mesh.MarkChanged();
        versions.Add(mesh.Version);
        mesh.RecalculateBounds();
        versions.Add(mesh.Version);
        Assert.Equal(versions.Distinct().Count(), versions.Count);
        // No repeats, as checked above, and already sorted: together that means each version is
        // greater than the one before.
        Assert.Equal(versions.Order(), versions);
    }

    private static Mesh WeldedCube()
    {
        var corners = new Vector3[8];
        // The bits of i choose the signs of x, y and z in turn: i = 5 is binary 101, giving (1,
        // -1, 1).
        for (int i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
        // Four corners per face, ordered so that the cross product of the first two edges points
        // outward.
        int[] quads = [0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5];
        var indices = new List<int>();
        // Each face is cut from its first to its third corner: 0, 2, 3, 1 becomes 0, 2, 3 and 0,
        // 3, 1. Corners 0 and 3 then touch two triangles of that face and the others one, which
        // would skew normals that merely averaged triangles.
        for (int q = 0; q < quads.Length; q += 4)
            indices.AddRange([quads[q], quads[q + 1], quads[q + 2], quads[q], quads[q + 2], quads[q + 3]]);
        return new Mesh("cube") { Vertices = corners, Colors = new Color32[8], Indices = indices.ToArray() };
    }

    private static void AssertNear(Bounds expected, Bounds actual)
    {
        Assert.True(Vector3.Distance(expected.Center, actual.Center) < 1e-4f, $"centre {actual.Center}, expected {expected.Center}");
        Assert.True(Vector3.Distance(expected.Extents, actual.Extents) < 1e-4f, $"extents {actual.Extents}, expected {expected.Extents}");
    }
}
