/*
 * Turns the argument array into checked HostOptions, or into an exit code when there is nothing to
 * run. Parse declares the options, lets System.CommandLine read them, and then deals with help,
 * parse errors and the version in that order. Only after that does it collect the values, test
 * combinations through PlaytestProblem and its own checks, and resolve paths in Absolute. Values
 * that can be wrong in themselves are checked by the custom parsers from Integer and Size, and
 * mistakes found there come back as parse errors. Callers must look at Options first, as exit code
 * 0 goes with both success and help.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Reflection;
using Two.Play;

namespace Desktop.Cli;

/// <summary>Outcome of reading the command line: options to run with, or an exit code (help shown, or bad input reported).</summary>
public readonly record struct ParsedCommandLine(HostOptions? Options, int ExitCode);

/// <summary>The host's command line: every option, its help text and its checks.</summary>
public static class CommandLine
{
    /// <summary>Exit code for unknown options and bad values.</summary>
    public const int UsageError = 2;

    /// <summary>The game's version as built ("0.1.0", with the source revision after a '+' when known).</summary>
    public static string Version { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>Parses <paramref name="args"/>; help goes to <paramref name="output"/>, mistakes to <paramref name="error"/>.</summary>
    public static ParsedCommandLine Parse(string[] args, TextWriter output, TextWriter error)
    {
        // Options without a default read as null when left out, and the checks further down rely
        // on that to tell "not given" from "given".
        var scene = new Option<string>("--scene") { Description = "Scene to open: game (the default), editor, Hall, panels, uipreview and uipreview-stages|-unlock|-settlement|-leave|-result|-settings|-stageclear|-fullbox|-stats|-restart, demo, bench, ads", HelpName = "NAME" };
        var frames = Positive("--frames", "Exit after N frames");
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window's last frame to FILE at exit (needs the window: refused with --headless)", HelpName = "FILE" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window at a fixed 1/60 s frame time" };
        // Zero and negative seeds are accepted, hence positive: false.
        var seed = Integer("--seed", "Seed of the game's random numbers (default: from the clock, logged)", "S", positive: false);
        var device = Size("--device", "Virtual device screen in device pixels (default 1080x1920; 1920x1080 for the editor)");
        var window = Size("--window", "Window size in points, pixels on an unscaled monitor (default: the last size of the device's shape, else 540x960, or 1600x900 for a landscape device)");
        var data = new Option<string>("--data") { Description = "Data folder (preferences, log, streaming assets)", HelpName = "DIR" };
        var autoplay = new Option<string>("--autoplay") { Description = "Let the bot play through the touch input: the endless game, or the stage set from stage to stage", HelpName = "endless|stage" };
        autoplay.AcceptOnlyFromAmong("endless", "stage");
        // Negative numbers pass this parser and are refused further down, where the message can
        // say that 0 is allowed.
        var stock = Integer("--stock", "Give both tools this stock (a test stock, stored in the data folder)", "N", positive: false);
        var bench = Positive("--bench-frames", "Run N frames, print the frame thread's mean and p99 CPU ms, the process's CPU ms per frame, the whole frame and peak memory, exit");
        var ads = new Option<string>("--ads") { Description = "Ad network: \"test\" fills every request with marked test ads (default: none are filled)", HelpName = "test" };
        ads.AcceptOnlyFromAmong("test");
        var language = new Option<string>("--lang") { Description = "Language of the texts for this run: zh (中文, the default) or en (English); the stored choice stays as it is", HelpName = "zh|en" };
        language.AcceptOnlyFromAmong([.. Two.GameTexts.Languages]);
        var version = new Option<bool>("--version") { Description = "Print the game's version and exit" };
        var record = new Option<string>("--record") { Description = "Write the seed and every input of the run to FILE, to play it again with --replay", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play a run written by --record again, on a scratch data folder, to the same end", HelpName = "FILE" };
        var playtest = new Option<bool>("--playtest") { Description = "Play seeded headless bot runs of each stage in worker processes and report how hard each stage is" };
        var levels = new Option<string>("--levels") { Description = "Level file to playtest (default: the built-in stage set)", HelpName = "FILE" };
        var stages = new Option<StageRange?>("--stages")
        {
            Description = "Stages to playtest, such as 1-40 or 3,5,7-9 (default: every stage of the level file)",
            HelpName = "LIST",
            CustomParser = r =>
            {
                // Anything but a single token becomes an empty text, which goes through the same
                // parser as a mistyped list, so its message reaches the user as a parse error.
                var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
                if (StageRange.TryParse(text, out var range, out var message)) return range;
                r.AddError($"--stages: {message}");
                return null;
            },
        };
        var runs = Integer("--runs", "Seeded runs per stage (default 20)", "N", positive: true);
        var jobs = Integer("--jobs", "Worker processes (default: the machine's cores)", "J", positive: true);
        var outFolder = new Option<string>("--out") { Description = "Folder for the playtest's runs, summary and chart (default: playtest)", HelpName = "DIR" };
        var bot = new Option<string>("--bot") { Description = "How the bot aims, for --autoplay and --playtest: planner (weighs every drop point, the default) or simple (the first bot)", HelpName = "planner|simple" };
        bot.AcceptOnlyFromAmong("planner", "simple");
        // Hidden keeps this option out of the help text; it still parses like the others.
        var worker = new Option<bool>("--playtest-worker") { Description = "Internal: play the playtest units read from standard input", Hidden = true };

        var root = new RootCommand("Ball merge: drop numbered balls, merge equal ones.")
        {
            scene, frames, screenshot, headless, seed, device, window, data, autoplay, stock, bench, ads, record, replay, language,
            playtest, levels, stages, runs, jobs, outFolder, bot, worker,
        };
        // The parser's own version option would print the version of whatever process hosts it; ours names the game.
        foreach (var builtIn in root.Options.OfType<VersionOption>().ToList()) root.Options.Remove(builtIn);
        // Added only once the built-in version option is gone, since both answer to --version.
        root.Options.Add(version);
        root.TreatUnmatchedTokensAsErrors = true;

        var result = root.Parse(args);
        // Tested before the errors, so asking for help shows it even when another argument is
        // wrong. The help is written to the caller's writers, not straight to the console.
        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new ParsedCommandLine(null, 0);
        }
        // Has to come before the first GetValue, which can throw for an option that failed to
        // parse. All the errors are listed, not just the first.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"error: {e.Message}");
            error.WriteLine("Run with --help to see the options.");
            return new ParsedCommandLine(null, UsageError);
        }
        // Comes ahead of the combination checks, so --version together with options that clash
        // still prints the version and returns 0.
        if (result.GetValue(version))
        {
            output.WriteLine($"Ball Merge {Version}");
            return new ParsedCommandLine(null, 0);
        }

        // Some values are settled here: with no --device the size follows from the scene, and with
        // no --bot the planner is used. A missing --autoplay stays null, which means no bot plays.
        var options = new HostOptions
        {
            Scene = result.GetValue(scene),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            Seed = result.GetValue(seed),
            Device = result.GetValue(device) ?? HostOptions.DefaultDeviceFor(result.GetValue(scene)),
            Window = result.GetValue(window),
            Data = result.GetValue(data),
            Autoplay = result.GetValue(autoplay) switch
            {
                "endless" => AutoplayMode.Endless,
                "stage" => AutoplayMode.Stage,
                _ => null,
            },
            Stock = result.GetValue(stock),
            BenchFrames = result.GetValue(bench),
            TestAds = result.GetValue(ads) == "test",
            Record = result.GetValue(record),
            Replay = result.GetValue(replay),
            Playtest = result.GetValue(playtest),
            PlaytestWorker = result.GetValue(worker),
            Levels = result.GetValue(levels),
            Stages = result.GetValue(stages),
            Runs = result.GetValue(runs),
            Jobs = result.GetValue(jobs),
            Out = result.GetValue(outFolder),
            Bot = result.GetValue(bot) == "simple" ? BotStrategy.Simple : BotStrategy.Planner,
            Language = result.GetValue(language),
        };
        // Bot already holds Planner when the option was left out, so whether the user typed --bot
        // has to be passed separately. From here on the first problem found is reported and ends
        // the parse.
        if (PlaytestProblem(options, result.GetValue(bot) is not null) is { } misuse)
        {
            error.WriteLine($"error: {misuse}");
            return new ParsedCommandLine(null, UsageError);
        }
        // A recording fixes the seed and the inputs and plays on a scratch folder, so options that
        // would change any of these are refused. Others, such as --window or --lang, may still be
        // given.
        if (options.Replay is not null && (options.Autoplay is not null || options.Record is not null || options.Data is not null || options.Seed is not null || options.Stock is not null))
        {
            error.WriteLine("error: --replay plays the recorded run as it was: leave out --autoplay, --record, --data, --seed and --stock.");
            return new ParsedCommandLine(null, UsageError);
        }
        // Must run before Absolute, where an empty name would fail with a less helpful message
        // and, on some systems, a blank one would pass as a real folder name.
        if (options.Data is { } folder && string.IsNullOrWhiteSpace(folder))
        {
            error.WriteLine("error: --data needs a folder; an empty name would silently mean the usual data folder.");
            return new ParsedCommandLine(null, UsageError);
        }
        if (options.Screenshot is { } file && string.IsNullOrWhiteSpace(file))
        {
            error.WriteLine("error: --screenshot needs a file name, such as shot.png.");
            return new ParsedCommandLine(null, UsageError);
        }
        // The pattern is false for null, so leaving out --stock passes, 0 passes and -1 is
        // refused.
        if (options.Stock is < 0)
        {
            error.WriteLine($"error: --stock needs a stock of 0 or more, not {options.Stock}.");
            return new ParsedCommandLine(null, UsageError);
        }
        if (options.Headless && options.Screenshot is not null)
        {
            error.WriteLine("error: --screenshot needs the window; leave out --headless to take one.");
            return new ParsedCommandLine(null, UsageError);
        }
        // Without a window there is nobody to close the run, so something must give it an end: a
        // frame count, a bench count or a recording. --headless --frames 600 passes, which is 10 s
        // of game time; --headless alone does not.
        if (options.Headless && options.Frames is null && options.BenchFrames is null && options.Replay is null)
        {
            error.WriteLine("error: --headless runs a fixed number of frames; give --frames N (or --bench-frames N).");
            return new ParsedCommandLine(null, UsageError);
        }
        // Absolute has already written its own message when it returns null, so only the exit code
        // is left to set.
        return Absolute(options, error) is { } absolute ? new ParsedCommandLine(absolute, 0) : new ParsedCommandLine(null, UsageError);
    }

    /// <summary>
    /// The options with every path made absolute against the current folder as it is now: the window
    /// host later runs with another current folder and opens some files on other threads, so a relative
    /// name would land somewhere else. Null after reporting a name no path can have.
    /// </summary>
    private static HostOptions? Absolute(HostOptions options, TextWriter error)
    {
        // Shared with the local function below, which clears it on a bad path. All six paths are
        // tried before the result is judged, so one run reports every unusable name.
        var usable = true;
        string? Full(string? path, string option)
        {
            // An option that was left out stays null and is no error; that is why failure needs
            // the separate flag.
            if (path is null) return null;
            try
            {
                // Works on the text alone and does not need the file to exist: shot.png given in
                // /tmp/run becomes /tmp/run/shot.png.
                return Path.GetFullPath(path);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                error.WriteLine($"error: {option}: \"{path}\" is not a usable path ({e.Message}).");
                usable = false;
                return null;
            }
        }
        var absolute = options with
        {
            Data = Full(options.Data, "--data"),
            Screenshot = Full(options.Screenshot, "--screenshot"),
            Record = Full(options.Record, "--record"),
            Replay = Full(options.Replay, "--replay"),
            Levels = Full(options.Levels, "--levels"),
            Out = Full(options.Out, "--out"),
        };
        return usable ? absolute : null;
    }

    /// <summary>What is wrong with the playtest options, if anything: they belong to --playtest, and it plays on its own.</summary>
    private static string? PlaytestProblem(HostOptions o, bool botAsked)
    {
        var runnerOnly = o.Levels is not null || o.Stages is not null || o.Runs is not null || o.Jobs is not null || o.Out is not null;
        // A worker process is let through before any other test, whatever playtest options come
        // with it.
        if (o.PlaytestWorker) return null;
        // Without --playtest these options are refused rather than ignored, so the user learns
        // that they have no effect.
        if (!o.Playtest && runnerOnly) return "--levels, --stages, --runs, --jobs and --out belong to --playtest.";
        // --bot is the one option shared with --autoplay, so it has a test of its own: --bot
        // simple alone is refused, --autoplay endless --bot simple passes.
        if (!o.Playtest && o.Autoplay is null && botAsked) return "--bot says how the bot of --autoplay or --playtest aims; give one of them.";
        if (!o.Playtest) return null;
        // Reached only with --playtest. An option added later that steers a single run probably
        // belongs in this list and in its message.
        if (o.Scene is not null || o.Frames is not null || o.Screenshot is not null || o.Autoplay is not null || o.Record is not null || o.Replay is not null || o.BenchFrames is not null || o.Stock is not null)
            return "--playtest plays headless runs of its own: leave out --scene, --frames, --screenshot, --autoplay, --stock, --record, --replay and --bench-frames.";
        if (o.Out is { } folder && string.IsNullOrWhiteSpace(folder)) return "--out needs a folder.";
        if (o.Levels is { } file && string.IsNullOrWhiteSpace(file)) return "--levels needs a level file.";
        return null;
    }

    /// <summary>
    /// For counts that make no sense at zero: 0 and -5 are refused, 1 is the smallest value
    /// accepted.
    /// </summary>
    private static Option<int?> Positive(string name, string description) => Integer(name, description, "N", positive: true);

    /// <summary>A whole-number option whose mistakes are told in the player's terms, not the parser's type names.</summary>
    private static Option<int?> Integer(string name, string description, string helpName, bool positive) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            // A missing or repeated value leaves the text empty, which then fails the number test
            // below and is reported with empty quotes.
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // Only digits with an optional leading sign are read, the same in every culture. "+5"
            // gives 5, while "1,000", "2.5" and "3000000000", which is too large for an int, are
            // all refused.
            if (!int.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value))
            {
                r.AddError($"{name} needs a whole number, not \"{text}\"");
                return null;
            }
            if (positive && value <= 0)
            {
                // Returning null along with the error is enough: Parse stops on errors before the
                // value is used.
                r.AddError($"{name} must be a positive number, not {value}");
                return null;
            }
            return value;
        },
    };

    private static Option<PixelSize?> Size(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "WxH",
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            // PixelSize does the reading and words the mistake; the option's name is put in front
            // so the user can tell --device from --window.
            if (PixelSize.TryParse(text, out var size, out var message)) return size;
            r.AddError($"{name}: {message}");
            return null;
        },
    };
}
