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
    /// A square field <paramref name="size"/> wide of <paramref name="cells"/> cells a side, centred on the origin.
    /// <paramref name="height"/> takes (u, v) across the square in 0..1; <paramref name="cellColor"/> paints each
    /// cell flat from its column, row and mean height, for crisp fields and roads.
    /// </summary>
    public static Mesh CellField(float size, int cells, Func<float, float, float> height, Func<int, int, float, Color32> cellColor)
    {
        float cell = size / cells;
        Mesh mesh = MeshBuilder.HeightField(Heights(cells, height), cell);

        Vector3[] vertices = mesh.Vertices;
        Color32[] colors = mesh.Colors;
        int[] indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            Vector3 centroid = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            int column = Math.Clamp((int)(centroid.X / cell), 0, cells - 1);
            int row = Math.Clamp((int)(centroid.Z / cell), 0, cells - 1);
            Color32 color = cellColor(column, row, centroid.Y);
            colors[indices[t]] = colors[indices[t + 1]] = colors[indices[t + 2]] = color;
        }
        return Centred(mesh, new Vector3(size * 0.5f, 0f, size * 0.5f), colors);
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
