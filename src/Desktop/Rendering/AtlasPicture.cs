namespace Desktop.Rendering;

/// <summary>
/// A sprite's picture ready for an atlas page: premultiplied RGBA of <see cref="Width"/> ×
/// <see cref="Height"/> pixels with its edge pixels repeated <see cref="Padding"/> pixels outwards
/// into a gutter, so filtering never blends in a neighbour.
/// </summary>
public sealed class AtlasPicture
{
    public const int Padding = 2;

    public AtlasPicture(int width, int height, byte[] padded)
    {
        if (padded.Length != (width + Padding * 2) * (height + Padding * 2) * 4) throw new ArgumentException("the padded picture has the wrong size", nameof(padded));
        Width = width;
        Height = height;
        Padded = padded;
    }

    public int Width { get; }
    public int Height { get; }
    public int PaddedWidth => Width + Padding * 2;
    public int PaddedHeight => Height + Padding * 2;

    /// <summary>Premultiplied RGBA rows of the padded picture, from the top.</summary>
    public byte[] Padded { get; }

    /// <summary>Premultiplies straight-alpha <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>) and adds the gutter.</summary>
    public static AtlasPicture From(byte[] rgba, int width, int height)
    {
        var w = width + Padding * 2;
        var h = height + Padding * 2;
        var data = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, width - 1);
                var s = (sy * width + sx) * 4;
                var d = (y * w + x) * 4;
                var a = rgba[s + 3];
                data[d] = Premultiply(rgba[s], a);
                data[d + 1] = Premultiply(rgba[s + 1], a);
                data[d + 2] = Premultiply(rgba[s + 2], a);
                data[d + 3] = a;
            }
        }
        return new AtlasPicture(width, height, data);
    }

    private static byte Premultiply(byte c, byte a) => (byte)((c * a + 127) / 255);
}
