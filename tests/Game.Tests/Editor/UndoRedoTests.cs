/*
 * Makes edits through the editor's own controls, undoes and redoes them with keys or buttons, and
 * compares the editor and the level record with what they were. EditorHistory holds the steps; the
 * tests read its counts and the state of its two buttons. Snapshots are compared by their
 * Fingerprint text, so equal strings stand for equal states. Changing to another level empties the
 * history, which is why the long test picks its level before it records its first state.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;
using Two;

namespace Game.Tests.Editor;

/// <summary>Undo and redo of the editor's edits, by the keys and by the title bar's buttons.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class UndoRedoTests
{
    private static string Shown(EditorFixture f) => f.Editor.TakeSnapshot().Fingerprint;

    private static void Undo(EditorFixture f) => f.Press(Key.Z, Key.LeftControl);

    [Fact]
    public void Undoing_every_kind_of_edit_comes_back_to_the_loaded_level_exactly_and_redo_replays_them()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.TypeInto(f.Editor.changeLevelInput, "3");
        f.Tap(f.Editor.changeLevelBtn);
        var loadedRecord = LevelCopy.Text(f.Level);
        // The first entry is the level as loaded; one more follows each action below, which makes
        // eight in all.
        var states = new List<string> { Shown(f) };

        f.TypeInto(f.Editor.ballIndexInput, "5");
        f.Tap(f.Editor.creatBallBtn);
        states.Add(Shown(f));
        var ball = f.Editor.PlacedBalls[0];
        f.Drag(EditorFixture.CentreOf(ball.Transform), EditorFixture.CentreOf(ball.Transform) + new Vector2(70, 30));
        states.Add(Shown(f));
        f.Tap(f.Editor.Blocks[0]);
        states.Add(Shown(f));
        f.Press(Key.Right);
        states.Add(Shown(f));
        f.Tap(f.Editor.PlacedBalls[1]);
        f.Tap(f.Editor.deletaBallBtn);
        states.Add(Shown(f));
        // Adding an entry and then saving the panel must count as one undo step together, or the
        // UndoCount check below fails.
        f.Tap(f.Editor.creatListBtn);
        f.TypeInto(f.Editor.creatListPanel.ballNumInput, "9");
        f.Tap(f.Editor.creatListPanel.addBtn);
        f.Tap(f.Editor.creatListPanel.saveBtn);
        states.Add(Shown(f));
        f.Tap(f.Editor.noToggle);
        states.Add(Shown(f));
        // Selecting the block is no edit: every other action made a state of its own.
        var steps = states.Where((s, i) => i == 0 || s != states[i - 1]).ToList();
        // Eight recorded states with the one repeat dropped leave seven steps, thus six undos.
        Assert.Equal(states.Count - 1, steps.Count);
        // With two equal states, an undo that landed on the wrong one could pass unseen.
        Assert.Equal(steps.Count, steps.Distinct().Count());

        var history = f.Find<EditorHistory>();
        Assert.Equal(steps.Count - 1, history.UndoCount);
        // The editor now shows the last step, so the first undo must give steps[5] and the sixth
        // steps[0], the loaded level.
        for (var i = steps.Count - 2; i >= 0; i--)
        {
            Undo(f);
            Assert.Equal(steps[i], Shown(f));
        }
        Assert.Equal(loadedRecord, LevelCopy.Text(f.Level));
        Assert.Equal(0, history.UndoCount);
        Assert.False(history.undoBtn!.Interactable);

        while (history.RedoCount > 0) f.Press(Key.Y, Key.LeftControl);
        Assert.Equal(steps[^1], Shown(f));
        Assert.Equal(0, f.Level.propID);
        Assert.Equal([1, 2, 3, 9], f.Level.creatList);
    }

    [Fact]
    public void A_drag_is_one_step_and_the_buttons_undo_and_redo_it()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var ball = f.Editor.PlacedBalls[0].Transform;
        var start = ball.AnchoredPosition;
        f.Drag(EditorFixture.CentreOf(ball), EditorFixture.CentreOf(ball) + new Vector2(90, 60), steps: 12);
        var moved = ball.AnchoredPosition;
        var history = f.Find<EditorHistory>();
        Assert.Equal(1, history.UndoCount);
        f.Tap(history.undoBtn!);
        // Looks the ball up again instead of using the earlier Transform, so the check holds even
        // if undo builds new balls.
        Assert.Equal(start, f.Editor.PlacedBalls[0].Transform.AnchoredPosition);
        f.Tap(history.redoBtn!);
        Assert.Equal(moved, f.Editor.PlacedBalls[0].Transform.AnchoredPosition);
    }

    [Fact]
    public void Control_shift_z_redoes_and_a_new_edit_drops_what_could_be_redone()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.windToggle);
        Undo(f);
        Assert.Equal(1, f.Level.propID);
        Assert.True(f.Editor.citieToggle.IsOn);
        f.Press(Key.Z, Key.LeftControl, Key.LeftShift);
        Assert.Equal(2, f.Level.propID);
        Undo(f);
        // One step is waiting to be redone here; this edit, made from propID 1, must discard it.
        f.Tap(f.Editor.noToggle);
        var history = f.Find<EditorHistory>();
        Assert.Equal(0, history.RedoCount);
        Assert.False(history.redoBtn!.Interactable);
    }

    [Fact]
    public void Undoing_a_list_edit_shows_in_the_open_panel()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.targetListBtn);
        var panel = f.Editor.targetListPanel;
        f.TypeInto(panel.ballNumInput, "8");
        f.Tap(panel.addBtn);
        Assert.Equal(4, panel.Cells.Count);
        Undo(f);
        Assert.Equal([5, 6, 7], f.Level.targetList);
        Assert.Equal(3, panel.Cells.Count);
        // The panel must hold the level's own list object. An equal copy would pass the checks
        // above, but later edits in the panel would miss the level.
        Assert.Same(f.Level.targetList, panel.Entries);
    }

    [Fact]
    public void Going_to_another_level_starts_a_new_history()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.windToggle);
        f.Tap(f.Editor.nextLevelBtn);
        var history = f.Find<EditorHistory>();
        Assert.Equal(0, history.UndoCount);
        Undo(f);
        Assert.Equal(2, f.Level.level);
    }

    [Fact]
    public void Undo_during_a_simulation_puts_the_balls_back_unmoved()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Gives the undo below an edit to take back: one press both ends the simulation and
        // returns propID from 2 to 1.
        f.Tap(f.Editor.windToggle);
        f.Tap(f.Editor.simulateBtn);
        f.Host.StepSeconds(1);
        Undo(f);
        Assert.False(f.Editor.IsSimulating);
        Assert.Equal(new Vector2(100, -300), f.Editor.PlacedBalls[0].Transform.AnchoredPosition);
        Assert.Equal(1, f.Level.propID);
    }
}
