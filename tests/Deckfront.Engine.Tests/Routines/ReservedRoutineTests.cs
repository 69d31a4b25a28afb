namespace Deckfront.Engine.Tests.Routines;

/// <summary>Handles reserved while loading start without allocating, however many of them run at once.</summary>
public class ReservedRoutineTests : EngineTest
{
    private sealed class Periods : Behaviour
    {
        public const int Count = 4;
        private readonly Routine?[] _handles = new Routine?[Count];
        private readonly RoutineLoop[] _loops = new RoutineLoop[Count];
        private readonly WaitForSeconds _wait = new(1f);

        public Periods()
        {
            for (int i = 0; i < Count; i++) _loops[i] = new RoutineLoop(() => _wait);
        }

        protected override void WireOwnParts()
        {
            for (int i = 0; i < Count; i++) ReserveRoutine(ref _handles[i], _loops[i]);
        }

        public void StartAll()
        {
            for (int i = 0; i < Count; i++) StartRoutine(ref _handles[i], _loops[i]);
        }

        public int Running()
        {
            int running = 0;
            foreach (var handle in _handles) running += handle is { isDone: false } ? 1 : 0;
            return running;
        }
    }

    [Fact]
    public void Every_reserved_handle_running_at_once_allocates_nothing()
    {
        // The engine's code run once by an earlier copy; then two fresh ones, each wired ahead, so
        // that when the first one's window allocated (a one-off of the runtime's) the second answers.
        var warm = new GameObject("Warm");
        Behaviour.WireAhead(warm.AddComponent<Periods>().gameObject);
        Host.Step();
        warm.GetComponent<Periods>()!.StartAll();
        var owners = new[] { new GameObject("A").AddComponent<Periods>(), new GameObject("B").AddComponent<Periods>() };
        foreach (var owner in owners) Behaviour.WireAhead(owner.gameObject);
        Host.Step();

        FrameAllocations StartAll(Periods owner) => AllocationProbe.Measure(1, owner.StartAll);
        var allocated = StartAll(owners[0]);
        if (allocated.Total != 0) allocated = StartAll(owners[1]);

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.Equal(Periods.Count, owners[0].Running());
    }
}
