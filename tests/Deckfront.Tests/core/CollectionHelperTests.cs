/*
 * Covers the list, random and scene-object helpers. Random results are tested through properties
 * that hold for any draw, or over enough draws that a fair picker practically cannot fail. The
 * list helpers clamp an index to the valid range, but an empty list has no valid index, so there
 * they log an error and throw.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using VEX.Extensions.List;
using VEX.Extensions.SceneObject;

namespace Deckfront.Tests.Core;

public class CollectionHelperTests : GameTest
{
    [Fact]
    public void Picking_more_than_there_are_yields_every_element_in_random_order()
    {
        var list = new List<string> { "a", "b" };
        var orders = new HashSet<string>();

        for (int i = 0; i < 50; i++)
        {
            // Asks for three out of two, so the pick has to stop at the elements there are,
            // without repeats.
            var picked = list.PickRandom(3).ToList();
            Assert.Equal(new[] { "a", "b" }, picked.Order());
            orders.Add(string.Concat(picked));
        }

        Assert.Equal(new[] { "ab", "ba" }, orders.Order());
    }

    [Fact]
    public void A_single_pick_reaches_every_element_about_equally()
    {
        var list = new List<int> { 0, 1, 2, 3 };
        var counts = new int[4];

        // A fair pick gives about 1000 hits per element with a spread near 27, so the 850 to 1150
        // band is more than five spreads wide on either side.
        for (int i = 0; i < 4000; i++) counts[list.PickRandom()]++;

        Assert.All(counts, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void Picking_from_an_empty_sequence_is_a_fault() =>
        Assert.Throws<InvalidOperationException>(() => new List<int>().PickRandom());

    [Fact]
    public void A_shuffle_draws_a_new_order_each_time_it_is_walked()
    {
        // Called through the class: System.Linq has a Shuffle of its own since .NET 10.
        var shuffled = EnumerableExtension.Shuffle(Enumerable.Range(0, 10));

        // The sequence is lazy and draws again on each walk. Two fair shuffles of ten items match
        // about once in 3.6 million runs.
        var first = shuffled.ToArray();
        var second = shuffled.ToArray();

        Assert.Equal(Enumerable.Range(0, 10), first.Order());
        Assert.NotEqual(first, second);
    }

    [Theory]
    [InlineData(-4, "a")]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "c")]
    [InlineData(9, "c")]
    public void CRead_clamps_the_index_to_the_list(int index, string expected) =>
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.CRead(index));

    [Fact]
    public void CPick_takes_the_clamped_element_out_of_the_list()
    {
        var list = new List<string> { "a", "b", "c" };

        // Index 9 clamps to 2 and removes c; -1 then clamps to 0 and removes a.
        Assert.Equal("c", list.CPick(9));
        Assert.Equal(new[] { "a", "b" }, list);
        Assert.Equal("a", list.CPick(-1));
        Assert.Equal(new[] { "b" }, list);
    }

    [Fact]
    public void Reading_or_taking_from_an_empty_list_logs_before_failing()
    {
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int>().CRead(0));
        Assert.True(Log.Contains("List is empty", LogLevel.Error));
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => new List<int>().CPick(0));
        // One entry from CRead and one from CPick: each logs once before it throws.
        Assert.Equal(2, Log.entries.Count(e => e.Message == "List is empty"));
    }

    [Fact]
    public void Points_inside_an_object_stay_within_its_scaled_box()
    {
        var box = new GameObject("box");
        box.transform.position = new Vector3(10f, 5f, -2f);
        box.transform.localScale = new Vector3(4f, 2f, 6f);

        for (int i = 0; i < 200; i++)
        {
            var xz = box.PositionInsideXZ();
            // The bounds are the centre plus or minus half the scale: 10 ± 2 for X, -2 ± 3 for Z
            // and 5 ± 1 for Y. The XZ variant keeps Y at the centre.
            Assert.InRange(xz.X, 8f, 12f);
            Assert.Equal(5f, xz.Y);
            Assert.InRange(xz.Z, -5f, 1f);
            var xyz = box.transform.PositionInsideXYZ();
            Assert.InRange(xyz.Y, 4f, 6f);
        }
    }
}
