using System.Numerics;
using Platform.Input;

namespace Desktop.Input;

/// <summary>The gamepad's d-pad and left stick as the virtual finger's directions, the way the arrow keys give them.</summary>
public static class PadDirections
{
    /// <summary>How far the stick must lean before it counts, as a fraction of its reach: a resting stick drifts a little.</summary>
    public const float DeadZone = 0.4f;

    /// <summary>−1, 0 or 1 on each axis (y up) from the d-pad and the stick; a connected pad only.</summary>
    public static (int X, int Y) Of(InputFrame frame)
    {
        if (!frame.GamepadConnected) return (0, 0);
        var held = frame.GamepadHeld;
        var stick = frame.LeftStick;
        var x = (held.Contains(GamepadButton.DpadRight) || stick.X > DeadZone ? 1 : 0) - (held.Contains(GamepadButton.DpadLeft) || stick.X < -DeadZone ? 1 : 0);
        var y = (held.Contains(GamepadButton.DpadUp) || stick.Y > DeadZone ? 1 : 0) - (held.Contains(GamepadButton.DpadDown) || stick.Y < -DeadZone ? 1 : 0);
        return (x, y);
    }

    /// <summary>Whether the gamepad's A button holds the finger down.</summary>
    public static bool Presses(InputFrame frame) => frame.GamepadConnected && frame.GamepadHeld.Contains(GamepadButton.A);

    internal static int Sum(int a, int b) => Math.Clamp(a + b, -1, 1);

}
