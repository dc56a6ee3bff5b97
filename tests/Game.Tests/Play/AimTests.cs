using System.Numerics;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Play;

/// <summary>
/// The two ways of aiming and the guide line, through the real scene and the scripted finger: a drag
/// moves the ball one and a half times the finger's slide, following the pointer puts it straight
/// under the finger within its limits on any screen, and the line falls from the ball to what it would land on.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class AimTests
{
    private static GameSceneFixture Playing(Vector2? screen = null, AimMode aim = AimMode.Drag)
    {
        var f = new GameSceneFixture(screen: screen);
        GameSettings.Of(f.Engine).Aim = aim;
        f.PlayLevel(GameSceneFixture.Level(9));
        f.StepUntil(() => f.Game.isCreated && f.Game.touchTriggerImg.GameObject.ActiveInHierarchy, what: "a ball in the hand");
        return f;
    }

    /// <summary>The screen point above the board's middle at <paramref name="x"/> board units from it, in the touch area.</summary>
    private static Vector2 ScreenAt(GameSceneFixture f, float x) =>
        RectUtility.LocalPointToScreenPoint(f.Game.ballTransform.Parent!, new Vector2(x, 0));

    private static float DropX(GameSceneFixture f) => f.Game.ballTransform.AnchoredPosition.X;

    [Theory]
    [InlineData(1080, 1920, 200)]
    [InlineData(1080, 1920, -5000)]
    [InlineData(1440, 1920, 250)]
    [InlineData(720, 1600, -180)]
    [InlineData(1080, 2400, 5000)]
    public void Following_the_pointer_puts_the_ball_under_the_finger_within_its_limits_on_any_screen(int width, int height, float x)
    {
        using var f = Playing(new Vector2(width, height), AimMode.FollowPointer);
        var limit = f.Game.LimitOf(f.Game._currentType);
        var expected = Math.Clamp(x, -limit, limit);

        f.Input.Press(ScreenAt(f, 0));
        f.Step();
        Assert.Equal(0, DropX(f), 1f);
        f.Input.MoveTo(ScreenAt(f, x));
        f.Step();
        Assert.Equal(expected, DropX(f), 1f);
        Assert.Equal(expected, f.Game.handTransform.AnchoredPosition.X, 1f);

        // Lifting somewhere else drops the ball there: the last place of the finger counts.
        var drops = f.Game.DropCount;
        f.Input.MoveTo(ScreenAt(f, -x / 2)).Release();
        f.Step();
        Assert.Equal(drops + 1, f.Game.DropCount);
        Assert.Equal(Math.Clamp(-x / 2, -limit, limit), f.LiveBalls.Last().Transform.LocalPosition.X, 1f);
    }

    [Fact]
    public void A_press_jumps_the_ball_under_the_finger_only_when_following_it()
    {
        foreach (var aim in new[] { AimMode.Drag, AimMode.FollowPointer })
        {
            using var f = Playing(aim: aim);
            f.Input.Press(ScreenAt(f, 150));
            f.Step();
            f.Input.MoveTo(ScreenAt(f, 250));
            f.Step();
            Assert.Equal(aim == AimMode.Drag ? 100 * Main_Quib.FingerRatio : 250, DropX(f), 1f);
        }
    }

    [Fact]
    public void The_guide_falls_from_the_ball_in_the_hand_to_the_top_of_what_lies_below_and_goes_with_the_drop()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(GameSceneFixture.Level(9));
        var ball = f.Place(1, new Vector2(0, -200));
        var radius = ball.GetComponent<Platform.Physics.CircleCollider>()!.Radius;
        f.StepUntil(() => f.Game.isCreated && f.Game.touchTriggerImg.GameObject.ActiveInHierarchy, what: "a ball in the hand");
        // A ball may come into the hand after the frame's per-frame calls; the line shows from the next frame.
        f.Step();
        var guide = f.Game.GetComponent<AimGuide>()!;
        var line = guide.line;
        var board = f.Game.ballTransform.Parent!;
        var onBall = guide.Landing!.Value.Y;
        var ballTop = board.InverseTransformPoint(ball.Transform.Position).Y - board.Rect.Y + radius;
        Assert.Equal(ballTop, onBall, 2f);
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(0, line.AnchoredPosition.X, 0.5f);
        Assert.Equal(f.Game.ballTransform.AnchoredPosition.Y - onBall, line.SizeDelta.Y, 0.5f);

        // Aimed beside the ball, the line falls past it to the floor.
        f.Input.Press(ScreenAt(f, 0));
        f.Step();
        f.Input.MoveTo(ScreenAt(f, 300 / Main_Quib.FingerRatio));
        f.Step();
        Assert.Equal(300, line.AnchoredPosition.X, 1f);
        var floorTop = board.InverseTransformPoint(f.Game.boxBottom[0].Transform.Position).Y - board.Rect.Y;
        Assert.True(guide.Landing!.Value.Y < ballTop - 2 * radius + 1 && guide.Landing.Value.Y > floorTop,
            $"beside the ball the line ends on the floor ({guide.Landing.Value.Y}, the ball's top {ballTop})");

        f.Input.Release();
        f.Step();
        Assert.False(line.GameObject.ActiveInHierarchy, "no ball in the hand, no line");
    }

    [Fact]
    public void A_live_ball_overlapping_the_one_in_the_hand_leaves_no_line()
    {
        using var f = Playing();
        var guide = f.Game.GetComponent<AimGuide>()!;
        f.Step();
        Assert.True(guide.line.GameObject.ActiveInHierarchy);
        var hand = f.Game.ballPool.InverseTransformPoint(f.Game.ballTransform.Position);
        var stuck = f.Place(3, new Vector2(hand.X + 10, hand.Y - 20));
        stuck.GetComponent<Platform.Physics.RigidBody>()!.GravityScale = 0;
        // Making a live ball hides the hand's picture, as a drop does; the hand still holds its ball.
        f.Game.ballImg.GameObject.SetActive(true);
        f.Step(2);
        Assert.True(f.Game.ballTransform.GameObject.ActiveInHierarchy);
        Assert.Null(guide.Landing);
        Assert.False(guide.line.GameObject.ActiveInHierarchy);

        stuck.Transform.LocalPosition = new Vector3(hand.X + 10, -300, 0);
        f.Step(2);
        Assert.True(guide.line.GameObject.ActiveInHierarchy, "the pile gone from the hand, the line is back");
    }

    [Fact]
    public void The_keyboard_finger_is_asked_to_move_the_ball_one_box_width_in_a_second_and_a_half_in_either_way_of_aiming()
    {
        using var f = Playing(new Vector2(720, 1280));
        var pace = f.Game.GetComponent<AimPace>()!;
        var pixelsPerUnit = ScreenAt(f, 1).X - ScreenAt(f, 0).X;
        Assert.Equal(720 / 1080f, pixelsPerUnit, 0.001f);
        var unitsPerSecond = 2 * LevelBounds.HalfWidth / AimPace.BoxWidthSeconds;
        // A drag counts the finger's pixels as they are, whatever the screen.
        Assert.Equal(unitsPerSecond / Main_Quib.FingerRatio, f.Engine.Input.FingerSpeed, 0.5f);
        var ballPixelsPerSecond = unitsPerSecond * pixelsPerUnit;

        GameSettings.Of(f.Engine).Aim = AimMode.FollowPointer;
        f.Step();
        Assert.Equal(ballPixelsPerSecond, f.Engine.Input.FingerSpeed, 0.5f);
        Assert.Equal(pace.FingerSpeed(), f.Engine.Input.FingerSpeed);
    }
}
