/*
 * Checks that a drag can change its owner while it runs. A handler does this by writing another
 * object to PointerEventData.PointerDrag, after which further drag events go to that object. The
 * cell does so either in OnBeginDrag, judged by direction, or in its first OnDrag when
 * HandOverOnFirstDrag is set. The tests compare what the cell heard with how far the scroll view's
 * content moved.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A cell inside a scroll view that keeps sideways drags and hands the others to the view.</summary>
public sealed class DragHandOverTests
{
    private sealed class PaletteCell : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
    {
        public List<string> Heard = new();
        public GameObject? View;
        public bool HandOverOnFirstDrag;

        public void OnBeginDrag(PointerEventData eventData)
        {
            Heard.Add("begin");
            // The direction is judged by the whole way since the press. An exact diagonal stays
            // with the cell, as the vertical part must be strictly larger.
            var travelled = eventData.Position - eventData.PressPosition;
            if (!HandOverOnFirstDrag && MathF.Abs(travelled.Y) > MathF.Abs(travelled.X)) eventData.PointerDrag = View;
        }

        public void OnDrag(PointerEventData eventData)
        {
            Heard.Add("drag");
            if (HandOverOnFirstDrag) eventData.PointerDrag = View;
        }

        public void OnEndDrag(PointerEventData eventData) => Heard.Add("end");

        public void OnPointerClick(PointerEventData eventData) => Heard.Add("click");
    }

    private static (UiScene Ui, PaletteCell Cell, Transform Content) Build()
    {
        var ui = new UiScene();
        var view = ui.Panel("view", ui.Root, 0, 0, 500, 500);
        var content = ui.Element("content", view, 0, 0, 500, 1500);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        // Inertia is off so that the content does not glide on after the release.
        scroll.Inertia = false;
        var cell = ui.Panel("cell", content, 0, 0, 500, 500).AddComponent<PaletteCell>();
        cell.View = view;
        ui.Step();
        return (ui, cell, content.Transform);
    }

    [Fact]
    public void A_drag_handed_to_the_scroll_view_in_begin_drag_scrolls_it_and_the_cell_hears_no_more()
    {
        var (ui, cell, content) = Build();
        using var _ = ui;
        ui.Drag(new Vector2(250, 400), new Vector2(250, 100), steps: 6);
        Assert.Equal(["begin"], cell.Heard);
        // The finger goes down 300 units and the content follows it; the bound of 200 leaves room
        // for a part of the way that does not scroll.
        Assert.True(content.AnchoredPosition.Y < -200, $"content at {content.AnchoredPosition}");
    }

    [Fact]
    public void A_sideways_drag_stays_with_the_cell_to_its_end()
    {
        var (ui, cell, content) = Build();
        using var _ = ui;
        ui.Drag(new Vector2(100, 100), new Vector2(400, 120), steps: 3);
        // The way is (300, 20), so the cell keeps the drag. Begin and the first drag come in the
        // same step, and the release still over the cell gives a click ahead of the end.
        Assert.Equal(["begin", "drag", "drag", "drag", "click", "end"], cell.Heard);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void A_drag_handed_over_mid_way_moves_the_new_target_and_takes_the_click_away()
    {
        var (ui, cell, content) = Build();
        using var _ = ui;
        cell.HandOverOnFirstDrag = true;
        ui.Drag(new Vector2(250, 400), new Vector2(250, 100), steps: 6);
        // Neither "click" nor "end" reaches the cell, though it took the press and the start of
        // the drag.
        Assert.Equal(["begin", "drag"], cell.Heard);
        Assert.True(content.AnchoredPosition.Y < -200, $"content at {content.AnchoredPosition}");
    }
}
