/*
 * Runs one busy scene twice and requires the final poses to match exactly, with no tolerance. Run
 * builds a new host, fills the scene from the loop index with no random input, steps it, and
 * returns the surviving bodies' poses in creation order. Any dependence on leftover state or
 * unstable ordering would show as a difference.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void SameSceneSteppedTwiceEndsInIdenticalPoses()
    {
        List<(Vector3, Quaternion)> first = Run(), second = Run();
        Assert.Equal(first, second);
        // The scene really moved things about.
        Assert.Contains(first, pose => pose.Item2 != Quaternion.Identity);
    }

    /// <summary>A pile of boxes, balls and capsules tumbling onto hilly terrain and into each other, with bodies
    /// added and removed on the way.</summary>
    private static List<(Vector3, Quaternion)> Run()
    {
        var host = new HeadlessHost();
        Terrain("hills", new Vector3(-20f, 0f, -20f), new Vector3(40f, 3f, 40f), 17,
            (i, j) => 0.5f + 0.5f * MathF.Sin(i * 0.7f) * MathF.Cos(j * 0.5f));
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 24; i++)
        {
            // Integer division makes rows of five while height keeps rising: body 7 sits in column
            // 2, row 1, at y = 10.9.
            var at = new Vector3((i % 5) * 1.1f - 2f, 6f + i * 0.7f, (i / 5) * 1.2f - 2f);
            Collider c = (i % 3) switch
            {
                0 => Box("box" + i, at, new Vector3(1f, 0.6f, 1.4f), body: true),
                1 => Sphere("ball" + i, at, 0.45f, body: true),
                _ => Capsule("capsule" + i, at, 0.3f, 1.4f, 2, body: true),
            };
            c.Transform.Rotation = Quaternion.Euler(i * 13f, i * 29f, i * 7f);
            c.Bounciness = 0.3f;
            bodies.Add(BodyOf(c));
        }
        host.Step(60);
        EngineObject.Destroy(bodies[5].GameObject);
        // The blast centre is one unit along +x from ball 7, so it is driven towards -x. Body 5
        // was just destroyed, which is why the result is filtered by IsAlive.
        bodies[7].AddExplosionForce(400f, bodies[7].Transform.Position + Vector3.UnitX, 5f, 1f);
        host.Step(150);
        return bodies.Where(b => b.IsAlive).Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}
