/*
 * Pins the JSON texts in which levels and stage progress are stored, by parsing and writing them
 * through LevelFile, StageProgress and GameJson. Written text is compared character for character,
 * so member order, number forms and defaults are all part of the contract. Reading is looser:
 * members are found by name, unknown ones are ignored and missing ones keep the constructor's
 * values.
 */
using System.Numerics;
using Platform.Hosting;
using Two;
using Two.Json;

namespace Game.Tests.Data;

/// <summary>The stored text forms: exact member order, number forms and vector objects.</summary>
[Collection(GameStaticsCollection.Name)]
public class StoredFormTests
{
    /// <summary>
    /// Vector members carry a decimal point even when whole (0.0), while scores and levels do not,
    /// and a ball type is stored as its number. One list is left empty, which pins that it is
    /// written as [].
    /// </summary>
    private const string LevelExample =
        """{"1":{"level":1,"targetScore":300,"ballList":[{"score":3,"canCrash":true,"ballType":2,"pos":{"x":0.0,"y":0.0}}],"targetList":[9,10],"creatList":[2,3,4],"propID":1,"blockList":[{"pos":{"x":-120.0,"y":300.0},"rotation":{"x":0.0,"y":0.0,"z":30.0}}],"staticBallList":[]}}""";

    private const string StageExample = """{"3":{"id":3,"level":3,"star":2,"propID":1,"getedAward":false}}""";

    [Fact]
    public void Level_file_example_survives_a_round_trip_unchanged()
    {
        using var host = new TestHost();
        var levels = LevelFile.Parse(LevelExample, host.Engine.Log);

        var level = levels[1];
        Assert.Equal(300, level.targetScore);
        Assert.Equal(BallType.Prop, level.ballList[0].ballType);
        Assert.Equal(new Vector3(0, 0, 30), level.blockList[0].rotation);
        Assert.Equal(LevelExample, LevelFile.Write(levels));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Stage_data_example_survives_a_round_trip_and_matches_the_constructor()
    {
        using var host = new TestHost();
        var stages = StageProgress.Parse(StageExample, new JsonFaults("test"));

        Assert.Equal(StageExample, StageProgress.Write(stages));
        // The constructor takes its arguments in another order than the text: (3, 1, 2, false)
        // gives id 3, level 3, propID 1 and star 2, although star is written before propID.
        Assert.Equal(StageExample, StageProgress.Write(new Dictionary<int, StageInfo> { [3] = new StageInfo(3, 1, 2, false) }));
    }

    [Fact]
    public void New_records_are_written_with_their_defaults_in_field_order()
    {
        var ball = new BallData();
        ball.Init(5, false, BallType.Freeze);
        ball.pos = new Vector2(-12.5f, 7f);
        var level = new LevelInfo();
        level.staticBallList.Add(ball);

        // A new LevelInfo has level 1 and empty lists, not null, while a new StageInfo has zeros.
        // The Y of 7f must come out as 7.0.
        Assert.Equal(
            """{"level":1,"targetScore":0,"ballList":[],"targetList":[],"creatList":[],"propID":0,"blockList":[],"staticBallList":[{"score":5,"canCrash":false,"ballType":3,"pos":{"x":-12.5,"y":7.0}}]}""",
            GameJson.Write(level));
        Assert.Equal("""{"id":0,"level":0,"star":0,"propID":0,"getedAward":false}""", GameJson.Write(new StageInfo()));
    }

    [Fact]
    public void Outer_members_follow_insertion_order_and_readers_do_not_need_it()
    {
        using var host = new TestHost();
        // 7 goes in before 2, so a writer that sorted its keys would fail the StartsWith check.
        var levels = new Dictionary<int, LevelInfo> { [7] = new() { level = 7 }, [2] = new() { level = 2 } };
        var text = LevelFile.Write(levels);

        Assert.StartsWith("""{"7":{"level":7""", text);
        Assert.Equal([7, 2], LevelFile.Parse(text, host.Engine.Log).Keys);
    }

    [Theory]
    [InlineData("""{"x":-120.0,"y":300.0}""")]
    [InlineData("""{"x":-120.0,"y":300.0,"magnitude":316.23}""")]
    [InlineData("""{"magnitude":316.23,"normalized":{"x":-0.38,"y":0.95},"y":300,"x":-120}""")]
    public void Vector_members_are_read_by_name_and_others_ignored(string vector)
    {
        using var host = new TestHost();
        // Three dollar signs make {{{vector}}} the only interpolation, so the single and double
        // braces around it stay literal JSON. The rotation lists z first and adds a member to
        // ignore.
        var text = $$$"""{"1":{"blockList":[{"pos":{{{vector}}},"rotation":{"z":45.5,"x":1.0,"y":2.0,"sqrMagnitude":0.0}}]}}""";

        var block = LevelFile.Parse(text, host.Engine.Log)[1].blockList.Single();

        Assert.Equal(new Vector2(-120, 300), block.pos);
        Assert.Equal(new Vector3(1, 2, 45.5f), block.rotation);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("  \n ")]
    public void Empty_texts_give_empty_dictionaries_without_an_error(string? text)
    {
        using var host = new TestHost();

        Assert.Empty(LevelFile.Parse(text, host.Engine.Log));
        Assert.Empty(StageProgress.Parse(text, new JsonFaults("test")));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Members_absent_from_a_level_keep_the_constructor_defaults()
    {
        using var host = new TestHost();
        var level = LevelFile.Parse("""{"4":{"targetScore":50}}""", host.Engine.Log)[4];

        // The outer key 4 is not copied into the record: level stays at the constructor's 1.
        Assert.Equal(1, level.level);
        Assert.Equal(50, level.targetScore);
        Assert.NotNull(level.ballList);
        Assert.NotNull(level.targetList);
        Assert.NotNull(level.creatList);
        Assert.NotNull(level.blockList);
        Assert.NotNull(level.staticBallList);
    }
}
