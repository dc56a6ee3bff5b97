using System.Numerics;
using Platform.Core;

namespace Platform.Media;

/// <summary>
/// A picture that images draw: pixels from a procedural recipe (rasterised once, on first use) or a
/// PNG file, an optional text label that the host bakes into the picture with the bundled font (for
/// numbers that never change), and nine-slice borders for panels.
/// </summary>
public sealed class Sprite : IAsset
{
    private readonly Func<PixelBuffer>? _recipe;
    private PixelBuffer? _pixels;

    /// <summary>A procedural sprite of <paramref name="width"/> × <paramref name="height"/> pixels (its native size in canvas units).</summary>
    public Sprite(string name, int width, int height, Func<PixelBuffer> recipe)
    {
        Name = name;
        Width = width;
        Height = height;
        _recipe = recipe;
    }

    private Sprite(string name, int width, int height, string file)
    {
        Name = name;
        Width = width;
        Height = height;
        FilePath = file;
    }

    /// <summary>A sprite read by the host from a PNG file of the given native size.</summary>
    public static Sprite FromFile(string name, string pngPath, int width, int height) => new(name, width, height, pngPath);

    public string Name { get; }

    /// <summary>Native width in pixels (= canvas units at scale 1).</summary>
    public int Width { get; }

    /// <summary>Native height in pixels.</summary>
    public int Height { get; }

    public Vector2 NativeSize => new(Width, Height);

    /// <summary>PNG file of a file sprite, else null.</summary>
    public string? FilePath { get; }

    /// <summary>Text drawn into the sprite by the host (ball numbers), or null.</summary>
    public SpriteLabel? Label { get; init; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero for a plain stretched sprite.</summary>
    public Vector4 Border { get; init; }

    /// <summary>
    /// The procedural recipe, for a host that paints the picture itself (several at once, or not at
    /// all when it has kept an earlier painting) without keeping the pixels here; null for a file sprite.
    /// </summary>
    public Func<PixelBuffer>? Recipe => _recipe;

    /// <summary>The rasterised pixels of a procedural sprite (computed once); null for a file sprite.</summary>
    public PixelBuffer? Pixels => _pixels ??= _recipe?.Invoke();

    public override string ToString() => Name;
}

/// <summary>Text baked into a sprite: centred at <see cref="Offset"/> from the sprite's centre (pixels, y up), with an optional outline.</summary>
public sealed record SpriteLabel(string Text, float FontSize, Color Color)
{
    public Vector2 Offset { get; init; }
    public Color OutlineColor { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
}
