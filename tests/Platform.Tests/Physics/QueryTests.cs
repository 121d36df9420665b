/*
 * Checks the static Physics queries: raycasts, linecasts, sphere casts and overlap tests, with
 * their layer, trigger and ignore settings. Tests place colliders through TestBodies, usually step
 * the host once, then query and compare names, points, normals and distances. RayCases and Build
 * work as a pair: a case's first string tells Build which collider to create, and the rest gives
 * the ray and the expected hit. Geometry is chosen so that expected values follow by hand.
 */
using System.Numerics;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Physics;
using static FlightCombat.Platform.Tests.Physics.TestBodies;

namespace FlightCombat.Platform.Tests.Physics;

using FlightCombat.Platform.Core.Math;
// This namespace is named like the facade; the alias makes Physics mean the facade here.
using Physics = FlightCombat.Platform.Physics.Physics;

public class QueryTests
{
    private readonly HeadlessHost host = new(0.02);

    /// <summary>Each case builds one collider and casts one ray at it: where it hits and the normal there.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> RayCases
    {
        get
        {
            // The tilted box's top face is the plane tiltedUp · p = 1. A ray down the y axis meets
            // it where y * tiltedUp.Y = 1, so at 1 / cos 30°, about 1.155.
            Vector3 tiltedUp = Vector3.Transform(Vector3.UnitY, Quaternion.Euler(30f, 0f, 0f));
            // Normal of the ramp y = x. The slanted ray follows y = 5 - 0.5t and x = -5 + t, which
            // meet at t = 20/3, giving x = y = 5/3.
            Vector3 slope = Vector3.Normalize(new Vector3(-1f, 1f, 0f));
            return new()
            {
                { "sphere", new(0f, 10f, 0f), -Vector3.UnitY, new(0f, 1f, 0f), Vector3.UnitY },
                { "scaled sphere", new(10f, 0f, 0f), -Vector3.UnitX, new(2f, 0f, 0f), Vector3.UnitX },
                { "box", new(0f, 0f, -10f), Vector3.UnitZ, new(0f, 0f, -1f), -Vector3.UnitZ },
                { "tilted box", new(0f, 10f, 0f), -Vector3.UnitY, new(0f, 1f / tiltedUp.Y, 0f), tiltedUp },
                { "capsule side", new(0f, 10f, 0f), -Vector3.UnitY, new(0f, 0.5f, 0f), Vector3.UnitY },
                { "capsule end", new(10f, 0f, 0f), -Vector3.UnitX, new(1.5f, 0f, 0f), Vector3.UnitX },
                { "terrain", new(3f, 20f, 4f), -Vector3.UnitY, new(3f, 3f, 4f), slope },
                { "terrain slanted ray", new(-5f, 5f, 2f), Vector3.Normalize(new Vector3(1f, -0.5f, 0f)), new(5f / 3f, 5f / 3f, 2f), slope },
            };
        }
    }

