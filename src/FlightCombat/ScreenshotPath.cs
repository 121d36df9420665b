namespace FlightCombat;

/// <summary>
/// Checks a screenshot path when the options are read: a path that cannot take the picture is refused before the
/// game runs, instead of failing after the last frame.
/// </summary>
internal static class ScreenshotPath
{
    public const string Extension = ".png";

    /// <summary>What is wrong with the path, or null when the picture can be written there. Creates the folder.</summary>
    public static string? Problem(string path)
    {
        // The picture is always a PNG; another ending would give a file whose name says otherwise.
        if (!path.EndsWith(Extension, StringComparison.OrdinalIgnoreCase) || Path.GetFileName(path).Length <= Extension.Length)
            return $"--screenshot \"{path}\": the picture is a PNG, so the file name must end in {Extension}";
        try
        {
            string fullPath = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath) ?? ".");
            bool existed = File.Exists(fullPath);
            using (new FileStream(fullPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(fullPath);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot \"{path}\": the picture cannot be written there ({e.Message})";
        }
    }
}
