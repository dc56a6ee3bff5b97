/*
 * Feeds damaged level texts to LevelFile and checks both what survives and how the fault is
 * reported. The cost depends on the damage: a value of the wrong JSON type loses its whole level,
 * while a well-formed ball, index or block that play cannot use loses just that entry. After a
 * syntax fault, the levels already read are kept. The tests parse with the log of a fresh TestHost
 * and read the errors back from it, except the missing-resource test, which builds an engine of
 * its own.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Two;

namespace Game.Tests.Data;

/// <summary>A damaged level file costs the player only what is damaged, and says where the damage is.</summary>
[Collection(GameStaticsCollection.Name)]
public class DamagedLevelFileTests
{
    /// <summary>
    /// These are members without their enclosing braces; the cases join them with commas and add
    /// the braces. Both levels are sound, so their presence in the result shows how far the reader
    /// got.
    /// </summary>
    private const string Good1 = """ "1":{"level":1,"targetScore":100,"creatList":[1,2]}""";
    private const string Good3 = """ "3":{"level":3,"targetScore":300,"creatList":[3]}""";

    /// <summary>
    /// A row holds the text, the level numbers that must survive, and a part of the single error
    /// line. Where level 3 follows a bad level 2, keeping [1, 3] proves that the reader carried on
    /// past the fault.
    /// </summary>
    public static TheoryData<string, int[], string> Cases => new()
    {
        // Syntax: the file is cut off inside level 3; level 1 was read before the fault.
        { "{" + Good1 + "," + """ "3":{"level":3,"targetSco""", [1], "not valid JSON" },
        { "{" + Good1 + "} trailing words", [1], "not valid JSON" },
        { "[" + "{" + Good1 + "}" + "]", [], "holds a list where an object of levels by number is expected" },
        { "{" + Good1 + ""","third":{"level":3}""" + "}", [1], "level key \"third\" is not a number" },
        { "{" + Good1 + ""","2":[1,2,3],""" + Good3 + "}", [1, 3], "level \"2\" is a list, expected an object" },
        { "{" + Good1 + ""","2":{"targetList":{"a":1}},""" + Good3 + "}", [1, 3], "level \"2\" targetList is an object, expected a list of whole numbers" },
        { "{" + Good1 + ""","2":{"ballList":[{"score":"big"}]},""" + Good3 + "}", [1, 3], "level \"2\" ballList[0].score is the text \"big\", expected a whole number" },
        { "{" + Good1 + "," + Good1.Replace("100", "999") + "}", [1], "level \"1\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_entry_is_left_out_with_one_error_line(string text, int[] kept, string fault)
    {
        using var host = new TestHost();

        var levels = LevelFile.Parse(text, host.Engine.Log);

        // Sorted first, because a dictionary promises no order for its keys.
        Assert.Equal(kept, levels.Keys.Order());
        var error = Assert.Single(host.Errors);
        Assert.StartsWith("level file \"Config/Quib/Quib\": ", error);
        Assert.Contains(fault, error);
        Assert.Matches(@"\(line \d+, position \d+\)", error);
        // Matters for the duplicate case: the first level 1 has score 100 and the second 999, so
        // the earlier one must win.
        if (levels.TryGetValue(1, out var first)) Assert.Equal(100, first.targetScore);
    }

    [Fact]
    public void A_fault_names_the_line_and_position_where_it_lies()
    {
        using var host = new TestHost();

        LevelFile.Parse("{\n" + Good1 + ",\n\"2\":{\"ballList\":[{\"score\":1},\n  {\"score\":0}]}}", host.Engine.Log);

        Assert.Equal(
            "level file \"Config/Quib/Quib\": level \"2\" ballList[1] has index 0; a ball needs 1 or more (line 4, position 3); left that ball out",
            Assert.Single(host.Errors));
    }

    [Fact]
    public void Balls_and_indexes_that_play_cannot_use_are_left_out_of_an_otherwise_good_level()
    {
        using var host = new TestHost();
        // Seven faults are planted: two in ballList (index 0, kind 9), one each in targetList,
        // creatList and blockList, and two in staticBallList (index -2 and a wildcard). Kind 1 is
        // accepted in ballList but refused among the pre-placed balls.
        const string text = """
            {"5":{"level":5,"targetScore":200,
            "ballList":[{"score":2,"ballType":0},{"score":0,"ballType":0},{"score":4,"ballType":9},{"score":3,"ballType":1}],
            "targetList":[6,-1,7],"creatList":[0,2,3],
            "blockList":[null,{"pos":{"x":1.0,"y":2.0},"rotation":{"x":0.0,"y":0.0,"z":90.0}}],
            "staticBallList":[{"score":-2,"ballType":0,"pos":{"x":0.0,"y":0.0}},{"score":3,"ballType":1},{"score":6,"ballType":3,"pos":{"x":10.0,"y":-400.0}}]}}
            """;

        var level = LevelFile.Parse(text, host.Engine.Log)[5];

        Assert.Equal([(2, BallType.Normal), (3, BallType.Special)], level.ballList.Select(b => (b.score, b.ballType)));
        Assert.Equal([6, 7], level.targetList);
        Assert.Equal([2, 3], level.creatList);
        // The surviving block is the second one, recognised by its rotation of 90.
        Assert.Equal(90f, Assert.Single(level.blockList).rotation.Z);
        Assert.Equal(BallType.Freeze, Assert.Single(level.staticBallList).ballType);
        var errors = host.Errors.ToList();
        Assert.Equal(7, errors.Count);
        Assert.Contains(errors, e => e.Contains("level \"5\" ballList[2] has kind 9, which is none of 0 to 4"));
        Assert.Contains(errors, e => e.Contains("level \"5\" targetList[1] is index -1"));
        Assert.Contains(errors, e => e.Contains("level \"5\" staticBallList[1] is a wildcard ball, which cannot be pre-placed"));
        Assert.Contains(errors, e => e.Contains("level \"5\" blockList[0] is null"));
        Assert.All(errors, e => Assert.Matches(@"\(line \d+, position \d+\)", e));
    }

    [Fact]
    public void A_null_list_is_read_as_empty()
    {
        using var host = new TestHost();

        // A null list costs neither the level nor the list beside it; it becomes empty and is
        // still reported once.
        var level = LevelFile.Parse("""{"1":{"ballList":null,"creatList":[2]}}""", host.Engine.Log)[1];

        Assert.Empty(level.ballList);
        Assert.Equal([2], level.creatList);
        Assert.Contains("level \"1\" ballList is null", Assert.Single(host.Errors));
    }

    [Fact]
    public void A_missing_level_resource_reads_as_no_levels_with_one_error()
    {
        using var host = new TestHost();
        // The resource folder is a subfolder this test never creates, so there is no level text to
        // find. The host lends its data folder, and the errors are read from this engine's own
        // captured log, not from host.Errors.
        var engine = new Engine(new EngineOptions { DataFolder = host.DataFolder, ResourceFolder = Path.Combine(host.DataFolder, "none"), Log = new Log().Capture() });

        Assert.Empty(LevelFile.Read(engine.Log));
        Assert.Contains("Config/Quib/Quib", Assert.Single(engine.Log.Captured).Message);
    }
}
