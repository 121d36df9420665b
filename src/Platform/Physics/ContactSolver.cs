using System.Numerics;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// Sequential impulses over the step's contact points: closing velocity removed (with bounce above a threshold
/// speed and friction within the cone), and overlap pushed out through separate push velocities that move bodies
/// without adding to their speed. Contacts still apart by a gap let bodies close it within the step. Each point
/// starts from the impulses its pair's nearest point of the last step ended with, so resting stacks settle.
/// </summary>
internal sealed class ContactSolver
{
    private const int Iterations = 10;
    private const float PushStrength = 0.2f;
    private const float AllowedOverlap = 0.005f;
    private const float BounceThreshold = 1f;

    /// <summary>A point of the last step this close to a new one of the same pair is taken to be the same point.</summary>
    private const float SamePointDistanceSquared = 0.05f * 0.05f;

    private readonly PhysicsBuffer<ContactConstraint> constraints = new(2048);
    private readonly PhysicsBuffer<ContactConstraint> previous = new(2048);
    private readonly Dictionary<ulong, (int Start, int Count)> previousByPair = new(1024);

    public void Clear() => constraints.Clear();

    public ReadOnlySpan<ContactConstraint> Constraints => constraints.AsSpan();

    public void Add(int pair, ulong key, Rigidbody? a, Rigidbody? b, Vector3 surfaceA, Vector3 surfaceB, in ManifoldPoint point,
        float friction, float bounciness, float dt)
    {
        var c = new ContactConstraint
        {
            Pair = pair,
            Key = key,
            Point = point.Point,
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
        WarmStart(all);
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            foreach (ref ContactConstraint c in all)
            {
                // Normal first, so friction has a limit from the first pass.
                float closing = Vector3.Dot(RelativeVelocity(c), c.Normal);
                float impulse = (c.TargetVelocity - closing) * c.NormalMass;
                float total = MathF.Max(c.NormalImpulse + impulse, 0f);
                impulse = total - c.NormalImpulse;
                c.NormalImpulse = total;
                Apply(c, c.Normal * impulse);

                float limit = c.Friction * c.NormalImpulse;
                ApplyFriction(ref c, c.Tangent1, c.TangentMass1, ref c.TangentImpulse1, limit);
                ApplyFriction(ref c, c.Tangent2, c.TangentMass2, ref c.TangentImpulse2, limit);
            }
        }
        for (int iteration = 0; iteration < Iterations; iteration++)
        {
            foreach (ref ContactConstraint c in all)
            {
                if (c.Depth <= AllowedOverlap) continue;
                float wanted = PushStrength * (c.Depth - AllowedOverlap) / dt;
                float pushing = Vector3.Dot(RelativeVelocity(c, push: true), c.Normal);
                float impulse = (wanted - pushing) * c.NormalMass;
                float total = MathF.Max(c.PushImpulse + impulse, 0f);
                impulse = total - c.PushImpulse;
                c.PushImpulse = total;
                Apply(c, c.Normal * impulse, push: true);
            }
        }
        Remember(all);
    }

    private void WarmStart(Span<ContactConstraint> all)
    {
        foreach (ref ContactConstraint c in all)
        {
            if (!previousByPair.TryGetValue(c.Key, out (int Start, int Count) range)) continue;
            int nearest = -1;
            float best = SamePointDistanceSquared;
            for (int i = range.Start; i < range.Start + range.Count; i++)
            {
                float d = Vector3.DistanceSquared(previous[i].Point, c.Point);
                if (d < best)
                {
                    best = d;
                    nearest = i;
                }
            }
            if (nearest < 0) continue;
            ref ContactConstraint old = ref previous[nearest];
            c.NormalImpulse = old.NormalImpulse;
            c.TangentImpulse1 = old.TangentImpulse1;
            c.TangentImpulse2 = old.TangentImpulse2;
            Apply(c, c.Normal * c.NormalImpulse + c.Tangent1 * c.TangentImpulse1 + c.Tangent2 * c.TangentImpulse2);
        }
    }

    /// <summary>Keeps this step's impulses by pair for the next step's warm start; a pair's points are adjacent.</summary>
    private void Remember(Span<ContactConstraint> all)
    {
        previous.Clear();
        previousByPair.Clear();
        for (int i = 0; i < all.Length; i++)
        {
            previous.Add(all[i]);
            ulong key = all[i].Key;
            previousByPair[key] = i > 0 && all[i - 1].Key == key ? (previousByPair[key].Start, previousByPair[key].Count + 1) : (i, 1);
        }
    }

    private static void ApplyFriction(ref ContactConstraint c, Vector3 tangent, float mass, ref float accumulated, float limit)
    {
        float impulse = -Vector3.Dot(RelativeVelocity(c), tangent) * mass;
        float total = Math.Clamp(accumulated + impulse, -limit, limit);
        impulse = total - accumulated;
        accumulated = total;
        Apply(c, tangent * impulse);
    }

    /// <summary>B's velocity minus A's at the contact point: the real velocities, or the push velocities.</summary>
    private static Vector3 RelativeVelocity(in ContactConstraint c, bool push = false) =>
        PointVelocity(c.B, c.SurfaceB, c.ArmB, push) - PointVelocity(c.A, c.SurfaceA, c.ArmA, push);

    private static Vector3 PointVelocity(Rigidbody? body, Vector3 surface, Vector3 arm, bool push)
    {
        if (body is null) return push ? Vector3.Zero : surface;
        return push
            ? body.pseudoVelocity + Vector3.Cross(body.pseudoAngularVelocity, arm)
            : body.velocity + Vector3.Cross(body.angularVelocity, arm);
    }

    /// <summary>An impulse on B and its opposite on A, to the real velocities or the push velocities.</summary>
    private static void Apply(in ContactConstraint c, Vector3 impulse, bool push = false)
    {
        Apply(c.A, c.ArmA, -impulse, push);
        Apply(c.B, c.ArmB, impulse, push);
    }

    private static void Apply(Rigidbody? body, Vector3 arm, Vector3 impulse, bool push)
    {
        if (body is null) return;
        ref Vector3 linear = ref push ? ref body.pseudoVelocity : ref body.velocity;
        ref Vector3 angular = ref push ? ref body.pseudoAngularVelocity : ref body.angularVelocity;
        linear += body.inverseMassAxes * impulse;
        angular += Vector3.TransformNormal(Vector3.Cross(arm, impulse), body.inverseInertiaWorld);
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
