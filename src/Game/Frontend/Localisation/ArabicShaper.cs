using System.Globalization;
using System.Text;

namespace FlightCombat;

/// <summary>
/// Joins Arabic letters into the presentation forms a plain font draws: each letter takes its isolated, final,
/// initial or medial form from its neighbours, lam before alef becomes one ligature, and vowel marks are passed
/// over when neighbours are found. The result stays in reading order; the label reverses its lines for display.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    // Isolated form of each letter from U+0621; right-joining letters have two forms, dual-joining four.
    private static readonly (char Letter, char Isolated, int Forms)[] table =
    [
        ('\u0621', '\uFE80', 1), ('\u0622', '\uFE81', 2), ('\u0623', '\uFE83', 2), ('\u0624', '\uFE85', 2),
        ('\u0625', '\uFE87', 2), ('\u0626', '\uFE89', 4), ('\u0627', '\uFE8D', 2), ('\u0628', '\uFE8F', 4),
        ('\u0629', '\uFE93', 2), ('\u062A', '\uFE95', 4), ('\u062B', '\uFE99', 4), ('\u062C', '\uFE9D', 4),
        ('\u062D', '\uFEA1', 4), ('\u062E', '\uFEA5', 4), ('\u062F', '\uFEA9', 2), ('\u0630', '\uFEAB', 2),
        ('\u0631', '\uFEAD', 2), ('\u0632', '\uFEAF', 2), ('\u0633', '\uFEB1', 4), ('\u0634', '\uFEB5', 4),
        ('\u0635', '\uFEB9', 4), ('\u0636', '\uFEBD', 4), ('\u0637', '\uFEC1', 4), ('\u0638', '\uFEC5', 4),
        ('\u0639', '\uFEC9', 4), ('\u063A', '\uFECD', 4), ('\u0641', '\uFED1', 4), ('\u0642', '\uFED5', 4),
        ('\u0643', '\uFED9', 4), ('\u0644', '\uFEDD', 4), ('\u0645', '\uFEE1', 4), ('\u0646', '\uFEE5', 4),
        ('\u0647', '\uFEE9', 4), ('\u0648', '\uFEED', 2), ('\u0649', '\uFEEF', 2), ('\u064A', '\uFEF1', 4),
    ];

    // Lam-alef ligatures (isolated; the final form follows) by the alef they take.
    private static readonly Dictionary<char, char> lamAlef = new()
    {
        ['\u0622'] = '\uFEF5', ['\u0623'] = '\uFEF7', ['\u0625'] = '\uFEF9', ['\u0627'] = '\uFEFB',
    };

    private static readonly Dictionary<char, (char Isolated, int Forms)> letters =
        table.ToDictionary(row => row.Letter, row => (row.Isolated, row.Forms));

    public static string Reshape(string text)
    {
        var shaped = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!letters.TryGetValue(c, out var letter))
            {
                shaped.Append(c);
                continue;
            }
            bool joinsBefore = JoinsForward(Neighbour(text, i, -1));
            int next = NeighbourIndex(text, i, +1);
            if (c == Lam && next >= 0 && lamAlef.TryGetValue(text[next], out char ligature))
            {
                shaped.Append((char)(ligature + (joinsBefore ? 1 : 0)));
                // Marks between the lam and its alef stay with the ligature.
                shaped.Append(text, i + 1, next - i - 1);
                i = next;
                continue;
            }
            bool joinsAfter = letter.Forms == 4 && next >= 0 && JoinsBackward(text[next]);
            shaped.Append(Form(letter.Isolated, letter.Forms, joinsBefore, joinsAfter));
        }
        return shaped.ToString();
    }

    private static char Form(char isolated, int forms, bool joinsBefore, bool joinsAfter)
    {
        if (forms == 1) return isolated;
        if (joinsBefore && joinsAfter) return (char)(isolated + 3);
        if (joinsBefore) return (char)(isolated + 1);
        return joinsAfter ? (char)(isolated + 2) : isolated;
    }

    /// <summary>The letter joins the one after it: a dual-joining letter or the tatweel.</summary>
    private static bool JoinsForward(char? c) =>
        c == Tatweel || (c is char letter && letters.TryGetValue(letter, out var row) && row.Forms == 4);

    /// <summary>The letter joins the one before it: any joining letter or the tatweel.</summary>
    private static bool JoinsBackward(char c) =>
        c == Tatweel || (letters.TryGetValue(c, out var row) && row.Forms > 1);

    private static char? Neighbour(string text, int i, int step)
    {
        int at = NeighbourIndex(text, i, step);
        return at < 0 ? null : text[at];
    }

    /// <summary>The nearest character before or after that is not a vowel mark, or -1.</summary>
    private static int NeighbourIndex(string text, int i, int step)
    {
        for (int at = i + step; at >= 0 && at < text.Length; at += step)
            if (CharUnicodeInfo.GetUnicodeCategory(text[at]) != UnicodeCategory.NonSpacingMark) return at;
        return -1;
    }
}
