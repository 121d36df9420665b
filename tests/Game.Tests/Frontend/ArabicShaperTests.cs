namespace FlightCombat.Game.Tests.Frontend;

public class ArabicShaperTests
{
    [Theory]
    // Beh alone, then beh-beh-beh: initial, medial, final.
    [InlineData("\u0628", "\uFE8F")]
    [InlineData("\u0628\u0628\u0628", "\uFE91\uFE92\uFE90")]
    // Alef and dal join only to the letter before them: the beh after them starts afresh.
    [InlineData("\u0628\u0627\u0628", "\uFE91\uFE8E\uFE8F")]
    [InlineData("\u062F\u0628", "\uFEA9\uFE8F")]
    // Lam-alef: one ligature, isolated or final.
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0628\u0644\u0627", "\uFE91\uFEFC")]
    // A vowel mark is passed over: the letters around it still join, and it stays in place.
    [InlineData("\u0628\u0651\u0628", "\uFE91\u0651\uFE90")]
    // Digits and Latin stay as they are and break the joining.
    [InlineData("\u0628 F-16 \u0628", "\uFE8F F-16 \uFE8F")]
    [InlineData("\u06281\u0628", "\uFE8F1\uFE8F")]
    public void LettersTakeTheFormsOfTheirNeighbours(string text, string shaped) =>
        Assert.Equal(shaped, ArabicShaper.Reshape(text));
}
