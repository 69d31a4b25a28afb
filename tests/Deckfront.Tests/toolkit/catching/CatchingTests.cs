/*
 * Checks the rules between catchers and catchables: who owns a catch, how long it lasts, and when
 * chasing starts and ends. Tests call CatchableEnter and CatchableExit directly in place of
 * physical contact, then step the host so that catches can start and progress. A catchable may
 * have several chasers but one main catcher, and its progress falls from 1 to 0 as the catch
 * completes.
 */
using Deckfront.Engine;

namespace Deckfront.Tests.Toolkit.Catching;

public class CatchingTests : GameTest
{
    public CatchingTests() => Host.Step();

    private static TestCatcher NewCatcher(string name = "Catcher", float power = 1f) =>
        new GameObject(name).AddComponent<TestCatcher>().With(c => c.power = power);

    private static TestCatchable NewCatchable(float duration = 1f, string name = "Coin") =>
        new GameObject(name).AddComponent<TestCatchable>().With(c => c.catchDuration = duration);

    [Fact]
    public void The_first_catcher_to_start_owns_the_catch_until_it_leaves()
    {
        var first = NewCatcher("First");
        var second = NewCatcher("Second");
        var coin = NewCatchable(5f);

        first.CatchableEnter(coin);
        second.CatchableEnter(coin);
        // Both catchers are already in range before this first step, and the one that entered
        // first gets the catch.
        Host.StepSeconds(0.2f);

        Assert.Same(first, coin.MainCatcher);
        Assert.Equal([coin], first.CatchingCatchables);
        Assert.Empty(second.CatchingCatchables);
        // While First owns the coin, Second can neither start a catch nor stop the running one;
        // both calls report false.
        Assert.False(coin.StartCatching(second));
        Assert.False(coin.StopCatching(second));

        first.CatchableExit(coin);
        // Second never enters again: it stayed in range, so a single step after First leaves is
        // enough for it to take over.
        Host.Step();

        Assert.Same(second, coin.MainCatcher);
        Assert.Equal([coin], second.CatchingCatchables);
    }

