using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.UI;

/// <summary>
/// The size in pixels that screen-space canvases and the immediate-mode GUI lay out against. The host sets it
/// whenever its window or render target changes size; headless runs keep the default.
/// </summary>
public static class CanvasScreen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static int width = DefaultWidth;
    private static int height = DefaultHeight;

    public static int Width
    {
        get => width;
        set => width = Validated(value, width, nameof(Width));
    }

    public static int Height
    {
        get => height;
        set => height = Validated(value, height, nameof(Height));
    }

    public static void SetSize(int newWidth, int newHeight)
    {
        Width = newWidth;
        Height = newHeight;
    }

    private static int Validated(int value, int current, string what)
    {
        if (value > 0) return value;
        Log.Warning($"canvas screen {what} must be positive, got {value}; keeping {current}");
        return current;
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
    }
}
