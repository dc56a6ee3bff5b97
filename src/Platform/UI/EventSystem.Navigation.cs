using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Media;

namespace Platform.UI;

public sealed partial class EventSystem
{
    /// <summary>Seconds a direction is held before the focus starts to step on by itself.</summary>
    public const float RepeatDelaySeconds = 0.4f;

    /// <summary>Seconds between the steps of a held direction.</summary>
    public const float RepeatSeconds = 0.12f;

    /// <summary>How far the stick must lean before it counts as a direction, as a fraction of its reach.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly List<FocusScope> _scopes = new();
    private readonly List<GameObject> _candidates = new();
    private readonly Dictionary<FocusScope, GameObject> _lastFocus = new();
    private MoveDirection? _heldDirection;
    private double _repeatAt;
    private Vector2 _pointerSeen = new(float.NaN);
    private GameObject? _ring;
    private (FocusScope Scope, Vector2 At, float Reach)? _pendingFocus;
    private bool _submitTaken;

    /// <summary>The picture drawn around the focused control while the keys or the gamepad work the UI (nine-sliced); no ring is drawn without one.</summary>
    public Sprite? FocusRingSprite { get; set; }

    /// <summary>How far the ring stands out around the focused control, in screen pixels of a 1920-pixel-high screen (scaled with the screen's height).</summary>
    public float FocusRingMargin { get; set; } = 12;

    /// <summary>True while some focus scope is active: the keys and the gamepad then work the UI, so hosts leave them out of any pointer they drive.</summary>
    public bool IsNavigating => _scopes.Count > 0;

    /// <summary>True from a key, d-pad or stick press in a focus scope until the pointer is used again: the focus ring shows.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>True in a frame in which Esc or the gamepad's B pressed a scope's cancel: code that reads those itself leaves them alone.</summary>
    public bool CancelTaken { get; private set; }

    /// <summary>The ring's object while it exists (on a canvas of its own above every other), for tests and screenshots.</summary>
    public GameObject? FocusRing => _ring is { IsAlive: true } ring ? ring : null;

    /// <summary>Puts the focus on <paramref name="obj"/> and shows the ring around it, as if the keys had moved it there (a guided tour, a screenshot).</summary>
    public void ShowFocus(GameObject obj)
    {
        SetSelectedGameObject(obj);
        ShowsFocus = true;
        _pointerSeen = _engine.Input.PointerPosition;
        PlaceRing();
    }

