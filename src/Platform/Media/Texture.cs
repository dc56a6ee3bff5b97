namespace Platform;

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

/// <summary>A texture that a camera draws into each frame; the host keeps the GPU side.</summary>
public sealed class RenderTexture(int width, int height, int depthBits = 16) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int DepthBits { get; } = depthBits;

    /// <summary>Multisample anti-aliasing samples (1 = off).</summary>
    public int AntiAliasing { get; set; } = 1;

    /// <summary>True while taken from the temporary pool and not released.</summary>
    public bool InUse { get; internal set; }

    public override string ToString() => $"RenderTexture {Width}x{Height} depth {DepthBits} aa {AntiAliasing}";
}
