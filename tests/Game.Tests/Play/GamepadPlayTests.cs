/*
 * Plays the board through scripted pad buttons and a cancelled touch, checking which panel answers
 * and what happens to the held ball. Playing builds a running board for each test, and Tap sends
 * one button and steps two frames so that its effect can be read. The meaning of B depends on what
 * is open, so the order of the taps matters.
 */
using Platform.Input;
using Two;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

/// <summary>The gamepad on the board, through the scripted pad: Start pauses and resumes, B backs out as the back button does, and a touch taken away mid-aim (an unplugged pad) drops nothing.</summary>
[Collection(GameStaticsCollection.Name)]
public class GamepadPlayTests
{
    /// <summary>
    /// Waits for both the ball and the touch area, since a press needs the two. The caller owns the
    /// fixture and must dispose it.
    /// </summary>
    private static GameSceneFixture Playing()
    {
        var f = new GameSceneFixture();
        f.PlayLevel(Level(9), gameType: 2);
        f.StepUntil(() => f.Game.isCreated && f.Game.touchTriggerImg.GameObject.ActiveInHierarchy, what: "a ball in the hand");
        return f;
    }

    /// <summary>
    /// Looks only at components on the root objects themselves, and First throws if none of them
    /// has the panel.
    /// </summary>
    private static PausePanel PauseOf(GameSceneFixture f) =>
        f.Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).First(p => p is not null)!;

    private static void Tap(GameSceneFixture f, GamepadButton button)
    {
        f.Input.TapButton(button);
        f.Step(2);
    }

    [Fact]
    public void Start_pauses_and_resumes_and_B_closes_the_settings_opened_while_paused_before_it_resumes()
    {
        using var f = Playing();
        var pause = PauseOf(f);
        Tap(f, GamepadButton.Start);
        Assert.True(pause.IsPaused);
        Tap(f, GamepadButton.Start);
        Assert.False(pause.IsPaused);

        Tap(f, GamepadButton.Start);
        pause.settingsPanel!.Open();
        // B acts on the topmost panel only: the first tap closes the settings and leaves the game
        // paused, the second resumes it.
        Tap(f, GamepadButton.B);
        Assert.Equal((true, false), (pause.IsPaused, pause.settingsPanel.IsOpen));
        Tap(f, GamepadButton.B);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void B_on_the_board_asks_whether_to_leave_as_the_back_button_does()
    {
        using var f = Playing();
        Assert.False(f.Game.settlementPanel!.GameObject.ActiveInHierarchy);
        Tap(f, GamepadButton.B);
        Assert.True(f.Game.settlementPanel.GameObject.ActiveInHierarchy);
        Assert.False(PauseOf(f).IsPaused);
        // In the question B is its "no": play goes on, on the same board.
        Tap(f, GamepadButton.B);
        Assert.False(f.Game.settlementPanel.GameObject.ActiveInHierarchy);
        Assert.True(f.Game.IsRunning);
    }

    [Fact]
    public void A_touch_taken_away_mid_aim_keeps_the_ball_in_the_hand_and_the_next_press_aims_it_again()
    {
        using var f = Playing();
        var at = CentreOf(f.Game.touchTriggerImg.Transform);
        f.Input.Press(at);
        f.Step();
        f.Input.MoveTo(at + new System.Numerics.Vector2(100, 0));
        f.Step();
        var aimed = f.Game.ballTransform.AnchoredPosition.X;
        Assert.Equal(150, aimed, 1f);

        // Cancel ends the touch without a release, and only a release drops. The 30 frames show
        // that no drop follows late and that the ball keeps its aim.
        f.Input.Cancel();
        f.Step(30);
        Assert.Equal((0, true, aimed), (f.Game.DropCount, f.Game.isCreated, f.Game.ballTransform.AnchoredPosition.X));

        // The press lands at the middle again although the ball stands at 150. Aiming is relative
        // to the press, so moving 100 pixels left takes 150 off and brings the ball back to about
        // 0.
        f.Input.Press(at);
        f.Step();
        f.Input.MoveTo(at - new System.Numerics.Vector2(100, 0));
        f.Step();
        Assert.Equal(aimed - 150, f.Game.ballTransform.AnchoredPosition.X, 1f);
        f.Input.Release();
        f.Step();
        Assert.Equal(1, f.Game.DropCount);
    }
}
