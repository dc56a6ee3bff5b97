/*
 * Covers how a scroll view answers drags, the wheel, direct position changes and content shorter
 * than itself. List builds the view with ten clickable cells and records both clicks and reported
 * positions, so a test can tell scrolling from clicking. Tests feed simulated input, step the
 * scene frame by frame and read Y, the distance scrolled down, which rests between 0 and 1200
 * (2000 of content less 800 of view).
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A vertical list: a 600 × 800 view at (100, 100) on a 1080 × 1920 screen, with 2000 units of content anchored at its top.</summary>
public sealed class ScrollViewTests
{
    /// <summary>
    /// Shares its name with the generic collection; List&lt;Vector2&gt; still means the collection
    /// because the number of type arguments differs.
    /// </summary>
    private sealed class List : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ScrollView Scroll;
        public readonly Transform Content;
        public readonly List<Vector2> Values = new();
        public readonly List<string> Clicks = new();

        public List(MovementType movement = MovementType.Elastic, bool inertia = true)
        {
            var view = Ui.Panel("view", Ui.Root, 100, 100, 600, 800);
            view.AddComponent<RectMask>();
            var content = Ui.Element("content", view, 0, 0, 600, 2000);
            content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            content.Transform.Pivot = new Vector2(0, 1);
            content.Transform.AnchoredPosition = Vector2.Zero;
            Content = content.Transform;
            for (var row = 0; row < 10; row++)
            {
                // Rows are placed from the content's lower edge, so row 0 ends up on top at 1800
                // to 1980. With the list at rest that is 700 to 880 on the screen, with a gap of
                // 20 between cells.
                var cell = Ui.Panel($"cell{row}", content, 0, 2000 - 200 * (row + 1), 600, 180);
                var name = cell.Name;
                cell.AddComponent<Button>().OnClick.AddListener(() => Clicks.Add(name));
            }
            Scroll = view.AddComponent<ScrollView>();
            Scroll.Content = Content;
            Scroll.MovementType = movement;
            Scroll.Inertia = inertia;
            // Attached before the first frame, so a report caused merely by setting the view up
            // would land in Values and fail the test that expects none.
            Scroll.OnValueChanged.AddListener(Values.Add);
            Ui.Step();
        }

        public float Y => Content.AnchoredPosition.Y;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_from_where_the_drag_began_and_takes_no_click()
    {
        using var list = new List(inertia: false);
        // Six steps of 50: the first one only starts the drag, so the content follows for the
        // remaining 250.
        list.Ui.Drag(new Vector2(400, 400), new Vector2(400, 700), steps: 6);
        Assert.Equal(250, list.Y, 3);
        list.Ui.Step(30);
        Assert.Equal(250, list.Y, 3);
        Assert.Empty(list.Clicks);
        Assert.Equal(0, list.Content.AnchoredPosition.X);
    }

    [Fact]
    public void A_tap_on_a_cell_clicks_it_and_moves_nothing()
    {
        using var list = new List();
        list.Ui.Tap(400, 800);
        Assert.Equal(["cell0"], list.Clicks);
        Assert.Equal(0, list.Y);
    }

    [Fact]
    public void A_released_drag_coasts_slows_down_and_a_press_stops_it()
    {
        using var list = new List();
        list.Ui.Drag(new Vector2(400, 300), new Vector2(400, 600), steps: 5);
        // Read before the next frame, so that any further movement must come from coasting and not
        // from the drag.
        var released = list.Y;
        list.Ui.Step();
        var speed = list.Scroll.Velocity.Y;
        Assert.True(speed > 1000, $"speed {speed}");
        list.Ui.Step(10);
        Assert.True(list.Y > released);
        Assert.True(list.Scroll.Velocity.Y < speed);

        list.Ui.Input.Press(400, 500);
        // The press takes effect in this frame; only afterwards does the position have to stay
        // exactly the same.
        list.Ui.Step();
        var held = list.Y;
        list.Ui.Step(5);
        Assert.Equal(held, list.Y);
        list.Ui.Input.Release();
        list.Ui.Step();
    }

    [Fact]
    public void Pulled_past_the_top_the_content_lags_behind_the_pointer_and_springs_back_without_overshooting()
    {
        using var list = new List();
        // The pointer stays down so that the lag can be read before the spring starts. For 300
        // units of pull the content shows about 137.
        list.Ui.Drag(new Vector2(400, 800), new Vector2(400, 400), steps: 4, release: false);
        // The drag began at 700: 300 units past the top show as (1 − 1 / (300 · 0.55 / 800 + 1)) · 800.
        Assert.Equal(-(1 - 1 / (300 * 0.55f / 800 + 1)) * 800, list.Y, 2);
        list.Ui.Input.Release();
        var highest = float.MinValue;
        // Stepping one frame at a time catches an overshoot that the final position would hide.
        // The content returns from below zero, so any value above zero is one.
        for (var i = 0; i < 60; i++)
        {
            list.Ui.Step();
            highest = Math.Max(highest, list.Y);
        }
        Assert.Equal(0, list.Y, 1);
        Assert.True(highest <= 0.001f, $"overshot to {highest}");
    }

    [Fact]
    public void Pulled_past_the_bottom_it_springs_back_to_the_last_row()
    {
        using var list = new List();
        // Starts 100 units short of the limit of 1200, so the drag of 500 goes well past it, even
        // without the first step of 100.
        list.Content.AnchoredPosition = new Vector2(0, 1100);
        list.Ui.Step();
        list.Ui.Drag(new Vector2(400, 200), new Vector2(400, 700), steps: 5);
        Assert.True(list.Y > 1200);
        list.Ui.Step(90);
        Assert.Equal(1200, list.Y, 1);
    }

    [Fact]
    public void A_clamped_view_stops_at_the_ends()
    {
        using var list = new List(MovementType.Clamped);
        list.Ui.Drag(new Vector2(400, 800), new Vector2(400, 300), steps: 5);
        Assert.Equal(0, list.Y, 3);
        // Each drag follows the pointer for 520 of its 650 units, as its first step of 130 only
        // starts it. Two would bring 1040 by dragging alone; three exceed the 1200 available.
        list.Ui.Drag(new Vector2(400, 200), new Vector2(400, 850), steps: 5);
        list.Ui.Drag(new Vector2(400, 200), new Vector2(400, 850), steps: 5);
        list.Ui.Drag(new Vector2(400, 200), new Vector2(400, 850), steps: 5);
        list.Ui.Step(120);
        Assert.Equal(1200, list.Y, 3);
    }

    /// <summary>
    /// One notch is 60 units, and a negative wheel value scrolls down. Scrolling up from the top
    /// separates the modes: elastic goes to -60 and returns, clamped never leaves 0, unrestricted
    /// stays at -60.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, -1f, 60f, 60f)]
    [InlineData(MovementType.Elastic, -3f, 180f, 180f)]
    [InlineData(MovementType.Elastic, 1f, -60f, 0f)]
    [InlineData(MovementType.Clamped, 1f, 0f, 0f)]
    [InlineData(MovementType.Unrestricted, 1f, -60f, -60f)]
    public void The_wheel_moves_the_content_by_the_sensitivity_per_notch(MovementType movement, float wheel, float atOnce, float settled)
    {
        using var list = new List(movement);
        list.Ui.Input.MoveTo(400, 500).Scroll(wheel);
        list.Ui.Step();
        // An elastic view already starts springing back in the frame of the wheel.
        Assert.InRange(list.Y, atOnce - 1, atOnce + 1);
        list.Ui.Step(120);
        Assert.Equal(settled, list.Y, 1);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        using var list = new List();
        // The view ends at x = 700, so the pointer is to its right although its height matches.
        list.Ui.Input.MoveTo(900, 500).Scroll(-1);
        list.Ui.Step();
        Assert.Equal(0, list.Y);
    }

    [Fact]
    public void Position_changes_are_reported_as_normalised_positions_once_per_frame_of_change()
    {
        using var list = new List();
        list.Ui.Step(3);
        Assert.Empty(list.Values);
        Assert.Equal(1, list.Scroll.VerticalNormalizedPosition);

        // The normalised position runs from 1 at the top to 0 at the bottom, so 600 of 1200
        // reports 0.5. Three frames pass but only one sees a change, hence a single value.
        list.Content.AnchoredPosition = new Vector2(0, 600);
        list.Ui.Step(3);
        Assert.Single(list.Values);
        Assert.Equal(0.5f, list.Values[0].Y, 4);

        list.Scroll.VerticalNormalizedPosition = 0;
        // The setter moves the content at once, which is why this is checked before the step; the
        // listener hears of it during the next frame.
        Assert.Equal(1200, list.Y, 3);
        list.Ui.Step();
        Assert.Equal(0, list.Values[^1].Y, 4);
    }

    [Fact]
    public void A_child_that_handles_drags_itself_keeps_the_view_still()
    {
        using var list = new List();
        // On the screen the knob covers 100 to 400 across and 400 to 500 up, so the drag below
        // starts on it.
        var knob = list.Ui.Panel("knob", list.Content.GameObject, 0, 1500, 300, 100);
        list.Ui.Record<DragRecorder>(knob);
        list.Ui.Step();
        list.Ui.Drag(new Vector2(150, 450), new Vector2(150, 750));
        Assert.Equal(0, list.Y);
        Assert.Contains("knob begindrag", list.Ui.Events);
    }

    [Fact]
    public void Content_shorter_than_the_view_rests_at_the_top()
    {
        using var list = new List();
        // The content is now 500 shorter than the view. It still has to return to 0 and not settle
        // against the view's lower edge.
        list.Content.SizeDelta = new Vector2(600, 300);
        list.Ui.Drag(new Vector2(400, 400), new Vector2(400, 800));
        list.Ui.Step(90);
        Assert.Equal(0, list.Y, 1);
    }
}
