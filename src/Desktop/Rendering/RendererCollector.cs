using Platform.Core;
using Platform.Media.Rendering;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Sorts the frame's renderers (sprite renderers, particle systems) into where they are drawn: into
/// the texture of the camera whose subtree holds them, on top of the canvas layer they sit in, or in
/// the world the main camera shows. Within each group, by sorting order, then hierarchy order.
/// Lists are reused from frame to frame.
/// </summary>
public sealed class RendererCollector
{
    private readonly record struct Entry(Renderer Renderer, int Order, int Index);

    private static readonly Comparison<Entry> ByOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    private readonly Dictionary<object, List<Entry>> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _world = new();
    private readonly List<(GameObject Root, Camera Camera)> _filmedRoots = new();
    private readonly List<Renderer> _scratch = new();
    private readonly List<Renderer> _all = new();
    private readonly List<object> _stale = new();
    private int _index;

    /// <summary>Texture cameras with a subtree, in filming order (depth, then creation).</summary>
    public List<Camera> TextureCameras { get; } = new();

    public void Collect(Engine engine)
    {
        foreach (var list in _groups.Values) list.Clear();
        _world.Clear();
        _all.Clear();
        _filmedRoots.Clear();
        TextureCameras.Clear();
        if (engine.FindModule<CameraRegistry>() is { } cameras)
        {
            var all = cameras.Cameras;
            for (var i = 0; i < all.Count; i++)
                if (all[i] is { TargetTexture: not null, Root: { IsAlive: true } root } camera)
                {
                    _filmedRoots.Add((root, camera));
                    TextureCameras.Add(camera);
                }
        }
        _index = 0;
        var roots = engine.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], null, null);
        foreach (var list in _groups.Values)
            if (list.Count > 1) list.Sort(ByOrder);
        if (_world.Count > 1) _world.Sort(ByOrder);
        if (_groups.Count > 64) Purge();
    }

    /// <summary>Every visible renderer of the frame, in hierarchy order (for making their sprites ready).</summary>
    public IReadOnlyList<Renderer> All => _all;

    /// <summary>Renderers the main camera shows (or the plain canvas space when there is none).</summary>
    public int WorldCount => _world.Count;

    public Renderer World(int i) => _world[i].Renderer;

    /// <summary>Renderers on top of <paramref name="canvas"/>'s layer, or filmed by <paramref name="camera"/>: pass either as the key.</summary>
    public int CountOf(object key) => _groups.TryGetValue(key, out var list) ? list.Count : 0;

    public Renderer Of(object key, int i) => _groups[key][i].Renderer;

    /// <summary>Adds to <paramref name="into"/> every canvas layer that has renderers this frame.</summary>
    public void CanvasesWithRenderers(List<Canvas> into)
    {
        foreach (var (key, list) in _groups)
            if (list.Count > 0 && key is Canvas canvas) into.Add(canvas);
    }

    private void Visit(GameObject obj, Canvas? layer, Camera? filming)
    {
        if (!obj.ActiveInHierarchy) return;
        for (var i = 0; i < _filmedRoots.Count; i++)
            if (ReferenceEquals(_filmedRoots[i].Root, obj)) filming = _filmedRoots[i].Camera;
        if (obj.GetComponent<Canvas>() is { Enabled: true } canvas && (layer is null || canvas.OverrideSorting)) layer = canvas;
        _scratch.Clear();
        obj.GetComponents(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var r = _scratch[i];
            if (!r.IsVisible) continue;
            var entry = new Entry(r, r.SortingOrder, _index++);
            _all.Add(r);
            object? key = filming is not null ? filming : layer;
            if (key is not null) GroupOf(key).Add(entry);
            else _world.Add(entry);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, layer, filming);
    }

    private List<Entry> GroupOf(object key)
    {
        if (!_groups.TryGetValue(key, out var list)) _groups[key] = list = new List<Entry>();
        return list;
    }

    private void Purge()
    {
        foreach (var (key, list) in _groups)
            if (list.Count == 0) _stale.Add(key);
        foreach (var key in _stale) _groups.Remove(key);
        _stale.Clear();
    }
}
