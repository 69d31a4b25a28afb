/*
 * Pins down how a Signal treats its listeners: calling order, changes made while it is being
 * raised, exceptions, and freedom from allocation. A raise calls the listeners it began with, and
 * Subscribe or Unsubscribe during it count for raises that begin later. The order tests write each
 * call into a list, and the allocation tests first run the code once so that the list has grown
 * before measuring.
 */
namespace Deckfront.Engine.Tests.Signals;

public class SignalTests
{
    [Fact]
    public void Listeners_run_in_order_and_twice_when_subscribed_twice()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        void A(int v) => calls.Add($"a{v}");
        void B(int v) => calls.Add($"b{v}");
        signal.Subscribe(A);
        signal.Subscribe(B);
        signal.Subscribe(A);
        signal.Raise(1);
        Assert.Equal(new[] { "a1", "b1", "a1" }, calls);

        calls.Clear();
        // Each use of A here makes a new delegate, so removal has to match by equality (same
        // target and method) and not by reference.
        signal.Unsubscribe(A);
        signal.Unsubscribe(A);
        signal.Unsubscribe(A); // absent: harmless
        signal.Raise(2);
        Assert.Equal(new[] { "b2" }, calls);
    }

    [Fact]
    public void Changes_during_a_raise_take_effect_from_the_next_raise()
    {
        var signal = new Signal();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Second() => calls.Add("second");
        void First()
        {
            calls.Add("first");
            signal.Unsubscribe(Second);
            signal.Subscribe(Late);
        }
        signal.Subscribe(First);
        signal.Subscribe(Second);
        signal.Raise();
        // Second was removed while First ran, yet it is still called in this raise; Late was added
        // and is not.
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        signal.Raise();
        // First subscribes Late once more during this raise, but "late" appears once because the
        // second subscription waits for the next raise.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        var signal = new Signal<int, float>();
        int sum = 0;
        signal.Subscribe((a, _) => sum += a);
        // Runs the path once before measuring, so first-call costs stay out of the count.
        signal.Raise(1, 0f);
        int raised = 0;
        var allocated = AllocationProbe.MeasureSteady(1000, () => signal.Raise(raised++, 1f));
        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.False(new Signal().HasListeners);
    }
    [Fact]
    public void Subscribing_and_unsubscribing_allocate_nothing_once_the_list_has_grown()
    {
        var signal = new Signal<int>();
        Action<int>[] listeners = [_ => { }, _ => { }, _ => { }, _ => { }, _ => { }, _ => { }];
        // Six listeners in and out make the list grow to its needed size; the rounds below must
        // manage within that room.
        foreach (var l in listeners) signal.Subscribe(l);
        foreach (var l in listeners) signal.Unsubscribe(l);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            foreach (var l in listeners) signal.Subscribe(l);
            signal.Raise(round);
            // Removed from last to first, the reverse of the order they were added in.
            for (int i = listeners.Length - 1; i >= 0; i--) signal.Unsubscribe(listeners[i]);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(signal.HasListeners);
    }

    [Fact]
    public void A_nested_raise_and_a_throwing_listener_leave_the_list_as_changed()
    {
        var signal = new Signal<int>();
        var calls = new List<string>();
        void Tail(int v) => calls.Add($"tail{v}");
        void Added(int v) => calls.Add($"added{v}");
        void Head(int v)
        {
            calls.Add($"head{v}");
            // Only the value 1 changes the list; without this return the nested raise would call
            // itself again without end.
            if (v != 1) return;
            signal.Unsubscribe(Tail);
            signal.Raise(2); // sees the removal: it began after it
            signal.Subscribe(Added);
        }
        signal.Subscribe(Head);
        signal.Subscribe(Tail);
        signal.Raise(1);
        // The nested raise logs "head2" alone, then the outer one goes on to Tail, which was in
        // its list when it began. Added is heard in neither.
        Assert.Equal(new[] { "head1", "head2", "tail1" }, calls);

        calls.Clear();
        void Throws(int v) => throw new InvalidOperationException("listener failed");
        signal.Subscribe(Throws);
        // Listeners are now Head, Added and Throws, so 3 reaches the first two before the
        // exception comes out of Raise.
        Assert.Throws<InvalidOperationException>(() => signal.Raise(3));
        signal.Unsubscribe(Throws);
        signal.Unsubscribe(Head);
        // The failed raise must not leave the signal as if still raising: both removals have to
        // count, so only Added hears 4.
        signal.Raise(4);
        Assert.Equal(new[] { "head3", "added3", "added4" }, calls);
    }

    [Fact]
    public void Listeners_leaving_while_raised_are_called_that_once_and_leave_without_allocating_the_next_time()
    {
        var signal = new Signal<int>();
        int calls = 0;
        // Declared before they are assigned, because each lambda refers to its own variable to
        // unsubscribe itself.
        Action<int> a = null!, b = null!, c = null!;
        // Each leaves as it is called, as a dead troop's listeners do.
        a = _ => { calls++; signal.Unsubscribe(a); };
        b = _ => { calls++; signal.Unsubscribe(b); };
        c = _ => { calls++; signal.Unsubscribe(c); };
        void Round()
        {
            signal.Subscribe(a);
            signal.Subscribe(b);
            signal.Subscribe(c);
            signal.Raise(1);
        }
        // The first round may allocate while the signal makes room; it is kept out of the
        // measurement.
        Round();
        Assert.Equal(3, calls);
        Assert.False(signal.HasListeners);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 3 calls from the first round and 3 from each of the ten measured ones: no listener is
        // skipped when the one before it leaves.
        Assert.Equal(33, calls);
        Assert.False(signal.HasListeners);
        Assert.Equal(0L, allocated);
    }
}
