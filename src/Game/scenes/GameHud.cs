using System.Numerics;
using Platform.Core;
using Platform.Localization;
using Platform.Media;
using Platform.UI;
using Two.Art;

using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The game screen's heads-up display: the target plate, the score and its progress bar ("middle"),
/// the corner buttons with the two tools' stock counts ("btn"), the count of balls dropped, and the
/// two notices the controller can dismiss.
/// </summary>
internal sealed class GameHud
{
    /// <summary>From the layout's top corner to a corner button's centre, in canvas units on a 9:16 phone; the larger stage-mode buttons keep a margin to the edges.</summary>
    public const float ButtonInset = 110;

    public GameObject Middle = null!;
    public GameObject Buttons = null!;
    public GameObject Bottom = null!;
    public Image Target = null!;
    public Image Slider = null!;
    public Label Score = null!;
    public Label Dropped = null!;
    public GameObject DropPlaque = null!;
    public Button Setting = null!;
    public Button Back = null!;
    public Button Magnet = null!;
    public Label MagnetCount = null!;
    public GameObject MagnetDisabled = null!;
    public Button Wind = null!;
    public Label WindCount = null!;
    public GameObject WindDisabled = null!;
    public Image LevelUpNotice = null!;
    public GameObject GameOverNotice = null!;
    public Image GameOverNoticeImage = null!;

    private static readonly Color Ink = Palette.Ink;

    public static GameHud Build(GameObject canvas)
    {
        var hud = new GameHud();
        var top = new Vector2(0.5f, 1);

        var middle = Column(canvas, "middle");
        hud.Middle = middle;
        var plate = new GameObject(middle, "TargetPlate", top, new Vector2(0, -190), new Vector2(280, 280));
        Picture(plate, BoardArt.TargetPlate);
        var caption = new GameObject(plate, "Caption", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(200, 50));
        var captionLabel = Text(caption, "", 36, Color.White).Says("hud.target");
        captionLabel.OutlineColor = Ink.WithAlpha(0.8f);
        captionLabel.OutlineWidth = 3;
        var target = new GameObject(plate, "targetImg", PanelPieces.Middle, new Vector2(0, -12), new Vector2(100, 100));
        hud.Target = Picture(target, BallArt.Ball(9));
        hud.Target.SetNativeSize();
        target.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var badge = new GameObject(target, "NumImg", new Vector2(1, 0), new Vector2(-10, 16), new Vector2(BadgeArt.Size, BadgeArt.Size));
        Picture(badge, BadgeArt.Badge("K"));
        badge.SetActive(false);

        var score = new GameObject(middle, "totalScoreTxt", top, new Vector2(0, -372), new Vector2(440, 84));
        hud.Score = Text(score, "0", 72, Color.White);
        hud.Score.OutlineColor = Ink.WithAlpha(0.85f);
        hud.Score.OutlineWidth = 5;
        score.AddComponent<LabelPop>();

        var bar = new GameObject(middle, "Slider", top, new Vector2(0, -446), new Vector2(520, 44));
        Picture(bar, BoardArt.BarFrame, type: ImageType.Sliced);
        var fill = Fill(bar, "Fill");
        fill.Transform.OffsetMin = new Vector2(8, 8);
        fill.Transform.OffsetMax = new Vector2(-8, -8);
        hud.Slider = Picture(fill, BoardArt.BarFill);
        hud.Slider.Type = ImageType.Filled;
        hud.Slider.FillMethod = FillMethod.Horizontal;
        hud.Slider.FillAmount = 0;

        hud.Bottom = Column(canvas, "bottom");
        var plaque = new GameObject(hud.Bottom, "Dropped", new Vector2(0.5f, 0), new Vector2(0, 94), new Vector2(300, 96));
        hud.DropPlaque = plaque;
        Picture(plaque, BoardArt.Plaque, type: ImageType.Sliced);
        hud.Dropped = Text(Fill(plaque, "highestScoreTxt"), "0", 52, Color.White);
        hud.Dropped.OutlineColor = Ink.WithAlpha(0.8f);
        hud.Dropped.OutlineWidth = 4;
        var ballIcon = new GameObject(plaque, "Icon", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(60, 60));
        Picture(ballIcon, BallArt.Ball(1));

        hud.BuildButtons(canvas);
        hud.BuildNotices(canvas);
        return hud;
    }

