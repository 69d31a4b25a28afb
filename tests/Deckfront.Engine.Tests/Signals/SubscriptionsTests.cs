/*
 * Tests that handlers added through a behaviour's subscriptions list are released when the
 * behaviour is destroyed, even though the signals live on. Make builds a Listener whose Awake
 * subscribes to the Manager it was given. The tests then raise that Manager's signals and compare
 * what the Listener heard. The last test uses a Subscriptions list without a behaviour.
 */
namespace Deckfront.Engine.Tests.Signals;

public class SubscriptionsTests : EngineTest
{
    /// <summary>Outlives its listeners, as a scene's manager does.</summary>
    private sealed class Manager
    {
        public readonly Signal Started = new();
        public readonly Signal<int> Scored = new();
        public readonly Signal<int, string> Named = new();
    }

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Must be set before Awake, the one place that subscribes; a later change would not move
        /// the subscriptions.
        /// </summary>
        public Manager? manager;
        public readonly List<string> Heard = new();

        protected override void Awake()
        {
            subscriptions.Add(manager?.Started, () => Heard.Add("started"));
            subscriptions.Add(manager?.Scored, n => Heard.Add($"scored {n}"));
            subscriptions.Add(manager?.Named, (n, s) => Heard.Add($"{s} {n}"));
        }

        // Still subscribed here: the list is released after this hook.
        protected override void OnDestroy() => manager?.Started.Raise();
    }

    private static Listener Make(Manager? manager)
    {
        var go = new GameObject("listener");
        // Being inactive holds back Awake until SetActive(true). If Awake ran before manager was
        // set, it would pass null signals and subscribe to nothing.
        go.SetActive(false);
        var listener = go.AddComponent<Listener>();
        listener.manager = manager;
        go.SetActive(true);
        return listener;
    }

    [Fact]
    public void A_destroyed_behaviour_stops_hearing_signals_that_outlive_it_after_its_OnDestroy()
    {
        var manager = new Manager();
        var listener = Make(manager);
        manager.Scored.Raise(3);
        manager.Named.Raise(1, "first");

        EngineObject.Destroy(listener.gameObject);
        Host.Step();
        manager.Started.Raise();
        manager.Scored.Raise(4);

        // The single "started" comes from the raise inside OnDestroy; the raises after the step
        // add nothing.
        Assert.Equal(["scored 3", "first 1", "started"], listener.Heard);
        Assert.False(manager.Started.HasListeners);
        Assert.False(manager.Scored.HasListeners);
        Assert.False(manager.Named.HasListeners);
    }

    [Fact]
    public void Switching_a_behaviour_off_keeps_its_subscriptions()
    {
        var manager = new Manager();
        var listener = Make(manager);

        listener.gameObject.SetActive(false);
        manager.Scored.Raise(1);

        Assert.Equal(["scored 1"], listener.Heard);
    }

    [Fact]
    public void Releasing_takes_back_only_what_the_list_subscribed()
    {
        var manager = new Manager();
        var list = new Subscriptions();
        int own = 0, held = 0;
        void Held() => held++;
        manager.Started.Subscribe(() => own++);
        list.Add(manager.Started, Held);
        list.Add(manager.Started, Held);
        // A null signal is skipped without an error, so Count stays at 2.
        list.Add((Signal?)null, Held);
        Assert.Equal(2, list.Count);

        manager.Started.Raise();
        list.ReleaseAll();
        manager.Started.Raise();

        // The first raise adds 1 to own and 2 to held. The second, after the release, reaches only
        // the direct listener.
        Assert.Equal((2, 2), (own, held));
        Assert.Equal(0, list.Count);
    }
}
