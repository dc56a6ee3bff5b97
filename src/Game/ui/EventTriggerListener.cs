using Platform.Core;
using Platform.UI;

/// <summary>
/// Turns the pointer, selection and drag notifications of one UI element into plain parameterless
/// callbacks, so game code can react to a press, a release, a click or a drag on any image that has
/// no button. The callbacks get neither the element nor the pointer data; one that needs the pointer
/// reads it from the input. Notifications other than these ten still reach the trigger entries.
/// </summary>
public class EventTriggerListener : EventTrigger
{
    public delegate void VoidDelegate();

    public VoidDelegate? onClick;
    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onBeginDrag;
    public VoidDelegate? onDrag;
    public VoidDelegate? onEndDrag;

    /// <summary>The relay of the element at <paramref name="transform"/>: the one already on it, or a new one.</summary>
    public static EventTriggerListener Get(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var go = transform.GameObject;
        return go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();
    }

    public override void OnPointerClick(PointerEventData eventData) => onClick?.Invoke();
    public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke();
    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke();
    public override void OnPointerExit(PointerEventData eventData) => onExit?.Invoke();
    public override void OnPointerUp(PointerEventData eventData) => onUp?.Invoke();
    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke();
    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke();
    public override void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke();
    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke();
    public override void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke();
}
