namespace Deckfront.Engine.Tests.Objects;

/// <summary>A crowd of pooled copies retired in one frame, with room made for them while loading, allocates nothing.</summary>
public class RetireRoomTests : EngineTest
{
    [Fact]
    public void Retiring_a_crowd_at_once_after_making_room_allocates_nothing()
    {
        // More than any earlier test of the process is likely to have retired in one frame.
        const int crowd = 600;
        EngineObject.ReserveRetirements(crowd);
        // The retiring code run once, on a few.
        var few = Enumerable.Range(0, 3).Select(i => new GameObject($"few {i}")).ToArray();
        foreach (var go in few) EngineObject.Retire(go);
        Host.Step();
        var copies = Enumerable.Range(0, crowd).Select(i => new GameObject($"copy {i}")).ToArray();
        Host.Step();

        var allocated = AllocationProbe.Measure(1, () =>
        {
            foreach (var go in copies) EngineObject.Retire(go);
            Host.Step();
        });

        Assert.True(allocated.Total == 0, allocated.ToString());
        Assert.All(copies, go => Assert.False(go.Exists()));
    }
}
