using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Threading;

namespace Two.Play;

/// <summary>
/// A playtest in progress: its units spread over worker processes that each play one unit at a
/// time and answer with its result line. Progress can be read from any thread while it runs; the
/// results, in unit order, once <see cref="Completion"/> has ended.
/// </summary>
public sealed class PlaytestJob : IDisposable
{
    private readonly IReadOnlyList<PlaytestUnit> _units;
    private readonly WorkerPool _pool;
    private readonly PlaytestResult?[] _results;
    private readonly ConcurrentQueue<string> _failures = new();
    private int _done;

    /// <param name="startWorker">How to start one worker process (one that reads unit lines and answers result lines).</param>
    public PlaytestJob(IReadOnlyList<PlaytestUnit> units, int workers, Func<ProcessStartInfo> startWorker)
    {
        _units = units;
        _results = new PlaytestResult?[units.Count];
        _pool = new WorkerPool(startWorker, units.Select(u => u.ToLine()).ToList(), workers);
        _pool.Answered += (i, line) =>
        {
            var result = PlaytestResult.Parse(line);
            if (result is null || result.Unit != _units[i]) _failures.Enqueue($"{_units[i].ToLine()}: the worker answered \"{line}\"");
            else _results[i] = result;
            Interlocked.Increment(ref _done);
        };
        _pool.Failed += (i, why) =>
        {
            _failures.Enqueue($"{_units[i].ToLine()}: {why}");
            Interlocked.Increment(ref _done);
        };
    }

    /// <summary>Every run of each stage, seeds 1 to <paramref name="runs"/>.</summary>
    public static List<PlaytestUnit> Units(IEnumerable<int> stages, int runs, BotStrategy bot) =>
        stages.SelectMany(stage => Enumerable.Range(1, runs).Select(seed => new PlaytestUnit(stage, seed, bot))).ToList();

    public int Total => _units.Count;

    /// <summary>Units answered or failed so far.</summary>
    public int Done => Volatile.Read(ref _done);

    public int Workers => _pool.Workers;

    public Task Completion => _pool.Completion ?? Task.CompletedTask;

    /// <summary>The results that came back, in unit order (complete once <see cref="Completion"/> has ended).</summary>
    public IReadOnlyList<PlaytestResult> Results => _results.Where(r => r is not null).Select(r => r!).ToList();

    /// <summary>Units that got no usable answer, with why.</summary>
    public IReadOnlyList<string> Failures => _failures.ToList();

    public Task Start() => _pool.Start();

    /// <summary>Stops the workers; the units not yet played fail as cancelled.</summary>
    public void Cancel() => _pool.Cancel();

    public void Dispose() => _pool.Dispose();
}
