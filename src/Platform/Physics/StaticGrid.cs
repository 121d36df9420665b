/*
 * Narrows box and ray queries to nearby static colliders by filing each one under the x and z
 * cells its bounds cover. Insert records those cells in the collider's placement, and Remove reads
 * them back, so removal works even if the bounds have changed since. Both queries write their
 * stamp on the colliders they meet and skip those already carrying it, so each query needs a new
 * stamp value. Collect tests bounds, while CollectAlongRay returns candidates that the caller
 * still has to test.
 */
using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Static colliders in columns of a uniform grid over x and z. Colliders wider than a few cells (terrain, long
/// runways) are kept in a short list that every query checks.
/// </summary>
internal sealed class StaticGrid(float cellSize)
{
    private const int MaxCellsPerAxis = 8;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> oversize = new();
    /// <summary>
    /// The range starts inverted, so an empty grid gives Collect's loops nothing to visit. It only
    /// grows: Remove leaves it alone, which costs empty lookups but misses nothing.
    /// </summary>
    private int lowX = int.MaxValue, lowZ = int.MaxValue, highX = int.MinValue, highZ = int.MinValue;

    public float CellSize => cellSize;

    public void Insert(Collider collider)
    {
        int x0 = Cell(collider.min.X), z0 = Cell(collider.min.Z), x1 = Cell(collider.max.X), z1 = Cell(collider.max.Z);
        if (x1 - x0 >= MaxCellsPerAxis || z1 - z0 >= MaxCellsPerAxis)
        {
            oversize.Add(collider);
            // The range 0 to -1 is empty, so Remove's cell loops do nothing for an oversize
            // collider.
            collider.placement = new Placement(0, 0, -1, -1, true);
            return;
        }
        collider.placement = new Placement(x0, z0, x1, z1, false);
        lowX = Math.Min(lowX, x0);
        lowZ = Math.Min(lowZ, z0);
        highX = Math.Max(highX, x1);
        highZ = Math.Max(highZ, z1);
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out List<Collider>? list)) cells[Key(x, z)] = list = new List<Collider>(4);
                list.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        Placement p = collider.placement;
        if (p.Oversize) oversize.Remove(collider);
        for (int x = p.X0; x <= p.X1; x++)
            for (int z = p.Z0; z <= p.Z1; z++)
                if (cells.TryGetValue(Key(x, z), out List<Collider>? list)) list.Remove(collider);
        collider.placement = default;
    }

    /// <summary>Adds the colliders whose boxes overlap the given box, each once (marked with the stamp).</summary>
    public void Collect(Vector3 min, Vector3 max, int stamp, PhysicsBuffer<Collider> output)
    {
        foreach (Collider c in oversize) Consider(c, min, max, stamp, output);
        // Clamping to the occupied range keeps a huge query box from walking cells that were never
        // filled.
        int x0 = Math.Max(lowX, Cell(min.X)), z0 = Math.Max(lowZ, Cell(min.Z));
        int x1 = Math.Min(highX, Cell(max.X)), z1 = Math.Min(highZ, Cell(max.Z));
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out List<Collider>? list)) continue;
                foreach (Collider c in list) Consider(c, min, max, stamp, output);
            }
        }
    }

    /// <summary>Adds the colliders in the cells a ray passes over (widened by a radius), each once.</summary>
    public void CollectAlongRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, int stamp,
        PhysicsBuffer<Collider> output)
    {
        foreach (Collider c in oversize) Mark(c, stamp, output);
        // Without filed cells the range is still inverted and can't form a region; oversize
        // colliders have already been added.
        if (lowX > highX) return;
        var regionMin = new Vector3(lowX * cellSize - radius, float.MinValue, lowZ * cellSize - radius);
        var regionMax = new Vector3((highX + 1) * cellSize + radius, float.MaxValue, (highZ + 1) * cellSize + radius);
        if (!Geometry.RayAabbRange(origin, direction, regionMin, regionMax, maxDistance, out float t, out float end)) return;
        // A wide ray also touches neighbouring cells: radius 5 with cells of 10 gives a spread of
        // 1, a 3 by 3 block, and radius 0 gives the ray's own cell.
        int spread = (int)MathF.Ceiling(radius / cellSize);
        Vector3 start = origin + direction * t;
        int x = Cell(start.X), z = Cell(start.Z);
        int stepX = Math.Sign(direction.X), stepZ = Math.Sign(direction.Z);
        float deltaX = stepX != 0 ? cellSize / MathF.Abs(direction.X) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? cellSize / MathF.Abs(direction.Z) : float.PositiveInfinity;
        // Ray distance to the next x border. With cells of 10, start x 3, t 0 and direction +1 it
        // is 7, then 17; with direction -1 it is 3. An axis without movement gets infinity, so the
        // other border comes first.
        float nextX = stepX != 0 ? t + ((x + (stepX > 0 ? 1 : 0)) * cellSize - start.X) / direction.X : float.PositiveInfinity;
        float nextZ = stepZ != 0 ? t + ((z + (stepZ > 0 ? 1 : 0)) * cellSize - start.Z) / direction.Z : float.PositiveInfinity;
        while (true)
        {
            for (int dx = -spread; dx <= spread; dx++)
            {
                for (int dz = -spread; dz <= spread; dz++)
                {
                    if (!cells.TryGetValue(Key(x + dx, z + dz), out List<Collider>? list)) continue;
                    foreach (Collider c in list) Mark(c, stamp, output);
                }
            }
            float next = MathF.Min(nextX, nextZ);
            if (next > end) return;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
    }

    private static void Consider(Collider c, Vector3 min, Vector3 max, int stamp, PhysicsBuffer<Collider> output)
    {
        if (c.queryStamp == stamp) return;
        // Stamped before the bounds test, so a collider rejected in one cell isn't tested again in
        // the next.
        c.queryStamp = stamp;
        if (c.min.X <= max.X && c.max.X >= min.X && c.min.Y <= max.Y && c.max.Y >= min.Y && c.min.Z <= max.Z && c.max.Z >= min.Z)
            output.Add(c);
    }

    private static void Mark(Collider c, int stamp, PhysicsBuffer<Collider> output)
    {
        if (c.queryStamp == stamp) return;
        c.queryStamp = stamp;
        output.Add(c);
    }

    /// <summary>
    /// Floor keeps -0.5 in cell -1 instead of sharing cell 0 with 0.5, and the clamp keeps the
    /// quotient within int range.
    /// </summary>
    private int Cell(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate / cellSize, -1e9f, 1e9f));

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over x; without it, z = -1 would give
    /// the same key for every x.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>The cells a static collider was put in, so it can be taken out again.</summary>
    internal readonly record struct Placement(int X0, int Z0, int X1, int Z1, bool Oversize);
}
