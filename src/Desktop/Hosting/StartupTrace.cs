using System.Diagnostics;
using System.Text;

namespace Desktop.Hosting;

/// <summary>
/// Where the time before the first frame goes: with the environment variable
/// <see cref="Variable"/> set, each phase of the start (command line, window, scene, pictures,
/// first frame) is timed from the process's start and the list goes to the log once the first
/// frame is shown. Off, a mark costs one test.
/// </summary>
public static class StartupTrace
{
    public const string Variable = "BALLMERGE_TRACE_STARTUP";

    private static readonly bool Enabled = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));
    private static readonly List<(string Phase, long Timestamp, int Thread)> Marks = new();
    private static readonly long Origin = Enabled ? ProcessStartTimestamp() : 0;
    private static bool _done;

    /// <summary>Notes that <paramref name="phase"/> has just finished.</summary>
    public static void Mark(string phase)
    {
        if (!Enabled || _done) return;
        lock (Marks) Marks.Add((phase, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId));
    }

    /// <summary>The phases as one line, or null when tracing is off; later marks are ignored.</summary>
    public static string? Finish()
    {
        if (!Enabled || _done) return null;
        _done = true;
        var text = new StringBuilder("start-up (ms since the process started):");
        lock (Marks)
            foreach (var (phase, timestamp, thread) in Marks)
                text.Append($" {phase} {Stopwatch.GetElapsedTime(Origin, timestamp).TotalMilliseconds:F0}{(thread == 1 ? "" : "*")}");
        return text.ToString();
    }

    // The runtime knows the process's start only to the clock's tick; good enough for phases of tens of milliseconds.
    private static long ProcessStartTimestamp()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
    }
}
