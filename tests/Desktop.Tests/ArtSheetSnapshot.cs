/*
 * Software rendering of sprites without the host's renderer. Capture sorts the model's renderers
 * and passes each visible one to Draw, which walks the target pixels and maps them back into the
 * sprite, so rotated or scaled parts leave no holes. Sample reads the sprite between its texels,
 * and Halve averages the enlarged picture down to the requested size. Both average colours
 * weighted by alpha and divide the alpha out again at the end.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Rendering;

namespace Desktop.Tests;

/// <summary>
/// Paints the sprite renderers of a model (the mascot) into pixels, in drawing order, so that a pose
/// can be shown on the art sheet as a plain image. Renders at twice the size and halves for smooth edges.
/// </summary>
internal static class ArtSheetSnapshot
{
    /// <param name="world">The world rectangle to capture (canvas units, y up).</param>
    /// <param name="scale">Output pixels per canvas unit.</param>
    public static PixelBuffer Capture(GameObject model, Rect world, float scale)
    {
        var s = scale * 2;
        // At least 2 on a side, so that Halve yields at least one pixel.
        var big = new PixelBuffer(Math.Max(2, (int)MathF.Ceiling(world.Width * s)), Math.Max(2, (int)MathF.Ceiling(world.Height * s)));
        // Each sprite is blended onto the ones before it, so order decides what covers what; equal
        // sorting orders keep the order in which the components were found.
        var renderers = model.GetComponentsInChildren<SpriteRenderer>().Select((r, i) => (r, i))
            .OrderBy(p => p.r.SortingOrder).ThenBy(p => p.i).Select(p => p.r);
        foreach (var r in renderers)
        {
            if (!r.IsVisible || r.Sprite?.Pixels is not { } pixels) continue;
            Draw(big, r, pixels, world, s);
        }
        return Halve(big);
    }

    private static void Draw(PixelBuffer into, SpriteRenderer r, PixelBuffer pixels, Rect world, float s)
    {
        var m = r.Transform.LocalToWorld;
        // A transform that cannot be inverted, such as one with a zero scale, flattens the sprite
        // to nothing, so there is nothing to paint.
        if (!Matrix4x4.Invert(m, out var inverse)) return;
        var half = r.DrawSize / 2;
        Span<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var w = Vector3.Transform(new Vector3(c, 0), m);
            var px = (w.X - world.X) * s;
            // World y points up and rows run down, so the top of the world rectangle becomes row
            // 0. With Y = -50, Height = 100 and s = 2, a corner at y = 50 gives 0 and one at -50
            // gives 200.
            var py = (world.Y + world.Height - w.Y) * s;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        // The bounding box is cut to the buffer; for a sprite wholly outside, the start passes the
        // end and the loops do not run.
        var x0 = Math.Max(0, (int)minX);
        var x1 = Math.Min(into.Width - 1, (int)maxX + 1);
        var y0 = Math.Max(0, (int)minY);
        var y1 = Math.Min(into.Height - 1, (int)maxY + 1);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                // Takes the pixel's centre back to world space, the reverse of the corner mapping
                // above.
                var wx = world.X + (x + 0.5f) / s;
                var wy = world.Y + world.Height - (y + 0.5f) / s;
                var local = Vector3.Transform(new Vector3(wx, wy, 0), inverse);
                var u = (local.X + half.X) / r.DrawSize.X;
                var v = (half.Y - local.Y) / r.DrawSize.Y;
                // The box of a rotated sprite also holds pixels outside the sprite itself; they
                // are dropped here.
                if (u < 0 || u > 1 || v < 0 || v > 1) continue;
                if (r.FlipX) u = 1 - u;
                if (r.FlipY) v = 1 - v;
                // Texel centres lie at half positions, so subtracting 0.5 makes whole numbers fall
                // exactly on texels.
                var c = Sample(pixels, u * pixels.Width - 0.5f, v * pixels.Height - 0.5f) * r.Color;
                into.Blend(x, y, c);
            }
    }

    private static Color Sample(PixelBuffer p, float x, float y)
    {
        // Floor, not a plain cast: x can be as low as -0.5, which must give texel -1 and fraction
        // 0.5, where a cast would give 0 and -0.5.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        Vector4 Px(int px, int py)
        {
            // Beyond the border counts as transparent, which fades the sprite's edges.
            if (px < 0 || py < 0 || px >= p.Width || py >= p.Height) return Vector4.Zero;
            var c = p[px, py];
            // Weighting by alpha keeps the hidden colour of transparent texels out of the mix:
            // halfway between opaque red and clear gives red at alpha 0.5.
            return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        }
        var top = Vector4.Lerp(Px(ix, iy), Px(ix + 1, iy), fx);
        var bottom = Vector4.Lerp(Px(ix, iy + 1), Px(ix + 1, iy + 1), fx);
        var v = Vector4.Lerp(top, bottom, fy);
        // Near-zero alpha returns clear, which avoids dividing by zero.
        return v.W <= 1e-4f ? Color.Clear : new Color(v.X / v.W, v.Y / v.W, v.Z / v.W, v.W);
    }

    private static PixelBuffer Halve(PixelBuffer big)
    {
        // Integer division: an odd last row or column of the big buffer is left out.
        var small = new PixelBuffer(big.Width / 2, big.Height / 2);
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
            {
                var sum = Vector4.Zero;
                for (var dy = 0; dy < 2; dy++)
                    for (var dx = 0; dx < 2; dx++)
                    {
                        var c = big[2 * x + dx, 2 * y + dy];
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                // One opaque white pixel among three clear ones becomes white at alpha 0.25, not
                // grey.
                sum /= 4;
                small[x, y] = sum.W <= 1e-4f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
            }
        return small;
    }
}
