/*
 * Parses the command line and runs one mode, playtest worker, playtest runner or windowed host,
 * whose result becomes the exit code.
 */
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Playtest;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        ParentConsole.Join();
        var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
        StartupTrace.Mark("command-line");
        // Without options nothing is started and the parser's own exit code ends the process.
        if (parsed.Options is not { } options) return parsed.ExitCode;
        // Tested before Playtest, so with both set the process plays units instead of starting
        // workers itself.
        if (options.PlaytestWorker) return PlaytestCommand.RunWorker(options);
        if (options.Playtest) return PlaytestCommand.Run(options, Console.Out, Console.Error);
        return HostRunner.Run(options);
    }
}
