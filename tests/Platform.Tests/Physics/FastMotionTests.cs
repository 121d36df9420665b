/*
 * Checks contacts for objects that cross a thin wall within one step, where comparing only start
 * and end positions would find no overlap. The tests cover a dynamic body stopped by a solid, a
 * dynamic body passing a trigger, and a collider with no body moved by its transform. Each steps
 * the host and reads the ContactJournal entries.
 */
using System.Numerics;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

/// <summary>Projectiles that move many times their size in one step are swept, so thin walls still stop them.</summary>
public class FastMotionTests
{
    private readonly HeadlessHost host = new(0.02);

    [Theory]
    [InlineData(300f, "box")]
    [InlineData(600f, "box")]
    [InlineData(900f, "box")]
    [InlineData(300f, "capsule")]
    [InlineData(900f, "sphere")]
    public void FastSphereIsCaughtByAThinWall(float speed, string wallKind)
    {
        // 0.1 thick: the projectile covers 60 to 180 times that in one step.
        Collider wall = wallKind switch
        {
            "box" => Box("wall", Vector3.Zero, new Vector3(0.1f, 20f, 20f)),
            "capsule" => Capsule("wall", Vector3.Zero, 0.05f, 20f, 1),
            _ => Sphere("wall", Vector3.Zero, 0.05f),
        };
        var wallJournal = wall.GameObject.AddComponent<ContactJournal>();
        SphereCollider bullet = Sphere("bullet", new Vector3(-20f, 0f, 0f), 0.1f, body: true);
        var journal = bullet.GameObject.AddComponent<ContactJournal>();
        Rigidbody body = BodyOf(bullet);
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0f, 0f);

        host.Step(20);

        Assert.True(bullet.Transform.Position.X < 0f, $"tunnelled to {bullet.Transform.Position}");
        Assert.True(body.Velocity.X <= 0.01f, $"still heading on at {body.Velocity}");
        Assert.Equal(1, journal.Count("collision-enter"));
        Assert.Equal(1, wallJournal.Count("collision-enter"));
        // The recorded velocity must be the one before the collision response: at 300 m/s it has
        // to be below -270, although the body itself has stopped or turned back by now.
        Assert.True(journal.EnterRelativeVelocity.X < -speed * 0.9f, $"impact {journal.EnterRelativeVelocity}");
    }

    [Fact]
    public void FastBodyPassingThroughAThinTriggerReportsEnterAndExit()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(0.1f, 20f, 20f));
        gate.IsTrigger = true;
        var gateJournal = gate.GameObject.AddComponent<ContactJournal>();
        Rigidbody bullet = BodyOf(Sphere("bullet", new Vector3(-20f, 0f, 0f), 0.1f, body: true));
        bullet.UseGravity = false;
        bullet.Velocity = new Vector3(600f, 0f, 0f);

        host.Step(10);

        Assert.True(bullet.Transform.Position.X > 20f);
        // At 12 m per step the bullet goes from -20 to -8 to 4, so no step ends inside the gate.
        // Enter and exit must both still be reported, with no stay between them.
        Assert.Equal(["trigger-enter:bullet", "trigger-exit:bullet"], gateJournal.Events);
    }

    [Fact]
    public void FastObjectFlownByItsTransformReportsTheWallItCrossed()
    {
        // The jet's way of flying: no body, its transform set every frame.
        Box("wall", Vector3.Zero, new Vector3(0.1f, 20f, 20f));
        SphereCollider jet = Sphere("jet", new Vector3(-20f, 0f, 0f), 0.5f);
        var journal = jet.GameObject.AddComponent<ContactJournal>();
        host.Step();

        for (int i = 0; i < 10; i++)
        {
            // Positions run -20, -14, -8, -2, 4, so the fourth move jumps the wall without ending
            // in it. The speed comes from the displacement: 6 / 0.02 = 300 m/s, above the 250
            // asserted below.
            jet.Transform.Position += new Vector3(6f, 0f, 0f);
            host.Step();
        }

        Assert.Equal(1, journal.Count("collision-enter"));
        Assert.Equal(1, journal.Count("collision-exit"));
        Assert.True(journal.EnterRelativeVelocity.X < -250f, $"impact {journal.EnterRelativeVelocity}");
    }
}
