using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Physics;
using Platform.UI;
using Two.Art;

using static Two.Scenes.PanelPieces;
using static Platform.UI.UiNode;
using static Two.GameTexts;

namespace Two.Scenes;

/// <summary>
/// The play field of the game scene: two boxes stacked in a scrolling column, the ball and block
/// containers, the touch area, the drop position, the aiming guide and the hand. Every piece the controller moves is
/// anchored at the box's centre, so its local and anchored positions agree; the column is scaled so
/// that its own 3588-unit scroll is one screen, while the boxes inside are scaled back to full size.
/// The board is a 1080 × 1920 frame centred on the canvas, so these pieces stand in the same places
/// relative to each other on every screen.
/// </summary>
internal sealed class GameBoard
{
    /// <summary>Height of the box's centre above the screen's bottom edge, in canvas units.</summary>
    public const float BoxCentreY = 744;

    /// <summary>Where the drop position rests above the screen's bottom edge.</summary>
    public const float DropY = 1140;

    public const float ColumnScale = Main_Quib.ScreenHeight / Main_Quib.BoxSpacing;

    private const float HalfWidth = LevelBounds.HalfWidth;
    private const float HalfHeight = LevelBounds.HalfHeight;
    private const float T = BoxArt.Thickness;

    public Transform Root = null!;
    public Transform BackBg = null!;
    public Transform Boxes = null!;
    public Transform Box0 = null!;
    public Transform Box1 = null!;
    public GameObject[] Floors = new GameObject[2];
    public GameObject[] FloorEffects = new GameObject[2];
    public GameObject[] LeftWalls = new GameObject[2];
    public GameObject[] RightWalls = new GameObject[2];
    public GameObject[] CatchFloors = new GameObject[2];
    public Transform[] Lids = new Transform[2];
    public Transform BallPool = null!;
    public Transform BlockPool = null!;
    public Image TouchArea = null!;
    public Transform Drop = null!;
    public Image DropImage = null!;
    public Transform Hand = null!;
    public Transform AimLine = null!;
    public MergeFeel MergeFeel = null!;

    /// <summary>Width of the aiming guide, in canvas units: a thread, seen but never in the way.</summary>
    public const float AimLineWidth = 6;

    public static GameBoard Build(GameObject canvas)
    {
        var board = new GameBoard();
        PanelPieces.Cover(canvas.Transform, "Sky", UiArt.Background);
        board.BackBg = DriftLayer(canvas).Transform;

        // The board keeps the portrait layout's size on every screen, centred: a tall phone's extra
        // height goes half above the lid and half below the floor, a tablet's extra width beside it.
        var root = new GameObject(canvas, "Board", Middle, new Vector2(0, BoxCentreY - Layout.Y / 2), Layout);
        root.Transform.Pivot = new Vector2(0.5f, BoxCentreY / Layout.Y);
        board.Root = root.Transform;
        var centre = root.Transform.Pivot;

        var column = new GameObject(root, "BoxColumn", centre, Vector2.Zero, Vector2.Zero);
        column.Transform.LocalScale = new Vector3(ColumnScale, ColumnScale, 1);
        var boxes = new GameObject(column, "boxes", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        board.Boxes = boxes.Transform;
        board.Box0 = board.BuildBox(boxes, 0, Vector2.Zero).Transform;
        board.Box1 = board.BuildBox(boxes, 1, new Vector2(0, -Main_Quib.BoxSpacing)).Transform;

        board.BlockPool = new GameObject(root, "blockPool", centre, Vector2.Zero, new Vector2(2 * HalfWidth, 2 * HalfHeight)).Transform;
        // The aiming guide lies under the balls, so it never hides the pile it points at.
        var guide = new GameObject(root, "AimGuide", new Vector2(0.5f, 0), new Vector2(0, DropY), new Vector2(AimLineWidth, 0));
        Picture(guide, null, Color.White.WithAlpha(0.32f));
        guide.SetActive(false);
        board.AimLine = guide.Transform;
        board.BallPool = new GameObject(root, "ballPool", centre, Vector2.Zero, new Vector2(2 * HalfWidth, 2 * HalfHeight)).Transform;
        board.MergeFeel = MergePops(root, centre);

        // The whole play column takes the finger, from below the floor to above the hand.
        var touch = new GameObject(root, "TouchArea", centre, new Vector2(0, 46), new Vector2(1080, 1260));
        board.TouchArea = Picture(touch, null, hits: true);
        board.TouchArea.Color = Color.Clear;

        var drop = new GameObject(root, "ballTransform", new Vector2(0.5f, 0), new Vector2(0, DropY), Vector2.Zero);
        board.Drop = drop.Transform;
        board.DropImage = Picture(drop, BallArt.Ball(1));
        // The hand holds a copy of the ball; the drop position's own picture only gives the copy its height.
        board.DropImage.Color = Color.Clear;
        board.DropImage.SetNativeSize();
        drop.SetActive(false);

        var handTemplate = root.Engine.Resources.Require<GameObject>(GameArt.HandPath)!;
        var hand = GameObject.Instantiate(handTemplate, root.Transform);
        hand.Name = "Hand";
        hand.Transform.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        hand.Transform.AnchoredPosition = new Vector2(0, 1276);
        board.Hand = hand.Transform;
        return board;
    }

    /// <summary>
    /// The layer over the balls where a merge's "+n" rises, with its inactive label template, and
    /// the play field's draw offset that a large merge shakes (drawing only: no body moves).
    /// </summary>
    private static MergeFeel MergePops(GameObject root, Vector2 centre)
    {
        var layer = new GameObject(root, "MergePops", centre, Vector2.Zero, Vector2.Zero);
        var template = new GameObject(layer, "Pop", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 110));
        var label = Text(template, "+1", 84, Color.White);
        label.OutlineColor = Palette.GoldDark;
        label.OutlineWidth = 7;
        template.SetActive(false);
        var shake = root.AddComponent<DrawOffset>(d => d.Enabled = false);
        return layer.AddComponent<MergeFeel>(f =>
        {
            f.popTemplate = label;
            f.popLayer = layer.Transform;
            f.boardShake = shake;
        });
    }

