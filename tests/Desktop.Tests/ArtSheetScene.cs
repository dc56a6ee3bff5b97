using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;
using Two.Art;
using Canvas = Platform.UI.Canvas;

namespace Desktop.Tests;

/// <summary>
/// The art sheet: every ball the game can show (slots 1–11, larger values with their badges, the
/// four special kinds), the mascot in each of its states and the screens' pieces, laid out on one
/// 1280 × 1000 canvas (one canvas unit per device pixel).
/// </summary>
internal static class ArtSheetScene
{
    public const string Name = "artsheet";
    public const int Width = 1280;
    public const int Height = 1000;
    private const float BallScale = 0.5f;

    /// <summary>Balls beyond 2^11: index, slot and badge.</summary>
    public static readonly (int Index, int Slot, string Suffix)[] BadgedBalls = [(12, 2, "K"), (21, 11, "K"), (22, 2, "M"), (42, 2, "T"), (52, 11, "T")];

    /// <summary>Where the centre of the slot-5 ball lies on the sheet (device pixels from the top-left), for checking the picture.</summary>
    public static Vector2 Slot5Centre { get; private set; }

    public static void Build(Engine engine, IReadOnlyDictionary<string, PixelBuffer> mascotPoses)
    {
        var root = new GameObject(engine, "ArtSheet");
        root.AddComponent<Canvas>();
        var bg = Node(root, "Background", new(Width / 2f, Height / 2f), new(Width, Height));
        Picture(bg, UiArt.Background);
        Caption(root, "Balls 1-11", 18, 8);
        BallRow(root);
        Caption(root, "Badges and special kinds", 18, 146);
        SpecialRow(root);
        Caption(root, "Mascot", 18, 292);
        MascotRow(root, mascotPoses);
        Caption(root, "Board and screens", 18, 628);
        ArtSheetPieces.Build(root);
    }

    private static void BallRow(GameObject root)
    {
        var x = 34f;
        for (var slot = 1; slot <= 11; slot++)
        {
            var d = BallArt.Ball(slot).Width * BallScale;
            var centre = new Vector2(x + d / 2, 84);
            if (slot == 5) Slot5Centre = centre;
            Ball(root, slot, centre, "");
            x += d + 18;
        }
    }

    private static void SpecialRow(GameObject root)
    {
        var x = 34f;
        foreach (var (index, slot, suffix) in BadgedBalls)
        {
            var d = BallArt.Ball(slot).Width * BallScale;
            Ball(root, slot, new(x + d / 2, 228), suffix);
            Caption(root, $"index {index}", x + d / 2 - 30, 276, 14);
            x += d + 22;
        }
        x += 20;
        foreach (var (make, text) in new (Func<Engine, GameObject>, string)[] { (BallLooks.Special, "wildcard"), (BallLooks.Prop, "question"), (BallLooks.Shot, "shot") })
        {
            var ball = make(root.Engine);
            var d = ball.Transform.SizeDelta.X * BallScale;
            Place(ball, root, new(x + d / 2, 228));
            Caption(root, text, x + d / 2 - 28, 276, 14);
            x += d + 22;
        }
        Ball(root, 5, new(x + BallArt.Ball(5).Width * BallScale / 2, 228), "", frozen: true);
        Caption(root, "frozen 32", x + 10, 276, 14);
    }

    private static void MascotRow(GameObject root, IReadOnlyDictionary<string, PixelBuffer> poses)
    {
        var x = 14f;
        foreach (var state in MascotAnimations.StateNames)
        {
            var pixels = poses[state];
            var sprite = new Sprite("Mascot " + state, pixels.Width, pixels.Height, () => pixels);
            var node = Node(root, state, new(x + pixels.Width / 2f, 318 + pixels.Height / 2f), new(pixels.Width, pixels.Height));
            Picture(node, sprite);
            Caption(root, state, x + pixels.Width / 2f - 50, 598, 16);
            x += pixels.Width + 8;
        }
    }

    internal static GameObject Ball(GameObject parent, int slot, Vector2 centre, string suffix, bool frozen = false)
    {
        var ball = BallLooks.Normal(parent.Engine, slot);
        Place(ball, parent, centre);
        if (suffix.Length > 0)
        {
            var badge = BallLooks.Badge(ball);
            badge.Sprite = BadgeArt.Badge(suffix);
            badge.GameObject.SetActive(true);
        }
        BallLooks.Ice(ball)!.SetActive(frozen);
        return ball;
    }

    /// <summary>Puts a ball made by <see cref="BallLooks"/> on the sheet at <paramref name="centre"/> (pixels from the top-left), at the sheet's ball scale.</summary>
    internal static void Place(GameObject ball, GameObject parent, Vector2 centre)
    {
        ball.Transform.SetParent(parent.Transform, false);
        ball.Transform.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        ball.Transform.AnchoredPosition = new Vector2(centre.X, -centre.Y);
        ball.Transform.LocalScale = new Vector3(BallScale, BallScale, 1);
    }

    /// <summary>A child centred at <paramref name="at"/>: pixels from the parent's top-left corner, or from its centre (y up) when <paramref name="centred"/>.</summary>
    internal static GameObject Node(GameObject parent, string name, Vector2 at, Vector2 size, bool centred = false) =>
        centred ? new(parent, name, new Vector2(0.5f), at, size) : new(parent, name, new Vector2(0, 1), new Vector2(at.X, -at.Y), size);

    internal static Image Picture(GameObject node, Sprite sprite, ImageType type = ImageType.Simple)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = type;
        image.RaycastTarget = false;
        return image;
    }

    internal static void Caption(GameObject parent, string text, float x, float y, float size = 20, Color? colour = null)
    {
        var node = new GameObject(parent, "Caption", new Vector2(0, 1), new Vector2(x, -y), new Vector2(400, size * 1.4f), new Vector2(0, 1));
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour ?? Color.White;
        label.Alignment = TextAnchor.UpperLeft;
        label.RaycastTarget = false;
    }
}
