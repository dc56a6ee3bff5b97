using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.Media.Rendering;
using Two.Art.Painting;

namespace Two.Art;

/// <summary>
/// The program's icon: the mascot standing as its template builds it (every visible part, where
/// and how the template places it), each part painted from its own recipe at the icon's resolution,
/// on a rounded plate of the title's sky. Small sizes are shrunk from a large painting, so they
/// keep the shape rather than losing outlines narrower than a pixel.
/// </summary>
public static class MascotPortrait
{
    /// <summary>Below this size the icon is shrunk from a painting of this size.</summary>
    public const int PaintedSize = 512;

    /// <summary>Share of the icon's side left as plate around the mascot.</summary>
    private const float Margin = 0.1f;

    /// <summary>The icon, <paramref name="size"/> pixels square, of the mascot object <paramref name="mascot"/> (its template, unanimated).</summary>
    public static PixelBuffer Paint(GameObject mascot, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        if (size < PaintedSize) return Shrink.To(Paint(mascot, PaintedSize), size);
        var parts = PartsOf(mascot);
        var bounds = parts.Select(p => p.Rect).Aggregate((a, b) => a.Union(b));
        var fit = size * (1 - 2 * Margin) / MathF.Max(bounds.X1 - bounds.X0, bounds.Y1 - bounds.Y0);
        var centre = new Vector2((bounds.X0 + bounds.X1) / 2, (bounds.Y0 + bounds.Y1) / 2);

        var canvas = new Canvas(size, size);
        PaintPlate(canvas, size);
        foreach (var part in parts)
        {
            var picture = SpritePainter.PaintAt(part.Sprite, fit * part.Scale)
                ?? throw new InvalidOperationException($"the mascot's sprite {part.Sprite.Name} has no recipe to paint at another size");
            if (part.Flip) picture = Mirrored(picture);
            // Canvas units grow upward; the icon's pixels go down.
            var left = size / 2f + (part.Rect.X0 - centre.X) * fit;
            var top = size / 2f - (part.Rect.Y1 - centre.Y) * fit;
            canvas.Draw(picture, (int)MathF.Round(left), (int)MathF.Round(top));
        }
        return canvas.ToPixelBuffer();
    }

    private sealed record Part(Sprite Sprite, Box2 Rect, float Scale, bool Flip);

    /// <summary>The visible sprite parts in drawing order with their rectangles in the mascot's units (y up).</summary>
    private static List<Part> PartsOf(GameObject mascot)
    {
        var parts = new List<Part>();
        var origin = mascot.Transform.Position;
        foreach (var renderer in mascot.GetComponentsInChildren<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || !renderer.Enabled) continue;
            var world = renderer.Transform.LocalToWorld;
            var scale = new Vector2(world.M11, world.M22);
            if (scale.X == 0 || scale.Y == 0) continue;
            if (MathF.Abs(world.M12) > 1e-4f || MathF.Abs(world.M21) > 1e-4f || MathF.Abs(MathF.Abs(scale.X) - MathF.Abs(scale.Y)) > 1e-4f
                || renderer.FlipY ^ scale.Y < 0)
                throw new InvalidOperationException($"the mascot's part {renderer.GameObject.Name} is turned, stretched or upside down: the icon paints parts upright and evenly scaled");
            var size = renderer.DrawSize * MathF.Abs(scale.X);
            var at = renderer.Transform.Position - origin;
            var rect = Box2.Around(at.X, at.Y, size.X / 2, size.Y / 2);
            var flip = renderer.FlipX ^ scale.X < 0;
            parts.Add(new Part(sprite, rect, MathF.Abs(scale.X) * renderer.DrawSize.X / sprite.Width, flip));
        }
        if (parts.Count == 0) throw new InvalidOperationException("the mascot has no visible part to paint");
        return parts;
    }

    private static void PaintPlate(Canvas canvas, int size)
    {
        var plate = new RoundRect(0, 0, size, size, size * 0.22f);
        canvas.Fill(plate, new LinearPaint(new(0, 0), new(0, size), ColorRamp.Of(Palette.SkyTop, Palette.SkyBottom)));
    }

    private static PixelBuffer Mirrored(PixelBuffer picture)
    {
        var mirrored = new PixelBuffer(picture.Width, picture.Height);
        var row = picture.Width * 4;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                Array.Copy(picture.Data, y * row + x * 4, mirrored.Data, y * row + (picture.Width - 1 - x) * 4, 4);
        return mirrored;
    }
}
