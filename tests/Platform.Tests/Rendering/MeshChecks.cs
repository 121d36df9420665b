using System.Numerics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

/// <summary>Geometry checks that hold for any closed, outward-facing mesh, whatever builder made it.</summary>
public static class MeshChecks
{
    /// <summary>Every edge is walked once each way by the triangles on its two sides, with vertices matched by
    /// position (flat shading duplicates them).</summary>
    public static void AssertClosed(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ForEachTriangle(mesh, (a, b, c) =>
        {
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        });
        foreach (var ((from, to), uses) in edges)
        {
            Assert.True(uses == 1, $"edge {from} -> {to} is walked {uses} times");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"edge {from} -> {to} has no opposite");
        }
    }

    /// <summary>The signed volume: positive when the faces point outward.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        float volume = 0f;
        ForEachTriangle(mesh, (a, b, c) => volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f);
        return volume;
    }

    /// <summary>Each stored vertex normal is its face's normal, pointing away from an interior point.</summary>
    public static void AssertFlatAndOutward(Mesh mesh, Vector3 interior)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - interior) > 0f, $"triangle {t / 3} faces inward");
            for (int k = 0; k < 3; k++)
            {
                Vector3 normal = mesh.Normals[mesh.Indices[t + k]];
                Assert.True(Vector3.Distance(face, normal) < 1e-3f, $"triangle {t / 3} vertex {k}: {normal} is not {face}");
            }
        }
    }

    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3, Vector3> visit)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            visit(mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
    }
}
