using System.Numerics;
using FlightCombat.Platform.Core;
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

    public static Bounds Around(IEnumerable<Vector3> points) => Bounds.Around(points.ToArray());
}
