namespace FlightCombat.Platform.Rendering;

/// <summary>The size of the drawn picture in pixels. The host sets it when the window opens or resizes.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private static int width = DefaultWidth;
    private static int height = DefaultHeight;

    public static int Width
    {
        get => width;
        set => width = Math.Max(1, value);
    }

    public static int Height
    {
        get => height;
        set => height = Math.Max(1, value);
    }

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
    }
}
