using Platform.Media;

namespace Two.Art.Painting;

/// <summary>How a fill combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over (source-over).</summary>
    Normal,
    /// <summary>Paint only where the canvas is already opaque, keeping its alpha (source-atop): shading and highlights.</summary>
    Atop,
    /// <summary>Add light (glows, sparkles); alpha grows as with Normal.</summary>
    Add,
    /// <summary>Cut the shape out of what is there (destination-out).</summary>
    Erase,
}

/// <summary>
/// A floating-point RGBA picture with premultiplied alpha that the art paints with anti-aliased
/// shapes. Coordinates are pixels from the top-left corner, y down, pixel centres at +0.5; a
/// canvas made by <see cref="Scaled"/> takes the same coordinates and paints them at a finer
/// resolution (the program's icon paints the game's sprites so, sharp at 1024 pixels).
/// </summary>
public sealed class Canvas
{
    /// <summary>Share of a distance trusted when skipping pixels: the ellipse's distance is an estimate, not a bound.</summary>
    private const float SafeStep = 0.7f;

    private readonly float[] _rgba;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels per unit of the coordinates that fills take: 1 but for a <see cref="Scaled"/> canvas.</summary>
    public float Scale { get; private init; } = 1f;

    /// <summary>
    /// A canvas that a recipe for <paramref name="width"/> × <paramref name="height"/> pixels paints
    /// at <paramref name="scale"/> times that size: shapes, paints, outlines and soft edges grow with
    /// it, while a crisp edge stays one pixel wide.
    /// </summary>
    public static Canvas Scaled(int width, int height, float scale)
    {
        if (!(scale > 0)) throw new ArgumentOutOfRangeException(nameof(scale), "a canvas scale must be positive");
        return new Canvas(Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale))) { Scale = scale };
    }

    /// <summary>
    /// Fills <paramref name="shape"/> with <paramref name="paint"/>. The edge is a ramp
    /// <paramref name="feather"/> pixels wide centred on the outline (1 = crisp anti-aliasing,
    /// larger = soft edge for shadows and glows); <paramref name="clip"/> limits the fill to another shape.
    /// </summary>
    public Canvas Fill(IShape shape, Paint paint, float feather = 1f, float opacity = 1f, BlendMode mode = BlendMode.Normal, IShape? clip = null)
    {
        if (Scale != 1f)
        {
            shape = new ScaledShape(shape, Scale);
            paint = new ScaledPaint(paint, Scale);
            if (clip is not null) clip = new ScaledShape(clip, Scale);
            if (feather > 1f) feather *= Scale;
        }
        var f = MathF.Max(feather, 0.5f);
        var b = shape.Bounds.Inflate(f);
        if (clip is not null) b = b.Intersect(clip.Bounds.Inflate(1));
        var x0 = Math.Max(0, (int)MathF.Floor(b.X0));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Y0));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        var edge = f / 2;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var x = x0;
            while (x < x1)
            {
                var px = x + 0.5f;
                var d = shape.Distance(px, py);
                var step = 1;
                var coverage = 1f;
                if (d >= edge)
                {
                    // Distances change by at most one per pixel, so the pixels this far from the edge are all outside too.
                    x += Math.Max(1, (int)((d - edge) * SafeStep));
                    continue;
                }
                if (d <= -edge) step = Math.Max(1, (int)((-d - edge) * SafeStep));
                else coverage = Coverage(d, f);
                var end = Math.Min(x1, x + step);
                for (; x < end; x++)
                {
                    var c = coverage;
                    if (clip is not null)
                    {
                        c *= Coverage(clip.Distance(x + 0.5f, py), 1f);
                        if (c <= 0) continue;
                    }
                    Blend(x, y, paint.At(x + 0.5f, py), c * opacity, mode);
                }
            }
        }
        return this;
    }

    /// <summary>Fills with a soft drop shadow: the shape moved by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public Canvas Shadow(IShape shape, float dx, float dy, float blur, Color color) =>
        Fill(new Shifted(shape, dx, dy), new SolidPaint(color), blur);

    /// <summary>Draws another picture over this one with its top-left corner at (x, y) (on a scaled canvas, enlarged with it).</summary>
    public Canvas Draw(PixelBuffer picture, int x, int y)
    {
        if (Scale != 1f) return DrawScaled(picture, x, y);
        for (var py = 0; py < picture.Height; py++)
            for (var px = 0; px < picture.Width; px++)
            {
                var tx = x + px;
                var ty = y + py;
                if ((uint)tx >= (uint)Width || (uint)ty >= (uint)Height) continue;
                var c = picture[px, py];
                if (c.A > 0) Blend(tx, ty, c, 1f, BlendMode.Normal);
            }
        return this;
    }

    private Canvas DrawScaled(PixelBuffer picture, int x, int y)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor(y * Scale));
        var x1 = Math.Min(Width, (int)MathF.Ceiling((x + picture.Width) * Scale));
        var y1 = Math.Min(Height, (int)MathF.Ceiling((y + picture.Height) * Scale));
        for (var ty = y0; ty < y1; ty++)
            for (var tx = x0; tx < x1; tx++)
            {
                var px = (int)MathF.Floor((tx + 0.5f) / Scale) - x;
                var py = (int)MathF.Floor((ty + 0.5f) / Scale) - y;
                if ((uint)px >= (uint)picture.Width || (uint)py >= (uint)picture.Height) continue;
                var c = picture[px, py];
                if (c.A > 0) Blend(tx, ty, c, 1f, BlendMode.Normal);
            }
        return this;
    }

    /// <summary>Straight-alpha 8-bit pixels for a sprite.</summary>
    public PixelBuffer ToPixelBuffer()
    {
        var buffer = new PixelBuffer(Width, Height);
        var data = buffer.Data;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            if (a <= 1e-5f) continue;
            data[i] = ToByte(_rgba[i] / a);
            data[i + 1] = ToByte(_rgba[i + 1] / a);
            data[i + 2] = ToByte(_rgba[i + 2] / a);
            data[i + 3] = ToByte(a);
        }
        return buffer;
    }

    /// <summary>The straight-alpha colour of one pixel (tests and previews).</summary>
    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            var a = _rgba[i + 3];
            return a <= 1e-5f ? Color.Clear : new Color(_rgba[i] / a, _rgba[i + 1] / a, _rgba[i + 2] / a, a);
        }
    }

    private static float Coverage(float distance, float feather)
    {
        var t = 0.5f - distance / feather;
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        return feather > 1.5f ? t * t * (3 - 2 * t) : t;
    }

    private void Blend(int x, int y, Color c, float coverage, BlendMode mode)
    {
        var i = (y * Width + x) * 4;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0) return;
        var dstA = _rgba[i + 3];
        switch (mode)
        {
            case BlendMode.Normal:
                _rgba[i] = c.R * a + _rgba[i] * (1 - a);
                _rgba[i + 1] = c.G * a + _rgba[i + 1] * (1 - a);
                _rgba[i + 2] = c.B * a + _rgba[i + 2] * (1 - a);
                _rgba[i + 3] = a + dstA * (1 - a);
                break;
            case BlendMode.Atop:
                _rgba[i] = c.R * a * dstA + _rgba[i] * (1 - a);
                _rgba[i + 1] = c.G * a * dstA + _rgba[i + 1] * (1 - a);
                _rgba[i + 2] = c.B * a * dstA + _rgba[i + 2] * (1 - a);
                break;
            case BlendMode.Add:
                _rgba[i] = MathF.Min(_rgba[i] + c.R * a, 1f);
                _rgba[i + 1] = MathF.Min(_rgba[i + 1] + c.G * a, 1f);
                _rgba[i + 2] = MathF.Min(_rgba[i + 2] + c.B * a, 1f);
                _rgba[i + 3] = MathF.Min(dstA + a, 1f);
                break;
            case BlendMode.Erase:
                _rgba[i] *= 1 - a;
                _rgba[i + 1] *= 1 - a;
                _rgba[i + 2] *= 1 - a;
                _rgba[i + 3] *= 1 - a;
                break;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
