using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's palette of ball values, 1 to <see cref="LastIndex"/>, in a scroll view. Clicking a value
/// puts it in the ball field; dragging a value sideways carries its picture, and letting it go over the
/// box (<see cref="BoxDropZone"/>) places a ball of it, of the kind chosen, there; a drag up or down
/// scrolls the palette instead. The cell of the value in the ball field is marked.
/// </summary>
public class BallPalette : Behaviour
{
    /// <summary>The highest value index offered: slot 11 with the T badge.</summary>
    public const int LastIndex = 51;

    public Editor_Quib editor = null!;

    /// <summary>One cell: an image child "Ball", a label child and a "Mark" child shown on the chosen value. Copies go under its parent.</summary>
    public GameObject cellPrefab = null!;

    /// <summary>The scroll view the cells lie in; vertical drags go to it.</summary>
    public ScrollView scrollView = null!;

    /// <summary>Ball pictures by slot − 1, the same as the game's balls.</summary>
    public Sprite[] ballSprites = [];

    /// <summary>Parent of the picture that follows the pointer while a value is dragged (the top of the canvas).</summary>
    public Transform dragLayer = null!;

    private readonly List<PaletteCell> _cells = new();
    private GameObject? _ghost;

    public IReadOnlyList<PaletteCell> Cells => _cells;

    protected override void Start()
    {
        for (var n = 1; n <= LastIndex; n++) _cells.Add(MakeCell(n));
        editor.ballIndexInput.OnValueChanged.AddListener(_ => MarkChosen());
        MarkChosen();
    }

    private PaletteCell MakeCell(int n)
    {
        var cell = GameObject.Instantiate(cellPrefab, cellPrefab.Transform.Parent);
        cell.Name = "Value" + n.ToString(CultureInfo.InvariantCulture);
        if (cell.Find("Ball")?.GetComponent<Image>() is { } picture) picture.Sprite = ballSprites[Utils.GetIndex(n) - 1];
        if (cell.Find("Ball/Badge")?.GetComponent<Image>() is { } badge) Utils.SetNumImg(n, badge, true);
        if (cell.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = SequenceCellText.Value(n);
        var behaviour = cell.AddComponent<PaletteCell>();
        behaviour.palette = this;
        behaviour.value = n;
        cell.SetActive(true);
        return behaviour;
    }

    /// <summary>Puts <paramref name="n"/> in the ball field, as typing it would.</summary>
    public void Choose(int n) => editor.ballIndexInput.Text = n.ToString(CultureInfo.InvariantCulture);

    private void MarkChosen()
    {
        var typed = int.TryParse(editor.ballIndexInput.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        foreach (var cell in _cells) cell.GameObject.Find("Mark")?.SetActive(cell.value == typed);
    }

    internal void BeginCarry(int n)
    {
        EndCarry();
        // While a value is carried the placed balls and blocks let the pointer through, so the box takes the drop wherever it lands.
        SetPlacedTakePointer(false);
        var kind = editor.NextBallType;
        var sprite = kind switch
        {
            BallType.Prop => editor.propBallprefab.GetComponent<Image>()?.Sprite,
            BallType.Shot => editor.shotBallPrefab.GetComponent<Image>()?.Sprite,
            _ => ballSprites[Utils.GetIndex(n) - 1],
        };
        var ghost = new GameObject(dragLayer, "Carried ball");
        UiNode.Picture(ghost, sprite, new Color(1, 1, 1, 0.75f)).SetNativeSize();
        _ghost = ghost;
        FollowPointer();
    }

    internal void FollowPointer()
    {
        if (!_ghost.Exists()) return;
        var t = _ghost!.Transform;
        var parent = t.Parent!;
        if (RectUtility.ScreenPointToLocalPoint(parent, Engine.Input.PointerPosition, out var local))
            t.LocalPosition = new Vector3(local, 0);
    }

    /// <summary>Places a ball of value <paramref name="n"/> and the chosen kind under the screen point <paramref name="screen"/>.</summary>
    public void PlaceAt(int n, Vector2 screen)
    {
        Choose(n);
        var before = editor.PlacedBalls.Count;
        editor.creatBallClick();
        if (editor.PlacedBalls.Count == before) return;
        var ball = editor.PlacedBalls[^1].Transform;
        var canvasRect = editor.canvas.Transform;
        if (!RectUtility.ScreenPointToLocalPoint(canvasRect, screen, out var at)) return;
        var centre = canvasRect.InverseTransformPoint(ball.Position);
        var position = ball.AnchoredPosition + at - new Vector2(centre.X, centre.Y);
        ball.AnchoredPosition = editor.grid.Exists() ? editor.grid!.Snap(position) : position;
    }

    internal void EndCarry()
    {
        if (_ghost.Exists()) GameObject.Destroy(_ghost);
        _ghost = null;
        SetPlacedTakePointer(true);
    }

    private void SetPlacedTakePointer(bool on)
    {
        LetPointerThrough(editor.ballPool, !on);
        LetPointerThrough(editor.blockPool, !on);
    }

    private static void LetPointerThrough(Transform? pool, bool through)
    {
        if (!pool.Exists()) return;
        var group = pool!.GetComponent<CanvasGroup>() ?? pool.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = !through;
    }
}
