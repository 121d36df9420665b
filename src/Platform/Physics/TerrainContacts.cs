using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>Contacts of spheres, capsules and boxes with a height field; normals point into the terrain.</summary>
internal static class TerrainContacts
{
    /// <summary>Grid vertices tested inside one box, at most; a larger footprint is sampled with a stride.</summary>
    private const int MaxVerticesPerAxis = 8;

    /// <summary>Contact of a sphere with the surface; the normal points out of the terrain.</summary>
    public static bool SphereTerrain(Vector3 center, float radius, TerrainCollider terrain, float margin, out Vector3 point,
        out Vector3 normal, out float depth)
    {
        point = default;
        depth = 0f;
        if (!terrain.Surface(center.X, center.Z, out float height, out normal)) return false;
        // Distance to the tangent plane under the centre, refined once at the foot of that distance.
        float separation = (center.Y - height) * normal.Y;
        Vector3 foot = center - normal * separation;
        if (terrain.Surface(foot.X, foot.Z, out float footHeight, out Vector3 footNormal))
        {
            normal = footNormal;
            separation = Vector3.Dot(center - new Vector3(foot.X, footHeight, foot.Z), footNormal);
        }
        depth = radius - separation;
        if (depth < -margin) return false;
        point = center - normal * ((separation + radius) * 0.5f);
        return true;
    }

    public static void CapsuleTerrain(Vector3 a, Vector3 b, float radius, TerrainCollider terrain, float margin,
        ref ManifoldBuilder manifold)
    {
        AddSphere(a, radius, terrain, margin, ref manifold);
        if (Vector3.DistanceSquared(a, b) < 1e-12f) return;
        AddSphere(b, radius, terrain, margin, ref manifold);
        if (Vector3.DistanceSquared(a, b) > 4f * radius * radius) AddSphere((a + b) * 0.5f, radius, terrain, margin, ref manifold);
    }

    /// <summary>The box's corners against the surface, and the terrain's grid vertices that poke into the box.</summary>
    public static void BoxTerrain(in OrientedBox box, TerrainCollider terrain, float margin, ref ManifoldBuilder manifold)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 p = box.ToWorld(box.LocalCorner(corner));
            if (!terrain.Surface(p.X, p.Z, out float height, out Vector3 normal)) continue;
            float separation = (p.Y - height) * normal.Y;
            if (separation <= margin) manifold.Add(p - normal * (separation * 0.5f), -normal, -separation);
        }
        Vector3 half = box.AabbExtents;
        int i0 = Math.Max(0, (int)MathF.Ceiling((box.Center.X - half.X - terrain.origin.X) / terrain.cellX));
        int i1 = Math.Min(terrain.CountX - 1, (int)MathF.Floor((box.Center.X + half.X - terrain.origin.X) / terrain.cellX));
        int j0 = Math.Max(0, (int)MathF.Ceiling((box.Center.Z - half.Z - terrain.origin.Z) / terrain.cellZ));
        int j1 = Math.Min(terrain.CountZ - 1, (int)MathF.Floor((box.Center.Z + half.Z - terrain.origin.Z) / terrain.cellZ));
        if (i1 < i0 || j1 < j0) return;
        int strideI = Math.Max(1, (i1 - i0) / MaxVerticesPerAxis + 1), strideJ = Math.Max(1, (j1 - j0) / MaxVerticesPerAxis + 1);
        for (int i = i0; i <= i1; i += strideI)
        {
            for (int j = j0; j <= j1; j += strideJ)
            {
                Vector3 vertex = terrain.Vertex(i, j);
                Vector3 local = box.ToLocal(vertex);
                if (MathF.Abs(local.X) > box.Extents.X || MathF.Abs(local.Y) > box.Extents.Y || MathF.Abs(local.Z) > box.Extents.Z)
                    continue;
                terrain.Surface(vertex.X, vertex.Z, out _, out Vector3 normal);
                float depth = ExitDistance(local, box.DirectionToLocal(-normal), box.Extents);
                manifold.Add(vertex - normal * (depth * 0.5f), -normal, depth);
            }
        }
    }

    private static void AddSphere(Vector3 center, float radius, TerrainCollider terrain, float margin, ref ManifoldBuilder manifold)
    {
        if (SphereTerrain(center, radius, terrain, margin, out Vector3 point, out Vector3 normal, out float depth))
            manifold.Add(point, -normal, depth);
    }

    /// <summary>How far a point inside a box travels along a direction before it leaves the box.</summary>
    private static float ExitDistance(Vector3 local, Vector3 direction, Vector3 extents)
    {
        float exit = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float d = direction[i];
            if (MathF.Abs(d) < 1e-9f) continue;
            exit = MathF.Min(exit, ((d > 0f ? extents[i] : -extents[i]) - local[i]) / d);
        }
        return exit == float.MaxValue ? 0f : exit;
    }
}