    internal void AddScope(FocusScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void RemoveScope(FocusScope scope)
    {
        _scopes.Remove(scope);
        _lastFocus.Remove(scope);
    }

    /// <summary>The active scope drawn topmost: the one owning the last-drawn graphic of any scope; null when none is on screen.</summary>
    public FocusScope? TopScope()
    {
        if (_scopes.Count == 0) return null;
        EnsureDrawList();
        for (var i = _drawList.Count - 1; i >= 0; i--)
        {
            var graphic = _drawList[i].Graphic;
            if (!graphic.IsEffective) continue;
            if (ScopeOf(graphic.GameObject) is { } scope) return scope;
        }
        return null;
    }

    /// <summary>The controls of <paramref name="scope"/> the focus can go to now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<GameObject> FocusCandidates(FocusScope scope)
    {
        CollectCandidates(scope);
        return _candidates.ToArray();
    }

    /// <summary>
    /// Whether the focus can rest on <paramref name="obj"/> in <paramref name="scope"/>: an interactable
    /// control (or a focusable element) of that scope, not of a nested one, active, and under its own
    /// centre on screen (not hidden behind another graphic, scrolled out of view or off the screen).
    /// </summary>
    public bool CanFocus(GameObject? obj, FocusScope scope)
    {
        if (obj is not { IsAlive: true } || !obj.ActiveInHierarchy || ScopeOf(obj) != scope) return false;
        var focusable = obj.GetComponent<Selectable>() is { } s ? s.IsInteractable
            : obj.GetComponent<IFocusable>() is { } f && ((Behaviour)f).IsEffective && f.CanFocus;
        if (!focusable || CentreOf(obj) is not { } centre) return false;
        var hit = Raycast(centre);
        return hit is not null && (hit == obj || hit.Transform.IsChildOf(obj.Transform));
    }

    /// <summary>Runs before the frame's pointer events: arrows, d-pad and stick move the focus, Enter or A presses it, Esc or B cancels the top scope.</summary>
    private void Navigate()
    {
        CancelTaken = false;
        _submitTaken = false;
        var input = _engine.Input;
        if (input.FirstTouch is { Phase: TouchPhase.Began } || (input.PointerPosition != _pointerSeen && !float.IsNaN(_pointerSeen.X)))
            ShowsFocus = false;
        _pointerSeen = input.PointerPosition;
        var direction = Direction(input);
        var submit = input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A);
        var cancel = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.B);
        if (_scopes.Count == 0)
        {
            HideRing();
            return;
        }
        // A field being typed in keeps its keys (the arrows move its caret).
        if (IsEditingText) return;
        if (direction is null && !submit && !cancel && !ShowsFocus)
        {
            HideRing();
            return;
        }
        var scope = TopScope();
        if (scope is null)
        {
            HideRing();
            return;
        }
        if (cancel && scope.CanCancel)
        {
            CancelTaken = true;
            if (scope.Cancel is { IsInteractable: true } button) ExecuteEvents.Execute(button.GameObject, _baseData, ExecuteEvents.Submit);
            else scope.OnCancel.Invoke(_engine.Log);
            ShowsFocus = true;
            PlaceRing();
            return;
        }
        if (_pendingFocus is { } pending)
        {
            // A list scrolled by the last step has laid out its new rows: the focus goes to the one that came into view.
            _pendingFocus = null;
            if (pending.Scope == scope && NearestTo(scope, pending.At, pending.Reach) is { } arrived)
            {
                SetSelectedGameObject(arrived);
                ShowsFocus = true;
            }
        }
        var wasShown = ShowsFocus;
        if (direction is not null || submit) ShowsFocus = true;
        if (!CanFocus(_selected, scope))
        {
            SetSelectedGameObject(FirstFocus(scope));
            // The first press shows where the focus is; it neither moves nor presses.
            if (!wasShown) direction = null;
            submit = false;
        }
        else if (!wasShown && direction is not null) direction = null;
        if (direction is { } d && _selected is { } from && !Moved(from, d)) StepFocus(scope, from, d);
        if (_selected is { } now) _lastFocus[scope] = now;
        if (submit && _selected is { } target)
        {
            _submitTaken = true;
            _baseData.Reset();
            ExecuteEvents.Execute(target, _baseData, ExecuteEvents.Submit);
        }
        PlaceRing();
    }

    /// <summary>The direction pressed this frame, or stepped again by one held long enough.</summary>
    private MoveDirection? Direction(InputState input)
    {
        if (DirectionPressed(input) is { } fresh)
        {
            _heldDirection = fresh;
            _repeatAt = _engine.Time.UnscaledTotal + RepeatDelaySeconds;
            return fresh;
        }
        var held = DirectionHeld(input);
        if (held is null || held != _heldDirection)
        {
            _heldDirection = held;
            if (held is not null) _repeatAt = _engine.Time.UnscaledTotal + RepeatDelaySeconds;
            return null;
        }
        if (_engine.Time.UnscaledTotal < _repeatAt) return null;
        _repeatAt += RepeatSeconds;
        return held;
    }

    private MoveDirection? DirectionPressed(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) return MoveDirection.Down;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) return MoveDirection.Right;
        var stick = StickDirection(input.LeftStick);
        return stick is not null && stick != _heldDirection ? stick : null;
    }

    private static MoveDirection? DirectionHeld(InputState input)
    {
        if (input.GetKey(Key.Up) || input.GetButton(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKey(Key.Down) || input.GetButton(GamepadButton.DpadDown)) return MoveDirection.Down;
        if (input.GetKey(Key.Left) || input.GetButton(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (input.GetKey(Key.Right) || input.GetButton(GamepadButton.DpadRight)) return MoveDirection.Right;
        return StickDirection(input.LeftStick);
    }

    private static MoveDirection? StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickDeadZone) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X > 0 ? MoveDirection.Right : MoveDirection.Left;
        return stick.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>Lets the focused element use the direction itself (a bar adjusting its value).</summary>
    private static bool Moved(GameObject focused, MoveDirection direction) =>
        focused.GetComponent<IMoveHandler>() is { } handler && ((Behaviour)handler).IsEffective && handler.OnMove(direction);

    private GameObject? FirstFocus(FocusScope scope)
    {
        if (_lastFocus.TryGetValue(scope, out var last) && CanFocus(last, scope)) return last;
        if (scope.First is { } first && CanFocus(first.GameObject, scope)) return first.GameObject;
        CollectCandidates(scope);
        return _candidates.Count > 0 ? _candidates[0] : null;
    }

    /// <summary>Moves the focus to the nearest candidate that lies that way, weighing sideways distance double; it stays when none does.</summary>
    private void StepFocus(FocusScope scope, GameObject from, MoveDirection direction)
    {
        if (CentreOf(from) is not { } start) return;
        var way = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        CollectCandidates(scope);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from || CentreOf(candidate) is not { } at) continue;
            var d = at - start;
            var along = Vector2.Dot(d, way);
            if (along <= 1) continue;
            var score = along + 2 * MathF.Abs(d.X * way.Y - d.Y * way.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        // Within a scrolling list the list scrolls on before the focus leaves it.
        var list = ListOf(from);
        if (list is not null && (best is null || !best.Transform.IsChildOf(list.Content!)) && ScrollOn(scope, list, from, start, way)) return;
        if (best is not null) SetSelectedGameObject(best);
    }

    private static ScrollView? ListOf(GameObject obj) =>
        obj.GetComponentInParent<ScrollView>() is { IsEffective: true, Content: { } content } list && obj.Transform.IsChildOf(content) ? list : null;

    /// <summary>
    /// At the edge of a scrolling list with nothing more of it that way on screen, scrolls the list on by one
    /// step (the distance to the neighbour on the other side, or the element's own size) and marks the
    /// place where the next element will then stand, for the next frame to focus.
    /// </summary>
    private bool ScrollOn(FocusScope scope, ScrollView list, GameObject from, Vector2 start, Vector2 way)
    {
        var content = list.Content!;
        var pitch = 0f;
        foreach (var other in _candidates)
        {
            if (other == from || !other.Transform.IsChildOf(content) || CentreOf(other) is not { } at) continue;
            var behind = -Vector2.Dot(at - start, way);
            var sideways = MathF.Abs((at - start).X * way.Y - (at - start).Y * way.X);
            if (behind > 1 && sideways < 1 && (pitch == 0 || behind < pitch)) pitch = behind;
        }
        var bounds = RectUtility.ScreenBounds(from.Transform, from.GetComponentInParent<Canvas>()!);
        if (pitch == 0) pitch = MathF.Abs(Vector2.Dot(bounds.Size, way));
        if (pitch <= 0) return false;
        var view = list.Viewport ?? list.Transform;
        var a = view.InverseTransformPoint(WorldOfScreen(view, start));
        var b = view.InverseTransformPoint(WorldOfScreen(view, start + way * pitch));
        var moved = list.ScrollBy(-new Vector2(b.X - a.X, b.Y - a.Y));
        if (moved.LengthSquared() < 1) return false;
        _pendingFocus = (scope, start, pitch / 2);
        return true;
    }

    private static Vector3 WorldOfScreen(Transform rect, Vector2 screen) =>
        rect.GameObject.GetComponentInParent<Canvas>() is { } canvas ? new Vector3(canvas.ScreenToWorld(screen), rect.Position.Z) : new Vector3(screen, 0);

    private GameObject? NearestTo(FocusScope scope, Vector2 at, float reach)
    {
        CollectCandidates(scope);
        GameObject? best = null;
        var bestDistance = reach;
        foreach (var candidate in _candidates)
        {
            if (CentreOf(candidate) is not { } c) continue;
            var d = Vector2.Distance(c, at);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = candidate;
            }
        }
        return best;
    }

    private void CollectCandidates(FocusScope scope)
    {
        _candidates.Clear();
        Collect(scope.Transform, scope);
        _candidates.Sort((a, b) =>
        {
            var pa = CentreOf(a)!.Value;
            var pb = CentreOf(b)!.Value;
            // Rows within a few pixels of each other read as one row, left to right.
            if (MathF.Abs(pa.Y - pb.Y) > 8) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    private void Collect(Transform node, FocusScope scope)
    {
        var obj = node.GameObject;
        if (!obj.ActiveInHierarchy) return;
        if (CanFocus(obj, scope)) _candidates.Add(obj);
        for (var i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), scope);
    }

    private static FocusScope? ScopeOf(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusScope>() is { IsEffective: true } scope) return scope;
        return null;
    }

    /// <summary>The centre of an element's rectangle in screen pixels, or null when it lies on no canvas.</summary>
    private static Vector2? CentreOf(GameObject obj) =>
        obj.GetComponentInParent<Canvas>() is { } canvas ? RectUtility.ScreenBounds(obj.Transform, canvas).Center : null;

    private void EnsureDrawList()
    {
        if (_drawListValid) return;
        CanvasRegistry.Of(_engine).BuildDrawList(_engine, _drawList);
        _drawListValid = true;
    }

    /// <summary>Puts the ring around the focused control, on a canvas of its own above every other; hides it when nothing shows the focus.</summary>
    private void PlaceRing()
    {
        if (!ShowsFocus || FocusRingSprite is null || _selected is not { IsAlive: true } focused || focused.GetComponentInParent<Canvas>() is not { } canvas)
        {
            HideRing();
            return;
        }
        var ring = _ring is { IsAlive: true } r ? r : _ring = BuildRing();
        var image = ring.Transform.GetChild(0);
        var bounds = RectUtility.ScreenBounds(focused.Transform, canvas);
        var margin = FocusRingMargin * _engine.Screen.Size.Y / 1920f;
        image.AnchoredPosition = bounds.Min - new Vector2(margin);
        image.SizeDelta = bounds.Size + new Vector2(2 * margin);
        image.GameObject.GetComponent<Image>()!.Sprite = FocusRingSprite;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }

    private void HideRing()
    {
        if (_ring is { IsAlive: true, ActiveSelf: true } ring) ring.SetActive(false);
    }

    private GameObject BuildRing()
    {
        var root = new GameObject(_engine, "FocusRing");
        root.AddComponent<Canvas>(c => c.SortingOrder = short.MaxValue);
        var ring = new GameObject(root.Transform, "Ring", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        UiNode.Picture(ring, FocusRingSprite, type: ImageType.Sliced);
        return root;
    }
}
