/*
 * Pins down which object receives selection, key and wheel events, and in which order. Recorder
 * components write each event with their object's name into the scene's Events list, which tests
 * clear between phases to drop what the setup caused. A frame first sends the update to the object
 * selected so far and then handles that frame's press or key, and the expected sequences depend on
 * this order.
 */
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SelectionAndKeyEventTests
{
    [Fact]
    public void Pressing_selects_the_nearest_select_handler_which_then_gets_update_selected_every_frame_until_another_press()
    {
        using var ui = new UiScene();
        var field = ui.Panel("field", ui.Root, 100, 100, 400, 100);
        ui.Record<SelectRecorder>(field);
        var inner = ui.Panel("inner", field, 10, 10, 50, 50);
        ui.Panel("elsewhere", ui.Root, 600, 600, 100, 100);
        ui.Step();

        // The tap lands on inner, which has no select handler, so the selection goes up to field.
        // The press selects in one frame and the update follows in the next, so no update precedes
        // the select.
        ui.Tap(130, 130);
        Assert.Equal(field, ui.EventSystem.CurrentSelectedGameObject);
        Assert.Equal(["field select", "field updateselected"], ui.Events);

        ui.Events.Clear();
        ui.Step(3);
        Assert.Equal(Enumerable.Repeat("field updateselected", 3), ui.Events);

        ui.Events.Clear();
        // The object hit here has no select handler, which clears the selection. Field still gets
        // one update, because updates go out before the press is handled.
        ui.Tap(650, 650);
        Assert.Equal(["field updateselected", "field deselect"], ui.Events);
        Assert.Null(ui.EventSystem.CurrentSelectedGameObject);
        _ = inner;
    }

    [Fact]
    public void Enter_and_Escape_reach_only_the_selected_object()
    {
        using var ui = new UiScene();
        var a = ui.Panel("a", ui.Root, 0, 0, 100, 100);
        var b = ui.Panel("b", ui.Root, 200, 0, 100, 100);
        ui.Record<SelectRecorder>(a);
        ui.Record<SelectRecorder>(b);
        ui.Step();

        // With nothing selected the key has no receiver, even though two objects could handle it.
        ui.Input.TapKey(Key.Enter);
        ui.Step(2);
        Assert.Empty(ui.Events);

        ui.EventSystem.SetSelectedGameObject(b);
        ui.Events.Clear();
        ui.Input.TapKey(Key.Enter);
        ui.Step();
        ui.Input.TapKey(Key.Escape);
        ui.Step();
        Assert.Equal(["b updateselected", "b submit", "b updateselected", "b cancel"], ui.Events);
    }

    [Fact]
    public void A_selected_object_that_is_deactivated_loses_the_selection()
    {
        using var ui = new UiScene();
        var a = ui.Panel("a", ui.Root, 0, 0, 100, 100);
        ui.Record<SelectRecorder>(a);
        ui.Step();
        ui.EventSystem.SetSelectedGameObject(a);
        a.SetActive(false);
        ui.Step();
        Assert.Null(ui.EventSystem.CurrentSelectedGameObject);
        // Reactivating the object must not bring the selection back; the empty event list after
        // the next frame shows that no update is sent.
        a.SetActive(true);
        ui.Events.Clear();
        ui.Step();
        Assert.Empty(ui.Events);
    }

    [Fact]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer_without_any_touch()
    {
        using var ui = new UiScene();
        var list = ui.Panel("list", ui.Root, 0, 0, 500, 500);
        ui.Record<ScrollRecorder>(list);
        ui.Panel("row", list, 0, 0, 500, 100);
        ui.Panel("other", ui.Root, 600, 0, 100, 100);
        ui.Step();

        // The pointer is over row, which has no scroll handler, so the event climbs to list. The
        // next wheel turn is over other, outside list, and must leave no entry; the last one hits
        // list directly.
        ui.Input.MoveTo(50, 50).Scroll(2);
        ui.Step();
        ui.Input.MoveTo(650, 50).Scroll(-1);
        ui.Step();
        ui.Input.MoveTo(50, 300).Scroll(-1);
        ui.Step();
        Assert.Equal(["list scroll 2", "list scroll -1"], ui.Events);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiScene();
        var a = ui.Panel("a", ui.Root, 0, 0, 100, 100);
        a.AddComponent<Thrower>();
        // Sits on the same object as Thrower, so the recorded down, up and click show that the
        // exception stopped neither the other handler nor later events.
        ui.Record<PressRecorder>(a);
        ui.Step();
        ui.Tap(50, 50);
        Assert.Equal(["a down", "a up", "a click"], ui.Events);
        Assert.Contains(ui.Host.Errors, e => e.Contains("boom"));
    }

    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
