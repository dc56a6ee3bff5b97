using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input for tests: calls made between frames take effect in the next frame. The pointer stays
/// pressed until <see cref="Release"/>; a tapped key is held for exactly one frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private bool _down;
    private bool _cancel;
    private Vector2 _position;
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _tapped = new();
    private readonly System.Text.StringBuilder _typed = new();
    private float _wheel;
    private bool _pad;
    private Vector2 _stick;
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly List<GamepadButton> _padTapped = new();

    /// <summary>Puts the finger down at <paramref name="pixels"/> (screen pixels, origin bottom-left).</summary>
    public ScriptedInput Press(Vector2 pixels) { _down = true; _position = pixels; return this; }

    public ScriptedInput Press(float x, float y) => Press(new Vector2(x, y));

    /// <summary>Moves the pointer (and the finger, when down).</summary>
    public ScriptedInput MoveTo(Vector2 pixels) { _position = pixels; return this; }

    public ScriptedInput MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ScriptedInput Release() { _down = false; return this; }

    /// <summary>Ends the current press as cancelled (the window lost focus).</summary>
    public ScriptedInput Cancel() { _cancel = true; _down = false; return this; }

    public ScriptedInput HoldKey(Key key) { _held.Add(key); return this; }

    public ScriptedInput ReleaseKey(Key key) { _held.Remove(key); return this; }

    /// <summary>Holds <paramref name="key"/> for the next frame only.</summary>
    public ScriptedInput TapKey(Key key) { _tapped.Add(key); return this; }

    public ScriptedInput Type(string text) { _typed.Append(text); return this; }

    public ScriptedInput Scroll(float wheel) { _wheel += wheel; return this; }

    /// <summary>Plugs a gamepad in, with nothing held.</summary>
    public ScriptedInput ConnectGamepad() { _pad = true; return this; }

    /// <summary>Unplugs the gamepad: from the next frame nothing of it is held.</summary>
    public ScriptedInput DisconnectGamepad()
    {
        _pad = false;
        _padHeld.Clear();
        _padTapped.Clear();
        _stick = Vector2.Zero;
        return this;
    }

    /// <summary>Holds a gamepad button (plugging the gamepad in when it is not).</summary>
    public ScriptedInput HoldButton(GamepadButton button) { _pad = true; _padHeld.Add(button); return this; }

    /// <summary>Lets go of a gamepad button from the next frame on.</summary>
    public ScriptedInput ReleaseButton(GamepadButton button) { _padHeld.Remove(button); return this; }

    /// <summary>Holds a gamepad button for the next frame only (plugging the gamepad in when it is not).</summary>
    public ScriptedInput TapButton(GamepadButton button) { _pad = true; _padTapped.Add(button); return this; }

    /// <summary>Tilts the left stick (each axis −1…1, y up) until tilted again; plugs the gamepad in when it is not.</summary>
    public ScriptedInput TiltStick(float x, float y) { _pad = true; _stick = new Vector2(x, y); return this; }

    public void Fill(InputFrame frame)
    {
        frame.PointerDown = _down;
        frame.PointerPosition = _position;
        frame.Cancelled = _cancel;
        frame.KeysHeld.Clear();
        foreach (var k in _held) frame.KeysHeld.Add(k);
        foreach (var k in _tapped) frame.KeysHeld.Add(k);
        frame.Typed.Append(_typed);
        frame.Wheel = _wheel;
        frame.GamepadConnected = _pad;
        frame.LeftStick = _stick;
        frame.GamepadHeld.Clear();
        foreach (var b in _padHeld) frame.GamepadHeld.Add(b);
        foreach (var b in _padTapped) frame.GamepadHeld.Add(b);
        _padTapped.Clear();
        _tapped.Clear();
        _typed.Clear();
        _wheel = 0;
        _cancel = false;
    }
}
