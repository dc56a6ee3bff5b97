/*
 * Tests special ball kinds and the wind and magnet tools on a board filled by hand. Endless starts
 * a game of type 2 with a chosen target, and each test places balls, calls the tool or lets them
 * fall, and steps time until the effect is over. Results are read from the balls still alive,
 * their scores, the total score and the stock, which lives both in static game data and in the
 * preferences.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class BallKindAndToolTests
{
    private static GameSceneFixture Endless(int target = 10)
    {
        var f = new GameSceneFixture();
        f.PlayLevel(Level(target), gameType: 2);
        // The target index is set after the level has started; most tests choose it well above
        // their balls, so that no merge reaches it.
        f.Game.currentTargetIndex = target;
        return f;
    }

    [Fact]
    public void The_staying_ball_of_a_neighbouring_merge_breaks_the_ice_once()
    {
        using var f = Endless(30);
        var frozen = f.Place(5, new Vector2(-374, -424), BallType.Freeze);
        f.Place(3, new Vector2(-240, -440));
        // One second with a single neighbour shows that lying beside the frozen ball is not
        // enough; the ice must hold until a second equal ball drops on the neighbour and merges.
        f.StepSeconds(1f);
        Assert.Equal(BallType.Freeze, frozen.GetComponent<BallInfo>()!.ballType);
        f.Place(3, new Vector2(-240, -200));
        f.StepUntil(() => f.Game.MergeCount == 1, 3, "the neighbours' merge");
        f.Step(2);
        var info = frozen.GetComponent<BallInfo>()!;
        Assert.Equal(BallType.Normal, info.ballType);
        Assert.False(info.freezeImg!.ActiveSelf);
        Assert.True(frozen.GetComponent<CircleCollider>()!.Enabled);
        // Exactly one sound object means that the ice broke once, not again for each contact.
        Assert.Single(f.Engine.RootObjects, r => r.IsAlive && r.Name == "FreezeAudio");
    }

    [Fact]
    public void The_wind_blows_away_small_normal_balls_only()
    {
        using var f = Endless(10);
        GameData_Quib.windCount = 2;
        // Indexes 15 and 16 lie on either side of the wind's limit: 15 is blown away and 16 stays.
        // The balls stand 220 units apart, from x = -330 to 330.
        var balls = new[] { 3, 9, 15, 16 }.Select((i, n) => f.Place(i, new Vector2(-330 + 220 * n, -300))).ToList();
        var special = f.Place(1, new Vector2(0, 0), BallType.Special);
        f.Game.creatWind();
        // The stock falls from 2 to 1 at once in memory, in the preferences and on the label,
        // before any time is stepped.
        Assert.Equal((1, 1, "1"), (GameData_Quib.windCount, f.Engine.Prefs.GetInt("WindCount"), f.Game.boomCountTxt.Text));
        f.StepSeconds(1.1f);
        Assert.Equal([false, false, false, true], balls.Select(b => b.IsAlive));
        Assert.True(special.IsAlive);
        Assert.Equal(0, f.Game.totalScore);
    }

    [Fact]
    public void Without_stock_the_tools_do_nothing()
    {
        using var f = Endless();
        GameData_Quib.windCount = 0;
        GameData_Quib.citieCount = 0;
        var ball = f.Place(1, new Vector2(0, -440));
        f.Game.creatWind();
        f.Game.creatCitie();
        f.StepSeconds(1.5f);
        Assert.True(ball.IsAlive);
        // The missing keys show that the tools returned without writing the stock, not merely that
        // they wrote zero.
        Assert.False(f.Engine.Prefs.HasKey("WindCount"));
        Assert.False(f.Engine.Prefs.HasKey("CitieCount"));
    }

    [Fact]
    public void The_magnet_pairs_equal_balls_from_the_smallest_up()
    {
        using var f = Endless(30);
        GameData_Quib.citieCount = 1;
        var indexes = new[] { 5, 3, 5, 3, 3, 8 };
        var balls = indexes.Select((i, n) => f.Place(i, new Vector2(-375 + 150 * n, 100 + 80 * (n % 2)))).ToList();
        f.Game.creatCitie();
        Assert.Equal(0, f.Engine.Prefs.GetInt("CitieCount"));
        f.StepSeconds(0.85f);
        // Two 3s merge into a 4 and two 5s into a 6, and each pair adds its old score once: 3 + 5
        // = 8. The third 3 and the 8 find no partner, which leaves 3, 4, 6 and 8.
        Assert.Equal(3 + 5, f.Game.totalScore);
        var scores = f.LiveBalls.Select(b => b.score).Order();
        Assert.Equal([3, 4, 6, 8], scores);
        // This is the last of the three 3s in placing order, so the pair was made from the two
        // earlier ones.
        Assert.True(balls[4].IsAlive);
    }

    [Fact]
    public void The_highest_normal_ball_can_pair_with_another_kind_of_equal_score()
    {
        using var f = Endless(30);
        GameData_Quib.citieCount = 1;
        f.Place(2, new Vector2(-300, 0));
        f.Place(2, new Vector2(-100, 0));
        f.Place(6, new Vector2(100, 0));
        f.Place(6, new Vector2(300, 0), BallType.Prop);
        f.Game.creatCitie();
        f.StepSeconds(0.85f);
        // The 2s become a 3, and the normal 6 pairs with the prop ball of score 6 to give a 7.
        Assert.Equal([3, 7], f.LiveBalls.Select(b => b.score).Order());
    }

    [Fact]
    public void A_magnet_merge_during_a_frozen_board_hides_its_ball_like_a_contact_merge()
    {
        using var f = Endless(30);
        GameData_Quib.citieCount = 1;
        f.Place(4, new Vector2(-200, -300));
        f.Place(4, new Vector2(200, -300));
        f.Place(9, new Vector2(0, -300));
        // The target is lowered to 5 just before action is called with 5, so that reaching the
        // target freezes the board.
        f.Game.currentTargetIndex = 5;
        f.Game.action(5, new Vector3(0, 0, 0));
        f.StepSeconds(0.6f);
        f.Game.creatCitie();
        f.StepSeconds(0.85f);
        // The merged ball is the newest in the pool list; two 4s make it a 5.
        var merged = f.Game._ballPoolList.Last();
        Assert.Equal(5, merged.score);
        Assert.True(merged.Exists());
        // Hidden but not destroyed: the ball must exist here, so that the same object can reappear
        // and fall once the freeze has passed.
        Assert.False(merged.GameObject.ActiveSelf);
        f.StepSeconds(2.5f);
        Assert.True(merged.GameObject.ActiveSelf);
        Assert.Equal(BodyType.Dynamic, merged.GetComponent<RigidBody>()!.BodyType);
    }
}
