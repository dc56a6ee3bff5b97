/*
 * Steps an engine that HostRunner has already built, either through a benchmark that prints its
 * report or through a counted run that logs its end, and returns the exit code.
 */
using Desktop.Cli;
using Platform.Core;
using Platform.Diagnostics;

namespace Desktop.Hosting;

/// <summary>The frame loop without a window: fixed 1/60 s frames, nothing drawn; with --bench-frames it measures the game's own cost per frame.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(HostOptions options, Engine? engine, Log log, RunRecording? recording = null)
    {
        // CreateEngine has already printed the reason when it returns null.
        if (engine is null) return CommandLine.UsageError;
        if (options.BenchFrames is { } benchFrames)
        {
            // Warm-up frames go unmeasured, so a benchmark of 100 frames steps the engine 130
            // times.
            for (var i = 0; i < WindowHost.BenchWarmupFrames; i++) engine.Step(FrameTime);
            var stats = new FrameStats(benchFrames);
            while (!stats.Full)
            {
                stats.BeginFrame();
                engine.Step(FrameTime);
                var done = stats.CpuDone();
                stats.EndFrame(done);
            }
            Console.WriteLine(stats.Report(engine.Scenes.ActiveScene + " (headless)"));
            return 0;
        }
        // Without a frame count nothing is stepped, and the run still succeeds.
        var frames = options.Frames ?? 0;
        var run = 0;
        while (run < frames && !engine.QuitAsked)
        {
            // A replay supplies the recorded length of frame run, counted from 0.
            engine.Step(recording?.FrameTime(run, FrameTime) ?? FrameTime);
            run++;
        }
        log.Info($"headless run of {run} frames of {engine.Scenes.ActiveScene} finished");
        return 0;
    }
}
