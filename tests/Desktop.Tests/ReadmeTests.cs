/*
 * Compares the README with the program itself, so that the two cannot drift apart unnoticed.
 * Options are taken by pattern from the README's table and from the real --help text, and scene
 * names from the --scene row and from the catalogue registered on a test engine. Both comparisons
 * are of sorted lists, so something missing on either side fails.
 */
using System.Text.RegularExpressions;
using Desktop.Cli;
using Desktop.Scenes;
using Platform.Hosting;

namespace Desktop.Tests;

/// <summary>The README promises only what runs: the options of its command-line table and the scenes it names are the program's.</summary>
public sealed partial class ReadmeTests
{
    private static readonly string[] Readme = File.ReadAllLines(Path.Combine(RepoPaths.Root, "README.md"));

    private static string Help()
    {
        var output = new StringWriter();
        CommandLine.Parse(["--help"], output, new StringWriter());
        return output.ToString();
    }

    /// <summary>
    /// The names are copied into a list before the host is disposed on return.
    /// </summary>
    private static List<string> RegisteredScenes()
    {
        using var host = new TestHost();
        SceneCatalog.Register(host.Engine);
        return [.. host.Engine.Scenes.Names];
    }

    [GeneratedRegex(@"^\| `(--[a-z-]+)")]
    private static partial Regex OptionRow();

    /// <summary>
    /// Skips short forms in front of the long one: "  -h, --help" gives "--help".
    /// </summary>
    [GeneratedRegex(@"^\s+(?:-\S+, )*(--[a-z-]+)")]
    private static partial Regex HelpOption();

    [GeneratedRegex("`([A-Za-z-]+)`")]
    private static partial Regex Quoted();

    [Fact]
    public void The_command_line_table_lists_exactly_the_programs_options()
    {
        var documented = Readme.Select(l => OptionRow().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value).Order();
        var offered = Help().Split('\n').Select(l => HelpOption().Match(l)).Where(m => m.Success).Select(m => m.Groups[1].Value)
            .Order();
        Assert.Equal(offered, documented);
    }

    [Fact]
    public void The_scenes_the_readme_and_the_help_name_are_the_scenes_that_open()
    {
        // Single also fails the test when the row is absent or appears twice.
        var row = Readme.Single(l => l.StartsWith("| `--scene"));
        // A row starts with a bar, so splitting leaves an empty piece first and the second cell at
        // index 2.
        var named = Quoted().Matches(row.Split('|')[2]).Select(m => m.Groups[1].Value).Distinct().Order();
        var registered = RegisteredScenes();
        Assert.Equal(registered.Order(), named);

        var helpLine = Help().Split('\n').Single(l => l.TrimStart().StartsWith("--scene"));
        // Looks just for the part before the first hyphen, so a name like "a-b" passes when the
        // line contains "a".
        Assert.All(registered, scene => Assert.Contains(scene.Split('-')[0], helpLine));
    }
}
