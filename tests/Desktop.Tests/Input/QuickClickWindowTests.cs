using System.Runtime.InteropServices;
using FlightCombat.Desktop.Tests.UI;
using FlightCombat.Desktop.Tests.Window;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI;
using FlightCombat.Platform.UI.Widgets;
using Color = FlightCombat.Platform.Core.Math.Color;
using Image = FlightCombat.Platform.UI.Widgets.Image;
using Raylib = Raylib_cs.Raylib;

namespace FlightCombat.Desktop.Tests.Input;

/// <summary>
/// The real window and its input device, clicked through the X server's test extension. Sent together between two
/// frames, as a quick tap or a scripted click arrives, the press and the release never show in the window
/// library's button state; held over a few frames, they must still make one click, not two.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests(WindowFixture window)
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    [WindowTheory]
    [InlineData(0)]
    [InlineData(3)]
    public void APressAndReleaseClicksAButtonOnceEvenBetweenTwoFrames(int framesHeld)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.NotEqual(IntPtr.Zero, display);
        int clicks = 0;
        try
        {
            window.Render(() =>
            {
                Canvas canvas = UiBuilder.Canvas();
                Image image = UiBuilder.Image(canvas, new Rect(0f, 0f, WindowFixture.Width, WindowFixture.Height), Color.White);
                image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            }, frames: 10, step: frame =>
            {
                if (frame == 1)
                {
                    // Over the middle of the window, so the window sees the pointer arrive.
                    System.Numerics.Vector2 corner = Raylib.GetWindowPosition();
                    XWarpPointer(display, 0, XDefaultRootWindow(display), 0, 0, 0, 0,
                        (int)corner.X + WindowFixture.Width / 2, (int)corner.Y + WindowFixture.Height / 2);
                    XSync(display, false);
                }
                if (frame == 4) XTestFakeButtonEvent(display, 1, true, 0);
                if (frame == 4 + framesHeld) XTestFakeButtonEvent(display, 1, false, 0);
                XSync(display, false);
            });
        }
        finally
        {
            XCloseDisplay(display);
        }
        Assert.Equal(1, clicks);
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11)]
    private static extern int XWarpPointer(IntPtr display, ulong source, ulong destination, int sourceX, int sourceY,
        uint sourceWidth, uint sourceHeight, int destinationX, int destinationY);

    [DllImport(XTest)] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, bool isPress, ulong delay);
}
