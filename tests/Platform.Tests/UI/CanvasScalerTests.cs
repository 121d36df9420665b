/*
 * Checks how a CanvasScaler sets its canvas's scale factor, and that the canvas rectangle becomes
 * the screen size divided by that factor. Each test adds a scaler to a canvas from the fixture,
 * sets its properties and reads the results straight away, with no frame stepped in between. Bad
 * settings are covered too: they must be replaced by usable values and not throw.
 */
using System.Numerics;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Layout;

namespace FlightCombat.Platform.Tests.UI;

public class CanvasScalerTests : UiFixture
{
    [Theory]
    // Twice as wide as the reference, as high: width match 2, height match 1, halfway the geometric mean √2.
    [InlineData(1600, 600, 0f, 2f)]
    [InlineData(1600, 600, 1f, 1f)]
    [InlineData(1600, 600, 0.5f, 1.4142135f)]
    // Half as wide, twice as high: the two cancel halfway.
    [InlineData(400, 1200, 0f, 0.5f)]
    [InlineData(400, 1200, 1f, 2f)]
    [InlineData(400, 1200, 0.5f, 1f)]
    [InlineData(400, 1200, 0.25f, 0.70710677f)]
    public void ScaleWithScreenSizeBlendsWidthAndHeightLogarithmically(int width, int height, float match, float expected)
    {
        Screen.SetSize(width, height);
        Canvas canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(800, 600);
        scaler.MatchWidthOrHeight = match;

        // The blend is linear in the logarithms of the two ratios. For 400 x 1200 at match 0.25
        // they are log2(0.5) = -1 and log2(2) = 1, so -1 * 0.75 + 1 * 0.25 = -0.5, and 2^-0.5 is
        // 0.7071.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas rectangle is the screen in canvas units.
        Vector2 size = canvas.RectTransform.Rect.Size;
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

    [Fact]
    public void ConstantPixelSizeUsesItsFactorAndADisabledScalerNone()
    {
        Canvas canvas = MakeCanvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ScaleFactor = 1.5f;
        Assert.Equal(1.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280 / 1.5f, 720 / 1.5f), canvas.RectTransform.Rect.Size);

        scaler.Enabled = false;
        // Disabling the scaler must put the factor back to 1 at once, not leave the last 1.5
        // behind.
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1280, 720), canvas.RectTransform.Rect.Size);
    }

    [Fact]
    public void BadSettingsWarnAndKeepTheLastGoodValue()
    {
        var warnings = new List<string>();
        // The sink is static, so the finally block has to restore it or later tests would log into
        // this list.
        Log.Sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        try
        {
            var scaler = MakeCanvas().GameObject.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(0, 600);
            scaler.ScaleFactor = float.NaN;
            Screen.Width = -5;
            scaler.MatchWidthOrHeight = 3f;

            Assert.Equal(new Vector2(800, 600), scaler.ReferenceResolution);
            Assert.Equal(1f, scaler.ScaleFactor);
            Assert.Equal(Screen.DefaultWidth, Screen.Width);
            Assert.Equal(1f, scaler.MatchWidthOrHeight);
            // Four bad values were set but only three warnings are expected, since a match of 3 is
            // brought to 1, the end of its range.
            Assert.Equal(3, warnings.Count);
        }
        finally
        {
            Log.ResetToDefaults();
        }
    }
}
