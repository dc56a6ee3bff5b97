/*
 * Runs the game scene, and once the lobby, over a prepared data folder and checks what the records
 * show on the board, the panels, the grid and the statistics. Stored values are written by a
 * short-lived host before the scene opens the same folder. Merges are mostly reported directly to
 * the game instead of played, so every score is known: index s adds s - 1 points. Labels are read
 * after a step where they follow the game frame by frame.
 */
using System.Numerics;
using Game.Tests.Play;
using Platform.Hosting;
using Platform.Input;
using Platform.Storage;
using Two;
using Two.Scenes;

namespace Game.Tests.Records;

/// <summary>The records as a player meets them: through the title's buttons, drops on the board and the panels.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RecordSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so none of them shares a
    /// folder with another.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("records-").FullName;

    /// <summary>
    /// Runs after the test method, whose fixture is disposed by then and no longer uses the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameSceneFixture Game(Action<Preferences>? stored = null)
    {
        if (stored is not null)
        {
            // This host must be closed before the fixture opens the folder; closing it leaves a
            // folder it was given in place, so the stored values are there to read.
            using var before = new TestHost(dataFolder: _data);
            stored(before.Engine.Prefs);
        }
        return new GameSceneFixture(dataFolder: _data);
    }

    private static RecordKeeper Keeper(GameSceneFixture f) => f.Game.GetComponent<RecordKeeper>()!;

    /// <summary>
    /// Hands the fixture back so that a test can create and start it in one expression; the test
    /// still disposes it.
    /// </summary>
    private static GameSceneFixture StartEndless(GameSceneFixture f)
    {
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(1);
        return f;
    }

    /// <summary>A merge made of index <paramref name="s"/>, reported as the balls' own collider reports it.</summary>
    private static void Merge(GameSceneFixture f, int s) => f.Game.action(s, new Vector3(0, -500, 0));

    /// <summary>
    /// Follows one run past a stored best of 12: equal to it, above it, and further above once the
    /// moment has passed.
    /// </summary>
    [Fact]
    public void The_endless_best_shows_beside_the_score_and_only_beating_it_is_a_new_best()
    {
        using var f = Game(p => p.SetInt(GameRecords.BestScoreKey, 12));
        StartEndless(f);
        var keeper = Keeper(f);
        Assert.True(keeper.bestTxt!.GameObject.ActiveInHierarchy);
        Assert.Equal("最高 12", keeper.bestTxt.Text);

        // Balls of different values, which never merge on their own.
        Merge(f, 8);
        Merge(f, 6);
        f.Step();
        Assert.Equal(12, f.Game.totalScore);
        Assert.False(keeper.newBestMark!.ActiveInHierarchy, "equal to the old best is no new best");
        Assert.Equal(12, f.Engine.Prefs.GetInt(GameRecords.BestScoreKey));

        // Index 2 adds a single point: 13 beats the best by the smallest step possible.
        Merge(f, 2);
        f.Step();
        Assert.True(keeper.newBestMark.ActiveInHierarchy);
        Assert.Equal("最高 13", keeper.bestTxt.Text);
        Assert.Equal(13, f.Engine.Prefs.GetInt(GameRecords.BestScoreKey));
        f.StepSeconds(RecordKeeper.NewBestSeconds + 0.1f);
        Assert.False(keeper.newBestMark.ActiveInHierarchy);

        // Adds 3 for a total of 16: the best goes on following the score, though the mark does not
        // return.
        Merge(f, 4);
        f.Step();
        Assert.False(keeper.newBestMark.ActiveInHierarchy, "the moment comes once a run");
        Assert.Equal("最高 16", keeper.bestTxt.Text);
    }

    /// <summary>
    /// With nothing stored, any score beats the best, so the mark would mean little; the best is
    /// stored and its label appears, without the mark.
    /// </summary>
    [Fact]
    public void A_first_ever_run_sets_the_best_without_a_new_best_moment()
    {
        using var f = StartEndless(Game());
        Assert.False(Keeper(f).bestTxt!.GameObject.ActiveInHierarchy, "no best yet shows no best of 0");
        Merge(f, 4);
        f.Step();
        Assert.Equal(3, f.Engine.Prefs.GetInt(GameRecords.BestScoreKey));
        Assert.False(Keeper(f).newBestMark!.ActiveInHierarchy);
        Assert.True(Keeper(f).bestTxt!.GameObject.ActiveInHierarchy);
        Assert.Equal("最高 3", Keeper(f).bestTxt!.Text);
    }

    /// <summary>
    /// The layout shifts with the shape of the screen, so it is checked at 9:16, at the taller 9:20
    /// and at the wide 3:4.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1536, 2048)]
    public void The_new_best_mark_pops_up_clear_of_the_plate_the_score_the_best_and_the_corner_buttons(int width, int height)
    {
        // A stored best of 1 is needed, since a first run shows no mark; the merge of index 4 then
        // scores 3 and beats it.
        using (var before = new TestHost(dataFolder: _data)) before.Engine.Prefs.SetInt(GameRecords.BestScoreKey, 1);
        using var f = new GameSceneFixture(dataFolder: _data, screen: new Vector2(width, height));
        StartEndless(f);
        Merge(f, 4);
        f.StepSeconds(0.5f);
        var keeper = Keeper(f);
        Assert.True(keeper.newBestMark!.ActiveInHierarchy);
        var mark = ScreenBox(keeper.newBestMark.Transform);
        var game = f.Game;
        var others = new (string, Platform.Core.Transform)[]
        {
            ("the target plate", game.targetImg.Transform.Parent!),
            ("the score", game.totalScoreTxt.Transform),
            ("the best", keeper.bestTxt!.Transform),
            ("the bar", game.sliderImg.Transform.Parent!),
            ("the magnet", game.citieBtn.Transform),
            ("the wind", game.boomBtn.Transform),
            ("the wind's stock", game.boomCountTxt.Transform.Parent!),
            ("the back button", game.backBtn.Transform),
        };
        foreach (var (name, other) in others)
        {
            var box = ScreenBox(other);
            // Two boxes are apart when one ends before the other begins on either axis; boxes that
            // merely touch pass.
            var apart = mark.Max.X <= box.Min.X || box.Max.X <= mark.Min.X || mark.Max.Y <= box.Min.Y || box.Max.Y <= mark.Min.Y;
            Assert.True(apart, $"the mark {mark} overlaps {name} {box}");
        }
        Assert.True(mark.Min.X >= 0 && mark.Max.X <= width && mark.Min.Y >= 0 && mark.Max.Y <= height, $"the mark {mark} leaves the screen");
    }

    /// <summary>The screen box a rectangle covers, whatever its scale and mirroring.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(Platform.Core.Transform rect)
    {
        // A mirrored rectangle swaps its corners on the screen, so smallest and largest are taken
        // again afterwards. Two corners are enough only for a rectangle that is not rotated.
        var a = Platform.UI.RectUtility.LocalPointToScreenPoint(rect, rect.Rect.Min);
        var b = Platform.UI.RectUtility.LocalPointToScreenPoint(rect, rect.Rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void Drops_through_the_touch_merges_and_the_highest_ball_are_counted()
    {
        using var f = StartEndless(Game());
        // The two balls fall 400 units apart and must not merge, since the count of 2 merges below
        // covers just the reported ones.
        f.Drop(-200);
        f.StepSeconds(1.2f);
        f.Drop(200);
        Merge(f, 9);
        Merge(f, 6);
        var records = GameRecords.Of(f.Engine);
        Assert.Equal((2L, 2L, 9), (records.Drops, records.Merges, records.HighestBall));

        // Leaving the run writes what it counted.
        f.Tap(f.Game.backBtn);
        f.Tap(f.Game.settlementPanel!.comfirmBtn);
        var prefs = f.Engine.Prefs;
        Assert.Equal((2, 2, 9), (prefs.GetInt(GameRecords.DropsKey), prefs.GetInt(GameRecords.MergesKey), prefs.GetInt(GameRecords.HighestBallKey)));
    }

    [Fact]
    public void Time_played_counts_game_time_with_a_run_on_the_board_and_not_on_the_title_or_while_paused()
    {
        using var f = Game();
        f.StepSeconds(5);
        var records = GameRecords.Of(f.Engine);
        Assert.Equal(0L, records.PlaySeconds);

        StartEndless(f);
        f.StepSeconds(10);
        var played = records.PlaySeconds;
        // Starting the run already steps one second, of which an unknown part counts, hence a
        // range from 10 to 11.
        Assert.InRange(played, 10L, 11L);

        f.Input.TapKey(Key.Escape);
        f.StepSeconds(6);
        Assert.Equal(played, records.PlaySeconds);
        // About ten seconds are far from the save interval, so the stored value shows that pausing
        // writes the totals.
        Assert.Equal(played, f.Engine.Prefs.GetInt(GameRecords.PlaySecondsKey));
    }

    [Fact]
    public void Stage_mode_hides_the_endless_best_and_a_clear_shows_the_stage_best_on_the_panel_and_its_cell()
    {
        using var f = Game(p => p.SetInt(GameRecords.BestScoreKey, 40));
        var level = GameSceneFixture.Level();
        level.targetScore = 10;
        // The dictionary is cut down to two levels; with nothing cleared yet, the go button starts
        // stage 1.
        f.Game._levelInfoDic.Clear();
        f.Game._levelInfoDic[1] = level;
        f.Game._levelInfoDic[2] = GameSceneFixture.Level();
        f.Tap(f.Game.loadingPanel!.startBtn);
        f.StepSeconds(1);
        var grid = CommonPanel.Instance!.stagePanel;
        f.Tap(grid.goBtn);
        f.Step();
        Assert.False(Keeper(f).bestTxt!.GameObject.ActiveInHierarchy);

        // Index 12 adds 11 points and passes the target of 10, so the stage is cleared within this
        // call and the panel can be read without a step.
        Merge(f, 12);
        var panel = CommonPanel.Instance!.settlementPanel;
        var best = panel.GetComponent<SettlementBest>()!;
        Assert.True(best.line.GameObject.ActiveInHierarchy);
        // A first clear reads as a plain best; the text for a new record needs an earlier best to
        // beat, as the replay test shows.
        Assert.Equal("最佳 11", best.line.Text);
        Assert.Equal(11, f.Engine.Prefs.GetInt(GameRecords.StageBestKey(1)));

        f.Tap(panel.continueBtn);
        f.StepSeconds(0.5f);
        Assert.False(best.line.GameObject.ActiveSelf, "the line goes with the panel");
        var cell = grid.UsedCells.Single(c => c.lvTxt.Text == "1");
        Assert.Equal("最佳 11", cell.GetComponent<StageBestTag>()!.line.Text);
        Assert.True(cell.GetComponent<StageBestTag>()!.line.GameObject.ActiveInHierarchy);
        Assert.False(grid.UsedCells.Single(c => c.lvTxt.Text == "2").GetComponent<StageBestTag>()!.line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The stored best is 11. Indices 8 and 11 score 7 and 10 and leave it, while 14 scores 13 and
    /// replaces it; all of them pass the target of 5.
    /// </summary>
    [Theory]
    [InlineData(8, "最佳 11", 11)]
    [InlineData(11, "最佳 11", 11)]
    [InlineData(14, "新纪录！", 13)]
    public void A_replay_keeps_the_higher_best(int mergedIndex, string line, int storedBest)
    {
        using var f = Game(p => p.SetInt(GameRecords.StageBestKey(1), 11));
        var level = GameSceneFixture.Level();
        level.targetScore = 5;
        f.Game._levelInfoDic[1] = level;
        GameData_Quib.stage = 1;
        f.PlayLevel(level);

        Merge(f, mergedIndex);
        var best = CommonPanel.Instance!.settlementPanel.GetComponent<SettlementBest>()!;
        Assert.Equal(line, best.line.Text);
        Assert.Equal(storedBest, f.Engine.Prefs.GetInt(GameRecords.StageBestKey(1)));
    }

    [Fact]
    public void The_title_shows_the_best_and_its_button_opens_the_statistics()
    {
        using var f = Game(p =>
        {
            p.SetInt(GameRecords.BestScoreKey, 321);
            p.SetInt(GameRecords.MergesKey, 44);
            p.SetInt(GameRecords.DropsKey, 56);
            p.SetInt(GameRecords.HighestBallKey, 12);
            p.SetInt(GameRecords.PlaySecondsKey, 3725);
            p.SetString(GameData_Quib.StageData, """{"1":{"id":1,"level":1,"star":3,"propID":0,"getedAward":true},"2":{"id":2,"level":2,"star":2,"propID":1,"getedAward":false}}""");
        });
        var title = f.Game.loadingPanel!.GetComponent<TitleRecords>()!;
        Assert.Equal("无尽最高分 321", title.bestTxt.Text);
        Assert.True(title.bestTxt.GameObject.ActiveInHierarchy);

        f.Tap(title.statsBtn);
        var stats = title.statsPanel!;
        Assert.True(stats.IsOpen);
        var levels = StatsFigures.LevelCount();
        Assert.True(levels >= 2);
        // Stars are 3 + 2 = 5 of three per level, index 12 is 2^12 = 4096 or 4K, and 3725 seconds
        // are 1 hour, 2 minutes and 5 seconds. The level total is asked for, so adding levels does
        // not break this test.
        Assert.Equal(["321", $"2 / {levels}", $"5 / {levels * 3}", "4K", "44", "56", "1:02:05"],
            new[] { stats.bestTxt, stats.clearedTxt, stats.starsTxt, stats.highestTxt, stats.mergesTxt, stats.droppedTxt, stats.timeTxt }.Select(l => l.Text));

        f.Tap(stats.doneBtn!);
        Assert.False(stats.IsOpen);
        f.Tap(f.Game.loadingPanel.ifinitBtn);
        f.Step();
        Assert.False(title.statsBtn.GameObject.ActiveInHierarchy, "the button leaves with the title");
    }

    [Fact]
    public void The_statistics_read_a_damaged_stage_progress_without_reporting_it_again()
    {
        // The text breaks off after stage 1, whose entry must still be counted as one cleared
        // stage.
        using var f = Game(p => p.SetString(GameData_Quib.StageData, "{\"1\":{\"id\":1,\"star\":3},\"2\":"));
        var title = f.Game.loadingPanel!.GetComponent<TitleRecords>()!;
        // Entries logged up to here belong to the start of the scene, so only those added by
        // opening the panel twice are searched.
        var before = f.Host.Log.Captured.Count;
        f.Tap(title.statsBtn);
        f.Input.TapKey(Key.Escape);
        f.Step();
        f.Tap(title.statsBtn);
        Assert.DoesNotContain(f.Host.Log.Captured.Skip(before), l => l.Message.Contains(GameData_Quib.StageData));
        Assert.StartsWith("1 / ", title.statsPanel!.clearedTxt.Text);
        Assert.Equal("-", title.statsPanel.highestTxt.Text);
    }

    [Fact]
    public void The_lobby_opens_the_same_statistics()
    {
        using var host = new TestHost(dataFolder: _data);
        host.Engine.Prefs.SetInt(GameRecords.DropsKey, 9);
        GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(HallScene.Name);
        host.Step();
        var button = host.Engine.RootObjects.Select(r => r.Find("StatsBtn")).Single(b => b is not null)!.GetComponent<Platform.UI.Button>()!;
        Support.Touches.Tap(host, button);
        // The panel is looked up after the tap and must be the only one among the root objects.
        var stats = host.Engine.RootObjects.Select(r => r.GetComponent<StatsPanel>()).Single(p => p is not null)!;
        Assert.True(stats.IsOpen);
        Assert.Equal("9", stats.droppedTxt.Text);
    }

    /// <summary>
    /// The value is 2 to the power of the index, shortened in steps of 1024 from 4096 on: 2^50 /
    /// 2^40 = 1024T. Index 0 means no ball yet and reads as a dash.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(1, "2")]
    [InlineData(11, "2048")]
    [InlineData(12, "4K")]
    [InlineData(50, "1024T")]
    public void Ball_values_read_as_the_ball_shows_them(int index, string text) => Assert.Equal(text, StatsFigures.BallValue(index));

    /// <summary>
    /// Hours appear from 3600 seconds on and are not turned into days, so 360000 seconds read as
    /// 100 hours. The leading part has no padding, the others have two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(360000, "100:00:00")]
    public void Time_played_reads_in_hours_minutes_and_seconds(long seconds, string text) => Assert.Equal(text, StatsFigures.Duration(seconds));
}
