using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// Low-poly, flat-shaded shapes, centred on the origin unless said otherwise: every face has its own vertices and
/// its face normal, and every vertex the shape's colour (white by default, so a merge tints it).
/// </summary>
public static class MeshBuilder
{
    private static readonly Color White = Color.White;

    /// <summary>Starts a model put together from parts, each placed and coloured.</summary>
    public static MeshMerge Merge() => new();

    public static Mesh Box(Vector3 size) => Box(size, White);

    public static Mesh Box(Vector3 size, Color color)
    {
        MeshWriter writer = new() { Color = color };
        Vector3 half = size * 0.5f;
        for (int axis = 0; axis < 3; axis++)
        {
            Vector3 u = Axis((axis + 1) % 3) * Component(half, (axis + 1) % 3);
            Vector3 v = Axis((axis + 2) % 3) * Component(half, (axis + 2) % 3);
            foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
            {
                Vector3 normal = Axis(axis) * sign;
                Vector3 c = normal * Component(half, axis);
                writer.Quad(c - u - v, c + u - v, c + u + v, c - u + v, normal);
            }
        }
        return writer.ToMesh("Box");
    }

    /// <summary>A UV sphere: <paramref name="segments"/> around the y axis, <paramref name="rings"/> from pole to
    /// pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8) => Sphere(radius, White, segments, rings);

