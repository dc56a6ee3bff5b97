using System.Numerics;

namespace Desktop.Input;

/// <summary>
/// The keyboard's finger: the arrow keys slide it over the device screen and Space holds it down,
/// so keyboard play reaches the game as the same first touch as the mouse. It starts at the
/// screen's centre and jumps to the mouse whenever the mouse moves, so either device carries on
/// where the other left off. Held in one direction it speeds up: after <see cref="BoostAfterSeconds"/>
/// it gains speed until, <see cref="BoostRampSeconds"/> later, it slides <see cref="MaxBoost"/> times
/// as fast; letting go or turning starts again at the steady speed.
/// </summary>
public sealed class VirtualFinger(Vector2 deviceSize)
{
    /// <summary>Seconds of holding one direction at the steady speed before the finger speeds up.</summary>
    public const float BoostAfterSeconds = 0.4f;

    /// <summary>Seconds over which it speeds up to <see cref="MaxBoost"/>.</summary>
    public const float BoostRampSeconds = 1f;

    /// <summary>How many times the steady speed the finger reaches while a direction stays held.</summary>
    public const float MaxBoost = 2.5f;

    /// <summary>Steady sliding speed in device pixels per second (crosses a phone's width in about a second); the host sets the game's wish here.</summary>
    public float Speed { get; set; } = 1000f;

    private (int X, int Y) _direction;
    private float _heldSeconds;

    /// <summary>Seconds the present direction has been held.</summary>
    public float HeldSeconds => _heldSeconds;

    /// <summary>Position in device pixels, origin bottom-left, kept on the screen.</summary>
    public Vector2 Position { get; private set; } = deviceSize / 2;

    public bool Pressed { get; private set; }

    public Vector2 DeviceSize { get; set; } = deviceSize;

    /// <summary>Moves the finger for one frame of <paramref name="seconds"/>; each direction is −1, 0 or 1 (y up).</summary>
    public void Update(int dirX, int dirY, bool space, float seconds)
    {
        Pressed = space;
        if ((dirX, dirY) != _direction) _heldSeconds = 0;
        _direction = (dirX, dirY);
        if (dirX == 0 && dirY == 0) return;
        var boost = 1 + (MaxBoost - 1) * Math.Clamp((_heldSeconds - BoostAfterSeconds) / BoostRampSeconds, 0, 1);
        _heldSeconds += seconds;
        var step = new Vector2(dirX, dirY) * (Speed * boost * seconds);
        Position = Vector2.Clamp(Position + step, Vector2.Zero, DeviceSize);
    }

    /// <summary>Puts the finger where the mouse is (device pixels), kept on the screen.</summary>
    public void Follow(Vector2 device) => Position = Vector2.Clamp(device, Vector2.Zero, DeviceSize);
}
