using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>
/// The surfaces of the recycled patches: open sea, green farmland with roads and villages, and desert dunes. Every
/// height and colour repeats over the patch, so the nine copies join without a seam, and the farmland's fields are
/// laid out irregularly across the edges (<see cref="FieldLayout"/>) over cells whose corners stray from the grid
/// (<see cref="TerrainMeshes.CellField"/>), so no edge or grid line shows. Colours are picked for the
/// sea levels' bright white ambient light as much as for the plain daylight of the land levels.
/// </summary>
public static class GroundPatchMeshes
{
    private const int SeaCells = 32;
    private const int LandCells = 64;

    private static readonly Color DeepWater = new(0.05f, 0.18f, 0.32f);
    private static readonly Color ShallowWater = new(0.07f, 0.25f, 0.4f);

    private static readonly Color[] fieldColors =
    [
        new(0.72f, 0.62f, 0.3f),  // ripe wheat
        new(0.42f, 0.58f, 0.24f), // young crop
        new(0.3f, 0.48f, 0.19f),  // pasture
        new(0.46f, 0.35f, 0.22f), // ploughed soil
        new(0.36f, 0.52f, 0.2f),  // meadow
        new(0.8f, 0.72f, 0.24f),  // rapeseed
    ];

    private static readonly Color Forest = new(0.12f, 0.28f, 0.12f);
    private static readonly Color Road = new(0.38f, 0.37f, 0.36f);
    private static readonly Color HouseWall = new(0.84f, 0.8f, 0.72f);
    private static readonly Color HouseRoof = new(0.6f, 0.22f, 0.15f);
    private static readonly Color TreeGreen = new(0.1f, 0.3f, 0.1f);

    private static readonly Color DuneLow = new(0.7f, 0.54f, 0.33f);
    private static readonly Color DuneHigh = new(0.9f, 0.77f, 0.5f);
    private static readonly Color DesertRock = new(0.52f, 0.38f, 0.27f);
    private static readonly Color DesertTrack = new(0.6f, 0.5f, 0.4f);

    public static Mesh For(PatchKind kind, float size) => kind switch
    {
        PatchKind.Green => Green(size),
        PatchKind.Desert => Desert(size),
        _ => Sea(size),
    };

    /// <summary>A low swell of crossing waves whose cells shade from deep to lighter blue.</summary>
    public static Mesh Sea(float size) => TerrainMeshes.Shared("SeaPatch" + size, () => TerrainMeshes.CellField(size, SeaCells,
        static (u, v) => 4f * MathF.Sin(2f * MathF.PI * (3f * u + 2f * v)) + 3f * MathF.Sin(2f * MathF.PI * (5f * v - 2f * u)) +
                         2f * TileNoise.Sample(u, v, 8, 3),
        static (x, z, _) =>
        {
            int column = (int)x, row = (int)z;
            float hash = TileNoise.Hash(column, row, 17);
            float depth = TileNoise.Fractal((column + 0.5f) / SeaCells, (row + 0.5f) / SeaCells, 4, 2, 5);
            return TerrainMeshes.Jitter(Color.Lerp(DeepWater, ShallowWater, depth), hash, 0.05f);
        }));

    /// <summary>Rolling farmland: a patchwork of fields and woods, two crossing roads, and villages on them.</summary>
    public static Mesh Green(float size) => TerrainMeshes.Shared("GreenPatch" + size, () =>
    {
        int roadColumn = LandCells / 4, roadRow = LandCells * 5 / 8;
        float cell = size / LandCells;
        Mesh ground = TerrainMeshes.CellField(size, LandCells, GreenHeight, (x, z, _) =>
        {
            if ((int)x == roadColumn || (int)z == roadRow) return TerrainMeshes.Jitter(Road, TileNoise.Hash((int)x, (int)z, 7), 0.03f);
            int id = FieldLayout.FieldAt(x, z, LandCells);
            Color field = IsForest(id) ? Forest : fieldColors[Math.Min(fieldColors.Length - 1, (int)(TileNoise.Hash(id, 0, 5) * fieldColors.Length))];
            // A field is one tone, a little lighter or darker than the next: a tone per cell, or a darker hedge
            // along a field's edge, would line the ground's grid out to the horizon.
            return TerrainMeshes.Jitter(field, TileNoise.Hash(id, 1, 7), 0.06f);
        });

        MeshMerge merge = MeshBuilder.Merge().Add(ground, Vector3.Zero, Color.White);
        Vector3 CellCentre(float column, float row) =>
            new((column + 0.5f) * cell - size * 0.5f, 0f, (row + 0.5f) * cell - size * 0.5f);
        float GroundAt(Vector3 p) => GreenHeight(p.X / size + 0.5f, p.Z / size + 0.5f);

        Mesh tree = MeshBuilder.Cone(cell * 0.3f, cell * 0.75f, 5);
        for (int column = 0; column < LandCells; column += 2)
        {
            for (int row = 0; row < LandCells; row += 2)
            {
                if (!IsForest(FieldLayout.FieldAt(column, row, LandCells))) continue;
                // A little off the cell centre, never so far that a tree leans over the patch's edge.
                Vector3 p = CellCentre(column + 0.3f * (TileNoise.Hash(column, row, 9) - 0.5f),
                    row + 0.3f * (TileNoise.Hash(row, column, 9) - 0.5f));
                merge.Add(tree, p with { Y = GroundAt(p) + cell * 0.3f }, TreeGreen);
            }
        }

        Mesh wall = MeshBuilder.Box(new Vector3(40f, 24f, 30f));
        Mesh roof = MeshBuilder.Wedge(new Vector3(44f, 14f, 17f));
        ReadOnlySpan<(int Column, int Row, bool AlongRow)> villages =
            [(roadColumn, roadRow + 4, false), (LandCells * 3 / 4, roadRow, true), (roadColumn, LandCells / 8, false)];
        foreach (var village in villages)
        {
            for (int house = 0; house < 12; house++)
            {
                // Two rows of six houses facing each other across the road, their long sides along it.
                float along = (house / 2 - 2.5f) * 0.9f, side = house % 2 == 0 ? -0.75f : 0.75f;
                Vector3 p = village.AlongRow
                    ? CellCentre(village.Column + along, village.Row + side)
                    : CellCentre(village.Column + side, village.Row + along);
                float y = GroundAt(p);
                var turn = Quaternion.Euler(0f, village.AlongRow ? 0f : 90f, 0f);
                merge.Add(wall, p with { Y = y + 8f }, turn, HouseWall);
                // Two wedges back to back make the gable roof.
                merge.Add(roof, p with { Y = y + 27f } + turn * new Vector3(0f, 0f, 8.5f), turn, HouseRoof);
                merge.Add(roof, p with { Y = y + 27f } + turn * new Vector3(0f, 0f, -8.5f), turn * Quaternion.Euler(0f, 180f, 0f), HouseRoof);
            }
        }
        return merge.Build();
    });

