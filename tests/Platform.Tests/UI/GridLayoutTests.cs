/*
 * Checks where the grid layout puts its cells, by comparing corner positions in world space with
 * numbers worked out by hand. Build makes a scene with an 800 × 500 content element, configures
 * the grid on it, adds the cells and runs one step, so the layout is in place before a test reads
 * it. Corner then turns a cell's position into an offset from the grid's top-left corner. Each
 * test owns the returned scene and disposes it through a using declaration.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class GridLayoutTests
{
    private static (UiScene ui, GridLayoutGroup grid, List<GameObject> cells) Build(int cells, Action<GridLayoutGroup>? setUp = null)
    {
        var ui = new UiScene();
        var content = ui.Element("content", ui.Root, 0, 0, 800, 500);
        content.Transform.Pivot = new Vector2(0, 1);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        // The 10s put the first cell at (10, -10); with the two zeros they leave 790 × 490 for
        // cells. Cell plus spacing makes a pitch of 110, so column 6 starts at 10 + 6 × 110 = 670.
        grid.Padding = new Vector4(10, 0, 10, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 7;
        // Runs after the defaults, so a test overrides only what it needs, and before the step
        // that lays the cells out.
        setUp?.Invoke(grid);
        var list = new List<GameObject>();
        for (var i = 0; i < cells; i++) list.Add(ui.Panel($"cell{i}", content, 0, 0, 10, 10));
        ui.Step();
        return (ui, grid, list);
    }

    /// <summary>Top-left corner of a cell relative to the grid's top-left corner (y down is negative).</summary>
    private static Vector2 Corner(GameObject cell, GameObject grid)
    {
        var r = cell.Transform.Rect;
        var world = cell.Transform.TransformPoint(new Vector3(r.Min.X, r.Max.Y, 0));
        var gr = grid.Transform.Rect;
        var top = grid.Transform.TransformPoint(new Vector3(gr.Min.X, gr.Max.Y, 0));
        return new Vector2(world.X - top.X, world.Y - top.Y);
    }

    [Fact]
    public void Cells_fill_rows_of_the_fixed_column_count_from_the_top_left_in_sibling_order()
    {
        var (ui, grid, cells) = Build(9);
        using var _ = ui;
        Assert.Equal(new Vector2(10, -10), Corner(cells[0], grid.GameObject));
        Assert.Equal(new Vector2(120, -10), Corner(cells[1], grid.GameObject));
        Assert.Equal(new Vector2(670, -10), Corner(cells[6], grid.GameObject));
        Assert.Equal(new Vector2(10, -120), Corner(cells[7], grid.GameObject));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Transform.Size));
    }

    [Fact]
    public void Hidden_and_destroyed_cells_leave_no_gap_and_new_cells_are_placed_before_the_frame_is_drawn()
    {
        var (ui, grid, cells) = Build(9);
        using var _ = ui;
        // Seven of the old cells remain, which exactly fills the first row: cells[2] moves to
        // column 0, cells[8] ends at column 6, and the added cell opens the second row.
        cells[0].SetActive(false);
        GameObject.Destroy(cells[1]);
        var added = ui.Panel("added", grid.GameObject, 0, 0, 10, 10);
        ui.Step();
        Assert.Equal(new Vector2(10, -10), Corner(cells[2], grid.GameObject));
        Assert.Equal(new Vector2(670, -10), Corner(cells[8], grid.GameObject));
        Assert.Equal(new Vector2(10, -120), Corner(added, grid.GameObject));
    }

    /// <summary>
    /// The right corner starts at 10 + 2 × 110 = 230, and the lower one three rows down at 10 + 3 ×
    /// 110 = 340. Centring adds (790 - 320) / 2 = 235 to the padding; lower right adds 470 across
    /// and 60 down.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperRight, TextAnchor.UpperLeft, 230, -10)]
    [InlineData(GridCorner.LowerLeft, TextAnchor.UpperLeft, 10, -340)]
    [InlineData(GridCorner.UpperLeft, TextAnchor.UpperCenter, 245, -10)]
    [InlineData(GridCorner.UpperLeft, TextAnchor.LowerRight, 480, -70)]
    public void Start_corner_and_alignment_place_the_first_cell(GridCorner corner, TextAnchor alignment, float x, float y)
    {
        // 10 cells in 3 columns make a 320 × 430 block in the 790 × 490 space inside the padding.
        var (ui, grid, cells) = Build(10, g =>
        {
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.StartCorner = corner;
            g.ChildAlignment = alignment;
        });
        using var _ = ui;
        Assert.Equal(new Vector2(x, y), Corner(cells[0], grid.GameObject));
    }

    [Fact]
    public void A_flexible_grid_takes_as_many_columns_as_fit()
    {
        // Seven columns need 7 × 100 + 6 × 10 = 760 of the 790 available; an eighth would need
        // 870, so it wraps.
        var (ui, grid, cells) = Build(8, g => g.Constraint = GridConstraint.Flexible);
        using var _ = ui;
        Assert.Equal(new Vector2(670, -10), Corner(cells[6], grid.GameObject));
        Assert.Equal(new Vector2(10, -120), Corner(cells[7], grid.GameObject));
    }
}
