/*
 * Advances the scene by fixed steps and gathers candidates for queries. A collider is either
 * static, filed in the grid, or mobile, tested by its box; gaining a body or being moved after its
 * first step makes it mobile until it is removed. Step runs its phases in a strict order, and they
 * hand results on through shared buffers: pairs hold ranges into points, while solver and sweeps
 * refer to a pair by index. Colliders carry their path for the step as offsets from their current
 * centre. Transform versions tell game moves from poses written here.
 */
using System.Numerics;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Physics;

/// <summary>
/// The registered bodies and colliders and one fixed step: read what game code moved, integrate forces, find
/// pairs (sweep and prune among moving colliders, a grid for static ones), generate contacts, solve them, move the
/// bodies (sweeping fast ones so they cannot pass through thin walls), write poses back and deliver contacts.
/// Lists keep registration order and pairs are sorted by id, so the same scene always steps the same way.
/// </summary>
internal sealed class PhysicsWorld
{
    /// <summary>Surfaces closer than this count as touching.</summary>
    public const float ContactOffset = 0.01f;

    /// <summary>How far ahead contacts are generated for bodies closing in, at most.</summary>
    private const float MaxSpeculativeGap = 0.5f;

    /// <summary>A transform moved farther than this in one step was placed, not flown: it is not swept.</summary>
    private const float TeleportDistance = 50f;

    /// <summary>A swept body stops this far short of what it hit, inside the contact offset.</summary>
    private const float SweepSkin = 0.002f;

    /// <summary>
    /// Compared with a squared speed, so a dynamic body must exceed 0.1 units per second to wake a
    /// sleeping neighbour.
    /// </summary>
    private const float WakeSpeedSquared = 0.01f;
    private const float GridCellSize = 32f;

    private readonly List<Collider> statics = new(4096);
    private readonly List<Collider> mobiles = new(512);
    /// <summary>
    /// Holds the same colliders as mobiles but sorted by sweepMin.X, so that mobiles can keep
    /// registration order.
    /// </summary>
    private readonly List<Collider> sweepOrder = new(512);
    private readonly List<Rigidbody> bodies = new(512);
    private readonly List<Rigidbody> activeBodies = new(512);
    private readonly StaticGrid grid = new(GridCellSize);
    /// <summary>
    /// Refilled each step. Constraints and sweep hits store indices into it, so it must not be
    /// reordered or shrunk between FindPairs and the end of the step.
    /// </summary>
    private readonly PhysicsBuffer<CandidatePair> pairs = new(4096);
    private readonly PhysicsBuffer<ManifoldPoint> points = new(8192);
    private readonly PhysicsBuffer<Collider> candidates = new(256);
    private readonly PhysicsBuffer<SweptHit> sweptTriggers = new(64);
    private readonly ContactSolver solver = new();
    private readonly ContactEvents events = new();
    /// <summary>
    /// Starts at 1 because id 0 marks a collider that is not registered. A collider that is removed
    /// and added again gets a new id.
    /// </summary>
    private int nextId = 1;
    private int stamp;
    private int completedSteps;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public CollisionFilter Filter { get; } = new();
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Query scratch, reused by the facade.</summary>
    public PhysicsBuffer<Collider> QueryColliders { get; } = new(256);
    public PhysicsBuffer<RaycastHit> QueryHits { get; } = new(64);

    public void AddCollider(Collider c)
    {
        if (c.id != 0) return;
        c.id = nextId++;
        c.RefreshShape();
        c.stepVersion = c.Transform.Version;
        c.stepCenter = c.worldCenter;
        c.registeredAt = completedSteps;
        // The body found here decides the list: with one the collider is mobile, without one it
        // goes to the static list and the grid. Attach is not used, since it would try to take the
        // collider out of a static list it never entered.
        c.body = c.FindBody();
        if (c.body is not null)
        {
            c.body.colliders.Add(c);
            c.body.massDirty = true;
            AddMobile(c);
        }
        else
        {
            statics.Add(c);
            grid.Insert(c);
        }
    }

    public void RemoveCollider(Collider c)
    {
        if (c.id == 0) return;
        if (c.mobile)
        {
            mobiles.Remove(c);
            sweepOrder.Remove(c);
            c.mobile = false;
        }
        else
        {
            statics.Remove(c);
            grid.Remove(c);
        }
        // Sleeping bodies are neither integrated nor moved, so one resting on this collider would
        // hang in place unless it is woken now.
        events.WakeBodiesTouching(c);
        c.id = 0;
        events.ColliderRemoved(c);
        Attach(c, null);
    }

