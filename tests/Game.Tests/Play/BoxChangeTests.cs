/*
 * Checks the switch from one box to the other that a merge reaching the current target sets off,
 * with its clearing and freezing of balls. The tests start a level with game type 2; most then
 * call action with a ball index and a place, as a merge would. They step game time and read the
 * state partway through, so each assertion belongs to its own moment.
 */
using System.Numerics;
using Platform.Physics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class BoxChangeTests
{
    /// <summary>
    /// The targets are 5, then 15, so the call with 5 starts a change and makes 15 the target at
    /// once. The checks fall about 0.55, 1.1, 1.9 and 3.0 s after it; lengthening one wait shifts
    /// those behind it.
    /// </summary>
    [Fact]
    public void A_target_merge_runs_the_box_change_through_its_timed_steps()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(5, 15), gameType: 2);
        var small = f.Place(2, new Vector2(-300, -440));
        var special = f.Place(1, new Vector2(300, -440), BallType.Special);
        var column = f.Game.boxes.AnchoredPosition.Y;

        f.Game.action(5, new Vector3(0, -400, 0));
        Assert.True(f.Game._showNextBoxLock);
        Assert.Equal(15, f.Game.currentTargetIndex);
        Assert.False(f.Game.touchTriggerImg.GameObject.ActiveSelf);
        Assert.False(f.Game.blockPool.GameObject.ActiveSelf);

        f.StepSeconds(0.55f);
        Assert.False(f.Game.boxBottom[0].ActiveSelf);
        Assert.True(f.Game.bottomCollider[1].ActiveSelf);
        Assert.Equal(f.Game.ballImgs[Utils.GetIndex(15) - 1], f.Game.targetImg.Sprite);

        f.StepSeconds(0.55f);
        // Clearing goes by the new target: 15 takes normal balls 1 to 4, so the 2 is gone, while
        // the special ball stays because of its kind.
        Assert.False(small.IsAlive);
        Assert.True(special.IsAlive);
        Assert.All(f.LiveBalls, b => Assert.Equal(BodyType.Static, b.GetComponent<RigidBody>()!.BodyType));
        Assert.Equal(Vector2.Zero, f.Game.leftWall[0].Transform.AnchoredPosition);

        f.StepSeconds(0.8f);
        Assert.Equal(1, f.Game._currentBoxId);
        Assert.Equal(column + Main_Quib.BoxSpacing, f.Game.boxes.AnchoredPosition.Y, 1f);
        Assert.All(f.LiveBalls, b => Assert.Equal(BodyType.Dynamic, b.GetComponent<RigidBody>()!.BodyType));
        Assert.False(f.Game.bottomCollider[1].ActiveSelf);

        f.StepSeconds(1.1f);
        Assert.False(f.Game._showNextBoxLock);
        Assert.Equal(0f, f.Game.boxTop[1].LocalEulerAngles.Z, 0.01f);
        Assert.True(f.Game.touchTriggerImg.GameObject.ActiveSelf);
        Assert.True(f.Game.blockPool.GameObject.ActiveSelf);
        Assert.Equal(1, f.Game.BoxChangeCount);
        Assert.Equal(f.Game.box1.AnchoredPosition - new Vector2(0, Main_Quib.BoxSpacing), f.Game.box0.AnchoredPosition);
    }

    /// <summary>
    /// A hit during a running change is listed and leaves the target at 6, so both calls count.
    /// About 3 s in, the second change is running with target 7; the third leads to 8, and three
    /// changes from box 0 end in box 1.
    /// </summary>
    [Fact]
    public void Target_hits_during_a_change_queue_one_change_each()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(5), gameType: 2);
        f.Game.action(5, new Vector3(0, -400, 0));
        f.Step(10);
        f.Game.action(6, new Vector3(-200, -400, 0));
        f.Game.action(6, new Vector3(200, -400, 0));
        Assert.Equal(2, f.Game._showNextBoxList.Count);
        Assert.Equal(6, f.Game.currentTargetIndex);
        f.StepSeconds(2.9f);
        Assert.True(f.Game._showNextBoxLock);
        Assert.Equal(7, f.Game.currentTargetIndex);
        Assert.True(f.Game.blockPool.GameObject.ActiveSelf);
        Assert.False(f.Game.touchTriggerImg.GameObject.ActiveSelf);
        f.StepSeconds(6f);
        Assert.Equal(3, f.Game.BoxChangeCount);
        Assert.Equal(1, f.Game._currentBoxId);
        Assert.Equal(8, f.Game.currentTargetIndex);
        Assert.False(f.Game._showNextBoxLock);
    }

    /// <summary>
    /// Two boxes take turns, so an even number of changes ends in box 0. The 3 s wait lets one
    /// change finish before the next hit, which would otherwise be queued.
    /// </summary>
    [Fact]
    public void After_four_changes_play_is_back_in_box_zero_four_screens_up()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(), gameType: 2);
        var start = f.Game.boxes.AnchoredPosition.Y;
        for (var i = 0; i < 4; i++)
        {
            f.Game.action(f.Game.currentTargetIndex, new Vector3(0, -400, 0));
            f.StepSeconds(3f);
        }
        Assert.Equal(0, f.Game._currentBoxId);
        Assert.Equal(start + 4 * Main_Quib.BoxSpacing, f.Game.boxes.AnchoredPosition.Y, 1f);
        Assert.Equal(4 * Main_Quib.ScreenHeight, f.Game.ballPool.AnchoredPosition.Y, 1f);
    }

    [Theory]
    [InlineData(9, new int[0])]
    [InlineData(15, new[] { 1, 2, 3, 4 })]
    public void Clearing_takes_only_small_normal_balls(int target, int[] cleared)
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(), gameType: 2);
        var balls = Enumerable.Range(1, 6).Select(i => f.Place(i, new Vector2(-375 + 150 * (i - 1), 0))).ToList();
        var prop = f.Place(2, new Vector2(0, 300), BallType.Prop);
        // Set after placing the balls, because clearSmallBall reads it when called. The prop has
        // index 2, within the range that 15 clears, so only its kind saves it.
        f.Game.currentTargetIndex = target;
        f.Game.clearSmallBall();
        Assert.Equal(cleared, Enumerable.Range(1, 6).Where(i => !balls[i - 1].IsAlive));
        Assert.True(prop.IsAlive);
    }

    [Fact]
    public void A_merge_on_a_frozen_board_waits_hidden_until_the_release()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(5), gameType: 2);
        f.Place(12, new Vector2(300, -400));
        f.Game.action(5, new Vector3(0, -400, 0));
        // At 1.2 s the balls are static. The 3 is not the target, so it starts no change; its new
        // ball stays inactive until the release, before 1.9 s.
        f.StepSeconds(1.2f);
        f.Game.action(3, new Vector3(-300, -300, 0));
        var hidden = f.Game._ballPoolList.Last();
        Assert.False(hidden.GameObject.ActiveSelf);
        f.StepSeconds(0.7f);
        Assert.True(hidden.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_catch_floor_stops_the_balls_that_touch_it()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(Level(), gameType: 2);
        f.Game.bottomCollider[0].SetActive(true);
        var ball = f.Place(3, new Vector2(0, 700));
        f.StepSeconds(1.5f);
        Assert.Equal(BodyType.Static, ball.GetComponent<RigidBody>()!.BodyType);
    }
}
