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
    /// <summary>
    /// Writes the frame as a PNG to the path (resolved here: the native writer is relative to the working directory).
    /// Returns why it could not, or null; never throws, so the caller still saves the player's progress.
    /// </summary>
    public static string? Save(string path)
    {
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath)) return null;
            Log.Warning($"Could not write the screenshot to {fullPath}.");
            return $"the image writer could not write {fullPath}";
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
