namespace Platform.UI;

/// <summary>The block a text takes when laid out: its widest line and its height in canvas units, its line count, and whether a word had to be cut.</summary>
public readonly record struct TextExtent(float Width, float Height, int Lines, bool CutWord);

/// <summary>
/// Measures labels with a font's real advances and finds the size a <see cref="Label.ShrinkToFit"/>
/// label is drawn at: its <see cref="Label.FontSize"/> when the text fits its rectangle, else the
/// largest size down to <see cref="Label.MinFontSize"/> at which it does. Text fits when no word is
/// cut, no line is wider than the rectangle and the lines are no taller than it (the last line may
/// reach a tenth of a line below, as the drawing allows). The window's drawing and the headless
/// tests use the same measure, so what a test finds fitting is what the player sees.
/// Keeps its buffers: one per thread of use.
/// </summary>
public sealed class TextFitter(IFontMetrics metrics)
{
    /// <summary>Advance, in lines, the layout gives a character the font lacks.</summary>
    public const float MissingAdvance = 0.5f;

    /// <summary>Canvas units a line may be wider than its rectangle and still count as fitting (rounding).</summary>
    public const float WidthTolerance = 0.5f;

    private const int SearchSteps = 10;

    private readonly List<int> _codepoints = new();
    private readonly List<TextLine> _lines = new();

    private readonly struct Scaled(IFontMetrics metrics, float size) : IAdvances
    {
        public float Advance(int codepoint) => (metrics.AdvanceInLines(codepoint) ?? MissingAdvance) * size;
    }

    /// <summary>Lays <paramref name="text"/> out at <paramref name="fontSize"/> within <paramref name="wrapWidth"/> (infinity for no wrapping) and measures it.</summary>
    public TextExtent Measure(string text, float fontSize, float lineSpacing, float wrapWidth)
    {
        _codepoints.Clear();
        foreach (var rune in text.EnumerateRunes()) _codepoints.Add(rune.Value);
        var cut = TextLines.Break(_codepoints, new Scaled(metrics, fontSize), wrapWidth, _lines);
        var widest = 0f;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        var height = fontSize + (_lines.Count - 1) * fontSize * lineSpacing;
        return new TextExtent(widest, height, _lines.Count, cut);
    }

    /// <summary>The extent of <paramref name="label"/>'s text at <paramref name="fontSize"/>, wrapped as the label wraps.</summary>
    public TextExtent Measure(Label label, float fontSize)
    {
        var rect = label.Transform.Rect;
        var wrap = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        return Measure(label.Text, fontSize, label.LineSpacing, wrap);
    }

    /// <summary>Whether <paramref name="label"/>'s text fits its rectangle at <paramref name="fontSize"/>.</summary>
    public bool Fits(Label label, float fontSize)
    {
        if (label.Text.Length == 0) return true;
        var rect = label.Transform.Rect;
        var extent = Measure(label, fontSize);
        return !extent.CutWord && extent.Width <= rect.Width + WidthTolerance && extent.Height <= rect.Height + fontSize * 0.1f;
    }

    /// <summary>The size <paramref name="label"/> is drawn at, in canvas units per line.</summary>
    public float FontSizeFor(Label label)
    {
        var size = label.FontSize;
        if (!label.ShrinkToFit || !(size > 0) || Fits(label, size)) return size;
        var low = Math.Clamp(label.MinFontSize, 1e-3f, size);
        if (!Fits(label, low)) return low;
        var high = size;
        for (var i = 0; i < SearchSteps; i++)
        {
            var middle = (low + high) / 2;
            if (Fits(label, middle)) low = middle;
            else high = middle;
        }
        return low;
    }
}
