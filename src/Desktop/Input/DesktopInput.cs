using System.Numerics;
using System.Text;
using Desktop.Hosting;
using Platform;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Mouse and keyboard of the window as the game's raw input: the left button or the Space-held
/// virtual finger is the first touch, in device pixels (origin bottom-left) through the letterbox;
/// losing focus while pressed cancels the touch and ignores the button until it is let go.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly VirtualFinger _finger;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _keyboardDrives;
    private bool _wasDown;
    private bool _waitForRelease;
    private readonly HashSet<KeyboardKey> _tapped = new();

    public DesktopInput(Vector2 deviceSize) => _finger = new VirtualFinger(deviceSize);

    /// <summary>The device screen's place in the window; the host refreshes it before each frame.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>Length of the frame being sampled, in seconds (moves the virtual finger).</summary>
    public float FrameSeconds { get; set; }

    /// <summary>
    /// Takes the keys pressed since the last frame from the window's queue. A key pressed and let go
    /// between two frames never shows as held, so it counts as held for this one frame: quick taps
    /// of Enter, Backspace, Space or F12 are not lost. Called by the host before the frame runs.
    /// </summary>
    public void BeginFrame()
    {
        _tapped.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)key);
    }

    /// <summary>Whether <paramref name="key"/> went down since the last frame.</summary>
    public bool WasPressed(KeyboardKey key) => _tapped.Contains(key);

    private bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || _tapped.Contains(key);

    public void Fill(InputFrame frame)
    {
        var mouse = Letterbox.WindowToDevice(Raylib.GetMousePosition());
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        var space = Held(KeyboardKey.Space);
        var dirX = (Held(KeyboardKey.Right) ? 1 : 0) - (Held(KeyboardKey.Left) ? 1 : 0);
        var dirY = (Held(KeyboardKey.Up) ? 1 : 0) - (Held(KeyboardKey.Down) ? 1 : 0);

        if (mouse != _lastMouse || mouseDown) { _keyboardDrives = false; _finger.Follow(mouse); }
        if (dirX != 0 || dirY != 0 || space) _keyboardDrives = true;
        _lastMouse = mouse;
        _finger.Update(dirX, dirY, space, FrameSeconds);

        var down = mouseDown || space;
        if (!Raylib.IsWindowFocused())
        {
            if (_wasDown) frame.Cancelled = true;
            if (down) _waitForRelease = true;
            down = false;
        }
        if (_waitForRelease)
        {
            if (!mouseDown && !space) _waitForRelease = false;
            down = false;
        }
        _wasDown = down;
        frame.PointerDown = down;
        frame.PointerPosition = _keyboardDrives ? _finger.Position : mouse;
        frame.Wheel = Raylib.GetMouseWheelMove();

        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (Held(raylibKey)) frame.KeysHeld.Add(key);
        AppendTyped(frame.Typed);
    }

    private static void AppendTyped(StringBuilder typed)
    {
        Span<char> pair = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune)) continue;
            var length = rune.EncodeToUtf16(pair);
            typed.Append(pair[..length]);
        }
    }
}
