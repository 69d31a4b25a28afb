/*
 * Checks run-once events, listener calls, wake order and the binding between event objects and the
 * static GameStartEvent calls. Event objects are assigned to a manager while its GameObject is
 * inactive, and activating that object is what wakes and binds them. Teardown is checked by
 * destroying the manager's GameObject and then stepping the host. The small event types below
 * expose what the tests need: a switchable run-once flag, a record of wake order, and a typed
 * payload.
 */
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Tests.Core;

public class GameEventTests : GameTest
{
    public class RecordingEvent : GameEvent
    {
        /// <summary>
        /// Static, so it outlives a single test; a test that reads it has to clear it first.
        /// </summary>
        public static readonly List<string> Awoken = new();
        public bool once;
        public override bool runOnce => once;
        public override void OnAwake() => Awoken.Add(name);
    }

    public sealed class DerivedEvent : RecordingEvent
    {
    }

    public sealed class ValueEvent : GameEvent<int>
    {
        public override bool runOnce => false;
    }

    public sealed class TestEventsManager : EventsManagerBase<TestEventsManager>
    {
        public RecordingEvent? first;
        public RecordingEvent? second;
        public RecordingEvent? third;
    }

    /// <summary>
    /// The start event is assigned between deactivating and reactivating the object, so the manager
    /// already holds it when it wakes. Passing null gives a manager with no start event.
    /// </summary>
    private GameEventsManager NewEventsManager(GameStartEvent? start)
    {
        var go = new GameObject("events");
        go.SetActive(false);
        var manager = go.AddComponent<GameEventsManager>();
        manager.gameStartEvent = start;
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void A_run_once_event_raised_twice_calls_its_listeners_once()
    {
        NewEventsManager(new GameStartEvent());
        int calls = 0;
        GameStartEvent.Register(() => calls++);

        GameStartEvent.Invoke();
        GameStartEvent.Invoke();

        Assert.Equal(1, calls);
        Assert.True(GameStartEvent.IsActive);
    }

    [Fact]
    public void An_event_that_is_not_run_once_calls_on_every_raise_and_passes_its_value()
    {
        var plain = new RecordingEvent();
        var valued = new ValueEvent();
        int calls = 0;
        var values = new List<int>();
        plain.RegisterListener(() => calls++);
        valued.RegisterListener(values.Add);

        plain.Raise();
        plain.Raise();
        valued.Raise(4);
        valued.Raise(5);

        Assert.Equal(2, calls);
        Assert.Equal(new[] { 4, 5 }, values);
    }

    /// <summary>
    /// Raising with no listeners still uses up the single activation, so the later listener hears
    /// nothing until ResetActivation. The count then goes from 0 to 1 on the next raise.
    /// </summary>
    [Fact]
    public void A_run_once_event_raised_before_anyone_listens_is_spent_until_cleared()
    {
        var gameEvent = new RecordingEvent { once = true };
        gameEvent.Raise();
        int calls = 0;
        gameEvent.RegisterListener(() => calls++);

        gameEvent.Raise();
        Assert.Equal(0, calls);

        gameEvent.ResetActivation();
        gameEvent.Raise();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Lower InitOrder wakes first: orders 5, 1, 3 give b, c, a. In the last case a and c tie at 2,
    /// so b (1) comes first and a stays ahead of c, as their fields are declared.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 3, "b,c,a")]
    [InlineData(0, 0, 0, "a,b,c")]
    [InlineData(2, 1, 2, "b,a,c")]
    public void Events_wake_by_init_order_and_equal_orders_keep_declaration_order(int a, int b, int c, string expected)
    {
        RecordingEvent.Awoken.Clear();
        var go = new GameObject("events");
        go.SetActive(false);
        var manager = go.AddComponent<TestEventsManager>();
        manager.first = new RecordingEvent { name = "a", InitOrder = a };
        manager.second = new RecordingEvent { name = "b", InitOrder = b };
        manager.third = new RecordingEvent { name = "c", InitOrder = c };

        go.SetActive(true);

        Assert.Equal(expected, string.Join(",", RecordingEvent.Awoken));
    }

    /// <summary>
    /// The lookup compares the exact runtime type, so asking for RecordingEvent does not return the
    /// DerivedEvent held in the first field.
    /// </summary>
    [Fact]
    public void FindEventByType_with_a_base_class_finds_nothing_when_only_subclasses_are_held()
    {
        var go = new GameObject("events");
        go.SetActive(false);
        var manager = go.AddComponent<TestEventsManager>();
        manager.first = new DerivedEvent();
        go.SetActive(true);

        Assert.Null(TestEventsManager.FindEventByType(typeof(RecordingEvent)));
        Assert.Same(manager.first, TestEventsManager.FindEventByType(typeof(DerivedEvent)));
    }

    [Fact]
    public void Manager_end_clears_activation_and_listeners()
    {
        var start = new GameStartEvent();
        var manager = NewEventsManager(start);
        GameStartEvent.Register(() => { });
        GameStartEvent.Invoke();

        EngineObject.Destroy(manager.gameObject);
        // The destroy is followed by a step before the manager's teardown effects are checked.
        Host.Step();

        Assert.False(start.isActive);
        Assert.False(start.hasListener);
    }

    /// <summary>
    /// Covers two ways of having no manager: none was created yet, and one was created and then
    /// destroyed. In both, Register and Invoke are ignored without throwing.
    /// </summary>
    [Fact]
    public void Statics_do_nothing_in_a_scene_without_an_events_manager()
    {
        int calls = 0;
        GameStartEvent.Register(() => calls++);
        GameStartEvent.Invoke();
        Assert.False(GameStartEvent.IsActive);

        // An event bound by an earlier scene's manager must not be reached once that manager is gone.
        var start = new GameStartEvent();
        var manager = NewEventsManager(start);
        EngineObject.Destroy(manager.gameObject);
        Host.Step();
        GameStartEvent.Register(() => calls++);
        GameStartEvent.Invoke();

        Assert.Equal(0, calls);
        Assert.False(start.isActive);
        Assert.False(start.hasListener);
    }

    [Fact]
    public void A_new_manager_binds_the_static_event_again()
    {
        var first = NewEventsManager(new GameStartEvent());
        EngineObject.Destroy(first.gameObject);
        Host.Step();
        var second = new GameStartEvent();
        NewEventsManager(second);

        // The static call must reach the second manager's event, which proves the binding follows
        // the live manager rather than the first one bound.
        GameStartEvent.Invoke();

        Assert.Same(second, GameStartEvent.EventObject);
        Assert.True(second.isActive);
    }
}
