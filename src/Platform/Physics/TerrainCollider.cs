using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// A height field whose corner sits at the transform's position: Heights[x, z] are fractions of Size.Y sampled on
/// a regular grid spanning Size.X by Size.Z, read between samples bilinearly. The transform's position and lossy
/// scale apply; its rotation does not (height fields stay level). The surface is one-sided: it stops what comes
/// from above. Assign Heights again after editing the array, so the cached height range is refreshed.
/// </summary>
public sealed class TerrainCollider : Collider
{
    private static readonly float[,] flat = new float[2, 2];

    private float[,] heights = flat;
    private Vector3 size = new(100f, 10f, 100f);
    private float lowest;
    private float highest;

    internal Vector3 origin;
    internal float cellX = 1f;
    internal float cellZ = 1f;
    internal float heightScale = 1f;

    public TerrainCollider() : base(ShapeKind.Terrain) { }

    /// <summary>Height samples indexed [x, z], at least 2 by 2, each a fraction of Size.Y.</summary>
    public float[,] Heights
    {
        get => heights;
        set
        {
            heights = Validated(value);
            lowest = float.MaxValue;
            highest = float.MinValue;
            foreach (float h in heights)
            {
                lowest = MathF.Min(lowest, h);
                highest = MathF.Max(highest, h);
            }
            MarkShapeDirty();
        }
    }