    public void AddBody(Rigidbody b)
    {
        if (b.registered) return;
        b.registered = true;
        b.removed = false;
        bodies.Add(b);
        // Copying pose and version makes the first SyncBodies see no move, so being added gives a
        // kinematic body no velocity.
        b.position = b.Transform.Position;
        b.rotation = b.Transform.Rotation;
        b.writtenVersion = b.Transform.Version;
        RebindUnder(b.Transform);
    }

    public void RemoveBody(Rigidbody b)
    {
        if (!b.registered) return;
        b.registered = false;
        b.removed = true;
        bodies.Remove(b);
        // Runs backwards because Rebind can take the collider out of this very list. Colliders
        // left without a body stay mobile.
        for (int i = b.colliders.Count - 1; i >= 0; i--) Rebind(b.colliders[i]);
    }

    public void Step(float dt)
    {
        // Written as a negation so that NaN is refused along with zero and negative lengths; the
        // phases divide by dt.
        if (!(dt > 0f)) return;
        SyncBodies(dt);
        SyncColliders(dt);
        IntegrateVelocities(dt);
        FindPairs();
        GenerateContacts(dt);
        solver.Solve(dt);
        MarkArrivals();
        PlanDisplacements(dt);
        Sweep();
        ResolveSweeps();
        MoveBodies(dt);
        // Counted before delivery, so a collider registered by a contact handler gets the new
        // count and can still be placed before its first step without turning mobile.
        completedSteps++;
        for (int i = 0; i < pairs.Count; i++)
            if (pairs[i].Touching) events.Add(pairs[i]);
        events.Deliver(points);
    }

    public void WakeAll()
    {
        // Sleeping bodies skip integration, so without this they would ignore a change of gravity.
        foreach (Rigidbody b in bodies) b.WakeUp();
    }

    /// <summary>Brings shapes up to date with transforms moved since the last step, for queries.</summary>
    public void SyncShapes()
    {
        // Leaves stepVersion alone, so the next step still notices the move and derives motion
        // from it.
        foreach (Collider c in statics) c.RefreshShape();
        foreach (Collider c in mobiles) c.RefreshShape();
    }

    /// <summary>Colliders whose boxes overlap the given box (statics from the grid, moving ones by their box).</summary>
    public void CollectInBox(Vector3 min, Vector3 max, PhysicsBuffer<Collider> output)
    {
        grid.Collect(min, max, ++stamp, output);
        foreach (Collider c in mobiles)
        {
            // The transform may have moved since the last step, and mobile boxes are tested
            // directly, so the shape is refreshed first.
            c.RefreshShape();
            if (c.min.X <= max.X && c.max.X >= min.X && c.min.Y <= max.Y && c.max.Y >= min.Y && c.min.Z <= max.Z && c.max.Z >= min.Z)
                output.Add(c);
        }
    }

    /// <summary>Colliders a ray (widened by a radius) may hit.</summary>
    public void CollectAlongRay(Vector3 origin, Vector3 direction, float maxDistance, float radius, PhysicsBuffer<Collider> output)
    {
        grid.CollectAlongRay(origin, direction, maxDistance, radius, ++stamp, output);
        // Growing the box by the radius lets a thin ray stand in for the swept sphere. Near box
        // corners this admits colliders the sphere would miss, so callers still need the exact
        // cast.
        var widen = new Vector3(radius);
        foreach (Collider c in mobiles)
        {
            c.RefreshShape();
            if (Geometry.RayAabb(origin, direction, c.min - widen, c.max + widen, maxDistance, out _)) output.Add(c);
        }
    }

    private void AddMobile(Collider c)
    {
        // The caller must have taken the collider out of the static list and grid first. Its place
        // at the end of sweepOrder is put right by the sort in the next FindPairs.
        c.mobile = true;
        mobiles.Add(c);
        sweepOrder.Add(c);
    }

    private void Rebind(Collider c)
    {
        Rigidbody? found = c.FindBody();
        if (found != c.body) Attach(c, found);
    }

