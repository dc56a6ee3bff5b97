using Platform.Media;

namespace Two.Art.Painting;

/// <summary>Shrinks a picture by averaging the area of the source that each new pixel covers (alpha-weighted, so clear pixels lend no colour).</summary>
public static class Shrink
{
    /// <summary><paramref name="picture"/> (square) shrunk to <paramref name="size"/> pixels square.</summary>
    public static PixelBuffer To(PixelBuffer picture, int size)
    {
        if (picture.Width != picture.Height) throw new ArgumentException("only a square picture is shrunk here", nameof(picture));
        if (size > picture.Width) throw new ArgumentOutOfRangeException(nameof(size), "a picture is only made smaller here");
        var weights = Weights(picture.Width, size);
        var result = new PixelBuffer(size, size);
        Span<float> sum = stackalloc float[4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                sum.Clear();
                foreach (var (sy, wy) in weights[y])
                    foreach (var (sx, wx) in weights[x])
                    {
                        var i = (sy * picture.Width + sx) * 4;
                        var a = picture.Data[i + 3] / 255f * wx * wy;
                        sum[0] += picture.Data[i] * a;
                        sum[1] += picture.Data[i + 1] * a;
                        sum[2] += picture.Data[i + 2] * a;
                        sum[3] += a;
                    }
                if (sum[3] <= 1e-6f) continue;
                var o = (y * size + x) * 4;
                result.Data[o] = (byte)Math.Clamp(MathF.Round(sum[0] / sum[3]), 0, 255);
                result.Data[o + 1] = (byte)Math.Clamp(MathF.Round(sum[1] / sum[3]), 0, 255);
                result.Data[o + 2] = (byte)Math.Clamp(MathF.Round(sum[2] / sum[3]), 0, 255);
                result.Data[o + 3] = (byte)Math.Clamp(MathF.Round(sum[3] * 255f), 0, 255);
            }
        return result;
    }

    /// <summary>For each new pixel along one side, the source pixels it covers and the share of each (summing to 1).</summary>
    private static List<(int Source, float Weight)>[] Weights(int from, int to)
    {
        var ratio = (double)from / to;
        var weights = new List<(int, float)>[to];
        for (var i = 0; i < to; i++)
        {
            var start = i * ratio;
            var end = (i + 1) * ratio;
            weights[i] = [];
            for (var s = (int)Math.Floor(start); s < Math.Min(from, (int)Math.Ceiling(end)); s++)
            {
                var covered = Math.Min(end, s + 1) - Math.Max(start, s);
                if (covered > 1e-9) weights[i].Add((s, (float)(covered / ratio)));
            }
        }
        return weights;
    }
}
