using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// Draws a texture over its rectangle, multiplied by <see cref="Graphic.DrawColor"/>: a sprite's
/// pixels (<see cref="SpriteTexture"/>) or what a camera rendered into a <see cref="RenderTexture"/>
/// this frame. The host draws the <see cref="UvRect"/> part of the texture (fractions, origin
/// bottom-left); without a texture, a plain rectangle of the colour.
/// </summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get => _texture; set => _texture = value; }

    /// <summary>Part of the texture shown, as fractions of its size (origin bottom-left).</summary>
    public Rect UvRect { get => _uvRect; set => _uvRect = value; }
}
