using FlightCombat.Platform.Core;

namespace FlightCombat;

/// <summary>The language files shipped in the data folder, read in file-name order (their names begin with the id).</summary>
public static class LanguageFiles
{
    public const long MaxFileBytes = 1 << 20;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Data", "Languages");

    public static List<LanguageFile> ReadAll(string? folder = null)
    {
        folder ??= Folder;
        var files = new List<LanguageFile>();
        if (!Directory.Exists(folder))
        {
            Log.Warning($"no language files in {folder}; every text stays in English");
            return files;
        }
        foreach (string path in Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileName(path);
            try
            {
                if (new FileInfo(path).Length > MaxFileBytes) Log.Warning($"language file {name} is skipped: it is larger than 1 MB");
                else files.Add(new LanguageFile(name, File.ReadAllText(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"language file {name} is skipped: {e.Message}");
            }
        }
        return files;
    }

    /// <summary>The run's localisation manager, kept across scenes; a second one removes itself.</summary>
    public static GameObject CreateManager()
    {
        var go = new GameObject("LocalizationManager");
        // Inactive until the files are in: the manager reads them when it is created.
        go.SetActive(false);
        go.AddComponent<LocalizationManager>().languageFiles = ReadAll();
        go.SetActive(true);
        return go;
    }
}
