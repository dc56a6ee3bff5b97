using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// The keyboard's finger: the arrow keys slide it over the device screen and Space holds it down,
/// so keyboard play reaches the game as the same first touch as the mouse. It starts at the
/// screen's centre and jumps to the mouse whenever the mouse moves, so either device carries on
/// where the other left off.
/// </summary>
public sealed class VirtualFinger(Vector2 deviceSize)
{
    /// <summary>Sliding speed in device pixels per second (crosses a phone's width in about a second).</summary>
    public float Speed { get; set; } = 1000f;

    /// <summary>Position in device pixels, origin bottom-left, kept on the screen.</summary>
    public Vector2 Position { get; private set; } = deviceSize / 2;

    public bool Pressed { get; private set; }

    public Vector2 DeviceSize { get; set; } = deviceSize;

    /// <summary>Moves the finger for one frame of <paramref name="seconds"/>; each direction is −1, 0 or 1 (y up).</summary>
    public void Update(int dirX, int dirY, bool space, float seconds)
    {
        Pressed = space;
        if (dirX == 0 && dirY == 0) return;
        var step = new Vector2(dirX, dirY) * (Speed * seconds);
        Position = Vector2.Clamp(Position + step, Vector2.Zero, DeviceSize);
    }

    /// <summary>Puts the finger where the mouse is (device pixels), kept on the screen.</summary>
    public void Follow(Vector2 device) => Position = Vector2.Clamp(device, Vector2.Zero, DeviceSize);
}
