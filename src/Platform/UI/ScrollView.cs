using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Scrolls a content rectangle inside a viewport (vertical by default). A drag on the view or on
/// any child that does not handle drags itself moves the content with the pointer; released, it keeps
/// its speed and slows down (<see cref="Inertia"/>, <see cref="DecelerationRate"/>). The wheel moves it by
/// <see cref="ScrollSensitivity"/> canvas units per notch. Past an end the content resists (elastic) or
/// stops (clamped) and springs back when let go. Each frame in which the content's position or the
/// bounds changed, <see cref="OnValueChanged"/> reports the normalised position (0 = bottom/left end,
/// 1 = top/right end). The content's anchored y grows as the player scrolls down.
/// <para>The host draws nothing for it; a <see cref="RectMask"/> on the viewport clips the content.</para>
/// </summary>
public sealed partial class ScrollView : Behaviour,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [SerializeField] private Transform? _content;
    [SerializeField] private Transform? _viewport;
    [SerializeField] private bool _horizontal;
    [SerializeField] private bool _vertical = true;
    [SerializeField] private MovementType _movementType = MovementType.Elastic;
    [SerializeField] private float _elasticity = 0.1f;
    [SerializeField] private bool _inertia = true;
    [SerializeField] private float _decelerationRate = 0.135f;
    [SerializeField] private float _scrollSensitivity = 60f;
    private Vector2 _velocity;
    private bool _dragging;
    private bool _scrolling;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private bool _hasPrevious;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    private Vector2 _prevPosition;

    /// <summary>Listeners of position changes, with the normalised position; template copies start without any.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>The rectangle that moves; usually a child of the viewport.</summary>
    public Transform? Content { get => _content; set => _content = value; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public Transform? Viewport { get => _viewport; set => _viewport = value; }

    /// <summary>Whether the content moves sideways (off by default).</summary>
    public bool Horizontal { get => _horizontal; set => _horizontal = value; }
    /// <summary>Whether the content moves up and down (on by default).</summary>
    public bool Vertical { get => _vertical; set => _vertical = value; }
    /// <summary>Behaviour at the ends: elastic (default), clamped or unrestricted.</summary>
    public MovementType MovementType { get => _movementType; set => _movementType = value; }

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back to an end.</summary>
    public float Elasticity { get => _elasticity; set => _elasticity = value; }

    /// <summary>Whether a released drag keeps moving and slows down.</summary>
    public bool Inertia { get => _inertia; set => _inertia = value; }

    /// <summary>Share of the speed kept after one second of free movement (0…1).</summary>
    public float DecelerationRate { get => _decelerationRate; set => _decelerationRate = value; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get => _scrollSensitivity; set => _scrollSensitivity = value; }

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool IsDragging => _dragging;

    private Transform ViewRect => _viewport ?? Transform;

    /// <summary>Stops any movement left over from a drag or a spring.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_content is null) return;
        UpdateBounds();
        if (!eventData.TryGetLocalPoint(ViewRect, out _pointerStartLocal)) return;
        _contentStartPosition = _content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _content is null) return;
        if (!eventData.TryGetLocalPoint(ViewRect, out var local)) return;
        UpdateBounds();
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (_content is null) return;
        UpdateBounds();
        // Wheel away from the user shows what lies above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        if (_vertical && !_horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        else if (_horizontal && !_vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = _content.AnchoredPosition + delta * _scrollSensitivity;
        if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
        _scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected override void OnEnable() => _hasPrevious = false;

    protected override void OnDisable()
    {
        _dragging = false;
        _scrolling = false;
        _velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        if (_content is null || !_content.IsAlive) return;
        var dt = Time.UnscaledDeltaTime;
        UpdateBounds();
        if (dt > 0)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
            {
                var position = _content.AnchoredPosition;
                position.X = Settle(position.X, offset.X, ref _velocity.X, dt);
                position.Y = Settle(position.Y, offset.Y, ref _velocity.Y, dt);
                if (_movementType == MovementType.Clamped) position += CalculateOffset(position - _content.AnchoredPosition);
                SetContentAnchoredPosition(position);
            }
            if (_dragging && _inertia)
            {
                var fresh = (_content.AnchoredPosition - _prevPosition) / dt;
                _velocity = Vector2.Lerp(_velocity, fresh, Math.Min(1f, dt * 10f));
            }
            if (offset == Vector2.Zero) _scrolling = false;
        }
        if (!_horizontal) _velocity.X = 0;
        if (!_vertical) _velocity.Y = 0;
        NotifyIfChanged();
    }

    /// <summary>One axis of free movement: springs back towards an end when past it, else coasts with inertia.</summary>
    private float Settle(float position, float offset, ref float velocity, float dt)
    {
        if (_movementType == MovementType.Elastic && offset != 0)
        {
            var smoothTime = _scrolling ? _elasticity * 3f : _elasticity;
            var target = position + offset;
            var result = SmoothDamp(position, target, ref velocity, smoothTime, dt);
            if (MathF.Abs(target - result) >= 0.01f) return result;
            velocity = 0;
            return target;
        }
        if (_inertia)
        {
            velocity *= MathF.Pow(_decelerationRate, dt);
            if (MathF.Abs(velocity) < 1) velocity = 0;
            return position + velocity * dt;
        }
        velocity = 0;
        return position;
    }

    private void NotifyIfChanged()
    {
        var position = _content!.AnchoredPosition;
        if (_hasPrevious && _viewBounds == _prevViewBounds && _contentBounds == _prevContentBounds && position == _prevPosition) return;
        var notify = _hasPrevious;
        _hasPrevious = true;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
        _prevPosition = position;
        if (notify) OnValueChanged.Invoke(NormalizedPosition, Engine.Log);
    }
}
