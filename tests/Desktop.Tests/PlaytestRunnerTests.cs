/*
 * Runs the playtest command in a process of its own and judges it by exit code, printed text and
 * the files it leaves. LevelFile writes a level text to the scratch folder, and Playtest passes
 * its path on with three runs a stage and an output folder beneath the same scratch folder. Good
 * input must give exit code 0 and repeatable results; the refused inputs must give exit code 2 and
 * a message on the error stream.
 */
namespace Desktop.Tests;

/// <summary>
/// The playtest runner as a designer starts it: a small level file, a few runs over worker processes,
/// the outputs in the folder asked for, one line per stage, and the same results every time. A level
/// file with faults never reaches the workers.
/// </summary>
public sealed class PlaytestRunnerTests : IDisposable
{
    /// <summary>
    /// A template, not valid JSON as it stands: N is the one capital N in the text, so replacing it
    /// with a stage number touches nothing else.
    /// </summary>
    private const string Stage = """{"level":N,"targetScore":30,"ballList":[],"targetList":[4,5,6],"creatList":[1,2],"propID":0,"blockList":[],"staticBallList":[]}""";
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-playtest-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string LevelFile(string text)
    {
        var path = Path.Combine(_folder, $"levels-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Every read writes a new file under a new name, so a test that needs the same file twice must
    /// keep the path. Stage 2 differs from stage 1 in its creatList as well as its number.
    /// </summary>
    private string TwoStages => LevelFile("{\"1\":" + Stage.Replace("N", "1") + ",\"2\":" + Stage.Replace("N", "2").Replace("[1,2]", "[1,2,3]") + "}");

    /// <summary>
    /// Adds two workers unless the caller passes --jobs itself, so the option is never given twice.
    /// </summary>
    private static HostProcess.Result Playtest(string levels, string output, params string[] more) =>
        HostProcess.Run(["--playtest", "--levels", levels, "--runs", "3", "--out", output, .. (more.Contains("--jobs") ? more : [.. more, "--jobs", "2"])]);

    [Fact]
    public void A_playtest_writes_every_run_the_summary_and_the_chart_and_repeats_exactly()
    {
        var levels = TwoStages;
        var first = Playtest(levels, Path.Combine(_folder, "first"));
        Assert.True(first.ExitCode == 0, first.Error);
        var lines = first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first 26 characters end just after "100%", so whatever the line says beyond that is
        // not compared.
        Assert.Equal(["stage 1: runs 3 clear 100%", "stage 2: runs 3 clear 100%"], lines.Where(l => l.StartsWith("stage ")).Select(l => l[..26]));
        Assert.Contains(lines, l => l.StartsWith("playtest: 6 runs of 2 stages in ") && l.Contains(" on 2 workers"));
        Assert.Contains("6/6 runs", first.Error);

        var folder = Path.Combine(_folder, "first");
        var runs = File.ReadAllLines(Path.Combine(folder, "runs.csv"));
        Assert.Equal("stage,seed,bot,cleared,stars,drops,seconds,stalled,highest,score", runs[0]);
        // The first two columns are stage and seed: rows must come in that order even though two
        // workers share the runs.
        Assert.Equal(["1,1", "1,2", "1,3", "2,1", "2,2", "2,3"], runs.Skip(1).Select(r => string.Join(",", r.Split(',')[..2])));
        // A heading and one row for each of the two stages.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, "summary.csv")).Length);
        Assert.Equal(6, Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(folder, "runs.json"))).Count);
        Assert.Equal(2, Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(folder, "summary.json"))).Count);
        // The first four bytes of the PNG signature, enough to show that a picture was written and
        // not text.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(Path.Combine(folder, "curve.png"))[..4]);

        // One worker instead of two, so equal rows also show that the split over processes does
        // not affect results, the seconds column included.
        var again = Playtest(levels, Path.Combine(_folder, "again"), "--jobs", "1");
        Assert.True(again.ExitCode == 0, again.Error);
        Assert.Equal(runs, File.ReadAllLines(Path.Combine(_folder, "again", "runs.csv")));
    }

    [Fact]
    public void A_level_file_with_faults_is_refused_with_the_loaders_messages()
    {
        // Puts one ball with score 0 into the empty ballList. The quoted key does not match
        // staticBallList, which therefore stays empty.
        var broken = LevelFile("{\"1\":" + Stage.Replace("N", "1").Replace("\"ballList\":[]", "\"ballList\":[{\"score\":0,\"canCrash\":true,\"ballType\":0,\"pos\":{\"x\":0.0,\"y\":0.0}}]") + "}");
        var run = Playtest(broken, Path.Combine(_folder, "broken"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("level \"1\" ballList[0] has index 0; a ball needs 1 or more", run.Error);
        Assert.Contains(broken, run.Error);
        // The refusal has to come before the output folder is made.
        Assert.False(Directory.Exists(Path.Combine(_folder, "broken")));
    }

    [Theory]
    [InlineData("not json at all", "level file")]
    [InlineData("{}", "holds no levels")]
    public void A_level_file_that_gives_no_stages_is_refused(string text, string message)
    {
        var run = Playtest(LevelFile(text), Path.Combine(_folder, "none"));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Error);
    }

    [Fact]
    public void Stages_the_file_does_not_have_are_refused()
    {
        // The file has stages 1 and 2, so of the range 2 to 4 just 3 and 4 are missing, and the
        // message must name both.
        var run = Playtest(TwoStages, Path.Combine(_folder, "missing"), "--stages", "2-4");
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("no stage 3, 4", run.Error);
    }
}
