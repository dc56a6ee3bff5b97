/*
 * Feeds argument lists to the command-line parser and checks what comes back: host options on
 * success, or no options with an exit code and text. Every test goes through one helper that swaps
 * the console for string writers, so nothing is launched and no window opens. Between them the
 * tests pin the defaults, the conversion of values, the wording that names a bad argument, and the
 * two informational options, which also return no options but exit with 0.
 */
using Two.Play;
using Desktop.Cli;

namespace Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Tuple elements are evaluated left to right, so the parser has finished writing before the
    /// two writers are read. Moving the result to a later position would return empty texts.
    /// </summary>
    private static (ParsedCommandLine Result, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        return (CommandLine.Parse(args, output, error), output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_option_reaches_the_host_options()
    {
        // Values differ from the defaults where possible, so an option that is dropped shows up.
        // The capital X in 800X600 checks that the separator is read in either case, and -5 that a
        // negative number is taken as a value and not as another option.
        var (result, _, error) = Parse("--scene", "bench", "--frames", "12", "--screenshot", "shot.png", "--seed", "-5",
            "--device", "720x1280", "--window", "800X600", "--data", "d", "--autoplay", "stage", "--stock", "3", "--bench-frames", "40", "--ads", "test", "--lang", "en");
        Assert.Equal("", error);
        Assert.Equal(0, result.ExitCode);
        var o = result.Options!;
        Assert.Equal(("bench", 12, Path.GetFullPath("shot.png"), -5), (o.Scene, o.Frames, o.Screenshot, o.Seed));
        Assert.Equal((new PixelSize(720, 1280), new PixelSize(800, 600)), (o.Device, o.Window!.Value));
        Assert.Equal((Path.GetFullPath("d"), AutoplayMode.Stage, 3, 40, false, true), (o.Data, o.Autoplay, o.Stock, o.BenchFrames, o.Headless, o.TestAds));
        Assert.Equal("en", o.Language);
    }

    [Theory]
    [InlineData("--data", "saves")]
    [InlineData("--screenshot", "shots/end.png")]
    [InlineData("--record", "rel.txt")]
    [InlineData("--replay", "../runs/rel.txt")]
    public void Every_path_is_made_absolute_against_the_folder_the_game_was_started_in(string option, string path)
    {
        // The expected path is built from the current directory, so "../runs/rel.txt" has to be
        // resolved as well as rooted: its ".." is gone from the result.
        var o = Parse(option, path).Result.Options!;
        var read = option switch { "--data" => o.Data, "--screenshot" => o.Screenshot, "--record" => o.Record, _ => o.Replay };
        Assert.True(Path.IsPathFullyQualified(read!));
        Assert.Equal(Path.GetFullPath(Path.Combine(Environment.CurrentDirectory, path)), read);
    }

    [Fact]
    public void Defaults_are_a_phone_screen_in_a_remembered_window()
    {
        // Null for window, seed, scene and language means "not given", which keeps these apart
        // from any value a player could type.
        var o = Parse().Result.Options!;
        Assert.Equal(HostOptions.DefaultDevice, o.Device);
        Assert.Null(o.Window);
        Assert.Null(o.Seed);
        Assert.Null(o.Scene);
        Assert.False(o.TestAds);
        Assert.Null(o.Language);
    }

    [Fact]
    public void The_editor_defaults_to_a_landscape_screen_unless_a_device_is_asked_for()
    {
        // The default device depends on the scene, but an explicit --device wins even for the
        // editor, and another named scene keeps the ordinary default.
        Assert.Equal(HostOptions.EditorDevice, Parse("--scene", "editor").Result.Options!.Device);
        Assert.Equal(new PixelSize(1080, 1920), Parse("--scene", "editor", "--device", "1080x1920").Result.Options!.Device);
        Assert.Equal(HostOptions.DefaultDevice, Parse("--scene", "game").Result.Options!.Device);
    }

    /// <summary>
    /// Each row is device, remembered window, expected window. The match is not exact: 600x1000
    /// (0.6) is kept for a 1080x1920 device (0.5625), while 1280x720 has the wrong orientation and
    /// is replaced by 540x960.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1920, 1080, 540, 960, 1600, 900)]
    [InlineData(1080, 1920, 1280, 720, 540, 960)]
    [InlineData(1080, 1920, 600, 1000, 600, 1000)]
    public void A_remembered_window_is_used_only_when_it_has_the_device_s_shape(int dw, int dh, int rw, int rh, int ew, int eh) =>
        Assert.Equal(new PixelSize(ew, eh), HostOptions.DefaultWindowFor(new PixelSize(dw, dh), new PixelSize(rw, rh)));

    /// <summary>
    /// Each row pairs an argument line with a fragment its error message must contain. The rows
    /// cover misspelt names, missing values, numbers out of range, and options that are valid alone
    /// but not together.
    /// </summary>
    [Theory]
    [InlineData("--sceen game", "--sceen")]
    [InlineData("--frames ten", "--frames needs a whole number, not \"ten\"")]
    [InlineData("--frames 0", "--frames must be a positive")]
    [InlineData("--frames", "--frames")]
    [InlineData("--device 1080", "WIDTHxHEIGHT")]
    [InlineData("--device 0x1920", "between 1 and")]
    [InlineData("--window 99999x10", "between 1 and")]
    [InlineData("--seed 1.5", "1.5")]
    [InlineData("--bench-frames -3", "--bench-frames must be a positive")]
    [InlineData("--autoplay sometimes", "sometimes")]
    [InlineData("--stock -1", "--stock needs a stock of 0 or more")]
    [InlineData("--headless", "--frames N")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs the window")]
    [InlineData("stray", "stray")]
    [InlineData("--data|", "--data needs a folder")]
    [InlineData("--data| ", "--data needs a folder")]
    [InlineData("--screenshot|", "--screenshot needs a file")]
    [InlineData("--ads live", "live")]
    [InlineData("--ads", "--ads")]
    [InlineData("--lang fr", "fr")]
    [InlineData("--lang", "--lang")]
    [InlineData("--playtest --stages 5-2", "runs backwards")]
    [InlineData("--playtest --stages 0-3", "\"0-3\" is not a stage")]
    [InlineData("--playtest --stages 1-", "\"1-\" is not a stage")]
    [InlineData("--playtest --stages 1-99999", "more than 10000 stages")]
    [InlineData("--playtest --runs 0", "--runs must be a positive")]
    [InlineData("--playtest --jobs x", "--jobs needs a whole number")]
    [InlineData("--playtest --bot clever", "clever")]
    [InlineData("--playtest --scene editor", "--playtest plays headless runs of its own")]
    [InlineData("--playtest --autoplay stage", "--playtest plays headless runs of its own")]
    [InlineData("--runs 5", "belong to --playtest")]
    [InlineData("--bot simple", "--autoplay or --playtest")]
    [InlineData("--headless --frames 9 --levels l.txt", "belong to --playtest")]
    public void Bad_input_is_named_and_exits_with_2(string args, string mentioned)
    {
        // A row with a bar is split there instead of at spaces, which lets it carry an empty or
        // blank argument: "--data|" becomes "--data" and "", and "--data| " becomes "--data" and a
        // single space.
        var (result, _, error) = Parse(args.Contains('|') ? args.Split('|') : args.Split(' '));
        Assert.Null(result.Options);
        Assert.Equal(CommandLine.UsageError, result.ExitCode);
        Assert.Contains(mentioned, error);
        // A .NET type name such as System.FormatException in the message would mean that a raw
        // exception had reached the player.
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void The_playtest_options_reach_the_host_options()
    {
        var (result, _, error) = Parse("--playtest", "--levels", "mine.txt", "--stages", "7,1-3,3", "--runs", "5", "--jobs", "2", "--out", "pt", "--bot", "simple");
        Assert.Equal("", error);
        var o = result.Options!;
        Assert.True(o.Playtest);
        // "7,1-3,3" names stage 3 twice and starts with the highest; the result is sorted and
        // holds each stage once.
        Assert.Equal([1, 2, 3, 7], o.Stages!.Stages);
        Assert.Equal((Path.GetFullPath("mine.txt"), 5, 2, Path.GetFullPath("pt"), BotStrategy.Simple), (o.Levels, o.Runs, o.Jobs, o.Out, o.Bot));
        Assert.Equal(BotStrategy.Planner, Parse("--playtest").Result.Options!.Bot);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_0()
    {
        // Help is a success without options, so a caller has to look at the exit code to tell it
        // from a usage error, which also leaves them null.
        var (result, output, _) = Parse("--help");
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        foreach (var option in new[] { "--version", "--scene", "--frames", "--screenshot", "--headless", "--seed", "--device", "--window", "--data", "--autoplay", "--bench-frames", "--ads" })
            Assert.Contains(option, output);
    }

    [Fact]
    public void Version_prints_the_version_and_exits_with_0()
    {
        var (result, output, error) = Parse("--version");
        Assert.Null(result.Options);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", error);
        Assert.Matches(@"^Ball Merge \d+\.\d+\.\d+", output);
        // The pattern above is open at its end, so this comparison pins the rest of the line:
        // after trimming, whatever follows the name must be exactly the version constant.
        Assert.Equal(CommandLine.Version, output.Trim()["Ball Merge ".Length..]);
    }
}
