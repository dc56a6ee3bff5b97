/*
 * Turns the first touch of each frame into pointer events on the UI objects under it. ProcessTouch
 * ray-casts the touch position and, by the touch's phase, calls Press, Move or Release, which run
 * as one cycle guarded by the pointer's IsPressed flag. Press looks up the handlers for up, click
 * and drag once and keeps them, so later events go to those objects even when the finger has moved
 * off them. Move starts and feeds the drag, and Release sends the closing events and clears the
 * state for the next press. All three keep hover in step through UpdateHover.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>
    /// Cleared as soon as pointer-up has been sent, so a press that a drag took away gets no second
    /// one at release.
    /// </summary>
    private GameObject? _upTarget;
    private GameObject? _clickTarget;
    /// <summary>
    /// The object that was last sent begin-drag; a PointerDrag that differs from it means a handler
    /// has handed the drag over.
    /// </summary>
    private GameObject? _dragBegunOn;

    private void ProcessTouch()
    {
        var touch = _engine.Input.FirstTouch;
        if (touch is not { } t)
        {
            // A touch that is gone while still pressed is closed as cancelled, so up and end-drag
            // go out but click and drop do not.
            if (_pointer.IsPressed) Release(null, cancelled: true);
            else if (_pointer.HoveredList.Count > 0) UpdateHover(null);
            return;
        }
        _pointer.Reset();
        _pointer.Position = t.Position;
        _pointer.Delta = t.DeltaPosition;
        var hit = Raycast(t.Position, out var canvas);
        _pointer.PointerCurrentRaycast = hit;
        _pointer.CurrentCanvas = canvas;
        switch (t.Phase)
        {
            case TouchPhase.Began:
                // The old press must be closed first, since Press overwrites the stored targets
                // and they would miss their up and end-drag.
                if (_pointer.IsPressed) Release(hit, cancelled: true);
                Press(hit, canvas);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (_pointer.IsPressed) Move(hit);
                break;
            case TouchPhase.Ended:
                if (!_pointer.IsPressed) break;
                // The last position counts as movement too: a touch that jumps 15 pixels in its
                // final frame, with a threshold of 10, still begins a drag before the release.
                Move(hit);
                Release(hit, cancelled: false);
                break;
            case TouchPhase.Cancelled:
                if (_pointer.IsPressed) Release(hit, cancelled: true);
                break;
        }
    }

    private void Press(GameObject? hit, Canvas? canvas)
    {
        _pointer.IsPressed = true;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vector2.Zero;
        _pointer.PointerPressRaycast = hit;
        _pointer.PressCanvas = canvas;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;
        UpdateHover(hit);

        // A press on nothing selectable passes null here and so clears the selection.
        SetSelectedGameObject(SelectionTarget(hit));

        var downTarget = ExecuteEvents.ExecuteHierarchy(hit, _pointer, ExecuteEvents.PointerDown);
        _clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        _upTarget = ExecuteEvents.GetEventHandler<IPointerUpHandler>(hit);
        _pointer.PointerPress = downTarget ?? _clickTarget;
        _pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (_pointer.PointerDrag is not null)
            ExecuteEvents.Execute(_pointer.PointerDrag, _pointer, ExecuteEvents.InitializePotentialDrag);
    }

    private void Move(GameObject? hit)
    {
        UpdateHover(hit);
        var drag = _pointer.PointerDrag;
        if (drag is null) return;
        if (!_pointer.Dragging)
        {
            var travelled = _pointer.Position - _pointer.PressPosition;
            // Travel is measured from the press position, not per frame, and compared squared: an
            // offset of (6, 8) gives 100, which is not below 10 * 10, so the drag begins.
            if (travelled.LengthSquared() < PixelDragThreshold * PixelDragThreshold) return;
            // Recorded before the handler runs, so that BeginHandedOverDrag can tell whether the
            // handler changed PointerDrag.
            _dragBegunOn = drag;
            ExecuteEvents.Execute(drag, _pointer, ExecuteEvents.BeginDrag);
            _pointer.Dragging = true;
            BeginHandedOverDrag();
            // An object that is both pressed and dragged keeps its press, so it can still be
            // clicked after the drag.
            if (_pointer.PointerPress != _pointer.PointerDrag) TakePressAway();
        }
        if (_pointer.Delta == Vector2.Zero || _pointer.PointerDrag is null) return;
        ExecuteEvents.Execute(_pointer.PointerDrag, _pointer, ExecuteEvents.Drag);
        BeginHandedOverDrag();
    }

    /// <summary>
    /// A drag handler may hand its drag to another object by setting <see cref="PointerEventData.PointerDrag"/>
    /// (a palette cell giving a vertical drag to its scroll view). The new target begins the drag at once;
    /// the old one hears nothing more of it. Bounded, so handlers passing the drag back and forth cannot loop.
    /// </summary>
    private void BeginHandedOverDrag()
    {
        // If A hands over to B, the first pass begins B and the second finds nothing changed and
        // returns.
        for (var guard = 0; guard < 8; guard++)
        {
            var target = _pointer.PointerDrag;
            if (target is null || target == _dragBegunOn) return;
            _dragBegunOn = target;
            if (_pointer.PointerPress is not null && _pointer.PointerPress != target) TakePressAway();
            ExecuteEvents.Execute(target, _pointer, ExecuteEvents.BeginDrag);
        }
    }

    /// <summary>Dragging something other than the pressed element (a scroll view under a button) takes the press away from it.</summary>
    private void TakePressAway()
    {
        ExecuteEvents.Execute(_upTarget, _pointer, ExecuteEvents.PointerUp);
        _upTarget = null;
        _pointer.EligibleForClick = false;
        _pointer.PointerPress = null;
    }

    private void Release(GameObject? hit, bool cancelled)
    {
        ExecuteEvents.Execute(_upTarget, _pointer, ExecuteEvents.PointerUp);
        // The click needs the release to resolve to the same click handler as the press, so
        // sliding between two children of one button still clicks it.
        if (!cancelled && _pointer.EligibleForClick && _clickTarget is not null
            && ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) == _clickTarget)
            ExecuteEvents.Execute(_clickTarget, _pointer, ExecuteEvents.PointerClick);
        if (_pointer.Dragging)
        {
            // Drop comes before end-drag, and both before the fields are cleared, so handlers can
            // still read PointerDrag.
            if (!cancelled) ExecuteEvents.ExecuteHierarchy(hit, _pointer, ExecuteEvents.Drop);
            ExecuteEvents.Execute(_pointer.PointerDrag, _pointer, ExecuteEvents.EndDrag);
        }
        _upTarget = null;
        _clickTarget = null;
        _pointer.IsPressed = false;
        _pointer.Dragging = false;
        _pointer.EligibleForClick = false;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _dragBegunOn = null;
        UpdateHover(null);
    }

    /// <summary>Pressing selects the nearest select handler at or above the hit (nothing when there is none, or when it is a non-interactable control).</summary>
    private static GameObject? SelectionTarget(GameObject? hit)
    {
        var target = ExecuteEvents.GetEventHandler<ISelectHandler>(hit);
        if (target?.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable) return null;
        return target;
    }

    /// <summary>
    /// Enter and exit follow the chain of objects from the hit up to the root: moving between a child
    /// and its parent exits or enters only the objects that are left or reached, not their common ancestors.
    /// </summary>
    private void UpdateHover(GameObject? target)
    {
        var hovered = _pointer.HoveredList;
        if (target is null || _pointer.PointerEnter is null)
        {
            for (var t = _pointer.PointerEnter?.Transform; t is not null; t = t.Parent)
                if (hovered.Remove(t.GameObject)) ExecuteEvents.Execute(t.GameObject, _pointer, ExecuteEvents.PointerExit);
            // Objects no longer on the old target's parent chain, such as ones reparented since
            // they were entered, still get their exit here.
            while (hovered.Count > 0)
            {
                var left = hovered[^1];
                hovered.RemoveAt(hovered.Count - 1);
                ExecuteEvents.Execute(left, _pointer, ExecuteEvents.PointerExit);
            }
            _pointer.PointerEnter = null;
            if (target is null) return;
        }
        if (_pointer.PointerEnter == target) return;
        // Moving from a label to an icon under the same button gives the button as common: only
        // the label exits and only the icon enters.
        var common = CommonRoot(_pointer.PointerEnter, target);
        for (var t = _pointer.PointerEnter?.Transform; t is not null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.GameObject, _pointer, ExecuteEvents.PointerExit);
            hovered.Remove(t.GameObject);
        }
        _pointer.PointerEnter = target;
        for (var t = target.Transform; t is not null && t != common; t = t.Parent)
        {
            hovered.Add(t.GameObject);
            ExecuteEvents.Execute(t.GameObject, _pointer, ExecuteEvents.PointerEnter);
        }
    }

    /// <summary>
    /// Walks up from the first object, so the first match is the nearest shared ancestor; null, for
    /// objects under separate roots, makes UpdateHover exit and enter whole chains.
    /// </summary>
    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }
}
