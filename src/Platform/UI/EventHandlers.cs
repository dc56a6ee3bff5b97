namespace Platform.UI;

/// <summary>Marker of every UI event handler interface. Handlers are behaviours; only effective ones (active and enabled) receive events.</summary>
public interface IEventSystemHandler;

/// <summary>The pointer went down on the element (sent to the nearest handler at or above the hit graphic).</summary>
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The pointer that went down on the element was released (or its touch cancelled), wherever it is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>The pointer was pressed and released on the same element, with no drag of another element in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>The pressed pointer came over the element or one of its children (sent to every object of the hovered chain).</summary>
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left the element and its children, or was lifted.</summary>
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>The element became the selected object.</summary>
public interface ISelectHandler : IEventSystemHandler { void OnSelect(BaseEventData eventData); }

/// <summary>The element stopped being the selected object.</summary>
public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(BaseEventData eventData); }

/// <summary>Called once each frame, in the UI event phase, while the element is the selected object.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler { void OnUpdateSelected(BaseEventData eventData); }

/// <summary>The pointer went down on an element that can be dragged; a drag may follow (scroll views stop their inertia here).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

/// <summary>The pressed pointer moved past the drag threshold: the drag starts.</summary>
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The pointer moved during a drag (also in the frame the drag begins).</summary>
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }

/// <summary>The pointer of a drag was released or cancelled.</summary>
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>A drag ended over this element.</summary>
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }

/// <summary>The mouse wheel turned over the element; <see cref="PointerEventData.ScrollDelta"/> y &gt; 0 is away from the user.</summary>
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Enter was pressed while the element is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler { void OnSubmit(BaseEventData eventData); }

/// <summary>Escape was pressed while the element is selected.</summary>
public interface ICancelHandler : IEventSystemHandler { void OnCancel(BaseEventData eventData); }

/// <summary>A way the arrow keys, the d-pad or the stick point.</summary>
public enum MoveDirection { Left, Right, Up, Down }

/// <summary>
/// A focused element that uses some directions itself (a bar that Left and Right adjust): given a
/// direction, it returns true when it took it, and the focus then stays where it is.
/// </summary>
public interface IMoveHandler : IEventSystemHandler { bool OnMove(MoveDirection direction); }

/// <summary>An element other than a <see cref="Selectable"/> that the keys can focus while <see cref="CanFocus"/> holds.</summary>
public interface IFocusable : IEventSystemHandler { bool CanFocus { get; } }
