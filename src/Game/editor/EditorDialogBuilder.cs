/*
 * Builds the hidden modal layer with its window, texts and buttons, then attaches an EditorDialog
 * to it, whose Ask later fills and shows them.
 */
using Platform.Core;
using Platform.UI;
using Two.Art;
using static Two.EditorControls;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>The editor's question box: a title, a few lines and three answer buttons, over a dimmed screen.</summary>
internal static class EditorDialogBuilder
{
    public static EditorDialog Build(GameObject canvas)
    {
        const float w = 1500, h = 820;
        var layer = Modal(canvas, "Dialog");
        var window = Window(layer, "", w, h, out var title);
        // The height comes to 528, so the text ends at 648, 40 above the buttons' top at 688.
        var body = Caption(window, "Body", "", 48, 120, w - 96, h - 120 - 48 - RowHeight - 40, BodySize, EditorArt.Text);
        body.Alignment = TextAnchor.UpperLeft;
        body.LineSpacing = 1.25f;
        var buttons = new Button[3];
        var tones = new[] { EditorArt.Accent, EditorArt.Neutral, EditorArt.Neutral };
        const float bw = 420;
        // Runs right to left, x = 1032, 592, 152, putting the main answer rightmost.
        for (var i = 0; i < 3; i++)
            buttons[i] = Button(window, $"Answer{i}", "", w - 48 - bw - i * (bw + 20), h - 48 - RowHeight, bw, RowHeight, tones[i]);
        // Sits on the layer itself, since the dialog opens and closes by toggling its own
        // GameObject.
        return layer.AddComponent<EditorDialog>(d =>
        {
            d.titleTxt = title;
            d.bodyTxt = body;
            d.buttons = buttons;
        });
    }
}
