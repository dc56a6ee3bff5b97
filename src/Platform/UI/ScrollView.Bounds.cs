using System.Numerics;
using Platform.Core;

namespace Platform.UI;

public sealed partial class ScrollView
{
    /// <summary>Position of the view over the content per axis: 0 at the bottom (left) end, 1 at the top (right) end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>0 shows the left end, 1 the right end.</summary>
    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    /// <summary>How much of the content the view shows per axis, from 0 to 1 (1: all of it, nothing to scroll).</summary>
    public Vector2 ShownShare
    {
        get
        {
            UpdateBounds();
            var content = _contentBounds.Size;
            return new Vector2(Share(_viewBounds.Width, content.X), Share(_viewBounds.Height, content.Y));
        }
    }

    private static float Share(float view, float content) => content <= view + 0.001f ? 1 : Math.Clamp(view / content, 0, 1);

    /// <summary>
    /// Moves the content by <paramref name="delta"/> (the viewport's units; y up moves the content up,
    /// showing what lies below), stopping at the content's ends whatever the movement type, and stops
    /// any coasting; the change is reported with the next frame's value change. Returns how far it moved.
    /// </summary>
    public Vector2 ScrollBy(Vector2 delta)
    {
        if (_content is null) return Vector2.Zero;
        UpdateBounds();
        if (!_horizontal) delta.X = 0;
        if (!_vertical) delta.Y = 0;
        var before = _content.AnchoredPosition;
        var position = before + delta;
        var offset = CalculateOffsetFor(position - before);
        position += offset;
        _velocity = Vector2.Zero;
        SetContentAnchoredPosition(position);
        return _content.AnchoredPosition - before;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var content = _contentBounds;
        var view = _viewBounds;
        if (content.Size[axis] <= view.Size[axis] + 0.001f) return view.Min[axis] > content.Min[axis] + 0.001f ? 1 : 0;
        return (view.Min[axis] - content.Min[axis]) / (content.Size[axis] - view.Size[axis]);
    }

    private void SetNormalized(float value, int axis)
    {
        if (_content is null) return;
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var wantedMin = _viewBounds.Min[axis] - value * hidden;
        var anchored = _content.AnchoredPosition;
        var target = anchored[axis] + wantedMin - _contentBounds.Min[axis];
        if (MathF.Abs(anchored[axis] - target) <= 0.01f) return;
        anchored[axis] = target;
        _content.AnchoredPosition = anchored;
        _velocity[axis] = 0;
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = _content!.AnchoredPosition;
        if (!_horizontal) position.X = current.X;
        if (!_vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The view's rectangle and the content's bounds, both in the viewport's local space; content smaller than the view counts as view-sized.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is null) { _contentBounds = _viewBounds; return; }
        Span<Vector3> corners = stackalloc Vector3[4];
        RectUtility.GetWorldCorners(_content, corners);
        var toView = view.WorldToLocal;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = _content.Pivot;
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    /// <summary>How far the content must move so that it covers the view, were it moved by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta) => _movementType == MovementType.Unrestricted ? Vector2.Zero : CalculateOffsetFor(delta);

    /// <summary>The same, whatever the movement type.</summary>
    private Vector2 CalculateOffsetFor(Vector2 delta)
    {
        var offset = Vector2.Zero;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (_horizontal)
        {
            if (min.X > _viewBounds.Min.X + 0.001f) offset.X = _viewBounds.Min.X - min.X;
            else if (max.X < _viewBounds.Max.X - 0.001f) offset.X = _viewBounds.Max.X - max.X;
        }
        if (_vertical)
        {
            if (max.Y < _viewBounds.Max.Y - 0.001f) offset.Y = _viewBounds.Max.Y - max.Y;
            else if (min.Y > _viewBounds.Min.Y + 0.001f) offset.Y = _viewBounds.Min.Y - min.Y;
        }
        return offset;
    }

    /// <summary>How much of an overstretch of <paramref name="overStretching"/> units shows: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring from <paramref name="current"/> towards <paramref name="target"/> that never overshoots.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = 0;
        }
        return result;
    }
}
