/*
 * Covers when play may pause, what stands still meanwhile, and that resuming continues from the
 * same state. Pausing stops game time while frames keep running, so the tests step the engine as
 * usual and compare positions, TimeScale and frame counts. Keys are read during a step: the frame
 * that reads the pausing Esc still plays, and the one that reads the resuming Esc is still
 * stopped. The two longest checks run the same script with and without a pause and require equal
 * results.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.UI;
using Two;
using Two.Play;
using Two.Scenes;
using static Game.Tests.Play.GameSceneFixture;

namespace Game.Tests.Play;

/// <summary>Esc and a focus loss pause the real game scene: the board holds still under the pause panel and goes on from there.</summary>
[Collection(GameStaticsCollection.Name)]
public class PauseTests
{
    /// <summary>
    /// Finds the panel by component among the root objects; `First` throws if the scene has none.
    /// </summary>
    private static PausePanel PauseOf(GameSceneFixture f) =>
        f.Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).First(p => p is not null)!;

    /// <summary>
    /// The step is part of the key press: without it the tap would not have been read when the
    /// caller looks.
    /// </summary>
    private static void Escape(GameSceneFixture f)
    {
        f.Input.TapKey(Key.Escape);
        f.Step();
    }

    private static GameSceneFixture Playing(int seed = 7, LevelInfo? level = null)
    {
        var f = new GameSceneFixture(seed);
        f.PlayLevel(level ?? Level(), gameType: 2);
        return f;
    }

    /// <summary>Frames in which game time moved, as the run line should count them.</summary>
    private static long PlayedFrames(Engine engine) => (long)Math.Round(engine.Time.Total * 60);

    [Fact]
    public void Esc_pauses_play_and_a_ball_in_the_air_keeps_its_height_until_Esc_resumes()
    {
        using var f = Playing();
        var pause = PauseOf(f);
        Assert.False(pause.panel.ActiveSelf);
        f.Drop();
        f.Step(8);
        var ball = f.LiveBalls.Single().GetComponent<RigidBody>()!;
        // Guards the test itself: a ball already at rest would keep its height without any pause.
        Assert.True(ball.Velocity.Y < -100, "the ball is falling");

        Escape(f);
        Assert.True(pause.IsPaused);
        Assert.True(pause.panel.ActiveInHierarchy);
        var height = ball.Transform.Position.Y;
        var velocity = ball.Velocity;
        f.Step(120);
        Assert.Equal(height, ball.Transform.Position.Y);
        Assert.Equal(velocity, ball.Velocity);

        Escape(f);
        Assert.False(pause.IsPaused);
        Assert.False(pause.panel.ActiveSelf);
        // The height is unchanged even after the resuming frame, because game time starts again
        // only on the next one.
        Assert.Equal(height, ball.Transform.Position.Y);
        f.Step();
        var fell = height - ball.Transform.Position.Y;
        // One frame's fall, with room for gravity: at 600 units per second the ball should move
        // about 10, and up to 15 is accepted. The upper limit rules out catching up on the 120
        // paused frames.
        Assert.InRange(fell, 1, -velocity.Y / 60 * 1.5f);
    }

    [Fact]
    public void While_paused_the_touch_area_takes_no_drops_not_even_from_a_finger_held_down_before()
    {
        using var f = Playing();
        // Without a ball in the hand, a drop count of zero would prove nothing.
        f.StepUntil(() => f.Game.isCreated && f.Game.touchTriggerImg.GameObject.ActiveInHierarchy, what: "a ball in the hand");
        var area = RectUtility.LocalPointToScreenPoint(f.Game.touchTriggerImg.Transform, new Vector2(0, -200));

        // The finger goes down before the pause and is moved and lifted during it, so the release
        // must not drop the ball. A complete second tap follows, begun while paused.
        f.Input.Press(area);
        f.Step();
        Escape(f);
        f.Input.MoveTo(area + new Vector2(120, 0));
        f.Step();
        f.Input.Release();
        f.Step(3);
        f.Input.Press(area);
        f.Step();
        f.Input.Release();
        f.Step(3);
        Assert.Equal(0, f.Game.DropCount);
        Assert.True(f.Game.isCreated, "the ball stays in the hand");
        Assert.Empty(f.LiveBalls);

        f.Tap(PauseOf(f).resumeBtn!);
        Assert.False(PauseOf(f).IsPaused);
        // The tap on the resume button must not reach the touch area as well; the drop after it
        // shows that input works again.
        Assert.Equal(0, f.Game.DropCount);
        f.Drop();
        Assert.Equal(1, f.Game.DropCount);
    }

    /// <summary>
    /// Each case puts another screen or state in front of play: the title without a started level,
    /// two dialogs opened by taps, the stage grid shown directly, and a level already over.
    /// </summary>
    [Theory]
    [InlineData("title")]
    [InlineData("leave")]
    [InlineData("settings")]
    [InlineData("stages")]
    [InlineData("goal")]
    public void Esc_does_not_pause_outside_play(string where)
    {
        using var f = new GameSceneFixture();
        var pause = PauseOf(f);
        if (where != "title") f.PlayLevel(Level(), gameType: 2);
        switch (where)
        {
            case "leave": f.Tap(f.Game.backBtn); break;
            case "settings": f.Tap(f.Game.settingBtn); break;
            case "stages": CommonPanel.Instance!.stagePanel.GameObject.SetActive(true); break;
            case "goal": f.Game._gameOver = true; break;
        }
        f.Step();
        Escape(f);
        f.Step(5);
        Assert.False(pause.IsPaused);
        Assert.False(pause.panel.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_window_focus_pauses_when_the_setting_asks_for_it(bool setting)
    {
        using var f = Playing();
        GameSettings.Of(f.Engine).PauseOnFocusLoss = setting;
        f.Host.Window.IsFocused = false;
        f.Step();
        // Focus is back before the check, so a pause that is still on shows that regaining focus
        // does not resume play.
        f.Host.Window.IsFocused = true;
        f.Step(10);
        Assert.Equal(setting, PauseOf(f).IsPaused);
        Assert.Equal(setting ? 0f : 1f, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_panel_animates_on_real_time_and_its_settings_button_opens_the_settings_which_Esc_closes_first()
    {
        using var f = Playing();
        var pause = PauseOf(f);
        Escape(f);
        var badge = pause.badge!;
        // Scales are sampled over 30 frames in which game time is stopped, so any change has to
        // come from real time.
        var sizes = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            sizes.Add(badge.LocalScale.X);
        }
        Assert.Equal(1f, pause.dialog!.LocalScale.X, 3);
        Assert.True(sizes.Max() - sizes.Min() > 0.03f, "the badge breathes while play is paused");

        f.Tap(pause.settingBtn!);
        var settings = pause.settingsPanel!;
        Assert.True(settings.IsOpen);
        f.StepSeconds(SettingsPanel.PopSeconds + 0.05f);
        Assert.Equal(1f, settings.dialog!.LocalScale.X, 3);
        // The settings canvas must sort above the pause canvas, or it would open behind the dialog
        // it was called from.
        Assert.True(settings.GetComponent<Canvas>()!.SortingOrder > pause.GetComponent<Canvas>()!.SortingOrder);

        // Esc closes one layer at a time: the first press shuts the settings and leaves play
        // paused, the second resumes.
        Escape(f);
        Assert.False(settings.IsOpen);
        Assert.True(pause.IsPaused);
        f.Step();
        Escape(f);
        Assert.False(pause.IsPaused);
    }

    /// <summary>The column, the balls' container and the backdrop, frame by frame, over frames in which game time moved.</summary>
    private static List<string> BoxChange(int pauseAtFrame, int pausedFrames)
    {
        // The single merge sets off the one box change counted at the end; the placed 6 adds
        // another ball to the trace.
        using var f = Playing(level: Level(5, 15));
        f.Place(6, new Vector2(250, -440));
        f.Game.action(5, new Vector3(0, -400, 0));
        var trace = new List<string>();
        for (var frame = 0; frame < 240; frame++)
        {
            // A value of -1 never matches, which gives the unpaused run. Otherwise this turn
            // records one played frame and nothing for the stopped ones, so both traces have 240
            // entries and can be compared one by one.
            if (frame == pauseAtFrame)
            {
                // The frame that reads Esc still plays; the pause holds from the next one on.
                Escape(f);
                Assert.False(f.Engine.Time.IsStopped);
                var held = State(f);
                trace.Add(held);
                // One less than `pausedFrames`, because the frame that reads the second Esc is
                // stopped too: 149 + 1 = 150.
                f.Step(pausedFrames - 1);
                Assert.True(f.Engine.Time.IsStopped);
                Assert.Equal(held, State(f));
                Escape(f);
                Assert.True(f.Engine.Time.IsStopped);
                Assert.Equal(held, State(f));
                continue;
            }
            f.Step();
            Assert.False(f.Engine.Time.IsStopped);
            trace.Add(State(f));
        }
        // Makes sure the change both happened and finished within the 240 frames; two traces of an
        // idle board would also be equal.
        Assert.Equal(1, f.Game.BoxChangeCount);
        Assert.False(f.Game._showNextBoxLock);
        return trace;

        static string State(GameSceneFixture f) =>
            $"{f.Game.boxes.AnchoredPosition.Y:F3} {f.Game.ballPool.LocalPosition.Y:F3} {f.Game.backBg.LocalPosition.Y:F3} " +
            $"{f.Game.leftWall[0].Transform.LocalPosition.X:F3} {string.Join(",", f.LiveBalls.Select(b => b.Transform.Position.Y.ToString("F3")))}";
    }

    [Fact]
    public void A_box_change_paused_midway_resumes_where_it_stopped()
    {
        var straight = BoxChange(-1, 0);
        // At 1.2 s the walls have squeezed and the balls' container is scrolling.
        var paused = BoxChange(72, 150);
        Assert.Equal(straight, paused);
    }

    private static string Run(bool pause)
    {
        using var f = Playing(seed: 21);
        float[] moves = [-160, 90, 0, 220, -40, 130, -220, 60];
        for (var i = 0; i < moves.Length; i++)
        {
            f.Drop(moves[i]);
            f.Step(12);
            if (pause && i == 4)
            {
                Escape(f);
                // The 89 frames here and the one that reads the second Esc make the 90 stopped
                // frames checked below.
                f.Step(89);
                Escape(f);
            }
        }
        f.Step(90);
        Assert.Equal(pause ? 90 : 0, f.Engine.Time.FrameCount - PlayedFrames(f.Engine));
        // The summary is given the played frames, since the engine's own count includes the 90
        // stopped ones.
        return RunSummary.Line(f.Engine, PlayedFrames(f.Engine));
    }

    [Fact]
    public void A_run_paused_and_resumed_midway_ends_as_the_frames_it_played()
    {
        var straight = Run(pause: false);
        // Confirms that all eight drops took place, so equal lines are not just two runs that did
        // little.
        Assert.Contains("drops=8", straight);
        Assert.Equal(straight, Run(pause: true));
    }
}
