/*
 * Checks EventTrigger, which calls a list of entries by event type, along with subclassing it,
 * copying it and using it inside a scroll view. Entries go in through Add with a callback, and the
 * tests send taps, wheel turns and drags to see which callbacks run.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventTriggerTests
{
    private sealed class DownRelay : EventTrigger
    {
        public Action? onDown;

        /// <summary>
        /// The base method is not called, so entries added for PointerDown stay silent on this
        /// relay. With onDown null, the event is dropped.
        /// </summary>
        public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
    }

    [Fact]
    public void Entries_hear_their_events_in_order_and_a_derived_relay_takes_over_the_ones_it_overrides()
    {
        using var ui = new UiScene();
        var obj = ui.Panel("pad", ui.Root, 0, 0, 200, 200);
        var relay = obj.AddComponent<DownRelay>();
        var heard = new List<string>();
        relay.onDown = () => heard.Add("relay down");
        relay.Add(EventTriggerType.PointerDown, _ => heard.Add("entry down"));
        relay.Add(EventTriggerType.PointerClick, _ => heard.Add("click 1"));
        relay.Add(EventTriggerType.BeginDrag, _ => heard.Add("begin drag"));
        relay.Add(EventTriggerType.PointerClick, _ => heard.Add("click 2"));
        // The callback is handed a general event type, so reading ScrollDelta takes a cast.
        relay.Add(EventTriggerType.Scroll, e => heard.Add($"scroll {((PointerEventData)e).ScrollDelta.Y}"));
        ui.Step();

        ui.Tap(100, 100);
        ui.Input.MoveTo(100, 100).Scroll(1);
        ui.Step();
        // "entry down" is missing because the override replaces it, and "begin drag" because a tap
        // does not move. The two click entries run in the order they were added.
        Assert.Equal(["relay down", "click 1", "click 2", "scroll 1"], heard);
    }

    [Fact]
    public void A_copy_starts_without_entries_and_the_original_keeps_its_own()
    {
        using var ui = new UiScene();
        var trigger = ui.Panel("pad", ui.Root, 0, 0, 200, 200).AddComponent<EventTrigger>();
        var calls = 0;
        trigger.Add(EventTriggerType.PointerClick, _ => calls++);
        var copy = GameObject.Instantiate(trigger, ui.Root.Transform);
        Assert.Empty(copy.Triggers);
        Assert.Single(trigger.Triggers);
        ui.Step();
        // The copy lies over the source and takes the tap. Having no entries, it leaves the
        // counter at 0.
        ui.Tap(100, 100);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_trigger_inside_a_scroll_view_keeps_the_drag_for_itself()
    {
        using var ui = new UiScene();
        var view = ui.Panel("view", ui.Root, 0, 0, 500, 500);
        var content = ui.Element("content", view, 0, 0, 500, 1500);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        var pad = ui.Panel("pad", content, 0, 0, 500, 500).AddComponent<EventTrigger>();
        var drags = 0;
        // An entry for Drag alone is enough: the pad is nearer to the touch than the scroll view
        // above it in the hierarchy, so it gets the drag and the content stays put.
        pad.Add(EventTriggerType.Drag, _ => drags++);
        ui.Step();
        var before = content.Transform.AnchoredPosition;
        ui.Drag(new Vector2(250, 100), new Vector2(250, 400));
        Assert.Equal(before, content.Transform.AnchoredPosition);
        Assert.True(drags > 0);
    }
}
