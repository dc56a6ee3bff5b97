/*
 * Drives the common stage panel in a headless host and checks which cells are laid out, which are
 * open and what the buttons report. Each test builds its own StageGrid, which starts hidden and
 * records the three callbacks in lists; its Open steps one frame, so the layout is ready when it
 * is read. Cells are looked up by label text because the panel reuses cell objects for other
 * stages as it scrolls. A cell reference taken before a scroll or reopening may therefore stand
 * for another stage afterwards.
 */
using System.Numerics;
using Two;

namespace Game.Tests.Ui;

/// <summary>
/// The grid is four cells wide on a pitch of 198 by 220 units. Six rows, 24 cells, are laid out
/// although the window shows five (1100 units), because a partly scrolled row at the top brings a
/// sixth into view at the bottom.
/// </summary>
public sealed class StagePanelTests
{
    /// <summary>
    /// Both ends are included: Range(5, 28) asks for 28 - 5 + 1 = 24 labels.
    /// </summary>
    private static IEnumerable<string> Range(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => i.ToString());

    /// <summary>
    /// Stage n sits in column (n - 1) % 4 and row (n - 1) / 4. Stage 23 gives column 2 and row 5,
    /// hence 2 * 198 = 396 and 5 * -220 = -1100. The content height counts rows that are not laid
    /// out too: 30 stages need 8 rows, 8 * 220 = 1760.
    /// </summary>
    [Fact]
    public void Thirty_stages_at_the_top_lay_out_stages_1_to_24_on_the_pitch_and_size_the_content()
    {
        using var g = new StageGrid().Open(30, 0);
        Assert.Equal(Range(1, 24), g.Shown);
        Assert.Equal(1760, g.Panel.content.SizeDelta.Y);
        Assert.Equal(new Vector2(0, 0), g.Cell(1).rect!.AnchoredPosition);
        Assert.Equal(new Vector2(198, 0), g.Cell(2).rect!.AnchoredPosition);
        Assert.Equal(new Vector2(594, 0), g.Cell(4).rect!.AnchoredPosition);
        Assert.Equal(new Vector2(0, -220), g.Cell(5).rect!.AnchoredPosition);
        Assert.Equal(new Vector2(396, -1100), g.Cell(23).rect!.AnchoredPosition);
    }

    /// <summary>
    /// The top row is the offset divided by 220, rounded down and never below zero: 219 stays on
    /// row 0, 230 gives row 1 and so stages 5 to 28, and -60, a pull past the top, still gives row
    /// 0. At 440 the window would run to 32 but stops at the last stage, 30.
    /// </summary>
    [Theory]
    [InlineData(230, 5, 28)]
    [InlineData(440, 9, 30)]
    [InlineData(-60, 1, 24)]
    [InlineData(219, 1, 24)]
    public void Scrolling_lays_out_the_window_from_the_top_row(float y, int first, int last)
    {
        using var g = new StageGrid().Open(30, 0);
        g.ScrollTo(y);
        Assert.Equal(Range(first, last), g.Shown);
        Assert.All(g.Panel.CachedCells, c => Assert.False(c.GameObject.ActiveSelf));
        // The total stays the same whatever the offset: at 440 only 22 cells are in use, so three
        // wait in the pool.
        Assert.Equal(25, g.CellObjects);
    }

    [Fact]
    public void Dragging_the_grid_moves_it_and_keeps_the_window_on_the_row_in_view()
    {
        using var g = new StageGrid().Open(30, 0);
        var view = g.Panel.rect.GameObject;
        var from = UiFixture.CentreOf(view);
        g.Ui.Drag(from, from + new Vector2(0, 500), steps: 10);
        // Gives any movement left after the release two seconds to die down, so that the position
        // read below is a resting one.
        g.Ui.Step(120);

        var y = g.Panel.content.AnchoredPosition.Y;
        // The furthest resting offset is content height less window height, 1760 - 1100 = 660; the
        // extra 0.01 absorbs float rounding.
        Assert.InRange(y, 220, 660.01f);
        var top = (int)(y / 220);
        Assert.Equal(top, g.Panel._currentIndex);
        Assert.Equal(Range(top * 4 + 1, Math.Min(30, top * 4 + 24)), g.Shown);
        Assert.Empty(g.Clicks);
    }

