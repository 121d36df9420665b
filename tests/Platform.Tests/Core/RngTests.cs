/*
 * Tests the static Rng for repeatability, bounds and evenness. The constructor seeds it before
 * each test, so the statistical checks see the same draws on every run and cannot fail by chance
 * now and then. Evenness is judged from many draws, by bucket counts, by the share of points near
 * the rim and by the average position. Two more tests cover Rng.Effects, a separate stream that
 * the same Seed call also resets.
 */
using System.Numerics;
using FlightCombat.Platform.Core.Math;

namespace FlightCombat.Platform.Tests.Core;

public sealed class RngTests
{
    /// <summary>
    /// The tolerances below rely on this count; far fewer draws would scatter more widely and could
    /// miss them.
    /// </summary>
    private const int Draws = 20000;

    public RngTests() => Rng.Seed(1234);

    [Fact]
    public void TheSameSeedGivesTheSameSequenceOfEveryKind()
    {
        Rng.Seed(99);
        string first = DrawOfEachKind();
        Rng.Seed(99);
        string second = DrawOfEachKind();
        // A different seed must change the text, otherwise a generator that ignores its seed would
        // pass.
        Rng.Seed(100);
        string other = DrawOfEachKind();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    public void IntRangesReachEveryValueButTheTop(int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++) seen.Add(Rng.Range(min, max));

        // Enumerable.Range takes a count, so max itself is left out: for -3 and 2 the expected
        // values are -3, -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void AnEmptyIntRangeGivesItsMinimum(int min, int max) => Assert.Equal(min, Rng.Range(min, max));

    [Fact]
    public void TheWidestIntRangeStaysInBounds()
    {
        // The span of 4,294,967,295 does not fit in an int. No int lies below int.MinValue, so the
        // excluded top is the only bound left to check.
        for (int i = 0; i < Draws; i++) Assert.NotEqual(int.MaxValue, Rng.Range(int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Covers ends given in reverse and a very narrow range: floats near 1000 lie about 0.00006
    /// apart, so only some 16 steps fit between 1000 and 1000.001 and rounding could overshoot an
    /// end.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(3f, -1f)]
    [InlineData(1000f, 1000.001f)]
    public void FloatRangesStayWithinBothEndsAndCoverThem(float a, float b)
    {
        float low = MathF.Min(a, b), high = MathF.Max(a, b), span = high - low;
        float smallest = float.MaxValue, largest = float.MinValue;
        for (int i = 0; i < Draws; i++)
        {
            float value = Rng.Range(a, b);
            Assert.InRange(value, low, high);
            smallest = MathF.Min(smallest, value);
            largest = MathF.Max(largest, value);
        }

        // Draws must come within 1% of the span of both ends, so a generator stuck in the middle
        // fails.
        Assert.True(smallest <= low + span * 0.01f && largest >= high - span * 0.01f, $"{smallest}..{largest}");
    }

    [Fact]
    public void ValueStaysInTheUnitRangeAndIsSpreadOverIt()
    {
        var tenths = new int[10];
        for (int i = 0; i < Draws; i++)
        {
            float value = Rng.Value;
            Assert.InRange(value, 0f, 1f);
            // Value may be exactly 1, which would give index 10; the minimum puts it in the last
            // bucket.
            tenths[Math.Min((int)(value * 10f), 9)]++;
        }

        // An even spread puts 2000 draws in each tenth, and 1800 to 2200 are accepted.
        Assert.All(tenths, count => Assert.InRange(count, Draws / 10 * 0.9, Draws / 10 * 1.1));
    }

    [Theory]
    // A uniform ball has 27% of its volume beyond 0.9 of the radius, a disc 19% of its area; points bunched at the
    // centre or pushed to the rim would miss these shares.
    [InlineData("sphere", 0.271f)]
    [InlineData("circle", 0.19f)]
    public void InsideShapesFillThemEvenly(string shape, float shareBeyondNineTenths)
    {
        Vector3[] points = DrawMany(shape == "sphere"
            ? () => Rng.InsideUnitSphere
            : () => new Vector3(Rng.InsideUnitCircle, 0f));

        Assert.All(points, point => Assert.InRange(point.LengthSquared(), 0f, 1f));
        // The shares are 1 - 0.9³ = 0.271 for the ball and 1 - 0.9² = 0.19 for the disc.
        Assert.Equal(shareBeyondNineTenths, points.Count(point => point.Length() > 0.9f) / (float)Draws, 0.03f);
        AssertCentred(points);
    }

    [Fact]
    public void OnUnitSphereGivesUnitDirectionsAllRound()
    {
        Vector3[] directions = DrawMany(() => Rng.OnUnitSphere);

        Assert.All(directions, direction => Assert.Equal(1f, direction.Length(), 1e-5f));
        AssertCentred(directions);
    }

    [Fact]
    public void RotationUniformGivesUnitRotationsThatTurnForwardEveryWay()
    {
        Quaternion[] rotations = Enumerable.Range(0, Draws).Select(_ => Rng.RotationUniform).ToArray();

        Assert.All(rotations, rotation => Assert.Equal(1f, rotation.Length(), 1e-5f));
        // Turning one fixed axis by evenly spread rotations gives evenly spread directions, so the
        // same centring check applies.
        AssertCentred(rotations.Select(rotation => Vector3.Transform(Vector3.UnitZ, rotation)).ToArray());
    }

    [Fact]
    public void DrawsForEffectsLeaveTheSharedSequenceAsItWas()
    {
        Rng.Seed(77);
        string plain = DrawOfEachKind();
        Rng.Seed(77);
        // Draws from the effects stream between seeding and the shared draws; if the two shared
        // state, the text below would differ.
        for (int i = 0; i < 50; i++) _ = Rng.Effects.Range(0, 10) + Rng.Effects.RotationUniform.W;
        Assert.Equal(plain, DrawOfEachKind());
    }

    [Fact]
    public void TheEffectsStreamRepeatsUnderTheSameSeed()
    {
        Rng.Seed(5);
        // Collected into an array before reseeding; a lazy sequence would only be drawn during the
        // comparison.
        float[] first = [.. Enumerable.Range(0, 20).Select(_ => Rng.Effects.Range(0f, 1f))];
        Rng.Seed(5);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Effects.Range(0f, 1f)));
    }

    /// <summary>
    /// ToArray fixes the draws, because a lazy sequence would draw new points each time a check
    /// went through it.
    /// </summary>
    private static Vector3[] DrawMany(Func<Vector3> draw) => Enumerable.Range(0, Draws).Select(_ => draw()).ToArray();

    // Draws spread evenly around the centre average out near it; a bias toward one side would not.
    private static void AssertCentred(Vector3[] points) =>
        Assert.True(points.Aggregate(Vector3.Zero, (sum, point) => sum + point).Length() / points.Length < 0.05f);

    /// <summary>
    /// Arguments are evaluated left to right, so the draws come in a fixed order and the text
    /// stands for the state of the whole sequence.
    /// </summary>
    private static string DrawOfEachKind() => string.Join(";",
        Rng.Range(0, 1000), Rng.Range(-5f, 5f), Rng.Value, Rng.InsideUnitSphere, Rng.InsideUnitCircle,
        Rng.OnUnitSphere, Rng.RotationUniform);
}
