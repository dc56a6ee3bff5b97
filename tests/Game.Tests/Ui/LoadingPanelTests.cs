/*
 * Builds the title panel alone on a UI fixture and checks its opening layout, the filmed mascot,
 * the mode buttons, the leaving slide, the music and the language button. Each test starts from a
 * nested Title, which has already opened the panel and taken one step. The tests then press
 * buttons or call the panel's handlers and step the host to points before and after the slide's
 * end. Modes reported through the panel's callback gather in Chosen.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Animation;
using Platform.Media.Rendering;
using Platform.UI;
using Two;
using Two.Art;
using Two.Scenes;

namespace Game.Tests.Ui;

/// <summary>The title screen as the game scene builds it, with the mascot made from the lobby's model table.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LoadingPanelTests
{
    /// <summary>
    /// An opened title with its own UI fixture; disposing it disposes the fixture and so ends the
    /// engine the panel lives on.
    /// </summary>
    private sealed class Title : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly TitleScreenParts Parts;
        public readonly List<int> Chosen = new();

        public Title()
        {
            // The order matters: the art is registered before the panel is built, and the mascot
            // and the callback are set before Open, so the panel opens with both in place.
            GameArt.Register(Ui.Engine.Resources);
            Parts = LoadingPanelBuilder.Build(Ui.Root.Transform);
            var model = Hall.Back.InitModel(Hall.ConfigLoader.MascotModelId, Vector3.Zero, Parts.DragonParent)!;
            Panel.dragon = model.GetComponent<Animator>();
            // Each report is appended, so a test sees how often a mode was chosen as well as which
            // one.
            Panel.action = Chosen.Add;
            Panel.Open();
            Ui.Step();
        }

        public LoadingPanel Panel => Parts.Panel;
        public Transform Picture => Panel.dragonImg;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Opening_puts_the_mirrored_mascot_second_in_the_panel_and_the_backdrop_low()
    {
        using var t = new Title();
        Assert.Same(t.Panel.Transform, t.Picture.Parent);
        // Sibling indexes count from 0, so 1 is the second place.
        Assert.Equal(1, t.Picture.GetSiblingIndex());
        Assert.Equal(new Vector3(-1, 1, 1), t.Picture.LocalScale);
        Assert.Equal(new Vector2(0, 530), t.Picture.AnchoredPosition);
        Assert.Equal(-1430, t.Panel.bgImg.AnchoredPosition.Y);
        Assert.True(t.Panel.startBtn.GameObject.ActiveSelf && t.Panel.ifinitBtn.GameObject.ActiveSelf && t.Panel.titleImg.ActiveSelf);
    }

    [Fact]
    public void The_mascot_is_filmed_into_one_pooled_texture_kept_for_the_panels_life()
    {
        using var t = new Title();
        var texture = Assert.IsType<RenderTexture>(t.Picture.GetComponent<RawImage>()!.Texture);
        Assert.Equal((1024, 1024, 16, 4), (texture.Width, texture.Height, texture.DepthBits, texture.AntiAliasing));
        Assert.True(texture.IsTemporary && texture.InUse);
        Assert.True(t.Panel.dragonCamera.GameObject.ActiveSelf);
        Assert.Same(texture, t.Panel.dragonCamera.TargetTexture);
        // Steps past the pool's idle limit: a texture nobody held would be discarded by then. That
        // it is still there, and alone, shows that the panel keeps one and does not take a new one
        // each frame.
        t.Ui.Step(RenderTexturePool.IdleFramesBeforeDiscard + 5);
        Assert.Contains(texture, RenderTexturePool.Of(t.Ui.Engine).Textures);
        Assert.Single(RenderTexturePool.Of(t.Ui.Engine).Textures);
    }

    [Theory]
    [InlineData("start", LoadingPanel.StageMode)]
    [InlineData("endless", LoadingPanel.EndlessMode)]
    public void A_mode_button_reports_at_once_and_the_title_leaves_in_0_8_seconds(string button, int mode)
    {
        using var t = new Title();
        var press = button == "start" ? t.Panel.startBtn : t.Panel.ifinitBtn;
        // Taken before the press, because the button is inactive afterwards and the same point is
        // tapped again below.
        var at = UiFixture.CentreOf(press.GameObject);

        // Press and release fall in separate steps, so the UI sees a full click; the mode must be
        // reported by the step after the release.
        t.Ui.Input.Press(at);
        t.Ui.Step();
        t.Ui.Input.Release();
        t.Ui.Step();

        Assert.Equal([mode], t.Chosen);
        Assert.False(press.GameObject.ActiveSelf);
        Assert.False(t.Panel.titleImg.ActiveSelf);
        // The jump is read as the next state because the animator is still blending into it.
        Assert.Equal("Bigjump", t.Panel.dragon!.NextState.Name);
        // A second tap where the button stood must not choose a mode again while the title leaves.
        t.Ui.Tap(at);
        Assert.Single(t.Chosen);

        // The slide takes 0.8 seconds: at 0.5 the title is still active, and at 0.5 + 0.35 = 0.85
        // it is gone.
        t.Ui.Host.StepSeconds(0.5f);
        Assert.True(t.Panel.GameObject.ActiveSelf, "the title is still sliding away");
        t.Ui.Host.StepSeconds(0.35f);
        Assert.False(t.Panel.GameObject.ActiveSelf);
        // Opening had put the picture inside the panel, mirrored. After the slide it is the
        // panel's sibling again, at its own scale and position.
        Assert.Same(t.Panel.Transform.Parent, t.Picture.Parent);
        Assert.Equal(Vector3.One, t.Picture.LocalScale);
        Assert.Equal(new Vector3(-290, 530, 0), t.Picture.LocalPosition);
        Assert.Equal(0, t.Panel.bgImg.LocalPosition.Y, 3);
        // The blend back to standing may be finished or still running here, so either state may
        // carry the name.
        Assert.Contains("stand", new[] { t.Panel.dragon.CurrentState.Name, t.Panel.dragon.NextState.Name });
    }

    [Fact]
    public void The_music_plays_loud_on_the_title_and_softer_behind_the_game()
    {
        using var t = new Title();
        Assert.True(t.Parts.Music.IsPlaying);
        Assert.Equal(1f, t.Parts.Music.Volume);
        t.Panel.onStartClick();
        // One second covers the whole slide, so the volume is read when the title has gone.
        t.Ui.Host.StepSeconds(1);
        Assert.Equal(0.5f, t.Parts.Music.Volume);
        Assert.True(t.Parts.Music.IsPlaying);
        t.Panel.Open();
        Assert.Equal(1f, t.Parts.Music.Volume);
    }

    [Fact]
    public void Opening_again_while_the_title_slides_away_keeps_it_open_in_its_opening_layout()
    {
        using var t = new Title();
        t.Panel.onIfinitClick();
        // Halfway through the 0.8 second slide. The 1.5 seconds after reopening run well past its
        // planned end, so a slide that was not cancelled would show by hiding the panel or moving
        // the picture and backdrop.
        t.Ui.Host.StepSeconds(0.4f);
        t.Panel.Open();
        t.Ui.Host.StepSeconds(1.5f);

        Assert.True(t.Panel.GameObject.ActiveSelf);
        Assert.Same(t.Panel.Transform, t.Picture.Parent);
        Assert.Equal(new Vector2(0, 530), t.Picture.AnchoredPosition);
        Assert.Equal(-1430, t.Panel.bgImg.AnchoredPosition.Y);
        Assert.True(t.Panel.startBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_callback_a_press_still_plays_the_leaving_animation()
    {
        using var t = new Title();
        // The callback is optional: with null the press reports to nobody, yet the panel must
        // still leave and log no error.
        t.Panel.action = null;
        t.Ui.Tap(t.Panel.startBtn);
        t.Ui.Host.StepSeconds(1);
        Assert.False(t.Panel.GameObject.ActiveSelf);
        Assert.Empty(t.Ui.Host.Errors);
    }

    [Fact]
    public void The_title_screens_language_button_switches_its_buttons_at_once_without_choosing_a_mode()
    {
        using var t = new Title();
        var language = t.Panel.GameObject.GetComponentInChildren<LanguageButton>()!;
        string Caption(Component button) => button.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!.Text;
        // The language button shows the name of the language in use, so its own caption changes
        // along with the other two.
        Assert.Equal(("关卡模式", "无尽模式", "中文"), (Caption(t.Panel.startBtn), Caption(t.Panel.ifinitBtn), Caption(language)));

        t.Ui.Tap(language.GameObject);

        Assert.Equal(("Stage mode", "Endless mode", "English"), (Caption(t.Panel.startBtn), Caption(t.Panel.ifinitBtn), Caption(language)));
        Assert.Equal("en", GameSettings.Of(t.Ui.Engine).Language);
        // The language button lies on the title among the mode buttons, but its tap must not reach
        // the mode callback.
        Assert.Empty(t.Chosen);
    }
}
