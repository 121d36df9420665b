/*
 * Checks the sizing rules that fit canvases, scroll views and panels to the screen, and the
 * delayed fade of a picture. The pure rules are called directly through the ScaleFor methods; the
 * rest runs on components, with Screen.SetSize followed by a host step so that they can react to
 * the new size.
 */
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Game.Tests.Frontend;

public class ScreenFittingTests : GameTest
{
    /// <summary>
    /// Ratios 1.33, 1.6 and 1.78 give width / 2000, as 1920 / 2000 = 0.96, and ratios 2 and 2.17
    /// give width / 2500, as 2340 / 2500 = 0.936. At 3840 the result is 1.2 and not 1.92. The other
    /// ratios listed, band edges among them, give 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.96f)]
    [InlineData(3840, 2160, 1.2f)]
    [InlineData(2340, 1080, 0.936f)]
    [InlineData(1440, 720, 0.576f)]
    [InlineData(1600, 1000, 0.8f)]
    [InlineData(1800, 1000, 1f)] // 1.8 itself
    [InlineData(1850, 1000, 1f)] // between 1.8 and 1.9
    [InlineData(2100, 1000, 1f)] // 2.1 itself
    [InlineData(2200, 1000, 1f)] // 2.2 itself
    [InlineData(1024, 768, 0.512f)]
    [InlineData(1000, 1000, 1f)]
    public void TheCanvasScaleFollowsTheAspectRatioBands(int width, int height, float scale) =>
        Assert.Equal(scale, ScreenResolutionManager.ScaleFor(width, height), 4);

    [Fact]
    public void FittingRunsAgainOnAResizeEnlargesScrollViewsOnVeryWideScreensAndSkipsAMinimisedWindow()
    {
        Screen.SetSize(1920, 1080);
        GameObject canvas = UiFactory.Canvas("Canvas");
        var scroll = new GameObject("Scroll");
        canvas.AddComponent<ScreenResolutionManager>().ScrollsAll = [scroll];
        Host.Step();
        CanvasScaler scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(0.96f, scaler.ScaleFactor, 4);

        Screen.SetSize(3840, 2160);
        Host.Step();
        Assert.Equal(1.2f, scaler.ScaleFactor, 4);
        // The scroll view gets 3840 / 2000 = 1.92 while its canvas stays at 1.2.
        Assert.Equal(1.92f, scroll.Transform.LocalScale.X, 4);

        // A size of 0 by 0 has no aspect ratio, so the last scale must be kept.
        Screen.SetSize(0, 0);
        Host.Step();
        Assert.Equal(1.2f, scaler.ScaleFactor, 4);
    }

    /// <summary>
    /// Heights of 700 and 800 give height / 820 at ratios near 1.7, while ratios of 2.25 and 3.1
    /// give 0.9. Null means that no scale applies, as at 1920 by 1080 or for an empty size.
    /// </summary>
    [Theory]
    [InlineData(1400, 800, 800f / 820f)]
    [InlineData(1800, 800, 0.9f)]
    [InlineData(1200, 700, 700f / 820f)]
    [InlineData(2232, 720, 0.9f)]
    [InlineData(1920, 1080, null)]
    [InlineData(0, 0, null)]
    public void APanelShrinksOnShortAndVeryWideScreens(int width, int height, float? scale)
    {
        float? got = ResolutionRatioScaling.ScaleFor(width, height);
        Assert.Equal(scale.HasValue, got.HasValue);
        if (scale is float expected) Assert.Equal(expected, got!.Value, 4);
    }

    [Fact]
    public void TheDesktopOnlyRecordsTheLowerResolution()
    {
        Screen.SetSize(1280, 720);
        var optimizer = new GameObject("Optimizer").AddComponent<ResolutionOptimizer>();
        Host.Step();
        // Two thirds of 1280 by 720: 853.33 becomes 853, and 720 becomes 480. The real screen
        // width must not change.
        Assert.Equal((853, 480), optimizer.RequestedResolution);
        Assert.Equal(1280, Screen.Width);
    }

    [Fact]
    public void AFaderStartsAfterItsDelayAndOnALaterEnableAtOnce()
    {
        var picture = new GameObject("Picture");
        // Inactive while the fader's fields are set, so its first enable already sees them.
        picture.SetActive(false);
        picture.AddComponent<Image>();
        var fader = picture.AddComponent<ImageFaderScript>();
        fader.TextGO = picture;
        fader.alphaValStart = 0.2f;
        fader.fadingSpeed = 1f;
        fader.timerOfFadeStart = 1f;
        picture.SetActive(true);
        Host.StepSeconds(0.9);
        Assert.Equal(0.2f, picture.GetComponent<Image>()!.Color.A, 3);
        // Now at 1.4 s: 0.4 s of fading at 1 per second after the 1 s delay takes alpha from 0.2
        // to about 0.6.
        Host.StepSeconds(0.5);
        Assert.InRange(picture.GetComponent<Image>()!.Color.A, 0.5f, 0.7f);

        // Disabling puts the start alpha back. With no second delay, 0.3 s then gives about 0.5; a
        // repeated delay would leave it at 0.2.
        fader.Enabled = false;
        Assert.Equal(0.2f, picture.GetComponent<Image>()!.Color.A, 3);
        fader.Enabled = true;
        Host.StepSeconds(0.3);
        Assert.InRange(picture.GetComponent<Image>()!.Color.A, 0.45f, 0.55f);
    }
}
