using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using FlightCombat.Platform.Core;

namespace FlightCombat.Platform.Storage;

/// <summary>
/// Int, float and string values by key, kept in memory and saved atomically as readable JSON. A key lives in exactly
/// one of the three typed maps, so setting it as another type moves it and reading it as another type gives the
/// default.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "prefs.json";

    private const string AppFolder = "FlightCombat";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly JsonDocumentOptions readOptions = new()
    {
        // People edit this file by hand; forgive the usual slips instead of setting their progress aside.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions writeOptions = new()
    {
        Indented = true,
        // The file is never embedded in a web page, so non-Latin text can stay readable instead of \u-escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static KeyValueStore main = new();

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    // Set when a broken file could not be moved aside: saving would overwrite what is left of the player's progress.
    private bool keepFileUntouched;

    /// <summary>A store with no file: saving only clears <see cref="IsDirty"/>.</summary>
    public KeyValueStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="filePath"/>, loaded now.</summary>
    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load(FilePath);
    }

    /// <summary>The store the game reads and writes through <see cref="Prefs"/>.</summary>
    public static KeyValueStore Main
    {
        get => main;
        set => main = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string? FilePath { get; }

    /// <summary>True when values changed since the last load or successful save.</summary>
    public bool IsDirty { get; private set; }

    public int Count => ints.Count + floats.Count + strings.Count;

    /// <summary>
    /// Where the save lives: the override if given, else $XDG_DATA_HOME/FlightCombat, else ~/.local/share/FlightCombat.
    /// </summary>
    public static string DefaultDirectory(string? dataDirOverride) =>
        DefaultDirectory(dataDirOverride, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string DefaultFilePath(string? dataDirOverride) =>
        Path.Combine(DefaultDirectory(dataDirOverride), FileName);

    internal static string DefaultDirectory(string? dataDirOverride, string? xdgDataHome, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolder);
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => floats.GetValueOrDefault(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => Set(ints, key, value);
    public void SetFloat(string key, float value) => Set(floats, key, value);

    /// <summary>A null value is stored as the empty string: a null in the file would make it unreadable.</summary>
    public void SetString(string key, string? value)
    {
        if (value is null) Log.Warning($"Stored key \"{key}\" was given no text; keeping an empty string.");
        Set(strings, key, value ?? "");
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (RemoveExcept(null, key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Count == 0) return;
        ClearMaps();
        IsDirty = true;
    }

    /// <summary>
    /// Writes a temporary file beside the target, flushes it to disk and renames it over the target, so a crash at
    /// any moment leaves either the old or the new file whole. Failures are logged and reported, never thrown.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        if (keepFileUntouched)
        {
            Log.Warning($"Not saving to {FilePath}: the unreadable file there could not be set aside.");
            return false;
        }
        string temporaryPath = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath) ?? ".");
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                // Without this the rename can reach the disk before the data, and a power cut leaves an empty save.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporaryPath, FilePath, overwrite: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not save {FilePath}: {e.Message}");
            TryDelete(temporaryPath);
            return false;
        }
    }

    /// <summary>Saves only when something changed, so frequent save points cost nothing when idle.</summary>
    public bool SaveIfChanged() => !IsDirty || Save();

    private void Set<T>(Dictionary<string, T> map, string key, T value)
    {
        bool moved = RemoveExcept(map, key);
        if (!moved && map.TryGetValue(key, out T? old) && EqualityComparer<T>.Default.Equals(old, value)) return;
        map[key] = value;
        IsDirty = true;
    }

    // Removes the key from every map but the one given; true when one of them held it.
    private bool RemoveExcept(object? keep, string key)
    {
        bool removed = false;
        if (keep != ints) removed |= ints.Remove(key);
        if (keep != floats) removed |= floats.Remove(key);
        if (keep != strings) removed |= strings.Remove(key);
        return removed;
    }

    private void ClearMaps()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"No saved values at {path}; starting empty.");
            return;
        }
        string? problem;
        try
        {
            problem = Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is null)
        {
            Log.Info($"Loaded {Count} saved values from {path}.");
            return;
        }
        ClearMaps();
        SetAside(path, problem);
    }

    // Fills the maps from the file's bytes; returns what is wrong with them, or null when they were read whole.
    private string? Read(ReadOnlyMemory<byte> json)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        if (json.Span.StartsWith(byteOrderMark)) json = json[byteOrderMark.Length..];
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, readOptions);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (JsonProperty section in root.EnumerateObject())
            {
                string? problem = section.Name switch
                {
                    IntsSection => ReadSection(section.Value, ints, ReadInt),
                    FloatsSection => ReadSection(section.Value, floats, ReadFloat),
                    StringsSection => ReadSection(section.Value, strings, ReadString),
                    _ => "is not a known section",
                };
                if (problem is not null) return $"\"{section.Name}\" {problem}";
            }
            return null;
        }
        // Escapes of half a surrogate pair parse as JSON but fail when read as text.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    private string? ReadSection<T>(JsonElement section, Dictionary<string, T> map, Func<JsonElement, (bool, T)> read)
    {
        if (section.ValueKind != JsonValueKind.Object) return "is not an object";
        foreach (JsonProperty entry in section.EnumerateObject())
        {
            if (HasKey(entry.Name)) return $"holds \"{entry.Name}\", which is already stored";
            (bool valid, T value) = read(entry.Value);
            if (!valid) return $"holds \"{entry.Name}\" with a value of the wrong type";
            map[entry.Name] = value;
        }
        return null;
    }

    private static (bool, int) ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) ? (true, value) : (false, 0);

    // Parsed from the text itself: going through double would round twice and break exact round trips.
    private static (bool, float) ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number && float.TryParse(element.GetRawText(), NumberStyles.Float,
                CultureInfo.InvariantCulture, out float number))
            return (true, number);
        // JSON has no NaN or infinities; they are written as their invariant names.
        if (element.ValueKind == JsonValueKind.String && float.TryParse(element.GetString(), NumberStyles.Float,
                CultureInfo.InvariantCulture, out float named) && !float.IsFinite(named))
            return (true, named);
        return (false, 0f);
    }

    private static (bool, string) ReadString(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? (true, element.GetString()!) : (false, "");

    private void Write(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, writeOptions);
        writer.WriteStartObject();
        WriteSection(writer, IntsSection, ints, writer.WriteNumberValue);
        WriteSection(writer, FloatsSection, floats, WriteFloat);
        WriteSection(writer, StringsSection, strings, writer.WriteStringValue);
        writer.WriteEndObject();
        writer.Flush();

        void WriteFloat(float value)
        {
            // The writer's number form is the shortest text that reads back to the same float.
            if (float.IsFinite(value)) writer.WriteNumberValue(value);
            else writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Keys in ordinal order so two saves of the same values are the same bytes and diff cleanly.
    private static void WriteSection<T>(Utf8JsonWriter writer, string name, Dictionary<string, T> map,
        Action<T> writeValue)
    {
        writer.WriteStartObject(name);
        foreach (string key in map.Keys.Order(StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            writeValue(map[key]);
        }
        writer.WriteEndObject();
    }

    // Moves a broken file to "<name>.corrupt-<UTC stamp>" so nothing is lost when the store next saves.
    private void SetAside(string path, string problem)
    {
        string stamped = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        string aside = stamped;
        for (int counter = 1; Path.Exists(aside); counter++) aside = $"{stamped}-{counter}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"Saved values in {path} could not be read ({problem}); kept the file as {aside} and started empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileUntouched = true;
            Log.Warning($"Saved values in {path} could not be read ({problem}) nor set aside ({e.Message}); " +
                "starting empty and leaving the file as it is.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"Could not remove {path}: {e.Message}");
        }
    }
}
