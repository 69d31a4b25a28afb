namespace Deckfront.Engine.Tests.Diagnostics;

public class AllocationProbeTests
{
    private static object? _kept;

    // Frame numbers count across both windows: a one-off in the first window must not come back in the second.
    [Theory]
    [InlineData(0)]  // only in the very first frame: a one-off
    [InlineData(1)]  // every frame
    [InlineData(7)]  // every seventh frame: steady, though most frames are clean
    [InlineData(-1)] // never
    public void A_steady_allocation_shows_in_both_windows_and_a_one_off_only_in_the_first(int every)
    {
        int frame = 0;
        void Frame()
        {
            bool allocates = every switch
            {
                0 => frame == 0,
                -1 => false,
                _ => frame % every == 0,
            };
            if (allocates) _kept = new byte[64];
            frame++;
        }

        var steady = AllocationProbe.MeasureSteady(30, Frame);

        bool recurring = every > 0;
        Assert.Equal(recurring, steady.Total > 0);
        if (recurring) Assert.Equal(Enumerable.Range(30, 30).Count(f => f % every == 0), steady.AllocatingFrames);
        GC.KeepAlive(_kept);
    }

    [Fact]
    public void A_window_reports_its_largest_frame()
    {
        int frame = 0;
        var measured = AllocationProbe.Measure(10, () =>
        {
            if (frame == 3) _kept = new byte[1000];
            else if (frame == 6) _kept = new byte[10];
            frame++;
        });

        Assert.Equal(2, measured.AllocatingFrames);
        Assert.Equal(3, measured.LargestFrame);
        Assert.True(measured.LargestBytes >= 1000);
        Assert.Contains("in 2 of them", measured.ToString());
    }
}
