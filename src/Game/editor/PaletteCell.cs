using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>One value of the ball palette: a click chooses it, a sideways drag carries it onto the box, an up-or-down drag scrolls the palette.</summary>
public class PaletteCell : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public BallPalette palette = null!;
    public int value;

    private bool _carrying;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_carrying) palette.Choose(value);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var travelled = eventData.Position - eventData.PressPosition;
        if (MathF.Abs(travelled.Y) > MathF.Abs(travelled.X))
        {
            eventData.PointerDrag = palette.scrollView.GameObject;
            return;
        }
        _carrying = true;
        palette.BeginCarry(value);
    }

    public void OnDrag(PointerEventData eventData) => palette.FollowPointer();

    /// <summary>The box has had its drop by now (drops come before the end of a drag); the carried picture goes.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_carrying) return;
        _carrying = false;
        palette.EndCarry();
    }

    protected override void OnDisable()
    {
        if (!_carrying) return;
        _carrying = false;
        palette.EndCarry();
    }
}
