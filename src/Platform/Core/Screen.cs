using System.Numerics;

namespace Platform.Core;

/// <summary>
/// The device screen as the game sees it, in pixels. Loading a scene made for the other orientation
/// changes it (see <see cref="Scenes.ScreenShape"/>); a host with a window reshapes the window to follow.
/// </summary>
public sealed class Screen(Vector2 size)
{
    public Vector2 Size { get; set; } = size;
    public int Width => (int)Size.X;
    public int Height => (int)Size.Y;
}
