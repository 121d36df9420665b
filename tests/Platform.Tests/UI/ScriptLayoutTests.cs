/*
 * Checks Text.Lines for Japanese, Thai and right-to-left text, where breaking at spaces or drawing
 * in typed order would be wrong. Expected lines are in drawing order, left to right.
 */
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

/// <summary>Line breaking and drawing order for scripts without spaces and for right-to-left text.</summary>
public class ScriptLayoutTests : UiFixture
{
    private Text MakeText(string value, float width)
    {
        Text text = Place(MakeCanvas(), "Label", 0, 0, width, 200).GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = value;
        return text;
    }

    [Fact]
    public void JapaneseBreaksBetweenAnyTwoCharacters()
    {
        // Four characters of 5.5 fit in 22.
        Text text = MakeText("言語を選択してください", 22);
        Assert.Equal(["言語を選", "択してく", "ださい"], text.Lines);
    }

    [Fact]
    public void ThaiBreaksAtItsZeroWidthSpacesWhichAreNotDrawn()
    {
        Text text = MakeText("กำลัง\u200Bโหลด\u200Bเกม", 50);
        Assert.Equal(["กำลัง", "โหลดเกม"], text.Lines);
        Assert.DoesNotContain(text.Lines, line => line.Contains('\u200B'));
    }

    [Fact]
    public void RightToLeftLinesAreReversedAfterWrappingKeepingNumbersAndLatinInOrder()
    {
        // The box is too wide to wrap, leaving order as the sole effect. Words and letters swap,
        // while "F-16" and "3.5" stay readable and the brackets still enclose the number.
        Text text = MakeText("\uFE8F\uFE91 F-16 (3.5)", 1000);
        text.RightToLeft = true;
        Assert.Equal(["(3.5) F-16 \uFE91\uFE8F"], text.Lines);
    }

    /// <summary>
    /// A plain reversal would put the mark after the wrong letter, so a letter and its mark move as
    /// one unit.
    /// </summary>
    [Fact]
    public void AMarkStaysAfterItsLetterWhenALineIsReversed() =>
        Assert.Equal("\uFE90\uFE91\u0651", RightToLeftLine.Visual("\uFE91\u0651\uFE90"));
}
