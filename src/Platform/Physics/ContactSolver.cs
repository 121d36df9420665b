using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Sequential impulses over the step's contact points: closing velocity removed (with bounce above a threshold
/// speed and friction within the cone), and overlap pushed out through separate push velocities that move bodies
/// without adding to their speed. Contacts still apart by a gap let bodies close it within the step.
/// </summary>
internal sealed class ContactSolver
{
    private const int Iterations = 10;
    private const float PushStrength = 0.2f;
    private const float AllowedOverlap = 0.005f;
    private const float BounceThreshold = 1f;

    private readonly PhysicsBuffer<ContactConstraint> constraints = new(2048);

    public void Clear() => constraints.Clear();

    public ReadOnlySpan<ContactConstraint> Constraints => constraints.AsSpan();

    public void Add(int pair, Rigidbody? a, Rigidbody? b, Vector3 surfaceA, Vector3 surfaceB, in ManifoldPoint point,
        float friction, float bounciness, float dt)
    {
        var c = new ContactConstraint
        {
            Pair = pair,
            A = a,
            B = b,
            SurfaceA = surfaceA,
            SurfaceB = surfaceB,
            Normal = point.Normal,
            ArmA = a is null ? Vector3.Zero : point.Point - a.WorldCom,
            ArmB = b is null ? Vector3.Zero : point.Point - b.WorldCom,
            Friction = friction,
            Depth = point.Depth,
        };
        Geometry.Tangents(c.Normal, out c.Tangent1, out c.Tangent2);
        c.NormalMass = InverseEffectiveMass(c, c.Normal);
        c.TangentMass1 = InverseEffectiveMass(c, c.Tangent1);
        c.TangentMass2 = InverseEffectiveMass(c, c.Tangent2);
        float approach = Vector3.Dot(RelativeVelocity(c), c.Normal);
        c.TargetVelocity = point.Depth < 0f ? point.Depth / dt : approach < -BounceThreshold ? -bounciness * approach : 0f;
        constraints.Add(c);
    }

    public void Solve(float dt)
    {
        Span<ContactConstraint> all = constraints.AsSpan();
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            foreach (ref ContactConstraint c in all)
            {
                Vector3 relative = RelativeVelocity(c);
                float limit = c.Friction * c.NormalImpulse;
                ApplyFriction(ref c, relative, c.Tangent1, c.TangentMass1, ref c.TangentImpulse1, limit);
                ApplyFriction(ref c, RelativeVelocity(c), c.Tangent2, c.TangentMass2, ref c.TangentImpulse2, limit);

                float closing = Vector3.Dot(RelativeVelocity(c), c.Normal);
                float impulse = (c.TargetVelocity - closing) * c.NormalMass;
                float total = MathF.Max(c.NormalImpulse + impulse, 0f);
                impulse = total - c.NormalImpulse;
                c.NormalImpulse = total;
                Apply(c, c.Normal * impulse);
            }
        }
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            foreach (ref ContactConstraint c in all)
            {
                if (c.Depth <= AllowedOverlap) continue;
                float wanted = PushStrength * (c.Depth - AllowedOverlap) / dt;
                float pushing = Vector3.Dot(PushVelocity(c), c.Normal);
                float impulse = (wanted - pushing) * c.NormalMass;
                float total = MathF.Max(c.PushImpulse + impulse, 0f);
                impulse = total - c.PushImpulse;
                c.PushImpulse = total;
                ApplyPush(c, c.Normal * impulse);
            }
        }
    }

    private static void ApplyFriction(ref ContactConstraint c, Vector3 relative, Vector3 tangent, float mass, ref float accumulated,
        float limit)
    {
        float impulse = -Vector3.Dot(relative, tangent) * mass;
        float total = Math.Clamp(accumulated + impulse, -limit, limit);
        impulse = total - accumulated;
        accumulated = total;
        Apply(c, tangent * impulse);
    }

    /// <summary>B's velocity minus A's at the contact point.</summary>
    private static Vector3 RelativeVelocity(in ContactConstraint c)
    {
        Vector3 va = c.A is null ? c.SurfaceA : c.A.velocity + Vector3.Cross(c.A.angularVelocity, c.ArmA);
        Vector3 vb = c.B is null ? c.SurfaceB : c.B.velocity + Vector3.Cross(c.B.angularVelocity, c.ArmB);
        return vb - va;
    }

    private static Vector3 PushVelocity(in ContactConstraint c)
    {
        Vector3 va = c.A is null ? Vector3.Zero : c.A.pseudoVelocity + Vector3.Cross(c.A.pseudoAngularVelocity, c.ArmA);
        Vector3 vb = c.B is null ? Vector3.Zero : c.B.pseudoVelocity + Vector3.Cross(c.B.pseudoAngularVelocity, c.ArmB);
        return vb - va;
    }

    private static void Apply(in ContactConstraint c, Vector3 impulse)
    {
        if (c.A is { } a)
        {
            a.velocity -= a.inverseMassAxes * impulse;
            a.angularVelocity -= Vector3.TransformNormal(Vector3.Cross(c.ArmA, impulse), a.inverseInertiaWorld);
        }
        if (c.B is { } b)
        {
            b.velocity += b.inverseMassAxes * impulse;
            b.angularVelocity += Vector3.TransformNormal(Vector3.Cross(c.ArmB, impulse), b.inverseInertiaWorld);
        }
    }

    private static void ApplyPush(in ContactConstraint c, Vector3 impulse)
    {
        if (c.A is { } a)
        {
            a.pseudoVelocity -= a.inverseMassAxes * impulse;
            a.pseudoAngularVelocity -= Vector3.TransformNormal(Vector3.Cross(c.ArmA, impulse), a.inverseInertiaWorld);
        }
        if (c.B is { } b)
        {
            b.pseudoVelocity += b.inverseMassAxes * impulse;
            b.pseudoAngularVelocity += Vector3.TransformNormal(Vector3.Cross(c.ArmB, impulse), b.inverseInertiaWorld);
        }
    }

    /// <summary>1 / (the inverse mass both sides present along a direction at the contact), or 0 when immovable.</summary>
    private static float InverseEffectiveMass(in ContactConstraint c, Vector3 direction)
    {
        float k = 0f;
        if (c.A is { } a) k += Resistance(a, c.ArmA, direction);
        if (c.B is { } b) k += Resistance(b, c.ArmB, direction);
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static float Resistance(Rigidbody body, Vector3 arm, Vector3 direction)
    {
        Vector3 turn = Vector3.Cross(arm, direction);
        return Vector3.Dot(direction, body.inverseMassAxes * direction) +
               Vector3.Dot(turn, Vector3.TransformNormal(turn, body.inverseInertiaWorld));
    }
}
