/*
 * Checks EventTriggerListener, the component that passes pointer and selection events on to plain
 * delegate fields. Each test puts one on a pad in a UiFixture, fills some fields with handlers
 * that record or count their calls, then drives the pad with taps, drags or frames. The recorded
 * order is the evidence: it shows which events arrive, in what sequence, and which are left to the
 * base trigger entries.
 */
using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Ui;

public sealed class PointerRelayTests
{
    [Fact]
    public void Get_returns_one_relay_per_element_and_replaces_a_destroyed_one()
    {
        using var ui = new UiFixture();
        var pad = ui.Panel("pad", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var first = EventTriggerListener.Get(pad.Transform);
        Assert.Same(first, EventTriggerListener.Get(pad.Transform));
        // The second Get must find the existing relay; adding another would give the pad two and
        // split the handlers between them.
        Assert.Single(pad.Components.OfType<EventTriggerListener>());

        // Only the component is destroyed and the pad lives on, so Get must not hand back the dead
        // relay it finds or remembers.
        GameObject.Destroy(first);
        var second = EventTriggerListener.Get(pad.Transform);
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void Chained_handlers_run_in_order_and_assigning_replaces_them()
    {
        using var ui = new UiFixture();
        var pad = ui.Panel("pad", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var calls = new List<string>();
        EventTriggerListener.Get(pad.Transform).onDown += () => calls.Add("a");
        // This handler is added through a second Get, so it joins the first only because both
        // calls return the same relay.
        EventTriggerListener.Get(pad.Transform).onDown += () => calls.Add("b");
        ui.Tap(pad);
        Assert.Equal(["a", "b"], calls);

        calls.Clear();
        // Plain assignment drops the handlers chained above, so a caller that wants to keep them
        // must use +=.
        EventTriggerListener.Get(pad.Transform).onDown = () => calls.Add("c");
        ui.Tap(pad);
        Assert.Equal(["c"], calls);
    }

    [Fact]
    public void A_tap_and_a_drag_reach_their_fields_in_the_order_of_the_pointer()
    {
        using var ui = new UiFixture();
        var pad = ui.Panel("pad", ui.Root, Vector2.Zero, new Vector2(600, 600));
        var calls = new List<string>();
        var relay = EventTriggerListener.Get(pad.Transform);
        relay.onDown = () => calls.Add("down");
        relay.onUp = () => calls.Add("up");
        relay.onClick = () => calls.Add("click");
        relay.onEnter = () => calls.Add("enter");
        relay.onExit = () => calls.Add("exit");
        relay.onBeginDrag = () => calls.Add("begin");
        relay.onDrag = () => calls.Add("drag");
        relay.onEndDrag = () => calls.Add("end");

        ui.Tap(pad);
        // The click follows the release, and the exit comes last because the tap's pointer leaves
        // the pad once it is done.
        Assert.Equal(["enter", "down", "up", "click", "exit"], calls);

        calls.Clear();
        var centre = UiFixture.CentreOf(pad);
        ui.Drag(centre, centre + new Vector2(0, 200), steps: 4);
        // Enter and down may come before the drag begins, so they are skipped; First throws if no
        // begin was recorded.
        Assert.Equal("begin", calls.SkipWhile(c => c != "begin").First());
        Assert.Contains("drag", calls);
        // A missing end fails too: IndexOf then gives -1, which is below the index of the drag
        // found above.
        Assert.True(calls.IndexOf("end") > calls.LastIndexOf("drag"), string.Join(",", calls));
    }

    [Fact]
    public void Unset_fields_are_skipped_and_other_notifications_still_reach_the_trigger_entries()
    {
        using var ui = new UiFixture();
        var pad = ui.Panel("pad", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var relay = EventTriggerListener.Get(pad.Transform);
        var drags = 0;
        // The other fields stay null, so the tap below sends enter, down, up, click and exit to
        // unset handlers, and none of them may raise an error.
        relay.onDrag = () => drags++;
        var entryCalls = new List<EventTriggerType>();
        // Registered to prove a negative: the tap does click, yet this entry must stay silent.
        relay.Add(EventTriggerType.PointerClick, _ => entryCalls.Add(EventTriggerType.PointerClick));
        relay.Add(EventTriggerType.InitializePotentialDrag, _ => entryCalls.Add(EventTriggerType.InitializePotentialDrag));

        ui.Tap(pad);

        Assert.Equal(0, drags);
        Assert.Empty(ui.Host.Errors);
        // The relay owns the click; the potential-drag notification is the base trigger's.
        Assert.Equal([EventTriggerType.InitializePotentialDrag], entryCalls);
    }

    [Fact]
    public void Selection_reports_select_once_and_update_select_every_frame_while_selected()
    {
        using var ui = new UiFixture();
        var pad = ui.Panel("pad", ui.Root, Vector2.Zero, new Vector2(400, 400));
        var relay = EventTriggerListener.Get(pad.Transform);
        int selects = 0, updates = 0;
        relay.onSelect = () => selects++;
        relay.onUpdateSelect = () => updates++;

        EventSystem.Of(ui.Engine).SetSelectedGameObject(pad);
        ui.Step(3);

        // Three frames give one select and three updates: the frame in which the selection is made
        // already counts as an update.
        Assert.Equal(1, selects);
        Assert.Equal(3, updates);
    }
}
