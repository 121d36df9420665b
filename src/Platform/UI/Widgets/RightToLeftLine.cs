using System.Globalization;
using System.Text;

namespace FlightCombat.Platform.UI.Widgets;

/// <summary>
/// The drawing order of a right-to-left line: characters reversed, but runs of Latin letters and digits keep their
/// own order, a letter keeps its marks after it, and brackets are mirrored.
/// </summary>
public static class RightToLeftLine
{
    public static string Visual(string line)
    {
        var runs = new List<(int Start, int End, bool LeftToRight)>();
        int i = 0;
        while (i < line.Length)
        {
            bool ltr = IsLeftToRight(line, i);
            int start = i;
            i = ClusterEnd(line, i);
            while (i < line.Length && (IsLeftToRight(line, i) == ltr || (ltr && JoinsLeftToRightRun(line, i)))) i = ClusterEnd(line, i);
            runs.Add((start, i, ltr));
        }
        var visual = new StringBuilder(line.Length);
        for (int r = runs.Count - 1; r >= 0; r--)
        {
            var (start, end, ltr) = runs[r];
            if (ltr) visual.Append(line, start, end - start);
            else AppendReversed(line, start, end, visual);
        }
        return visual.ToString();
    }

    private static void AppendReversed(string line, int start, int end, StringBuilder visual)
    {
        var clusters = new List<(int Start, int End)>();
        for (int i = start; i < end;)
        {
            int next = ClusterEnd(line, i);
            clusters.Add((i, next));
            i = next;
        }
        for (int c = clusters.Count - 1; c >= 0; c--)
        {
            var (s, e) = clusters[c];
            visual.Append(Mirror(line[s]));
            visual.Append(line, s + 1, e - s - 1);
        }
    }

    /// <summary>A letter with the marks that follow it, or a surrogate pair.</summary>
    private static int ClusterEnd(string line, int i)
    {
        i += char.IsHighSurrogate(line[i]) && i + 1 < line.Length ? 2 : 1;
        while (i < line.Length && CharUnicodeInfo.GetUnicodeCategory(line[i]) == UnicodeCategory.NonSpacingMark) i++;
        return i;
    }

    private static bool IsLeftToRight(string line, int i)
    {
        char c = line[i];
        return char.IsAsciiLetterOrDigit(c) || (char.IsLetterOrDigit(c) && c < '\u0590');
    }

    // "3.5", "F-16" and "1,000" read as one run: a separator between two left-to-right characters stays in it.
    private static bool JoinsLeftToRightRun(string line, int i) =>
        line[i] is '.' or ',' or ':' or '-' or '%' && i + 1 < line.Length && IsLeftToRight(line, i + 1);

    private static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<', '«' => '»', '»' => '«',
        _ => c,
    };
}
