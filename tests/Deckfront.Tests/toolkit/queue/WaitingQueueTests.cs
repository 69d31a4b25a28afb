/*
 * Checks a waiting line that gives each item a spot and moves the others up when one leaves. The
 * constructor builds a line with three spots for the tests, and the nested Line records both
 * callbacks so that their order and content can be compared. Items join through GetWaitingPosition
 * and go through LeaveWaitingPosition.
 */
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Toolkit.Queue;

public class WaitingQueueTests : GameTest
{
    private sealed class Line : WaitingQueue<string>
    {
        public List<(string Item, Transform Spot)> moves = new();
        public List<string> left = new();
        public override void OnQueuePositionUpdate(string item, Transform spot) => moves.Add((item, spot));
        public override void OnCustomerLeaveWaitingPoint(string item) => left.Add(item);
    }

    private readonly Line _line;
    private readonly Transform[] _spots;

    public WaitingQueueTests()
    {
        _line = new GameObject("Line").AddComponent<Line>();
        _spots = new Transform[3];
        for (int i = 0; i < _spots.Length; i++) _line.AddQueuePosition(_spots[i] = new GameObject($"Spot {i}").transform);
    }

    [Fact]
    public void With_three_spots_a_fourth_item_waits_at_the_last_and_everyone_moves_up_when_the_first_leaves()
    {
        var given = new List<Transform>();
        foreach (var item in new[] { "a", "b", "c", "d" })
        {
            // Asked before the item joins: "a" to "c" still find a free spot, "d" does not, and
            // yet "d" is given the last spot to share with "c".
            Assert.Equal(item != "d", _line.HasFreeWaitingPosition);
            _line.GetWaitingPosition(item, out var spot);
            given.Add(spot);
        }
        Assert.Equal([_spots[0], _spots[1], _spots[2], _spots[2]], given);

        _line.LeaveWaitingPosition("a");

        Assert.Equal(["a"], _line.left);
        // "d" is reported although its spot stays the same, because it moves up from fourth place
        // to third.
        Assert.Equal([("b", _spots[0]), ("c", _spots[1]), ("d", _spots[2])], _line.moves);
        Assert.Equal(3, _line.WaitingCount);
    }

    [Fact]
    public void Only_the_items_behind_the_one_leaving_move_and_an_item_not_waiting_is_ignored()
    {
        foreach (var item in new[] { "a", "b", "c" }) _line.GetWaitingPosition(item, out _);

        _line.LeaveWaitingPosition("b");
        _line.LeaveWaitingPosition("z");

        // "a" stands ahead of the gap and gets no call, and "z" adds neither a move nor a
        // departure.
        Assert.Equal([("c", _spots[1])], _line.moves);
        Assert.Equal(["b"], _line.left);
    }

    /// <summary>
    /// Three spots have indexes 0 to 2, so -2 becomes 0 and 9 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 2)]
    public void A_spot_index_is_clamped_to_the_queue(int index, int expected) =>
        Assert.Same(_spots[expected], _line.GetQueuePosition(index));

    [Fact]
    public void A_queue_without_spots_is_refused_by_name_when_it_starts_and_when_asked()
    {
        var empty = new GameObject("Empty line").AddComponent<Line>();
        var error = Assert.Throws<InvalidOperationException>(() => empty.GetWaitingPosition("a", out _));
        Assert.Contains("'Empty line'", error.Message);
        // The refused request above does not settle the matter: the same empty line throws again
        // when the first frame step starts it.
        Assert.Throws<InvalidOperationException>(() => Host.Step());
    }
}
