using System.Numerics;

namespace Platform.Input;

/// <summary>Raw input of one frame as a host reports it; <see cref="InputState"/> derives touch phases from it.</summary>
public sealed class InputFrame
{
    /// <summary>Whether the primary pointer (left button, virtual finger) is pressed.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The press was taken away by the system (window lost focus); the touch ends as cancelled.</summary>
    public bool Cancelled { get; set; }

    /// <summary>Keys held down now.</summary>
    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Characters typed this frame, in order.</summary>
    public System.Text.StringBuilder Typed { get; } = new();

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Whether a gamepad is plugged in; without one its buttons and stick read as let go.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Gamepad buttons held down now.</summary>
    public HashSet<GamepadButton> GamepadHeld { get; } = new();

    /// <summary>The gamepad's left stick, each axis −1…1 (x to the right, y up).</summary>
    public Vector2 LeftStick { get; set; }

    internal void ClearTransient()
    {
        Typed.Clear();
        Wheel = 0;
        Cancelled = false;
    }
}

/// <summary>Fills the raw input of a frame; the host's mouse and keyboard or a test script.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame; <paramref name="frame"/> still holds last frame's held state.</summary>
    void Fill(InputFrame frame);
}
