/*
 * Checks how ClamValue shortens a number to a few digits and a suffix, and that the player's
 * culture does not alter the text.
 */
using Deckfront.Meta;

namespace Deckfront.Tests.Meta;

public class ValueClamperTests
{
    /// <summary>
    /// Suffixes change at each factor of a thousand: K, M, T, D. Spare digits are cut, not rounded,
    /// so 999.99 reads 999.
    /// </summary>
    [Theory]
    [InlineData(1500f, 3, "1.5K")]
    [InlineData(100000f, 3, "100K")]
    [InlineData(1234567f, 3, "1.2M")]
    [InlineData(1000f, 3, "1K")]
    [InlineData(999.99f, 3, "999")]
    [InlineData(999.5f, 3, "999")]
    [InlineData(12.345f, 3, "12.3")]
    [InlineData(100f, 3, "100")]
    [InlineData(0.25f, 3, "0.25")]
    [InlineData(0f, 3, "0")]
    [InlineData(2500.5f, 3, "2.5K")]
    [InlineData(999999.6f, 3, "1M")]
    [InlineData(1.5e9f, 3, "1.5T")]
    [InlineData(2e12f, 3, "2D")]
    [InlineData(0.00001f, 3, "0")]
    public void Large_numbers_read_short_with_their_suffix(float value, int digits, string expected) =>
        Assert.Equal(expected, ValueClamper.ClamValue(value, digits));

    [Fact]
    public void The_text_does_not_depend_on_the_players_number_format() =>
        TestCultures.Run(TestCultures.DayFirstWithCommas(), () =>
        {
            // A culture-bound format would give "1,5K" here.
            Assert.Equal("1.5K", ValueClamper.ClamValue(1500f, 3));
            Assert.Equal("12.3", ValueClamper.ClamValue(12.345f, 3));
        });
}
