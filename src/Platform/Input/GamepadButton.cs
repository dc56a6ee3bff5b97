namespace Platform.Input;

/// <summary>Buttons of a gamepad, named by their place on a common pad (A is the lower face button, B the right one).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    Start, Back,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
}
