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

/// <summary>The common message: a ribbon low on the screen with one line of white text, hidden until a message is shown.</summary>
public static class ToastBuilder
{
    public static Toast Build(Transform parent)
    {
        var plate = Picture(new GameObject(parent, "Toast", Middle, new Vector2(0, -420), new Vector2(720, 130)), PanelArt.Header);
        var text = Text(Fill(plate.Transform, "Text", 18), "", 54, Color.White, outline: 5, outlineColour: Color.FromHex("#A3263F"));
        text.Transform.AnchoredPosition = new Vector2(0, 6);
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
