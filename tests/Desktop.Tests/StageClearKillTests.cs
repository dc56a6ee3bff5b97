using System.Diagnostics;
using System.Text.Json;
using Platform.Storage;
using Two;

namespace Desktop.Tests;

/// <summary>
/// A stage clear changes the highest stage, the tool stock and the stage records together. A real game
/// is killed (SIGKILL, by strace at its n-th rename of a file) at each write of its first stage clears,
/// and the progress it leaves on disk must always be whole: never a highest stage without its record,
/// never a tool award without the record that earned it.
/// </summary>
public sealed class StageClearKillTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-kill-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>More renames than the run below makes in its two stage clears, however many writes each takes.</summary>
    private const int MostWrites = 12;

    [StraceFact]
    public void A_game_killed_at_any_write_of_a_stage_clear_leaves_whole_progress()
    {
        var seenStages = new HashSet<int>();
        var write = 1;
        for (; write <= MostWrites; write++)
        {
            var data = Path.Combine(_folder, $"killed-at-{write}");
            var killed = RunKilledAt(write, data) != 0;
            seenStages.Add(CheckWhole(data, write));
            if (!killed) break;
        }
        Assert.True(write > 2 && write <= MostWrites, $"the run ended after {write - 1} writes");
        // The kills landed in the stage clears: some left no progress, some the first stage, the whole run two.
        Assert.Equal([0, 1, 2], seenStages.Order());
    }

    /// <summary>Seed 4 clears the built-in stages 1 and 2 by frame 6500 and stage 3 only after frame 9000, so 7600 frames hold two clears.</summary>
    private static int RunKilledAt(int write, string data)
    {
        var renames = "rename,renameat,renameat2";
        var start = new ProcessStartInfo("strace") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-f", "-qq", "-o", "/dev/null", "-e", $"trace={renames}", "-e", $"inject={renames}:signal=KILL:when={write}",
                     "dotnet", HostProcess.Executable, "--headless", "--autoplay", "stage", "--frames", "7600", "--seed", "4", "--data", data })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game to be killed at write {write} did not end");
        }
        _ = (output.Result, error.Result);
        return process.ExitCode;
    }

    /// <summary>Checks the progress in <paramref name="data"/> is whole and returns its highest stage.</summary>
    private static int CheckWhole(string data, int write)
    {
        var file = Path.Combine(data, Preferences.FileName);
        if (!File.Exists(file)) return 0;
        using var prefs = JsonDocument.Parse(File.ReadAllText(file));
        int Int(string key) => prefs.RootElement.GetProperty("ints").TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        var stagesText = prefs.RootElement.GetProperty("strings").TryGetProperty(GameData_Quib.StageData, out var s) ? s.GetString()! : "{}";
        using var stages = JsonDocument.Parse(stagesText);
        var records = stages.RootElement.EnumerateObject().ToDictionary(p => int.Parse(p.Name), p => p.Value);
        var maxStage = Int(GameData_Quib.MaxStage);
        for (var stage = 1; stage <= maxStage; stage++)
            Assert.True(records.ContainsKey(stage), $"killed at write {write}: Maxstage {maxStage} but no record of stage {stage} ({stagesText})");
        int Awarded(int tool) => records.Values.Count(r => r.GetProperty("propID").GetInt32() == tool && r.GetProperty("getedAward").GetBoolean());
        Assert.True(Int(GameData_Quib.CitieCountPref) == Awarded(1), $"killed at write {write}: magnet stock {Int(GameData_Quib.CitieCountPref)} against {Awarded(1)} awards");
        Assert.True(Int(GameData_Quib.WindCountPref) == Awarded(2), $"killed at write {write}: wind stock {Int(GameData_Quib.WindCountPref)} against {Awarded(2)} awards");
        return maxStage;
    }
}

/// <summary>A test that needs strace to kill a game at a chosen system call: skipped, saying why, where strace is missing or may not trace.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    private static readonly Lazy<string?> Missing = new(Probe);

    public StraceFactAttribute()
    {
        if (Missing.Value is { } why) Skip = why;
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace"))
            return "strace is not installed (Debian: apt-get install strace); it kills the game at a chosen write";
        var start = new ProcessStartInfo("strace", ["-o", "/dev/null", "true"]) { UseShellExecute = false, RedirectStandardError = true };
        using var probe = Process.Start(start)!;
        var said = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        return probe.ExitCode == 0 ? null : $"strace may not trace here ({said.Trim()}); it kills the game at a chosen write";
    }
}