    [Fact]
    public void The_scroll_bar_shows_the_rows_below_and_the_wheel_over_a_cell_scrolls_down_to_them()
    {
        using var g = new StageGrid().Open(40, 0);
        var bar = g.Panel.GameObject.GetComponentInChildren<Platform.UI.ScrollIndicator>(includeInactive: true)!;
        Assert.True(bar.Thumb!.GameObject.ActiveInHierarchy, "ten rows in a five-row window have more below");
        Assert.Equal(1f, bar.Span.Top, 3);
        Assert.InRange(bar.Span.Bottom, 0.4f, 0.6f);

        // The pointer rests on a cell, so the wheel has to reach the scroll view through the
        // button under it.
        g.Ui.Input.MoveTo(UiFixture.CentreOf(g.Cell(6).GameObject));
        for (var notch = 0; notch < 20; notch++)
        {
            g.Ui.Input.Scroll(-1);
            g.Ui.Step();
        }
        g.Ui.Step(60);
        Assert.Contains("40", g.Shown);
        Assert.Equal(0f, bar.Span.Bottom, 3);
        Assert.Empty(g.Clicks);
    }

    /// <summary>
    /// The boundary case: 20 stages fill five rows, 5 * 220 = 1100, exactly the window height.
    /// </summary>
    [Fact]
    public void A_grid_that_fits_its_window_shows_no_scroll_bar()
    {
        using var g = new StageGrid().Open(20, 0);
        var bar = g.Panel.GameObject.GetComponentInChildren<Platform.UI.ScrollIndicator>(includeInactive: true)!;
        Assert.False(bar.Thumb!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Award 1 shows citieImg, 2 shows windImg and 0 neither. The prop function gives stages 1 to 7
    /// the awards 2, 1, 0, 1, 2, 0, 1. Stage 1 hides its award because its progress holds three
    /// stars, while stage 2 has two stars and keeps its own.
    /// </summary>
    [Fact]
    public void With_three_stages_cleared_four_are_open_and_the_award_shows_until_three_stars()
    {
        var progress = new Dictionary<int, StageInfo> { [1] = new(1, 2, 3, true), [2] = new(2, 1, 2, false), [3] = new(3, 0, 1, false) };
        using var g = new StageGrid().Open(30, 3, progress, prop: k => k <= 2 ? 3 - k : k % 3);

        foreach (var stage in new[] { 1, 2, 3, 4 })
        {
            var c = g.Cell(stage);
            Assert.True(c.enterBtn.Enabled, $"stage {stage} is open");
            Assert.False(c.lockImg.ActiveSelf);
            Assert.True(c.highBgImg.ActiveSelf);
            Assert.False(c.unlockNotifyPrefab.ActiveSelf);
        }
        // Stage maxlv + 1 is the last open one, so 5 is the first locked stage here.
        foreach (var stage in new[] { 5, 12, 24 })
        {
            var c = g.Cell(stage);
            Assert.False(c.enterBtn.Enabled, $"stage {stage} is locked");
            Assert.True(c.lockImg.ActiveSelf && c.enterBtn.GameObject.ActiveSelf);
            Assert.False(c.highBgImg.ActiveSelf || c.unlockPrefab.ActiveSelf || c.unlockNotifyPrefab.ActiveSelf);
        }
        Assert.Equal([true, true, false], g.Cell(2).stars.Select(s => s.ActiveSelf));
        Assert.True(g.Cell(2).citieImg.ActiveSelf);
        Assert.False(g.Cell(1).windImg.ActiveSelf || g.Cell(1).citieImg.ActiveSelf);
        Assert.True(g.Cell(5).windImg.ActiveSelf, "a locked stage shows its award too");
        Assert.True(g.Cell(7).citieImg.ActiveSelf);
        Assert.False(g.Cell(6).citieImg.ActiveSelf || g.Cell(6).windImg.ActiveSelf);
    }

    [Fact]
    public void Pressing_an_open_cell_reports_its_number_and_a_locked_one_reports_nothing()
    {
        using var g = new StageGrid().Open(30, 3);
        g.Ui.Tap(g.Cell(2).GameObject);
        g.Ui.Tap(g.Cell(6).GameObject);

        var args = Assert.Single(g.Clicks);
        Assert.Equal(2, Assert.IsType<int>(Assert.Single(args)));
        Assert.True(g.Panel.GameObject.ActiveSelf, "the caller closes the panel");
    }

    /// <summary>
    /// With maxlv 3 the stage being unlocked is 4. While the mask is up it swallows taps, even on
    /// stage 2, which is open.
    /// </summary>
    [Fact]
    public void Opening_with_the_unlock_effect_masks_the_grid_until_the_next_stage_has_unlocked()
    {
        using var g = new StageGrid().Open(30, 2);
        g.Open(30, 3, showUnlock: true);
        var next = g.Cell(4);
        Assert.True(g.Panel.mask.ActiveSelf);
        Assert.True(next.unlockPrefab.ActiveSelf);
        Assert.False(next.unlockNotifyPrefab.ActiveSelf);
        g.Ui.Tap(g.Cell(2).GameObject);
        Assert.Empty(g.Clicks);

        g.Ui.Host.StepSeconds(1.8f);
        Assert.False(g.Panel.mask.ActiveSelf);
        Assert.True(next.unlockNotifyPrefab.ActiveSelf);
        Assert.True(g.Panel.showEffect);

        // At 230 the window starts at stage 5, so the cell of stage 4 is given up and bound afresh
        // on the way back. The notice has to come from the panel's state, not from the old cell
        // object.
        g.ScrollTo(230).ScrollTo(0);
        Assert.True(g.Cell(4).unlockNotifyPrefab.ActiveSelf, "the next stage keeps its notice while scrolling");
        Assert.False(g.Cell(3).unlockNotifyPrefab.ActiveSelf);
    }

    /// <summary>
    /// Stage 25 is next but lies in row 6, just below the laid-out rows 0 to 5, so there is no cell
    /// to animate. A mask raised here would have no animation to end it.
    /// </summary>
    [Fact]
    public void An_unlock_outside_the_laid_out_window_leaves_no_mask_in_the_way()
    {
        using var g = new StageGrid().Open(40, 0);
        g.ScrollTo(0);
        g.Panel.Open(StageGrid.Stages(40), new(), 24, g.Clicks.Add, g.Gos.Add, g.Backs.Add, showUnlock: true);
        g.Ui.Step();

        Assert.False(g.Panel.mask.ActiveSelf);
        Assert.True(g.Panel.showEffect);
        g.ScrollTo(440);
        Assert.True(g.Cell(25).unlockNotifyPrefab.ActiveSelf);
    }

    [Fact]
    public void Go_scrolls_the_last_cleared_stage_into_view_for_next_time_then_reports()
    {
        using var g = new StageGrid().Open(40, 30);
        var inactiveWhenReported = false;
        // Replacing the callback after Open records whether the panel was already hidden when it
        // ran: the panel must hide first and report second.
        g.Panel.goAction = a => { g.Gos.Add(a); inactiveWhenReported = !g.Panel.GameObject.ActiveSelf; };
        g.Ui.Tap(g.Panel.goBtn);

        Assert.Equal(1540, g.Panel.content.AnchoredPosition.Y);
        Assert.Empty(Assert.Single(g.Gos));
        Assert.True(inactiveWhenReported);
        Assert.False(g.Panel.showEffect);
    }

    /// <summary>
    /// The target is the row ceil(maxlv / 4) - 1 times 220, used only when that row is outside the
    /// six laid out. At 440 these are rows 2 to 7: stage 32 in row 7 leaves the offset alone, stage
    /// 33 in row 8 gives 1760, and stage 8 in row 1 gives 220. With nothing cleared the row is -1,
    /// hence -220.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -220f)]
    [InlineData(0, 24, null)]
    [InlineData(0, 25, 1320f)]
    [InlineData(440, 8, 220f)]
    [InlineData(440, 9, null)]
    [InlineData(440, 32, null)]
    [InlineData(440, 33, 1760f)]
    public void The_go_scroll_target_follows_the_row_of_the_last_cleared_stage(float y, int maxlv, float? target)
    {
        using var g = new StageGrid().Open(60, maxlv);
        g.Panel.content.AnchoredPosition = new Vector2(g.Panel.content.AnchoredPosition.X, y);
        g.Panel.onGoClick();
        Assert.Equal(target ?? y, g.Panel.content.AnchoredPosition.Y);
    }

    [Fact]
    public void Back_reports_with_an_empty_array_and_hides_the_panel()
    {
        using var g = new StageGrid().Open(10, 2);
        // Set by hand so that the final check proves Back clears it.
        g.Panel.showEffect = true;
        g.Ui.Tap(g.Panel.backBtn);
        Assert.Empty(Assert.Single(g.Backs));
        Assert.False(g.Panel.GameObject.ActiveSelf);
        Assert.False(g.Panel.showEffect);
    }

    /// <summary>
    /// Stage 1 is open even at maxlv 0, so the first tap lands on an enabled cell whose callback is
    /// null.
    /// </summary>
    [Fact]
    public void Buttons_without_callbacks_still_close_the_panel()
    {
        using var g = new StageGrid();
        g.Panel.Open(StageGrid.Stages(8), new(), 0, null, null, null, false);
        g.Ui.Step();
        g.Ui.Tap(g.Cell(1).GameObject);
        g.Ui.Tap(g.Panel.goBtn);
        Assert.False(g.Panel.GameObject.ActiveSelf);
        Assert.Empty(g.Ui.Host.Errors);
    }

    [Fact]
    public void No_stages_give_an_empty_grid()
    {
        using var g = new StageGrid().Open(0, 0);
        Assert.Empty(g.Shown);
        Assert.Equal(0, g.Panel.content.SizeDelta.Y);
    }

    /// <summary>
    /// The 997-unit stride is no multiple of 220, so offsets fall at varying points within a row.
    /// The last one, 162511, gives top row 738 and stages 2953 to 2976, so each window is a full 24
    /// and needs no cap at 3000.
    /// </summary>
    [Fact]
    public void Three_thousand_stages_scrolled_end_to_end_never_hold_more_cells_than_a_window()
    {
        using var g = new StageGrid().Open(3000, 2999);
        for (var y = 0f; y <= 220 * 740; y += 997)
        {
            g.ScrollTo(y);
            var top = (int)(y / 220);
            Assert.Equal(Range(top * 4 + 1, top * 4 + 24), g.Shown);
        }
        Assert.Equal(25, g.CellObjects);
    }

    /// <summary>
    /// The first opening leaves the template pooled and inactive beside 24 cells in use; the second
    /// must draw on that pool instead of making new cells.
    /// </summary>
    [Fact]
    public void A_second_opening_recycles_the_template_and_keeps_the_cell_count()
    {
        using var g = new StageGrid().Open(30, 0);
        var template = g.Panel.item.GetComponent<StageItem>()!;
        Assert.False(g.Panel.item.ActiveSelf);
        Assert.Contains(template, g.Panel.CachedCells);

        g.Panel.Close();
        g.Open(30, 5);
        Assert.Contains(template, g.Panel.UsedCells);
        Assert.Equal(25, g.CellObjects);
        // Only stages 1 to 6 are open at maxlv 5, so the click also shows that the template was
        // bound to one of them.
        g.Ui.Tap(template.GameObject);
        Assert.Single(g.Clicks);
    }
}
