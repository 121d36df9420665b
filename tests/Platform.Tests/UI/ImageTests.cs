/*
 * Checks how an Image limits its fill amount, turns a fill into a polygon, fits a sprite into its
 * rectangle and stores sprite pixels. The fill tests need no canvas: they set properties on a bare
 * image and read the polygon back through a buffer the caller owns. The aspect test uses the
 * canvas helpers inherited from UiFixture, and the sprite test swaps the shared log sink and puts
 * it back.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class ImageTests : UiFixture
{
    /// <summary>
    /// Out-of-range input is clamped, not rejected: 1.5 and positive infinity become 1, -0.2
    /// becomes 0. NaN has no nearest bound and must become 0, which a plain pair of comparisons
    /// would let through.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        var image = new GameObject("Gauge").AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    public static TheoryData<FillMethod, int, float, bool, float[]> Fills => new()
    {
        // Points as x, y pairs in the image's unit square, the fan's centre first.
        { FillMethod.Horizontal, 0, 0.25f, true, [0, 0, 0, 1, 0.25f, 1, 0.25f, 0] },
        { FillMethod.Vertical, 1, 0.25f, true, [0, 0.75f, 0, 1, 1, 1, 1, 0.75f] },
        // A quarter from the top, clockwise: centre, top middle, upper-right corner, right middle.
        { FillMethod.Radial360, 2, 0.25f, true, [0.5f, 0.5f, 0.5f, 1, 1, 1, 1, 0.5f] },
        // Counter-clockwise from the top it sweeps over the upper-left corner instead.
        { FillMethod.Radial360, 2, 0.25f, false, [0.5f, 0.5f, 0.5f, 1, 0, 1, 0, 0.5f] },
        // A half turn on the bottom edge, counter-clockwise: from the right, over the upper-right corner, to the top.
        { FillMethod.Radial180, 0, 0.5f, false, [0.5f, 0, 1, 0, 1, 1, 0.5f, 1] },
        // A full quarter around the lower-left corner covers the square.
        { FillMethod.Radial90, 0, 1f, true, [0, 0, 0, 1, 1, 1, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FillPolygonsCoverTheFilledPart(FillMethod method, int origin, float amount, bool clockwise, float[] expected)
    {
        var image = new GameObject("Gauge").AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        image.FillClockwise = clockwise;

        // GetFillPolygon writes into this buffer and returns how many points it used; entries past
        // that count have no meaning, so the loop below stops at count.
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];
        int count = image.GetFillPolygon(points);

        // Two floats make one point, so eight values mean four points. Checking the count first
        // keeps the loop from reading past the end of expected.
        Assert.Equal(expected.Length / 2, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(expected[2 * i], points[i].X, 4);
            Assert.Equal(expected[2 * i + 1], points[i].Y, 4);
        }
    }

    /// <summary>
    /// The fill method stays at its default, and the 7 relies on that being the full circle:
    /// centre, start at the top, four corners, then the end point. Start and end, points 1 and 6,
    /// coincide because the sweep closes on itself.
    /// </summary>
    [Fact]
    public void AnEmptyFillDrawsNothingAndAFullCircleWalksAllFourCorners()
    {
        var image = new GameObject("Gauge").AddComponent<Image>();
        image.Type = ImageType.Filled;
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];

        image.FillAmount = 0f;
        Assert.Equal(0, image.GetFillPolygon(points));
        image.FillAmount = 1f;
        Assert.Equal(7, image.GetFillPolygon(points));
        Assert.True(Vector2.Distance(points[1], points[6]) < 1e-4f);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        Canvas canvas = MakeCanvas();
        Image image = MakeImage(canvas, "Icon", 0, 0, 200, 100);
        // A 4x1 sprite in 200x100 can grow by min(200 / 4, 100 / 1) = 50, giving 200x50 and
        // leaving 50 units of height unused. The pivot shares out that rest: pivot 0 puts it all
        // above, pivot 0.5 leaves 25 on each side, so y runs from -25 to 25.
        image.Sprite = new Sprite("Wide", 4, 1, (_, _) => new Color32(255, 255, 255));
        image.PreserveAspect = true;
        // Placed by the pivot: at the lower-left corner, then centred.
        AssertRect(new Rect(0, 0, 200, 50), image.GetDrawRect());
        image.RectTransform.Pivot = new Vector2(0.5f);
        AssertRect(new Rect(-100, -25, 200, 50), image.GetDrawRect());
    }

    [Fact]
    public void SpritesDrawTheirRecipeOnceBottomRowFirstAndSurviveBadPixelCounts()
    {
        int calls = 0;
        // The recipe stores its own coordinates in the colour, so a pixel shows where it was
        // drawn. Index 5 is y * width + x = 1 * 3 + 2, hence (2, 1). Six calls for 3x2 pixels
        // prove that reading twice does not draw again.
        var sprite = new Sprite("Ramp", 3, 2, (x, y) => { calls++; return new Color32((byte)x, (byte)y, 0); });
        Assert.Equal(new Color32(2, 1, 0), sprite.Pixels[5]);
        Assert.Equal(new Color32(1, 0, 0), sprite.GetPixel(1, 0));
        Assert.Equal(6, calls);

        var warnings = new List<string>();
        Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            // One pixel is given where 2x2 needs four: the given one stays at index 0, the rest
            // are filled with the default colour, and a single warning is logged instead of an
            // exception.
            var shortOne = new Sprite("Short", 2, 2, [new Color32(1, 2, 3)]);
            Assert.Equal(4, shortOne.Pixels.Length);
            Assert.Equal(new Color32(1, 2, 3), shortOne.Pixels[0]);
            Assert.Equal(default, shortOne.Pixels[3]);
            Assert.Single(warnings);
        }
        finally
        {
            // The sink is static, so without this reset later tests would go on logging into this
            // test's list, even after a failed assertion.
            Log.ResetToDefaults();
        }
    }
}
