/*
 * Works the level editor as a user would, by tapping buttons, typing into fields and dragging,
 * then checks the current level record, the placed objects and the saved file. Three things are
 * kept apart: the objects on the board, the record of the current level, and the set of levels
 * that a save writes to Quib.txt. Placing or deleting a ball changes object and record together,
 * but moved positions and blocks reach the record only on a capture through saveBallBtn. Place,
 * Goal and GoTo wrap the usual tap sequences, and SavedFile reads the result back.
 */
using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.UI;
using Two;

namespace Game.Tests.Editor;

/// <summary>The editor's controller driven through its buttons, fields and toggles.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EditorControllerTests
{
    /// <summary>
    /// Needs a save first, since ReadAllText throws when the file is missing. It also drops the
    /// byte order mark, so the text starts at the first brace.
    /// </summary>
    private static string SavedFile(EditorFixture f) => File.ReadAllText(f.Engine.StreamingAssets.PathOf("Quib.txt"));

    /// <summary>
    /// The kind is chosen before the ball is created; with null, the kind that is already set
    /// applies. The value is passed as text so that refused input can be typed too.
    /// </summary>
    private static void Place(EditorFixture f, string typed, Toggle? kind = null)
    {
        if (kind is not null) f.Tap(kind);
        f.TypeInto(f.Editor.ballIndexInput, typed);
        f.Tap(f.Editor.creatBallBtn);
    }

    /// <summary>
    /// The first tap opens the panel that holds both fields, so it has to come before the typing.
    /// </summary>
    private static void Goal(EditorFixture f, string level, string score)
    {
        f.Tap(f.Editor.targetScore);
        f.TypeInto(f.Editor.levelInput, level);
        f.TypeInto(f.Editor.targetScoreInput, score);
        f.Tap(f.Editor.targetScoreConfirmBtn);
    }

    private static void GoTo(EditorFixture f, string level)
    {
        f.TypeInto(f.Editor.changeLevelInput, level);
        f.Tap(f.Editor.changeLevelBtn);
    }

    [Fact]
    public void An_empty_level_set_starts_on_level_1_outside_the_set_and_next_adds_level_2()
    {
        using var f = new EditorFixture("");
        Assert.Equal(1, f.Level.level);
        Assert.Equal("1", f.Editor.currentLevelTxt.Text);
        Assert.Empty(f.Editor.Levels);
        f.Tap(f.Editor.nextLevelBtn);
        Assert.Equal(2, f.Level.level);
        // Level 1 was shown but never joined the set, so moving on stores level 2 alone.
        Assert.Equal([2], f.Editor.Levels.Keys);
        f.Tap(f.Editor.saveBtn);
        Assert.Equal("{\"2\":" + LevelCopy.Text(f.Level) + "}", SavedFile(f));
    }

    [Fact]
    public void The_save_writes_the_whole_set_in_the_level_file_s_form_as_utf8_with_a_byte_order_mark()
    {
        using var f = new EditorFixture("{}");
        Place(f, "3");
        Goal(f, "1", "300");
        f.Tap(f.Editor.citieToggle);
        f.Tap(f.Editor.blockBtn);
        // The ball's record exists since Place, but the block enters the level only with this
        // capture; without it blockList would be written as [].
        f.Tap(f.Editor.saveBallBtn);
        f.Tap(f.Editor.saveBtn);
        const string expected = "{\"1\":{\"level\":1,\"targetScore\":300,\"ballList\":[],\"targetList\":[],\"creatList\":[],\"propID\":1," +
            "\"blockList\":[{\"pos\":{\"x\":0.0,\"y\":0.0},\"rotation\":{\"x\":0.0,\"y\":0.0,\"z\":0.0}}]," +
            "\"staticBallList\":[{\"score\":3,\"canCrash\":true,\"ballType\":0,\"pos\":{\"x\":0.0,\"y\":0.0}}]}}";
        Assert.Equal(expected, SavedFile(f));
        var bytes = File.ReadAllBytes(f.Engine.StreamingAssets.PathOf("Quib.txt"));
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal(expected, Encoding.UTF8.GetString(bytes[3..]));
    }

    [Fact]
    public void Levels_are_written_in_file_order_then_in_the_order_they_were_added()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Level 8 is not in the set, so the jump adds it at the end, after 3 and 1 from the file.
        GoTo(f, "8");
        f.Tap(f.Editor.saveBtn);
        Assert.Equal(["3", "1", "8"], Newtonsoft.Json.Linq.JObject.Parse(SavedFile(f)).Properties().Select(p => p.Name));
    }

    [Fact]
    public void A_shot_ball_is_recorded_as_mergeable_while_its_object_is_not_and_a_frozen_ball_wears_its_ice()
    {
        using var f = new EditorFixture("{}");
        Place(f, "4", f.Editor.shotToggle);
        Place(f, "5", f.Editor.freezeToggle);
        var shot = f.Editor.PlacedBalls[0].GetComponent<BallInfo>()!;
        // Record and object differ here: canCrash is true in the level and false on the live shot
        // ball, so a change that copies the flag between them would break one side.
        Assert.Equal((true, BallType.Shot), (f.Level.staticBallList[0].canCrash, f.Level.staticBallList[0].ballType));
        Assert.Equal((false, 4, BallType.Shot), (shot.canCrash, shot.score, shot.ballType));
        var frozen = f.Editor.PlacedBalls[1];
        Assert.Equal(BallType.Freeze, frozen.GetComponent<BallInfo>()!.ballType);
        Assert.False(frozen.GetComponent<CircleCollider>()!.Enabled);
        Assert.True(frozen.GetComponent<BallInfo>()!.freezeImg!.ActiveSelf);
        Assert.Equal(["0", "1"], f.Editor.PlacedBalls.Select(b => b.Name));
        Assert.All(f.Editor.PlacedBalls, b => Assert.Equal(BodyType.Static, b.GetComponent<RigidBody>()!.BodyType));
    }

    [Fact]
    public void A_ball_placed_and_saved_without_a_capture_is_written_at_the_middle()
    {
        using var f = new EditorFixture("{}");
        Place(f, "2");
        var ball = f.Editor.PlacedBalls[0];
        var from = EditorFixture.CentreOf(ball.Transform);
        // The drag moves the object only. With no capture afterwards, the record keeps the (0, 0)
        // it got on creation.
        f.Drag(from, from + new Vector2(80, 40));
        Assert.NotEqual(Vector2.Zero, ball.Transform.AnchoredPosition);
        f.Tap(f.Editor.saveBtn);
        Assert.Contains("\"staticBallList\":[{\"score\":2,\"canCrash\":true,\"ballType\":0,\"pos\":{\"x\":0.0,\"y\":0.0}}]", SavedFile(f));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_ball_value_that_names_no_ball_is_refused_with_the_error_line(string typed)
    {
        using var f = new EditorFixture("{}");
        Place(f, typed);
        // A refusal leaves neither an object nor a record behind, and the message goes to both the
        // error log and the status line.
        Assert.Empty(f.Editor.PlacedBalls);
        Assert.Empty(f.Level.staticBallList);
        Assert.Contains("输入的球不对，请重新输入", f.Errors);
        Assert.Contains("输入的球不对，请重新输入", f.Find<EditorStatus>().statusTxt.Text);
    }

    [Fact]
    public void Deleting_removes_every_selected_ball_with_its_record_even_side_by_side()
    {
        using var f = new EditorFixture("{}");
        foreach (var (n, x) in new[] { (1, -300f), (2, -100f), (3, 100f), (4, 300f) })
        {
            Place(f, n.ToString());
            var ball = f.Editor.PlacedBalls[^1];
            // Each new ball is dragged away from the middle before the next is placed, so a later
            // tap can hit one ball alone.
            f.Drag(EditorFixture.CentreOf(ball.Transform), f.PoolPoint(new Vector2(x, -350)) + new Vector2(0, 0));
        }
        // The balls at indexes 1 and 2 are neighbours: a forward loop that removes the first and
        // then steps on would skip the second.
        f.Tap(f.Editor.PlacedBalls[1]);
        f.Tap(f.Editor.PlacedBalls[2]);
        f.Tap(f.Editor.deletaBallBtn);
        Assert.Equal([1, 4], f.Level.staticBallList.Select(b => b.score));
        Assert.Equal([1, 4], f.Editor.PlacedBalls.Select(b => b.GetComponent<BallInfo>()!.score));
    }

    [Fact]
    public void Simulating_then_capturing_drops_merged_balls_and_keeps_the_rest_where_they_fell()
    {
        var level = EditorLevels.Level(1);
        // Two balls of value 3 stand one above the other and merge in the fall, while the 7 falls
        // alone on the right.
        level.staticBallList.AddRange([EditorLevels.Ball(3, x: -100, y: -300), EditorLevels.Ball(3, x: -100, y: -150), EditorLevels.Ball(7, x: 250, y: 0)]);
        using var f = new EditorFixture(EditorLevels.Text(level));
        f.Tap(f.Editor.simulateBtn);
        Assert.True(f.Editor.IsSimulating);
        f.Host.StepSeconds(3);
        // Merged balls keep their places in PlacedBalls though their objects are gone, so index 2
        // still means the 7.
        Assert.False(f.Editor.PlacedBalls[0].Exists());
        Assert.False(f.Editor.PlacedBalls[1].Exists());
        var fallen = f.Editor.PlacedBalls[2].Transform.AnchoredPosition;
        Assert.True(fallen.Y < -350, $"the 128 ball rests at {fallen}");
        f.Tap(f.Editor.saveBallBtn);
        // The capture records the placed balls that survive; the ball that came out of the merge
        // is not among them.
        Assert.Equal([7], f.Level.staticBallList.Select(b => b.score));
        Assert.Equal(fallen, f.Level.staticBallList[0].pos);
    }

    [Fact]
    public void Reset_after_a_simulation_rebuilds_merged_balls_at_their_kept_places()
    {
        var level = EditorLevels.Level(1);
        level.staticBallList.AddRange([EditorLevels.Ball(3, x: -100, y: -300), EditorLevels.Ball(3, x: -100, y: -150), EditorLevels.Ball(7, x: 250, y: 0)]);
        using var f = new EditorFixture(EditorLevels.Text(level));
        f.Tap(f.Editor.simulateBtn);
        f.Host.StepSeconds(3);
        // No capture was made, so the records still hold the starting positions and the reset can
        // rebuild all three balls from them.
        f.Tap(f.Editor.resetBtn);
        Assert.False(f.Editor.IsSimulating);
        Assert.Equal([new Vector2(-100, -300), new Vector2(-100, -150), new Vector2(250, 0)], f.Editor.PlacedBalls.Select(b => b.Transform.AnchoredPosition));
        Assert.All(f.Editor.PlacedBalls, b => Assert.Equal(BodyType.Static, b.GetComponent<RigidBody>()!.BodyType));
        Assert.Equal(["0", "1", "2"], f.Editor.PlacedBalls.Select(b => b.Name));
    }

    [Fact]
    public void A_new_level_number_shows_as_typed_and_a_save_stores_the_record_under_both_numbers()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // The text is parsed to 7 for the record but shown as typed. It renumbers the current
        // record in place, which is stored under 1, so the save leaves it under the old key and
        // adds it under 7.
        Goal(f, "007", "450");
        Assert.Equal("007", f.Editor.currentLevelTxt.Text);
        Assert.Equal((7, 450), (f.Level.level, f.Level.targetScore));
        Assert.False(f.Editor.targetScorePanel.ActiveSelf);
        f.Tap(f.Editor.saveBtn);
        var saved = LevelFile.Parse(SavedFile(f), f.Engine.Log);
        Assert.Equal([3, 1, 7], saved.Keys);
        Assert.Equal((7, 7), (saved[1].level, saved[7].level));
        Assert.Contains(f.Find<EditorSaveReport>().LastWarnings, w => w.Contains("Level 7 is stored twice, under 1 and under 7"));
    }

    [Theory]
    [InlineData("abc", "300")]
    [InlineData("2", "")]
    [InlineData("2", "1e3")]
    public void A_goal_that_is_not_two_whole_numbers_is_refused_and_the_panel_stays_open(string level, string score)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        Goal(f, level, score);
        Assert.Contains("所填数值有误，请重新填写", f.Errors);
        Assert.True(f.Editor.targetScorePanel.ActiveSelf);
        // Both fields must parse before either is applied: with "2" and an empty score, the level
        // stays 1 and the score 200.
        Assert.Equal((1, 200), (f.Level.level, f.Level.targetScore));
    }

    [Fact]
    public void Jumping_shows_a_stored_level_s_balls_and_blocks_and_a_bad_number_is_refused()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        GoTo(f, "three");
        Assert.Contains("关卡输入有误， 请重新输入", f.Errors);
        Assert.Equal(1, f.Level.level);
        // Spaces around the number are accepted, and the label shows the parsed 3, not the typed
        // text.
        GoTo(f, " 3 ");
        Assert.Equal((3, "3"), (f.Level.level, f.Editor.currentLevelTxt.Text));
        Assert.Equal([3, 6], f.Editor.PlacedBalls.Select(b => b.GetComponent<BallInfo>()!.score));
        Assert.Equal(new Vector3(0, 0, 30), f.Editor.Blocks.Single().Transform.LocalEulerAngles);
        Assert.True(f.Editor.windToggle.IsOn);
        Assert.Equal(2, f.Level.propID);
    }

    [Fact]
    public void The_award_toggles_set_the_level_s_award()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        Assert.True(f.Editor.citieToggle.IsOn);
        f.Tap(f.Editor.windToggle);
        Assert.Equal(2, f.Level.propID);
        f.Tap(f.Editor.noToggle);
        Assert.Equal(0, f.Level.propID);
        Assert.False(f.Editor.citieToggle.IsOn);
    }

    [Fact]
    public void Blocks_reach_the_level_only_on_capture()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.blockBtn);
        f.Tap(f.Editor.blockBtn);
        Assert.Equal(2, f.Editor.Blocks.Count);
        Assert.Empty(f.Level.blockList);
        f.Tap(f.Editor.Blocks[0]);
        f.Tap(f.Editor.deletaBlockBtn);
        Assert.Single(f.Editor.Blocks);
        f.Tap(f.Editor.saveBallBtn);
        Assert.Single(f.Level.blockList);
    }

    [Fact]
    public void Delete_removes_the_selected_balls_and_blocks_and_ctrl_s_saves()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        GoTo(f, "3");
        f.Tap(f.Editor.PlacedBalls[1]);
        f.Tap(f.Editor.Blocks[0]);
        f.Press(Key.Delete);
        // Balls lose their record at once, without a capture: index 1 was the 6, so the 3 remains.
        Assert.Equal([3], f.Level.staticBallList.Select(b => b.score));
        Assert.Empty(f.Editor.Blocks);
        f.Press(Key.S, Key.LeftControl);
        Assert.Contains("\"3\":{\"level\":3", SavedFile(f));
    }
}
