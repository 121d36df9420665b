/*
 * Builds ready-made scene objects for physics tests, so a test states only a shape and a place.
 * Every builder goes through the same step that creates, parents and positions the object, then
 * adds one collider and sets its dimensions. The optional body is added last, once the collider
 * has its size; without it the object is a collider alone. The builders keep no state and return
 * the collider, from which a test reaches the object and its body.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Platform.Tests.Physics;

/// <summary>Small builders for physics scenes: objects with one collider, optionally a body.</summary>
internal static class TestBodies
{
    public static GameObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        // The parent is set before the position, so the position is assigned under the final
        // parent.
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        return go;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool body = false)
    {
        var box = Object(name, position).AddComponent<BoxCollider>();
        box.Size = size;
        if (body) box.GameObject.AddComponent<Rigidbody>();
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool body = false)
    {
        var sphere = Object(name, position).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        if (body) sphere.GameObject.AddComponent<Rigidbody>();
        return sphere;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction, bool body = false)
    {
        var capsule = Object(name, position).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        if (body) capsule.GameObject.AddComponent<Rigidbody>();
        return capsule;
    }

    /// <summary>A terrain whose corner is at the position, with heights from a function of the sample indices.</summary>
    public static TerrainCollider Terrain(string name, Vector3 corner, Vector3 size, int samples, Func<int, int, float> height)
    {
        var terrain = Object(name, corner).AddComponent<TerrainCollider>();
        var heights = new float[samples, samples];
        for (int i = 0; i < samples; i++)
            for (int j = 0; j < samples; j++)
                heights[i, j] = height(i, j);
        terrain.Size = size;
        terrain.Heights = heights;
        return terrain;
    }

    /// <summary>
    /// The null-forgiving operator does no check at run time, so use this only on colliders built
    /// with a body.
    /// </summary>
    public static Rigidbody BodyOf(Collider collider) => collider.GameObject.GetComponent<Rigidbody>()!;
}
