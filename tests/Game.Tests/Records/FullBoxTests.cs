/*
 * Blocks the hand of a running game and follows the full-box banner through its wait, its buttons
 * and its disappearance, then starts runs again from the banner, the pause panel and the game
 * itself. Playing sets up a run and Block puts a ball where the hand is; time then passes in
 * fixture steps. Restarts are also asked for at awkward moments: during a box change, while a tool
 * works and after the run was left. A second class lets the bot play the same full box with and
 * without the banner and compares the summaries.
 */
using System.Numerics;
using Game.Tests.Play;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Records;

/// <summary>The full-box banner and starting again, on the real scene, pressed through the pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FullBoxTests
{
    /// <summary>
    /// Inactive objects are searched too, because the banner is hidden until the box has been full
    /// for a while.
    /// </summary>
    private static FullBoxBanner BannerOf(GameSceneFixture f) =>
        f.Engine.RootObjects.Select(r => r.GetComponentInChildren<FullBoxBanner>(includeInactive: true)).First(b => b is not null)!;

    private static PausePanel PauseOf(GameSceneFixture f) =>
        f.Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).First(p => p is not null)!;

    /// <summary>
    /// Game type 2 is the endless run and 1 a stage. The level is also stored under stage 1,
    /// because a restart in stage mode takes its level from that dictionary. Stepping until a ball
    /// is in the hand matters: the tests drop or block that ball right away.
    /// </summary>
    private static GameSceneFixture Playing(int gameType = 2, int stock = 0, LevelInfo? level = null)
    {
        var f = new GameSceneFixture();
        GameData_Quib.windCount = stock;
        GameData_Quib.citieCount = stock;
        level ??= Level(9, 10);
        f.Game._levelInfoDic[1] = level;
        GameData_Quib.stage = 1;
        f.PlayLevel(level, gameType);
        f.Game.setBtnPosition(gameType == 2);
        f.StepUntil(() => f.Game.isCreated, what: "a ball in the hand");
        f.Step(10);
        return f;
    }

    /// <summary>A heavy ball held still right under the hand, as a pile that reaches the top would be.</summary>
    private static GameObject Block(GameSceneFixture f)
    {
        var ball = f.Place(20, Vector2.Zero);
        // The hand's position becomes one inside the pool by subtracting the pool's own, which
        // holds as long as both share a parent and the pool is neither scaled nor turned.
        ball.Transform.LocalPosition = f.Game.ballTransform.LocalPosition - f.Game.ballPool.LocalPosition;
        // It floats there: a body that never falls, still dynamic so the hand's trigger sees it.
        var body = ball.GetComponent<RigidBody>()!;
        body.GravityScale = 0;
        body.Velocity = Vector2.Zero;
        // Making a live ball hides the hand; a pile that grew under it leaves the hand shown.
        f.Game.ballImg.GameObject.SetActive(true);
        // The trigger needs steps to notice the ball; the check after it stops a test whose hand
        // is not really blocked.
        f.Step(2);
        Assert.False(f.Game._canCreatBall, "the ball in the hand cannot be dropped");
        return ball;
    }

    [Fact]
    public void After_three_seconds_of_a_ball_that_cannot_drop_the_banner_offers_starting_again_and_goes_when_a_drop_is_possible()
    {
        using var f = Playing();
        var banner = BannerOf(f);
        var block = Block(f);
        // The two waits end 0.2 seconds before the limit and 0.1 seconds after it, which brackets
        // the moment the banner appears.
        f.StepSeconds(FullBoxBanner.FullSeconds - 0.2f);
        Assert.False(banner.IsShown);
        f.StepSeconds(0.3f);
        Assert.True(banner.IsShown);
        Assert.True(banner.againBtn.GameObject.ActiveInHierarchy);
        Assert.False(banner.windBtn.GameObject.ActiveInHierarchy, "no wind in stock");
        Assert.False(banner.magnetBtn.GameObject.ActiveInHierarchy, "no magnet in stock");
        Assert.Equal("没有道具了，可以重新开始", banner.hintTxt.Text);
        Assert.False(banner.stageRow.ActiveInHierarchy);

        // The box frees itself (a merge took the ball away) while the banner shows.
        GameObject.Destroy(block);
        f.Step(2);
        Assert.True(f.Game._canCreatBall);
        Assert.False(banner.IsShown);
        f.Drop();
        Assert.Equal(1, f.Game.creatBallNum);
    }

    [Fact]
    public void The_banner_takes_no_touch_but_its_buttons()
    {
        using var f = Playing();
        Block(f);
        f.StepSeconds(FullBoxBanner.FullSeconds + 0.1f);
        var banner = BannerOf(f);
        Assert.True(banner.IsShown);
        // The press lands on the hint text, not on a button. On release no ball may fall, since
        // the hand is still blocked.
        f.Input.Press(Support.Touches.PointOn(banner.hintTxt.Transform));
        f.Step();
        Assert.True(f.Game.isTouchIn, "a press on the banner reaches the box's touch area");
        f.Input.Release();
        f.Step();
        Assert.Equal(0, f.Game.creatBallNum);
    }

    [Fact]
    public void With_tools_in_stock_the_banner_offers_them_and_stays_away_while_one_works()
    {
        using var f = Playing(stock: 2);
        var banner = BannerOf(f);
        Block(f);
        f.StepSeconds(FullBoxBanner.FullSeconds + 0.1f);
        Assert.True(banner.windBtn.GameObject.ActiveInHierarchy);
        Assert.True(banner.magnetBtn.GameObject.ActiveInHierarchy);
        Assert.Equal("2", banner.windCountTxt.Text);
        Assert.Equal("用道具腾出空间，或者重新开始", banner.hintTxt.Text);
        // The tools stand in the order the corner buttons show them: the magnet left, the wind right.
        static float X(Component c) => GameSceneFixture.CentreOf(c.Transform).X;
        Assert.True(X(f.Game.citieBtn) < X(f.Game.boomBtn));
        Assert.True(X(banner.magnetBtn) < X(banner.windBtn), "the banner's magnet left of its wind");
        Assert.True(X(banner.windBtn) < X(banner.againBtn));

        // Using the magnet raises its use count to 1 and lowers the stock from 2 to 1, and the
        // banner hides without a further step.
        f.Tap(banner.magnetBtn);
        Assert.Equal(1, f.Game.MagnetCount);
        Assert.Equal(1, GameData_Quib.citieCount);
        Assert.False(banner.IsShown);
        // The pile still blocks the hand, but the magnet is at work: the banner waits for it, then counts afresh.
        f.StepSeconds(FullBoxBanner.MagnetSeconds + FullBoxBanner.FullSeconds - 0.3f);
        Assert.False(banner.IsShown);
        f.StepSeconds(0.5f);
        Assert.True(banner.IsShown);
        Assert.Equal("1", banner.magnetCountTxt.Text);

        f.Tap(banner.windBtn);
        Assert.Equal(1, f.Game.WindCount);
        f.StepSeconds(FullBoxBanner.WindSeconds);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void A_box_change_keeps_the_banner_away_until_it_is_over()
    {
        using var f = Playing();
        var banner = BannerOf(f);
        Block(f);
        f.StepSeconds(FullBoxBanner.FullSeconds + 0.1f);
        Assert.True(banner.IsShown);

        // Index 9 is the level's first target, so reporting it starts a box change, which locks
        // the box until it is over.
        f.Game.action(9, new Vector3(300, -600, 0));
        f.Step();
        Assert.True(f.Game._showNextBoxLock);
        Assert.False(banner.IsShown);
        f.StepUntil(() => !f.Game._showNextBoxLock, what: "the end of the box change");
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void In_stage_mode_the_banner_offers_trying_again_and_leaving()
    {
        using var f = Playing(gameType: 1);
        var banner = BannerOf(f);
        Block(f);
        f.StepSeconds(FullBoxBanner.FullSeconds + 0.1f);
        Assert.True(banner.stageRow.ActiveInHierarchy);
        Assert.False(banner.endlessRow.ActiveInHierarchy);

        f.Tap(banner.leaveBtn);
        Assert.True(f.Game.settlementPanel!.GameObject.ActiveInHierarchy, "leaving asks first, as the back button does");
        // The leave question has to be closed first, so that the run goes on and the retry button
        // can be pressed.
        f.Tap(f.Game.settlementPanel.cancleBtn);

        f.Tap(banner.retryBtn);
        var prompt = banner.restartPrompt!;
        Assert.True(prompt.IsOpen);
        Assert.Equal("从头再玩这一关吗？", prompt.question.Text);
        f.Tap(prompt.dialog.comfirmBtn);
        Assert.False(prompt.IsOpen);
        Assert.Empty(f.LiveBalls);
        // A retry plays the very level object stored for the stage, not another one with the same
        // contents.
        Assert.Same(f.Game._levelInfoDic[1], f.Game._currentLevelInfo);
        f.Step(2);
        Assert.False(banner.IsShown);
        f.Drop();
        Assert.Equal(1, f.Game.creatBallNum);
    }

    /// <summary>
    /// Goes through the question three times: cancel, Esc and confirm. The first two must leave the
    /// game paused, and the score of 40 is set by hand so that a reset would show.
    /// </summary>
    [Fact]
    public void Start_again_in_the_pause_panel_asks_first_and_starts_a_new_endless_run()
    {
        using var f = Playing();
        f.Drop();
        f.Game.totalScore = 40;
        var pause = PauseOf(f);
        f.Input.TapKey(Key.Escape);
        f.Step();
        Assert.True(pause.IsPaused);

        f.Tap(pause.restartBtn!);
        var prompt = pause.restartPrompt!;
        Assert.True(prompt.IsOpen);
        Assert.Equal("结束这一局，开始新的一局吗？", prompt.question.Text);
        f.Tap(prompt.dialog.cancleBtn);
        Assert.True(pause.IsPaused);
        Assert.Equal(40, f.Game.totalScore);

        f.Tap(pause.restartBtn!);
        f.Input.TapKey(Key.Escape);
        f.Step();
        Assert.False(prompt.IsOpen, "Esc closes the question first");
        Assert.True(pause.IsPaused);

        f.Tap(pause.restartBtn!);
        f.Tap(prompt.dialog.comfirmBtn);
        Assert.False(pause.IsPaused);
        Assert.Equal((0, 0), (f.Game.totalScore, f.Game.creatBallNum));
        Assert.Empty(f.LiveBalls);
        // The level given to Playing is not kept here: an endless restart runs on the endless
        // target score.
        Assert.Equal(Main_Quib.EndlessTargetScore, f.Game._currentLevelInfo!.targetScore);
        f.Drop();
        Assert.Single(f.LiveBalls);
    }

    /// <summary>
    /// A restart asked for while the box is locked stays pending: the old balls remain until the
    /// change ends, and then the board, the score and the queue are cleared together.
    /// </summary>
    [Fact]
    public void Start_again_during_a_box_change_waits_for_it_and_plays_no_queued_change()
    {
        using var f = Playing(gameType: 1, level: Level(5, 6, 7));
        f.Place(3, new Vector2(-300, -600));
        // Index 5 starts the change at once; index 6 arrives while the box is locked and is
        // queued, so there is one change running and one waiting.
        f.Game.action(5, new Vector3(300, -600, 0));
        f.Game.action(6, new Vector3(0, -600, 0));
        Assert.True(f.Game._showNextBoxLock);
        Assert.Single(f.Game._showNextBoxList);
        var box = f.Game._currentBoxId;

        f.Game.StartAgain();
        Assert.True(f.Game.RestartPending);
        Assert.NotEmpty(f.LiveBalls);
        f.StepUntil(() => !f.Game._showNextBoxLock, what: "the end of the box change");

        Assert.False(f.Game.RestartPending);
        Assert.Empty(f.LiveBalls);
        Assert.Equal(0, f.Game.totalScore);
        // The box ids are 0 and 1, so 1 - box is the other box: the running change was finished,
        // not undone.
        Assert.Equal(1 - box, f.Game._currentBoxId);
        Assert.Equal(1, f.Game.BoxChangeCount);
        // Four more seconds give a queued change the time to start; the count staying at 1 shows
        // that it was dropped. The target is back at 5, the level's first.
        f.StepSeconds(4);
        Assert.Equal(1, f.Game.BoxChangeCount);
        Assert.False(f.Game._showNextBoxLock);
        Assert.Equal(5, f.Game.currentTargetIndex);
        f.Drop();
        Assert.Single(f.LiveBalls);
    }

    [Fact]
    public void Start_again_while_a_tool_works_ends_its_work_with_the_old_board()
    {
        using var f = Playing(stock: 1);
        f.Place(2, new Vector2(-300, -600));
        f.Place(2, new Vector2(300, -600));
        f.Place(4, new Vector2(0, -600));
        f.Tap(f.Game.boomBtn);
        f.Step();
        f.Game.creatCitie();
        // A living child of the pool without BallInfo is the tool's own object. Finding it here
        // gives the opposite check at the end its meaning.
        Assert.Contains(f.Game.ballPool.Children, c => c.GameObject.IsAlive && c.GetComponent<BallInfo>() is null);

        f.Game.StartAgain();
        // Three seconds leave room for late work of the old tools: a ball or a point appearing now
        // would come from the board that was cleared.
        f.StepSeconds(3);
        Assert.Empty(f.LiveBalls);
        Assert.Equal(0, f.Game.totalScore);
        Assert.DoesNotContain(f.Game.ballPool.Children, c => c.GameObject.IsAlive && c.GetComponent<BallInfo>() is null);
    }

    /// <summary>
    /// Leaving must cancel a pending restart, or the end of the box change would start a run behind
    /// the title.
    /// </summary>
    [Fact]
    public void Nothing_starts_again_once_the_run_has_been_left()
    {
        using var f = Playing(level: Level(5, 6));
        f.Game.action(5, new Vector3(300, -600, 0));
        f.Game.StartAgain();
        f.Tap(f.Game.backBtn);
        f.Tap(f.Game.settlementPanel!.comfirmBtn);
        f.StepUntil(() => !f.Game._showNextBoxLock, what: "the end of the box change");
        Assert.False(f.Game.RestartPending);
        Assert.True(f.Game.loadingPanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, f.Game.BoxChangeCount);
    }
}

/// <summary>The bot plays a full box the same with the banner as without it: the banner takes no touch it aims with and changes nothing it reads.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FullBoxBotTests
{
    /// <summary>
    /// Both runs get the same arguments, the same board and the same 3000 steps, so a difference in
    /// their summary lines can come only from the banner.
    /// </summary>
    private static (string Line, bool Shown) Run(Two.Play.BotStrategy bot, bool withBanner)
    {
        using var f = new GameSceneFixture(4);
        f.Game.loadingPanel?.GameObject.SetActive(false);
        f.Game.onLoadingPanelAction(2);
        f.Step();
        // Rows of balls that cannot merge, up to just below the hand: the box fills within a few drops.
        for (var row = 0; row < 7; row++)
            for (var col = 0; col < 5; col++)
                f.Place(4, new Vector2(-360 + col * 180, -430 + row * 135)).GetComponent<BallInfo>()!.canCrash = false;
        var banner = f.Engine.RootObjects.Select(r => r.GetComponentInChildren<FullBoxBanner>(includeInactive: true)).First(b => b is not null)!;
        // The banner is removed before the bot is attached, so the bot never sees it in this run.
        if (!withBanner) GameObject.Destroy(banner.GameObject);
        f.Engine.InputSource = new Two.Play.AutoplayBot(f.Engine, f.Input, Two.Play.AutoplayMode.Endless, 4, bot);
        var shown = false;
        for (var i = 0; i < 3000; i++)
        {
            f.Step();
            // Collected over all steps, because the banner may have gone again by the last one;
            // without a banner, the destroyed object is not read.
            shown |= withBanner && banner.IsShown;
        }
        return (Two.Play.RunSummary.Line(f.Engine, f.Engine.Time.FrameCount), shown);
    }

    [Theory]
    [InlineData(Two.Play.BotStrategy.Planner)]
    [InlineData(Two.Play.BotStrategy.Simple)]
    public void The_bot_plays_a_full_box_the_same_with_the_banner_up(Two.Play.BotStrategy bot)
    {
        var with = Run(bot, withBanner: true);
        // Checked first, because equal summaries would prove nothing if the banner had never come
        // up.
        Assert.True(with.Shown, "the box filled and the banner showed");
        Assert.Equal(Run(bot, withBanner: false).Line, with.Line);
    }
}
