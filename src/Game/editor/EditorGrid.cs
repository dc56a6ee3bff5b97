using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Two;

/// <summary>
/// The editor's optional grid: while its toggle is on, dragged balls and blocks land on the grid's
/// points and the grid lines show over the box; holding Shift places them freely for that drag.
/// </summary>
public class EditorGrid : Behaviour
{
    /// <summary>Distance between grid points, in the pool's canvas units.</summary>
    public float size = 25f;

    public Toggle snapToggle = null!;

    /// <summary>The grid lines over the box, shown while snapping is on.</summary>
    public GameObject? lines;

    protected override void Start()
    {
        snapToggle.OnValueChanged.AddListener(ShowLines);
        ShowLines(snapToggle.IsOn);
    }

    /// <summary>True while drags snap: the toggle is on and no Shift key is held.</summary>
    public bool Snapping => snapToggle.Exists() && snapToggle.IsOn && !ShiftHeld;

    private bool ShiftHeld => Engine.Input.GetKey(Key.LeftShift) || Engine.Input.GetKey(Key.RightShift);

    /// <summary>The grid point nearest to <paramref name="position"/>, or the position itself while not snapping.</summary>
    public Vector2 Snap(Vector2 position)
    {
        if (!Snapping || size <= 0) return position;
        return new Vector2(MathF.Round(position.X / size) * size, MathF.Round(position.Y / size) * size);
    }

    private void ShowLines(bool on) => lines?.SetActive(on);
}
