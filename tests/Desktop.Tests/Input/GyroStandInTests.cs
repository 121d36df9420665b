using System.Numerics;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Desktop.Input;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class GyroStandInTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void DraggingRightTurnsTheViewRightAndUpLooksUp()
    {
        var gyro = new GyroStandIn();
        gyro.Update(true, new Vector2(40f, 0f), Frame);
        Vector3 forward = gyro.Attitude * Vector3.UnitZ;
        Assert.True(forward.X > 0.1f, $"forward {forward}");
        Assert.True(gyro.RotationRate.Y > 0f);

        gyro = new GyroStandIn();
        gyro.Update(true, new Vector2(0f, 40f), Frame);
        forward = gyro.Attitude * Vector3.UnitZ;
        Assert.True(forward.Y > 0.1f, $"forward {forward}");
        Assert.True(gyro.RotationRate.X < 0f, "+x noses down, so looking up turns the other way");
    }

    [Fact]
    public void MovingWithoutTheButtonChangesNothing()
    {
        var gyro = new GyroStandIn();
        gyro.Update(false, new Vector2(100f, 50f), Frame);
        Assert.Equal(Quaternion.Identity, gyro.Attitude);
        Assert.Equal(Vector3.Zero, gyro.RotationRate);
    }

    [Fact]
    public void LookingUpStopsShortOfTheTop()
    {
        var gyro = new GyroStandIn();
        for (int i = 0; i < 100; i++) gyro.Update(true, new Vector2(0f, 100f), Frame);
        Vector3 forward = gyro.Attitude * Vector3.UnitZ;
        // The forward vector has unit length, so the arcsine of its Y is the angle above the
        // horizon. A long drag must rest on the limit, not pass over the top.
        Assert.InRange(MathF.Asin(forward.Y) * Mathf.Rad2Deg, GyroStandIn.PitchLimit - 0.01f, GyroStandIn.PitchLimit + 0.01f);
    }
}
