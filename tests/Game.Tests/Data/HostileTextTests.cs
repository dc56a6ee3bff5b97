/*
 * Runs awkward texts through the level, stage progress and table readers: input that breaks off at
 * a comment, members named like serializer metadata, thousands of faults and enormous strings. The
 * readers report into a JsonFaults, which caps the number of lines, or into a host's log, where
 * the final wording can be checked. The comment cases go through Bounded.Run, since the point
 * there is that the reader finishes at all. The two private Read helpers return the records
 * together with their faults, so one call gives both to check.
 */
using Game.Tests.Support;
using Hall;
using Platform.Hosting;
using Two;
using Two.Json;

namespace Game.Tests.Data;

/// <summary>
/// Texts a damaged disk or a curious player can produce: every reader comes back, keeps what it
/// could read, and says what it left out in a bounded number of lines.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class HostileTextTests
{
    /// <summary>
    /// One member that both the level reader and the stage reader accept, so a single set of texts
    /// can serve the two.
    /// </summary>
    private const string Level1 = """ "1":{"level":1,"targetScore":100}""";

    /// <summary>
    /// None of these texts closes its outer object, so a fault is due in each. Level 1 is complete
    /// before the cut and must be kept; where no member comes before the comment, nothing is.
    /// </summary>
    public static TheoryData<string, int[]> CommentEndings => new()
    {
        { "{" + Level1 + ""","2":/* cut here""", [1] },
        { "{" + Level1 + ""","2":/* cut here */""", [1] },
        { "{" + Level1 + ""","2"://""", [1] },
        { "{" + Level1 + "//", [1] },
        { "{" + Level1 + "/**/", [1] },
        { "{/* only a comment */", [] },
        { "/* nothing but a comment */", [] },
    };

    [Theory]
    [MemberData(nameof(CommentEndings))]
    public void A_text_that_ends_in_or_after_a_comment_is_read_up_to_there(string text, int[] kept)
    {
        var (levels, levelFaults) = Bounded.Run(() => Read(text, LevelFile.Parse), "the level reader");
        var (stages, stageFaults) = Bounded.Run(() => Read(text, StageProgress.Parse), "the \"StageData\" reader");

        Assert.Equal(kept, levels.Keys.Order());
        Assert.Equal(kept, stages.Keys.Order());
        // Asks for at least one fault without fixing the number, which may differ between the
        // readers.
        Assert.NotEqual(0, levelFaults.Count);
        Assert.NotEqual(0, stageFaults.Count);
    }

    [Theory]
    [InlineData("[{\"ID\":1,\"resPath\":\"a\"},/* cut here")]
    [InlineData("[{\"ID\":1,\"resPath\":\"a\"}//")]
    [InlineData("[{\"ID\":1,\"resPath\":\"a\"}/**/")]
    public void A_table_that_ends_in_a_comment_keeps_the_rows_before_it(string text)
    {
        var (rows, faults) = Bounded.Run(() => Read(text, (t, f) => JsonRecordReader.ReadList<ModelConfig>(t, "row", f)), "the table reader");

        Assert.Equal([1], rows.Select(r => r.ID));
        Assert.NotEqual(0, faults.Count);
    }

    /// <summary>
    /// Pairs four member names with five kinds of value, giving twenty cases. Json.NET by default
    /// gives these names a special meaning, which could swallow or redirect the record around them.
    /// </summary>
    public static TheoryData<string, string> MetadataMembers()
    {
        var cases = new TheoryData<string, string>();
        foreach (var member in new[] { "$type", "$ref", "$id", "$values" })
            foreach (var value in new[] { "null", "{}", "[]", "\"x\"", "1" })
                cases.Add(member, value);
        return cases;
    }

    [Theory]
    [MemberData(nameof(MetadataMembers))]
    public void Members_named_like_serializer_metadata_are_ordinary_unknown_members(string member, string value)
    {
        var extra = $"\"{member}\":{value}";
        using var host = new TestHost();
        host.Engine.Resources.RegisterText(ConfigLoader.ModelTablePath, """[{EXTRA,"ID":7,"resPath":"p"}]""".Replace("EXTRA", extra));
        // The table cache is static: it is emptied here so that the load below reads the text just
        // registered, and again afterwards so that no later test sees these rows.
        ConfigLoader.modelConfigList = null;

        // The extra member comes first in the level, the ball and the vector, because Json.NET by
        // default looks for metadata at the start of an object.
        var levels = LevelFile.Parse("""{"1":{EXTRA,"targetScore":5,"ballList":[{EXTRA,"score":3}],"blockList":[{"pos":{EXTRA,"x":2}}]}}""".Replace("EXTRA", extra), host.Engine.Log);
        var stages = StageProgress.Parse("""{"4":{EXTRA,"id":4,"level":4,"star":2}}""".Replace("EXTRA", extra), new JsonFaults("test"));
        var rows = ConfigLoader.LoadModelConfig();
        ConfigLoader.modelConfigList = null;

        Assert.Equal(5, levels[1].targetScore);
        Assert.Equal(3, Assert.Single(levels[1].ballList).score);
        Assert.Equal(2f, Assert.Single(levels[1].blockList).pos.X);
        Assert.Equal(2, stages[4].star);
        Assert.Equal(("p", 7), (Assert.Single(rows).resPath, rows[0].ID));
        // Unknown members are not faults, so the level and table readers must log nothing.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_file_with_many_bad_entries_lists_the_first_ones_and_counts_the_rest()
    {
        using var host = new TestHost();
        // A thousand balls with the same fault. The report lists the first MaxLines, which is 20,
        // and one closing line counts the other 980.
        var balls = string.Join(",", Enumerable.Repeat("""{"score":0}""", 1000));

        var levels = LevelFile.Parse("""{"1":{"targetScore":5,"ballList":[BALLS]}}""".Replace("BALLS", balls), host.Engine.Log);

        Assert.Empty(levels[1].ballList);
        var errors = host.Errors.ToList();
        Assert.Equal(JsonFaults.MaxLines + 1, errors.Count);
        Assert.All(errors[..JsonFaults.MaxLines], e => Assert.Contains("has index 0", e));
        Assert.Equal("level file \"Config/Quib/Quib\": 980 more faults like these are not listed", errors[^1]);
    }

    [Fact]
    public void Damaged_progress_with_many_bad_stages_is_kept_aside_once_under_a_bounded_report()
    {
        using var host = new TestHost();
        // Stages 1 to 300 each have a text where the star number belongs, so none survives: 20 are
        // listed and 280 counted.
        var text = "{" + string.Join(",", Enumerable.Range(1, 300).Select(n => $"\"{n}\":{{\"star\":\"x\"}}")) + "}";
        host.Engine.Prefs.SetString(GameData_Quib.StageData, text);

        Assert.Empty(StageProgress.Read(host.Engine));

        var errors = host.Errors.ToList();
        Assert.Equal(JsonFaults.MaxLines + 1, errors.Count);
        Assert.All(errors, e => Assert.EndsWith("; the original text is kept under preference \"StageData.damaged\"", e));
        Assert.StartsWith("preference \"StageData\": 280 more faults", errors[^1]);
        // The damaged text must be preserved whole, since the reader itself returned no stages
        // from it.
        Assert.Equal(text, host.Engine.Prefs.GetString(StageProgress.DamagedKey));
    }

    [Fact]
    public void A_huge_key_or_text_is_shortened_in_the_fault_line()
    {
        using var host = new TestHost();
        var long1 = new string('a', 100_000);

        // Three oversized texts bring one fault each: a level key of letters, a ball score of
        // letters, and a key of 100,000 zeros ending in 1. The plain "1" entry is sound and adds
        // none.
        LevelFile.Parse("""{"LONG":{},"2":{"ballList":[{"score":"LONG"}]},"1":{},"ZEROS1":{}}""".Replace("LONG", long1).Replace("ZEROS", new string('0', 100_000)), host.Engine.Log);

        var errors = host.Errors.ToList();
        Assert.Equal(3, errors.Count);
        // Any of the long texts quoted in full would exceed this limit many times over.
        Assert.All(errors, e => Assert.True(e.Length < 400, $"a fault line of {e.Length} characters"));
    }

    /// <summary>
    /// Overload for readers that give records by number; the return type of the parse argument
    /// decides between this one and the list version below.
    /// </summary>
    private static (Dictionary<int, T> Records, JsonFaults Faults) Read<T>(string text, Func<string, JsonFaults, Dictionary<int, T>> parse)
    {
        var faults = new JsonFaults("test");
        return (parse(text, faults), faults);
    }

    private static (List<T> Rows, JsonFaults Faults) Read<T>(string text, Func<string, JsonFaults, List<T>> parse)
    {
        var faults = new JsonFaults("test");
        return (parse(text, faults), faults);
    }
}
