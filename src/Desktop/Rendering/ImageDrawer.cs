/*
 * Turns UI images and raw images into textured quads, which go through the given map to its batch.
 * Both Draw overloads settle a colour first, then an atlas region and a local rectangle; plain and
 * filled images take one quad, bordered sprites up to nine through DrawSliced. The material
 * highlight goes on after the image's own quads, since it adds light over them. The OpaqueArea
 * overloads draw nothing: they repeat the case choices of Draw to report which rectangle would be
 * covered completely, so a change to how Draw places an image must be made there too.
 */
using System.Numerics;
using Platform.Core;
using Platform.Media;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>Draws images (simple, aspect-kept, nine-slice, filled; with the material highlight) and raw images.</summary>
public sealed class ImageDrawer(SpriteAtlas atlas, HighlightBand highlight)
{
    /// <summary>Hook for textures the host renders itself (camera render textures); returns false when it has none.</summary>
    public Func<RenderTexture, (bool Found, AtlasEntry Entry)>? RenderTextures { get; set; }

    public void Draw(Image image, in LocalToTarget map)
    {
        var color = Premultiplied.From(image.DrawColor);
        if (color.A == 0) return;
        var sprite = image.Sprite;
        var entry = sprite is null ? atlas.White : atlas.Get(sprite);
        var rect = image.Transform.Rect;
        // Stays the whole image's rectangle when a fill cuts rect down, so the highlight keeps its
        // place. With an image spanning x 0 to 100 and filled to 50, the band is still laid out
        // over 0 to 100 and merely clipped at 50.
        var full = rect;
        switch (image.Type)
        {
            // A sliced image without a sprite or with an all-zero border falls to the default
            // case, where PreserveAspect applies.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(entry, new SliceGrid(rect, sprite.Border, sprite.Width, sprite.Height), map, color);
                break;
            case ImageType.Filled:
                image.GetFilledRegion(out rect, out var uv);
                if (rect.Width <= 0 || rect.Height <= 0) return;
                // Narrows the region along with rect, so the highlight below reads its alpha from
                // the same part of the sprite.
                entry = entry.Sub(uv.X, uv.Y, uv.Width, uv.Height);
                map.Quad(entry, rect.Min, rect.Max, color);
                break;
            default:
                if (image.PreserveAspect && sprite is { Width: > 0, Height: > 0 }) rect = full = Fit(rect, sprite.Width / (float)sprite.Height);
                map.Quad(entry, rect.Min, rect.Max, color);
                break;
        }
        if (image.Material is { } material && material.Highlight.A > 0)
            highlight.Draw(material, image.DrawColor.A, map, entry, rect.Min, rect.Max, full.Min.X, full.Max.X);
    }

    public void Draw(RawImage raw, in LocalToTarget map)
    {
        var color = Premultiplied.From(raw.DrawColor);
        if (color.A == 0) return;
        AtlasEntry entry;
        switch (raw.Texture)
        {
            case null: entry = atlas.White; break;
            case SpriteTexture st: entry = atlas.Get(st.Sprite); break;
            // With no hook set, the null result fails the pattern just as Found false does, and
            // the raw image draws nothing.
            case RenderTexture rt when RenderTextures?.Invoke(rt) is { Found: true } hit: entry = hit.Entry; break;
            default: return;
        }
        // A plain colour has no picture to crop, so UvRect is ignored for it.
        if (raw.Texture is not null)
        {
            var uv = raw.UvRect;
            entry = entry.Sub(uv.X, uv.Y, uv.Width, uv.Height);
        }
        var rect = raw.Transform.Rect;
        map.Quad(entry, rect.Min, rect.Max, color);
    }

    /// <summary>The part of <paramref name="image"/>'s rectangle (local units) it paints fully opaque, if any: a plain or aspect-kept opaque picture in an opaque colour.</summary>
    public bool OpaqueArea(Image image, out Rect local)
    {
        // Callers get an empty rectangle on each path that returns false.
        local = default;
        if (Premultiplied.From(image.DrawColor).A != 255) return false;
        var sprite = image.Sprite;
        // No sprite means a plain colour fill, which counts as opaque.
        if (sprite is not null && !atlas.IsOpaque(sprite)) return false;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
            case ImageType.Filled:
                return false;
            default:
                local = image.Transform.Rect;
                if (image.PreserveAspect && sprite is { Width: > 0, Height: > 0 }) local = Fit(local, sprite.Width / (float)sprite.Height);
                return true;
        }
    }

    /// <summary>The part of <paramref name="raw"/>'s rectangle it paints fully opaque, if any: a plain colour or a part of an opaque picture, in an opaque colour.</summary>
    public bool OpaqueArea(RawImage raw, out Rect local)
    {
        local = raw.Transform.Rect;
        if (Premultiplied.From(raw.DrawColor).A != 255) return false;
        // Coordinates outside 0 to 1 leave the sprite's own region, so opacity is denied: X 0.5
        // with width 0.6 reaches 1.1 and gives false.
        var uv = raw.UvRect;
        return raw.Texture switch
        {
            null => true,
            SpriteTexture st => atlas.Has(st.Sprite) && atlas.IsOpaque(st.Sprite) && uv.X >= 0 && uv.Y >= 0 && uv.X + uv.Width <= 1 && uv.Y + uv.Height <= 1,
            _ => false,
        };
    }

    private static void DrawSliced(in AtlasEntry e, in SliceGrid g, in LocalToTarget map, Premultiplied color)
    {
        Span<float> xs = [g.X0, g.X1, g.X2, g.X3];
        Span<float> ys = [g.Y0, g.Y1, g.Y2, g.Y3];
        Span<float> us = [0, g.U1, g.U2, 1];
        Span<float> vs = [0, g.V1, g.V2, 1];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            // Skips cells without area, such as the left column when X0 equals X1.
            if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
            // Sub takes an offset and a size, hence the differences: stops 0.25 and 0.75 give
            // offset 0.25, width 0.5.
            var part = e.Sub(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
            map.Quad(part, new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]), color);
        }
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> (width / height) centred in <paramref name="rect"/>.</summary>
    public static Rect Fit(Rect rect, float aspect)
    {
        // Guards both divisions below; such input comes back unchanged.
        if (rect.Height <= 0 || aspect <= 0) return rect;
        var w = rect.Width;
        var h = rect.Height;
        // Shrinks only the side that is too long: a 200 by 100 rectangle becomes 100 by 100 for
        // aspect 1, and 200 by 50 for aspect 4.
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(rect.Center - new Vector2(w, h) / 2, new Vector2(w, h));
    }
}
