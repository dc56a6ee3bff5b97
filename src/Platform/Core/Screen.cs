using System.Numerics;

namespace Platform.Core;

/// <summary>The device screen as the game sees it, in pixels.</summary>
public sealed class Screen(Vector2 size)
{
    public Vector2 Size { get; set; } = size;
    public int Width => (int)Size.X;
    public int Height => (int)Size.Y;
}
