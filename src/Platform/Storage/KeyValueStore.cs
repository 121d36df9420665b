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

    private const string TemporarySuffix = ".tmp";

    private static KeyValueStore main = new();
    private static int instances;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    // A key the file held in more than one section: the later sections' values, until the game reads the key as one
    // of their types (that one wins) or as the kept one's, or sets or deletes it.
    private readonly Dictionary<string, List<(Type Kind, object Value)>> alternatives = new(StringComparer.Ordinal);

    // Each store writes its own temporary file, so two copies of the game on one folder never clash over one.
    private readonly string? temporaryPath;

    // Set when a broken file could not be moved or copied aside: saving would overwrite what is left of the player's
    // progress.
    private bool keepFileUntouched;

    /// <summary>A store with no file: saving only clears <see cref="IsDirty"/>.</summary>
    public KeyValueStore()
    {
    }

    /// <summary>A store backed by the file at <paramref name="filePath"/>, loaded now.</summary>
    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        temporaryPath = $"{FilePath}.{Environment.ProcessId}-{Interlocked.Increment(ref instances)}{TemporarySuffix}";
        Load(FilePath);
        RemoveStaleTemporaryFiles(FilePath);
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
    /// Where the save lives: the override if given, else $XDG_DATA_HOME/FlightCombat, else ~/.local/share/FlightCombat;
    /// null when neither variable names an absolute folder, since a relative one would put the save wherever the
    /// game happens to be started.
    /// </summary>
    public static string? DefaultDirectory(string? dataDirOverride) =>
        DefaultDirectory(dataDirOverride, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    public static string? DefaultFilePath(string? dataDirOverride) =>
        DefaultDirectory(dataDirOverride) is { } directory ? Path.Combine(directory, FileName) : null;

    internal static string? DefaultDirectory(string? dataDirOverride, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOverride)) return Path.GetFullPath(dataDirOverride);
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            return Path.Combine(xdgDataHome, AppFolder);
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home)) return null;
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (alternatives.Count > 0) Resolve(ints, key);
        return ints.GetValueOrDefault(key, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (alternatives.Count > 0) Resolve(floats, key);
        return floats.GetValueOrDefault(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (alternatives.Count > 0) Resolve(strings, key);
        return strings.GetValueOrDefault(key, defaultValue);
    }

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
        alternatives.Remove(key);
        if (RemoveExcept(null, key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        alternatives.Clear();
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
        string temporaryPath = this.temporaryPath!;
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
        alternatives.Remove(key);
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

    // A key read as the type of one of its other sections takes that section's value; read as its kept type, it
    // keeps it. Either way the choice is made and the other values are dropped.
    private void Resolve<T>(Dictionary<string, T> map, string key) where T : notnull
    {
        if (!alternatives.Remove(key, out var others)) return;
        foreach ((Type kind, object value) in others)
        {
            if (kind != typeof(T)) continue;
            RemoveExcept(map, key);
            map[key] = (T)value;
            IsDirty = true;
            return;
        }
    }

    private void ClearMaps()
    {
        alternatives.Clear();
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }

    private void Load(string path)
    {
        if (Directory.Exists(path))
        {
            SetAside(path, "it is a folder");
            return;
        }
        if (!File.Exists(path))
        {
            Log.Info($"No saved values at {path}; starting empty.");
            return;
        }
        var dropped = new List<string>();
        string? problem;
        try
        {
            // A saved file is never empty; something that reports no length (a pipe, a device) would block the read.
            problem = new FileInfo(path).Length == 0 ? "it is empty or not a regular file" : Read(File.ReadAllBytes(path), dropped);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (problem is not null)
        {
            ClearMaps();
            SetAside(path, problem);
            return;
        }
        if (dropped.Count == 0)
        {
            Log.Info($"Loaded {Count} saved values from {path}.");
            return;
        }
        foreach (string entry in dropped) Log.Warning($"Saved values in {path}: {entry}.");
        KeepCopy(path, dropped.Count);
    }

    // Fills the maps from the file's bytes, entry by entry: a bad entry goes to the dropped list with its reason and
    // the rest still load. Returns what is wrong with the file as a whole, or null when it holds an object of sections.
    private string? Read(ReadOnlyMemory<byte> json, List<string> dropped)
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
                switch (section.Name)
                {
                    case IntsSection:
                        ReadSection(section, ints, ReadInt, "a 32-bit whole number", dropped);
                        break;
                    case FloatsSection:
                        ReadSection(section, floats, ReadFloat, "a number", dropped);
                        break;
                    case StringsSection:
                        ReadSection(section, strings, ReadString, "text", dropped);
                        break;
                    default:
                        dropped.Add($"dropped the section \"{section.Name}\": it is not one of {IntsSection}, {FloatsSection}, {StringsSection}");
                        break;
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private void ReadSection<T>(JsonProperty section, Dictionary<string, T> map, Func<JsonElement, (bool, T)> read,
        string expected, List<string> dropped) where T : notnull
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"dropped the section \"{section.Name}\": it is not an object");
            return;
        }
        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            string key = entry.Name;
            (bool valid, T value) = read(entry.Value);
            if (!valid)
            {
                dropped.Add($"dropped \"{key}\" in \"{section.Name}\": {Shortened(entry.Value.GetRawText())} is not {expected}");
            }
            else if (map.ContainsKey(key))
            {
                dropped.Add($"dropped the second \"{key}\" in \"{section.Name}\": the first one is kept");
            }
            else if (HasKey(key))
            {
                if (!alternatives.TryGetValue(key, out var others)) alternatives[key] = others = [];
                others.Add((typeof(T), value));
                dropped.Add($"\"{key}\" is also in \"{section.Name}\": the value of the type the game reads it as is kept " +
                    "(the first, if another)");
            }
            else
            {
                map[key] = value;
            }
        }
    }

    private static string Shortened(string text) => text.Length <= 40 ? text : text[..40] + "...";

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

    private static (bool, string) ReadString(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String) return (false, "");
        try
        {
            return (true, element.GetString()!);
        }
        // Escapes of half a surrogate pair parse as JSON but fail when read as text.
        catch (InvalidOperationException)
        {
            return (false, "");
        }
    }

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
        string aside = AsidePath(path);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Warning($"Saved values in {path} could not be read ({problem}); kept the file as {aside} and started empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileUntouched = true;
            Log.Warning($"Saved values in {path} could not be read ({problem}) nor set aside ({e.Message}); " +
                "starting empty and leaving the file as it is.");
        }
    }

    // The file as it was stays beside the one the next save writes, so a dropped entry can still be recovered by hand.
    private void KeepCopy(string path, int droppedCount)
    {
        string copy = AsidePath(path);
        try
        {
            File.Copy(path, copy);
            Log.Warning($"Kept {Count} saved values of {path} and dropped {droppedCount}; the file as it was is kept as {copy}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileUntouched = true;
            Log.Warning($"Kept {Count} saved values of {path} and dropped {droppedCount}, but the file could not be " +
                $"copied aside ({e.Message}); leaving it as it is.");
        }
    }

    private static string AsidePath(string path)
    {
        string stamped = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        string aside = stamped;
        for (int counter = 1; Path.Exists(aside); counter++) aside = $"{stamped}-{counter}";
        return aside;
    }

    // Temporary files left by a process that was killed mid-save: named for a process that no longer runs (or by the
    // older single name). Another running copy's file is never touched.
    private static void RemoveStaleTemporaryFiles(string path)
    {
        string? folder = Path.GetDirectoryName(path);
        if (folder is null || !Directory.Exists(folder)) return;
        string name = Path.GetFileName(path);
        foreach (string file in Directory.EnumerateFiles(folder, name + "*" + TemporarySuffix))
        {
            string owner = Path.GetFileName(file)[name.Length..^TemporarySuffix.Length];
            if (owner.Length == 0 || (owner[0] == '.' && !IsRunning(owner[1..]))) TryDelete(file);
        }
    }

    private static bool IsRunning(string owner)
    {
        int dash = owner.IndexOf('-');
        if (!int.TryParse(dash < 0 ? owner : owner[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int id)) return false;
        if (id == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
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
