/*
 * Forwards each call straight to the store and holds no state of its own: the store is looked up
 * anew on every call, so no reference to it can go stale here.
 */
namespace FlightCombat.Platform.Storage;

/// <summary>The game's short way to the main store, <see cref="KeyValueStore.Main"/>.</summary>
public static class Prefs
{
    public static int GetInt(string key, int defaultValue = 0) => KeyValueStore.Main.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => KeyValueStore.Main.GetFloat(key, defaultValue);
    /// <summary>
    /// The fallback is an empty string, not null, so callers that omit it need to test for empty.
    /// </summary>
    public static string GetString(string key, string defaultValue = "") => KeyValueStore.Main.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => KeyValueStore.Main.SetInt(key, value);
    public static void SetFloat(string key, float value) => KeyValueStore.Main.SetFloat(key, value);
    /// <summary>
    /// Null is passed on unchanged; the store decides what it means.
    /// </summary>
    public static void SetString(string key, string? value) => KeyValueStore.Main.SetString(key, value);

    public static bool HasKey(string key) => KeyValueStore.Main.HasKey(key);
    public static void DeleteKey(string key) => KeyValueStore.Main.DeleteKey(key);
    public static void DeleteAll() => KeyValueStore.Main.DeleteAll();
    /// <summary>
    /// No setter or delete here calls this, so callers decide when to save and should check the
    /// returned result.
    /// </summary>
    public static bool Save() => KeyValueStore.Main.Save();
}
