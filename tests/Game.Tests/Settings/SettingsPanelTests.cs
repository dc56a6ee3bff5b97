/*
 * Drives the settings dialog through scripted touches and checks that the controls, GameSettings,
 * and the window, audio or texts behind them agree. xUnit creates the class anew for each test
 * case, so the constructor gives every case its own host, canvas and closed panel, and Dispose
 * ends that host. A test usually opens the panel, steps a frame, touches a control and reads the
 * result back through Settings or Prefs.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Media.Audio;
using Platform.UI;
using Two;
using Two.Scenes;

namespace Game.Tests.Settings;

public class SettingsPanelTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly SettingsPanel _panel;

    public SettingsPanelTests()
    {
        var canvas = new GameObject(_host.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _panel = SettingsPanelBuilder.Build(canvas);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up from the same engine the panel was built on, so a change made here and one made by
    /// touch meet in the same settings.
    /// </summary>
    private GameSettings Settings => GameSettings.Of(_host.Engine);

    [Fact]
    public void The_panel_starts_hidden_above_its_screen_and_opens_on_the_stored_values()
    {
        Assert.False(_panel.IsOpen);
        var canvas = _panel.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(SettingsPanelBuilder.SortingOrder, canvas.SortingOrder);
        // Changed while the panel is closed, so Open has to read the current values instead of
        // keeping those from when it was built.
        Settings.MusicVolume = 35;
        Settings.ReducedMotion = true;

        _panel.Open();

        Assert.True(_panel.IsOpen);
        Assert.Equal((100, 35, 100), (_panel.masterSlider!.Value, _panel.musicSlider!.Value, _panel.effectSlider!.Value));
        Assert.Equal("35%", _panel.musicSlider.valueTxt!.Text);
        Assert.Equal((false, true, true, false), (_panel.fullScreenToggle!.IsOn, _panel.reducedMotionToggle!.IsOn, _panel.pauseOnFocusToggle!.IsOn, _panel.testAdsToggle!.IsOn));
        // No frame has run since Open, so with reduced motion on the dialog must stand at full
        // size at once.
        Assert.Equal(1f, _panel.dialog!.LocalScale.X);
    }

    [Fact]
    public void Pressing_and_dragging_a_bar_sets_its_volume_at_once()
    {
        _panel.Open();
        _host.Step();
        var bar = _panel.masterSlider!;

        // A quarter of the way along the bar means 25, and the audio must follow while the finger
        // is still down.
        _host.Input.Press(Touches.PointOn(bar.Transform, 0.25f));
        _host.Step();
        Assert.Equal(25, Settings.MasterVolume);
        Assert.Equal(0.25f, AudioSystem.Of(_host.Engine).MasterVolume);
        _host.Input.MoveTo(Touches.PointOn(bar.Transform, 0.6f));
        _host.Step();
        // 1.4 is past the bar's right end: the drag goes on outside the rectangle and the value
        // stops at 100.
        _host.Input.MoveTo(Touches.PointOn(bar.Transform, 1.4f));
        _host.Step();
        _host.Input.Release();
        _host.Step();

        Assert.Equal(100, Settings.MasterVolume);
        Assert.Equal(100, _host.Engine.Prefs.GetInt(GameSettings.MasterVolumeKey));
        Touches.Tap(_host, _panel.effectSlider!, 0.1f);
        Assert.Equal(10, Settings.EffectVolume);
        // Compared to three decimals, since the tapped position passes through floating point
        // arithmetic.
        Assert.Equal(0.1f, AudioSystem.Of(_host.Engine).ChannelVolume(AudioChannel.Effects), 3);
        Assert.Equal(100, Settings.MusicVolume);
    }

    [Fact]
    public void Tapping_the_switches_changes_the_settings_and_the_window()
    {
        _panel.Open();
        _host.Step();

        Touches.Tap(_host, _panel.fullScreenToggle!);
        Touches.Tap(_host, _panel.pauseOnFocusToggle!);
        Touches.Tap(_host, _panel.testAdsToggle!);

        Assert.True(_host.Window.IsFullscreen);
        // Reduced motion was not tapped and must still be off, which shows that each switch
        // changes only its own setting.
        Assert.Equal((true, false, false, true), (Settings.FullScreen, Settings.ReducedMotion, Settings.PauseOnFocusLoss, Settings.TestAds));
        var knob = _panel.testAdsToggle!.GetComponent<ToggleSwitch>()!;
        // The knob slides for SlideSeconds, so its end position can be compared only after that
        // time and a small margin.
        _host.StepSeconds(ToggleSwitch.SlideSeconds + 0.05f);
        Assert.Equal(knob.onX, knob.knob!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_full_screen_switch_follows_the_hosts_key_while_the_panel_is_open()
    {
        _panel.Open();
        _host.Step();

        _host.Window.SetFullscreen(true);
        _host.Step(2);

        Assert.True(_panel.fullScreenToggle!.IsOn);
        // Exactly one change: the switch following the window must not set the window a second
        // time.
        Assert.Equal(1, _host.Window.FullscreenChanges);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the button is passed by name and looked up once
    /// the constructor has built the panel.
    /// </summary>
    [Theory]
    [InlineData("closeBtn")]
    [InlineData("doneBtn")]
    public void Both_close_buttons_hide_the_panel_and_tell_its_opener(string which)
    {
        var closed = 0;
        _panel.onClose = () => closed++;
        _panel.Open();
        _host.Step();

        Touches.Tap(_host, which == "closeBtn" ? _panel.closeBtn! : _panel.doneBtn!);

        Assert.False(_panel.IsOpen);
        // One tap must call the opener back once, not once for the button and again for the
        // hiding.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_dialog_blocks_touches_to_the_screen_below_it()
    {
        var canvas = _panel.Transform.Parent!.GameObject;
        var below = new GameObject(canvas, "Below");
        // First among its siblings, the full-size button lies beneath the panel and would take any
        // touch the panel lets through.
        below.Transform.SetSiblingIndex(0);
        below.Transform.SetAnchors(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        below.AddComponent<Image>();
        var clicks = 0;
        below.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _panel.Open();
        _host.Step();

        // Taps near the corner, at 5% across and up, so the screen's edge has to be covered as
        // well as its middle.
        Touches.Tap(_host, below.GetComponent<Button>()!, 0.05f, 0.05f);

        Assert.Equal(0, clicks);
    }

    /// <summary>The language row's button switches every text of the open dialog at once, round and back, and stores the choice.</summary>
    [Fact]
    public void The_language_button_switches_the_open_dialogs_texts_at_once_and_stores_the_choice()
    {
        _panel.Open();
        _host.Step();
        // The same label objects are read again after each tap, so the texts must change in place
        // while the dialog stays open.
        var title = _panel.dialog!.Find("Title/Text")!.GameObject.GetComponent<Label>()!;
        var caption = _panel.languageBtn!.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;
        Assert.Equal(("设置", "中文"), (title.Text, caption.Text));

        Touches.Tap(_host, _panel.languageBtn);
        Assert.Equal(("Settings", "English"), (title.Text, caption.Text));
        Assert.Equal("en", _host.Engine.Prefs.GetString(GameSettings.LanguageKey));
        Assert.True(_panel.IsOpen);

        Touches.Tap(_host, _panel.languageBtn);
        Assert.Equal(("设置", "中文"), (title.Text, caption.Text));
        Assert.Equal("zh", _host.Engine.Prefs.GetString(GameSettings.LanguageKey));
    }

    [Fact]
    public void The_aiming_button_switches_between_drag_and_following_the_pointer_names_the_way_in_use_and_stores_it()
    {
        Assert.Equal(AimMode.Drag, Settings.Aim);
        Assert.False(_host.Engine.Prefs.HasKey(GameSettings.AimKey), "the default is not written");
        _panel.Open();
        _host.Step();
        var caption = _panel.aimBtn!.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!;
        Assert.Equal("拖动", caption.Text);

        Touches.Tap(_host, _panel.aimBtn);
        Assert.Equal((AimMode.FollowPointer, 1, "跟随指针"), (Settings.Aim, _host.Engine.Prefs.GetInt(GameSettings.AimKey), caption.Text));
        // Changing the language must rename the caption of the open dialog and keep the aiming
        // mode.
        Settings.Language = "en";
        Assert.Equal("Follow pointer", caption.Text);

        Touches.Tap(_host, _panel.aimBtn);
        // Going back to the default writes 0; the key is not removed.
        Assert.Equal((AimMode.Drag, 0, "Drag"), (Settings.Aim, _host.Engine.Prefs.GetInt(GameSettings.AimKey), caption.Text));

        // A value the game does not know, written by hand, reads as the default.
        _host.Engine.Prefs.SetInt(GameSettings.AimKey, 7);
        Assert.Equal(AimMode.Drag, Settings.Aim);
    }
}
