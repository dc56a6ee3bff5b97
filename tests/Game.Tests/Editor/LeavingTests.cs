/*
 * Drives the editor by taps, drags and keys to check what stands between unsaved work and its
 * loss: changing level, closing the window and test-playing. Each test starts from the two-level
 * set, where level 1 is shown with one ball at (100, -300). Work is then made by dragging that
 * ball, which leaves an uncaptured layout, or by tapping windToggle, which turns propID 1 into 2.
 * The outcome is read from the dialog's answers, the level record, QuitAsked and the presence of
 * Quib.txt.
 */
using System.Numerics;
using Platform.Input;
using Two;

namespace Game.Tests.Editor;

/// <summary>Questions before work is lost, and the test-play round trip through the game scene.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LeavingTests
{
    /// <summary>
    /// Both ends are worked out before the drag starts, so the offset is in screen pixels from
    /// where the ball stood. The drag moves the ball on screen, while the level record keeps its
    /// old position until a capture.
    /// </summary>
    private static void MoveFirstBall(EditorFixture f, Vector2 by)
    {
        var ball = f.Editor.PlacedBalls[0];
        f.Drag(EditorFixture.CentreOf(ball.Transform), EditorFixture.CentreOf(ball.Transform) + by);
    }

    [Theory]
    [InlineData("Stay", 1, false)]
    [InlineData("Discard and go", 2, false)]
    [InlineData("Capture and go", 2, true)]
    public void Leaving_a_level_with_uncaptured_balls_asks_first(string answer, int levelAfter, bool captured)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        MoveFirstBall(f, new Vector2(40, 0));
        var moved = f.Editor.PlacedBalls[0].Transform.AnchoredPosition.X;
        // Held before leaving, because f.Level is a different record once the editor has moved on
        // to level 2.
        var record = f.Level;
        f.Tap(f.Editor.nextLevelBtn);
        var dialog = f.Find<EditorDialog>();
        Assert.True(dialog.IsOpen);
        Assert.Equal(["Capture and go", "Discard and go", "Stay"], dialog.Answers);
        Assert.Equal(1, f.Level.level);
        f.Tap(dialog.buttons[dialog.Answers.ToList().IndexOf(answer)]);
        Assert.False(dialog.IsOpen);
        Assert.Equal(levelAfter, f.Level.level);
        // Just the capturing answer writes the dragged x into the record; the other two leave the
        // 100 it came with.
        Assert.Equal(captured ? moved : 100, record.staticBallList[0].pos.X);
    }

    [Fact]
    public void Escape_answers_a_question_with_the_answer_that_changes_nothing()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        MoveFirstBall(f, new Vector2(40, 0));
        f.Tap(f.Editor.nextLevelBtn);
        f.Press(Key.Escape);
        Assert.False(f.Find<EditorDialog>().IsOpen);
        Assert.Equal(1, f.Level.level);
        // The layout must still count as uncaptured: Escape neither captured the drag nor threw it
        // away.
        Assert.True(f.Editor.HasUncapturedLayout);
    }

    [Fact]
    public void Without_uncaptured_work_the_level_changes_at_once()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.nextLevelBtn);
        Assert.False(f.Find<EditorDialog>().IsOpen);
        Assert.Equal(2, f.Level.level);
    }

    [Fact]
    public void Closing_the_window_with_unsaved_changes_asks_and_save_and_quit_writes_the_file()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // A prop change needs no capture, so the answers offer a plain save. A moved ball would
        // put "Capture, save and quit" first instead.
        f.Tap(f.Editor.windToggle);
        Assert.False(f.Engine.RequestQuit());
        var dialog = f.Find<EditorDialog>();
        Assert.Equal(["Save and quit", "Quit without saving", "Keep editing"], dialog.Answers);
        f.Tap(dialog.buttons[2]);
        Assert.False(f.Engine.QuitAsked);
        // "Keep editing" ends the first request, so the same dialog has to ask again before its
        // save button can be used.
        Assert.False(f.Engine.RequestQuit());
        f.Tap(dialog.buttons[0]);
        Assert.True(f.Engine.QuitAsked);
        Assert.Equal(2, LevelFile.Parse(File.ReadAllText(f.Engine.StreamingAssets.PathOf("Quib.txt")), f.Engine.Log)[1].propID);
    }

    [Fact]
    public void Closing_the_window_with_nothing_unsaved_goes_ahead()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        Assert.True(f.Engine.RequestQuit());
        Assert.False(f.Find<EditorDialog>().IsOpen);
    }

    [Fact]
    public void Quit_without_saving_leaves_no_file()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        MoveFirstBall(f, new Vector2(0, 30));
        Assert.False(f.Engine.RequestQuit());
        var dialog = f.Find<EditorDialog>();
        Assert.Equal("Capture, save and quit", dialog.Answers[0]);
        f.Tap(dialog.buttons[1]);
        Assert.True(f.Engine.QuitAsked);
        Assert.False(File.Exists(f.Engine.StreamingAssets.PathOf("Quib.txt")));
    }

    [Fact]
    public void Test_play_hands_the_level_as_it_stands_to_the_game_and_the_editor_comes_back_with_all_its_work()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Two edits in a known order, prop then ball, so that the two undos at the end have one
        // step each to take back.
        f.Tap(f.Editor.windToggle);
        MoveFirstBall(f, new Vector2(50, 0));
        var moved = f.Editor.PlacedBalls[0].Transform.AnchoredPosition.X;
        // The return loads a new editor object, so the work is compared by fingerprint and undo
        // count, not by reference.
        var shown = f.Editor.TakeSnapshot().Fingerprint;
        var undo = f.Find<EditorHistory>().UndoCount;
        f.Tap(f.Find<EditorLeaving>().testPlayBtn!);

        var play = TestPlay.Of(f.Engine);
        Assert.True(play.Active);
        Assert.Equal("game", f.Engine.Scenes.ActiveScene);
        // The dragged x travels with the level although it was never captured, and the key check
        // below shows that level 3 is left out.
        Assert.Equal((1, 2, moved), (play.Level!.level, play.Level.propID, play.Level.staticBallList[0].pos.X));
        Assert.Equal([1], play.Levels().Keys);
        Assert.False(File.Exists(f.Engine.StreamingAssets.PathOf("Quib.txt")));

        var bar = f.Engine.RootObjects.Single(r => r.Name == "TestPlayBar");
        Assert.True(bar.ActiveInHierarchy);
        f.Press(Key.Escape);
        f.Step();
        Assert.False(bar.IsAlive);
        Assert.False(play.Active);
        Assert.Equal("editor", f.Engine.Scenes.ActiveScene);
        Assert.Equal(shown, f.Editor.TakeSnapshot().Fingerprint);
        Assert.Equal(undo, f.Find<EditorHistory>().UndoCount);
        Assert.Equal(UnsavedMark.UncapturedText, f.Find<UnsavedMark>().stateTxt.Text);
        // Undo works across the round trip: the drag goes back to x 100 and the prop back to 1.
        f.Press(Key.Z, Key.LeftControl);
        f.Press(Key.Z, Key.LeftControl);
        Assert.Equal(1, f.Level.propID);
        Assert.Equal(100, f.Editor.PlacedBalls[0].Transform.AnchoredPosition.X);
        Assert.False(File.Exists(f.Engine.StreamingAssets.PathOf("Quib.txt")));
    }

    [Fact]
    public void Closing_the_window_during_a_test_play_with_unsaved_work_asks_on_the_strip()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.windToggle);
        f.Tap(f.Find<EditorLeaving>().testPlayBtn!);
        f.Step();
        // The game scene is active here, so the question appears on the test-play strip and not in
        // the editor's dialog.
        Assert.False(f.Engine.RequestQuit());
        var ret = f.Find<TestPlayReturn>();
        Assert.True(ret.quitQuestion.ActiveSelf);
        f.Tap(ret.quitBtn);
        Assert.True(f.Engine.QuitAsked);
    }
}
