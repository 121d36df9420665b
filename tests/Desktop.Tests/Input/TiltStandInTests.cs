using System.Numerics;
using FlightCombat.Platform.Desktop.Input;

namespace FlightCombat.Desktop.Tests.Input;

public sealed class TiltStandInTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void RestsFlatUntilTouched()
    {
        var tilt = new TiltStandIn();
        tilt.UpdateFromKeys(Vector2.Zero, Frame);
        Assert.Equal(new Vector3(0f, 0f, -1f), tilt.Gravity);
        Assert.False(tilt.Active);
    }

    [Fact]
    public void AHeldKeyTiltsSmoothlyToFullAndEasesBack()
    {
        var tilt = new TiltStandIn();
        float previous = 0f;
        // Fifteen frames are a quarter of a second, which should bring the tilt about halfway.
        for (int i = 0; i < 15; i++)
        {
            tilt.UpdateFromKeys(new Vector2(1f, 0f), Frame);
            // Never a jump: each frame moves at most the rate allows.
            Assert.InRange(tilt.Tilt.X - previous, 0f, TiltStandIn.Rate * Frame + 1e-5f);
            previous = tilt.Tilt.X;
        }
        Assert.InRange(tilt.Tilt.X, 0.4f, 0.6f);
        for (int i = 0; i < 60; i++) tilt.UpdateFromKeys(new Vector2(1f, 0f), Frame);
        Assert.Equal(1f, tilt.Tilt.X, 4);
        // Full tilt along X uses up the whole unit length, which leaves nothing for Z.
        Assert.Equal(new Vector3(1f, 0f, 0f), tilt.Gravity);
        for (int i = 0; i < 60; i++) tilt.UpdateFromKeys(Vector2.Zero, Frame);
        Assert.Equal(Vector2.Zero, tilt.Tilt);
        // Active outlasts the tilt: it is still true when the tilt has just returned to zero, and
        // drops after more frames without input.
        Assert.True(tilt.Active);
        for (int i = 0; i < 70; i++) tilt.UpdateFromKeys(Vector2.Zero, Frame);
        Assert.False(tilt.Active);
    }

    /// <summary>
    /// The pair (1, 1) has length 1.41 and (-3, 2) is out of range, so both must be shortened to
    /// unit length with their signs kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 2f)]
    public void GravityStaysUnitLengthWithinOnePerAxis(float x, float y)
    {
        Vector3 gravity = TiltStandIn.ToGravity(new Vector2(x, y));
        Assert.Equal(1f, gravity.Length(), 4);
        Assert.InRange(gravity.X, -1f, 1f);
        Assert.InRange(gravity.Y, -1f, 1f);
        Assert.True(gravity.Z <= 0f);
        Assert.Equal(MathF.Sign(x), MathF.Sign(gravity.X));
        Assert.Equal(MathF.Sign(y), MathF.Sign(gravity.Y));
    }

    [Fact]
    public void ThePointerOffsetIsTheTiltOnceCaughtUp()
    {
        var tilt = new TiltStandIn();
        // The offset -0.3 is reached as it is, while 2 is held to 1.
        for (int i = 0; i < 60; i++) tilt.UpdateFromPointer(new Vector2(-0.3f, 2f), Frame);
        Assert.Equal(-0.3f, tilt.Tilt.X, 4);
        Assert.Equal(1f, tilt.Tilt.Y, 4);
    }
}
