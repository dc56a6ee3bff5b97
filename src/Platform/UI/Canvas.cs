using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A surface of UI. A root canvas (one with no canvas above it) fills the screen, or its camera's
/// viewport: its rectangle is kept at that size divided by <see cref="ScaleFactor"/>, its lower-left
/// corner at the viewport's lower-left corner divided by the scale, so canvas world units times the
/// scale factor are screen pixels (origin bottom-left).
/// <para>
/// Draw order for the host (<see cref="CanvasRegistry.BuildDrawList"/> computes it): camera canvases
/// before overlay canvases; within each, canvases by <see cref="SortingOrder"/>, equal orders in
/// hierarchy order; inside a canvas its graphics in hierarchy order (parents before children,
/// siblings by index). A nested canvas without <see cref="OverrideSorting"/> draws inline with its
/// parent canvas; with it, it is drawn as a canvas of its own sorting order. A disabled canvas hides
/// everything below it. Pointer hits use the same order, the last drawn on top.
/// </para>
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private RenderMode _renderMode = RenderMode.ScreenSpaceOverlay;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private bool _overrideSorting;
    [SerializeField] private ICanvasCamera? _worldCamera;
    private int _fittedVersion = -1;
    private Rect _fittedViewport;
    private float _fittedScale;

    /// <summary>Overlay (the default) or drawn by <see cref="WorldCamera"/>.</summary>
    public RenderMode RenderMode { get => _renderMode; set => _renderMode = value; }

    /// <summary>Position among canvases: higher draws later (on top) and is hit first. Used by root canvases and by nested ones with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get => _sortingOrder; set => _sortingOrder = value; }

    /// <summary>For a nested canvas: sort by its own <see cref="SortingOrder"/> instead of drawing inline with its parent canvas.</summary>
    public bool OverrideSorting { get => _overrideSorting; set => _overrideSorting = value; }

    /// <summary>Camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas; without one the canvas behaves as an overlay.</summary>
    public ICanvasCamera? WorldCamera { get => _worldCamera; set => _worldCamera = value; }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    /// <summary>The nearest effective canvas on an ancestor object, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return c;
            return null;
        }
    }

    /// <summary>The root canvas this canvas belongs to (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            while (root.ParentCanvas is { } up) root = up;
            return root;
        }
    }

    /// <summary>True when this canvas sorts by itself: a root, or a nested canvas with <see cref="OverrideSorting"/>.</summary>
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;

    /// <summary>The sorting order this canvas draws with (inherited from the parent canvas unless it sorts by itself).</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot) c = c.ParentCanvas!;
            return c.SortingOrder;
        }
    }

    /// <summary>Screen pixels per canvas unit: the root canvas's scaler, or 1 without one.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            return root.OwnScaleFactor(root.OwnViewport());
        }
    }

    /// <summary>The screen area of the root canvas in pixels: its camera's viewport, or the whole screen.</summary>
    public Rect ViewportPixels => RootCanvas.OwnViewport();

    /// <summary>The viewport this canvas fills when it is a root.</summary>
    private Rect OwnViewport() =>
        RenderMode == RenderMode.ScreenSpaceCamera && WorldCamera is { } cam ? cam.PixelRect : new Rect(Vector2.Zero, Engine.Screen.Size);

    /// <summary>The scale factor this canvas has as a root filling <paramref name="viewport"/>.</summary>
    private float OwnScaleFactor(Rect viewport) =>
        GameObject.GetComponent<CanvasScaler>() is { Enabled: true } scaler ? scaler.ComputeScaleFactor(viewport.Size) : 1f;

    /// <summary>Converts a world point of this canvas (canvas units) into screen pixels, origin bottom-left.</summary>
    public Vector2 WorldToScreen(Vector3 world) => new Vector2(world.X, world.Y) * ScaleFactor;

    /// <summary>Converts screen pixels (origin bottom-left) into this canvas's world plane, in canvas units.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var scale = ScaleFactor;
        return scale == 0 ? screen : screen / scale;
    }

    /// <summary>Keeps a root canvas's rectangle on its viewport; called by the registry before events and before drawing.</summary>
    internal void FitRootRect()
    {
        // Runs for every canvas twice a frame: one walk up for the parent canvas, then the root's own
        // viewport and scaler; the rectangle is only looked at again when one of them or the
        // canvas's transform (or a parent's) changed since it was last fitted.
        if (!IsRootCanvas) return;
        var viewport = OwnViewport();
        var scale = OwnScaleFactor(viewport);
        if (scale <= 0) return;
        var t = Transform;
        if (t.WorldVersion == _fittedVersion && viewport == _fittedViewport && scale == _fittedScale) return;
        var size = viewport.Size / scale;
        var centre = (viewport.Min + viewport.Size * 0.5f) / scale;
        var half = new Vector2(0.5f, 0.5f);
        if (t.AnchorMin != half || t.AnchorMax != half) t.SetAnchors(half, half);
        if (t.Pivot != half) t.Pivot = half;
        if (t.SizeDelta != size) t.SizeDelta = size;
        if (t.LocalScale != Vector3.One) t.LocalScale = Vector3.One;
        if (t.LocalEulerAngles != Vector3.Zero) t.LocalEulerAngles = Vector3.Zero;
        var position = t.Position;
        if (position.X != centre.X || position.Y != centre.Y) t.Position = new Vector3(centre, position.Z);
        _fittedVersion = t.WorldVersion;
        _fittedViewport = viewport;
        _fittedScale = scale;
    }

    protected internal override void OnBecameEffective()
    {
        CanvasRegistry.Of(Engine).Add(this);
        EventSystem.Of(Engine);
    }

    protected internal override void OnLostEffect() => CanvasRegistry.Of(Engine).Remove(this);
}
