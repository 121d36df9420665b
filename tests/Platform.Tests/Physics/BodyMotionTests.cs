/*
 * Checks how rigid bodies move: landing and resting, stacking, forces and torques, frozen axes,
 * drag, explosions, kinematic moves and bodies added at run time. A test builds its objects
 * through the TestBodies helpers, sets up the Rigidbody, usually advances the host by a counted
 * number of steps, then reads transforms and velocities. xUnit creates a new class instance per
 * test case, so the host field is constructed before that case's objects. Expected values are
 * worked out from the 0.02 s step.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

public class BodyMotionTests
{
    private const float Step = 0.02f;

    // One frame is one physics step, so step counts are exact.
    private readonly HeadlessHost host = new(Step);

    public static TheoryData<string, string> ShapesOnGrounds => new()
    {
        { "sphere", "box" }, { "box", "box" }, { "capsule", "box" },
        { "sphere", "terrain" }, { "box", "terrain" }, { "capsule", "terrain" },
    };

    [Theory]
    [MemberData(nameof(ShapesOnGrounds))]
    public void FallingShapeLandsOnGroundAndComesToRest(string shape, string ground)
    {
        // Both grounds have their top at y = 0.5.
        if (ground == "box") Box("ground", new Vector3(0f, 0f, 0f), new Vector3(10f, 1f, 10f));
        else Terrain("ground", new Vector3(-20f, 0f, -20f), new Vector3(40f, 1f, 40f), 9, (_, _) => 0.5f);
        Collider falling = shape switch
        {
            "sphere" => Sphere("faller", new Vector3(0.3f, 4f, -0.2f), 0.5f, body: true),
            "box" => Box("faller", new Vector3(0.3f, 4f, -0.2f), Vector3.One, body: true),
            _ => Capsule("faller", new Vector3(0.3f, 4f, -0.2f), 0.5f, 2f, 1, body: true),
        };
        // The resting centre is the ground top plus half the shape's height: 0.5 + 0.5 = 1 for
        // sphere and box, 0.5 + 1 = 1.5 for the upright capsule. A toppled capsule would lie at 1
        // and fail the range below.
        float restingHeight = shape == "capsule" ? 1.5f : 1f;
        var journal = falling.GameObject.AddComponent<ContactJournal>();
        Rigidbody body = BodyOf(falling);

        host.Step(150);

        Vector3 p = falling.Transform.Position;
        Assert.InRange(p.Y, restingHeight - 0.03f, restingHeight + 0.02f);
        Assert.InRange(p.X, 0.2f, 0.4f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        Assert.Equal(1, journal.Count("collision-enter"));
        Assert.Equal(0, journal.Count("collision-exit"));
        Assert.True(Vector3.Dot(journal.FirstContact!.Value.Normal, Vector3.UnitY) > 0.99f);
        // Relative velocity is the other side's minus the body's own, so falling onto still ground
        // gives a positive y. A 3 m drop at about 9.8 m/s² arrives near 7.7 m/s, the capsule's 2.5
        // m drop near 7.
        Assert.True(journal.EnterRelativeVelocity.Y > 5f, $"impact speed {journal.EnterRelativeVelocity}");
    }

    [Fact]
    public void StackOfBoxesStaysStanding()
    {
        Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        var stack = new List<BoxCollider>();
        // Crates start 0.02 apart, so the stack has to settle: crate 4 starts at 4.58 and must end
        // within 0.01 of 4.5.
        for (int i = 0; i < 5; i++) stack.Add(Box("crate" + i, new Vector3(0f, 0.5f + i * 1.02f, 0f), Vector3.One, body: true));

        host.Step(400);

        for (int i = 0; i < stack.Count; i++)
        {
            Vector3 p = stack[i].Transform.Position;
            Assert.True(new Vector2(p.X, p.Z).Length() < 0.03f, $"crate {i} slid to {p}");
            Assert.InRange(p.Y, 0.49f + i, 0.51f + i);
            Assert.True(Vector3.Dot(stack[i].Transform.Up, Vector3.UnitY) > 0.999f, $"crate {i} tilted");
        }
    }

    [Fact]
    public void RelativeForcePushesAlongTheBodysOwnAxis()
    {
        Rigidbody body = BodyOf(Sphere("jet", Vector3.Zero, 0.5f, body: true));
        body.UseGravity = false;
        body.Transform.Rotation = Quaternion.Euler(0f, 90f, 0f);
        host.Step();

        for (int i = 0; i < 10; i++)
        {
            // A force lasts for one step, so it is added again before each one. 50 m/s² over 0.02
            // s adds 1 m/s per step, hence 10 m/s after ten.
            body.AddRelativeForce(new Vector3(0f, 0f, 50f));
            host.Step();
        }

        // 50 N on 1 kg for 0.2 s along the body's forward, which the yaw turned to +x.
        Assert.Equal(10f, body.Velocity.X, 3);
        Assert.Equal(0f, body.Velocity.Z, 3);
        Assert.True(body.Transform.Position.X > 0.9f);
    }

    /// <summary>
    /// With mass 2 and a 0.02 s step, Force uses both (2 / 2 * 0.02 = 0.02), Acceleration ignores
    /// mass (4 * 0.02 = 0.08), Impulse ignores the step (2 / 2 = 1), and VelocityChange ignores
    /// both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 4f, 0.08f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 4f, 4f)]
    public void ForceModesScaleByMassAndStep(ForceMode mode, float amount, float expectedSpeed)
    {
        Rigidbody body = BodyOf(Sphere("ball", Vector3.Zero, 0.5f, body: true));
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void FrozenPositionAxisHoldsUnderForceAndGravity(RigidbodyConstraints frozen, int axis)
    {
        Rigidbody body = BodyOf(Box("crate", new Vector3(1f, 2f, 3f), Vector3.One, body: true));
        body.Constraints = frozen;
        float start = body.Transform.Position[axis];
        for (int i = 0; i < 20; i++)
        {
            body.AddForce(new Vector3(30f, 30f, 30f));
            host.Step();
        }
        Assert.Equal(start, body.Transform.Position[axis]);
        Assert.Equal(0f, body.Velocity[axis]);
        // The nested conditional yields the start coordinate of the other axis: 1 for x, 2 for y,
        // 3 for z. Both free axes must have moved, so a body frozen entirely would fail.
        for (int other = 0; other < 3; other++)
            if (other != axis) Assert.NotEqual(other == 1 ? 2f : other == 0 ? 1f : 3f, body.Transform.Position[other]);
    }

    [Fact]
    public void FrozenRotationKeepsTheBodyUprightUnderTorque()
    {
        Rigidbody body = BodyOf(Box("crate", Vector3.Zero, Vector3.One, body: true));
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        for (int i = 0; i < 20; i++)
        {
            body.AddTorque(new Vector3(5f, 5f, 5f));
            host.Step();
        }
        // Turning about y leaves the up vector unchanged, so only a tilt about the frozen x or z
        // axis can lower the dot product.
        Vector3 up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        Assert.True(Vector3.Dot(up, Vector3.UnitY) > 0.9999f, $"up tilted to {up}");
        Assert.True(body.AngularVelocity.Y > 1f, "the free axis should still turn");
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 1000f)]
    [InlineData(7f, 7f)]
    [InlineData(0f, 0f)]
    public void AHugeTorqueSpinsTheBodyNoFasterThanItsCap(float cap, float least)
    {
        Rigidbody body = BodyOf(Box("wreck", Vector3.Zero, Vector3.One, body: true));
        body.UseGravity = false;
        body.MaxAngularVelocity = cap;
        body.AddTorque(new Vector3(2e5f, -3e5f, 1e5f));
        host.Step();
        // Min keeps the upper bound finite when the cap is infinite, so an infinite or NaN spin
        // fails as well. A cap of 7 demands a speed within 0.001 of 7, and a cap of 0 demands no
        // spin.
        Assert.InRange(body.AngularVelocity.Length(), least - 0.001f, MathF.Min(cap, float.MaxValue) + 0.001f);
    }

    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.5f, 1)]
    [InlineData(0.5f, 25)]
    [InlineData(2f, 50)]
    [InlineData(10f, 5)]
    public void DragSlowsByOneOverOnePlusDragTimesStepEachStep(float drag, int steps)
    {
        Rigidbody body = BodyOf(Sphere("ball", Vector3.Zero, 0.5f, body: true));
        body.UseGravity = false;
        body.Drag = drag;
        body.Velocity = new Vector3(10f, 0f, 0f);
        host.Step(steps);
        // Each step divides the speed by 1 + drag * Step, so the factors multiply: drag 10 over 5
        // steps gives 10 / 1.2^5, about 4.019. Zero drag leaves the speed at 10.
        float expected = 10f * MathF.Pow(1f / (1f + drag * Step), steps);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void ExplosionPushesAwayAndFadesWithDistance()
    {
        Rigidbody near = BodyOf(Sphere("near", new Vector3(2f, 0f, 0f), 0.5f, body: true));
        Rigidbody far = BodyOf(Sphere("far", new Vector3(0f, 0f, -6f), 0.5f, body: true));
        Rigidbody outside = BodyOf(Sphere("outside", new Vector3(0f, 0f, 20f), 0.5f, body: true));
        foreach (Rigidbody b in new[] { near, far, outside })
        {
            b.UseGravity = false;
            // VelocityChange acts at once, so the asserts need no step. Strength falls linearly
            // with the distance to the body's centre: near gets 10 * (1 - 2 / 8) = 7.5, far gets
            // 10 * (1 - 6 / 8) = 2.5, and outside lies beyond the radius of 8.
            b.AddExplosionForce(10f, Vector3.Zero, 8f, 0f, ForceMode.VelocityChange);
        }
        Assert.Equal(new Vector3(7.5f, 0f, 0f), near.Velocity);
        Assert.Equal(-2.5f, far.Velocity.Z, 4);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void KinematicMovePositionReachesTheTargetAtTheEndOfTheStepAndPushesBodies()
    {
        Rigidbody pusher = BodyOf(Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, body: true));
        pusher.IsKinematic = true;
        Rigidbody crate = BodyOf(Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true));
        crate.UseGravity = false;
        host.Step();

        for (int i = 1; i <= 20; i++)
        {
            // Each target must be reached by the very next step. The pusher closes the 1 m gap in
            // ten steps and its front face ends at x = 0.5, so a crate pushed fully clear has its
            // centre at 1.
            pusher.MovePosition(new Vector3(-2f + 0.1f * i, 0.5f, 0f));
            host.Step();
            Assert.Equal(-2f + 0.1f * i, pusher.Transform.Position.X, 4);
        }
        Assert.True(crate.Transform.Position.X > 0.9f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void BodyAddedAtRunTimeTakesOverItsObjectsColliders()
    {
        Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        SphereCollider ball = Sphere("ball", new Vector3(0f, 3f, 0f), 0.5f);
        host.Step(10);
        Assert.Null(ball.AttachedRigidbody);
        Assert.Equal(3f, ball.Transform.Position.Y);

        var body = ball.GameObject.AddComponent<Rigidbody>();
        Assert.Same(body, ball.AttachedRigidbody);
        host.Step(100);
        Assert.Equal(1f, ball.Transform.Position.Y, 1);

        // Attaching showed before any step ran; detaching is checked only after the step that
        // follows Destroy.
        EngineObject.Destroy(body);
        host.Step();
        Assert.Null(ball.AttachedRigidbody);
    }
}
