using System.Runtime.InteropServices;

namespace Deckfront.Bench;

/// <summary>
/// The calling thread's CPU time, to the nanosecond where the system tells it (Linux); NaN elsewhere.
/// The process's own figure ticks in 10 ms steps, too coarse for a block of frames.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long seconds;
        public long nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var time) != 0) return double.NaN;
        return time.seconds * 1e3 + time.nanoseconds / 1e6;
    }
}
