namespace FlightCombat.Platform.Device;

/// <summary>English names of the languages the game may be asked about, by ISO 639-1 code.</summary>
public static class SystemLanguageNames
{
    public const string Fallback = "English";

    private static readonly Dictionary<string, string> byCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ar"] = "Arabic",
        ["fr"] = "French",
        ["de"] = "German",
        ["es"] = "Spanish",
        ["it"] = "Italian",
        ["pt"] = "Portuguese",
        ["ru"] = "Russian",
        ["tr"] = "Turkish",
        ["fa"] = "Persian",
        ["zh"] = "Chinese",
        ["ja"] = "Japanese",
        ["ko"] = "Korean",
        ["nl"] = "Dutch",
        ["pl"] = "Polish",
        ["id"] = "Indonesian",
        ["th"] = "Thai",
    };

    public static string FromCode(string? code) =>
        code is not null && byCode.TryGetValue(code, out string? name) ? name : Fallback;

    /// <summary>The language of a POSIX locale name such as "ar_EG.UTF-8" or "de_DE@euro".</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrEmpty(locale)) return Fallback;
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        return FromCode(end < 0 ? locale : locale[..end]);
    }
}