    private void Attach(Collider c, Rigidbody? body)
    {
        if (c.body == body) return;
        if (c.body is not null)
        {
            c.body.colliders.Remove(c);
            c.body.massDirty = true;
        }
        c.body = body;
        // Losing a body does not make a collider static again; it keeps its place among the mobile
        // ones.
        if (body is null) return;
        body.colliders.Add(c);
        body.massDirty = true;
        // A mobile collider is already in the right lists, and one with id 0 is in none; only a
        // registered static one has to change over.
        if (c.mobile || c.id == 0) return;
        statics.Remove(c);
        grid.Remove(c);
        AddMobile(c);
    }

    private void RebindUnder(Transform t)
    {
        // Walks the whole subtree but skips unregistered colliders, which look for their body when
        // they are added.
        foreach (Component component in t.GameObject.components)
            if (component is Collider { id: not 0 } c) Rebind(c);
        foreach (Transform child in t.children) RebindUnder(child);
    }

    private void SyncBodies(float dt)
    {
        float inverseDt = 1f / dt;
        activeBodies.Clear();
        foreach (Rigidbody b in bodies)
        {
            // Inactive bodies are left out of activeBodies, so integration, sweeps and movement
            // pass over them this step.
            if (!b.GameObject.ActiveInHierarchy) continue;
            activeBodies.Add(b);
            b.motionVelocity = b.motionAngularVelocity = Vector3.Zero;
            Transform t = b.Transform;
            // An equal version means the last change was the pose physics wrote itself, not a move
            // by game code.
            if (t.Version == b.writtenVersion) continue;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            // A non-dynamic body moved by its transform gets the velocity that explains the move:
            // 0.2 units in a 0.02 s step gives 10 units per second. From 50 units on it only
            // jumps, with zero velocity.
            if (!b.Dynamic && Vector3.DistanceSquared(p, b.position) < TeleportDistance * TeleportDistance)
            {
                b.motionVelocity = (p - b.position) * inverseDt;
                b.motionAngularVelocity = AngularVelocity(b.rotation, q, inverseDt);
            }
            b.position = p;
            b.rotation = q;
            b.writtenVersion = t.Version;
            b.WakeUp();
        }
    }

