using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input as the game reads it in a frame: the first touch with its phase (still reported in the
/// frame it ends, gone the frame after), the pointer position, keys pressed or released this frame,
/// typed characters and the wheel.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _raw = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private bool _wasDown;
    private Vector2 _lastPosition;
    private Touch _touch;
    private bool _hasTouch;
    private float _fingerSpeed;
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly HashSet<GamepadButton> _padDown = new();
    private readonly HashSet<GamepadButton> _padUp = new();

    /// <summary>0 or 1: the game uses the first touch only.</summary>
    public int TouchCount => _hasTouch ? 1 : 0;

    /// <summary>The first touch; valid when <see cref="TouchCount"/> is 1.</summary>
    public Touch GetTouch(int index) => index == 0 && _hasTouch ? _touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The first touch, or null when no finger is down this frame.</summary>
    public Touch? FirstTouch => _hasTouch ? _touch : null;

    /// <summary>Pointer position in screen pixels (follows the first touch).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the primary pointer is held down this frame.</summary>
    public bool PointerHeld => _raw.PointerDown;

    public string TypedText { get; private set; } = "";

    /// <summary>
    /// How fast, in screen pixels per second, the host's keyboard and gamepad finger should slide at
    /// first (it may speed up while a direction is held); 0, the default, lets the host choose. The
    /// game sets it for what is on screen, since only the game knows how far its aiming reaches.
    /// </summary>
    public float FingerSpeed
    {
        get => _fingerSpeed;
        set => _fingerSpeed = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public float Wheel { get; private set; }

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool IsGamepadConnected { get; private set; }

    /// <summary>The gamepad's left stick this frame, each axis −1…1 (x to the right, y up); zero without a gamepad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Whether the gamepad button is held this frame.</summary>
    public bool GetButton(GamepadButton button) => _padHeld.Contains(button);

    /// <summary>Whether the gamepad button went down this frame.</summary>
    public bool GetButtonDown(GamepadButton button) => _padDown.Contains(button);

    /// <summary>Whether the gamepad button was let go this frame; a gamepad unplugged lets go of every button it held.</summary>
    public bool GetButtonUp(GamepadButton button) => _padUp.Contains(button);

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    internal void Sample(IInputSource? source)
    {
        _raw.ClearTransient();
        source?.Fill(_raw);

        _down.Clear();
        _up.Clear();
        foreach (var k in _raw.KeysHeld) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!_raw.KeysHeld.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in _raw.KeysHeld) _held.Add(k);
        SampleGamepad();
        TypedText = _raw.Typed.Length == 0 ? "" : _raw.Typed.ToString();
        Wheel = _raw.Wheel;

        var position = _raw.PointerPosition;
        PointerPosition = position;
        var down = _raw.PointerDown;
        if (_raw.Cancelled && _wasDown)
        {
            _touch = new Touch(position, position - _lastPosition, TouchPhase.Cancelled);
            _hasTouch = true;
            _raw.PointerDown = false;
            _wasDown = false;
        }
        else if (down && !_wasDown) SetTouch(position, Vector2.Zero, TouchPhase.Began);
        else if (down) SetTouch(position, position - _lastPosition, position == _lastPosition ? TouchPhase.Stationary : TouchPhase.Moved);
        else if (_wasDown) SetTouch(position, position - _lastPosition, TouchPhase.Ended);
        else _hasTouch = false;
        _wasDown = down && !_raw.Cancelled;
        _lastPosition = position;
    }

    private void SampleGamepad()
    {
        IsGamepadConnected = _raw.GamepadConnected;
        var stick = IsGamepadConnected ? _raw.LeftStick : Vector2.Zero;
        LeftStick = float.IsFinite(stick.X) && float.IsFinite(stick.Y) ? Vector2.Clamp(stick, -Vector2.One, Vector2.One) : Vector2.Zero;
        _padDown.Clear();
        _padUp.Clear();
        foreach (var b in _padHeld) if (!IsGamepadConnected || !_raw.GamepadHeld.Contains(b)) _padUp.Add(b);
        if (IsGamepadConnected)
            foreach (var b in _raw.GamepadHeld) if (!_padHeld.Contains(b)) _padDown.Add(b);
        _padHeld.Clear();
        if (IsGamepadConnected) foreach (var b in _raw.GamepadHeld) _padHeld.Add(b);
    }

    private void SetTouch(Vector2 position, Vector2 delta, TouchPhase phase)
    {
        _touch = new Touch(position, delta, phase);
        _hasTouch = true;
    }
}
