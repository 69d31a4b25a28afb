/*
 * Checks that damage values become rounded whole-number text, inside and outside the cached range,
 * and that asking again for a cached number costs no allocation.
 */
using Deckfront.Battle;

namespace Deckfront.Tests.Battle;

public class DamageNumbersTests
{
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.4f, "0")]
    [InlineData(2.5f, "3")]
    [InlineData(4095.6f, "4096")]
    [InlineData(65535f, "65535")]
    [InlineData(65536f, "65536")]
    [InlineData(-3f, "-3")]
    [InlineData(1e9f, "1000000000")]
    public void Formats_whole_numbers(float value, string expected) => Assert.Equal(expected, DamageNumbers.Format(value));

    [Fact]
    public void A_value_in_the_cached_range_is_built_once()
    {
        string first = DamageNumbers.Format(12345f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 12345.2 rounds to the same 12345, so this call must find the string built by the first
        // one, which stays outside the measurement.
        string again = DamageNumbers.Format(12345.2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
    }
}
