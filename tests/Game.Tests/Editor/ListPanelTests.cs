/*
 * Opens the drop, target and pool sequence panels by their buttons and checks three things: how
 * typed input becomes cells, how cells read, and when a change reaches the level. Entries are
 * powers of two, so 3 is stored as 3 and shown as 8. Adding writes to the level at once, while a
 * clear stays in the panel until save. Escape closes a panel without saving, and opening it again
 * rebuilds the cells from the level. Most tests work on the drop panel of level 1, whose list is
 * 1, 1, 2.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Two;

namespace Game.Tests.Editor;

/// <summary>The three sequence panels, opened from the editor's level column and used through the pointer.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ListPanelTests
{
    private static BallListPanel OpenBallPanel(EditorFixture f)
    {
        f.Tap(f.Editor.ballListBtn);
        return f.Editor.ballListPanel;
    }

    /// <summary>
    /// The field is emptied before typing, so repeated calls don't run together. Enter alone adds
    /// nothing; the tap on the button adds one entry.
    /// </summary>
    private static void Add(EditorFixture f, BallListPanel panel, string typed)
    {
        f.TypeInto(panel.ballNumInput, typed);
        f.Tap(panel.addBtn);
    }

    /// <summary>
    /// Texts come in cell order, each from the first label found in its cell, hidden ones included.
    /// </summary>
    private static string[] CellTexts<T>(SequenceListPanel<T> panel) =>
        [.. panel.Cells.Select(c => c.GetComponentInChildren<Label>(includeInactive: true)!.Text)];

    /// <summary>
    /// The last row is one above the largest int, so overflow must be refused like any other bad
    /// text instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("2147483648")]
    public void Input_that_is_not_a_whole_number_above_zero_is_refused_with_the_error_line(string typed)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        var before = f.Level.ballList.Count;
        Add(f, panel, typed);
        Assert.Equal(before, panel.Cells.Count);
        Assert.Equal(before, f.Level.ballList.Count);
        Assert.Contains("输入的不对！！！", f.Errors);
    }

    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("+4", 4)]
    [InlineData("0012", 12)]
    public void Spaces_a_plus_sign_and_leading_zeros_are_accepted(string typed, int index)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        Add(f, panel, typed);
        Assert.Equal(index, f.Level.ballList[^1].score);
        Assert.DoesNotContain("输入的不对！！！", f.Errors);
    }

    /// <summary>
    /// The number is 2 to the power of the index, and the unit changes only past 2048: 11 gives
    /// 2048, while 12 gives 4096, shown as 4K. From 51 on the text stays at 2048T, as the row for
    /// 60 shows. Prop and freeze add a mark behind the number; shot replaces it.
    /// </summary>
    [Theory]
    [InlineData(3, BallType.Normal, "8")]
    [InlineData(11, BallType.Normal, "2048")]
    [InlineData(12, BallType.Normal, "4K")]
    [InlineData(21, BallType.Normal, "2048K")]
    [InlineData(22, BallType.Normal, "4M")]
    [InlineData(32, BallType.Normal, "4G")]
    [InlineData(42, BallType.Normal, "4T")]
    [InlineData(51, BallType.Normal, "2048T")]
    [InlineData(60, BallType.Normal, "2048T")]
    [InlineData(5, BallType.Prop, "32?")]
    [InlineData(13, BallType.Freeze, "8K冰")]
    [InlineData(5, BallType.Shot, "铅球")]
    public void A_cell_reads_as_its_ball_with_the_kind_mark(int index, BallType kind, string text)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        var toggle = kind switch
        {
            BallType.Prop => panel.propToggle,
            BallType.Freeze => panel.freezeToggle,
            BallType.Shot => panel.shotToggle,
            _ => panel.normalToggle,
        };
        // The kind has to be chosen first, since the entry takes it at the moment of adding.
        f.Tap(toggle);
        Add(f, panel, index.ToString());
        Assert.Equal(text, CellTexts(panel)[^1]);
        Assert.Equal((index, kind, true), (f.Level.ballList[^1].score, f.Level.ballList[^1].ballType, f.Level.ballList[^1].canCrash));
    }

    [Fact]
    public void The_drop_sequence_from_the_file_shows_the_wildcard_and_the_hidden_ball_by_their_marks()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Level 3 is needed because its drop list holds a normal, a special and a prop ball. The
        // special one shows its name alone, so its score of 5 appears nowhere.
        f.TypeInto(f.Editor.changeLevelInput, "3");
        f.Tap(f.Editor.changeLevelBtn);
        var panel = OpenBallPanel(f);
        Assert.Equal(["4", "万能球", "16?"], CellTexts(panel));
        f.Press(Key.Escape);
        f.Tap(f.Editor.targetListBtn);
        Assert.Equal(["512", "1024"], CellTexts(f.Editor.targetListPanel));
        f.Press(Key.Escape);
        f.Tap(f.Editor.creatListBtn);
        Assert.Equal(["2", "4", "8"], CellTexts(f.Editor.creatListPanel));
    }

    /// <summary>
    /// Height is rows × 110 + 20, counting the three balls already there. Adding 4 makes 7 cells,
    /// one row, 130; adding 5 makes 8 cells, two rows, 240; adding 12 makes 15 cells, three rows,
    /// 350.
    /// </summary>
    [Theory]
    [InlineData(1, 130)]
    [InlineData(4, 130)]
    [InlineData(5, 240)]
    [InlineData(11, 240)]
    [InlineData(12, 350)]
    public void Adding_sizes_the_grid_to_seven_cells_a_row_of_110_plus_20(int added, float height)
    {
        // Level 1's drop sequence already holds three balls.
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        for (var i = 0; i < added; i++) Add(f, panel, "3");
        Assert.Equal(height, panel.content.SizeDelta.Y);
    }

    /// <summary>
    /// Twenty cells would fill three rows, yet the height stays put: adding an entry resizes the
    /// grid, opening a panel doesn't.
    /// </summary>
    [Fact]
    public void Opening_a_long_list_leaves_the_grid_height_as_it_was()
    {
        var level = EditorLevels.Level(1);
        for (var i = 0; i < 20; i++) level.targetList.Add(i + 1);
        using var f = new EditorFixture(EditorLevels.Text(level));
        var panel = f.Editor.targetListPanel;
        var before = panel.content.SizeDelta.Y;
        f.Tap(f.Editor.targetListBtn);
        Assert.Equal(20, panel.Cells.Count);
        Assert.Equal(before, panel.content.SizeDelta.Y);
    }

    [Fact]
    public void Deleting_removes_every_selected_cell_even_neighbours_and_nothing_when_none_is_selected()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        Add(f, panel, "8");
        f.Tap(panel.deletaBtn);
        Assert.Equal([1, 1, 2, 8], f.Level.ballList.Select(b => b.score));
        // Cells 1 and 2 are neighbours on purpose. Removing by index from the front would shift
        // the second one down and skip it; the right result drops scores 1 and 2 and keeps 1 and
        // 8.
        f.Tap(panel.Cells[1].Find("Select")!);
        f.Tap(panel.Cells[2].Find("Select")!);
        f.Tap(panel.deletaBtn);
        Assert.Equal([1, 8], f.Level.ballList.Select(b => b.score));
        Assert.Equal(["2", "256"], CellTexts(panel));
    }

    [Fact]
    public void Added_entries_reach_the_level_at_once_but_a_clear_reaches_it_only_through_save()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        Add(f, panel, "6");
        f.Press(Key.Escape);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal([1, 1, 2, 6], f.Level.ballList.Select(b => b.score));

        OpenBallPanel(f);
        // After a clear, even the added 9 stays in the panel. Closing with Escape therefore leaves
        // the level's four entries whole, and the next opening shows them again.
        f.Tap(panel.clearBtn);
        Add(f, panel, "9");
        f.Press(Key.Escape);
        Assert.Equal([1, 1, 2, 6], f.Level.ballList.Select(b => b.score));

        OpenBallPanel(f);
        f.Tap(panel.clearBtn);
        Add(f, panel, "9");
        // The same steps ended by save replace the whole list, leaving 9 alone.
        f.Tap(panel.saveBtn);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal([9], f.Level.ballList.Select(b => b.score));
    }

    /// <summary>
    /// One panel is cleared first and the other is not, so save is seen both replacing a list (12
    /// alone) and extending one (1, 2, then 4).
    /// </summary>
    [Fact]
    public void The_target_and_pool_panels_save_their_lists_into_the_level()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        f.Tap(f.Editor.targetListBtn);
        f.Tap(f.Editor.targetListPanel.clearBtn);
        f.TypeInto(f.Editor.targetListPanel.ballNumInput, "12");
        f.Tap(f.Editor.targetListPanel.addBtn);
        f.Tap(f.Editor.targetListPanel.saveBtn);
        f.Tap(f.Editor.creatListBtn);
        f.TypeInto(f.Editor.creatListPanel.ballNumInput, "4");
        f.Tap(f.Editor.creatListPanel.addBtn);
        f.Tap(f.Editor.creatListPanel.saveBtn);
        Assert.Equal([12], f.Level.targetList);
        Assert.Equal([1, 2, 4], f.Level.creatList);
    }

    /// <summary>
    /// The pool panel, case 2, logs the same line as the target panel, so the message alone doesn't
    /// tell which of them failed.
    /// </summary>
    [Theory]
    [InlineData(0, "保存生成球队列失败！")]
    [InlineData(1, "保存目标球队列失败！")]
    [InlineData(2, "保存目标球队列失败！")]
    public void Save_without_a_receiver_logs_the_panel_s_line_and_stays_open(int which, string message)
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var editor = f.Editor;
        (Button open, Button save, GameObject panel) = which switch
        {
            0 => (editor.ballListBtn, editor.ballListPanel.saveBtn, editor.ballListPanel.GameObject),
            1 => (editor.targetListBtn, editor.targetListPanel.saveBtn, editor.targetListPanel.GameObject),
            _ => (editor.creatListBtn, editor.creatListPanel.saveBtn, editor.creatListPanel.GameObject),
        };
        // Removed before the panel is opened; the test relies on opening not setting a receiver
        // again.
        editor.ballListPanel.saveAction = null;
        editor.targetListPanel.saveAction = null;
        editor.creatListPanel.saveAction = null;
        f.Tap(open);
        f.Tap(save);
        Assert.Contains(message, f.Errors);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// Names come from a counter that reopening doesn't reset, so a cell can't be looked up by its
    /// position in the list.
    /// </summary>
    [Fact]
    public void Cell_names_keep_counting_across_openings()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        var panel = OpenBallPanel(f);
        Assert.Equal(["1", "2", "3"], panel.Cells.Select(c => c.Name));
        f.Press(Key.Escape);
        OpenBallPanel(f);
        Assert.Equal(["4", "5", "6"], panel.Cells.Select(c => c.Name));
    }
}
