using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Rendering;

namespace FlightCombat.Game.Tests.Weapons;

/// <summary>A cannon round's streak as the eye sees it, at 600 lines (the 800x600 window) through the 60-degree
/// chase view: a dash of a few pixels from where it leaves the gun to its longest range, never a hairline that
/// vanishes, and never a wedge swelling where it passes the eye.</summary>
public class TracerTests : GameTest
{
    private const float ScreenLines = 600f;

    [Theory]
    [InlineData(-9f, 34f)] // the gun ahead of and below the chase camera
    [InlineData(-1f, 6f)]  // the gun just under the cockpit's eye
    public void ARoundsStreakStaysAFewPixelsWideFromTheGunToItsLongestRange(float up, float ahead)
    {
        var eye = new GameObject("Eye").AddComponent<Camera>();
        eye.FieldOfView = 60f;
        GameObject round = EngineObject.Instantiate(ProjectileTemplates.PlayerBullet, new Vector3(0f, up, ahead), Quaternion.Identity);
        round.GetComponent<Rigidbody>()!.Velocity = Vector3.UnitZ * 1500f;
        TrailRenderer trail = round.GetComponent<TrailRenderer>()!;

        float nearestHead = float.MaxValue, farthestHead = 0f;
        for (int frame = 0; frame < 140 && round.IsAlive; frame++)
        {
            Host.Step();
            if (trail.PositionCount < 2) continue;
            float head = Pixels(trail.StartWidth, round.Transform.Position, eye);
            Assert.InRange(head, 0f, 7f);
            foreach (TrailPoint point in trail.Points)
                Assert.InRange(Pixels(trail.WidthAt(trail.NormalizedAge(point)), point.Position, eye), 0.5f, 7f);
            float range = round.Transform.Position.Length();
            if (range < 600f) nearestHead = MathF.Min(nearestHead, head);
            else farthestHead = MathF.Max(farthestHead, head);
        }
        Assert.InRange(nearestHead, 3f, 7f);
        Assert.InRange(farthestHead, 3f, 7f);
    }

    private static float Pixels(float width, Vector3 point, Camera eye) =>
        width / (2f * Vector3.Distance(point, eye.Transform.Position) * MathF.Tan(eye.FieldOfView / 2f * MathF.PI / 180f)) * ScreenLines;
}
