using Desktop.Cli;
using Desktop.Hosting;

namespace Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupTrace.Mark("main");
        var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
        StartupTrace.Mark("command-line");
        return parsed.Options is null ? parsed.ExitCode : HostRunner.Run(parsed.Options);
    }
}
