using System.Numerics;
using Platform;
using Platform.UI;
using Two.Art;
using Canvas = Platform.UI.Canvas;
using static Two.Scenes.PanelNodes;

namespace Two.Scenes;

/// <summary>
/// Builds the settings dialog over a screen: a dimmed backdrop that takes every touch, the cream
/// dialog with its ribbon, a close button, three volume bars, four switches and a done button.
/// The dialog draws on a canvas of its own above the screen it opens over.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Sorting order of the dialog's canvas: above the screens, the mascot and the common panels.</summary>
    public const int SortingOrder = 200;

    public const float DialogWidth = 920;
    public const float DialogHeight = 1420;
    private const float RowWidth = 820;
    private const float RowHeight = 132;
    private const float RowStep = 152;
    private const float TrackWidth = 300;
    private const float TrackHeight = 44;

    private static readonly Color Dim = Color.Black.WithAlpha(0.6f);

    /// <summary>
    /// Builds the dialog, hidden, as a child of <paramref name="parent"/> (a canvas or any object on
    /// one; on an object outside every canvas it becomes a root canvas of its own). Call
    /// <see cref="SettingsPanel.Open"/> on the result to show it.
    /// </summary>
    public static SettingsPanel Build(GameObject parent, int sortingOrder = SortingOrder)
    {
        var onCanvas = parent.GetComponentInParent<Canvas>() is not null;
        var root = onCanvas ? Fill(parent, "SettingsPanel") : RootCanvas(parent.Engine, "SettingsPanel", sortingOrder);
        if (!onCanvas) root.Transform.SetParent(parent.Transform, false);
        root.SetActive(false);
        if (onCanvas)
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = sortingOrder;
        }
        Image(Fill(root, "Mask"), null, raycast: true).Color = Dim;

        var dialog = Centred(root, "Dialog", new Vector2(0, -10), new Vector2(DialogWidth, DialogHeight));
        Image(dialog, PanelArt.Panel, ImageType.Sliced, raycast: true);
        var ribbon = Node(dialog, "Title", new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(560, 128));
        Image(ribbon, PanelArt.Header, ImageType.Sliced);
        Caption(Fill(ribbon, "Text"), "设置", 68, Color.FromHex("#B23A1E"));

        var panel = root.AddComponent<SettingsPanel>(p =>
        {
            p.dialog = dialog.Transform;
            p.closeBtn = Button(dialog, "CloseBtn", SettingsArt.CloseButton, Vector2.One, new Vector2(-30, -30), new Vector2(112, 112));
            var y = DialogHeight / 2 - 200;
            p.masterSlider = SliderRow(dialog, "Master", SettingsArt.MasterIcon, "总音量", ref y);
            p.musicSlider = SliderRow(dialog, "Music", SettingsArt.MusicIcon, "音乐", ref y);
            p.effectSlider = SliderRow(dialog, "Effects", SettingsArt.EffectIcon, "音效", ref y);
            p.fullScreenToggle = SwitchRow(dialog, "FullScreen", SettingsArt.FullScreenIcon, "全屏", ref y);
            p.reducedMotionToggle = SwitchRow(dialog, "ReducedMotion", SettingsArt.ReducedMotionIcon, "减少动态效果", ref y);
            p.pauseOnFocusToggle = SwitchRow(dialog, "PauseOnFocusLoss", SettingsArt.PauseIcon, "失去焦点时暂停", ref y);
            p.testAdsToggle = SwitchRow(dialog, "TestAds", SettingsArt.TestAdsIcon, "测试广告", ref y);
            var done = Button(dialog, "DoneBtn", PanelArt.GreenButton, new Vector2(0.5f, 0), new Vector2(0, 105), new Vector2(440, 132), ImageType.Sliced);
            Caption(Fill(done.GameObject, "Text", 8), "完成", 60, Color.FromHex("#1B7A3C"));
            p.doneBtn = done;
        });
        return panel;
    }

    private static GameObject Row(GameObject dialog, string name, Sprite icon, string text, float labelWidth, ref float y)
    {
        var row = Centred(dialog, name, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        y -= RowStep;
        Image(row, PanelArt.Inset, ImageType.Sliced);
        Node(row, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(96, 96)).AddComponent<Image>().Sprite = icon;
        var label = Node(row, "Label", new Vector2(0, 0.5f), new Vector2(136 + labelWidth / 2, 0), new Vector2(labelWidth, RowHeight));
        Label(label, text, 46, Ink, TextAnchor.MiddleLeft);
        return row;
    }

    private static VolumeSlider SliderRow(GameObject dialog, string name, Sprite icon, string text, ref float y)
    {
        var row = Row(dialog, name, icon, text, 200, ref y);
        var track = Node(row, "Slider", new Vector2(0, 0.5f), new Vector2(350 + TrackWidth / 2, 0), new Vector2(TrackWidth, TrackHeight));
        Image(track, SettingsArt.SliderTrack, ImageType.Sliced, raycast: true);
        var fill = Node(track, "Fill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(TrackWidth, TrackHeight));
        fill.Transform.Pivot = new Vector2(0, 0.5f);
        Image(fill, SettingsArt.SliderFill, ImageType.Sliced);
        var knob = Node(track, "Knob", new Vector2(0, 0.5f), new Vector2(TrackWidth, 0), new Vector2(84, 84));
        Image(knob, SettingsArt.SliderKnob);
        var value = Node(row, "Value", new Vector2(1, 0.5f), new Vector2(-62, 0), new Vector2(110, RowHeight));
        var valueTxt = Label(value, "100%", 38, Ink.WithAlpha(0.8f));
        return track.AddComponent<VolumeSlider>(s =>
        {
            s.fill = fill.Transform;
            s.knob = knob.Transform;
            s.valueTxt = valueTxt;
        });
    }

    private static Toggle SwitchRow(GameObject dialog, string name, Sprite icon, string text, ref float y)
    {
        var row = Row(dialog, name, icon, text, 440, ref y);
        var body = Node(row, "Switch", new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(152, 80));
        var off = Image(body, SettingsArt.SwitchOff, ImageType.Sliced, raycast: true);
        var on = Image(Fill(body, "On"), SettingsArt.SwitchOn, ImageType.Sliced);
        var knob = Centred(body, "Knob", new Vector2(-36, 0), new Vector2(72, 72));
        Image(knob, SettingsArt.SwitchKnob);
        var toggle = body.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = off;
            t.Graphic = on;
        });
        body.AddComponent<ToggleSwitch>(s =>
        {
            s.knob = knob.Transform;
            s.offX = -36;
            s.onX = 36;
        });
        return toggle;
    }
}
