/*
 * Runs the same seeded headless game without a language, in Chinese and in English, and compares
 * the result line with the one quoted in the README. A change to the game's rules or random draws
 * therefore also needs a new README line.
 */
namespace Desktop.Tests;

/// <summary>The language changes words only: a seeded autoplay run prints the README's run line in 中文, in English and with no choice made.</summary>
public sealed class LanguageRunTests : IDisposable
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-lang-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string RunLine(params string[] language)
    {
        // Each run gets its own data folder, "default", "zh" or "en", so nothing saved by one can
        // affect the next.
        var data = Path.Combine(_folder, language.Length == 0 ? "default" : language[^1]);
        var run = HostProcess.Run(["--headless", "--autoplay", "endless", "--frames", "3600", "--seed", "4", "--data", data, .. language], NoDisplay);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return run.Output.Split('\n').Last(l => l.StartsWith("run: ")).Trim();
    }

    [Fact]
    public void A_seeded_run_prints_the_same_line_in_every_language()
    {
        // Single demands exactly one such line in the README; the backquotes around it are trimmed
        // off.
        var readme = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md")).Single(l => l.StartsWith("`run: frames=3600")).Trim('`');
        Assert.Equal(readme, RunLine());
        Assert.Equal(readme, RunLine("--lang", "zh"));
        Assert.Equal(readme, RunLine("--lang", "en"));
    }
}
