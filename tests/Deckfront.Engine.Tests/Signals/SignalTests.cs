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
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        signal.Raise();
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Raising_allocates_nothing()
    {
        var signal = new Signal<int, float>();
        int sum = 0;
        signal.Subscribe((a, _) => sum += a);
        signal.Raise(1, 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) signal.Raise(i, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(new Signal().HasListeners);
    }
}