    private void SyncColliders(float dt)
    {
        // Runs backwards because RemoveAt shifts the items behind the index.
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            Collider c = statics[i];
            bool moved = c.Transform.Version != c.stepVersion;
            if (!moved && !c.shapeDirty) continue;
            // Registered at count 7 and moved before the next step, 7 < 7 fails and it stays
            // static; moved one step later, 7 < 8 holds.
            if (moved && c.registeredAt < completedSteps)
            {
                // A static collider moved by its transform takes part as a moving one from now on.
                statics.RemoveAt(i);
                grid.Remove(c);
                // stepVersion and stepCenter keep their old values, so the loop below sees this
                // first move and turns it into motion in the same step.
                AddMobile(c);
                continue;
            }
            // Resized, or placed before its first step: it stays static.
            grid.Remove(c);
            c.RefreshShape();
            c.stepVersion = c.Transform.Version;
            c.stepCenter = c.worldCenter;
            grid.Insert(c);
        }
        float inverseDt = 1f / dt;
        for (int i = 0; i < mobiles.Count; i++)
        {
            Collider c = mobiles[i];
            int version = c.Transform.Version;
            bool moved = version != c.stepVersion;
            c.RefreshShape();
            c.pathStart = c.pathEnd = c.surfaceVelocity = Vector3.Zero;
            if (!moved) continue;
            c.stepVersion = version;
            if (c.body is null || !c.Transform.IsChildOf(c.body.Transform)) Rebind(c);
            if (c.body is { Dynamic: true }) continue;
            // The shape already stands at its new place, so the path begins behind it. Moved from
            // x = 3 to x = 5, pathStart is -2 and pathEnd 0; with dt 0.02 the surface moves at 100
            // units per second. A teleport leaves all three at zero.
            Vector3 motion = c.worldCenter - c.stepCenter;
            if (motion.LengthSquared() >= TeleportDistance * TeleportDistance) continue;
            c.pathStart = -motion;
            c.surfaceVelocity = motion * inverseDt;
        }
    }

    private void IntegrateVelocities(float dt)
    {
        float inverseDt = 1f / dt;
        foreach (Rigidbody b in activeBodies)
        {
            b.UpdateMass();
            b.UpdateInertiaWorld(b.rotation);
            if (!b.Dynamic)
            {
                // Without a requested move, the body keeps the motion SyncBodies derived from its
                // transform.
                if (!b.hasMovePosition && !b.hasMoveRotation) continue;
                Vector3 target = b.hasMovePosition ? b.movePosition : b.position;
                b.motionVelocity = (target - b.position) * inverseDt;
                b.motionAngularVelocity = AngularVelocity(b.rotation, b.hasMoveRotation ? b.moveRotation : b.rotation, inverseDt);
                foreach (Collider c in b.colliders) c.pathEnd = target - b.position;
                continue;
            }
            if (b.sleeping) continue;
            b.IntegrateVelocity(dt, Gravity);
            foreach (Collider c in b.colliders) c.pathEnd = b.velocity * dt;
        }
        foreach (Collider c in mobiles)
        {
            // The box covers both ends of the path plus the contact offset: with pathEnd.X at 1.2
            // and pathStart at zero it grows by 0.01 to the left and 1.21 to the right. Sweep
            // tests only pairs found with these boxes.
            Vector3 lo = Vector3.Min(c.pathStart, c.pathEnd) - new Vector3(ContactOffset);
            Vector3 hi = Vector3.Max(c.pathStart, c.pathEnd) + new Vector3(ContactOffset);
            c.sweepMin = c.min + lo;
            c.sweepMax = c.max + hi;
        }
    }

    private void FindPairs()
    {
        pairs.Clear();
        // Insertion sort: the order barely changes between steps.
        for (int i = 1; i < sweepOrder.Count; i++)
        {
            Collider key = sweepOrder[i];
            int j = i - 1;
            while (j >= 0 && sweepOrder[j].sweepMin.X > key.sweepMin.X)
            {
                sweepOrder[j + 1] = sweepOrder[j];
                j--;
            }
            sweepOrder[j + 1] = key;
        }
        for (int i = 0; i < sweepOrder.Count; i++)
        {
            Collider a = sweepOrder[i];
            for (int j = i + 1; j < sweepOrder.Count; j++)
            {
                Collider b = sweepOrder[j];
                // The list is sorted by sweepMin.X, so once one box starts beyond the end of a,
                // the later ones do too.
                if (b.sweepMin.X > a.sweepMax.X) break;
                if (a.sweepMin.Y <= b.sweepMax.Y && a.sweepMax.Y >= b.sweepMin.Y && a.sweepMin.Z <= b.sweepMax.Z &&
                    a.sweepMax.Z >= b.sweepMin.Z)
                    ConsiderPair(a, b);
            }
        }
        // Mobile colliders meet static ones through the grid; two static ones are never paired.
        foreach (Collider a in mobiles)
        {
            candidates.Clear();
            grid.Collect(a.sweepMin, a.sweepMax, ++stamp, candidates);
            for (int k = 0; k < candidates.Count; k++) ConsiderPair(a, candidates[k]);
        }
        candidates.Clear();
    }

    private void ConsiderPair(Collider a, Collider b)
    {
        if (a.body is not null && a.body == b.body) return;
        // Parts of one object moved by its transform do not touch each other.
        if (a.body is null && b.body is null && a.Transform.Root == b.Transform.Root) return;
        if (!Filter.ShouldCollide(a, b)) return;
        // The lower id goes first, so a pair has the same sides, solver key and normal direction
        // whichever collider found it.
        pairs.Add(a.id < b.id ? new CandidatePair(a, b) : new CandidatePair(b, a));
    }

    private void GenerateContacts(float dt)
    {
        points.Clear();
        solver.Clear();
        // Allocated once outside the loop, as stack memory is released only when the method
        // returns.
        Span<ManifoldPoint> scratch = stackalloc ManifoldPoint[16];
        for (int i = 0; i < pairs.Count; i++)
        {
            ref CandidatePair p = ref pairs[i];
            Collider a = p.A, b = p.B;
            Vector3 closing = a.pathEnd - a.pathStart - (b.pathEnd - b.pathStart);
            // Solid pairs look ahead by the distance they may close this step: 0.2 gives a margin
            // of 0.21, while 30 is capped to 0.51. Triggers get none, so they report real contact
            // only.
            float margin = p.Trigger ? 0f : ContactOffset + MathF.Min(closing.Length(), MaxSpeculativeGap);
            if (a.min.X > b.max.X + margin || b.min.X > a.max.X + margin || a.min.Y > b.max.Y + margin ||
                b.min.Y > a.max.Y + margin || a.min.Z > b.max.Z + margin || b.min.Z > a.max.Z + margin)
                continue;
            var manifold = new ManifoldBuilder(scratch);
            ContactGenerator.Collide(a, b, margin, ref manifold);
            if (manifold.Count == 0) continue;
            if (p.Trigger)
            {
                p.Touching = manifold.MaxDepth >= 0f;
                continue;
            }
            p.PointStart = points.Count;
            manifold.CopyTo(points);
            p.PointCount = points.Count - p.PointStart;
            // A gap wider than the contact offset still yields points for the solver but is not
            // touching yet; MarkArrivals or Sweep may change that.
            p.Touching = manifold.MaxDepth >= -ContactOffset;
            Vector3 at = points[p.PointStart].Point;
            // Taken before the solver runs, so it holds the speed of approach rather than what is
            // left afterwards.
            p.RelativeVelocity = PointVelocity(b, at) - PointVelocity(a, at);
            AddConstraints(i, dt);
        }
    }

    /// <summary>A pair still apart whose gap the solver had to hold closed arrives this step: it touches now,
    /// and reports the speed it arrived with.</summary>
    private void MarkArrivals()
    {
        foreach (ref readonly ContactConstraint c in solver.Constraints)
            if (c.NormalImpulse > 0f) pairs[c.Pair].Touching = true;
    }

    private void AddConstraints(int pair, float dt)
    {
        ref CandidatePair p = ref pairs[pair];
        Collider a = p.A, b = p.B;
        // Waking comes before da and db are chosen, so a body woken here already takes part in
        // this solve.
        if (a.body is { sleeping: true, Dynamic: true } sleepingA && IsMoving(b)) sleepingA.WakeUp();
        if (b.body is { sleeping: true, Dynamic: true } sleepingB && IsMoving(a)) sleepingB.WakeUp();
        // Null stands for a side the solver cannot push: no body, a kinematic one or one asleep.
        // Such a side contributes its surface velocity instead.
        Rigidbody? da = a.body is { sleeping: false, Dynamic: true } ba ? ba : null;
        Rigidbody? db = b.body is { sleeping: false, Dynamic: true } bb ? bb : null;
        if (da is null && db is null) return;
        float friction = (a.Friction + b.Friction) * 0.5f, bounciness = (a.Bounciness + b.Bounciness) * 0.5f;
        // Ids 3 and 7 give 3 * 2^32 + 7. Unlike the pair index, the key stays the same from step
        // to step while both colliders remain registered.
        ulong key = ((ulong)(uint)a.id << 32) | (uint)b.id;
        for (int k = p.PointStart; k < p.PointStart + p.PointCount; k++)
        {
            ManifoldPoint point = points[k];
            Vector3 surfaceA = da is null ? PointVelocity(a, point.Point) : Vector3.Zero;
            Vector3 surfaceB = db is null ? PointVelocity(b, point.Point) : Vector3.Zero;
            solver.Add(pair, key, da, db, surfaceA, surfaceB, point, friction, bounciness, dt);
        }
    }

    private static bool IsMoving(Collider c) => c.body switch
    {
        null => c.surfaceVelocity != Vector3.Zero,
        { Dynamic: true } b => !b.sleeping && b.velocity.LengthSquared() > WakeSpeedSquared,
        { } b => b.motionVelocity != Vector3.Zero || b.motionAngularVelocity != Vector3.Zero,
    };

    /// <summary>Velocity of a point moving with the collider: its body's, or its transform's motion.</summary>
    private static Vector3 PointVelocity(Collider c, Vector3 point)
    {
        Rigidbody? b = c.body;
        if (b is null) return c.surfaceVelocity;
        Vector3 arm = point - b.WorldCom;
        // Adds the spin about the centre of mass: an angular velocity of (0, 2, 0) with an arm of
        // (1, 0, 0) adds (0, 0, -2).
        return b.Dynamic
            ? b.velocity + Vector3.Cross(b.angularVelocity, arm)
            : b.motionVelocity + Vector3.Cross(b.motionAngularVelocity, arm);
    }

    private void PlanDisplacements(float dt)
    {
        foreach (Rigidbody b in activeBodies)
        {
            if (!b.Dynamic || b.sleeping) continue;
            // Must follow the solver, whose result it moves by. The pseudo velocity shifts the
            // pose here without being added to the stored velocity.
            b.stepDisplacement = b.FrozenAxesRemoved((b.velocity + b.pseudoVelocity) * dt);
            foreach (Collider c in b.colliders)
            {
                c.pathStart = Vector3.Zero;
                c.pathEnd = b.stepDisplacement;
            }
        }
        foreach (Collider c in mobiles)
        {
            c.hitFraction = 1f;
            c.hitPair = -1;
            float length = (c.pathEnd - c.pathStart).Length();
            // Only a path longer than the inscribed radius is swept. With radius 0.5 and dt 0.02,
            // 20 units per second covers 0.4 and is not swept, while 40 covers 0.8 and is.
            c.sweeping = c.kind != ShapeKind.Terrain && length > 1e-4f && length > c.InscribedRadius;
        }
    }

    private void Sweep()
    {
        sweptTriggers.Clear();
        for (int i = 0; i < pairs.Count; i++)
        {
            ref CandidatePair p = ref pairs[i];
            if (p.Touching) continue;
            if (p.A.sweeping) SweepOne(p.A, p.B, i);
            if (p.B.sweeping) SweepOne(p.B, p.A, i);
        }
    }

    /// <summary>The inscribed sphere of a fast collider along its path relative to the other collider.</summary>
    private void SweepOne(Collider mover, Collider other, int pair)
    {
        // Works in the frame of the other collider, held where it stands now; its own path is
        // subtracted from that of the mover.
        Vector3 start = mover.worldCenter + mover.pathStart - other.pathStart;
        Vector3 otherPath = other.pathEnd - other.pathStart;
        Vector3 delta = mover.pathEnd - mover.pathStart - otherPath;
        float length = delta.Length();
        // The two travel together, and dividing by such a length would give no usable direction.
        if (length < 1e-6f) return;
        Vector3 direction = delta / length;
        float radius = mover.InscribedRadius;
        if (!ShapeQueries.CastDistance(other, start, direction, length, radius, out float distance, out Vector3 normal)) return;
        float fraction = distance / length;
        // Triggers stop nothing, so the crossing is set aside until it is known how far the mover
        // really gets.
        if (pairs[pair].Trigger)
        {
            sweptTriggers.Add(new SweptHit(pair, mover, fraction));
            return;
        }
        if (fraction >= mover.hitFraction) return;
        mover.hitFraction = fraction;
        mover.hitPair = pair;
        mover.hitNormal = normal;
        // The centre at impact, stepped back by the radius to the surface, then shifted by how far
        // the other collider had travelled at that fraction to return to world space.
        mover.hitPoint = start + direction * distance - normal * radius + other.pathStart + otherPath * fraction;
    }

    /// <summary>Stops each swept body at its earliest hit and takes out the closing speed; records the hits of
    /// every sweep as contacts, and the triggers crossed before any hit.</summary>
    private void ResolveSweeps()
    {
        foreach (Rigidbody b in activeBodies)
        {
            if (!b.Dynamic || b.sleeping) continue;
            Collider? first = null;
            foreach (Collider c in b.colliders)
                if (c.hitPair >= 0 && (first is null || c.hitFraction < first.hitFraction)) first = c;
            if (first is null) continue;
            ref CandidatePair p = ref pairs[first.hitPair];
            Collider other = p.A == first ? p.B : p.A;
            Vector3 n = first.hitNormal;
            Vector3 otherVelocity = PointVelocity(other, first.hitPoint);
            // Recorded before the velocity changes below, so the contact reports the speed of
            // arrival.
            RecordSweptContact(ref p, first, n, b.velocity, otherVelocity);
            Rigidbody? otherBody = other.body is { Dynamic: true, sleeping: false } ob ? ob : null;
            float closing = Vector3.Dot(b.velocity - otherVelocity, n);
            if (closing < 0f)
            {
                float bounciness = (first.Bounciness + other.Bounciness) * 0.5f;
                float inverseA = 1f / b.Mass, inverseB = otherBody is null ? 0f : 1f / otherBody.Mass;
                // With closing speed -10, no bounciness, mass 2 and an immovable other side, the
                // impulse is 10 / 0.5 = 20 and adds 10 along the normal, cancelling the approach.
                float impulse = -(1f + bounciness) * closing / (inverseA + inverseB);
                b.velocity += n * (impulse * inverseA);
                b.ApplyConstraints();
                if (otherBody is not null)
                {
                    otherBody.velocity -= n * (impulse * inverseB);
                    otherBody.ApplyConstraints();
                }
            }
            b.stepDisplacement = b.FrozenAxesRemoved(first.pathEnd * first.hitFraction + n * SweepSkin);
            float fraction = first.hitFraction;
            // The colliders of a body stop together, so they share its fraction for the trigger
            // test below; clearing hitPair keeps the next loop from recording them again.
            foreach (Collider c in b.colliders)
            {
                c.hitFraction = fraction;
                c.hitPair = -1;
            }
        }
        foreach (Collider c in mobiles)
        {
            // What remains are hits of colliders without an awake dynamic body: they are reported,
            // but their motion is not cut short.
            if (c.hitPair < 0) continue;
            ref CandidatePair p = ref pairs[c.hitPair];
            if (p.Touching) continue;
            Collider other = p.A == c ? p.B : p.A;
            RecordSweptContact(ref p, c, c.hitNormal, PointVelocity(c, c.hitPoint), PointVelocity(other, c.hitPoint));
        }
        for (int i = 0; i < sweptTriggers.Count; i++)
        {
            SweptHit hit = sweptTriggers[i];
            // A trigger at 0.6 behind a wall hit at 0.4 was never reached; one at 0.3 was.
            if (hit.Fraction <= hit.Sweeper.hitFraction) pairs[hit.Pair].Touching = true;
        }
    }

    /// <summary>A sweep hit as the pair's one contact point; the normal is turned to point from A to B.</summary>
    private void RecordSweptContact(ref CandidatePair p, Collider mover, Vector3 normalTowardMover, Vector3 moverVelocity,
        Vector3 otherVelocity)
    {
        bool moverIsA = p.A == mover;
        p.Touching = true;
        p.PointStart = points.Count;
        p.PointCount = 1;
        // The incoming normal points at the mover, so it is flipped when the mover is A. The new
        // range replaces any look-ahead points the pair had.
        points.Add(new ManifoldPoint(mover.hitPoint, moverIsA ? -normalTowardMover : normalTowardMover, 0f));
        p.RelativeVelocity = moverIsA ? otherVelocity - moverVelocity : moverVelocity - otherVelocity;
    }

    private void MoveBodies(float dt)
    {
        foreach (Rigidbody b in activeBodies)
        {
            bool moved = false;
            if (b.hasMovePosition)
            {
                b.position = b.movePosition;
                moved = true;
            }
            if (b.hasMoveRotation)
            {
                b.rotation = b.moveRotation;
                moved = true;
            }
            // A requested move lasts for one step and has to be asked for again.
            b.hasMovePosition = b.hasMoveRotation = false;
            if (b.Dynamic && !b.sleeping)
            {
                b.IntegratePose(b.stepDisplacement, dt);
                b.UpdateSleep();
                moved = true;
            }
            if (moved) WriteBack(b);
        }
        // The next step measures transform motion from here, so this follows the writing of poses.
        foreach (Collider c in mobiles) c.stepCenter = c.worldCenter;
    }

    private static void WriteBack(Rigidbody b)
    {
        Transform t = b.Transform;
        if (t.Parent is null) t.SetLocalPositionAndRotation(b.position, b.rotation);
        else t.SetPositionAndRotation(b.position, b.rotation);
        // Storing the version after the write keeps SyncBodies from taking it for a move by game
        // code; the colliders below need the same.
        b.writtenVersion = t.Version;
        foreach (Collider c in b.colliders)
        {
            c.RefreshShape();
            c.stepVersion = c.Transform.Version;
        }
    }

    /// <summary>The world angular velocity that turns one rotation into another over a step (small-angle form).</summary>
    private static Vector3 AngularVelocity(Quaternion from, Quaternion to, float inverseDt)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        // A quaternion and its negative are the same rotation; a non-negative W picks the shorter
        // way round.
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        // The vector part is the axis times sin(angle / 2), about half the angle when small, hence
        // the factor 2. A turn of 0.1 rad in 0.02 s gives about 4.998 instead of 5 rad/s.
        return new Vector3(delta.X, delta.Y, delta.Z) * (2f * inverseDt);
    }
}
