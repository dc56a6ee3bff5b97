using System.Numerics;
using Platform.Core;
using Platform.UI;
using Platform.Localization;
using Platform.Media;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>The dialog asking whether to leave the current game: a dimmed screen, a framed question, cancel and leave buttons and a round close button.</summary>
public static class LeaveDialogBuilder
{
    /// <summary>Creates the dialog, inactive, as a full-size child of <paramref name="parent"/>; it is opened by activating its object.</summary>
    public static SettlementPanel Build(Transform parent) =>
        Build(parent, "LeaveDialog", "leave.title", "leave.question", "leave.cancel", "leave.confirm").Dialog;

    /// <summary>
    /// A dialog of the same look asking another question: the string-table keys of its title, its
    /// question, and its cancel and confirm buttons. Returns the dialog and its question's label.
    /// </summary>
    public static (SettlementPanel Dialog, Label Question) Build(Transform parent, string name, string title, string question, string cancelCaption, string confirmCaption)
    {
        var root = Fill(parent, name);
        Shade(root.Transform, "Mask", 0.55f);
        var frame = Picture(new GameObject(root.Transform, "Frame", Middle, new Vector2(0, 40), new Vector2(840, 640)), PanelArt.Panel, hits: true).Transform;
        var header = Picture(new GameObject(frame, "Header", Top, new Vector2(0, -10), new Vector2(560, 140)), PanelArt.Header).Transform;
        Text(Fill(header, "Title"), "", 66, Color.White, outline: 6, outlineColour: Color.FromHex("#A3263F")).Says(title).Transform.AnchoredPosition = new Vector2(0, 8);
        var close = IconButton(frame, "Close", UiArt.CloseButton, new Vector2(-40, -40), 116, TopRight);
        var asked = Text(frame, "Question", "", new Vector2(0, 60), new Vector2(720, 120), 58, Ink).Says(question);
        var cancel = GreenButton(frame, "Cancel", cancelCaption, new Vector2(-185, 120), new Vector2(330, 150), 64, Bottom);
        var confirm = OrangeButton(frame, "Confirm", confirmCaption, new Vector2(185, 120), new Vector2(330, 150), 64, Bottom);
        var dialog = root.AddComponent<SettlementPanel>(d =>
        {
            d.cancleBtn = cancel;
            d.comfirmBtn = confirm;
            d.closeBtn = close;
        });
        Focus(root, cancel, cancel);
        root.SetActive(false);
        return (dialog, asked);
    }
}
