/*
 * Checks that two-letter codes map to English language names whatever their case, with English for
 * null and for the invariant culture's `iv`.
 */
using FlightCombat.Platform.Device;

namespace FlightCombat.Platform.Tests.Device;

public sealed class SystemLanguageNamesTests
{
    [Theory]
    [InlineData("ar", "Arabic")]
    [InlineData("ZH", "Chinese")]
    [InlineData("tr", "Turkish")]
    [InlineData("iv", "English")]
    [InlineData(null, "English")]
    public void LanguageCodesMapToTheirEnglishNames(string? code, string expected) =>
        Assert.Equal(expected, SystemLanguageNames.FromCode(code));
}