    /// <summary>Width along x, height scale along y, length along z.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Max(Vector3.Abs(value), new Vector3(1e-3f));
            MarkShapeDirty();
        }
    }

    internal int CountX => heights.GetLength(0);
    internal int CountZ => heights.GetLength(1);

    internal override float InscribedRadius => 0f;

    /// <summary>World height of the surface below or above the position, clamped to the terrain's edges.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        RefreshShape();
        SurfaceAt(ClampedU(worldPosition.X), ClampedV(worldPosition.Z), out float height, out _);
        return height;
    }

    /// <summary>Surface normal below or above the position, clamped to the terrain's edges.</summary>
    public Vector3 SampleNormal(Vector3 worldPosition)
    {
        RefreshShape();
        SurfaceAt(ClampedU(worldPosition.X), ClampedV(worldPosition.Z), out _, out Vector3 normal);
        return normal;
    }

    /// <summary>The surface at a world x, z; false outside the terrain.</summary>
    internal bool Surface(float x, float z, out float height, out Vector3 normal)
    {
        float u = (x - origin.X) / cellX, v = (z - origin.Z) / cellZ;
        if (!(u >= 0f && v >= 0f && u <= CountX - 1 && v <= CountZ - 1))
        {
            height = 0f;
            normal = Vector3.UnitY;
            return false;
        }
        SurfaceAt(u, v, out height, out normal);
        return true;
    }

    internal Vector3 Vertex(int i, int j) => new(origin.X + i * cellX, origin.Y + heights[i, j] * heightScale, origin.Z + j * cellZ);

    /// <summary>First crossing of the surface from above along a ray, walking the grid cells it passes over.</summary>
    internal bool Raycast(Vector3 rayOrigin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        if (!Geometry.RayAabbRange(rayOrigin, direction, min, max, maxDistance, out float t, out float end)) return false;
        Vector3 entry = rayOrigin + direction * t;
        float u = (entry.X - origin.X) / cellX, v = (entry.Z - origin.Z) / cellZ;
        int i = Math.Clamp((int)MathF.Floor(u), 0, CountX - 2), j = Math.Clamp((int)MathF.Floor(v), 0, CountZ - 2);
        int stepI = Math.Sign(direction.X), stepJ = Math.Sign(direction.Z);
        float deltaI = stepI != 0 ? cellX / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaJ = stepJ != 0 ? cellZ / MathF.Abs(direction.Z) : float.PositiveInfinity;
        float nextI = stepI > 0 ? t + (i + 1 - u) * cellX / direction.X : stepI < 0 ? t + (i - u) * cellX / direction.X : float.PositiveInfinity;
        float nextJ = stepJ > 0 ? t + (j + 1 - v) * cellZ / direction.Z : stepJ < 0 ? t + (j - v) * cellZ / direction.Z : float.PositiveInfinity;
        while (true)
        {
            float cellEnd = MathF.Min(end, MathF.Min(nextI, nextJ));
            if (CellHit(i, j, rayOrigin, direction, t, cellEnd, out distance))
            {
                Vector3 hit = rayOrigin + direction * distance;
                SurfaceAt(ClampedU(hit.X), ClampedV(hit.Z), out _, out normal);
                return true;
            }
            if (cellEnd >= end) return false;
            if (nextI < nextJ)
            {
                i += stepI;
                t = nextI;
                nextI += deltaI;
            }
            else
            {
                j += stepJ;
                t = nextJ;
                nextJ += deltaJ;
            }
            if (i < 0 || j < 0 || i > CountX - 2 || j > CountZ - 2) return false;
        }
    }

    private protected override void ComputeShape(Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        origin = transform.Position;
        cellX = MathF.Max(1e-6f, size.X * scale.X / (CountX - 1));
        cellZ = MathF.Max(1e-6f, size.Z * scale.Z / (CountZ - 1));
        heightScale = size.Y * scale.Y;
        min = new Vector3(origin.X, origin.Y + lowest * heightScale, origin.Z);
        max = new Vector3(origin.X + cellX * (CountX - 1), origin.Y + highest * heightScale, origin.Z + cellZ * (CountZ - 1));
        worldCenter = (min + max) * 0.5f;
    }

    private float ClampedU(float x) => Math.Clamp((x - origin.X) / cellX, 0f, CountX - 1);
    private float ClampedV(float z) => Math.Clamp((z - origin.Z) / cellZ, 0f, CountZ - 1);

    private void SurfaceAt(float u, float v, out float height, out Vector3 normal)
    {
        int i = Math.Min((int)u, CountX - 2), j = Math.Min((int)v, CountZ - 2);
        float fu = u - i, fv = v - j;
        float h00 = heights[i, j], h10 = heights[i + 1, j], h01 = heights[i, j + 1], h11 = heights[i + 1, j + 1];
        float h = h00 * (1f - fu) * (1f - fv) + h10 * fu * (1f - fv) + h01 * (1f - fu) * fv + h11 * fu * fv;
        height = origin.Y + h * heightScale;
        float slopeU = ((h10 - h00) * (1f - fv) + (h11 - h01) * fv) * heightScale / cellX;
        float slopeV = ((h01 - h00) * (1f - fu) + (h11 - h10) * fu) * heightScale / cellZ;
        normal = Vector3.Normalize(new Vector3(-slopeU, 1f, -slopeV));
    }

    /// <summary>Where a ray first goes below the bilinear patch of one cell between two distances: the height
    /// along the ray minus the patch height is a quadratic in the distance.</summary>
    private bool CellHit(int i, int j, Vector3 rayOrigin, Vector3 direction, float from, float to, out float distance)
    {
        distance = 0f;
        Vector3 entry = rayOrigin + direction * from;
        float u0 = (entry.X - (origin.X + i * cellX)) / cellX, v0 = (entry.Z - (origin.Z + j * cellZ)) / cellZ;
        float ut = direction.X / cellX, vt = direction.Z / cellZ;
        float h00 = heights[i, j] * heightScale + origin.Y, h10 = heights[i + 1, j] * heightScale + origin.Y;
        float h01 = heights[i, j + 1] * heightScale + origin.Y, h11 = heights[i + 1, j + 1] * heightScale + origin.Y;
        float a1 = h10 - h00, a2 = h01 - h00, k = h00 - h10 - h01 + h11;
        float c = entry.Y - h00 - a1 * u0 - a2 * v0 - k * u0 * v0;
        float b = direction.Y - a1 * ut - a2 * vt - k * (u0 * vt + v0 * ut);
        float a = -k * ut * vt;
        float span = to - from;
        float s;
        if (MathF.Abs(a) < 1e-9f)
        {
            if (b >= 0f) return false;
            s = -c / b;
            if (s < 0f || s > span) return false;
        }
        else
        {
            float discriminant = b * b - 4f * a * c;
            if (discriminant < 0f) return false;
            float root = MathF.Sqrt(discriminant);
            float r1 = (-b - root) / (2f * a), r2 = (-b + root) / (2f * a);
            if (r1 > r2) (r1, r2) = (r2, r1);
            if (r1 >= 0f && r1 <= span && 2f * a * r1 + b <= 0f) s = r1;
            else if (r2 >= 0f && r2 <= span && 2f * a * r2 + b <= 0f) s = r2;
            else return false;
        }
        distance = from + s;
        return true;
    }

    private float[,] Validated(float[,]? value)
    {
        if (value is null || value.GetLength(0) < 2 || value.GetLength(1) < 2)
        {
            Log.Warning($"terrain \"{Name}\" needs at least 2 by 2 height samples; using a flat terrain");
            return flat;
        }
        bool finite = true;
        foreach (float h in value) finite &= float.IsFinite(h);
        if (finite) return value;
        Log.Warning($"terrain \"{Name}\" has heights that are not numbers; they are read as 0");
        var copy = (float[,])value.Clone();
        for (int i = 0; i < copy.GetLength(0); i++)
            for (int j = 0; j < copy.GetLength(1); j++)
                if (!float.IsFinite(copy[i, j])) copy[i, j] = 0f;
        return copy;
    }
}
