/*
 * Works the palette through real presses and drags and checks the chosen value, the placed balls
 * and the scroll position. Direction decides what a drag does: sideways carries a ball, up or down
 * moves the list. Most tests load an empty set so that the box starts with no balls; the last two
 * need balls already placed. A drop adds a record to the level at once, but its position is filled
 * in later.
 */
using System.Numerics;
using Two;

namespace Game.Tests.Editor;

/// <summary>The ball palette: click to choose a value, drag sideways onto the box to place it, drag up or down to scroll.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PaletteTests
{
    /// <summary>
    /// Values start at 1 and cells at 0, so value 6 is Cells[5].
    /// </summary>
    private static PaletteCell Cell(EditorFixture f, int value) => f.Find<BallPalette>().Cells[value - 1];

    [Fact]
    public void The_palette_offers_every_value_from_2_to_2048T_and_a_click_chooses_one()
    {
        using var f = new EditorFixture("{}");
        var palette = f.Find<BallPalette>();
        Assert.Equal(BallPalette.LastIndex, palette.Cells.Count);
        // Cell 11 holds value 12, and 2 to the 12th is 4096, shown as 4K.
        Assert.Equal("4K", palette.Cells[11].GameObject.Find("Value")!.GetComponent<Platform.UI.Label>()!.Text);
        f.Tap(Cell(f, 6));
        Assert.Equal("6", f.Editor.ballIndexInput.Text);
        Assert.True(Cell(f, 6).GameObject.Find("Mark")!.ActiveSelf);
        Assert.False(Cell(f, 1).GameObject.Find("Mark")!.ActiveSelf);
        Assert.Empty(f.Editor.PlacedBalls);
    }

    [Fact]
    public void Dragging_a_value_onto_the_box_places_that_ball_of_the_chosen_kind_where_it_is_let_go()
    {
        using var f = new EditorFixture("{}");
        f.Tap(f.Editor.freezeToggle);
        var from = EditorFixture.CentreOf(Cell(f, 4).Transform);
        var to = f.PoolPoint(new Vector2(-150, -250));
        f.Drag(from, to, steps: 10);
        var ball = Assert.Single(f.Editor.PlacedBalls);
        Assert.Equal((4, BallType.Freeze), (f.Level.staticBallList[0].score, f.Level.staticBallList[0].ballType));
        // The drop point went from pool units to screen pixels and back, so a difference below one
        // unit is allowed.
        Assert.True(Vector2.Distance(new Vector2(-150, -250), ball.Transform.AnchoredPosition) < 1, $"placed at {ball.Transform.AnchoredPosition}");
        // The ball stands at the drop point on screen, while its record keeps zero because nothing
        // has captured the layout.
        Assert.Equal(Vector2.Zero, f.Level.staticBallList[0].pos);
    }

    [Fact]
    public void A_value_let_go_outside_the_box_places_nothing_and_an_up_and_down_drag_scrolls_the_palette()
    {
        using var f = new EditorFixture("{}");
        var from = EditorFixture.CentreOf(Cell(f, 2).Transform);
        // 200 pixels to the right is sideways enough to carry the ball but ends short of the box.
        f.Drag(from, from + new Vector2(200, 0));
        Assert.Empty(f.Editor.PlacedBalls);
        var content = f.Find<BallPalette>().scrollView.Content!;
        var before = content.AnchoredPosition.Y;
        f.Drag(from, from + new Vector2(0, 200));
        Assert.True(content.AnchoredPosition.Y > before + 100, $"content at {content.AnchoredPosition.Y}");
        Assert.Empty(f.Editor.PlacedBalls);
        // Neither drag counts as a click, so the value from before is still chosen, not the 2 that
        // was pressed.
        Assert.Equal("1", f.Editor.ballIndexInput.Text);
    }

    [Fact]
    public void The_palette_scrolls_just_far_enough_to_show_its_last_value()
    {
        using var f = new EditorFixture("{}");
        var content = f.Find<BallPalette>().scrollView.Content!;
        var last = Cell(f, BallPalette.LastIndex).Transform;
        // Both bottom edges are taken through TransformPoint to share one space. A negative gap
        // would mean the last cell hangs below the content and can't be scrolled fully into view.
        var contentBottom = content.TransformPoint(new Vector3(content.Rect.Min, 0)).Y;
        var cellBottom = last.TransformPoint(new Vector3(last.Rect.Min, 0)).Y;
        Assert.InRange(cellBottom - contentBottom, 0, 24);
    }

    [Fact]
    public void A_value_let_go_over_a_placed_ball_still_lands_in_the_box()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Aims at the centre of the ball already there, so the drop must reach the box beneath it.
        var over = EditorFixture.CentreOf(f.Editor.PlacedBalls[0].Transform);
        f.Drag(EditorFixture.CentreOf(Cell(f, 3).Transform), over, steps: 10);
        Assert.Equal(2, f.Editor.PlacedBalls.Count);
        Assert.Equal(3, f.Level.staticBallList[^1].score);
        Assert.All(f.Editor.PlacedBalls, b => Assert.True(b.GetComponent<Platform.UI.Image>()!.TakesHits, "placed balls take the pointer again once the carry ends"));
    }

    [Fact]
    public void A_click_on_the_empty_box_clears_every_selection()
    {
        using var f = new EditorFixture(EditorLevels.Two());
        // Level 3 has both balls and a block; level 1 has no block to select.
        f.TypeInto(f.Editor.changeLevelInput, "3");
        f.Tap(f.Editor.changeLevelBtn);
        f.Tap(f.Editor.PlacedBalls[0]);
        f.Tap(f.Editor.Blocks[0]);
        // The point (300, 300) is clear of level 3's balls and of its block at (0, 100), so the
        // click lands on the box itself.
        f.Tap(f.PoolPoint(new Vector2(300, 300)));
        Assert.False(f.Editor.PlacedBalls[0].GetComponent<Platform.UI.Toggle>()!.IsOn);
        Assert.False(f.Editor.Blocks[0].GetComponent<Platform.UI.Toggle>()!.IsOn);
    }
}
