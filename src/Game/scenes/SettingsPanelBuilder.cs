/*
 * Assembles the settings dialog's object tree in code and hands the finished controls to a
 * SettingsPanel component. Build makes the root, the mask and the framed dialog, then calls one
 * row helper per setting. The helpers share a running y passed by reference: Row places a strip at
 * y and lowers it for the next call, so call order is top-to-bottom order on screen. Each helper
 * returns the control that Build stores in a panel field.
 */
using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using Canvas = Platform.UI.Canvas;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// Builds the settings dialog over a screen: a dimmed backdrop that takes every touch, the cream
/// dialog with its ribbon, a close button, three volume bars, four switches, the language and aiming buttons and a done button.
/// The dialog draws on a canvas of its own above the screen it opens over.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>Sorting order of the dialog's canvas: above the screens, the mascot and the common panels.</summary>
    public const int SortingOrder = 200;

    public const float DialogWidth = 920;
    /// <summary>
    /// Holds nine rows: 134 units above the first, 8 × 152 + 132 = 1348 for the rows, and 242 below
    /// the last for the done button. Another row needs RowStep (152) more height.
    /// </summary>
    public const float DialogHeight = 1724;
    private const float RowWidth = 820;
    private const float RowHeight = 132;
    /// <summary>
    /// Row height plus a gap: 152 - 132 leaves 20 units between neighbouring rows.
    /// </summary>
    private const float RowStep = 152;
    private const float TrackWidth = 300;
    private const float TrackHeight = 44;
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);
    private static readonly Color RibbonEdge = Color.FromHex("#B23A1E");

    /// <summary>
    /// Builds the dialog, hidden, as a child of <paramref name="parent"/> (a canvas or any object on
    /// one; on an object outside every canvas it becomes a root canvas of its own). Call
    /// <see cref="SettingsPanel.Open"/> on the result to show it.
    /// </summary>
    public static SettingsPanel Build(GameObject parent, int sortingOrder = SortingOrder)
    {
        // Decides how the root is made: on a canvas it fills the parent, elsewhere it must bring a
        // root canvas, which LayoutCanvas creates from the engine and which is attached to the
        // parent afterwards.
        var onCanvas = parent.GetComponentInParent<Canvas>() is not null;
        var root = onCanvas ? Fill(parent.Transform, "SettingsPanel") : LayoutCanvas(parent.Engine, "SettingsPanel", sortingOrder).GameObject;
        if (!onCanvas) root.Transform.SetParent(parent.Transform, false);
        root.SetActive(false);
        // A nested canvas follows its parent's sorting unless it overrides it; the root canvas of
        // the other case was already given its order by LayoutCanvas.
        if (onCanvas)
        {
            var canvas = root.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = sortingOrder;
        }
        // Created before the dialog, so it draws behind it.
        Shade(root.Transform, "Mask", 0.6f);

        var dialog = new GameObject(root.Transform, "Dialog", Middle, new Vector2(0, -10), new Vector2(DialogWidth, DialogHeight));
        Picture(dialog, PanelArt.Panel, hits: true);
        var ribbon = Picture(dialog.Transform, "Title", PanelArt.Header, new Vector2(0, -14), new Vector2(560, 128), anchor: Top);
        Text(Fill(ribbon.Transform, "Text"), "", 68, Color.White, outline: 6, outlineColour: RibbonEdge).Says("settings.title");

        var panel = root.AddComponent<SettingsPanel>(p =>
        {
            p.dialog = dialog.Transform;
            p.closeBtn = IconButton(dialog.Transform, "CloseBtn", UiArt.CloseButton, new Vector2(-30, -30), 112, TopRight);
            // Centre of the first row, measured from the dialog's middle: 1724 / 2 - 200 = 662.
            // The ninth row ends up at 662 - 8 × 152 = -554.
            var y = DialogHeight / 2 - 200;
            p.masterSlider = SliderRow(dialog, "Master", SettingsArt.MasterIcon, "settings.master", ref y);
            p.musicSlider = SliderRow(dialog, "Music", SettingsArt.MusicIcon, "settings.music", ref y);
            p.effectSlider = SliderRow(dialog, "Effects", SettingsArt.EffectIcon, "settings.effects", ref y);
            p.fullScreenToggle = SwitchRow(dialog, "FullScreen", SettingsArt.FullScreenIcon, "settings.fullscreen", ref y);
            p.reducedMotionToggle = SwitchRow(dialog, "ReducedMotion", SettingsArt.ReducedMotionIcon, "settings.reduced_motion", ref y);
            p.pauseOnFocusToggle = SwitchRow(dialog, "PauseOnFocusLoss", SettingsArt.PauseIcon, "settings.pause_on_focus", ref y);
            p.testAdsToggle = SwitchRow(dialog, "TestAds", SettingsArt.TestAdsIcon, "settings.test_ads", ref y);
            p.languageBtn = LanguageRow(dialog, ref y);
            p.aimBtn = AimRow(dialog, ref y);
            p.doneBtn = GreenButton(dialog.Transform, "DoneBtn", "settings.done", new Vector2(0, 105), new Vector2(440, 132), 60, Bottom);
        });
        // Reads the panel's fields, so it has to follow the AddComponent call that fills them.
        Focus(root, panel.closeBtn, panel.masterSlider);
        return panel;
    }

    /// <summary>
    /// Common base of every row: tile, icon and caption, where text is a localization key. The
    /// caption's left edge stays at 136 whatever labelWidth is, because its centre is shifted by
    /// half the width; callers pick a width that ends before their control.
    /// </summary>
    private static GameObject Row(GameObject dialog, string name, Sprite icon, string text, float labelWidth, ref float y)
    {
        var row = new GameObject(dialog.Transform, name, Middle, new Vector2(0, y), new Vector2(RowWidth, RowHeight));
        y -= RowStep;
        Picture(row, PanelArt.Inset);
        Picture(row.Transform, "Icon", icon, new Vector2(70, 0), new Vector2(96, 96), anchor: Left);
        Text(row.Transform, "Label", "", new Vector2(136 + labelWidth / 2, 0), new Vector2(labelWidth, RowHeight), 46, Ink, anchor: Left).Says(text)
            .Alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// The label ends at 336 and the track runs from 350 to 650 of the row's 820 units, leaving the
    /// right end for the percentage.
    /// </summary>
    private static VolumeSlider SliderRow(GameObject dialog, string name, Sprite icon, string text, ref float y)
    {
        var row = Row(dialog, name, icon, text, 200, ref y);
        var track = new GameObject(row.Transform, "Slider", Left, new Vector2(350 + TrackWidth / 2, 0), new Vector2(TrackWidth, TrackHeight));
        Picture(track, SettingsArt.SliderTrack, hits: true);
        var fill = new GameObject(track.Transform, "Fill", Left, Vector2.Zero, new Vector2(TrackWidth, TrackHeight), Left);
        Picture(fill, SettingsArt.SliderFill);
        // Starts at the track's right end, matching the full-width fill and the "100%" text.
        var knob = Picture(track.Transform, "Knob", SettingsArt.SliderKnob, new Vector2(TrackWidth, 0), new Vector2(84, 84), anchor: Left);
        var valueTxt = Text(row.Transform, "Value", "100%", new Vector2(-62, 0), new Vector2(110, RowHeight), 38, Ink.WithAlpha(0.8f), anchor: Right);
        // Sits on the track, the row's only picture made with hits on.
        return track.AddComponent<VolumeSlider>(s =>
        {
            s.fill = fill.Transform;
            s.knob = knob.Transform;
            s.valueTxt = valueTxt;
        });
    }

    /// <summary>
    /// The label ends at 516, clear of the pill, which spans 580 to 800.
    /// </summary>
    private static LanguageButton LanguageRow(GameObject dialog, ref float y)
    {
        var row = Row(dialog, "Language", SettingsArt.LanguageIcon, "settings.language", 380, ref y);
        return LanguagePill(row.Transform, "LanguageBtn", new Vector2(-130, 0), new Vector2(220, 92), 40, Right);
    }

    /// <summary>
    /// The caption starts with the Drag mode's key; AimButton receives both the button and its
    /// caption label.
    /// </summary>
    private static AimButton AimRow(GameObject dialog, ref float y)
    {
        var row = Row(dialog, "Aim", SettingsArt.AimIcon, "settings.aim", 300, ref y);
        var button = GreenButton(row.Transform, "AimBtn", AimButton.CaptionKey(AimMode.Drag), new Vector2(-170, 0), new Vector2(300, 92), 40, Right);
        // Relies on GreenButton naming its text child "Caption"; a renamed child would make this
        // lookup fail while the dialog is built.
        var caption = button.Transform.Find("Caption")!.GetComponent<LocalizedLabel>();
        return button.GameObject.AddComponent<AimButton>(a =>
        {
            a.button = button;
            a.caption = caption;
        });
    }

    /// <summary>
    /// The off face is the body's own picture and takes the touches; the on face covers it as the
    /// toggle's Graphic, and the knob is created last so that it draws over both.
    /// </summary>
    private static Toggle SwitchRow(GameObject dialog, string name, Sprite icon, string text, ref float y)
    {
        var row = Row(dialog, name, icon, text, 440, ref y);
        var body = new GameObject(row.Transform, "Switch", Right, new Vector2(-110, 0), new Vector2(152, 80));
        var off = Picture(body, SettingsArt.SwitchOff, hits: true);
        var on = Picture(Fill(body.Transform, "On"), SettingsArt.SwitchOn);
        // Begins at the off position. With a 152-wide body and a 72-wide knob, a shift of 36
        // either way leaves 4 units to the edge, so offX and onX below must change with these
        // sizes.
        var knob = Picture(body.Transform, "Knob", SettingsArt.SwitchKnob, new Vector2(-36, 0), new Vector2(72, 72));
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
