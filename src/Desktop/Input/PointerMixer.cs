using System.Numerics;
using Platform.Input;

namespace Desktop.Input;

/// <summary>
/// The window's pointer devices as read in one frame: mouse (device pixels), left button, Space, the
/// directions of the arrow keys and the gamepad together, focus, the gamepad's A button and whether a gamepad is plugged in.
/// </summary>
public readonly record struct RawPointer(Vector2 Mouse, bool MouseDown, bool Space, int DirX, int DirY, bool Focused, bool PadPress = false, bool PadConnected = false);

/// <summary>
/// Turns mouse and keyboard into the game's single first touch. The left button or the Space-held
/// virtual finger presses it; its position is the mouse's, or the finger's while the keyboard was
/// used last. The gamepad drives the same finger: its d-pad or stick as the arrows, its A button as
/// Space. Losing focus while pressed cancels the touch, and the press that was going on is then
/// ignored until it is let go, so a window switch never ends in a stray tap; a gamepad unplugged
/// while its A button holds the finger cancels the touch too, so the ball in the hand is not dropped.
/// </summary>
public sealed class PointerMixer(Vector2 deviceSize)
{
    private Vector2 _lastMouse = new(float.NaN);
    private bool _keyboardDrives;
    private bool _wasDown;
    private bool _waitForRelease;
    private bool _padPressing;

    public VirtualFinger Finger { get; } = new(deviceSize);

    /// <summary>
    /// True while the game takes typed text (a focused input field): Space and the arrows then belong to
    /// the text, so they neither press nor move the virtual finger (a typed space must not tap under the mouse).
    /// </summary>
    public bool Typing { get; set; }

    /// <summary>
    /// True while the game's menus take the keys and the gamepad (a focus scope is up): Space, the arrows,
    /// the d-pad, the stick and A then move and press the menu's focus, not the virtual finger. A finger
    /// they held down when a menu came up is taken back as a cancelled touch, so the ball in the hand is not dropped.
    /// </summary>
    public bool Navigating { get; set; }

    private bool _fingerWasDown;

    /// <summary>Writes this frame's pointer into <paramref name="frame"/>; <paramref name="seconds"/> is the frame's length.</summary>
    public void Apply(in RawPointer input, float seconds, InputFrame frame)
    {
        var keysTaken = Typing || Navigating;
        var raw = keysTaken ? input with { Space = false, DirX = 0, DirY = 0, PadPress = false } : input;
        var takenBack = keysTaken && _fingerWasDown && !raw.MouseDown;
        var unplugged = _padPressing && !raw.PadConnected;
        _padPressing = raw.PadPress && raw.PadConnected;
        if (raw.Mouse != _lastMouse || raw.MouseDown)
        {
            _keyboardDrives = false;
            Finger.Follow(raw.Mouse);
        }
        var fingerDown = raw.Space || _padPressing;
        _fingerWasDown = fingerDown;
        if (raw.DirX != 0 || raw.DirY != 0 || fingerDown) _keyboardDrives = true;
        _lastMouse = raw.Mouse;
        Finger.Update(raw.DirX, raw.DirY, fingerDown, seconds);

        var pressing = raw.MouseDown || fingerDown;
        var down = pressing;
        if ((unplugged || takenBack) && _wasDown && !pressing)
        {
            frame.Cancelled = true;
            down = false;
        }
        if (!raw.Focused)
        {
            if (_wasDown) frame.Cancelled = true;
            if (pressing) _waitForRelease = true;
            down = false;
        }
        if (_waitForRelease)
        {
            if (!pressing) _waitForRelease = false;
            down = false;
        }
        _wasDown = down;
        frame.PointerDown = down;
        frame.PointerPosition = _keyboardDrives ? Finger.Position : raw.Mouse;
    }
}
