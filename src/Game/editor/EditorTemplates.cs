using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;
using Two.Art;
using Two.Scenes;
using static Two.EditorControls;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two;

/// <summary>
/// The templates the editor places: copies of the game's own ball and block templates, kept inactive
/// on a shelf, each given what a designer needs on top: a picture that takes the pointer, a selection
/// toggle with a ring (a frame on blocks), and on blocks their drag and rotate handles. Question-mark
/// balls also show the value they hide, which the player never sees.
/// </summary>
internal sealed class EditorTemplates
{
    public GameObject[] Normal = new GameObject[11];
    public GameObject Prop = null!;
    public GameObject Shot = null!;
    public GameObject Block = null!;

    public static EditorTemplates Build(Engine engine, Transform shelf, Transform blockPool, Platform.UI.Canvas canvas)
    {
        var resources = engine.Resources;
        GameObject Game(string path) => resources.Require<GameObject>(path)!;
        var templates = new EditorTemplates();
        for (var slot = 1; slot <= 11; slot++)
            templates.Normal[slot - 1] = Ball(Game(BallTemplates.NormalPath(slot)), shelf);
        templates.Prop = Ball(Game(BallTemplates.PropPath), shelf);
        AddValueTag(templates.Prop);
        templates.Shot = Ball(Game(BallTemplates.ShotPath), shelf);
        templates.Block = MakeBlock(Game(BallTemplates.BlockPath), blockPool, canvas);
        return templates;
    }

    private static GameObject Ball(GameObject game, Transform shelf)
    {
        var ball = GameObject.Instantiate(game, shelf);
        ball.Name = game.Name;
        ball.SetActive(false);
        var picture = ball.GetComponent<Image>()!;
        picture.RaycastTarget = true;
        var side = picture.Transform.SizeDelta.X + 22;
        var ring = new GameObject(ball, "Selected");
        ring.Transform.SizeDelta = new Vector2(side, side);
        var ringImage = Picture(ring, EditorArt.SelectionRing, EditorArt.Selection);
        var toggle = ball.AddComponent<Toggle>();
        toggle.TargetGraphic = picture;
        toggle.Graphic = ringImage;
        toggle.PressedColor = new Color(0.85f, 0.9f, 1f);
        return ball;
    }

    /// <summary>A small tag under a question-mark ball with the value it carries.</summary>
    private static void AddValueTag(GameObject ball)
    {
        var radius = ball.Transform.SizeDelta.X / 2;
        var tag = new GameObject(ball, "ValueTag");
        tag.Transform.AnchoredPosition = new Vector2(0, -radius * 0.62f);
        tag.Transform.SizeDelta = new Vector2(96, 40);
        Picture(tag, EditorArt.PanelFace, Color.Black.WithAlpha(0.6f), type: ImageType.Sliced);
        var label = Text(Fill(tag, "Value"), "", 28, Color.White, TextAnchor.MiddleCenter, bold: true);
        ball.AddComponent<HiddenValueTag>(t => t.label = label);
    }

    private static GameObject MakeBlock(GameObject game, Transform pool, Platform.UI.Canvas canvas)
    {
        var block = GameObject.Instantiate(game, pool);
        block.Name = game.Name;
        block.SetActive(false);
        var picture = block.GetComponent<Image>()!;
        picture.RaycastTarget = true;
        var frame = new GameObject(block, "Selected");
        frame.Transform.SizeDelta = block.Transform.SizeDelta + new Vector2(26, 26);
        var frameImage = Picture(frame, EditorArt.SelectionFrame, EditorArt.Selection, type: ImageType.Sliced);
        var toggle = block.AddComponent<Toggle>();
        toggle.TargetGraphic = picture;
        toggle.Graphic = frameImage;
        block.AddComponent<Drag>(d => d.canvas = canvas);
        block.AddComponent<Rotation>();
        return block;
    }
}
