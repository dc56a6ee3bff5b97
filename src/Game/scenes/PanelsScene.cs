using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.Media.Rendering;
using Platform.UI;
using Two.Art;
using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The developers' panel bench "panels": the common canvas with its shared panels, the harness
/// <see cref="NewBehaviourScript"/> that opens them from the keyboard and puts the mascot at the
/// world's origin (the camera looks at it a little above the screen's bottom), a card that names
/// the keys, and the settings dialog behind the gear button.
/// </summary>
public static class PanelsScene
{
    public const string Name = "panels";

    /// <summary>Where the camera looks, so the mascot at the origin stands in the lower half of the screen.</summary>
    public static readonly Vector3 CameraAt = new(0, 420, 0);

    public static void Build(Engine engine)
    {
        GameScene.RegisterResources(engine);
        ClickSound.AddTo(engine);
        FocusLook.Use(engine);
        var cameraObject = new GameObject(engine, "Main Camera");
        cameraObject.Transform.LocalPosition = CameraAt;
        cameraObject.AddComponent<Camera>(c =>
        {
            c.IsMain = true;
            c.OrthographicSize = 960;
        });
        var backdrop = new GameObject(engine, "Backdrop");
        backdrop.Transform.LocalPosition = CameraAt;
        backdrop.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = UiArt.Background;
            r.Size = new Vector2(1080, 1920);
            r.SortingOrder = -100;
        });

        var root = LayoutCanvas(engine, "PanelsCanvas", 0).GameObject;
        var canvas = root.Transform;
        var ribbon = Picture(canvas, "Title", PanelArt.Header, new Vector2(0, -150), new Vector2(620, 128), anchor: Top);
        Text(Fill(ribbon.Transform, "Text"), "", 64, Color.White, outline: 6, outlineColour: Color.FromHex("#B23A1E")).Says("panels.title");
        var card = Picture(canvas, "Keys", PanelArt.Panel, new Vector2(0, -420), new Vector2(900, 330), anchor: Top);
        KeyLine(card.Transform, "A", "panels.settlement", 50);
        KeyLine(card.Transform, "B", "panels.stage", -50);
        var setting = IconButton(canvas, "SettingBtn", UiArt.SettingsButton, new Vector2(-96, -96), anchor: TopRight);
        var settings = SettingsPanelBuilder.Build(root);
        setting.OnClick.AddListener(settings.Open);

        CommonCanvasBuilder.Build(engine);
        new GameObject(engine, "NewBehaviourScript").AddComponent<NewBehaviourScript>();
    }

    private static void KeyLine(Transform card, string key, string text, float y)
    {
        var cap = Picture(card, "Key" + key, PanelArt.Cell, new Vector2(-340, y), new Vector2(96, 96));
        Text(Fill(cap.Transform, "Text"), key, 52, Color.White, outline: 5, outlineColour: Color.FromHex("#1E4FA8")).Transform.AnchoredPosition = new Vector2(0, 4);
        Text(card, "Does" + key, "", new Vector2(60, y), new Vector2(640, 80), 44, Ink).Says(text).Alignment = TextAnchor.MiddleLeft;
    }
}
