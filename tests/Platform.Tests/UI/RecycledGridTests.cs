/*
 * Exercises a pooled grid that lives inside a scroll view. Build wires scene, scroll view, cell
 * template and Grid together, then steps the scene so that Start sizes the content and lays out
 * the first cells. From then on the scroll view's change event drives Refresh, which moves cells
 * between InUse and Pool whenever the top row changes. The tests scroll and tap through simulated
 * input, then check the labels, the recorded choices and the number of cells.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// A stage grid as the game builds one: 4 columns of 178 × 180 cells at a 198 × 220 pitch inside a
/// scroll view, only 6 rows of cells alive, re-laid out from a pool whenever the top row changes.
/// </summary>
public sealed class RecycledGridTests
{
    private sealed class Grid : Behaviour
    {
        public ScrollView? Scroll;
        public GameObject? Template;
        public int StageCount;
        /// <summary>
        /// No scroll offset yields -1, because Refresh clamps the offset at zero, so the first
        /// Refresh is sure to lay cells out.
        /// </summary>
        public int TopRow = -1;
        public readonly List<GameObject> InUse = new();
        public readonly List<GameObject> Pool = new();
        public readonly List<int> Chosen = new();

        public Transform Content => Scroll!.Content!;

        protected override void Start()
        {
            // Adding 3 before the integer division rounds up to whole rows: 30 stages give 33 / 4
            // = 8 rows, hence 1760 units.
            Content.SizeDelta = new Vector2(Content.SizeDelta.X, 220 * ((StageCount + 3) / 4));
            Scroll!.OnValueChanged.AddListener(_ => Refresh());
            Refresh();
        }

        private void Refresh()
        {
            // An elastic view can be pulled above its top, which makes the offset negative; the
            // clamp keeps row 0 then. An offset of 240 gives row 1.
            var top = (int)MathF.Floor(MathF.Max(Content.AnchoredPosition.Y, 0) / 220);
            if (top == TopRow) return;
            TopRow = top;
            // Returning every cell to the pool before taking any out is what caps the total at 24;
            // laying out first would instantiate new cells.
            foreach (var cell in InUse) { cell.SetActive(false); Pool.Add(cell); }
            InUse.Clear();
            var first = top * 4;
            // Six rows of four cells, cut off at the last stage: with top row 2, first is 8 and
            // last is min(29, 31) = 29, so 22 cells are used.
            var last = Math.Min(StageCount - 1, first + 23);
            for (var a = first; a <= last; a++)
            {
                GameObject cell;
                if (Pool.Count > 0) { cell = Pool[0]; Pool.RemoveAt(0); cell.SetActive(true); }
                else
                {
                    cell = GameObject.Instantiate(Template!, Content);
                    cell.SetActive(true);
                    var button = cell.GetComponent<Button>()!;
                    var self = cell;
                    // Added only when a cell is created, since a second listener on reuse would
                    // record a tap twice. The label is read at click time, so a recycled cell
                    // reports the stage it shows now.
                    button.OnClick.AddListener(() => Chosen.Add(int.Parse(self.GetComponent<Label>()!.Text)));
                }
                cell.Transform.AnchoredPosition = new Vector2(198 * (a % 4), -220 * (a / 4));
                cell.GetComponent<Label>()!.Text = (a + 1).ToString();
                InUse.Add(cell);
            }
        }
    }

    private static (UiScene ui, Grid grid) Build(int stages)
    {
        var ui = new UiScene();
        var view = ui.Panel("view", ui.Root, 100, 200, 800, 1320);
        view.AddComponent<RectMask>();
        var content = ui.Element("content", view, 0, 0, 800, 0);
        // With anchors and pivot at the top left, AnchoredPosition.Y equals the distance scrolled
        // down, which Refresh and CellCentre rely on.
        content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        content.Transform.Pivot = new Vector2(0, 1);
        content.Transform.AnchoredPosition = Vector2.Zero;
        var template = ui.Panel("cell", content, 0, 0, 178, 180);
        template.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        template.Transform.Pivot = new Vector2(0, 1);
        template.AddComponent<Button>();
        template.AddComponent<Label>();
        template.SetActive(false);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        var grid = view.AddComponent<Grid>();
        grid.Scroll = scroll;
        grid.Template = template;
        grid.StageCount = stages;
        ui.Step();
        return (ui, grid);
    }

    /// <summary>Screen point at the centre of the cell in column <paramref name="column"/> of the visible row <paramref name="row"/> (rows counted from the view's top).</summary>
    private static Vector2 CellCentre(Grid grid, int column, int row)
    {
        var offset = grid.Content.AnchoredPosition.Y;
        // The view's top edge is at 1520 and half a cell is 89 × 90. At offset 240, column 2 of
        // visible row 1 lies at (585, 1230), the extra 20 being the part of a row already scrolled
        // away.
        return new Vector2(100 + 198 * column + 89, 200 + 1320 - 220 * row - 90 + offset % 220);
    }

    [Fact]
    public void Tapping_cells_after_scrolling_reports_the_stage_the_recycled_cell_shows()
    {
        var (ui, grid) = Build(30);
        using var _ = ui;
        Assert.Equal(24, grid.InUse.Count);
        Assert.Equal(1760, grid.Content.Size.Y);

        ui.Tap(CellCentre(grid, 1, 0).X, CellCentre(grid, 1, 0).Y);
        Assert.Equal([2], grid.Chosen);

        // Four notches move the content 240 units, just past one 220 row, so stage 5 leads and
        // column 2 of the next row shows stage 11.
        ui.Input.MoveTo(500, 800).Scroll(-4);
        ui.Step(60);
        Assert.Equal(240, grid.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1, grid.TopRow);
        Assert.Equal("5", grid.InUse[0].GetComponent<Label>()!.Text);

        var centre = CellCentre(grid, 2, 1);
        ui.Tap(centre.X, centre.Y);
        Assert.Equal([2, 11], grid.Chosen);
        Assert.Equal(24, grid.InUse.Count + grid.Pool.Count);
    }

    [Fact]
    public void Dragging_over_the_cells_scrolls_rows_in_without_choosing_any_and_keeps_the_pool_small()
    {
        var (ui, grid) = Build(30);
        using var _ = ui;
        ui.Drag(new Vector2(300, 600), new Vector2(300, 1100), steps: 10);
        ui.Step(120);
        Assert.Empty(grid.Chosen);
        Assert.Equal(2, grid.TopRow);
        Assert.Equal(22, grid.InUse.Count);
        Assert.Equal("9", grid.InUse[0].GetComponent<Label>()!.Text);
        Assert.Equal(24, grid.InUse.Count + grid.Pool.Count);
        // Both bounds are 440, so the content has to rest exactly at its lower limit.
        Assert.InRange(grid.Content.AnchoredPosition.Y, 440, 1760 - 1320);
    }
}
