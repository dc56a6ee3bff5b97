/*
 * Holds an image in one byte array, four bytes to a pixel. The indexer replaces a pixel outright,
 * while Blend composites over the stored one, using Mix for each colour channel. Both find a pixel
 * at (y * Width + x) * 4.
 */
namespace Platform.Media;

/// <summary>An RGBA image with 8-bit channels, rows from the top, straight (not premultiplied) alpha.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a pixel buffer needs a positive size");
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row-major from the top-left pixel.</summary>
    public byte[] Data { get; }

    /// <summary>
    /// Unlike Blend, this does no range check: x must stay below Width, as x = Width addresses the
    /// next row's first pixel.
    /// </summary>
    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return Color.FromBytes(Data[i], Data[i + 1], Data[i + 2], Data[i + 3]);
        }
        set
        {
            var i = (y * Width + x) * 4;
            Data[i] = value.R8;
            Data[i + 1] = value.G8;
            Data[i + 2] = value.B8;
            Data[i + 3] = value.A8;
        }
    }

    /// <summary>Draws <paramref name="color"/> over the pixel with source-over blending; <paramref name="coverage"/> scales its alpha (anti-aliasing).</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        // A negative coordinate becomes a huge unsigned value, so one comparison per axis rejects
        // both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        if (a <= 0) return;
        var i = (y * Width + x) * 4;
        var da = Data[i + 3] / 255f;
        var outA = a + da * (1 - a);
        if (outA <= 0) return;
        Data[i] = Mix(Data[i], color.R, a, da, outA);
        Data[i + 1] = Mix(Data[i + 1], color.G, a, da, outA);
        Data[i + 2] = Mix(Data[i + 2], color.B, a, da, outA);
        Data[i + 3] = (byte)Math.Clamp((int)MathF.Round(outA * 255f), 0, 255);
    }

    /// <summary>
    /// Dividing by outA turns the alpha-weighted sum back into straight colour: src 1 at a 0.5 over
    /// dst 0 at da 0.5 gives 0.5 / 0.75, stored as 170.
    /// </summary>
    private static byte Mix(byte dst, float src, float a, float da, float outA)
    {
        var v = (src * a + dst / 255f * da * (1 - a)) / outA;
        return (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
