using System.Numerics;
using Platform.Core;
using Platform.Input;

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
    private (FocusScope Scope, Vector2 At, float Reach)? _pendingFocus;
    private bool _submitTaken;

    /// <summary>True while some focus scope is active: the keys and the gamepad then work the UI, so hosts leave them out of any pointer they drive.</summary>
    public bool IsNavigating => _scopes.Count > 0;

    /// <summary>True from a key, d-pad or stick press in a focus scope until the pointer is used again: the focus ring shows.</summary>
    public bool ShowsFocus { get; private set; }

    /// <summary>True in a frame in which Esc or the gamepad's B pressed a scope's cancel: code that reads those itself leaves them alone.</summary>
    public bool CancelTaken { get; private set; }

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
            // Closing a panel with Esc says nothing about how the next one is worked: the ring stays as it was.
            CancelTaken = true;
            _baseData.Reset();
            if (scope.Cancel is { IsInteractable: true } button) ExecuteEvents.Execute(button.GameObject, _baseData, ExecuteEvents.Submit);
            else scope.OnCancel.Invoke(_engine.Log);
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
}
