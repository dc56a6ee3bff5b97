using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The engine's canvases and the frame's UI draw list. Root canvases are fitted to the screen,
/// content-size fitters size their objects and layout groups arrange their children, after input
/// is sampled and again late in the frame, so
/// layout code, pointer hits and the host see current sizes and places.
/// <see cref="BuildDrawList"/> gives every drawn graphic in draw order (the order is described on
/// <see cref="Canvas"/>); the event system hits them in the reverse order.
/// </summary>
public sealed class CanvasRegistry : IFramePhases
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<GridLayoutGroup> _layouts = new();
    private readonly List<ContentSizeFitter> _fitters = new();
    private readonly List<Layer> _layers = new();
    private readonly List<Graphic> _graphicScratch = new();
    private int _layerCount;
    private int _effectiveGroups;
    private int _effectiveOffsets;

    private CanvasRegistry(Engine engine)
    {
        // A graphic moved under or out of a canvas group fades or blocks differently.
        engine.Reparented += _ => { if (_effectiveGroups > 0) GroupsChanged(); };
    }

    private sealed class Layer
    {
        public Canvas Canvas = null!;
        public int Sequence;
        public readonly List<UIDrawItem> Items = new();
        public int SortKey => Canvas.RenderMode == RenderMode.ScreenSpaceCamera && Canvas.WorldCamera is not null ? 0 : 1;
    }

    /// <summary>The registry of <paramref name="engine"/>, created on first use.</summary>
    public static CanvasRegistry Of(Engine engine) => engine.GetModule(static e => new CanvasRegistry(e));

    /// <summary>Effective canvases in the order they became effective.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Counts up whenever a canvas group's effect may have changed; graphics recompute what the groups above them do when it moves.</summary>
    internal int GroupVersion { get; private set; } = 1;

    /// <summary>Whether any canvas group is effective: without one no graphic needs to look for them.</summary>
    internal bool HasGroups => _effectiveGroups > 0;

    internal void GroupAdded()
    {
        _effectiveGroups++;
        GroupsChanged();
    }

    internal void GroupRemoved()
    {
        _effectiveGroups--;
        GroupsChanged();
    }

    internal void GroupsChanged() => GroupVersion++;

    // Counted, so that a scene without draw offsets never looks for one while it builds the draw list.
    internal void OffsetAdded() => _effectiveOffsets++;

    internal void OffsetRemoved() => _effectiveOffsets--;

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        canvas.FitRootRect();
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddLayout(GridLayoutGroup layout)
    {
        if (!_layouts.Contains(layout)) _layouts.Add(layout);
    }

    internal void RemoveLayout(GridLayoutGroup layout) => _layouts.Remove(layout);

    internal void AddFitter(ContentSizeFitter fitter)
    {
        if (!_fitters.Contains(fitter)) _fitters.Add(fitter);
    }

    internal void RemoveFitter(ContentSizeFitter fitter) => _fitters.Remove(fitter);

    /// <summary>Sizes every root canvas to its screen or camera viewport.</summary>
    public void FitRootCanvases()
    {
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsAlive) _canvases[i].FitRootRect();
    }

    /// <summary>Sizes every effective content-size fitter's object to its layout group.</summary>
    public void FitContents()
    {
        for (var i = 0; i < _fitters.Count; i++)
            if (_fitters[i].IsEffective) _fitters[i].Fit();
    }

    /// <summary>Places the children of every effective layout group.</summary>
    public void ArrangeLayouts()
    {
        for (var i = 0; i < _layouts.Count; i++)
            if (_layouts[i].IsEffective) _layouts[i].Arrange();
    }

    /// <summary>Fits the root canvases, sizes fitted contents, then arranges the layout groups.</summary>
    public void Refresh()
    {
        FitRootCanvases();
        FitContents();
        ArrangeLayouts();
    }

    int IFramePhases.Rank => FrameRank.Canvases;

    void IFramePhases.AfterInput(Engine engine) => Refresh();

    void IFramePhases.LateFrame(Engine engine) => Refresh();

    /// <summary>Fills <paramref name="into"/> (cleared first) with the drawn graphics in draw order. Reuses its buffers: no garbage per frame once warmed up.</summary>
    public void BuildDrawList(Engine engine, List<UIDrawItem> into)
    {
        into.Clear();
        _layerCount = 0;
        var roots = engine.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], null, 1f, false, default, Vector2.Zero);
        SortLayers();
        for (var i = 0; i < _layerCount; i++) into.AddRange(_layers[i].Items);
    }

    private void Visit(GameObject obj, Layer? layer, float scale, bool clipped, Rect clip, Vector2 shift)
    {
        if (!obj.ActiveInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is { Enabled: false }) return;
        if (canvas is not null)
        {
            if (layer is null || canvas.OverrideSorting)
            {
                if (layer is null)
                {
                    canvas.FitRootRect();
                    scale = canvas.ScaleFactor;
                    clipped = false;
                }
                layer = NextLayer(canvas);
            }
        }
        if (_effectiveOffsets > 0 && obj.GetComponent<DrawOffset>() is { IsEffective: true } offset) shift += offset.Offset * scale;
        if (layer is not null)
        {
            _graphicScratch.Clear();
            obj.GetComponents(_graphicScratch);
            foreach (var g in _graphicScratch)
                if (g.IsEffective) layer.Items.Add(new UIDrawItem(g, layer.Canvas, scale, clipped, clip, shift));
            if (obj.GetComponent<RectMask>() is { IsEffective: true })
            {
                var bounds = RectUtility.ScreenBounds(obj.Transform, layer.Canvas);
                clip = clipped ? RectUtility.Intersect(clip, bounds) : bounds;
                clipped = true;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, layer, scale, clipped, clip, shift);
    }

    private Layer NextLayer(Canvas canvas)
    {
        if (_layerCount == _layers.Count) _layers.Add(new Layer());
        var layer = _layers[_layerCount];
        layer.Canvas = canvas;
        layer.Sequence = _layerCount;
        layer.Items.Clear();
        _layerCount++;
        return layer;
    }

    private void SortLayers()
    {
        for (var i = 1; i < _layerCount; i++)
        {
            var current = _layers[i];
            var j = i - 1;
            while (j >= 0 && Compare(_layers[j], current) > 0)
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = current;
        }
    }

    private static int Compare(Layer a, Layer b)
    {
        var byMode = a.SortKey.CompareTo(b.SortKey);
        if (byMode != 0) return byMode;
        var byOrder = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
