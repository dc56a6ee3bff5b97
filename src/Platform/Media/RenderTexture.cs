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

    /// <summary>
    /// Takes a texture of this size from the pool of the engine running on this thread (inside a
    /// frame: the engine being stepped); see <see cref="RenderTexturePool.GetTemporary"/>.
    /// </summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0, int antiAliasing = 1) =>
        RenderTexturePool.Of(Engine.Current ?? throw new InvalidOperationException("No engine runs on this thread"))
            .GetTemporary(width, height, depthBits, antiAliasing);

    /// <summary>Returns a temporary texture to the pool of its engine on this thread.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null || Engine.Current is not { } engine) return;
        RenderTexturePool.Of(engine).ReleaseTemporary(texture);
    }

    public override string ToString() => $"RenderTexture {Width}x{Height} depth {DepthBits} aa {AntiAliasing}";
}
