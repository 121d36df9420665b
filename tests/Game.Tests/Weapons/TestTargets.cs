using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>What the projectile tests fire at: a drifting bandit, and a thin wall that counts what crosses it.</summary>
public static class TestTargets
{
    public static GameObject Bandit(Vector3 position, Vector3 velocity)
    {
        var go = new GameObject("Bandit") { Tag = "Enemy" };
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = velocity;
        return go;
    }

    public static HitCounter ThinWall(float distance, float thickness)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, distance);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, thickness);
        return wall.AddComponent<HitCounter>();
    }
}
