using System.Numerics;
using Platform.Media;

namespace Two.Art.Painting;

/// <summary>The colour a fill lays down at each pixel.</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

/// <summary>Another paint enlarged <see cref="By"/> times about the origin.</summary>
public sealed class ScaledPaint(Paint paint, float by) : Paint
{
    public override Color At(float x, float y) => paint.At(x / by, y / by);
}

public sealed class SolidPaint(Color color) : Paint
{
    public override Color At(float x, float y) => color;
}

/// <summary>A colour ramp: stops at positions 0…1 in increasing order.</summary>
public sealed class ColorRamp
{
    private readonly (float At, Color Color)[] _stops;

    public ColorRamp(params (float At, Color Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs a stop", nameof(stops));
        _stops = stops;
    }

    public static ColorRamp Of(Color from, Color to) => new((0, from), (1, to));

    public Color Sample(float t)
    {
        if (t <= _stops[0].At) return _stops[0].Color;
        for (var i = 1; i < _stops.Length; i++)
        {
            if (t > _stops[i].At) continue;
            var (a, ca) = _stops[i - 1];
            var (b, cb) = _stops[i];
            return Color.Lerp(ca, cb, b - a <= 1e-6f ? 1 : (t - a) / (b - a));
        }
        return _stops[^1].Color;
    }
}

/// <summary>A gradient along the line from <c>from</c> (t = 0) to <c>to</c> (t = 1).</summary>
public sealed class LinearPaint(Vector2 from, Vector2 to, ColorRamp gradient) : Paint
{
    private readonly Vector2 _axis = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

    public override Color At(float x, float y) => gradient.Sample(Vector2.Dot(new Vector2(x, y) - from, _axis));
}

/// <summary>A gradient from a centre (t = 0) out to an elliptical radius (t = 1).</summary>
public sealed class RadialPaint(Vector2 centre, Vector2 radius, ColorRamp gradient) : Paint
{
    public RadialPaint(Vector2 centre, float radius, ColorRamp gradient) : this(centre, new Vector2(radius), gradient) { }

    public override Color At(float x, float y)
    {
        var dx = (x - centre.X) / radius.X;
        var dy = (y - centre.Y) / radius.Y;
        return gradient.Sample(MathF.Sqrt(dx * dx + dy * dy));
    }
}

/// <summary>A gradient that turns around a centre, t = 0…1 over a full turn starting at <c>startDegrees</c> (clockwise on screen).</summary>
public sealed class SweepPaint(Vector2 centre, float startDegrees, ColorRamp gradient) : Paint
{
    public override Color At(float x, float y)
    {
        var a = MathF.Atan2(y - centre.Y, x - centre.X) * 180f / MathF.PI - startDegrees;
        a = ((a % 360f) + 360f) % 360f;
        return gradient.Sample(a / 360f);
    }
}
