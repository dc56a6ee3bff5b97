using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Per-frame timings for --bench-frames: the CPU cost of a frame (game step and draw submission,
/// before the buffer swap) and the whole frame (with the swap, where a software renderer rasterises),
/// plus managed bytes allocated on the frame thread. Samples live in arrays sized up front.
/// </summary>
public sealed class FrameStats(int frames)
{
    private readonly double[] _cpu = new double[frames];
    private readonly double[] _whole = new double[frames];
    private long _frameStart;
    private long _allocatedAtStart;
    private int _count;

    public int Count => _count;
    public bool Full => _count >= _cpu.Length;
    public long AllocatedBytes { get; private set; }

    /// <summary>When the first frame was shown, in microseconds since 1970 (the bench script sets it against its own start time).</summary>
    public long FirstFrameUnixMicroseconds { get; private set; }

    /// <summary>Marks the first frame as shown.</summary>
    public void FirstFrameShown() => FirstFrameUnixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;

    public void BeginFrame()
    {
        if (_count == 0) _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the CPU part (before the swap) and returns its timestamp.</summary>
    public long CpuDone() => Stopwatch.GetTimestamp();

    public void EndFrame(long cpuDone)
    {
        if (Full) return;
        var now = Stopwatch.GetTimestamp();
        _cpu[_count] = Stopwatch.GetElapsedTime(_frameStart, cpuDone).TotalMilliseconds;
        _whole[_count] = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _count++;
        if (Full) AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
    }

    /// <summary>One line: mean and p99 CPU ms, the whole-frame ms and rate, and allocations per frame.</summary>
    public string Report(string scene)
    {
        if (_count == 0) return "bench: no frames measured";
        var cpu = Summary(_cpu.AsSpan(0, _count));
        var whole = Summary(_whole.AsSpan(0, _count));
        var perFrame = (double)AllocatedBytes / _count;
        return $"bench {scene}: {_count} frames; CPU {cpu.Mean:F2} ms mean, {cpu.P99:F2} ms p99; " +
               $"whole frame {whole.Mean:F2} ms mean, {whole.P99:F2} ms p99 ({1000 / whole.Mean:F0} fps); " +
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
