using System.Runtime.InteropServices;

namespace Bare;

/// <summary>CPU time used so far in milliseconds, by the calling thread and by the whole process (Linux clocks, read without allocating).</summary>
internal static partial class CpuClock
{
    public static double ThreadMilliseconds() => Read(3);

    public static double ProcessMilliseconds() => Read(2);

    private static double Read(int clock) =>
        ClockGetTime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
