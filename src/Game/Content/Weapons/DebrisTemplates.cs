using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;
using VantorWeaponSystem;

namespace FlightCombat;

/// <summary>
/// The pieces a blast throws: small charred chunks trailing a wisp of smoke, with a body that falls and a collider
/// that lands them on the ground. They are tagged as particles, so rounds pass them by. The kit's chunk is the same
/// piece, reusable from the kit's pool.
/// </summary>
public static class DebrisTemplates
{
    /// <summary>A quarter-unit chunk: the blasts size it up from there.</summary>
    public const float ChunkSize = 0.25f;

    private static readonly Color charred = new(0.12f, 0.1f, 0.09f);
    private static readonly Color ember = new(1f, 0.45f, 0.12f);
    private static readonly Color wisp = new(0.2f, 0.2f, 0.2f, 0.6f);

    // A splinter rather than a cube: longer than it is wide, so a tumbling piece flickers as it turns.
    private static readonly Lazy<Mesh> chunkMesh = new(() => MeshBuilder.Merge()
        .Add(MeshBuilder.Box(new Vector3(1f, 0.6f, 1.6f) * ChunkSize), Vector3.Zero, charred)
        .Add(MeshBuilder.Wedge(new Vector3(0.8f, 0.5f, 0.9f) * ChunkSize), new Vector3(0f, 0.45f * ChunkSize, 0f), ember)
        .Build("Debris"));

    public static readonly Template Chunk = new("Debris", () => Build("Debris"));

    public static readonly Template KitChunk = new("KitDebris", () =>
    {
        GameObject chunk = Build("KitDebris");
        chunk.AddComponent<ObjectPool1>();
        return chunk;
    });

    private static GameObject Build(string name)
    {
        var go = new GameObject(name) { Tag = "Particle" };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = chunkMesh.Value;
        renderer.Material = new Material(Color.White);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.2f;
        body.AngularDrag = 0.5f;
        go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.6f, 1.6f) * ChunkSize;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 0.6f;
        trail.EndWidth = 0f;
        trail.StartColor = wisp;
        trail.EndColor = wisp.WithAlpha(0f);
        trail.MinVertexDistance = 0.5f;
        trail.Material = new Material(Color.White) { Transparent = true };
        return go;
    }
}
