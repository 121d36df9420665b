/*
 * Checks how AnimationCurve.Evaluate blends between keys, orders them and behaves outside their
 * range; each test builds a small curve and compares sampled values.
 */
using FlightCombat.Platform.Animation;

namespace FlightCombat.Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// At 0.25 the smooth case follows 3t² - 2t³ = 0.15625, hence 1.5625 of 10. The constant case
    /// still gives the first key's value at 0.9.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Constant, 0.9f, 0f)]
    public void InterpolationBetweenTwoKeys(KeyInterpolation interpolation, float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, interpolation), new Keyframe(1f, 10f, interpolation));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void CurvePassesThroughItsKeysAndHoldsOutsideThem()
    {
        // The keys are passed out of time order, so the curve has to sort them before sampling.
        var curve = new AnimationCurve(new Keyframe(1f, 4f), new Keyframe(2f, 6f), new Keyframe(0f, 2f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal([2f, 2f, 4f, 6f, 6f], new[] { -1f, 0f, 1f, 2f, 5f }.Select(curve.Evaluate));
        Assert.Equal(2f, curve.Length);
    }

    [Fact]
    public void SmoothKeyBetweenRisingNeighboursDoesNotStopThere()
    {
        // If the middle key were flat, 0.99 would give about 0.9997, which rounds to 1.00 and
        // fails.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 2f));
        Assert.Equal(0.99f, curve.Evaluate(0.99f), 2);
        Assert.Equal(1.01f, curve.Evaluate(1.01f), 2);
    }
}
