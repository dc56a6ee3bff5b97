using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Per-frame figures for --bench-frames: the frame thread's CPU time up to the buffer swap (game
/// step and draw submission), the process's CPU time over all its threads (the software
/// renderer's rasterising threads included) per frame, the whole frame on the wall clock (with the
/// swap), plus managed bytes allocated on the frame thread. Samples live in arrays sized up front.
/// </summary>
public sealed class FrameStats(int frames)
{
    private readonly double[] _thread = new double[frames];
    private readonly double[] _whole = new double[frames];
    private long _frameStart;
    private double _threadStart;
    private double _processStart;
    private long _allocatedAtStart;
    private int _count;

    public int Count => _count;
    public bool Full => _count >= _thread.Length;
    public long AllocatedBytes { get; private set; }

    /// <summary>CPU milliseconds of the whole process over the measured frames.</summary>
    public double ProcessMilliseconds { get; private set; }

    /// <summary>When the first frame was shown, in microseconds since 1970 (the bench script sets it against its own start time).</summary>
    public long FirstFrameUnixMicroseconds { get; private set; }

    /// <summary>Marks the first frame as shown.</summary>
    public void FirstFrameShown() => FirstFrameUnixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;

    public void BeginFrame()
    {
        if (_count == 0)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _processStart = CpuClock.ProcessMilliseconds();
        }
        _frameStart = Stopwatch.GetTimestamp();
        _threadStart = CpuClock.ThreadMilliseconds();
    }

    /// <summary>Marks the end of the frame thread's part (before the swap) and returns its CPU time.</summary>
    public double CpuDone() => CpuClock.ThreadMilliseconds();

    public void EndFrame(double cpuDone)
    {
        if (Full) return;
        _thread[_count] = cpuDone - _threadStart;
        _whole[_count] = Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds;
        _count++;
        if (!Full) return;
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        ProcessMilliseconds = CpuClock.ProcessMilliseconds() - _processStart;
    }

    /// <summary>One line: the frame thread's mean and p99 CPU ms, the process's CPU ms per frame, the whole frame's ms and rate, allocations per frame.</summary>
    public string Report(string scene)
    {
        if (_count == 0) return "bench: no frames measured";
        var thread = Summary(_thread.AsSpan(0, _count));
        var whole = Summary(_whole.AsSpan(0, _count));
        var perFrame = (double)AllocatedBytes / _count;
        return $"bench {scene}: {_count} frames; frame-thread CPU {thread.Mean:F3} ms mean, {thread.P99:F3} ms p99; " +
               $"process CPU {ProcessMilliseconds / _count:F3} ms per frame; " +
               $"whole frame {whole.Mean:F3} ms mean, {whole.P99:F3} ms p99 ({1000 / whole.Mean:F0} fps); " +
               $"{perFrame:F0} managed bytes allocated per frame; " +
               (FirstFrameUnixMicroseconds > 0 ? $"first frame at {FirstFrameUnixMicroseconds} us; " : "") + $"peak memory {PeakMemoryKilobytes()} KB";
    }

    /// <summary>The process's peak resident memory (Linux), else the peak working set the runtime reports.</summary>
    public static long PeakMemoryKilobytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    private static (double Mean, double P99) Summary(ReadOnlySpan<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return (sorted.Average(), p99);
    }
}
