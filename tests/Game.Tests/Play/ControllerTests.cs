/*
 * Checks the rules of play outside the box change: which target and ball come next, where and when
 * a ball may be dropped, what a restart keeps, and how the mascot, settings and corner buttons
 * behave. Tests that need a level fill a LevelInfo and pass it to PlayLevel, which runs init and
 * steps one frame, so lists must be filled before that call. Some then call the game's methods
 * directly, while others go through the pointer with Drop or Tap. A creatList with a single entry
 * makes the ball that follows predictable.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class ControllerTests
{
    /// <summary>
    /// When the list runs out, targets go on from the last one plus one: 5, 7, then 8, 9. An empty
    /// list starts at 9. Starting the level already takes the first target, which is why the count
    /// is 1 and the loop begins at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 7 }, new[] { 5, 7, 8, 9 })]
    [InlineData(new int[0], new[] { 9, 10, 11, 12 })]
    public void Targets_follow_the_level_list_then_count_up(int[] list, int[] expected)
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(list));
        var seen = new List<int> { f.Game.currentTargetIndex };
        Assert.Equal(1, f.Game._creatTargetNum);
        for (var i = 1; i < expected.Length; i++)
        {
            f.Game.getATargetIndex();
            seen.Add(f.Game.currentTargetIndex);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_opening_sequence_then_the_pool_decide_the_balls()
    {
        using var f = new GameSceneFixture();
        var level = Level();
        level.ballList.Add(new BallData { score = 5, ballType = BallType.Prop });
        level.ballList.Add(new BallData { score = 3, ballType = BallType.Normal });
        level.creatList.Add(2);
        f.PlayLevel(level);
        // The tuple is evaluated left to right, and getABallIndex must run first because it sets
        // currentBallIndex. The two ballList entries come in order, then creatList supplies the
        // rest; its one entry, 2, leaves nothing to chance.
        var picks = Enumerable.Range(0, 5).Select(_ => (f.Game.getABallIndex(), f.Game.currentBallIndex)).ToList();
        Assert.Equal([(BallType.Prop, 5), (BallType.Normal, 3), (BallType.Normal, 2), (BallType.Normal, 2), (BallType.Normal, 2)], picks);
    }

    /// <summary>
    /// The range is four neighbouring indexes, so 4000 picks give about 1000 of each. The standard
    /// deviation is near 27, which puts the bounds of 850 and 1150 more than five deviations away.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 4)]
    [InlineData(15, 5, 8)]
    [InlineData(30, 20, 23)]
    public void Without_a_pool_the_balls_follow_the_target(int target, int lo, int hi)
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level());
        f.Game.currentTargetIndex = target;
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < 4000; i++)
        {
            Assert.Equal(BallType.Normal, f.Game.getABallIndex());
            counts[f.Game.currentBallIndex] = counts.GetValueOrDefault(f.Game.currentBallIndex) + 1;
        }
        Assert.Equal(Enumerable.Range(lo, hi - lo + 1), counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// LimitOf takes only the kind and reads the index from currentBallIndex, so that is set first.
    /// The limit is the furthest a ball may go from the middle; a kind outside the enum's known
    /// ones gets 0.
    /// </summary>
    [Theory]
    [InlineData(BallType.Normal, 1, 400)]
    [InlineData(BallType.Normal, 11, 338)]
    [InlineData(BallType.Normal, 21, 338)]
    [InlineData(BallType.Freeze, 11, 335)]
    [InlineData(BallType.Prop, 4, 395)]
    [InlineData(BallType.Shot, 1, 378)]
    [InlineData(BallType.Special, 1, 388)]
    [InlineData((BallType)9, 1, 0)]
    public void Each_kind_has_its_drop_limit(BallType kind, int index, int limit)
    {
        using var f = new GameSceneFixture();
        f.Game.currentBallIndex = index;
        Assert.Equal(limit, f.Game.LimitOf(kind));
    }

    [Fact]
    public void A_drop_follows_the_finger_one_and_a_half_times_and_counts()
    {
        using var f = new GameSceneFixture();
        var level = Level();
        level.creatList.Add(1);
        f.PlayLevel(level);
        f.StepUntil(() => f.Game.isCreated);
        var before = f.Game.ballTransform.AnchoredPosition.X;
        f.Drop(100);
        var ball = Assert.Single(f.LiveBalls);
        Assert.Equal("1", ball.GameObject.Name);
        Assert.Equal(before + 150, ball.Transform.LocalPosition.X, 0.5f);
        Assert.Equal("1", f.Game.highestScoreTxt.Text);
        Assert.False(f.Game.touchTriggerImg.GameObject.ActiveSelf);
        Assert.False(f.Game.isCreated);
        // The drag would reach far past the wall, so the ball stops at -400, the limit of a normal
        // ball of index 1. Drop first waits for the next ball, and the newest ball is last in the
        // list.
        f.Drop(-10000);
        Assert.Equal(-400, f.LiveBalls.Last().Transform.LocalPosition.X, 0.5f);
        Assert.Equal("2", f.Game.highestScoreTxt.Text);
    }

    [Fact]
    public void The_next_ball_comes_just_over_a_second_after_the_release()
    {
        using var f = new GameSceneFixture();
        var level = Level();
        level.creatList.Add(1);
        f.PlayLevel(level);
        f.Drop();
        Assert.False(f.Game.isCreated);
        // Drop has already stepped the frame of the release, so the checks fall 61 and 63 frames
        // after the lift, at 60 frames a second.
        f.Step(60);
        Assert.False(f.Game.isCreated);
        f.Step(2);
        Assert.True(f.Game.isCreated);
        Assert.True(f.Game.touchTriggerImg.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_under_the_hand_blocks_the_drop_until_it_leaves()
    {
        using var f = new GameSceneFixture();
        var level = Level();
        level.creatList.Add(1);
        f.PlayLevel(level);
        f.StepUntil(() => f.Game.isCreated);
        f.Step(10);
        // Place works in coordinates of the ball container, so the container's position is taken
        // off the hand's. Without gravity the blocker stays there instead of falling out of the
        // way.
        var drop = f.Game.ballTransform.LocalPosition - f.Game.ballPool.LocalPosition;
        var blocker = f.Place(1, new Vector2(drop.X, drop.Y));
        blocker.GetComponent<Platform.Physics.RigidBody>()!.GravityScale = 0;
        // Making a live ball hides the hand; a ball that rolled under it would leave the hand shown.
        f.Game.ballImg.GameObject.SetActive(true);
        f.Step(2);
        Assert.False(f.Game._canCreatBall);
        f.Drop();
        // The one live ball is the blocker: the refused drop made no ball and left the held one
        // ready for another try.
        Assert.Single(f.LiveBalls);
        Assert.True(f.Game.isCreated);
        GameObject.Destroy(blocker);
        f.Step(2);
        Assert.True(f.Game._canCreatBall);
        f.Drop();
        // The refused drop and the placed blocker are not counted as drops. Names do count the
        // blocker, which took "1", so the dropped ball is "2".
        Assert.Equal(1, f.Game.creatBallNum);
        Assert.Equal("2", Assert.Single(f.LiveBalls).GameObject.Name);
    }

    [Fact]
    public void An_entry_of_no_known_kind_prepares_nothing_and_the_next_frame_takes_the_next_ball()
    {
        using var f = new GameSceneFixture();
        var level = Level();
        level.ballList.Add(new BallData { score = 3, ballType = (BallType)7 });
        level.ballList.Add(new BallData { score = 2, ballType = BallType.Normal });
        f.PlayLevel(level);
        // The hand starts off centre so that its move to 0, the drop limit of an unknown kind, can
        // be seen. _creatBallNum counts picks, including the one that prepares nothing.
        f.Game.ballTransform.AnchoredPosition = new Vector2(200, f.Game.ballTransform.AnchoredPosition.Y);
        f.StepUntil(() => f.Game._creatBallNum == 1, 3, "the first pick");
        Assert.False(f.Game.isCreated);
        Assert.Equal(0, f.Game.ballTransform.AnchoredPosition.X);
        f.Step();
        Assert.True(f.Game.isCreated);
        Assert.Equal((2, 2), (f.Game._creatBallNum, f.Game.currentBallIndex));
    }

    [Fact]
    public void Restarting_a_level_clears_its_balls_and_reuses_block_objects()
    {
        using var f = new GameSceneFixture();
        var three = Level();
        for (var i = 0; i < 3; i++) three.blockList.Add(new BlockInfo { pos = new Vector2(-200 + 200 * i, 0), rotation = new Vector3(0, 0, 30) });
        three.staticBallList.Add(new BallData { score = 4, pos = new Vector2(-300, -430) });
        three.staticBallList.Add(new BallData { score = 6, ballType = BallType.Freeze, pos = new Vector2(300, -430) });
        f.PlayLevel(three);
        Assert.Equal(["1", "2"], f.LiveBalls.Select(b => b.GameObject.Name));
        Assert.Equal(BallType.Freeze, f.LiveBalls.Last().ballType);
        // A copy, because the game keeps using its own list. The restart must give the same three
        // objects in the same order, with the third switched off because the new level has only
        // two blocks.
        var blocks = f.Game._blockList.ToList();
        Assert.Equal(3, blocks.Count);

        var two = Level();
        two.blockList.Add(new BlockInfo { pos = new Vector2(10, 20) });
        two.blockList.Add(new BlockInfo { pos = new Vector2(30, 40) });
        // LiveBalls is evaluated anew on each use, so the first run's balls must be stored before
        // the restart destroys them.
        var firstRun = f.LiveBalls.ToList();
        f.PlayLevel(two);
        Assert.All(firstRun, b => Assert.False(b.Exists()));
        Assert.Equal(blocks, f.Game._blockList);
        Assert.Equal([true, true, false], blocks.Select(b => b.ActiveSelf));
        Assert.Equal(new Vector2(30, 40), blocks[1].Transform.AnchoredPosition);
    }

    [Fact]
    public void The_mascot_flourishes_after_fifteen_idle_seconds()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level());
        var entered = new List<string>();
        f.Game.dragon!.StateEntered += entered.Add;
        // Sets the idle clock back so that time already stepped does not count: 14.9 s is just
        // short of the limit and 15.2 s just past it.
        f.Game._dragonWaitTime = 0;
        f.StepSeconds(14.9f);
        Assert.DoesNotContain("Insertaction", entered);
        f.StepSeconds(0.3f);
        Assert.Contains("Insertaction", entered);
    }

    [Fact]
    public void The_settings_button_opens_the_settings_and_reduced_motion_drops_the_shine()
    {
        using var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepSeconds(1f);
        var panel = f.Engine.RootObjects.Select(r => r.GetComponentInChildren<SettingsPanel>(includeInactive: true)).First(p => p is not null)!;
        Assert.False(panel.IsOpen);
        f.Tap(f.Game.settingBtn);
        Assert.True(panel.IsOpen);

        GameSettings.Of(f.Engine).ReducedMotion = true;
        f.Game.action(3, new Vector3(0, -400, 0));
        Assert.Null(f.Game._ballPoolList.Last().GetComponent<Image>()!.Material);
    }

    /// <summary>
    /// The height of 2400 is 1.25 times 1920, the scale in endless mode; outside it the scale is
    /// 1.75. The back button is mirrored: its x scale is negative, while y and z come out positive.
    /// </summary>
    [Theory]
    [InlineData(true, 1.25f, -1.25f)]
    [InlineData(false, 1.75f, -1.75f)]
    public void Corner_buttons_scale_with_the_screen_height(bool endless, float setting, float back)
    {
        using var f = new GameSceneFixture(screen: new Vector2(1080, 2400));
        f.Game.setBtnPosition(endless);
        Assert.Equal(new Vector3(setting, setting, setting), f.Game.settingBtn.Transform.LocalScale);
        Assert.Equal(new Vector3(back, -back, -back), f.Game.backBtn.Transform.LocalScale);
        Assert.Equal(endless, f.Game.citieBtn.GameObject.ActiveSelf);
        Assert.Equal(endless, f.Game.boomBtn.GameObject.ActiveSelf);
        if (endless)
        {
            var s = f.Game.settingBtn.Transform;
            // The second button sits below the first by the button's height plus a gap of 10, both
            // scaled by 1.25.
            Assert.Equal(s.AnchoredPosition.Y - 1.25f * (s.SizeDelta.Y + 10), f.Game.citieBtn.Transform.AnchoredPosition.Y, 0.01f);
        }
    }
}
