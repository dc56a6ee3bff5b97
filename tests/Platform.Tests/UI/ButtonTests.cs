/*
 * Drives a button through simulated input in a headless scene and checks its clicks, tints,
 * selection, copying and error handling. Build makes a scene with one button whose two listeners
 * write to a shared list, and most tests read that list to see what ran and in which order. Input
 * set through ui.Input takes effect in the following Step, so a test must step before it looks at
 * the result. The test with the throwing listener builds its own scene, as it needs other
 * listeners.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The caption covers 120 to 280 by 120 to 180 on screen, so a tap at (150, 150) lands on the
    /// child and has to reach the button on its parent. Each click adds two entries to the list.
    /// The closing Step lets the new objects settle before input arrives.
    /// </summary>
    private static (UiScene ui, Button button, List<string> clicks) Build()
    {
        var ui = new UiScene();
        var obj = ui.Panel("ok", ui.Root, 100, 100, 200, 100);
        ui.Panel("caption", obj, 20, 20, 160, 60);
        var button = obj.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("first"));
        button.OnClick.AddListener(() => clicks.Add("second"));
        ui.Step();
        return (ui, button, clicks);
    }

    [Fact]
    public void A_tap_calls_every_click_listener_once_in_order()
    {
        var (ui, _, clicks) = Build();
        // The scene comes out of a tuple, so a second variable is needed to have it disposed when
        // the test ends.
        using var _ui = ui;
        ui.Tap(150, 150);
        Assert.Equal(["first", "second"], clicks);
        ui.Tap(500, 500);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void The_target_graphic_shows_the_pressed_tint_while_held_and_the_disabled_tint_when_not_interactable()
    {
        var (ui, button, clicks) = Build();
        using var _ui = ui;
        var image = button.GetComponent<Image>()!;
        Assert.Equal(button.NormalColor, image.Tint);
        ui.Input.Press(150, 150);
        ui.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(image.Color * button.PressedColor, image.DrawColor);
        // Leaving the button while held drops the pressed tint but keeps the press alive: coming
        // back restores the tint, and releasing there still clicks once, which makes two entries.
        ui.Input.MoveTo(600, 600);
        ui.Step();
        Assert.Equal(button.NormalColor, image.Tint);
        ui.Input.MoveTo(150, 150);
        ui.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        ui.Input.Release();
        ui.Step();
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.Equal(2, clicks.Count);

        // Interactable changes the tint at once, with no Step in between. The tap that follows
        // adds nothing, and the one after switching back raises the count from 2 to 4.
        button.Interactable = false;
        Assert.Equal(button.DisabledColor, image.Tint);
        ui.Tap(150, 150);
        Assert.Equal(2, clicks.Count);
        button.Interactable = true;
        ui.Tap(150, 150);
        Assert.Equal(4, clicks.Count);
    }

    [Fact]
    public void A_press_that_acts_is_announced_before_the_listeners_run_and_one_that_cannot_act_is_not()
    {
        var (ui, button, clicks) = Build();
        using var _ui = ui;
        var toggle = ui.Panel("switch", ui.Root, 400, 100, 100, 100).AddComponent<Toggle>();
        // The text is built before it is added, so the number counts the entries already there: 0
        // ahead of the button's two listeners, then 3 (one announcement and two clicks) for the
        // switch.
        ui.EventSystem.Pressed += control => clicks.Add("pressed " + control.GameObject.Name + " after " + clicks.Count);

        ui.Tap(150, 150);
        ui.Tap(450, 150);
        button.Interactable = false;
        ui.Tap(150, 150);

        Assert.Equal(["pressed ok after 0", "first", "second", "pressed switch after 3"], clicks);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_disabled_button_component_stays_visible_and_ignores_taps()
    {
        var (ui, button, clicks) = Build();
        using var _ui = ui;
        button.Enabled = false;
        ui.Tap(150, 150);
        Assert.Empty(clicks);
        // Disabling the Button component must not take its Image out of the draw list, which is a
        // matter of the graphic alone.
        var list = new List<UIDrawItem>();
        CanvasRegistry.Of(ui.Engine).BuildDrawList(ui.Engine, list);
        Assert.Contains(list, i => i.Graphic.GameObject == button.GameObject);
    }

    [Fact]
    public void Enter_clicks_the_selected_button()
    {
        var (ui, button, clicks) = Build();
        using var _ui = ui;
        button.Select();
        ui.Input.TapKey(Key.Enter);
        ui.Step();
        Assert.Equal(["first", "second"], clicks);
    }

    [Fact]
    public void A_template_copy_has_the_state_but_not_the_listeners_of_the_original()
    {
        var (ui, button, clicks) = Build();
        using var _ui = ui;
        button.Interactable = false;
        // The copy takes over Interactable as false, and its TargetGraphic must point to its own
        // Image, or its tints would show on the source button. It covers 600 to 800 by 600 to 700,
        // so the tap at (650, 650) misses the source.
        var copy = GameObject.Instantiate(button, ui.Root.Transform);
        copy.Transform.AnchoredPosition = new Vector2(600, 600);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.False(copy.Interactable);
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        copy.Interactable = true;
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        ui.Step();
        ui.Tap(650, 650);
        Assert.Equal(1, copyClicks);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listener_still_runs()
    {
        using var ui = new UiScene();
        var button = ui.Panel("b", ui.Root, 0, 0, 100, 100).AddComponent<Button>();
        var ran = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => ran = true);
        ui.Step();
        ui.Tap(50, 50);
        Assert.True(ran);
        Assert.Contains(ui.Host.Errors, e => e.Contains("listener failed"));
    }
}
