using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The parts of the target that opaque graphics drawn later in the frame paint over, as a few
/// rectangles in target pixels, gathered while the frame's graphics are walked from last to first:
/// a graphic whose reach lies inside one of them is hidden and need not be drawn. Coverage is
/// counted by pixel centres, as the rasteriser counts it, so a hidden graphic's every pixel is
/// painted over by an opaque one. Two opaque rectangles that meet edge to edge along the same span
/// (a backdrop's painted half over its plain ground) count as one.
/// </summary>
public sealed class Occluders
{
    /// <summary>Rectangles kept at most: a frame has a few large opaque layers; small ones hide little.</summary>
    public const int Capacity = 16;

    private readonly Box[] _boxes = new Box[Capacity];
    private int _count;

    /// <summary>A rectangle in target pixels, x to the right and y down.</summary>
    public readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public bool IsEmpty => !(Right > Left && Bottom > Top);

        public Box Intersect(in Box o) => new(MathF.Max(Left, o.Left), MathF.Max(Top, o.Top), MathF.Min(Right, o.Right), MathF.Min(Bottom, o.Bottom));

        public float Area => IsEmpty ? 0 : (Right - Left) * (Bottom - Top);
    }

    public int Count => _count;

    /// <summary>
    /// The part of the target anything is drawn in (the scissor box of the device area). An opaque
    /// rectangle that reaches one of its edges counts as covering past it: no pixel out there is drawn.
    /// </summary>
    public Box Screen { get; set; } = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// <summary>The box in target pixels around the local rectangle <paramref name="min"/>…<paramref name="max"/> mapped by <paramref name="map"/>, grown by <paramref name="margin"/> pixels.</summary>
    public static Box Around(in LocalToTarget map, Vector2 min, Vector2 max, float margin = 0)
    {
        var a = map.Map(min.X, min.Y);
        var b = map.Map(min.X, max.Y);
        var c = map.Map(max.X, max.Y);
        var d = map.Map(max.X, min.Y);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Box(lo.X - margin, lo.Y - margin, hi.X + margin, hi.Y + margin);
    }


    public void Clear() => _count = 0;

    /// <summary>
    /// Whether everything a graphic reaching over <paramref name="reach"/> can paint is painted over:
    /// every pixel centre within it lies at least half a pixel inside one opaque rectangle.
    /// </summary>
    public bool Hide(Box reach)
    {
        reach = reach.Intersect(Screen);
        if (reach.IsEmpty) return true;
        for (var i = 0; i < _count; i++)
        {
            var b = _boxes[i];
            if (reach.Left - 0.5f >= b.Left && reach.Right + 0.5f <= b.Right && reach.Top - 0.5f >= b.Top && reach.Bottom + 0.5f <= b.Bottom) return true;
        }
        return false;
    }

    /// <summary>Adds the rectangle an opaque graphic paints every pixel centre of.</summary>
    public void Add(Box opaque)
    {
        if (opaque.IsEmpty) return;
        var s = Screen;
        opaque = new Box(
            opaque.Left <= s.Left ? s.Left - 1 : opaque.Left,
            opaque.Top <= s.Top ? s.Top - 1 : opaque.Top,
            opaque.Right >= s.Right ? s.Right + 1 : opaque.Right,
            opaque.Bottom >= s.Bottom ? s.Bottom + 1 : opaque.Bottom);
        if (Hide(opaque)) return;
        for (var merged = true; merged;)
        {
            merged = false;
            for (var i = 0; i < _count; i++)
            {
                if (!TryJoin(_boxes[i], opaque, out var joined)) continue;
                opaque = joined;
                _boxes[i] = _boxes[--_count];
                merged = true;
                break;
            }
        }
        if (_count < Capacity)
        {
            _boxes[_count++] = opaque;
            return;
        }
        var smallest = 0;
        for (var i = 1; i < _count; i++)
            if (_boxes[i].Area < _boxes[smallest].Area) smallest = i;
        if (_boxes[smallest].Area < opaque.Area) _boxes[smallest] = opaque;
    }

    /// <summary>
    /// One rectangle for two that span the same columns (or rows) and leave no pixel centre between
    /// them; also one that holds the other. Spans that differ slightly are cut to what both cover.
    /// </summary>
    private static bool TryJoin(in Box a, in Box b, out Box joined)
    {
        if (Contains(a, b)) { joined = a; return true; }
        if (Contains(b, a)) { joined = b; return true; }
        joined = default;
        if (SameSpan(a.Left, a.Right, b.Left, b.Right) && Touch(a.Top, a.Bottom, b.Top, b.Bottom))
        {
            joined = new Box(MathF.Max(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Min(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));
            return true;
        }
        if (SameSpan(a.Top, a.Bottom, b.Top, b.Bottom) && Touch(a.Left, a.Right, b.Left, b.Right))
        {
            joined = new Box(MathF.Min(a.Left, b.Left), MathF.Max(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom));
            return true;
        }
        return false;
    }

    private static bool Contains(in Box outer, in Box inner) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Top >= outer.Top && inner.Bottom <= outer.Bottom;

    // Spans that share nearly all of their length: joining keeps what both cover.
    private static bool SameSpan(float a0, float a1, float b0, float b1) =>
        MathF.Abs(a0 - b0) <= 1f && MathF.Abs(a1 - b1) <= 1f;

    // No pixel centre (k + 0.5) lies in a gap between the two ranges.
    private static bool Touch(float a0, float a1, float b0, float b1)
    {
        var (gapStart, gapEnd) = a1 <= b0 ? (a1, b0) : b1 <= a0 ? (b1, a0) : (0f, 0f);
        if (gapEnd <= gapStart) return true;
        var firstCentre = MathF.Ceiling(gapStart - 0.5f) + 0.5f;
        return firstCentre >= gapEnd;
    }
}
