using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Media;
using Platform.UI;
using K = Platform.Input.Key;

namespace Platform.Tests.UI;

/// <summary>
/// The keys and the gamepad working a panel: the first press shows the focus, arrows and the d-pad
/// move it to the nearest control that way, Enter or A presses it, Esc or B presses the top panel's
/// cancel, and the focus never rests on a hidden, disabled or covered control.
/// </summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _pressed = new();
    private readonly FocusScope _menu;
    private readonly Dictionary<string, Button> _buttons = new();

    public FocusNavigationTests()
    {
        // A menu of a column of three, a pair beside the middle one and a close button at the top right.
        var menu = _ui.Panel("Menu", _ui.Root, 100, 100, 880, 1600);
        Add(menu, "Top", 340, 1100);
        Add(menu, "Middle", 340, 800);
        Add(menu, "Bottom", 340, 500);
        Add(menu, "Beside", 640, 800);
        Add(menu, "Close", 760, 1460);
        _menu = menu.AddComponent<FocusScope>(s => s.Cancel = _buttons["Close"]);
        _ui.EventSystem.FocusRingSprite = new Sprite("ring", 32, 32, () => new PixelBuffer(32, 32));
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private Button Add(GameObject parent, string name, float x, float y, float w = 200, float h = 120)
    {
        var button = _ui.Panel(name, parent, x, y, w, h).AddComponent<Button>();
        button.OnClick.AddListener(() => _pressed.Add(name));
        _buttons[name] = button;
        return button;
    }

    private string? Focused => _ui.EventSystem.CurrentSelectedGameObject?.Name;

    private void Key(K key)
    {
        _ui.Input.TapKey(key);
        _ui.Step(2);
    }

    private void Pad(GamepadButton button)
    {
        _ui.Input.TapButton(button);
        _ui.Step(2);
    }

    [Fact]
    public void The_first_press_shows_the_focus_then_arrows_move_it_to_the_nearest_control_that_way_and_Enter_presses_it()
    {
        Assert.Null(_ui.EventSystem.FocusRing);
        Key(K.Down);
        Assert.Equal("Close", Focused);
        Assert.True(_ui.EventSystem.ShowsFocus);
        Assert.Empty(_pressed);

        var path = new List<string?>();
        foreach (var key in new[] { K.Down, K.Left, K.Up, K.Down, K.Down, K.Down, K.Right })
        {
            Key(key);
            path.Add(Focused);
        }
        // Sideways distance weighs double: below the close button lies the one beside the middle, not the top one.
        Assert.Equal(["Beside", "Middle", "Top", "Middle", "Bottom", "Bottom", "Beside"], path);

        Key(K.Enter);
        Assert.Equal(["Beside"], _pressed);

        // The ring stands around the focused control, a margin out on every side.
        var ring = _ui.EventSystem.FocusRing!.Transform.GetChild(0);
        Assert.True(ring.GameObject.ActiveInHierarchy);
        var bounds = RectUtility.ScreenBounds(_buttons["Beside"].Transform, _ui.Canvas);
        var margin = _ui.EventSystem.FocusRingMargin;
        Assert.Equal(bounds.Min - new Vector2(margin), ring.AnchoredPosition);
        Assert.Equal(bounds.Size + new Vector2(2 * margin), ring.SizeDelta);
        Assert.False(ring.GameObject.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void The_gamepad_works_the_same_menu_with_the_d_pad_the_stick_A_and_B()
    {
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.DpadDown);
        Pad(GamepadButton.DpadLeft);
        Pad(GamepadButton.DpadUp);
        Assert.Equal("Top", Focused);
        _ui.Input.TiltStick(0, -1);
        _ui.Step();
        Assert.Equal("Middle", Focused);
        // Held, the stick steps on by itself after a pause, at a steady pace.
        _ui.Step((int)(EventSystem.RepeatDelaySeconds * 60) - 2);
        Assert.Equal("Middle", Focused);
        _ui.Step(3);
        Assert.Equal("Bottom", Focused);
        _ui.Input.TiltStick(0, 0);
        _ui.Step();
        Pad(GamepadButton.A);
        Assert.Equal(["Bottom"], _pressed);
        Pad(GamepadButton.B);
        Assert.Equal(["Bottom", "Close"], _pressed);
    }

    [Fact]
    public void Hidden_disabled_and_covered_controls_are_passed_over_and_a_focus_that_loses_its_control_moves_on()
    {
        _buttons["Middle"].Interactable = false;
        _buttons["Bottom"].GameObject.SetActive(false);
        // The close button is covered by a picture drawn over it.
        _ui.Panel("Cover", _menu.GameObject, 740, 1440, 260, 160);
        _ui.Step();
        Assert.Equal(["Top", "Beside"], _ui.EventSystem.FocusCandidates(_menu).Select(o => o.Name));

        Key(K.Down);
        Assert.Equal("Top", Focused);
        Key(K.Up);
        Assert.Equal("Top", Focused);
        Key(K.Right);
        Assert.Equal("Beside", Focused);

        // Hidden while focused: the next frame puts the focus on what is left, and Enter presses that, not the hidden one.
        _buttons["Beside"].GameObject.SetActive(false);
        _ui.Step();
        Assert.Equal("Top", Focused);
        Key(K.Enter);
        Assert.Equal(["Top"], _pressed);
    }

    [Fact]
    public void A_dialog_over_the_menu_takes_the_focus_Esc_closes_it_and_the_focus_goes_back_where_it_was()
    {
        Key(K.Down);
        Key(K.Down);
        Key(K.Left);
        Assert.Equal("Middle", Focused);

        var dialog = _ui.Panel("Dialog", _ui.Root, 0, 0, 1080, 1920);
        Add(dialog, "Yes", 200, 900);
        var no = Add(dialog, "No", 680, 900);
        no.OnClick.AddListener(() => dialog.SetActive(false));
        dialog.AddComponent<FocusScope>(s =>
        {
            s.Cancel = no;
            s.First = no;
        });
        _ui.Step();
        Key(K.Left);
        Assert.Equal("Yes", Focused);
        Assert.Equal(["Yes", "No"], _ui.EventSystem.FocusCandidates(_ui.EventSystem.TopScope()!).Select(o => o.Name));

        _ui.Input.TapKey(K.Escape);
        _ui.Step();
        Assert.True(_ui.EventSystem.CancelTaken);
        Assert.Equal(["No"], _pressed);
        _ui.Step();
        Assert.False(_ui.EventSystem.CancelTaken);
        Assert.Equal("Middle", Focused);
        Key(K.Up);
        Assert.Equal("Top", Focused);
    }

    [Fact]
    public void The_pointer_hides_the_ring_and_a_control_that_takes_a_direction_keeps_the_focus()
    {
        var bar = _buttons["Middle"].GameObject.AddComponent<Bar>();
        Key(K.Down);
        Key(K.Down);
        Key(K.Left);
        Key(K.Right);
        Key(K.Right);
        Assert.Equal(("Middle", 2), (Focused, bar.Steps));
        Key(K.Down);
        Assert.Equal("Bottom", Focused);

        _ui.Input.MoveTo(10, 10);
        _ui.Step();
        Assert.False(_ui.EventSystem.ShowsFocus);
        Assert.False(_ui.EventSystem.FocusRing!.ActiveSelf);
    }

    [Fact]
    public void Without_a_scope_the_keys_are_left_to_the_game()
    {
        _menu.Enabled = false;
        _ui.Step();
        Assert.False(_ui.EventSystem.IsNavigating);
        Key(K.Down);
        _ui.Input.TapKey(K.Escape);
        _ui.Step();
        Assert.Equal((null, false, false), (Focused, _ui.EventSystem.ShowsFocus, _ui.EventSystem.CancelTaken));
    }

    private sealed class Bar : Behaviour, IMoveHandler
    {
        public int Steps;

        public bool OnMove(MoveDirection direction)
        {
            if (direction is not (MoveDirection.Left or MoveDirection.Right)) return false;
            Steps++;
            return true;
        }
    }

    [Fact]
    public void At_the_edge_of_a_scrolling_list_a_step_scrolls_it_on_and_focuses_the_row_that_came_into_view_and_stops_at_its_end()
    {
        using var ui = new UiScene();
        ui.EventSystem.FocusRingSprite = new Sprite("ring", 32, 32, () => new PixelBuffer(32, 32));
        var view = ui.Panel("view", ui.Root, 100, 100, 600, 800);
        view.AddComponent<RectMask>();
        var content = ui.Element("content", view, 0, 0, 600, 1000);
        content.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        content.Transform.Pivot = new Vector2(0, 1);
        content.Transform.AnchoredPosition = Vector2.Zero;
        for (var row = 0; row < 5; row++) ui.Panel($"row{row}", content, 0, 1000 - 200 * (row + 1), 600, 180).AddComponent<Button>();
        var scroll = view.AddComponent<ScrollView>(v => v.Content = content.Transform);
        view.AddComponent<FocusScope>();
        ui.Step();
        void Down()
        {
            ui.Input.TapKey(K.Down);
            ui.Step(2);
        }

        Down();
        Assert.Equal("row0", ui.EventSystem.CurrentSelectedGameObject!.Name);
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Down();
            seen.Add($"{ui.EventSystem.CurrentSelectedGameObject!.Name}@{content.Transform.AnchoredPosition.Y:0}");
        }
        // Rows 0 to 3 show at first; row 4, below the view, is brought in by one row's pitch, and there the list ends.
        Assert.Equal(["row1@0", "row2@0", "row3@0", "row4@200", "row4@200"], seen);
        Assert.Equal(200, scroll.Content!.AnchoredPosition.Y, 0.5f);
    }
}
