/*
 * Exercises merging on a running board: which pairs merge, where the new ball appears, what it
 * scores, and the sound, shine and sorting around it. Collision tests place balls, step the
 * physics until they touch, then read MergeCount and LiveBalls. Tests of the aftermath skip the
 * collision and call `action` or `audioAction` themselves. Placed and merged balls are named by a
 * running number, which several assertions use to tell them apart.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class MergeTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it, hence `using var` at each call.
    /// </summary>
    private static GameSceneFixture Board(int target = 30, int gameType = 2)
    {
        var f = new GameSceneFixture();
        f.PlayLevel(Level(target), gameType);
        return f;
    }

    [Fact]
    public void Two_equal_balls_side_by_side_merge_at_the_right_hand_one()
    {
        using var f = Board();
        f.Place(4, new Vector2(-60, -440));
        f.Place(4, new Vector2(60, -440));
        f.StepUntil(() => f.Game.MergeCount == 1, 3, "the merge");
        var merged = Assert.Single(f.LiveBalls);
        // Two 4s make a 5. The name is "3" because the placed balls took "1" and "2".
        Assert.Equal((5, "3"), (merged.score, merged.GameObject.Name));
        Assert.InRange(merged.Transform.LocalPosition.X, 40, 80);
        Assert.Equal(4, f.Game.totalScore);
        Assert.Equal("4", f.Game.totalScoreTxt.Text);
        Assert.False(merged.GetComponent<BallCollider>()!.playDropAudio);
    }

    [Fact]
    public void A_dropped_ball_merges_into_the_one_it_lands_on_and_the_newer_ball_handles_it()
    {
        using var f = Board();
        var lower = f.Place(3, new Vector2(0, -440));
        f.StepSeconds(0.5f);
        var restY = lower.Transform.LocalPosition.Y;
        var upper = f.Place(3, new Vector2(0, 0));
        var reports = new List<int>();
        // Plain assignment removes the game's own handler from the lower ball, while `+=` below
        // keeps it on the upper one. Only the upper ball can therefore carry out the merge, and a
        // report from the lower one would show up as a negative number.
        lower.GetComponent<BallCollider>()!.colliderDel = (s, p) => reports.Add(-s);
        upper.GetComponent<BallCollider>()!.colliderDel += (s, p) => reports.Add(s);
        f.StepUntil(() => !upper.IsAlive, 3, "the merge");
        // One entry, positive: a single report from the newer ball, carrying the index after the
        // merge, 3 + 1 = 4.
        Assert.Equal([4], reports);
        var merged = Assert.Single(f.LiveBalls);
        Assert.Equal(restY, merged.Transform.LocalPosition.Y, 3f);
    }

    /// <summary>
    /// Special and Prop balls merge with a Normal ball of equal index, in either order for Special.
    /// Special with Special, Special with Freeze and Shot with Shot stay apart.
    /// </summary>
    [Theory]
    [InlineData(BallType.Special, BallType.Normal, 6, true, 7)]
    [InlineData(BallType.Normal, BallType.Special, 6, true, 7)]
    [InlineData(BallType.Special, BallType.Special, 6, false, 0)]
    [InlineData(BallType.Special, BallType.Freeze, 6, false, 0)]
    [InlineData(BallType.Prop, BallType.Normal, 4, true, 5)]
    [InlineData(BallType.Shot, BallType.Shot, 0, false, 0)]
    public void Kinds_merge_by_their_rules(BallType a, BallType b, int index, bool merges, int result)
    {
        using var f = Board();
        f.Place(index, new Vector2(-60, -440), a);
        f.Place(index, new Vector2(60, -440), b);
        // A fixed wait is used because a merge that must not happen cannot be waited for.
        f.StepSeconds(1.5f);
        Assert.Equal(merges ? 1 : 0, f.Game.MergeCount);
        if (merges) Assert.Equal(result, Assert.Single(f.LiveBalls).score);
        else Assert.Equal(2, f.LiveBalls.Count());
    }

    [Fact]
    public void A_prop_ball_never_merges_with_a_different_index()
    {
        using var f = Board();
        f.Place(4, new Vector2(-60, -440), BallType.Prop);
        f.Place(3, new Vector2(60, -440));
        f.StepSeconds(1.5f);
        Assert.Equal(0, f.Game.MergeCount);
    }

    [Fact]
    public void Beyond_index_fifty_the_pair_vanishes_with_one_error_line()
    {
        using var f = Board();
        f.Place(50, new Vector2(-104, -390));
        f.Place(50, new Vector2(104, -390));
        f.StepSeconds(2f);
        // Index 50 is the last that can exist: a pair of them is removed without a successor or
        // points, and the exact list below allows just one error line.
        Assert.Empty(f.LiveBalls);
        Assert.Equal(0, f.Game.totalScore);
        Assert.Equal([Main_Quib.BeyondMaxIndexLine], f.Host.Errors);
    }

    [Fact]
    public void The_third_merge_of_a_chain_sounds_perfect()
    {
        using var f = Board();
        var sounds = new List<string>();
        // The chain counter is set to zero so that the third call is the third of the chain.
        f.Game._prefectNum = 0;
        for (var i = 0; i < 4; i++)
        {
            f.Game.audioAction();
            // Takes the last matching live root object as the sound just started, so the test
            // relies on new objects being appended.
            sounds.Add(f.Engine.RootObjects.Last(r => r.IsAlive && r.Name.EndsWith("Audio")).Name);
        }
        Assert.Equal(["NormalAudio", "NormalAudio", "PrefectAudio", "PrefectAudio"], sounds);
    }

    [Fact]
    public void A_merge_shines_through_its_own_material_copy_for_three_tenths_of_a_second()
    {
        using var f = Board();
        f.Game.action(5, new Vector3(0, -400, 0));
        var image = f.LiveBalls.Single().GetComponent<Platform.UI.Image>()!;
        Assert.NotNull(image.Material);
        // A material of its own keeps the shine from changing the one the game holds. It is
        // dropped after 0.3 s; the step of 0.35 s leaves a small margin.
        Assert.NotSame(f.Game.material, image.Material);
        f.StepSeconds(0.35f);
        Assert.Null(image.Material);
    }

    [Fact]
    public void Sorting_puts_normal_balls_by_index_then_other_kinds_then_the_gone()
    {
        using var f = Board();
        var balls = new[]
        {
            f.Place(5, new Vector2(-300, 0)), f.Place(2, new Vector2(-150, 0), BallType.Prop),
            f.Place(3, new Vector2(0, 0)), f.Place(1, new Vector2(150, 0)), f.Place(9, new Vector2(300, 0)),
        };
        GameObject.Destroy(balls[4]);
        // Sorts a copy, so the game's list keeps its order. The destroyed ball is still in it, and
        // the comparison has to cope with that.
        var list = f.Game._ballPoolList.ToList();
        list.Sort(f.Game.sort);
        // By name: 4 (index 1), 3 (index 3), 1 (index 5), then the Prop ball 2 despite its low
        // index, and last the destroyed 5.
        Assert.Equal(["4", "3", "1", "2", "5"], list.Select(b => b.GameObject.Name));
        Assert.Equal([-1, 0, 1], new[] { f.Game.sortUp(1, 2), f.Game.sortUp(2, 2), f.Game.sortUp(3, 2) });
        // A base-two logarithm held at zero for inputs below 2: 1024 gives 10, and -4 gives 0
        // rather than failing.
        Assert.Equal([0, 0, 0, 1, 10], new[] { -4, 0, 1, 2, 1024 }.Select(f.Game.getNum2Pow));
    }

    [Fact]
    public void The_endless_slider_fills_by_score_over_the_endless_target()
    {
        using var f = Board();
        f.Game._currentLevelInfo!.targetScore = Main_Quib.EndlessTargetScore;
        // Integer division gives 499999999. Starting 4 below it, the merge's 4 points land on it,
        // which is half the target to three decimals.
        f.Game.totalScore = 999999999 / 2 - 4;
        f.Game.action(5, new Vector3(0, -400, 0));
        Assert.Equal(0.5f, f.Game.sliderImg.FillAmount, 3);
        Assert.False(f.Game._gameOver);
    }
}
