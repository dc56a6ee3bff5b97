using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation, scale and rectangle of an object, with UI-rectangle semantics (canvas units,
/// y up). The anchored position is the pivot's offset from the anchor reference point inside the
/// parent's rectangle; for a parent without size it equals the local position.
/// </summary>
public sealed partial class Transform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private float _localZ;
    [SerializeField] private Vector2 _sizeDelta = new(100, 100);
    [SerializeField] private Vector3 _localScale = Vector3.One;
    [SerializeField] private Vector3 _localEulerAngles;
    [SerializeField] private bool _keepUpright;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Changed(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Changed(); } }

    /// <summary>Point of the own rectangle (fractions) that the position refers to and that rotation and scale turn around.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Changed(); } }

    /// <summary>Pivot offset from the anchor reference point, in the parent's canvas units.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Changed(); } }

    /// <summary>Size minus the anchored share of the parent's size; equals the size for point anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Changed(); } }

    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Local rotation in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles { get => _localEulerAngles; set { _localEulerAngles = value; Changed(); } }

    /// <summary>
    /// When set, the object's position still follows its parents but its axes do not turn with them:
    /// its world rotation is its own local rotation alone, its world scale the parents' axis lengths
    /// times its own (a parent's mirroring is dropped with its turn). Its children follow it as usual.
    /// A ball's number, for one, stays readable while the ball rolls.
    /// </summary>
    public bool KeepUpright { get => _keepUpright; set { _keepUpright = value; Changed(); } }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotationZ
    {
        get => _localEulerAngles.Z;
        set { _localEulerAngles.Z = value; Changed(); }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Changed();
    }

    /// <summary>Size of the own rectangle in canvas units.</summary>
    public Vector2 Size
    {
        get => _sizeDelta + (_anchorMax - _anchorMin) * ParentSize;
        set => SizeDelta = value - (_anchorMax - _anchorMin) * ParentSize;
    }

    /// <summary>The own rectangle in local coordinates (its origin is the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            Changed();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            Changed();
        }
    }

    /// <summary>Position relative to the parent's pivot, in the parent's canvas units.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + _anchoredPosition;
            return new Vector3(p, _localZ);
        }
        set
        {
            _anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _localZ = value.Z;
            Changed();
        }
    }

    private Vector2 ParentSize => Parent is { } p ? p.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is not { } parent) return Vector2.Zero;
        var parentSize = parent.Size;
        var parentMin = -parent._pivot * parentSize;
        return parentMin + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
    }
}
