using System.Numerics;
using System.Text;
using Desktop.Hosting;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Mouse, keyboard and first gamepad of the window as the game's raw input: the pointer (see
/// <see cref="PointerMixer"/>) in device pixels through the letterbox, the wheel, held keys, typed
/// characters and the gamepad's buttons and stick (see <see cref="GamepadMap"/>).
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly PointerMixer _pointer;
    private readonly HashSet<KeyboardKey> _tapped = new();

    public DesktopInput(Vector2 deviceSize)
    {
        _pointer = new PointerMixer(deviceSize);
        _ownFingerSpeed = _pointer.Finger.Speed;
    }

    /// <summary>The device screen's size in pixels, which the keyboard's finger keeps to; the host changes it when a scene turns the screen.</summary>
    public Vector2 DeviceSize
    {
        get => _pointer.Finger.DeviceSize;
        set => _pointer.Finger.DeviceSize = value;
    }

    /// <summary>The device screen's place in the window's drawn pixels; the host refreshes it before each frame.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>How the window's pointer units relate to its drawn pixels on this monitor.</summary>
    public DisplayScale Scale { get; set; } = DisplayScale.None;

    /// <summary>Length of the frame being sampled, in seconds (moves the virtual finger).</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Asked each frame whether the game takes typed text, so Space and the arrows leave the virtual finger alone.</summary>
    public Func<bool>? Typing { get; set; }

    /// <summary>Asked each frame whether the game's menus take the keys and the gamepad, so they leave the virtual finger alone.</summary>
    public Func<bool>? Navigating { get; set; }

    /// <summary>Asked each frame for the game's wish for the virtual finger's steady speed (device pixels per second; 0: the finger's own).</summary>
    public Func<float>? FingerSpeed { get; set; }

    private readonly float _ownFingerSpeed;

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
        GamepadMap.Fill(frame);
        var (padX, padY) = PadDirections.Of(frame);
        var raw = new RawPointer(
            PointerToDevice(Raylib.GetMousePosition(), Scale, Letterbox),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Held(KeyboardKey.Space),
            PadDirections.Sum((Held(KeyboardKey.Right) ? 1 : 0) - (Held(KeyboardKey.Left) ? 1 : 0), padX),
            PadDirections.Sum((Held(KeyboardKey.Up) ? 1 : 0) - (Held(KeyboardKey.Down) ? 1 : 0), padY),
            Raylib.IsWindowFocused(),
            PadDirections.Presses(frame),
            frame.GamepadConnected);
        _pointer.Typing = Typing?.Invoke() == true;
        _pointer.Navigating = Navigating?.Invoke() == true;
        var wish = FingerSpeed?.Invoke() ?? 0;
        _pointer.Finger.Speed = wish > 0 ? wish : _ownFingerSpeed;
        _pointer.Apply(raw, FrameSeconds, frame);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.KeysHeld.Clear();
        foreach (var (key, raylibKey) in KeyMap.Pairs)
            if (Held(raylibKey)) frame.KeysHeld.Add(key);
        AppendTyped(frame.Typed);
    }

    /// <summary>A pointer position in window units as device pixels: through the drawn pixels, where the letterbox lies.</summary>
    public static Vector2 PointerToDevice(Vector2 pointer, DisplayScale scale, Letterbox box) => box.WindowToDevice(scale.PointerPixels(pointer));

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
