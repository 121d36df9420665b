/*
 * Checks how Text breaks lines, picks a best-fit size and takes widths from a replaceable
 * measurer. The built-in measurer gives each character 0.55 of the font size, which the expected
 * numbers rest on. Properties are changed after the text is set, so a read must reflect the latest
 * values.
 */
using System.Numerics;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat.Platform.Tests.UI;

public class TextTests : UiFixture
{
    private Text MakeText(string value, float width, float height)
    {
        Text text = Place(MakeCanvas(), "Label", 0, 0, width, height).GameObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    [Fact]
    public void WrapsAtWordsAndKeepsLineBreaks()
    {
        // At size 10 a character is 5.5 wide: ten fit in 60.
        Text text = MakeText("the quick brown fox\n\nlongwordthatcannotbreak end", 60, 100);
        text.FontSize = 10;
        // The long word is 23 * 5.5 = 126.5 wide but stays whole on its own line. The double
        // newline keeps an empty line, even with wrapping off.
        Assert.Equal(["the quick", "brown fox", "", "longwordthatcannotbreak", "end"], text.Lines);

        text.Wrap = false;
        Assert.Equal(["the quick brown fox", "", "longwordthatcannotbreak end"], text.Lines);
    }

    [Theory]
    // One line needs 16 * 0.55 * size <= 110 (size 12); wrapped, "complete" and two lines of 1.2 * size fit 25.
    [InlineData(false, 60f, 12)]
    [InlineData(true, 60f, 25)]
    // Too small a box for anything: the minimum.
    [InlineData(true, 5f, 10)]
    public void BestFitPicksTheLargestSizeThatFits(bool wrap, float height, int expected)
    {
        Text text = MakeText("Mission complete", 110, height);
        text.Wrap = wrap;
        text.BestFit = true;
        Assert.Equal(expected, text.ResolvedFontSize);
    }

    [Fact]
    public void BestFitFollowsTheTextAndTheRectangle()
    {
        Text text = MakeText("Go", 110, 60);
        text.BestFit = true;
        // "Go" would fit at a larger size, so the cap of 30 decides.
        text.MaxSize = 30;
        Assert.Equal(30, text.ResolvedFontSize);

        text.Value = "Mission complete";
        Assert.Equal(25, text.ResolvedFontSize);
        // At width 55 "complete" takes 8 * 0.55 * 12 = 52.8, while size 13 needs 57.2. Switching
        // best fit off returns to the untouched font size, 14.
        text.RectTransform.SizeDelta = new Vector2(55, 60);
        Assert.Equal(12, text.ResolvedFontSize);
        text.BestFit = false;
        Assert.Equal(14, text.ResolvedFontSize);
    }

    [Fact]
    public void AnInstalledMeasurerDrivesTheLayout()
    {
        Text text = MakeText("a b c d", 30, 100);
        text.FontSize = 10;
        TextLayout.Measurer = new WideMeasurer();
        Assert.Equal(["a b", "c d"], text.Lines);
        // The preferred size ignores wrapping: seven characters of 10 by one line of 12.
        Assert.Equal(new Vector2(70, 12), text.PreferredSize);

        // The measurer is shared by all text; null brings back the built-in one. "a b c" then
        // takes 27.5 and fits in 30.
        TextLayout.Measurer = null!;
        Assert.Same(MonospaceTextMeasurer.Instance, TextLayout.Measurer);
        Assert.Equal(["a b c", "d"], text.Lines);
    }

    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// A full font size per character, nearly twice the built-in width, so the two measurers
        /// break the same text differently.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) => text.Length * fontSize;

        public float LineHeight(float fontSize) => 1.2f * fontSize;
    }
}
