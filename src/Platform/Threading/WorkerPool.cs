using System.Diagnostics;

namespace Platform.Threading;

/// <summary>
/// Runs a list of independent jobs, each one line of text, through a few worker processes. Each
/// worker reads a job line on its standard input and answers with exactly one line on its standard
/// output; a worker is handed its next job as soon as it answers, so fast and slow jobs even out.
/// Everything runs on threads of the pool's own: <see cref="Answered"/> and <see cref="Failed"/>
/// are raised on those threads (hand the work to the engine's main thread to touch a scene), and
/// <see cref="Completion"/> ends when every job has an answer or a failure. Only processes the pool
/// started are ever stopped, by their own handles.
/// </summary>
public sealed class WorkerPool : IDisposable
{
    private readonly Func<ProcessStartInfo> _start;
    private readonly IReadOnlyList<string> _jobs;
    private readonly List<Process> _processes = new();
    private readonly object _gate = new();
    private int _next = -1;
    private volatile bool _cancelled;

    /// <param name="start">How to start one worker; standard input and output are redirected by the pool.</param>
    /// <param name="jobs">The job lines, in the order they are handed out.</param>
    /// <param name="workers">How many workers run at once (at least 1, at most one per job).</param>
    public WorkerPool(Func<ProcessStartInfo> start, IReadOnlyList<string> jobs, int workers)
    {
        _start = start;
        _jobs = jobs;
        Workers = Math.Clamp(workers, 1, Math.Max(1, jobs.Count));
    }

    public int Workers { get; }

    /// <summary>Raised with a job's index and its worker's answer line, on a worker thread.</summary>
    public event Action<int, string>? Answered;

    /// <summary>Raised with a job's index and why it got no answer (the worker could not start, died or was cancelled), on a worker thread.</summary>
    public event Action<int, string>? Failed;

    /// <summary>Ends when every job has been answered or has failed; null until <see cref="Start"/>.</summary>
    public Task? Completion { get; private set; }

    /// <summary>Starts the workers on threads of their own and returns at once.</summary>
    public Task Start()
    {
        if (Completion is not null) return Completion;
        var threads = new Task[Workers];
        for (var i = 0; i < Workers; i++) threads[i] = Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning);
        return Completion = Task.WhenAll(threads);
    }

    /// <summary>Stops every worker the pool started; jobs not yet answered fail as cancelled.</summary>
    public void Cancel()
    {
        _cancelled = true;
        lock (_gate)
        {
            foreach (var process in _processes)
            {
                try
                {
                    if (!process.HasExited) process.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                    // It ended by itself in between.
                }
            }
        }
    }

    public void Dispose()
    {
        Cancel();
        try
        {
            Completion?.Wait();
        }
        catch (AggregateException)
        {
            // The reasons were reported through Failed.
        }
        lock (_gate)
        {
            foreach (var process in _processes) process.Dispose();
            _processes.Clear();
        }
    }

    private void Work()
    {
        Process? process = null;
        try
        {
            while (TakeJob() is { } job)
            {
                if (_cancelled)
                {
                    Failed?.Invoke(job, "cancelled");
                    continue;
                }
                process ??= Launch(job);
                if (process is null) continue;
                string? answer;
                try
                {
                    process.StandardInput.WriteLine(_jobs[job]);
                    process.StandardInput.Flush();
                    answer = process.StandardOutput.ReadLine();
                }
                catch (IOException e)
                {
                    answer = null;
                    Failed?.Invoke(job, _cancelled ? "cancelled" : $"the worker stopped ({e.Message})");
                    process = null;
                    continue;
                }
                if (answer is null)
                {
                    Failed?.Invoke(job, _cancelled ? "cancelled" : "the worker ended without an answer");
                    process = null;
                    continue;
                }
                Answered?.Invoke(job, answer);
            }
        }
        finally
        {
            try
            {
                process?.StandardInput.Close();
            }
            catch (IOException)
            {
                // Already gone.
            }
        }
    }

    private int? TakeJob()
    {
        var job = Interlocked.Increment(ref _next);
        return job < _jobs.Count ? job : null;
    }

    private Process? Launch(int job)
    {
        var info = _start();
        info.RedirectStandardInput = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                Failed?.Invoke(job, $"the worker {info.FileName} did not start");
                return null;
            }
            lock (_gate) _processes.Add(process);
            if (_cancelled) Cancel();
            return process;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Failed?.Invoke(job, $"the worker {info.FileName} could not start ({e.Message})");
            return null;
        }
    }

    /// <summary>How to start this very program again with <paramref name="arguments"/> (through "dotnet" when it runs as a .dll).</summary>
    public static ProcessStartInfo ThisProgram(IEnumerable<string> arguments)
    {
        var path = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(path);
        if (Path.GetFileNameWithoutExtension(path) == "dotnet")
        {
            var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            if (!string.IsNullOrEmpty(entry)) info.ArgumentList.Add(entry);
        }
        foreach (var a in arguments) info.ArgumentList.Add(a);
        return info;
    }
}
