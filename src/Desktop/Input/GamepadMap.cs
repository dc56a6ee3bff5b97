using System.Numerics;
using Platform.Input;
using Raylib_cs;
using PadButton = Platform.Input.GamepadButton;

namespace Desktop.Input;

/// <summary>The window's first gamepad as the game's raw input: which of its buttons stands for each button the game knows, and its left stick with y up.</summary>
internal static class GamepadMap
{
    /// <summary>The gamepad read: the first one the window system reports.</summary>
    public const int Pad = 0;

    public static readonly (PadButton Button, Raylib_cs.GamepadButton Raylib)[] Pairs =
    [
        (PadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (PadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (PadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (PadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (PadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (PadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (PadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (PadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (PadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (PadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
    ];

    /// <summary>Writes the gamepad's state into <paramref name="frame"/>: nothing held and the stick centred when none is plugged in.</summary>
    public static void Fill(InputFrame frame)
    {
        frame.GamepadHeld.Clear();
        frame.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        frame.LeftStick = Vector2.Zero;
        if (!frame.GamepadConnected) return;
        foreach (var (button, raylib) in Pairs)
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) frame.GamepadHeld.Add(button);
        // The window system counts the stick's y downward.
        frame.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
    }
}
