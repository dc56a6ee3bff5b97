using System.Numerics;
using Platform.Core;
using Platform.Media;

namespace Platform.UI;

/// <summary>
/// Base of everything a canvas draws (images, raw images, labels). A graphic is drawn only while it
/// is effective (object active in the hierarchy, component enabled) and lies under a <see cref="UI.Canvas"/>.
/// The host draws it over its transform's rectangle (<see cref="GetWorldCorners"/>, canvas units,
/// mapped to screen pixels by <see cref="Canvas.WorldToScreen"/>) with the colour
/// <see cref="DrawColor"/>. With <see cref="RaycastTarget"/> the event system can hit it, unless a
/// <see cref="CanvasGroup"/> above it blocks raycasts.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    private Color _tint = Color.White;
    private CanvasRegistry? _registry;
    private int _groupVersion;
    private float _groupAlpha = 1;
    private bool _groupsLetHitsThrough;

    /// <summary>Colour (and alpha) the graphic is drawn with; multiplies the sprite's pixels.</summary>
    public Color Color { get => _color; set => _color = value; }

    /// <summary>Whether pointer events can hit this graphic; off for decoration that must not block touches.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Colour multiplier set by a button or toggle (pressed, disabled); white when nothing tints it. Not part of templates.</summary>
    public Color Tint { get => _tint; set => _tint = value; }

    /// <summary>The colour the host draws: <see cref="Color"/> times <see cref="Tint"/>, its alpha times <see cref="GroupAlpha"/>.</summary>
    public Color DrawColor
    {
        get
        {
            var color = _color * _tint;
            var groups = GroupAlpha;
            return groups < 1 ? color.WithAlpha(color.A * groups) : color;
        }
    }

    /// <summary>The product of the alphas of the effective canvas groups on this object and above it; 1 with none.</summary>
    public float GroupAlpha
    {
        get
        {
            ResolveGroups();
            return _groupAlpha;
        }
    }

    /// <summary>Whether the event system can hit the graphic now: a raycast target that no canvas group above lets touches through.</summary>
    public bool TakesHits
    {
        get
        {
            if (!_raycastTarget) return false;
            ResolveGroups();
            return !_groupsLetHitsThrough;
        }
    }

    // Cached until a group changes anywhere in the engine, so drawing and hit tests walk the
    // ancestors only after a change, and never while the scene has no groups.
    private void ResolveGroups()
    {
        if (!IsAlive) return;
        var registry = _registry ??= CanvasRegistry.Of(Engine);
        if (_groupVersion == registry.GroupVersion) return;
        _groupVersion = registry.GroupVersion;
        var alpha = 1f;
        var through = false;
        if (registry.HasGroups)
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { IsEffective: true } group)
                {
                    alpha *= group.Alpha;
                    through |= !group.BlocksRaycasts;
                }
        _groupAlpha = alpha;
        _groupsLetHitsThrough = through;
    }

    /// <summary>The nearest canvas on this object or an ancestor, or null when the graphic is not on a canvas (it is then not drawn).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Fills <paramref name="corners"/> (4 entries) with the rectangle's world corners in canvas units: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners) => RectUtility.GetWorldCorners(Transform, corners);

    /// <summary>
    /// Whether the screen point <paramref name="screen"/> (pixels, origin bottom-left) lies on this graphic;
    /// called by the event system for raycast targets. The default tests the rectangle.
    /// </summary>
    public virtual bool HitTest(Vector2 screen, Canvas canvas) =>
        RectUtility.ScreenPointToLocalPointOnCanvas(Transform, screen, canvas, out var local) && Transform.Rect.Contains(local);
}
