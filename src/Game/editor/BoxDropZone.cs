using Platform.Core;
using Platform.UI;

namespace Two;

/// <summary>
/// The inside of the box, behind the balls and blocks: a palette value let go over it becomes a placed
/// ball there, and a click on the empty box clears the selection of every ball and block.
/// </summary>
public class BoxDropZone : Behaviour, IDropHandler, IPointerClickHandler
{
    public Editor_Quib editor = null!;
    public BallPalette palette = null!;

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<PaletteCell>() is { } cell) palette.PlaceAt(cell.value, eventData.Position);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        foreach (var ball in editor.PlacedBalls)
            if (ball.Exists() && ball.GetComponent<Toggle>() is { } toggle) toggle.IsOn = false;
        foreach (var block in editor.Blocks)
            if (block.Exists() && block.GetComponent<Toggle>() is { } toggle) toggle.IsOn = false;
    }
}