    public static Mesh Sphere(float radius, Color color, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var points = new Vector3[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            // The poles are exact so the faces around them close.
            float sin = r == 0 || r == rings ? 0f : MathF.Sin(theta);
            float cos = r == 0 ? 1f : r == rings ? -1f : MathF.Cos(theta);
            for (int s = 0; s < segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                points[r, s] = new Vector3(sin * MathF.Cos(phi), cos, sin * MathF.Sin(phi)) * radius;
            }
        }
        MeshWriter writer = new() { Color = color };
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int next = (s + 1) % segments;
                Vector3 a = points[r, s], b = points[r, next], c = points[r + 1, next], d = points[r + 1, s];
                if (r == 0) writer.Triangle(a, c, d, c + d);
                else if (r == rings - 1) writer.Triangle(a, b, c, a + b);
                else writer.Quad(a, b, c, d, a + b + c + d);
            }
        }
        return writer.ToMesh("Sphere");
    }

    /// <summary>A capped cylinder along the y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12) => Frustum(radius, radius, height, White, segments);

    public static Mesh Cylinder(float radius, float height, Color color, int segments = 12) =>
        Frustum(radius, radius, height, color, segments);

    /// <summary>A cone along the y axis, base down, apex up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12) => Frustum(radius, 0f, height, White, segments);

    public static Mesh Cone(float radius, float height, Color color, int segments = 12) =>
        Frustum(radius, 0f, height, color, segments);

    /// <summary>A cylinder along the y axis whose radius goes from the bottom's to the top's (0 makes an apex).</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, Color color, int segments = 12)
    {
        segments = Math.Max(3, segments);
        float half = height * 0.5f;
        var bottom = new Vector3[segments];
        var top = new Vector3[segments];
        for (int s = 0; s < segments; s++)
        {
            float phi = 2f * MathF.PI * s / segments;
            var radial = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            bottom[s] = radial * bottomRadius - Vector3.UnitY * half;
            top[s] = radial * topRadius + Vector3.UnitY * half;
        }
        var apex = new Vector3(0f, half, 0f);
        var baseCentre = new Vector3(0f, -half, 0f);
        MeshWriter writer = new() { Color = color };
        for (int s = 0; s < segments; s++)
        {
            int next = (s + 1) % segments;
            Vector3 outward = (bottom[s] + bottom[next]) with { Y = 0f };
            if (topRadius > 0f) writer.Quad(bottom[s], bottom[next], top[next], top[s], outward);
            else writer.Triangle(bottom[s], bottom[next], apex, outward);
            if (bottomRadius > 0f) writer.Triangle(baseCentre, bottom[s], bottom[next], -Vector3.UnitY);
            if (topRadius > 0f) writer.Triangle(apex, top[s], top[next], Vector3.UnitY);
        }
        return writer.ToMesh(topRadius > 0f ? "Cylinder" : "Cone");
    }

    /// <summary>A triangular prism in a box of the given size: full bottom and back (-z) faces, and a slope from
    /// the top of the back down to the front bottom edge (a ramp, a fin, a wing root).</summary>
    public static Mesh Wedge(Vector3 size) => Wedge(size, White);

    public static Mesh Wedge(Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        MeshWriter writer = new() { Color = color };
        Vector3 BackBottom(float x) => new(x, -h.Y, -h.Z);
        Vector3 BackTop(float x) => new(x, h.Y, -h.Z);
        Vector3 FrontBottom(float x) => new(x, -h.Y, h.Z);
        writer.Quad(BackBottom(-h.X), FrontBottom(-h.X), FrontBottom(h.X), BackBottom(h.X), -Vector3.UnitY);
        writer.Quad(BackBottom(-h.X), BackTop(-h.X), BackTop(h.X), BackBottom(h.X), -Vector3.UnitZ);
        writer.Quad(BackTop(-h.X), FrontBottom(-h.X), FrontBottom(h.X), BackTop(h.X), new Vector3(0f, size.Z, size.Y));
        writer.Triangle(BackBottom(-h.X), BackTop(-h.X), FrontBottom(-h.X), -Vector3.UnitX);
        writer.Triangle(BackBottom(h.X), BackTop(h.X), FrontBottom(h.X), Vector3.UnitX);
        return writer.ToMesh("Wedge");
    }

    /// <summary>A flat grid in the xz plane facing up, of <paramref name="cellsX"/> by <paramref name="cellsZ"/>
    /// cells; each cell maps the whole texture.</summary>
    public static Mesh PlaneGrid(float width, float depth, int cellsX = 1, int cellsZ = 1) =>
        PlaneGrid(width, depth, White, cellsX, cellsZ);

    public static Mesh PlaneGrid(float width, float depth, Color color, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        float cellW = width / cellsX, cellD = depth / cellsZ;
        var origin = new Vector3(-width * 0.5f, 0f, -depth * 0.5f);
        MeshWriter writer = new() { Color = color };
        for (int x = 0; x < cellsX; x++)
        {
            for (int z = 0; z < cellsZ; z++)
            {
                Vector3 a = origin + new Vector3(x * cellW, 0f, z * cellD);
                writer.Quad(a, a + new Vector3(0f, 0f, cellD), a + new Vector3(cellW, 0f, cellD), a + new Vector3(cellW, 0f, 0f),
                    Vector3.UnitY);
            }
        }
        return writer.ToMesh("PlaneGrid");
    }

    /// <summary>
    /// Terrain from heights sampled on a square grid: <c>heights[x, z]</c> stands at (x * cellSize, height,
    /// z * cellSize), so the grid starts at the origin. Each vertex is coloured from its height and the slope of
    /// its face in degrees (0 flat), white without a colouring.
    /// </summary>
    public static Mesh HeightField(float[,] heights, float cellSize, Func<float, float, Color32>? coloring = null)
    {
        int countX = heights.GetLength(0), countZ = heights.GetLength(1);
        MeshWriter writer = new();
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
        {
            Log.Warning($"height field cell size {cellSize} is not a positive number; 1 is used");
            cellSize = 1f;
        }
        if (countX < 2 || countZ < 2)
        {
            Log.Warning($"height field of {countX} x {countZ} samples needs at least 2 x 2; it is left empty");
            return writer.ToMesh("HeightField");
        }
        bool warned = false;
        Vector3 Point(int x, int z)
        {
            float y = heights[x, z];
            if (!float.IsFinite(y))
            {
                if (!warned) Log.Warning($"height field sample [{x}, {z}] is {y}; such samples are taken as 0");
                warned = true;
                y = 0f;
            }
            return new Vector3(x * cellSize, y, z * cellSize);
        }
        void Face(Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 normal = Vector3.Cross(b - a, c - a).Normalized;
            float slope = MathF.Acos(Mathf.Clamp(MathF.Abs(normal.Y), 0f, 1f)) * Mathf.Rad2Deg;
            Color32 Shade(Vector3 p) => coloring?.Invoke(p.Y, slope) ?? new Color32(255, 255, 255);
            writer.Triangle(a, b, c, Vector3.UnitY, new Vector2(a.X, a.Z) / cellSize, new Vector2(b.X, b.Z) / cellSize,
                new Vector2(c.X, c.Z) / cellSize, Shade(a), Shade(b), Shade(c));
        }
        for (int x = 0; x + 1 < countX; x++)
        {
            for (int z = 0; z + 1 < countZ; z++)
            {
                Vector3 p00 = Point(x, z), p01 = Point(x, z + 1), p11 = Point(x + 1, z + 1), p10 = Point(x + 1, z);
                Face(p00, p01, p11);
                Face(p00, p11, p10);
            }
        }
        return writer.ToMesh("HeightField");
    }

    private static Vector3 Axis(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
