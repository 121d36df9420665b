/*
 * Checks StereoPan.For, which turns the source position, listener position, listener's right-hand
 * direction and spatial blend into a pan. The middle is 0.5 and larger values lean left, so a
 * source at x = 10 lands below it.
 */
using System.Numerics;
using FlightCombat.Platform.Desktop.Audio;

namespace FlightCombat.Desktop.Tests.Audio;

public sealed class StereoPanTests
{
    [Theory]
    [InlineData(10f, 1f, -1)]
    [InlineData(-10f, 1f, 1)]
    [InlineData(10f, 0f, 0)]
    [InlineData(0f, 1f, 0)]
    public void ASourceLeansTowardsItsSideByItsSpatialBlend(float x, float blend, int leftOfMiddle)
    {
        float pan = StereoPan.For(new Vector3(x, 0f, 5f), Vector3.Zero, Vector3.UnitX, blend);
        // Rounding to four decimals keeps float noise from giving the middle cases a sign.
        Assert.Equal(leftOfMiddle, Math.Sign(MathF.Round(pan - 0.5f, 4)));
        Assert.InRange(pan, 0.5f - StereoPan.Width / 2f, 0.5f + StereoPan.Width / 2f);
    }

    [Fact]
    public void TheListenersTurnCounts()
    {
        // A listener turned to face +x has the source at +z on its left.
        float pan = StereoPan.For(new Vector3(0f, 0f, 10f), Vector3.Zero, new Vector3(0f, 0f, -1f), 1f);
        Assert.True(pan > 0.5f);
    }

    [Fact]
    public void ASourceAtTheListenerIsInTheMiddle() =>
        Assert.Equal(0.5f, StereoPan.For(Vector3.One, Vector3.One, Vector3.UnitX, 1f));
}
