using System.Numerics;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>
/// Draws labels with the bundled font rasterised at the size they have on screen (so text stays
/// crisp in any window), from a per-label layout cache; axis-aligned text snaps to whole pixels.
/// A label that shrinks to fit is drawn at the size <see cref="TextFitter"/> finds with the font's
/// own advances, worked out again only when its text, rectangle or size settings change.
/// </summary>
public sealed class LabelDrawer(GlyphAtlas glyphs, IFontMetrics metrics)
{
    /// <summary>Raster sizes are exact up to this many pixels, then step by about 6 % so animated scales reuse glyphs.</summary>
    public const int ExactSizesUpTo = 48;
    public const int MaxPixelSize = 320;

    private static readonly Vector2[] OutlineDirections = BuildDirections();
    private readonly TextLayout _layout = new(glyphs);
    private readonly TextFitter _fitter = new(metrics);
    private readonly Dictionary<Label, LabelLayout> _layouts = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Label>);
    private readonly List<Label> _dead = new();
    private int _purgeAt = 64;

    public int CachedLayouts => _layouts.Count;

    /// <summary>The raster size in pixels for text <paramref name="pixels"/> pixels tall on screen.</summary>
    public static int PixelSizeFor(float pixels)
    {
        if (!(pixels > 1)) return 1;
        if (pixels <= ExactSizesUpTo) return (int)MathF.Round(pixels);
        var steps = MathF.Round(MathF.Log(pixels / ExactSizesUpTo) / MathF.Log(1.06f));
        return Math.Min(MaxPixelSize, (int)MathF.Round(ExactSizesUpTo * MathF.Pow(1.06f, steps)));
    }

    /// <summary>Draws <paramref name="label"/>; with <paramref name="caret"/> ≥ 0 also an input caret before that character.</summary>
    public void Draw(Label label, in LocalToTarget map, in AtlasEntry white, int caret = -1)
    {
        var color = Premultiplied.From(label.DrawColor);
        if (color.A == 0 || label.FontSize <= 0 || (label.Text.Length == 0 && caret < 0)) return;
        var layout = EntryOf(label);
        var fontSize = FittedSize(layout, label);
        var screenSize = fontSize * map.VerticalScale;
        var pixelSize = PixelSizeFor(screenSize);
        LayOut(layout, label, pixelSize, fontSize);
        // Axis-aligned text close to its raster size is drawn texel for texel on whole pixels: the
        // crispest text a bitmap font gives. Rotated or strongly scaled text is resampled instead.
        var snap = map.AxisAligned && MathF.Abs(screenSize / pixelSize - 1) < 0.08f;
        if (label.OutlineWidth > 0 && label.OutlineColor.A > 0)
        {
            var outline = Premultiplied.From(label.OutlineColor with { A = label.OutlineColor.A * label.DrawColor.A });
            var radius = label.OutlineWidth * map.VerticalScale;
            foreach (var d in OutlineDirections) DrawGlyphs(layout, map, outline, d * radius, snap);
        }
        DrawGlyphs(layout, map, color, Vector2.Zero, snap);
        if (caret >= 0) DrawCaret(layout, label, map, white, color, caret);
    }

    /// <summary>
    /// The box in target pixels that <paramref name="label"/>'s glyphs and outline can reach when
    /// drawn with <paramref name="map"/> (empty when it draws nothing); its layout is made now and kept for the drawing.
    /// </summary>
    public Occluders.Box Reach(Label label, in LocalToTarget map)
    {
        var color = Premultiplied.From(label.DrawColor);
        if (color.A == 0 || label.FontSize <= 0 || label.Text.Length == 0) return default;
        var layout = EntryOf(label);
        var fontSize = FittedSize(layout, label);
        var pixelSize = PixelSizeFor(fontSize * map.VerticalScale);
        LayOut(layout, label, pixelSize, fontSize);
        var placed = layout.Glyphs;
        if (placed.Count == 0) return default;
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        for (var i = 0; i < placed.Count; i++)
        {
            var g = placed[i];
            left = MathF.Min(left, g.X);
            right = MathF.Max(right, g.X + g.Width);
            top = MathF.Max(top, g.Top);
            bottom = MathF.Min(bottom, g.Top - g.Height);
        }
        // Snapped glyphs keep their raster size (within 8 % of the mapped one) and round their rows.
        var margin = 0.1f * pixelSize + 2f;
        if (label.OutlineWidth > 0 && label.OutlineColor.A > 0) margin += label.OutlineWidth * map.VerticalScale;
        return Occluders.Around(map, new Vector2(left, bottom), new Vector2(right, top), margin);
    }

    private static void DrawCaret(LabelLayout layout, Label label, in LocalToTarget map, in AtlasEntry white, Premultiplied color, int caret)
    {
        var stops = layout.CaretStops;
        if (stops.Count == 0) return;
        var at = stops[Math.Clamp(caret, 0, stops.Count - 1)];
        var width = MathF.Max(2f / MathF.Max(map.VerticalScale, 1e-3f), label.FontSize * 0.06f);
        map.Quad(white, new Vector2(at.X, at.Y - label.FontSize), new Vector2(at.X + width, at.Y), color);
    }

    private LabelLayout EntryOf(Label label)
    {
        if (!_layouts.TryGetValue(label, out var layout))
        {
            PurgeDead();
            _layouts[label] = layout = new LabelLayout();
        }
        return layout;
    }

    /// <summary>The size the label is drawn at: its own, or for a label that shrinks to fit the size its text fits at, kept until what it depends on changes.</summary>
    private float FittedSize(LabelLayout layout, Label label)
    {
        if (!label.ShrinkToFit) return label.FontSize;
        var fit = new LabelFit(label.Text, label.FontSize, label.MinFontSize, label.LineSpacing, label.Transform.Rect, label.HorizontalOverflow);
        if (!layout.Fit.Equals(fit))
        {
            layout.Fit = fit;
            layout.FittedSize = _fitter.FontSizeFor(label);
        }
        return layout.FittedSize;
    }

    private void LayOut(LabelLayout layout, Label label, int pixelSize, float fontSize)
    {
        if (IsCurrent(layout, label, pixelSize, fontSize)) return;
        _layout.Layout(label, pixelSize, fontSize, layout);
        if (layout.Generation != glyphs.Generation) _layout.Layout(label, pixelSize, fontSize, layout);
    }

    private bool IsCurrent(LabelLayout l, Label label, int pixelSize, float fontSize) =>
        ReferenceEquals(l.Text, label.Text) && l.PixelSize == pixelSize && l.FontSize == fontSize &&
        l.LineSpacing == label.LineSpacing && l.Rect == label.Transform.Rect && l.Alignment == label.Alignment &&
        l.Horizontal == label.HorizontalOverflow && l.Vertical == label.VerticalOverflow && l.Generation == glyphs.Generation;

    private static void DrawGlyphs(LabelLayout layout, in LocalToTarget map, Premultiplied color, Vector2 offset, bool snap)
    {
        var glyphsPlaced = layout.Glyphs;
        for (var i = 0; i < glyphsPlaced.Count; i++)
        {
            var g = glyphsPlaced[i];
            var ul = map.Map(g.X, g.Top) + offset;
            var lr = map.Map(g.X + g.Width, g.Top - g.Height) + offset;
            if (snap)
            {
                var size = new Vector2(g.Glyph.Width, g.Glyph.Height);
                // Rows snap to whole pixels for crisp stems; columns keep the pen's fraction so gaps stay even.
                ul = new Vector2(ul.X, MathF.Round(ul.Y));
                lr = ul + size;
                map.Batch.Quad(g.Glyph.Region, new Vector2(ul.X, lr.Y), ul, new Vector2(lr.X, ul.Y), lr, color);
            }
            else
            {
                var ll = map.Map(g.X, g.Top - g.Height) + offset;
                var ur = map.Map(g.X + g.Width, g.Top) + offset;
                map.Batch.Quad(g.Glyph.Region, ll, ul, ur, lr, color);
            }
        }
    }

    private void PurgeDead()
    {
        if (_layouts.Count < _purgeAt) return;
        foreach (var label in _layouts.Keys)
            if (!label.IsAlive) _dead.Add(label);
        foreach (var label in _dead) _layouts.Remove(label);
        _dead.Clear();
        _purgeAt = Math.Max(64, _layouts.Count * 2);
    }

    private static Vector2[] BuildDirections()
    {
        var d = new Vector2[8];
        for (var i = 0; i < 8; i++) d[i] = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4));
        return d;
    }
}
