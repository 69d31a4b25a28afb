/*
 * Checks when and how often a KeptDelay runs its action, both when restarted during a wait and
 * after one. Owner builds the delay in Awake and logs the game time of each completion in DoneAt,
 * which the tests read.
 */
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Toolkit.Pooling;

public class KeptDelayTests : GameTest
{
    private sealed class Owner : Behaviour
    {
        /// <summary>
        /// Room for eight entries up front keeps the list from growing, which would count as an
        /// allocation in the measured test.
        /// </summary>
        public readonly List<double> DoneAt = new(8);
        public KeptDelay Delay { get; private set; } = null!;

        protected override void Awake() => Delay = new KeptDelay(this, () => DoneAt.Add(GameTime.timeAsDouble));
    }

    [Fact]
    public void A_delay_started_again_while_waiting_keeps_both_waits_and_each_does_its_thing_once()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        Host.Step();
        double start = GameTime.timeAsDouble;
        owner.Delay.Start(1f);
        Host.StepSeconds(0.5f);
        Assert.True(owner.Delay.IsWaiting);
        owner.Delay.Start(1f);
        Host.StepSeconds(2f);

        Assert.Equal(2, owner.DoneAt.Count);
        Assert.InRange(owner.DoneAt[0] - start, 0.99, 1.05);
        // The second wait began at 0.5 s and lasts 1 s, so it ends near 1.5 s.
        Assert.InRange(owner.DoneAt[1] - start, 1.49, 1.55);
        Assert.False(owner.Delay.IsWaiting);
    }

    [Fact]
    public void A_delay_over_and_started_again_waits_anew_and_allocates_nothing()
    {
        var owner = new GameObject("Owner").AddComponent<Owner>();
        Host.Step();
        // This first round keeps one-time allocations out of the measurement.
        owner.Delay.Start(0.1f);
        Host.StepSeconds(0.5f);

        var allocated = AllocationProbe.MeasureSteady(3, () =>
        {
            owner.Delay.Start(0.1f);
            Host.StepSeconds(0.5f);
        });

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.True(owner.DoneAt.Count >= 4, $"done {owner.DoneAt.Count} times");
    }
}
