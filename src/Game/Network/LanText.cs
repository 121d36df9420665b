using System.Text;

namespace FlightCombat;

/// <summary>
/// The LAN texts on the wire: ASCII, one byte a character (anything else travels as "?"), fields split by "_" and
/// roster entries by "-", integers read by the last-integer rule.
/// </summary>
public static class LanText
{
    public const char FieldSeparator = '_';
    public const char EntrySeparator = '-';

    // The ASCII coding's own fallback writes "?" for what it cannot carry, both ways.
    public static byte[] Encode(string text) => Encoding.ASCII.GetBytes(text);

    public static string Decode(ReadOnlySpan<byte> bytes) => Encoding.ASCII.GetString(bytes);

    /// <summary>The last "_" piece that is wholly a decimal integer (an optional "-", then digits, within Int32); 0 if none.</summary>
    public static int LastInteger(ReadOnlySpan<char> field)
    {
        int end = field.Length;
        while (end >= 0)
        {
            int start = field[..end].LastIndexOf(FieldSeparator) + 1;
            if (TryInteger(field[start..end], out int value)) return value;
            if (start == 0) return 0;
            end = start - 1;
        }
        return 0;
    }

    private static bool TryInteger(ReadOnlySpan<char> piece, out int value)
    {
        value = 0;
        bool negative = piece.Length > 0 && piece[0] == '-';
        ReadOnlySpan<char> digits = negative ? piece[1..] : piece;
        if (digits.Length == 0) return false;
        long total = 0;
        foreach (char c in digits)
        {
            if (c is < '0' or > '9') return false;
            total = total * 10 + (c - '0');
            if (total > (long)int.MaxValue + 1) return false;
        }
        total = negative ? -total : total;
        if (total is < int.MinValue or > int.MaxValue) return false;
        value = (int)total;
        return true;
    }

    /// <summary>Whether a text may travel inside a field: no separators and no keyword a receiver dispatches on.</summary>
    public static bool IsFieldSafe(string text)
    {
        if (text.Contains(FieldSeparator) || text.Contains(EntrySeparator)) return false;
        foreach (string keyword in LanMessage.Keywords)
            if (text.Contains(keyword, StringComparison.Ordinal)) return false;
        return true;
    }
}
