/*
 * Test components that turn the UI events they receive into short text lines, so a test can
 * compare a whole sequence as strings. Each sealed class implements the handler interfaces of one
 * kind of interaction and passes a fixed word to Note, which puts the object's name in front. They
 * are kept apart because the handlers an object has decide which events stop at it, so a test
 * attaches only the kinds it wants.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Writes "object event" for each event it receives into a shared list.</summary>
internal abstract class Recorder : Behaviour
{
    /// <summary>
    /// Replaceable, so several recorders can be given one list; only then does the list show the
    /// order of events between objects.
    /// </summary>
    public List<string> Events = new();

    protected void Note(string what) => Events.Add($"{GameObject.Name} {what}");
}

internal sealed class PressRecorder : Recorder, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
}

internal sealed class HoverRecorder : Recorder, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
}

internal sealed class DragRecorder : Recorder, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("initdrag");
    public void OnBeginDrag(PointerEventData eventData) => Note("begindrag");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("enddrag");
}

internal sealed class DropRecorder : Recorder, IDropHandler
{
    public void OnDrop(PointerEventData eventData) => Note("drop");
}

internal sealed class SelectRecorder : Recorder, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, ISubmitHandler, ICancelHandler
{
    public void OnSelect(BaseEventData eventData) => Note("select");
    public void OnDeselect(BaseEventData eventData) => Note("deselect");
    public void OnUpdateSelected(BaseEventData eventData) => Note("updateselected");
    public void OnSubmit(BaseEventData eventData) => Note("submit");
    public void OnCancel(BaseEventData eventData) => Note("cancel");
}

internal sealed class ScrollRecorder : Recorder, IScrollHandler
{
    /// <summary>
    /// Adds the vertical scroll amount to the text, so a Y of -1 on an object named "list" reads
    /// "list scroll -1".
    /// </summary>
    public void OnScroll(PointerEventData eventData) => Note($"scroll {eventData.ScrollDelta.Y}");
}