    /// <summary>
    /// Every collider is named "target", which the raycast test checks. Both terrain cases fall to
    /// the default branch, as would a misspelt kind.
    /// </summary>
    private static void Build(string kind)
    {
        switch (kind)
        {
            case "sphere": Sphere("target", Vector3.Zero, 1f); break;
            case "scaled sphere": Sphere("target", Vector3.Zero, 0.5f).Transform.LocalScale = new Vector3(4f); break;
            case "box": Box("target", Vector3.Zero, new Vector3(2f, 2f, 2f)); break;
            case "tilted box":
                Box("target", Vector3.Zero, new Vector3(2f, 2f, 2f)).Transform.Rotation = Quaternion.Euler(30f, 0f, 0f);
                break;
            case "capsule side":
            case "capsule end":
                Capsule("target", Vector3.Zero, 0.5f, 3f, 0);
                break;
            default:
                // A ramp rising one unit per unit of x.
                Terrain("target", Vector3.Zero, new Vector3(10f, 10f, 10f), 11, (i, _) => i / 10f);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastReportsPointNormalAndDistanceOnEachShape(string kind, Vector3 origin, Vector3 direction,
        Vector3 point, Vector3 normal)
    {
        Build(kind);
        host.Step();

        Assert.True(Physics.Raycast(origin, direction, out RaycastHit hit));

        Assert.Equal("target", hit.GameObject.Name);
        AssertNear(point, hit.Point);
        AssertNear(normal, hit.Normal);
        Assert.Equal(Vector3.Distance(origin, point), hit.Distance, 3);
        // A limit just short of the surface must miss, which shows that the maximum distance is
        // honoured; the reversed ray shows that nothing behind the origin counts.
        Assert.False(Physics.Raycast(origin, direction, hit.Distance - 0.01f));
        Assert.False(Physics.Raycast(origin, -direction));
    }

    /// <summary>
    /// The start point is inside all three shapes, even the thinnest: it lies about 0.14 from the
    /// capsule's axis against a radius of 0.5. The far wall must not be reported on the way out
    /// either.
    /// </summary>
    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule side")]
    public void RayStartingInsideAShapeDoesNotHitIt(string kind)
    {
        Build(kind);
        host.Step();
        Assert.False(Physics.Raycast(new Vector3(0.1f, 0.1f, 0.1f), Vector3.UnitX));
    }

    [Fact]
    public void SphereCastTouchesFacesAndEdgesWithTheSpheresSurface()
    {
        Box("target", Vector3.Zero, new Vector3(2f, 2f, 2f));
        host.Step();

        Assert.True(Physics.SphereCast(new Vector3(0f, 10f, 0.5f), 0.5f, -Vector3.UnitY, out RaycastHit face));
        // Distance is how far the sphere's centre travels, while Point lies on the box. The centre
        // stops at y = 1.5, half a unit above the top face, so 10 - 1.5 = 8.5.
        Assert.Equal(8.5f, face.Distance, 3);
        AssertNear(new Vector3(0f, 1f, 0.5f), face.Point);

        // Passing just beyond the top edge: only the rounded corner region is touched.
        Assert.True(Physics.SphereCast(new Vector3(-10f, 1.3f, 0f), 0.5f, Vector3.UnitX, out RaycastHit edge));
        AssertNear(new Vector3(-1f, 1f, 0f), edge.Point);
        // The centre passes 0.3 above the top face, within the 0.5 radius, so it touches the edge
        // at x = -1.4 with a normal near (-0.8, 0.6, 0). At height 1.6 the gap is 0.6 and the cast
        // misses.
        Assert.True(edge.Normal.X < 0f && edge.Normal.Y > 0f);
        Assert.False(Physics.SphereCast(new Vector3(-10f, 1.6f, 0f), 0.5f, Vector3.UnitX, out _));
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirst()
    {
        // Built farthest first, so creation order is the reverse of the expected order and only
        // sorting by distance can pass.
        for (int i = 3; i >= 1; i--) Box("wall" + i, new Vector3(i * 10f, 0f, 0f), new Vector3(1f, 4f, 4f));
        host.Step();
        RaycastHit[] hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitX);
        Assert.Equal(["wall1", "wall2", "wall3"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([9.5f, 19.5f, 29.5f], hits.Select(h => h.Distance));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(12f, 0f, 0f), out RaycastHit first));
        Assert.Equal("wall1", first.GameObject.Name);
        // The segment ends at x = 9, short of the first wall's face at 9.5.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(9f, 0f, 0f)));
    }

    [Fact]
    public void LayerMasksAndTriggerOptionPickWhatAQuerySees()
    {
        BoxCollider near = Box("near", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f));
        near.GameObject.Layer = 8;
        BoxCollider zone = Box("zone", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f));
        zone.IsTrigger = true;
        Box("far", new Vector3(15f, 0f, 0f), new Vector3(1f, 4f, 4f)).GameObject.Layer = LayerMask.NameToLayer("Ignore Raycast");
        host.Step();

        // Returns the nearest visible object's name, so each assert shows which of near (5), zone
        // (10) and far (15) the mask and trigger option let through.
        string FirstHit(int mask, QueryTriggerInteraction triggers) =>
            Physics.Raycast(Vector3.Zero, Vector3.UnitX, out RaycastHit hit, 100f, mask, triggers) ? hit.GameObject.Name : "none";

        int notNear = Physics.DefaultRaycastLayers & ~(1 << 8);
        Assert.Equal("near", FirstHit(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal));
        Assert.Equal("zone", FirstHit(notNear, QueryTriggerInteraction.Collide));
        // With the trigger ignored only far remains, and the default mask leaves out its layer;
        // the next assert reaches it by using AllLayers.
        Assert.Equal("none", FirstHit(notNear, QueryTriggerInteraction.Ignore));
        Assert.Equal("far", FirstHit(Physics.AllLayers & ~(1 << 8), QueryTriggerInteraction.Ignore));
        Physics.QueriesHitTriggers = false;
        Assert.Equal("none", FirstHit(notNear, QueryTriggerInteraction.UseGlobal));
        // Shifts bind tighter than |, so the expected mask is 256 + 4 = 260, with Ignore Raycast
        // supplying bit 2.
        Assert.Equal(1 << 8 | 1 << 2, LayerMask.GetMask("Ignore Raycast", "") | (1 << 8));
    }

