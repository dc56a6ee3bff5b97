using Platform.Core;

namespace Platform.Media.Rendering;

/// <summary>
/// The engine's pool of temporary render textures. A request takes a free texture of the same size,
/// depth and sample count or makes a new one; a released texture waits for the next request and is
/// dropped after <see cref="IdleFramesBeforeDiscard"/> frames unused, when the host frees its GPU side.
/// </summary>
public sealed class RenderTexturePool : IFramePhases
{
    /// <summary>Frames a released texture stays pooled before it is discarded.</summary>
    public const int IdleFramesBeforeDiscard = 300;

    private readonly Engine _engine;
    private readonly List<RenderTexture> _all = new();
    private readonly List<RenderTexture> _discarded = new();

    private RenderTexturePool(Engine engine) => _engine = engine;

    /// <summary>The pool of <paramref name="engine"/>, created on first use.</summary>
    public static RenderTexturePool Of(Engine engine) => engine.GetModule(static e => new RenderTexturePool(e));

    /// <summary>Raised for each texture the pool drops, so the host can free its GPU side.</summary>
    public event Action<RenderTexture>? Discarded;

    /// <summary>Textures owned by the pool, handed out or free.</summary>
    public IReadOnlyList<RenderTexture> Textures => _all;

    /// <summary>Textures handed out and not yet released.</summary>
    public int InUseCount => _all.Count(t => t.InUse);

    /// <summary>
    /// A texture of <paramref name="width"/> × <paramref name="height"/> pixels with a depth buffer of
    /// <paramref name="depthBits"/> bits and <paramref name="antiAliasing"/> samples, for the caller's
    /// use until it releases it. Called from frame code; sizes in pixels.
    /// </summary>
    public RenderTexture GetTemporary(int width, int height, int depthBits = 0, int antiAliasing = 1)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        if (antiAliasing < 1) antiAliasing = 1;
        foreach (var t in _all)
        {
            if (t.InUse || t.Width != width || t.Height != height || t.DepthBits != depthBits || t.AntiAliasing != antiAliasing) continue;
            return Take(t);
        }
        var texture = new RenderTexture(width, height, depthBits) { AntiAliasing = antiAliasing, IsTemporary = true };
        _all.Add(texture);
        return Take(texture);
    }

    /// <summary>Gives a texture back to the pool; releasing one twice or one not from this pool does nothing.</summary>
    public void ReleaseTemporary(RenderTexture texture)
    {
        if (!texture.InUse || !_all.Contains(texture)) return;
        texture.InUse = false;
        texture.LastTouchedFrame = _engine.Time.FrameCount;
    }

    private RenderTexture Take(RenderTexture texture)
    {
        texture.InUse = true;
        texture.LastTouchedFrame = _engine.Time.FrameCount;
        return texture;
    }

    int IFramePhases.Rank => FrameRank.RenderTextures;

    void IFramePhases.LateFrame(Engine engine)
    {
        var now = engine.Time.FrameCount;
        _discarded.Clear();
        for (var i = _all.Count - 1; i >= 0; i--)
        {
            var t = _all[i];
            if (t.InUse || now - t.LastTouchedFrame < IdleFramesBeforeDiscard) continue;
            _all.RemoveAt(i);
            t.IsTemporary = false;
            _discarded.Add(t);
        }
        foreach (var t in _discarded) Discarded?.Invoke(t);
    }
}
