using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat;

/// <summary>The pieces that ride on the patches: sandy islands, desert mountains and the patch's clouds.</summary>
public static class ScatterMeshes
{
    private const int MoundCells = 20;

    // Island and mountain feet sink below the surface so no gap shows where they meet the swell or the dunes.
    private const float IslandFoot = -18f;
    private const float MountainFoot = -25f;

    private static readonly Color WetSand = new(0.46f, 0.41f, 0.28f);
    private static readonly Color DrySand = new(0.58f, 0.51f, 0.34f);
    private static readonly Color IslandGreen = new(0.18f, 0.36f, 0.14f);
    private static readonly Color IslandHigh = new(0.26f, 0.32f, 0.2f);
    private static readonly Color IslandRock = new(0.36f, 0.33f, 0.3f);
    private static readonly Color PalmGreen = new(0.12f, 0.32f, 0.1f);

    private static readonly Color MountainFootColor = new(0.62f, 0.45f, 0.3f);
    private static readonly Color MountainTop = new(0.74f, 0.6f, 0.44f);
    private static readonly Color MountainCliff = new(0.46f, 0.33f, 0.24f);

    private static readonly Color CloudWhite = new(0.97f, 0.97f, 1f);

    /// <summary>Island shapes: (radius, peak height); a flat cay, a hilly island and a big volcanic one.</summary>
    public static readonly (float Radius, float Height)[] IslandShapes = [(520f, 45f), (900f, 150f), (1400f, 300f)];

    /// <summary>Mountain shapes: (radius, peak height), from a mesa-like hill to a high peak.</summary>
    public static readonly (float Radius, float Height)[] MountainShapes = [(1000f, 520f), (1150f, 760f), (1300f, 950f)];

    /// <summary>How far the widest piece reaches from its anchor when turned corner-first: its square's half-diagonal.</summary>
    public static float WidestReach =>
        MathF.Sqrt(2f) * MathF.Max(IslandShapes.Max(s => s.Radius), MountainShapes.Max(s => s.Radius));

    public static Mesh Island(int variant) => TerrainMeshes.Shared("Island" + variant, () =>
    {
        (float radius, float peak) = IslandShapes[variant];
        float Ground(float u, float v) => IslandGround(variant, u, v);
        Mesh land = TerrainMeshes.Mound(radius, MoundCells, Ground,
            (height, slope) => slope > 34f ? IslandRock
                : height < 3f ? WetSand
                : height < 14f ? DrySand
                : height < peak * 0.55f ? IslandGreen
                : IslandHigh);

        // A ring of palms where the beach turns green.
        MeshMerge merge = MeshBuilder.Merge().Add(land, Vector3.Zero, Color.White);
        float palmHeight = radius * 0.09f;
        Mesh palm = MeshBuilder.Cone(radius * 0.035f, palmHeight, 5);
        int palms = 6 + 3 * variant;
        for (int i = 0; i < palms; i++)
        {
            var outward = new Vector2(MathF.Cos(2f * MathF.PI * i / palms), MathF.Sin(2f * MathF.PI * i / palms));
            for (float r = radius * 0.9f; r > 0f; r -= radius * 0.05f)
            {
                Vector2 at = outward * r;
                float ground = Ground(0.5f + at.X / (2f * radius), 0.5f + at.Y / (2f * radius));
                if (ground < 16f) continue;
                merge.Add(palm, new Vector3(at.X, ground + palmHeight * 0.45f, at.Y), PalmGreen);
                break;
            }
        }
        return merge.Build();
    });

    /// <summary>A rugged peak: a ragged footprint, ridged flanks and a broken summit, cliffs where it is steep.</summary>
    public static Mesh Mountain(int variant) => TerrainMeshes.Shared("DesertMountain" + variant, () =>
    {
        (float radius, float peak) = MountainShapes[variant];
        return TerrainMeshes.Mound(radius, MoundCells, (u, v) => MountainGround(variant, u, v),
            (height, slope) => slope > 38f ? MountainCliff
                : Color.Lerp(MountainFootColor, MountainTop, Mathf.Clamp01(height / peak)));
    });

    /// <summary>An island's ground at (u, v) across its square, 0..1 each way.</summary>
    public static float IslandGround(int variant, float u, float v)
    {
        float peak = IslandShapes[variant].Height;
        float fall = MathF.Max(0f, 1f - MathF.Pow(TerrainMeshes.RadialDistance(u, v), 2f));
        return peak * MathF.Pow(fall, 1.4f) * (0.65f + 0.35f * TileNoise.Fractal(u, v, 3, 2, 41 + variant)) + IslandFoot;
    }

    /// <summary>A mountain's ground at (u, v) across its square, 0..1 each way.</summary>
    public static float MountainGround(int variant, float u, float v)
    {
        float peak = MountainShapes[variant].Height;
        // The footprint only shrinks from the full circle, so the square's edge always stays at the foot.
        float reach = 1f + 0.45f * TileNoise.Sample(u, v, 3, 59 + variant);
        float fall = MathF.Max(0f, 1f - TerrainMeshes.RadialDistance(u, v) * reach);
        float ridge = 1f - MathF.Abs(2f * TileNoise.Fractal(u, v, 5, 3, 61 + variant) - 1f);
        return peak * MathF.Pow(fall, 1.3f) * (0.45f + 0.55f * ridge) + MountainFoot;
    }

    /// <summary>The mound cells a side, for a collider that matches the drawn piece.</summary>
    public const int MoundCellCount = MoundCells;

    /// <summary>A patch's clouds: a cluster of flattened puffs for every 2,000 units of patch width, between 1,500
    /// and 2,100 up, below the jets' ceiling so they can be flown through.</summary>
    public static Mesh Clouds(float patchSize) => TerrainMeshes.Shared("Clouds" + patchSize, () =>
    {
        MeshMerge merge = MeshBuilder.Merge();
        Mesh puff = MeshBuilder.Sphere(1f, 7, 4);
        int clusters = Math.Max(1, (int)(patchSize / 2000f));
        for (int c = 0; c < clusters; c++)
        {
            var centre = new Vector3(
                (TileNoise.Hash(c, 1, 71) - 0.5f) * patchSize * 0.8f,
                1500f + 600f * TileNoise.Hash(c, 2, 71),
                (TileNoise.Hash(c, 3, 71) - 0.5f) * patchSize * 0.8f);
            for (int p = 0; p < 6; p++)
            {
                float size = 140f + 180f * TileNoise.Hash(c, p, 73);
                var offset = new Vector3((TileNoise.Hash(p, c, 75) - 0.5f) * 700f, (TileNoise.Hash(p, c, 77) - 0.5f) * 120f,
                    (TileNoise.Hash(p, c, 79) - 0.5f) * 700f);
                merge.Add(puff, centre + offset, Quaternion.Identity, new Vector3(size, size * 0.55f, size), CloudWhite);
            }
        }
        return merge.Build();
    });
}
