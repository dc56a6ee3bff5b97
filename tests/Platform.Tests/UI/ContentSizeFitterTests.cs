/*
 * Checks that a ContentSizeFitter gives an object the size needed by the GridLayoutGroup beside
 * it. Content builds a scene holding both, leaves the fits unset and runs one frame. Each test
 * then turns on a fit, steps again and reads the size, so a change is always followed by a frame
 * before it is judged. The scene comes back in the tuple, and the test that asked for it disposes
 * of it.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ContentSizeFitterTests
{
    /// <summary>A scroll content (top pivot, 800 wide) with a grid of 100 × 100 cells, 10 apart, padding 10 on the sides and 20 at the top and bottom.</summary>
    private static (UiScene Ui, GridLayoutGroup Grid, ContentSizeFitter Fitter) Content(GridConstraint constraint, int count, int cells)
    {
        var ui = new UiScene();
        var content = ui.Element("content", ui.Root, 100, 1800, 800, 50);
        // With the pivot on the top edge, a change of height moves only the bottom edge.
        content.Transform.Pivot = new Vector2(0, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new Vector4(10, 10, 20, 20);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        for (var i = 0; i < cells; i++) ui.Panel($"cell{i}", content, 0, 0, 10, 10);
        var fitter = content.AddComponent<ContentSizeFitter>();
        ui.Step();
        return (ui, grid, fitter);
    }

    // A flexible grid is as tall as the columns of its present width make it, and as wide as a square-ish block of ⌈√n⌉ columns.
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 7, 0, 780, 40)]
    [InlineData(GridConstraint.FixedColumnCount, 7, 7, 780, 140)]
    [InlineData(GridConstraint.FixedColumnCount, 7, 8, 780, 250)]
    [InlineData(GridConstraint.FixedColumnCount, 7, 15, 780, 360)]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, 340, 250)]
    [InlineData(GridConstraint.Flexible, 1, 9, 340, 250)]
    public void The_content_takes_the_size_its_grid_of_cells_needs(GridConstraint constraint, int count, int cells, float width, float height)
    {
        var (ui, _, fitter) = Content(constraint, count, cells);
        using var _ = ui;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Step();
        // Only the vertical fit is on, so the width stays 800. For 15 cells in 7 columns there are
        // 3 rows: 3 × 100 + 2 × 10 + 40 = 360. The flexible grid gets 7 columns into the 780
        // inside the padding, so its 9 cells make 2 rows, 250.
        Assert.Equal(new Vector2(800, height), fitter.Transform.Size);
        fitter.HorizontalFit = FitMode.PreferredSize;
        // Releasing the vertical fit leaves the width to be judged by itself: 7 columns need 7 ×
        // 100 + 6 × 10 + 20 = 780, even with no cells.
        fitter.VerticalFit = FitMode.Unconstrained;
        ui.Step();
        Assert.Equal(width, fitter.Transform.Size.X);
    }

    [Fact]
    public void Cells_added_or_hidden_by_code_resize_the_content_before_the_frame_is_drawn_and_its_top_stays_put()
    {
        var (ui, grid, fitter) = Content(GridConstraint.FixedColumnCount, 7, 7);
        using var _ = ui;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Step();
        // The local origin is the pivot, here on the top edge, so its height shows whether
        // resizing moved the top.
        var top = fitter.Transform.TransformPoint(new Vector3(0, 0, 0)).Y;

        // The eighth cell opens a second row, taking the height from 140 to 250.
        var added = ui.Panel("added", grid.GameObject, 0, 0, 10, 10);
        ui.Step();
        Assert.Equal(250, fitter.Transform.Size.Y);
        Assert.Equal(top, fitter.Transform.TransformPoint(Vector3.Zero).Y);
        Assert.Equal(new Vector2(100, 100), added.Transform.Size);

        // Two of the eight cells are hidden, so the six left fit in one row again.
        added.SetActive(false);
        grid.Transform.GetChild(0).GameObject.SetActive(false);
        ui.Step();
        Assert.Equal(140, fitter.Transform.Size.Y);
    }

    [Fact]
    public void Without_an_effective_grid_the_content_keeps_its_size()
    {
        var (ui, grid, fitter) = Content(GridConstraint.FixedColumnCount, 7, 8);
        using var _ = ui;
        // The eight cells would ask for a height of 250, so a fitter that still measured the
        // disabled grid would be noticed.
        grid.Enabled = false;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Step();
        Assert.Equal(new Vector2(800, 50), fitter.Transform.Size);
    }
}
