using Platform.Core;
using Platform.Media.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The GPU side of the engine's render textures: one Raylib render target per texture, made on
/// first use and freed when the pool discards the texture or the host closes. A raw image showing
/// a texture samples it upside down, as OpenGL stores render targets bottom row first.
/// </summary>
public sealed class CameraTargets : IDisposable
{
    private readonly Dictionary<Platform.Media.RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Platform.Media.RenderTexture>);
    private readonly Action<Platform.Media.RenderTexture> _onDiscarded;
    private RenderTexturePool? _pool;

    public CameraTargets() => _onDiscarded = Free;

    public int Count => _targets.Count;

    /// <summary>The render target's picture with GPU id <paramref name="id"/>, or null.</summary>
    public Texture2D? TextureOf(uint id)
    {
        foreach (var target in _targets.Values)
            if (target.Texture.Id == id) return target.Texture;
        return null;
    }

    /// <summary>Frees pooled textures' targets when <paramref name="engine"/>'s pool drops them.</summary>
    public void Watch(Engine engine)
    {
        var pool = RenderTexturePool.Of(engine);
        if (ReferenceEquals(pool, _pool)) return;
        if (_pool is not null) _pool.Discarded -= _onDiscarded;
        _pool = pool;
        pool.Discarded += _onDiscarded;
    }

    /// <summary>Whether <paramref name="texture"/> has its render target (it was filmed into and not freed since).</summary>
    public bool Has(Platform.Media.RenderTexture texture) => _targets.ContainsKey(texture);

    /// <summary>The render target of <paramref name="texture"/>, made now if it has none.</summary>
    public RenderTexture2D TargetOf(Platform.Media.RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The picture of <paramref name="texture"/> for a raw image; not found before a camera filmed into it.</summary>
    public (bool Found, AtlasEntry Entry) Picture(Platform.Media.RenderTexture texture) =>
        _targets.TryGetValue(texture, out var target)
            ? (true, new AtlasEntry(target.Texture.Id, 0, 1, 1, 0, texture.Width, texture.Height))
            : (false, default);

    /// <summary>Called with each texture whose render target was freed.</summary>
    public Action<Platform.Media.RenderTexture>? Freed { get; set; }

    private void Free(Platform.Media.RenderTexture texture)
    {
        if (!_targets.Remove(texture, out var target)) return;
        Freed?.Invoke(texture);
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
        if (_pool is not null) _pool.Discarded -= _onDiscarded;
    }
}
