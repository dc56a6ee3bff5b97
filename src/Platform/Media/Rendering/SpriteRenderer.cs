using System.Numerics;
using Platform.Core;

namespace Platform.Media.Rendering;

/// <summary>
/// A sprite drawn in world space outside any canvas: the parts of a model filmed by a camera (the
/// mascot's body, wings, eyes) and loose effect sprites. Centred on the object's pivot, sized in
/// canvas units and scaled, rotated and moved with its object.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Vector2 _size;
    [SerializeField] private bool _flipX;
    [SerializeField] private bool _flipY;

    /// <summary>The picture drawn; nothing is drawn when null.</summary>
    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Tint multiplied into the sprite's pixels; animation clips fade it.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Drawn size in canvas units before the object's scale; zero means the sprite's native size.</summary>
    public Vector2 Size { get => _size; set => _size = value; }

    /// <summary>Mirrors the picture left to right.</summary>
    public bool FlipX { get => _flipX; set => _flipX = value; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get => _flipY; set => _flipY = value; }

    /// <summary>The size the host draws at scale 1, in canvas units.</summary>
    public Vector2 DrawSize => _size != Vector2.Zero ? _size : _sprite?.NativeSize ?? Vector2.Zero;
}
