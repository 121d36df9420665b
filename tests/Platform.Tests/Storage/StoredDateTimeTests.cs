/*
 * Checks that a DateTime survives being written as text and read back, and that the reader also
 * takes other date forms. The written text is pinned by itself as well, because a writer and
 * reader that changed together would still agree with each other. Text that holds no date must be
 * refused with a false result, not an exception.
 */
using FlightCombat.Platform.Storage;

namespace FlightCombat.Platform.Tests.Storage;

public sealed class StoredDateTimeTests
{
    /// <summary>
    /// The extra 1234567 ticks are 0.1234567 s, so a written form with fewer than seven decimals
    /// would fail.
    /// </summary>
    public static TheoryData<DateTime> Moments => new()
    {
        new DateTime(2024, 3, 14, 17, 30, 5, DateTimeKind.Utc).AddTicks(1234567),
        new DateTime(2031, 12, 31, 23, 59, 59, DateTimeKind.Unspecified),
        new DateTime(2024, 2, 29, 0, 0, 0, DateTimeKind.Local),
        DateTime.MinValue,
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void FormattedValuesReadBackExactly(DateTime moment)
    {
        Assert.True(StoredDateTime.TryParse(StoredDateTime.Format(moment), out DateTime read));

        // DateTime equality compares ticks and ignores Kind, so both are checked separately.
        Assert.Equal(moment.Ticks, read.Ticks);
        Assert.Equal(moment.Kind, read.Kind);
    }

    [Fact]
    public void TheWrittenFormIsTheInvariantRoundTripForm() =>
        Assert.Equal("2024-03-14T17:30:05.0000000Z",
            StoredDateTime.Format(new DateTime(2024, 3, 14, 17, 30, 5, DateTimeKind.Utc)));

    [Theory]
    [InlineData("2024-03-14T17:30:05.0000000")]
    [InlineData(" 2024-03-14T17:30:05 ")]
    [InlineData("03/14/2024 17:30:05")]
    [InlineData("3/14/2024 5:30:05 PM")]
    [InlineData("14/03/2024 17:30:05")]
    [InlineData("14.03.2024 17:30:05")]
    [InlineData("14-03-2024 17:30:05")]
    [InlineData("2024-03-14 17:30:05")]
    [InlineData("2024/03/14 17:30:05")]
    [InlineData("20240314173005")]
    public void OlderAndForeignFormsAreReadTolerantly(string text)
    {
        Assert.True(StoredDateTime.TryParse(text, out DateTime read));

        // Day-first and month-first forms must both give 14 March, which works because 14 cannot
        // be a month.
        Assert.Equal(new DateTime(2024, 3, 14, 17, 30, 5), read);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("soon")]
    [InlineData("32/13/2024 10:00:00")]
    [InlineData("2024-02-30")]
    public void TextThatIsNoDateIsRefused(string? text)
    {
        Assert.False(StoredDateTime.TryParse(text, out DateTime read));

        Assert.Equal(default, read);
    }
}
