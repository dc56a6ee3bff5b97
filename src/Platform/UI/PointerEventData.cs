using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The first touch as the UI sees it: positions in screen pixels (origin bottom-left), the objects it
/// pressed, hovers and drags. One instance lives per event system and is updated each frame.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>Current position in screen pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement of this frame (y &gt; 0: away from the user), in wheel notches.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object of the topmost raycast-target graphic under the pointer now, or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The canvas of <see cref="PointerCurrentRaycast"/>'s graphic.</summary>
    public Canvas? CurrentCanvas { get; internal set; }

    /// <summary>The object of the graphic hit when the pointer went down.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The canvas of <see cref="PointerPressRaycast"/>'s graphic.</summary>
    public Canvas? PressCanvas { get; internal set; }

    /// <summary>The object that received the pointer-down (or would receive the click), while pressed.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The innermost object the pointer hovers (enter sent), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>
    /// The object that receives the drag events of this press, or null. A drag handler may set it to
    /// hand the drag over: the new object gets begin-drag at once and the rest of the drag, the old one
    /// nothing more (no end-drag); null drops the drag.
    /// </summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while a release would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True from press to release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Objects that received pointer-enter and not yet pointer-exit, innermost first.</summary>
    public IReadOnlyList<GameObject> Hovered => HoveredList;

    internal List<GameObject> HoveredList { get; } = new();

    /// <summary>Converts the current position into the local space of <paramref name="rect"/> (canvas units, origin at its pivot).</summary>
    public bool TryGetLocalPoint(Transform rect, out Vector2 local) =>
        RectUtility.ScreenPointToLocalPoint(rect, Position, out local);

    /// <summary>Converts the press position into the local space of <paramref name="rect"/>.</summary>
    public bool TryGetLocalPressPoint(Transform rect, out Vector2 local) =>
        RectUtility.ScreenPointToLocalPoint(rect, PressPosition, out local);

    public override string ToString() => $"pointer at {Position} (pressed {IsPressed}, dragging {Dragging})";
}
