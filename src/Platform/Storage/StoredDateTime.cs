using System.Globalization;

namespace FlightCombat.Platform.Storage;

/// <summary>
/// Date-times kept as text in the store. Written in the invariant round-trip form; read back tolerantly, because
/// older saves were written in whatever culture the machine had, and a change of language must not reset a cooldown.
/// </summary>
public static class StoredDateTime
{
    // Forms older saves and hand edits are known to use, tried after the culture-driven parses.
    private static readonly string[] commonFormats =
    [
        "yyyy-MM-dd HH:mm:ss",
        "yyyy-MM-ddTHH:mm:ss",
        "yyyy/MM/dd HH:mm:ss",
        "dd/MM/yyyy HH:mm:ss",
        "dd.MM.yyyy HH:mm:ss",
        "dd-MM-yyyy HH:mm:ss",
        "M/d/yyyy h:mm:ss tt",
        "yyyyMMddHHmmss",
        "yyyy-MM-dd",
    ];

    public static string Format(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // Round-trip kind keeps a "Z" or offset as written instead of shifting it to local time.
        const DateTimeStyles styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.RoundtripKind;
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, styles, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, styles, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, styles, out value)
            || DateTime.TryParseExact(text, commonFormats, CultureInfo.InvariantCulture, styles, out value);
    }
}