    [Fact]
    public void OverlapSphereFindsTouchingCollidersInRegistrationOrder()
    {
        Box("box", new Vector3(2f, 0f, 0f), Vector3.One);
        Sphere("ball", new Vector3(0f, 0f, 2.4f), 0.5f);
        Capsule("pole", new Vector3(-3f, 0f, 0f), 0.5f, 4f, 1);
        Sphere("distant", new Vector3(0f, 40f, 0f), 0.5f);
        Terrain("ground", new Vector3(-50f, -3f, -50f), new Vector3(100f, 1f, 100f), 3, (_, _) => 0f);
        host.Step();

        Collider[] found = Physics.OverlapSphere(Vector3.Zero, 2f);
        // What counts is the distance to the surface: box 1.5 and ball 1.9 are within 2, while
        // pole at 2.5 and ground at 3 come in only with radius 3.1.
        Assert.Equal(["box", "ball"], found.Select(c => c.Name));
        Assert.Equal(["box", "ball", "pole", "ground"], Physics.OverlapSphere(Vector3.Zero, 3.1f).Select(c => c.Name));
        var results = new Collider[1];
        // Four colliders qualify, but the array has one slot: the call fills it with the earliest
        // registered and returns the number written, not the number found.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 3.1f, results));
        Assert.Equal("box", results[0].Name);
    }

    [Theory]
    [InlineData("none", true)]
    [InlineData("pair", false)]
    [InlineData("root", false)]
    [InlineData("layers", false)]
    public void IgnoredPairsAndLayersFallThrough(string ignore, bool lands)
    {
        BoxCollider ground = Box("ground", Vector3.Zero, new Vector3(10f, 1f, 10f));
        ground.GameObject.Layer = 9;
        SphereCollider ball = Sphere("ball", new Vector3(0f, 3f, 0f), 0.5f, body: true);
        ball.GameObject.Layer = 10;
        var journal = ball.GameObject.AddComponent<ContactJournal>();
        switch (ignore)
        {
            case "pair": Physics.IgnoreCollision(ball, ground); break;
            case "root": Physics.IgnoreCollisions(ball, ground.Transform); break;
            case "layers": Physics.IgnoreLayerCollision(10, 9); break;
        }
        // The arguments are swapped compared with the calls above, so both ignore settings must be
        // symmetric. Ignoring by layer must not show up as an ignored pair, nor the other way
        // round.
        Assert.Equal(ignore is "pair" or "root", Physics.GetIgnoreCollision(ground, ball));
        Assert.Equal(ignore == "layers", Physics.GetIgnoreLayerCollision(9, 10));

        host.Step(100);

        // A ball that lands rests at 0.5 + 0.5 = 1; one that ignores the ground is far below after
        // 2 s.
        Assert.Equal(lands, ball.Transform.Position.Y > 0.9f);
        Assert.Equal(lands ? 1 : 0, journal.Count("collision-enter"));
        // Queries are not filtered by ignored pairs.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit, 10f, 1 << 9));
        Assert.Same(ground, hit.Collider);
    }

    [Fact]
    public void QueriesSeeTransformsMovedSinceTheLastStep()
    {
        SphereCollider target = Sphere("target", Vector3.Zero, 1f, body: true);
        BodyOf(target).IsKinematic = true;
        host.Step();
        // No step follows the move, so the query itself must pick up the new transform. The ray
        // drops from y = 10 to the sphere's top at 1, hence a distance of 9.
        target.Transform.Position = new Vector3(0f, 0f, 20f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 20f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 20f), target.Bounds.Center);
    }

    /// <summary>
    /// The target lies straight below the ray origin, so a valid downward ray would hit it. Zero
    /// and NaN directions and a negative distance must therefore give a plain miss or an empty
    /// array, without throwing.
    /// </summary>
    [Fact]
    public void BadQueryInputFindsNothing()
    {
        Sphere("target", Vector3.Zero, 1f);
        host.Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), Vector3.Zero));
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), new Vector3(float.NaN, -1f, 0f)));
        Assert.False(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, -5f));
        Assert.Empty(Physics.RaycastAll(new Vector3(0f, 10f, 0f), Vector3.Zero));
    }

    /// <summary>
    /// Allows 0.001 of straight-line error over all components together. A NaN component fails,
    /// because the comparison is then false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
