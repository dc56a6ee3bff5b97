using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Audio;
using Platform.Motion;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>The common message: a dark rounded plate low on the screen with one line of white text, hidden until a message is shown.</summary>
public static class ToastBuilder
{
    public static Toast Build(Transform parent)
    {
        var plate = Picture(new GameObject(parent, "Toast", Middle, new Vector2(0, -420), new Vector2(760, 120)), BoardArt.Plaque);
        plate.Color = new Color(1, 1, 1, 0.95f);
        var text = Text(Fill(plate.Transform, "Text", 16), "", 52, Color.White, outline: 4, outlineColour: Palette.Ink);
        var group = plate.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var toast = plate.GameObject.AddComponent<Toast>(t =>
        {
            t.text = text;
            t.group = group;
        });
        plate.GameObject.SetActive(false);
        return toast;
    }
}
