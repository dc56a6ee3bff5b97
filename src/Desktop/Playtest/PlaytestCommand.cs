using System.Diagnostics;
using System.Globalization;
using Desktop.Cli;
using Platform.Threading;
using Two;
using Two.Json;
using Two.Play;

namespace Desktop.Playtest;

/// <summary>
/// The playtest runner behind --playtest: checks the level file with the game's own loader, spreads
/// the (stage, seed) units over worker processes of this program, draws a progress bar on the
/// terminal, then writes the runs, the summary and the chart and prints one line per stage.
/// </summary>
public static class PlaytestCommand
{
    public const int DefaultRuns = 20;
    public const string DefaultOut = "playtest";

    /// <summary>Exit code when units got no result (a worker died or could not start).</summary>
    public const int WorkerFailure = 1;

    public static int Run(HostOptions options, TextWriter output, TextWriter error)
    {
        var path = LevelSource.PathOf(options.Levels);
        var (text, problem) = LevelSource.Read(path);
        if (text is null)
        {
            error.WriteLine($"error: {problem}.");
            return CommandLine.UsageError;
        }
        var faults = new JsonFaults($"level file \"{path}\"");
        var levels = LevelFile.Parse(text, faults);
        if (faults.Count > 0)
        {
            foreach (var line in faults.Lines) error.WriteLine($"error: {line}");
            if (faults.Count > faults.Lines.Count) error.WriteLine($"error: {faults.Source}: {faults.Count - faults.Lines.Count} more faults like these are not listed");
            error.WriteLine("error: a playtest measures the level file as it is written: mend these faults and run it again.");
            return CommandLine.UsageError;
        }
        if (levels.Count == 0)
        {
            error.WriteLine($"error: the level file {path} holds no levels.");
            return CommandLine.UsageError;
        }
        var stages = options.Stages?.Stages ?? levels.Keys.Order().ToList();
        var missing = stages.Where(s => !levels.ContainsKey(s)).ToList();
        if (missing.Count > 0)
        {
            error.WriteLine($"error: --stages: the level file has no stage {string.Join(", ", missing.Take(10))}{(missing.Count > 10 ? " …" : "")}; it has {levels.Count} stages ({levels.Keys.Min()} to {levels.Keys.Max()}).");
            return CommandLine.UsageError;
        }

        var units = PlaytestJob.Units(stages, options.Runs ?? DefaultRuns, options.Bot);
        var folder = Path.GetFullPath(options.Out ?? DefaultOut);
        var clock = Stopwatch.StartNew();
        using var job = new PlaytestJob(units, options.Jobs ?? Environment.ProcessorCount,
            () => Worker(path));
        job.Start();
        var bar = new ProgressBar(error);
        while (!job.Completion.Wait(250)) bar.Draw(job.Done, job.Total, clock.Elapsed.TotalSeconds);
        bar.Draw(job.Done, job.Total, clock.Elapsed.TotalSeconds);
        bar.Finish();

        var results = job.Results;
        var summaries = StageSummary.Of(results);
        var title = $"{Path.GetFileName(path)}: {summaries.Count} stages x {options.Runs ?? DefaultRuns} runs, {PlaytestUnit.BotName(options.Bot)} bot";
        PlaytestFiles.Write(folder, results, summaries, title);
        foreach (var s in summaries) output.WriteLine(s.ToLine());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"playtest: {results.Count} runs of {summaries.Count} stages in {clock.Elapsed.TotalSeconds:F1} s on {job.Workers} worker{(job.Workers == 1 ? "" : "s")}; results in {folder}"));
        foreach (var failure in job.Failures) error.WriteLine($"error: {failure}");
        return job.Failures.Count > 0 ? WorkerFailure : 0;
    }

    /// <summary>How to start one worker of this program on the level file at <paramref name="levels"/> (each unit line names its bot).</summary>
    public static ProcessStartInfo Worker(string levels) => WorkerPool.ThisProgram(["--playtest-worker", "--levels", levels]);

    /// <summary>The worker side of --playtest-worker: the level file named by the runner, then units from standard input.</summary>
    public static int RunWorker(HostOptions options)
    {
        var (text, problem) = LevelSource.Read(LevelSource.PathOf(options.Levels));
        if (text is null)
        {
            Console.Error.WriteLine($"error: {problem}.");
            return CommandLine.UsageError;
        }
        return PlaytestWorker.Run(text, Console.In, Console.Out);
    }
}
