using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// Builds the game scene's pause panel on a root canvas of its own, above the play screen and the
/// common panels and below the settings dialog it opens: a dimmed backdrop that takes every touch,
/// the cream dialog with its "暂停" ribbon, a breathing pause badge, and the resume and settings buttons.
/// </summary>
public static class PausePanelBuilder
{
    /// <summary>Sorting order of the pause canvas: over the play screen (0) and the common canvas, under the settings dialog.</summary>
    public const int SortingOrder = 100;

    public const float DialogWidth = 800;
    public const float DialogHeight = 1000;
    private static readonly Color RibbonEdge = Color.FromHex("#B23A1E");

    /// <summary>Creates the panel, hidden, for <paramref name="game"/>; the settings button opens <paramref name="settings"/>.</summary>
    public static PausePanel Build(Engine engine, Main_Quib game, SettingsPanel? settings)
    {
        var root = LayoutCanvas(engine, "PauseCanvas", SortingOrder).GameObject;
        var panel = Fill(root.Transform, "PausePanel");
        Shade(panel.Transform, "Mask", 0.55f);

        var dialog = new GameObject(panel.Transform, "Dialog", Middle, new Vector2(0, 160), new Vector2(DialogWidth, DialogHeight));
        Picture(dialog, PanelArt.Panel, hits: true);
        var ribbon = Picture(dialog.Transform, "Title", PanelArt.Header, new Vector2(0, -14), new Vector2(520, 128), anchor: Top);
        Text(Fill(ribbon.Transform, "Text"), "", 68, Color.White, outline: 6, outlineColour: RibbonEdge).Says("pause.title").Transform.AnchoredPosition = new Vector2(0, 6);
        var badge = Picture(dialog.Transform, "Badge", PauseArt.Badge, new Vector2(0, 215), new Vector2(PauseArt.BadgeSize));

        // Starting again, the one choice that ends something, is the lowest. The dialog stands above where
        // a finger aiming on the board presses, so a press held into the pause lands on the backdrop and acts on nothing.
        var resume = GreenButton(dialog.Transform, "ResumeBtn", "pause.resume", new Vector2(0, 440), new Vector2(500, 140), 66, Bottom);
        var setting = OrangeButton(dialog.Transform, "SettingBtn", "pause.settings", new Vector2(0, 275), new Vector2(500, 140), 66, Bottom);
        var restart = OrangeButton(dialog.Transform, "RestartBtn", "pause.restart", new Vector2(0, 110), new Vector2(500, 140), 66, Bottom);
        Focus(panel, resume, resume);

        // The question sits on the pause canvas above the panel, so it shows over it, and over the play screen when the full-box banner asks.
        var (question, text) = LeaveDialogBuilder.Build(root.Transform, "RestartDialog", "restart.title", "restart.endless", "restart.cancel", "restart.confirm");

        var prompt = root.AddComponent<RestartPrompt>(r =>
        {
            r.dialog = question;
            r.question = text;
            r.game = game;
        });
        return root.AddComponent<PausePanel>(p =>
        {
            p.restartBtn = restart;
            p.restartPrompt = prompt;
            p.panel = panel;
            p.dialog = dialog.Transform;
            p.badge = badge.Transform;
            p.resumeBtn = resume;
            p.settingBtn = setting;
            p.game = game;
            p.settingsPanel = settings;
        });
    }
}
