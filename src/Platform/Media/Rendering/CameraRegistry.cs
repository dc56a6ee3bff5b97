using Platform.Core;

namespace Platform.Media.Rendering;

/// <summary>
/// The effective cameras of one engine, for the host's render pass and for main-camera lookup. The
/// host films the texture cameras first (by depth, then creation), then draws the screen; objects
/// filmed into a texture are left out of the screen pass.
/// </summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _sorted = new();
    private bool _dirty;
    private Camera? _main;

    private static readonly Comparison<Camera> ByDepth = (a, b) =>
        a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.CreationOrder.CompareTo(b.CreationOrder);

    private CameraRegistry() { }

    /// <summary>The registry of <paramref name="engine"/>, created on first use.</summary>
    public static CameraRegistry Of(Engine engine) => engine.GetModule(static _ => new CameraRegistry());

    /// <summary>Effective cameras ordered by depth, then creation.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            Refresh();
            return _sorted;
        }
    }

    /// <summary>The earliest-created effective camera marked main, or null.</summary>
    public Camera? Main
    {
        get
        {
            Refresh();
            return _main;
        }
    }

    /// <summary>True when <paramref name="obj"/> lies under the root of an effective camera that films into a texture, so the screen pass skips it.</summary>
    public bool IsFilmedOffscreen(GameObject obj)
    {
        foreach (var c in _cameras)
            if (c.TargetTexture is not null && c.Root is { } root && root.IsAlive && obj.Transform.IsChildOf(root.Transform)) return true;
        return false;
    }

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        _cameras.Add(camera);
        _dirty = true;
    }

    internal void Remove(Camera camera)
    {
        if (_cameras.Remove(camera)) _dirty = true;
    }

    internal void Changed() => _dirty = true;

    private void Refresh()
    {
        if (!_dirty) return;
        _dirty = false;
        _sorted.Clear();
        _sorted.AddRange(_cameras);
        _sorted.Sort(ByDepth);
        _main = null;
        foreach (var c in _cameras)
            if (c.IsMain && (_main is null || c.CreationOrder < _main.CreationOrder)) _main = c;
    }
}
