using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Rendering;

/// <summary>
/// The size of the drawn picture in pixels, the one copy that cameras, canvases, the immediate-mode GUI and the
/// device services read. The host sets it when the window opens or resizes; headless runs keep the default.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static int width = DefaultWidth;
    private static int height = DefaultHeight;
    private static bool refusing;

    public static int Width
    {
        get => width;
        set => SetSize(value, height);
    }

    public static int Height
    {
        get => height;
        set => SetSize(width, value);
    }

    /// <summary>
    /// A minimised window reports a size of zero or less: the last drawable size stands, so layouts and aspect
    /// ratios never divide by nothing. Warned once for each run of such sizes, not every frame.
    /// </summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        if (newWidth > 0 && newHeight > 0)
        {
            width = newWidth;
            height = newHeight;
            refusing = false;
            return;
        }
        if (!refusing) Log.Warning($"screen size {newWidth}x{newHeight} cannot be drawn; keeping {width}x{height}");
        refusing = true;
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        refusing = false;
    }
}
