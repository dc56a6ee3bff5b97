using Platform.Core;

namespace Platform.Media;

/// <summary>A picture that a raw image can show: a sprite's pixels or a render texture filled by a camera.</summary>
public abstract class Texture : IAsset
{
    /// <summary>Width in pixels.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels.</summary>
    public abstract int Height { get; }
}

/// <summary>A texture showing a sprite's pixels.</summary>
public sealed class SpriteTexture(Sprite sprite) : Texture
{
    public Sprite Sprite { get; } = sprite;
    public override int Width => Sprite.Width;
    public override int Height => Sprite.Height;
}
