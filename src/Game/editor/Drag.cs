using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// Moves a UI object of the editor with the pointer, keeping the point of the object that was grabbed
/// under the pointer. The object's own selection toggle is off for the drag's length, so the press and
/// release of a drag never change what is selected.
/// </summary>
public class Drag : Behaviour
{
    private Image _img = null!;
    private Transform _rect = null!;
    private Vector2 _offset;

    /// <summary>The canvas whose rectangle the pointer is measured in (the box's canvas in the editor).</summary>
    public Canvas canvas = null!;

    /// <summary>Turns a dragged position into the one kept (the editor's grid); null keeps it as dragged.</summary>
    public Func<Vector2, Vector2>? snap;

    protected override void Start()
    {
        _img = GetComponent<Image>()!;
        _rect = Transform;
        var relay = EventTriggerListener.Get(_img.Transform);
        relay.onBeginDrag = onBeginDrag;
        relay.onDrag = onDrag;
        relay.onEndDrag = onEndDrag;
    }

    public void onBeginDrag()
    {
        if (GetComponent<Toggle>() is { } toggle) toggle.Enabled = false;
        _offset = PointerPoint() - _rect.AnchoredPosition;
    }

    public void onDrag()
    {
        var position = PointerPoint() - _offset;
        _rect.AnchoredPosition = snap is null ? position : snap(position);
    }

    public void onEndDrag()
    {
        if (GetComponent<Toggle>() is { } toggle) toggle.Enabled = true;
    }

    /// <summary>The pointer in the canvas rectangle's own space; a screen-overlay canvas is measured without its camera.</summary>
    private Vector2 PointerPoint()
    {
        var camera = canvas.RenderMode == RenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera;
        RectUtility.ScreenPointToLocalPoint(canvas.Transform, Engine.Input.PointerPosition, camera, out var local);
        return local;
    }
}
