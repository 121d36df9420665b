/*
 * Tests trails and lines, whose points come from movement over time in one case and from explicit
 * calls in the other. Trail tests attach a Mover, step the host so that frames pass, then compare
 * the recorded points with elapsed time and distance travelled. The line test needs no stepping,
 * since positions are readable as soon as they are set.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Hosting;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Platform.Tests.Rendering;

public class TrailAndLineTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// At 60 frames a second the default velocity gives 0.1 units per step, the figure behind the
    /// counts and distances below.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity = new(6f, 0f, 0f);

        protected internal override void OnUpdate() => Transform.Position += Velocity * Time.DeltaTime;
    }

    private TrailRenderer MovingTrail(float time)
    {
        var go = new GameObject("Missile");
        go.AddComponent<Mover>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        return trail;
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PointsExpireAfterTheTrailTime(float time)
    {
        TrailRenderer trail = MovingTrail(time);
        // 180 steps are three seconds, longer than either trail time, so the earliest points have
        // expired and the length has settled.
        host.Step(180);
        float now = Time.Elapsed;
        Assert.All(trail.Points.ToArray(), p => Assert.InRange(now - p.BirthTime, 0f, time));
        // One point per frame: 29 to 31 for half a second, 59 to 61 for a full one. The slack of
        // one covers rounding at the expiry edge.
        Assert.InRange(trail.PositionCount, (int)(time * 60f) - 1, (int)(time * 60f) + 1);
        // Points run from oldest to newest, so the last index sits on the object and index 0 is
        // the tail.
        Assert.Equal(trail.Transform.Position, trail.GetPosition(trail.PositionCount - 1));
        // The oldest point lies about a trail time of travel behind the object.
        Assert.InRange(trail.Transform.Position.X - trail.GetPosition(0).X, 6f * time - 0.2f, 6f * time + 0.01f);
        Assert.InRange(trail.NormalizedAge(trail.Points[0]), 0.95f, 1f);

        // With no new points, the newest one decides when the trail empties. It is still alive
        // 0.05 s before its time is up, and 0.06 s later it is past it.
        trail.Emitting = false;
        host.StepSeconds(time - 0.05f);
        Assert.NotEqual(0, trail.PositionCount);
        host.StepSeconds(0.06f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void AStillObjectRecordsNoNewPointsAndClearDropsThem()
    {
        TrailRenderer trail = MovingTrail(5f);
        trail.MinVertexDistance = 0.5f;
        host.Step(30);
        // Moving 0.1 a frame, a point is kept every fifth frame.
        Assert.InRange(trail.PositionCount, 6, 7);
        trail.GetComponent<Mover>()!.Velocity = Vector3.Zero;
        int count = trail.PositionCount;
        // One more second is well within the five-second trail time, so nothing expires and an
        // unchanged count means nothing was added.
        host.Step(60);
        Assert.Equal(count, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void DisablingATrailDropsItsPoints()
    {
        TrailRenderer trail = MovingTrail(5f);
        host.Step(30);
        // The jump happens while the object is inactive. One point afterwards shows that no old
        // points survive to draw a streak from the old place to the new.
        trail.GameObject.SetActive(false);
        trail.Transform.Position = new Vector3(0f, 100f, 0f);
        trail.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void LinePositionsAreSetReadAndPlacedInTheWorld()
    {
        var line = new GameObject("Laser").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(0f, 10f, 0f);
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(1f, 2f, 3f));
        // Growing the count keeps the two points a new line starts with, (0,0,0) and (0,0,1),
        // ahead of the one set here.
        Assert.Equal([Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 2f, 3f)], line.Positions.ToArray());
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetWorldPosition(2));
        // In world space the transform is ignored; in local space the object's height of 10 is
        // added, so y goes from 2 to 12.
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(1f, 12f, 3f), line.GetWorldPosition(2));

        var warnings = WarningCapture.During(() =>
        {
            // Only indices 0 to 2 exist. Each out-of-range call warns once instead of throwing,
            // and the read falls back to zero.
            line.SetPosition(3, Vector3.One);
            Assert.Equal(Vector3.Zero, line.GetPosition(-1));
        });
        Assert.Equal(2, warnings.Count);
        // The count takes the length of the given positions, so it shrinks from 3 to 2.
        line.SetPositions([Vector3.One, Vector3.One]);
        Assert.Equal(2, line.PositionCount);
    }
}