    private GameObject BuildBox(GameObject boxes, int id, Vector2 at)
    {
        var box = new GameObject(boxes, $"box{id}", new Vector2(0.5f), at, new Vector2(2 * HalfWidth, 2 * HalfHeight));
        box.Transform.LocalScale = new Vector3(1 / ColumnScale, 1 / ColumnScale, 1);
        Picture(new GameObject(box, "Inside", Middle, Vector2.Zero, new Vector2(2 * HalfWidth, 2 * HalfHeight)), BoxArt.Inside, type: ImageType.Sliced);

        var effect = GameObject.Instantiate(box.Engine.Resources.Require<GameObject>(GameArt.FloorOpenPath)!, box.Transform);
        effect.Transform.AnchoredPosition = new Vector2(0, -HalfHeight);
        effect.SetActive(false);
        FloorEffects[id] = effect;

        LeftWalls[id] = Wall(box, "leftWall", -(HalfWidth + T / 2));
        RightWalls[id] = Wall(box, "rightWall", HalfWidth + T / 2);

        var floor = new GameObject(box, "boxBottom", Middle, new Vector2(0, -(HalfHeight + T / 2)), new Vector2(2 * (HalfWidth + T), T));
        Picture(floor, BoxArt.Floor, type: ImageType.Sliced);
        floor.AddComponent<BoxCollider>(c => { c.Size = floor.Transform.SizeDelta; c.Friction = 0.5f; });
        Floors[id] = floor;

        // The lid is hinged at its left end, so turning it by 80 degrees swings it open.
        var lid = new GameObject(box, "boxTop", Middle, new Vector2(-(HalfWidth + T), HalfHeight + T / 2), new Vector2(2 * (HalfWidth + T), T));
        lid.Transform.Pivot = new Vector2(0, 0.5f);
        Picture(lid, BoxArt.Lid, type: ImageType.Sliced);
        Lids[id] = lid.Transform;

        // While a box change brings play here, this net at the box's top stops the balls that fall onto it.
        var net = new GameObject(box, "bottomCollider", Middle, new Vector2(0, HalfHeight + T / 2), new Vector2(2 * HalfWidth, T));
        net.AddComponent<BoxCollider>(c => c.Size = net.Transform.SizeDelta);
        net.AddComponent<BottomCollider>();
        net.SetActive(false);
        CatchFloors[id] = net;
        return box;
    }

    /// <summary>A wall rests at the box's centre (anchored (0, 0)); its face hangs at <paramref name="x"/>, so a box change can squeeze it inwards.</summary>
    private static GameObject Wall(GameObject box, string name, float x)
    {
        var wall = new GameObject(box, name, Middle, Vector2.Zero, Vector2.Zero);
        var face = new GameObject(wall, "Face", Middle, new Vector2(x, 0), new Vector2(T, 2 * (HalfHeight + T)));
        Picture(face, BoxArt.Wall, type: ImageType.Sliced);
        face.AddComponent<BoxCollider>(c => { c.Size = face.Transform.SizeDelta; c.Friction = 0.2f; });
        return wall;
    }

    /// <summary>
    /// Soft lights drifting over the sky. A box change scrolls this layer 3800 units up and snaps it
    /// back; the pattern repeats every 950 units, so the snap cannot be seen. A canvas wider than the
    /// layout gets mirrored columns of lights beside the middle one, meeting it edge to edge.
    /// </summary>
    private static GameObject DriftLayer(GameObject canvas)
    {
        var layer = new GameObject(canvas, "backBg", Middle, Vector2.Zero, Layout);
        var sprite = BackgroundArt.Drift;
        var sideColumns = Math.Max(0, (int)MathF.Ceiling((canvas.Transform.Size.X - Layout.X) / 2 / Layout.X - 0.001f));
        for (var c = -sideColumns; c <= sideColumns; c++)
            for (var i = -5; i <= 2; i++)
            {
                var name = c == 0 ? $"Drift{i}" : $"Drift{i}_{c}";
                var tile = new GameObject(layer, name, Middle, new Vector2(c * Layout.X, i * BackgroundArt.DriftPeriod), new Vector2(Layout.X, BackgroundArt.DriftPeriod));
                if (c % 2 != 0) tile.Transform.LocalScale = new Vector3(-1, 1, 1);
                Picture(tile, sprite);
            }
        return layer;
    }
}
