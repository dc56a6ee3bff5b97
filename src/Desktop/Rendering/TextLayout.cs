using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Desktop.Rendering;

/// <summary>One glyph of a laid-out label: its top-left corner and size in the label's local canvas units (y up).</summary>
public readonly record struct PlacedGlyph(GlyphEntry Glyph, float X, float Top, float Width, float Height);

/// <summary>What a shrink-to-fit label's fitted size depends on.</summary>
internal readonly record struct LabelFit(string? Text, float FontSize, float MinFontSize, float LineSpacing, Rect Rect, HorizontalWrapMode Horizontal);

/// <summary>What a label looks like on screen in local canvas units; rebuilt only when its text, size, rectangle or pixel size change.</summary>
public sealed class LabelLayout
{
    internal readonly List<PlacedGlyph> Glyphs = new();
    internal readonly List<Vector2> CaretStops = new();
    internal string? Text;
    internal int PixelSize;
    internal float FontSize;
    internal float LineSpacing;
    internal Rect Rect;
    internal TextAnchor Alignment;
    internal HorizontalWrapMode Horizontal;
    internal VerticalWrapMode Vertical;
    internal int Generation = -1;
    internal LabelFit Fit;
    internal float FittedSize;

    public IReadOnlyList<PlacedGlyph> Placed => Glyphs;

    /// <summary>For each character index 0…length, where a caret before it stands: x and the line's top, in local canvas units.</summary>
    public IReadOnlyList<Vector2> Carets => CaretStops;

    /// <summary>Canvas units per raster pixel of the glyphs.</summary>
    public float UnitsPerPixel => FontSize / Math.Max(1, PixelSize);
}

/// <summary>
/// Lays a label's text out in its rectangle: lines break as <see cref="TextLines"/> breaks them (the
/// rule the headless measuring shares); lines are aligned by the label's anchor; with truncation,
/// lines below the rectangle are left out.
/// </summary>
public sealed class TextLayout(IGlyphSource glyphs)
{
    private readonly List<int> _codepoints = new();
    private readonly List<TextLine> _lines = new();

    private readonly struct RasterAdvances(IGlyphSource glyphs, int pixelSize, float unitsPerPixel) : IAdvances
    {
        public float Advance(int codepoint) => glyphs.Get(codepoint, pixelSize).Advance * unitsPerPixel;
    }

    /// <summary>Lays <paramref name="label"/> out into <paramref name="into"/> at its own font size, with glyphs rasterised at <paramref name="pixelSize"/> pixels per line.</summary>
    public void Layout(Label label, int pixelSize, LabelLayout into) => Layout(label, pixelSize, label.FontSize, into);

    /// <summary>Lays <paramref name="label"/> out into <paramref name="into"/> at <paramref name="fontSize"/> canvas units per line (the label's size, or the smaller one it is fitted to), with glyphs rasterised at <paramref name="pixelSize"/> pixels per line.</summary>
    public void Layout(Label label, int pixelSize, float fontSize, LabelLayout into)
    {
        var rect = label.Transform.Rect;
        into.Text = label.Text;
        into.PixelSize = pixelSize;
        into.FontSize = fontSize;
        into.LineSpacing = label.LineSpacing;
        into.Rect = rect;
        into.Alignment = label.Alignment;
        into.Horizontal = label.HorizontalOverflow;
        into.Vertical = label.VerticalOverflow;
        into.Glyphs.Clear();
        into.CaretStops.Clear();
        into.Generation = glyphs.Generation;

        _codepoints.Clear();
        foreach (var rune in label.Text.EnumerateRunes()) _codepoints.Add(rune.Value);
        var size = fontSize;
        var u = into.UnitsPerPixel;
        var wrapWidth = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        TextLines.Break(_codepoints, new RasterAdvances(glyphs, pixelSize, u), wrapWidth, _lines);

        var step = size * label.LineSpacing;
        var lineCount = _lines.Count;
        if (label.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            var room = rect.Height + size * 0.1f;
            lineCount = room < size ? 0 : Math.Min(lineCount, 1 + (int)MathF.Floor((room - size) / Math.Max(step, 1e-3f)));
        }
        if (lineCount == 0)
        {
            for (var i = 0; i <= _codepoints.Count; i++) into.CaretStops.Add(new Vector2(rect.Min.X, rect.Max.Y));
            return;
        }
        var blockHeight = size + (lineCount - 1) * step;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight / 2,
            _ => rect.Min.Y + blockHeight,
        };
        for (var li = 0; li < lineCount; li++)
        {
            var (start, end, width) = _lines[li];
            var x = column switch
            {
                0 => rect.Min.X,
                1 => rect.Center.X - width / 2,
                _ => rect.Max.X - width,
            };
            var lineTop = top - li * step;
            while (into.CaretStops.Count < start) into.CaretStops.Add(new Vector2(x, lineTop));
            for (var i = start; i < end; i++)
            {
                into.CaretStops.Add(new Vector2(x, lineTop));
                var g = glyphs.Get(_codepoints[i], pixelSize);
                if (g.Width > 0)
                    into.Glyphs.Add(new PlacedGlyph(g, x + g.OffsetX * u, lineTop - g.OffsetY * u, g.Width * u, g.Height * u));
                x += g.Advance * u;
            }
            var lineEnd = li + 1 < lineCount ? _lines[li + 1].Start : _codepoints.Count + 1;
            while (into.CaretStops.Count < lineEnd) into.CaretStops.Add(new Vector2(x, lineTop));
        }
        while (into.CaretStops.Count <= _codepoints.Count) into.CaretStops.Add(into.CaretStops[^1]);
    }
}