    private void BuildButtons(GameObject canvas)
    {
        var buttons = Column(canvas, "btn");
        Buttons = buttons;
        var size = new Vector2(UiArt.ButtonSize, UiArt.ButtonSize);
        var left = Corner(buttons, "leftCorner", -1);
        var right = Corner(buttons, "rightCorner", 1);
        var centre = new Vector2(0.5f);

        Setting = Button(Picture(new GameObject(left, "settingBtn", centre, Vector2.Zero, size), UiArt.SettingsButton));
        // The controller draws the back column mirrored; the arrow is turned back so it still points back.
        var back = new GameObject(right, "backBtn", centre, Vector2.Zero, size);
        Back = Button(Picture(back, null));
        back.GetComponent<Image>()!.Color = Color.Clear;
        var arrow = Fill(back, "Arrow");
        Picture(arrow, UiArt.BackButton);
        arrow.Transform.LocalScale = new Vector3(-1, 1, 1);
        (Magnet, MagnetCount, MagnetDisabled) = Tool(left, "citieBtn", UiArt.MagnetButton, mirrored: false, StageItem.MagnetAward);
        (Wind, WindCount, WindDisabled) = Tool(right, "boomBtn", UiArt.WindButton, mirrored: true, StageItem.WindAward);
    }

    /// <summary>
    /// The point a column of corner buttons hangs from, measured in screen pixels: the controller
    /// scales the buttons and spaces the column by the screen's height over 1920, a rule written for
    /// pixels. On a 9:16 phone of any resolution the buttons so keep their layout size; a taller
    /// phone shows them larger by its extra height, with the corner inset grown to match.
    /// </summary>
    private static GameObject Corner(GameObject column, string name, int side)
    {
        var canvas = column.GetComponentInParent<Platform.UI.Canvas>()!;
        var pixelsPerUnit = canvas.ScaleFactor;
        var grow = column.Engine.Screen.Size.Y / Layout.Y / pixelsPerUnit;
        var corner = new GameObject(column, name, new Vector2(side < 0 ? 0 : 1, 1), new Vector2(-side, -1) * ButtonInset * grow, Vector2.Zero);
        corner.Transform.LocalScale = new Vector3(1 / pixelsPerUnit, 1 / pixelsPerUnit, 1);
        return corner;
    }
    /// <summary>A tool button with its stock count (which flashes when the press finds none); the back column is drawn mirrored, so its count is turned back.</summary>
    private static (Button, Label, GameObject) Tool(GameObject corner, string name, Sprite sprite, bool mirrored, int propId)
    {
        var node = new GameObject(corner, name, new Vector2(0.5f), new Vector2(0, -UiArt.ButtonSize - 10), new Vector2(UiArt.ButtonSize, UiArt.ButtonSize));
        var button = Button(Picture(node, sprite));
        var disabled = Fill(node, "DisableImg");
        Picture(disabled, null).Color = new Color(0.1f, 0.1f, 0.2f, 0.55f);
        disabled.SetActive(false);
        var bubble = new GameObject(node, "Count", new Vector2(1, 0), new Vector2(-14, 18), new Vector2(64, 64));
        Picture(bubble, BoardArt.StockBubble);
        if (mirrored) bubble.Transform.LocalScale = new Vector3(-1, 1, 1);
        var count = Text(Fill(bubble, "Text"), "0", 40, Color.White);
        count.OutlineColor = Palette.GoldDark;
        count.OutlineWidth = 3;
        node.AddComponent<ToolStockRefusal>(r =>
        {
            r.propId = propId;
            r.button = button;
            r.count = count;
            r.knock = Refusal.AddKnock(node);
        });
        node.SetActive(false);
        return (button, count, disabled);
    }

    private void BuildNotices(GameObject canvas)
    {
        var levelUp = new GameObject(canvas, "levelUpNotifyImg", PanelPieces.Middle, new Vector2(0, 200), new Vector2(640, 200));
        LevelUpNotice = Picture(levelUp, PanelArt.Header, type: ImageType.Sliced, hits: true);
        Text(Fill(levelUp, "Text"), "", 72, Color.White).Says("hud.new_box").OutlineColor = Ink;
        levelUp.SetActive(false);

        GameOverNotice = new GameObject(canvas, "gameOverNotify", PanelPieces.Middle, Vector2.Zero, new Vector2(700, 360));
        Picture(GameOverNotice, PanelArt.Panel, type: ImageType.Sliced);
        var again = new GameObject(GameOverNotice, "gameOverNotifyImg", PanelPieces.Middle, new Vector2(0, -60), new Vector2(420, 130));
        GameOverNoticeImage = Picture(again, PanelArt.GreenButton, type: ImageType.Sliced, hits: true);
        Text(Fill(again, "Text"), "", 56, Color.White).Says("hud.restart");
        Text(new GameObject(GameOverNotice, "Title", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 90)), "", 64, Ink).Says("hud.failed");
        GameOverNotice.SetActive(false);
    }
}
