/*
 * Checks where the mascot stands among the drawn layers and how it moves while the boxes scroll.
 * Both tests enter endless mode through the title, because the mascot belongs to the loading panel
 * and must still be there once the title is gone. One compares places in the canvas draw list, the
 * other compares world positions before, during and after a box change.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;
using Two;

namespace Game.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class MascotPlaceTests
{
    /// <summary>Endless mode entered through the title, the title gone and a ball in the hand.</summary>
    private static GameSceneFixture Endless()
    {
        var f = new GameSceneFixture();
        f.Tap(f.Game.loadingPanel!.ifinitBtn);
        f.StepUntil(() => !f.Game.loadingPanel.GameObject.ActiveSelf && f.Game.isCreated, what: "the title gone");
        return f;
    }

    /// <summary>
    /// Lists the objects in the order they are drawn, so a higher index means drawn later and on
    /// top.
    /// </summary>
    private static List<GameObject> DrawOrder(GameSceneFixture f)
    {
        var list = new List<UIDrawItem>();
        CanvasRegistry.Of(f.Engine).BuildDrawList(f.Engine, list);
        return [.. list.Select(i => i.Graphic.GameObject)];
    }

    [Fact]
    public void The_mascot_draws_over_the_boxes_but_under_the_balls_the_hand_the_held_ball_and_the_score_bar()
    {
        using var f = Endless();
        f.Drop(-400);
        var ball = f.LiveBalls.Single().GameObject;
        // The held ball must be active before the list is built: an object that is not drawn has
        // index -1, and the comparisons below would fail.
        f.StepUntil(() => f.Game.isCreated && f.Game._ballObj!.ActiveInHierarchy, what: "a ball in the hand");
        var order = DrawOrder(f);
        var mascot = order.IndexOf(f.Game.loadingPanel!.dragonImg.GameObject);
        // Finds the earliest drawn graphic in a subtree. Coming before it puts the mascot under
        // the whole hand or held ball.
        int First(Transform under) => order.FindIndex(g => g.Transform.IsChildOf(under));

        Assert.True(mascot > First(f.Game.boxes), "over the boxes");
        Assert.True(mascot < order.IndexOf(ball), "under a ball in the box");
        Assert.True(mascot < First(f.Game.handTransform), "under the hand");
        Assert.True(mascot < First(f.Game._ballObj!.Transform), "under the held ball");
        Assert.True(mascot < order.IndexOf(f.Game.sliderImg.GameObject), "under the score bar");
        Assert.True(order.IndexOf(f.Game.highestScoreTxt.GameObject) < order.IndexOf(ball), "the drop count under the balls");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_box_change_the_mascot_rides_the_old_rim_away_and_is_back_on_the_new_one_when_play_resumes(bool reducedMotion)
    {
        using var f = Endless();
        GameSettings.Of(f.Engine).ReducedMotion = reducedMotion;
        var mascot = f.Game.loadingPanel!.dragonImg;
        var rest = mascot.Position;
        var rim = f.Game.box0.Position;

        f.Game.action(f.Game.currentTargetIndex, new Vector3(0, -400, 0));
        // Stops halfway through the scroll, when the rim is between its two resting places.
        f.StepSeconds(0.5f + Main_Quib.ColumnScrollDelay + Main_Quib.ColumnScrollSeconds / 2);
        var rimRise = f.Game.box0.Position.Y - rim.Y;
        var mascotRise = mascot.Position.Y - rest.Y;
        Assert.InRange(rimRise, 600, 1300);
        // With reduced motion the mascot has already moved a whole screen by now, while otherwise
        // it has risen exactly as far as the rim.
        if (reducedMotion) Assert.Equal(Main_Quib.ScreenHeight, mascotRise, 1f);
        else Assert.Equal(rimRise, mascotRise, 1f);

        f.StepUntil(() => !f.Game._showNextBoxLock, what: "the end of the change");
        Assert.Equal(rest, mascot.Position);
        Assert.Equal(rest.X, mascot.Position.X);
    }
}
