/*
 * Feeds sizes that cannot be drawn to Screen.SetSize and checks that its readers agree on the last
 * good size. A log capture, disposed after each test, counts the warnings.
 */
using System.Numerics;
using FlightCombat.Platform.Rendering;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Gui;
using DeviceAccess = FlightCombat.Platform.Device.Device;

namespace FlightCombat.Platform.Tests.UI;

/// <summary>The one screen size, as cameras, canvases, the GUI and the device services see it.</summary>
public sealed class ScreenSizeTests : UiFixture, IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 600)]
    [InlineData(800, -1)]
    [InlineData(-800, -600)]
    public void AnUndrawableSizeKeepsTheLastOneEverywhereAndWarnsOnce(int width, int height)
    {
        // A good size comes first so there is one to keep. One bad side rejects the pair: (0, 600)
        // must not change the width alone. Three repeats stand for frames spent minimised and may
        // log one warning.
        Screen.SetSize(800, 600);
        Canvas canvas = MakeCanvas();

        for (int frame = 0; frame < 3; frame++) Screen.SetSize(width, height);

        Assert.Equal((800, 600), (Screen.Width, Screen.Height));
        Assert.Equal((800, 600), (DeviceAccess.Services.ScreenWidth, DeviceAccess.Services.ScreenHeight));
        Assert.Equal(new Vector2(800, 600), canvas.RectTransform.Rect.Size);
        // GUI y runs down from the top, so 10 from the bottom becomes 600 - 10 = 590.
        Assert.Equal(new Vector2(10, 590), Gui.ScreenToGuiPoint(new Vector2(10, 10)));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void ANewSizeAfterAMinimisedSpellIsTakenAndTheNextSpellWarnsAgain()
    {
        Screen.SetSize(0, 0);
        // A good size ends the spell and arms the warning again, hence two warnings.
        Screen.SetSize(1024, 768);
        Screen.SetSize(0, 0);

        Assert.Equal((1024, 768), (Screen.Width, Screen.Height));
        Assert.Equal(2, log.Warnings.Count);
    }
}
