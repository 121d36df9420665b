using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using Raylib_cs;

namespace FlightCombat.Platform.Desktop.Window;

/// <summary>
/// Reads the frame being drawn. Call it after everything is drawn and before the frame is shown: once shown, the
/// back buffer holds nothing reliable.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Writes the frame as a PNG to the path (resolved here: the native writer is relative to the working directory).</summary>
    public static bool Save(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            bool saved = Raylib.ExportImage(image, fullPath);
            if (!saved) Log.Warning($"Could not write the screenshot to {fullPath}.");
            return saved;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static unsafe ScreenPixels Grab()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Color32[image.Width * image.Height];
            var source = (Raylib_cs.Color*)image.Data;
            for (int i = 0; i < pixels.Length; i++) pixels[i] = RaylibConvert.ToEngine(source[i]);
            return new ScreenPixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
