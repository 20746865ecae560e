/*
 * Pins down the exact wording GameText gives to counts, signed changes and lengths of time, one
 * input and result a row.
 */
using MergeTanks.Kit;

namespace MergeTanks.Tests.Kit;

public class GameTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(2000, "2,000")]
    [InlineData(-1500, "-1,500")]
    [InlineData(50000000, "50,000,000")]
    public void Counts_carry_thousands_separators(long value, string shown) => Assert.Equal(shown, GameText.Count(value));

    /// <summary>
    /// Zero takes no sign; only a gain gets a plus.
    /// </summary>
    [Theory]
    [InlineData(4000, "+4,000")]
    [InlineData(-500, "-500")]
    [InlineData(0, "0")]
    public void A_change_says_its_sign(long value, string shown) => Assert.Equal(shown, GameText.Change(value));

    /// <summary>
    /// Smaller units are dropped, not rounded: 90 s reads 1 min. Seconds show only below a minute,
    /// and a negative length reads as 0 s.
    /// </summary>
    [Theory]
    [InlineData(8640, "2 h 24 min")]
    [InlineData(7200, "2 h")]
    [InlineData(2700, "45 min")]
    [InlineData(90, "1 min")]
    [InlineData(30, "30 s")]
    [InlineData(-5, "0 s")]
    public void A_length_of_time_reads_in_words(long seconds, string shown) => Assert.Equal(shown, GameText.Span(seconds));
}
