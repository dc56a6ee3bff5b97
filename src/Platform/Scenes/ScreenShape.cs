using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// The device screen a scene is made for: portrait (a phone) or landscape (a desktop tool), with the
/// size in pixels it gets when the run has not shown a screen of that orientation yet. A host with a
/// window gives its window that shape when the screen changes.
/// </summary>
public readonly record struct ScreenShape(Vector2 Size)
{
    /// <summary>A shape of <paramref name="width"/> × <paramref name="height"/> pixels: landscape when wider than tall.</summary>
    public static ScreenShape Of(float width, float height) => new(new Vector2(width, height));

    /// <summary>Whether the shape is wider than tall.</summary>
    public bool Landscape => IsLandscape(Size);

    /// <summary>Whether a screen of <paramref name="size"/> pixels is wider than tall (a square one counts as portrait).</summary>
    public static bool IsLandscape(Vector2 size) => size.X > size.Y;
}
