using Platform.Core;
using Platform.Media.Rendering;

namespace Platform.Media;

/// <summary>
/// A texture that a camera draws into each frame (the title screen's mascot picture); the host keeps
/// the GPU side, created at this size and sample count. Temporary textures come from the engine's
/// <see cref="RenderTexturePool"/>.
/// </summary>
public sealed class RenderTexture(int width, int height, int depthBits = 16) : Texture
{
    public override int Width { get; } = width;
    public override int Height { get; } = height;

    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int DepthBits { get; } = depthBits;

    /// <summary>Multisample anti-aliasing samples (1 = off); the host rebuilds its GPU texture when this changes.</summary>
    public int AntiAliasing { get; set; } = 1;

    /// <summary>True while taken from the temporary pool and not released.</summary>
    public bool InUse { get; internal set; }

    /// <summary>True for a texture that belongs to a pool.</summary>
    public bool IsTemporary { get; internal set; }

    /// <summary>Frame in which the pool last handed the texture out or took it back.</summary>
    internal long LastTouchedFrame { get; set; }

    public override string ToString() => $"RenderTexture {Width}x{Height} depth {DepthBits} aa {AntiAliasing}";
}
