using System.Diagnostics;
using System.Text;
using Two;
using Two.Json;

namespace Bench;

/// <summary>
/// Peak memory of reading a large level file, in a process of its own so nothing else counts:
/// `dotnet run -c Release --project bench -- level-file MB FILE [damaged]` writes a level file of about
/// MB megabytes (valid, or with every level damaged), then `... -- level-peak FILE` reads it as the
/// editor reads its saved file (its bytes, then one level at a time) and prints the time taken and the
/// process's peak resident memory against the goal of 20 × the input + 200 MB.
/// </summary>
public static class LevelFilePeak
{
    public static int Write(string[] args)
    {
        var megabytes = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        var text = LargeLevelSet.TextOfSize(megabytes * 1024L * 1024);
        // Every level's target score becomes a text: each level is left out with a report.
        if (args.Length > 3 && args[3] == "damaged") text = text.Replace("\"targetScore\":", "\"targetScore\":\"x\",\"t\":");
        File.WriteAllText(args[2], text);
        Console.WriteLine($"wrote {new FileInfo(args[2]).Length / (1024.0 * 1024):F1} MB to {args[2]}");
        return 0;
    }

    public static int Read(string[] args)
    {
        var path = args[1];
        var before = Process.GetCurrentProcess().PeakWorkingSet64;
        var clock = Stopwatch.StartNew();
        var bytes = File.ReadAllBytes(path);
        var faults = new JsonFaults("level file");
        var levels = LevelFile.Parse(new StreamReader(new MemoryStream(bytes), Encoding.UTF8), faults);
        clock.Stop();
        var peak = Process.GetCurrentProcess().PeakWorkingSet64;
        const double mb = 1024 * 1024;
        Console.WriteLine($"level file {bytes.Length / mb:F1} MB: {levels.Count} levels, {faults.Count} faults, {clock.ElapsedMilliseconds} ms, " +
            $"peak {peak / mb:F0} MB (at start {before / mb:F0} MB), goal at most {(20.0 * bytes.Length) / mb + 200:F0} MB");
        return 0;
    }
}