    [Fact]
    public void A_catcher_leaving_mid_catch_cancels_it_and_the_progress_stays_where_it_was()
    {
        var catcher = NewCatcher();
        var coin = NewCatchable(2f);
        int cancelled = 0, ended = 0;
        coin.CatchingCanceledEvent.Subscribe(_ => cancelled++);
        catcher.ChasingEndEvent.Subscribe(() => ended++);

        catcher.CatchableEnter(coin);
        Host.StepSeconds(1f);
        catcher.CatchableExit(coin);
        float progress = coin.CatchProgress;
        Host.StepSeconds(2f);

        // One second of a two-second catch is the halfway point, where about 0.75 is left, not
        // 0.5.
        Assert.InRange(progress, 0.6f, 0.8f);
        // Two more seconds have passed since the exit, so equality shows that a cancelled catch
        // neither runs on nor resets.
        Assert.Equal(progress, coin.CatchProgress);
        Assert.False(coin.IsCatched);
        Assert.Null(coin.MainCatcher);
        Assert.Equal(1, cancelled);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Each row gives duration, power and the expected seconds, for example 3 / 0.5 = 6.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 0.5f, 6f)]
    public void A_catch_lasts_its_duration_divided_by_the_power_and_is_three_quarters_left_halfway(float duration, float power, float seconds)
    {
        var catcher = NewCatcher(power: power);
        var coin = NewCatchable(duration);
        catcher.CatchableEnter(coin);

        Host.StepSeconds(seconds / 2f);
        Assert.Equal(0.75f, coin.CatchProgress, 0.03f);

        // Half the catch has already been stepped, so the start is worked back from the clock: for
        // a 6-second catch it is now minus 3. The time checked below then covers the whole catch.
        float start = GameTime.time - seconds / 2f;
        Assert.True(Host.RunUntil(() => coin.IsCatched, seconds));
        Assert.Equal(seconds, GameTime.time - start, 0.05f);
        Assert.Equal(0f, coin.CatchProgress);
        Assert.Equal([coin], catcher.caught);
        Assert.Empty(coin.AllChasers);
    }

    /// <summary>
    /// Plain division would give infinity for 1 / 0, a negative length for 1 / -2 and NaN for the
    /// third row. Each row must instead finish within one step, with progress at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, -2f)]
    [InlineData(1f, float.NaN)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    public void A_catch_without_length_or_power_completes_within_its_frame_and_never_runs_backwards(float duration, float power)
    {
        var catcher = NewCatcher(power: power);
        var coin = NewCatchable(duration);

        catcher.CatchableEnter(coin);
        Host.Step();

        Assert.True(coin.IsCatched);
        Assert.Equal(0f, coin.CatchProgress);
        Assert.Equal([coin], catcher.caught);
    }

    [Fact]
    public void Chasing_starts_with_the_first_chaser_and_ends_with_the_last_once()
    {
        var a = NewCatcher("A");
        var b = NewCatcher("B");
        var coin = NewCatchable(10f);
        // Refusing to be caught keeps the coin in the chasing stage, so only chase events can
        // occur. No step is taken either: they must fire inside the enter and exit calls.
        coin.catchable = false;
        int started = 0, ended = 0;
        coin.ChasingStartEvent.Subscribe(() => started++);
        coin.ChasingEndEvent.Subscribe(() => ended++);

        a.CatchableEnter(coin);
        b.CatchableEnter(coin);
        Assert.Same(a, coin.MainChaser);
        a.CatchableExit(coin);
        // The role of main chaser passes to the one that remains, without a new start event.
        Assert.Same(b, coin.MainChaser);
        b.CatchableExit(coin);
        // The repeated exit is deliberate: B is no longer a chaser, so the end count must stay at
        // 1.
        b.CatchableExit(coin);

        Assert.Equal(1, started);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_caught_catchable_clears_its_chasers_and_a_later_exit_ends_nothing_twice()
    {
        var a = NewCatcher("A");
        var b = NewCatcher("B");
        var coin = NewCatchable(0.2f);
        int ended = 0;
        coin.ChasingEndEvent.Subscribe(() => ended++);
        a.CatchableEnter(coin);
        b.CatchableEnter(coin);

        Assert.True(Host.RunUntil(() => coin.IsCatched, 1f));
        // The completed catch has already cleared the chasers, so this exit finds nothing to end,
        // and entering again must not start a new catch.
        b.CatchableExit(coin);
        b.CatchableEnter(coin);
        Host.Step();

        // Completion does not raise the catchable's own end event; that belongs to the last chaser
        // leaving.
        Assert.Equal(0, ended);
        Assert.Empty(coin.AllChasers);
        Assert.False(coin.StartCatching(b));
        Assert.Empty(b.CatchingCatchables);
    }

    [Fact]
    public void A_catcher_without_room_stops_its_pass_and_catches_the_next_once_there_is()
    {
        var catcher = NewCatcher();
        catcher.room = 1;
        var first = NewCatchable(0.5f, "First");
        var second = NewCatchable(0.5f, "Second");
        int startedSignals = 0, endedSignals = 0;
        catcher.ChasingStartedEvent.Subscribe(() => startedSignals++);
        catcher.ChasingEndEvent.Subscribe(() => endedSignals++);

        catcher.CatchableEnter(first);
        catcher.CatchableEnter(second);
        Host.StepSeconds(0.2f);
        Assert.Equal([first], catcher.CatchingCatchables);
        // The second coin is in range but waits, since the running catch fills the only place.
        Assert.Null(second.MainCatcher);

        Assert.True(Host.RunUntil(() => first.IsCatched, 1f));
        // The first coin still counts as caught, so 1 < 1 kept the catcher full; with room 2, 1 <
        // 2 lets it pick up the waiting coin without a new enter.
        catcher.room = 2;
        Assert.True(Host.RunUntil(() => second.IsCatched, 1f));

        Assert.Equal([first, second], catcher.caught);
        // The catcher signals one start and one end for each of the two catches. Its end signal
        // does come on completion, unlike the catchable's event of the same name.
        Assert.Equal(2, startedSignals);
        Assert.Equal(2, endedSignals);
    }

    [Fact]
    public void A_catcher_switched_off_lets_go_of_everything_in_range()
    {
        var catcher = NewCatcher();
        var coin = NewCatchable(5f);
        catcher.CatchableEnter(coin);
        Host.Step();

        // No step follows, so the catcher must release its coins during the switch-off itself.
        catcher.gameObject.SetActive(false);

        Assert.Null(coin.MainCatcher);
        Assert.Empty(coin.AllChasers);
        Assert.Empty(catcher.InRangeCatchables);
        Assert.Empty(catcher.CatchingCatchables);
    }
}

internal static class FixtureExtensions
{
    /// <summary>
    /// Hands the same object back so that a component can be created and set up in one expression.
    /// A struct would reach the action as a copy and its changes would be lost, so use it with
    /// classes.
    /// </summary>
    public static T With<T>(this T value, Action<T> set)
    {
        set(value);
        return value;
    }
}
