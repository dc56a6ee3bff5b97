using Platform.Input;
using Platform.UI;
using Two;
using Game.Tests.Play;

namespace Game.Tests.Ui;

/// <summary>
/// The game's menus worked without a mouse, through the real scene and scripted keys and gamepad: the
/// title, the stage grid, the settings from the gear and from the pause panel, and the question of
/// starting again; Esc or B always closes the panel on top, and only that one.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class MenuKeysTests
{
    private static void Tap(GameSceneFixture f, Key key)
    {
        f.Input.TapKey(key);
        f.Step(2);
    }

    private static void Tap(GameSceneFixture f, GamepadButton button)
    {
        f.Input.TapButton(button);
        f.Step(2);
    }

    private static string? Focused(GameSceneFixture f) => EventSystem.Of(f.Engine).CurrentSelectedGameObject?.Name;

    private static PausePanel PauseOf(GameSceneFixture f) =>
        f.Engine.RootObjects.Select(r => r.GetComponent<PausePanel>()).First(p => p is not null)!;

    [Fact]
    public void On_the_title_the_gamepad_opens_the_stage_grid_moves_in_it_and_B_goes_back_to_the_title()
    {
        using var f = new GameSceneFixture();
        // Forty stages cleared: the grid holds more open stages than it shows at once (locked ones take no focus).
        GameData_Quib.maxStage = 40;
        f.Step(30);
        var title = f.Game.loadingPanel!;
        Tap(f, GamepadButton.DpadUp);
        Assert.Equal(title.ifinitBtn.GameObject.Name, Focused(f));
        Assert.True(EventSystem.Of(f.Engine).FocusRing!.ActiveInHierarchy);
        Tap(f, GamepadButton.DpadUp);
        Assert.Equal(title.startBtn.GameObject.Name, Focused(f));

        Tap(f, GamepadButton.A);
        f.Step(60);
        var grid = CommonPanel.Instance!.stagePanel;
        Assert.True(grid.GameObject.ActiveInHierarchy);
        Assert.Equal(grid.goBtn!.GameObject.Name, Focused(f));
        Tap(f, GamepadButton.DpadUp);
        StageItem Cell() => EventSystem.Of(f.Engine).CurrentSelectedGameObject!.GetComponentInParent<StageItem>()!;
        Assert.NotNull(Cell());
        // Down past the rows in view scrolls the grid on, a row at a time, to stages that were out of sight.
        var first = int.Parse(Cell().lvTxt.Text);
        var top = grid.content!.AnchoredPosition.Y;
        for (var i = 0; i < 5; i++) Tap(f, GamepadButton.DpadDown);
        Assert.Equal(first + 5 * StageGridLayout.Columns, int.Parse(Cell().lvTxt.Text));
        Assert.True(grid.content.AnchoredPosition.Y > top, "the grid scrolled on");
        // Below lie only locked stages, which take no focus: the next step leaves the grid for go.
        Tap(f, GamepadButton.DpadDown);
        Assert.Equal(grid.goBtn.GameObject.Name, Focused(f));

        Tap(f, GamepadButton.B);
        f.Step(60);
        Assert.False(grid.GameObject.ActiveInHierarchy);
        Assert.True(title.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Esc_closes_the_settings_opened_from_the_gear_and_the_arrows_work_its_bars_and_buttons()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(GameSceneFixture.Level(9), gameType: 2);
        var settings = PauseOf(f).settingsPanel!;
        f.Tap(f.Game.settingBtn);
        Assert.True(settings.IsOpen);

        Tap(f, Key.Down);
        Assert.Equal("Slider", Focused(f));
        Tap(f, Key.Left);
        Tap(f, Key.Left);
        Assert.Equal(80, GameSettings.Of(f.Engine).MasterVolume);
        Tap(f, Key.Down);
        Tap(f, Key.Down);
        Tap(f, Key.Down);
        Assert.Equal("Switch", Focused(f));
        Assert.Equal("FullScreen", EventSystem.Of(f.Engine).CurrentSelectedGameObject!.Transform.Parent!.GameObject.Name);
        Tap(f, Key.Enter);
        Assert.True(GameSettings.Of(f.Engine).FullScreen);

        Tap(f, Key.Escape);
        Assert.False(settings.IsOpen);
        Assert.False(PauseOf(f).IsPaused, "the Esc that closed the settings does not also pause");
        Tap(f, Key.Escape);
        Assert.True(PauseOf(f).IsPaused);
    }

    [Fact]
    public void While_paused_the_gamepad_reaches_the_settings_and_the_question_and_B_closes_one_panel_at_a_time()
    {
        using var f = new GameSceneFixture();
        f.PlayLevel(GameSceneFixture.Level(9), gameType: 2);
        var pause = PauseOf(f);
        Tap(f, GamepadButton.Start);
        Assert.True(pause.IsPaused);
        Tap(f, GamepadButton.DpadDown);
        Assert.Equal("ResumeBtn", Focused(f));
        Tap(f, GamepadButton.DpadDown);
        Assert.Equal("SettingBtn", Focused(f));
        Tap(f, GamepadButton.A);
        Assert.True(pause.settingsPanel!.IsOpen);
        Assert.Equal("Slider", Focused(f));
        Tap(f, GamepadButton.B);
        Assert.Equal((false, true), (pause.settingsPanel.IsOpen, pause.IsPaused));
        Assert.Equal("SettingBtn", Focused(f));

        Tap(f, GamepadButton.DpadDown);
        Tap(f, GamepadButton.A);
        Assert.True(pause.restartPrompt!.IsOpen);
        Assert.Equal("Cancel", Focused(f));
        Tap(f, GamepadButton.B);
        Assert.Equal((false, true), (pause.restartPrompt.IsOpen, pause.IsPaused));
        Tap(f, GamepadButton.B);
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void On_the_board_in_play_no_menu_takes_the_keys_so_they_aim_and_a_panel_coming_up_takes_them()
    {
        using var f = new GameSceneFixture();
        f.Step(30);
        var events = EventSystem.Of(f.Engine);
        Assert.True(events.IsNavigating, "the title screen takes the keys");
        Tap(f, Key.Down);
        Tap(f, Key.Enter);
        f.Step(120);
        Assert.False(f.Game.loadingPanel!.GameObject.ActiveInHierarchy);
        Assert.False(events.IsNavigating, "endless play: the keys drive the finger");
        Assert.False(events.FocusRing?.ActiveInHierarchy ?? false);

        Tap(f, Key.Escape);
        Assert.True(PauseOf(f).IsPaused);
        Assert.True(events.IsNavigating);
        Tap(f, Key.Escape);
        Assert.False(PauseOf(f).IsPaused);
        Assert.False(events.IsNavigating);
    }
}