    /// <summary>Wind-combed dunes in bands, rocky ground where the noise rises, and a track across.</summary>
    public static Mesh Desert(float size) => TerrainMeshes.Shared("DesertPatch" + size, () => TerrainMeshes.CellField(size, LandCells,
        static (u, v) => DesertHeight(u, v),
        static (x, z, height) =>
        {
            int column = (int)x, row = (int)z;
            float hash = TileNoise.Hash(column, row, 13);
            if (column == LandCells / 2) return TerrainMeshes.Jitter(DesertTrack, hash, 0.04f);
            if (TileNoise.Fractal((column + 0.5f) / LandCells, (row + 0.5f) / LandCells, 5, 2, 23) > 0.68f)
                return TerrainMeshes.Jitter(DesertRock, hash, 0.06f);
            return TerrainMeshes.Jitter(Color.Lerp(DuneLow, DuneHigh, Mathf.Clamp01((height - 8f) / 40f)), hash, 0.04f);
        }));

    /// <summary>
    /// The height of the drawn ground of a land patch at a world point (the patches repeat from the origin), on the
    /// mesh's own triangles rather than the smooth noise, so a unit set there stands on what the player sees; the
    /// sea's surface is 0.
    /// </summary>
    public static float SurfaceAt(PatchKind kind, float size, float x, float z)
    {
        Func<float, float, float>? height = kind switch
        {
            PatchKind.Green => GreenHeight,
            PatchKind.Desert => DesertHeight,
            _ => null,
        };
        if (height is null) return 0f;
        float gx = (x / size + 0.5f) * LandCells, gz = (z / size + 0.5f) * LandCells;
        int cx = (int)MathF.Floor(gx), cz = (int)MathF.Floor(gz);
        var at = new Vector2(gx, gz);
        float H(int i, int j) => height(i / (float)LandCells, j / (float)LandCells);
        Vector2 C(int i, int j) => TerrainMeshes.Corner(i, j, LandCells);
        // The corners stray from the grid, so the point may lie in a cell next to the one its grid square names.
        for (int i = cx - 1; i <= cx + 1; i++)
        {
            for (int j = cz - 1; j <= cz + 1; j++)
            {
                // Each cell is split along its diagonal from (0, 0) to (1, 1), as the height field is drawn.
                if (OnTriangle(at, C(i, j), C(i, j + 1), C(i + 1, j + 1), H(i, j), H(i, j + 1), H(i + 1, j + 1), out float y) ||
                    OnTriangle(at, C(i, j), C(i + 1, j + 1), C(i + 1, j), H(i, j), H(i + 1, j + 1), H(i + 1, j), out y))
                    return y;
            }
        }
        return height(gx / LandCells, gz / LandCells);
    }

    /// <summary>The drawn ground's height at a point of a land patch's own frame (x, z about its centre); null for
    /// the sea, whose solid surface is a flat floor.</summary>
    public static Func<float, float, float>? LocalHeight(PatchKind kind, float size)
    {
        Func<float, float, float>? height = kind switch
        {
            PatchKind.Green => GreenHeight,
            PatchKind.Desert => DesertHeight,
            _ => null,
        };
        if (height is null) return null;
        return (x, z) => height(x / size + 0.5f, z / size + 0.5f);
    }

    /// <summary>How many cells a side the land patches are drawn with.</summary>
    public const int LandCellCount = LandCells;

    /// <summary>The height at a point of a triangle seen from above, if the point is on it.</summary>
    private static bool OnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float ha, float hb, float hc, out float height)
    {
        const float Slack = 1e-4f;
        float area = Cross(b - a, c - a);
        float wb = Cross(p - a, c - a) / area, wc = Cross(b - a, p - a) / area, wa = 1f - wb - wc;
        height = wa * ha + wb * hb + wc * hc;
        return wa >= -Slack && wb >= -Slack && wc >= -Slack;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float GreenHeight(float u, float v) => 12f + 55f * TileNoise.Fractal(u, v, 3, 3, 11);

    private static float DesertHeight(float u, float v)
    {
        float bend = 0.6f * TileNoise.Fractal(u, v, 2, 2, 19);
        return 8f + 28f * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (4f * u + bend))) + 10f * TileNoise.Fractal(u, v, 4, 3, 29);
    }

    private static bool IsForest(int field) => TileNoise.Hash(field, 0, 3) < 0.18f;
}
