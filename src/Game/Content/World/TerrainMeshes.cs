using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// Height-field meshes centred on their object, made once and shared by every object that shows them: one mesh
/// per patch kind serves all nine patches of the grid.
/// </summary>
public static class TerrainMeshes
{
    // How far a corner strays from its grid point, in cells: under a sixth, so no triangle folds over.
    private const float Wander = 0.16f;

    private static readonly Dictionary<string, Mesh> made = new(StringComparer.Ordinal);

    /// <summary>The cached mesh of that name, made on first use.</summary>
    public static Mesh Shared(string name, Func<Mesh> make)
    {
        if (!made.TryGetValue(name, out Mesh? mesh))
        {
            mesh = make();
            mesh.Name = name;
            made[name] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// A square field <paramref name="size"/> wide of <paramref name="cells"/> cells a side, centred on the origin,
    /// its corners set off the grid (<see cref="Corner"/>). <paramref name="height"/> takes (u, v) across the square
    /// in 0..1; <paramref name="triangleColor"/> paints each triangle flat from the middle of it (x and z in cells)
    /// and its mean height, for crisp fields and roads.
    /// </summary>
    public static Mesh CellField(float size, int cells, Func<float, float, float> height, Func<float, float, float, Color32> triangleColor)
    {
        float cell = size / cells;
        Mesh mesh = MeshBuilder.HeightField(Heights(cells, height), cell);

        Vector3[] vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector2 corner = Corner((int)MathF.Round(vertices[i].X / cell), (int)MathF.Round(vertices[i].Z / cell), cells) * cell;
            vertices[i] = new Vector3(corner.X, vertices[i].Y, corner.Y);
        }
        Color32[] colors = mesh.Colors;
        int[] indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Vector3 centroid = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            Color32 color = triangleColor(centroid.X / cell, centroid.Z / cell, centroid.Y);
            colors[indices[t]] = colors[indices[t + 1]] = colors[indices[t + 2]] = color;
        }
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        mesh.RecalculateNormals(flat: true);
        return Centred(mesh, new Vector3(size * 0.5f, 0f, size * 0.5f), mesh.Colors);
    }

    /// <summary>
    /// Grid corner (<paramref name="column"/>, <paramref name="row"/>) of a cell field, in cells: off its grid point
    /// by a repeatable amount, so the cells' edges zigzag rather than rule lines to the horizon. A corner on the
    /// field's edge moves only along it, the same on both edges, so the copies meet edge to edge.
    /// </summary>
    public static Vector2 Corner(int column, int row, int cells)
    {
        int i = ((column % cells) + cells) % cells, j = ((row % cells) + cells) % cells;
        float dx = i == 0 ? 0f : Wander * (2f * TileNoise.Hash(i, j, 61) - 1f);
        float dz = j == 0 ? 0f : Wander * (2f * TileNoise.Hash(i, j, 67) - 1f);
        return new Vector2(column + dx, row + dz);
    }

    /// <summary>A round piece (island, mountain) from a height field coloured by height and slope, centred.</summary>
    public static Mesh Mound(float radius, int cells, Func<float, float, float> height, Func<float, float, Color32> coloring)
    {
        Mesh mesh = MeshBuilder.HeightField(Heights(cells, height), radius * 2f / cells, coloring);
        return Centred(mesh, new Vector3(radius, 0f, radius), mesh.Colors);
    }

    /// <summary>Distance of (u, v) from the square's centre, 0 there and 1 at the middle of an edge.</summary>
    public static float RadialDistance(float u, float v) => new Vector2(u - 0.5f, v - 0.5f).Length() * 2f;

    /// <summary>A colour made a little lighter or darker by a repeatable amount, so flat fields do not look
    /// painted in one tone.</summary>
    public static Color32 Jitter(Color color, float hash, float amount) =>
        (color * (1f - amount + 2f * amount * hash)) with { A = 1f };

    private static float[,] Heights(int cells, Func<float, float, float> height)
    {
        var heights = new float[cells + 1, cells + 1];
        for (int x = 0; x <= cells; x++)
            for (int z = 0; z <= cells; z++)
                heights[x, z] = height(x / (float)cells, z / (float)cells);
        return heights;
    }

    private static Mesh Centred(Mesh mesh, Vector3 offset, Color32[] colors)
    {
        Vector3[] vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++) vertices[i] -= offset;
        mesh.Vertices = vertices;
        mesh.Colors = colors;
        return mesh;
    }
}
