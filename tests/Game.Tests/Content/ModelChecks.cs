using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Content;

/// <summary>Reads a built model's geometry the way a renderer would: every vertex where it ends up in the
/// world.</summary>
public static class ModelChecks
{
    public static Transform Part(GameObject model, string name) =>
        AircraftParts.Find(model.Transform, name) ?? throw new Xunit.Sdk.XunitException($"{model.Name} has no part \"{name}\"");

    public static MeshRenderer[] Renderers(GameObject root) => root.GetComponentsInChildren<MeshRenderer>();

    public static Mesh MeshOf(GameObject model, string name) =>
        Part(model, name).GameObject.GetComponent<MeshRenderer>()?.Mesh ?? throw new Xunit.Sdk.XunitException($"\"{name}\" draws nothing");

    public static IEnumerable<Vector3> WorldVertices(MeshRenderer renderer)
    {
        Matrix4x4 toWorld = renderer.Transform.LocalToWorldMatrix;
        return renderer.Mesh!.Vertices.Select(v => Vector3.Transform(v, toWorld));
    }

    /// <summary>The exact box around every drawn vertex below <paramref name="root"/>.</summary>
    public static Bounds WorldBounds(GameObject root) => Around(Renderers(root).SelectMany(WorldVertices));

    /// <summary>A mesh a renderer can draw as it is: triangles, indices in range, a unit normal and a colour per
    /// vertex, flat-shaded with each triangle wound to its normal (so no face is culled from the side it shows),
    /// and a material.</summary>
    public static void AssertDrawable(MeshRenderer renderer)
    {
        string name = renderer.GameObject.Name;
        Mesh mesh = renderer.Mesh ?? throw new Xunit.Sdk.XunitException($"{name} has no mesh");
        Assert.True(mesh.IsDrawable, name);
        Assert.True(mesh.TriangleCount > 0, $"{name} is empty");
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Vertices.Length - 1));
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Colors.Length);
        Assert.All(mesh.Normals, normal => Assert.InRange(normal.Length(), 0.99f, 1.01f));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0.99f, $"{name} triangle {t / 3} is wound against its normal");
        }
        Assert.NotNull(renderer.Material);
    }

    public static Bounds Around(IEnumerable<Vector3> points) => Bounds.Around(points.ToArray());
}
