namespace Deckfront.Engine;

/// <summary>What the calling thread allocated over a run of frames, frame by frame.</summary>
public readonly record struct FrameAllocations(long Total, int Frames, int AllocatingFrames, int LargestFrame, long LargestBytes)
{
    public override string ToString() => Total == 0
        ? $"nothing over {Frames} frames"
        : $"{Total} B over {Frames} frames, in {AllocatingFrames} of them (the most, {LargestBytes} B, in frame {LargestFrame})";
}

/// <summary>
/// Measures what frames allocate, for the checks that the frame loop allocates nothing in steady
/// state. The runtime allocates on a thread's behalf now and then on its own account (a method
/// compiled again once it is hot, a type loaded late), and a busy machine can push one of those
/// into any window; <see cref="MeasureSteady"/> tells such a one-off from an allocation the frames
/// themselves make by measuring a second window whenever the first one allocated.
/// </summary>
public static class AllocationProbe
{
    /// <summary>Runs <paramref name="frame"/> <paramref name="frames"/> times and counts what each run allocated.</summary>
    public static FrameAllocations Measure(int frames, Action frame)
    {
        long total = 0, largestBytes = 0;
        int allocating = 0, largestFrame = -1;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            allocating++;
            if (bytes > largestBytes) (largestBytes, largestFrame) = (bytes, i);
        }
        return new FrameAllocations(total, frames, allocating, largestFrame, largestBytes);
    }

    /// <summary>
    /// Like <see cref="Measure"/>; when the window allocated, the frames run once more and the
    /// second window is the answer. An allocation the frames make, every frame or every few, shows
    /// in both; one the runtime made once does not come back.
    /// </summary>
    public static FrameAllocations MeasureSteady(int frames, Action frame)
    {
        var first = Measure(frames, frame);
        return first.Total == 0 ? first : Measure(frames, frame);
    }
}
