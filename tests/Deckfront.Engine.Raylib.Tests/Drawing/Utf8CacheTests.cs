/*
 * Checks that a string-to-bytes cache returns the same array for equal strings, encodes as
 * zero-terminated UTF-8, and sheds entries that go unused.
 */
namespace Deckfront.Engine.Raylib.Tests.Drawing;

public class Utf8CacheTests
{
    [Fact]
    public void A_string_drawn_again_reuses_its_bytes()
    {
        var cache = new Utf8Cache();
        var first = cache.Get("Gold: 12");
        Assert.Same(first, cache.Get("Gold: 12"));
        Assert.Same(first, cache.Get(new string("Gold: 12".ToCharArray()))); // equal contents, another instance
    }

    [Fact]
    public void Bytes_are_utf8_and_zero_terminated_for_native_calls()
    {
        var bytes = new Utf8Cache().Get("é1");
        Assert.Equal(new byte[] { 0xC3, 0xA9, (byte)'1', 0 }, bytes);
    }

    [Fact]
    public void Strings_unused_for_a_whole_generation_are_dropped_and_used_ones_stay()
    {
        var cache = new Utf8Cache(generationSize: 4);
        var kept = cache.Get("title");
        for (int i = 0; i < 12; i++)
        {
            cache.Get("score " + i);
            Assert.Same(kept, cache.Get("title")); // drawn every frame: never re-encoded
        }
        // Thirteen distinct strings were requested, yet at most 8 may remain: two generations of
        // 4. Asking for "title" in each round is what keeps it alive.
        Assert.InRange(cache.count, 1, 8);
    }
}
