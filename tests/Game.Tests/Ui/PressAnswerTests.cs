/*
 * Plays presses on the real game scene and checks the answer each one gives: a click sound when it
 * acts, and a shake, a knock and a message or colour flash when it is refused. GameSceneFixture
 * supplies the running game, and StageMode takes it from the title screen to the stage grid. The
 * timed checks step by the constants of Refusal and Toast, so they follow if those durations
 * change.
 */
using System.Numerics;
using Game.Tests.Play;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.Hosting;
using Platform.UI;
using Two;

namespace Game.Tests.Ui;

[Collection(GameStaticsCollection.Name)]
public class PressAnswerTests
{
    /// <summary>
    /// Searches the root objects themselves and not their children; Single fails if the scene has
    /// no click sound or more than one.
    /// </summary>
    private static ClickSound Clicks(GameSceneFixture f) => f.Engine.RootObjects.Select(o => o.GetComponent<ClickSound>()).Single(c => c is not null)!;

    /// <summary>
    /// Includes inactive objects so that the toast is found even while it is hidden.
    /// </summary>
    private static Toast ToastOf(GameSceneFixture f) => CommonPanel.Instance!.GameObject.GetComponentInChildren<Toast>(includeInactive: true)!;

    /// <summary>
    /// The second stepped after the tap gives the grid time to open before a test reads its cells.
    /// </summary>
    private static StagePanel StageMode(GameSceneFixture f)
    {
        f.Tap(f.Game.loadingPanel!.startBtn);
        f.StepSeconds(1);
        return CommonPanel.Instance!.stagePanel;
    }

    [Fact]
    public void Every_press_that_acts_ticks_once()
    {
        using var f = new GameSceneFixture();
        var clicks = Clicks(f);
        f.Tap(f.Game.loadingPanel!.startBtn);
        Assert.Equal(1, clicks.Clicks);
        Assert.True(clicks.click.IsPlaying);
        f.StepSeconds(1);

        f.Tap(CommonPanel.Instance!.stagePanel.backBtn);
        Assert.Equal(2, clicks.Clicks);
    }

    [Theory]
    [InlineData("editor")]
    [InlineData("Hall")]
    [InlineData("panels")]
    [InlineData("uipreview")]
    public void Every_scene_ticks_its_presses(string scene)
    {
        using var host = new TestHost(7);
        Two.Scenes.GameScenes.Register(host.Engine);
        host.Engine.Scenes.Load(scene);
        host.Step(2);
        var clicks = host.Engine.RootObjects.Select(o => o.GetComponent<ClickSound>()).Single(c => c is not null)!;

        Assert.True(clicks.IsEffective);
        Assert.Equal("click", clicks.click.Clip!.Name);
    }

    [Fact]
    public void A_locked_stage_shakes_knocks_and_names_the_stage_to_clear_first()
    {
        using var f = new GameSceneFixture();
        var grid = StageMode(f);
        // A locked cell is recognised by its disabled enter button, yet the tap on that same
        // button must still be answered.
        var locked = grid.UsedCells.First(c => !c.enterBtn.Enabled);
        var before = GameData_Quib.stage;

        f.Tap(locked.enterBtn);

        Assert.Equal("请先通过第 1 关", ToastOf(f).Showing);
        Assert.True(grid.GameObject.ActiveSelf, "the grid stays open");
        Assert.Equal(before, GameData_Quib.stage);
        Assert.True(locked.GetComponent<LockedStagePress>()!.knock!.IsPlaying);
        var offset = locked.GetComponent<DrawOffset>()!;
        // Three frames in, the shake is under way and the offset is off zero; a check right after
        // the tap could still read the resting value.
        f.Step(3);
        Assert.NotEqual(Vector2.Zero, offset.Offset);
        f.StepSeconds(Refusal.ShakeSeconds);
        Assert.Equal(Vector2.Zero, offset.Offset);
        // The hold plus a fade at either end covers the toast's whole life, and the shake time
        // already stepped adds slack.
        f.StepSeconds(Toast.HoldSeconds + 2 * Toast.FadeSeconds);
        Assert.Equal("", ToastOf(f).Showing);
    }

    [Fact]
    public void An_open_stage_press_says_nothing()
    {
        using var f = new GameSceneFixture();
        var grid = StageMode(f);
        f.Tap(grid.UsedCells.First(c => c.enterBtn.Enabled).enterBtn);
        Assert.Equal("", ToastOf(f).Showing);
        Assert.False(grid.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tool_without_stock_shakes_and_flashes_its_count_and_one_with_stock_just_works()
    {
        using var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(1);
        // The fields named boom belong to the tool whose stock is windCount: pressing boomBtn is
        // what raises WindCount.
        var wind = f.Game.boomBtn;
        var refusal = wind.GetComponent<ToolStockRefusal>()!;
        var rest = f.Game.boomCountTxt.Color;

        f.Tap(wind);
        f.Step(3);
        Assert.NotEqual(rest, f.Game.boomCountTxt.Color);
        Assert.NotEqual(Vector2.Zero, wind.GetComponent<DrawOffset>()!.Offset);
        Assert.True(refusal.knock!.IsPlaying);
        f.StepSeconds(Refusal.FlashSeconds);
        Assert.Equal(rest, f.Game.boomCountTxt.Color);
        Assert.Equal(0, f.Game.WindCount);

        // The knock from the refusal may still be sounding, which would spoil the later check that
        // an accepted press makes none.
        refusal.knock.Stop();
        GameData_Quib.windCount = 1;
        f.Tap(wind);
        // The count was 0 after the refused press, so 1 means that only the press with stock was
        // carried out.
        Assert.Equal(1, f.Game.WindCount);
        Assert.False(refusal.knock.IsPlaying);
        Assert.Equal(rest, f.Game.boomCountTxt.Color);
    }

    [Fact]
    public void Go_with_no_stage_at_all_stays_on_the_grid_and_says_there_is_nothing_to_play()
    {
        // An empty level object leaves no stage to pick, so the go button has nothing to start.
        using var f = new GameSceneFixture(levelText: "{}");
        var grid = StageMode(f);

        f.Tap(grid.goBtn);
        f.Step(2);

        Assert.Equal("没有可以玩的关卡", ToastOf(f).Showing);
        Assert.True(grid.GameObject.ActiveSelf);
        Assert.Empty(f.Host.Errors);
    }
}
