using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// CPU time used so far, in milliseconds: by the calling thread, and by the whole process (every
/// thread, the software renderer's included). Read without allocating, so it can bracket a frame.
/// Off Linux the thread's figure falls back to the wall clock and the process's to the runtime's
/// total, which allocates.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2; // CLOCK_PROCESS_CPUTIME_ID
    private const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID

    /// <summary>CPU time of the calling thread.</summary>
    public static double ThreadMilliseconds() =>
        OperatingSystem.IsLinux() ? Read(ThreadClock) : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    /// <summary>CPU time of the whole process, all threads together.</summary>
    public static double ProcessMilliseconds() =>
        OperatingSystem.IsLinux() ? Read(ProcessClock) : Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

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
