/*
 * Drives the level editor as a user would, with taps, drags and key presses on an EditorFixture,
 * and checks what saving reports back. A save shows in several places: the list of warnings, a
 * dialog that stays closed after a clean save, the status text, the error log and the unsaved
 * mark. The mark has three states: a drag makes the layout uncaptured, a capture makes it unsaved,
 * a save makes it saved. The last test gives two fixtures one data folder, so the second reads
 * what the first wrote.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;
using Two;

namespace Game.Tests.Editor;

/// <summary>What the designer is told on saving: warnings about the level, a failed write, and the unsaved mark.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SaveReportTests
{
    private static string SavedPath(EditorFixture f) => f.Engine.StreamingAssets.PathOf("Quib.txt");

    private static EditorDialog Dialog(EditorFixture f) => f.Find<EditorDialog>();

    [Fact]
    public void A_clean_level_saves_without_warnings_and_says_where_it_went()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.saveBtn);
        Assert.Empty(f.Find<EditorSaveReport>().LastWarnings);
        Assert.False(Dialog(f).IsOpen);
        var status = f.Find<EditorStatus>();
        Assert.Equal(EditorMessageKind.Success, status.Last.Kind);
        Assert.Contains(SavedPath(f), status.Last.Text);
    }

    [Fact]
    public void Overlapping_balls_things_outside_the_box_a_missing_goal_and_an_uncaptured_layout_are_warned_about()
    {
        var level = EditorLevels.Level(1, targetScore: 0);
        // Balls 0 and 1 stand 60 apart, close enough to overlap, and ball 2 at x 430 reaches past
        // the box. Ball 3 stands clear of them, so dragging it later adds only the
        // uncaptured-layout warning.
        level.staticBallList.AddRange([
            EditorLevels.Ball(5, x: 0, y: 0),
            EditorLevels.Ball(5, x: 60, y: 0),
            EditorLevels.Ball(2, x: 430, y: 0),
            EditorLevels.Ball(1, x: -200, y: -300)]);
        level.blockList.Add(new BlockInfo { pos = new Vector2(0, 480), rotation = new Vector3(0, 0, 90) });
        // This tilted block must draw no warning, which shows that rotation alone is not reported.
        level.blockList.Add(new BlockInfo { pos = new Vector2(-300, 200), rotation = new Vector3(0, 0, 45) });
        using var f = new EditorFixture(EditorLevels.Text(level));
        var last = f.Editor.PlacedBalls[3];
        f.Drag(EditorFixture.CentreOf(last.Transform), EditorFixture.CentreOf(last.Transform) + new Vector2(40, 0));
        f.Tap(f.Editor.saveBtn);
        // Compares the whole list in order, so a sixth warning or another order fails too. Balls
        // and blocks are named by index from 0, the level by its number.
        Assert.Equal([
            "Balls or blocks changed since the last capture were saved as last captured: press Capture layout, then Save.",
            "Balls 0 and 1 overlap.",
            "Ball 2 lies outside the box.",
            "Block 0 lies outside the box.",
            "Level 1 has no target score: in stage mode it never ends.",
        ], f.Find<EditorSaveReport>().LastWarnings);
        var dialog = Dialog(f);
        Assert.True(dialog.IsOpen);
        Assert.Equal("Saved, with 5 warnings", dialog.titleTxt.Text);
        Assert.Contains("Balls 0 and 1 overlap.", dialog.bodyTxt.Text);
        f.Tap(dialog.buttons[0]);
        Assert.False(dialog.IsOpen);
    }

    [Fact]
    public void A_failed_write_says_so_on_screen_and_in_the_log_and_the_changes_stay_unsaved()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // A folder where the file should go cannot be replaced by the new text.
        Directory.CreateDirectory(Path.Combine(SavedPath(f), "in the way"));
        // An edit is needed first: without it the mark would have nothing unsaved to keep showing
        // after the failed write.
        f.Tap(f.Editor.windToggle);
        f.Tap(f.Editor.saveBtn);
        Assert.True(Directory.Exists(SavedPath(f)));
        Assert.True(Dialog(f).IsOpen);
        Assert.Equal("Not saved", Dialog(f).titleTxt.Text);
        Assert.Contains(f.Errors, e => e.Contains("was not saved") && e.Contains("Quib.txt"));
        Assert.Equal(UnsavedMark.UnsavedText, f.Find<UnsavedMark>().stateTxt.Text);
    }

    [Fact]
    public void The_unsaved_mark_follows_edits_captures_and_saves()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var mark = f.Find<UnsavedMark>();
        Assert.Equal((UnsavedMark.SavedText, false), (mark.stateTxt.Text, mark.mark.ActiveSelf));
        var ball = f.Editor.PlacedBalls[0];
        f.Drag(EditorFixture.CentreOf(ball.Transform), EditorFixture.CentreOf(ball.Transform) + new Vector2(30, 30));
        Assert.Equal((UnsavedMark.UncapturedText, true), (mark.stateTxt.Text, mark.mark.ActiveSelf));
        // Capturing takes the dragged positions into the level in memory; the file is written by
        // saveBtn, hence the mark goes to unsaved and not to saved.
        f.Tap(f.Editor.saveBallBtn);
        Assert.Equal(UnsavedMark.UnsavedText, mark.stateTxt.Text);
        f.Tap(f.Editor.saveBtn);
        Assert.Equal((UnsavedMark.SavedText, false), (mark.stateTxt.Text, mark.mark.ActiveSelf));
        // Undoing the capture leaves the ball where it was dragged, and uncaptured again.
        f.Press(Key.Z, Key.LeftControl);
        Assert.Equal(UnsavedMark.UncapturedText, mark.stateTxt.Text);
    }

    [Fact]
    public void The_editor_reopens_its_own_saved_file_so_a_second_session_builds_on_the_first()
    {
        var folder = Directory.CreateTempSubdirectory("ballmerge-editor-").FullName;
        try
        {
            using (var first = new EditorFixture(EditorLevels.Two(), folder))
            {
                first.Tap(first.Editor.windToggle);
                first.Tap(first.Editor.saveBtn);
            }
            using var second = new EditorFixture(EditorLevels.Two(), folder);
            // Both fixtures are given the same starting levels, where propID is 1; the 2 comes
            // from the wind choice in the saved file.
            Assert.Equal(2, second.Level.propID);
            Assert.Contains("saved Quib.txt", second.Find<EditorStatus>().statusTxt.Text);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
