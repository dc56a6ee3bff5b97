namespace Platform.UI;

/// <summary>One laid-out line: the characters [Start, End) (trailing spaces left out) and its width in canvas units.</summary>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>The width of one character in canvas units, as a layout measures it (a font's advance times the size, or a rasteriser's).</summary>
public interface IAdvances
{
    /// <summary>Advance of <paramref name="codepoint"/> in canvas units.</summary>
    float Advance(int codepoint);
}

/// <summary>
/// Breaks a label's characters into lines, the one rule the window's drawing and the headless
/// measuring share: lines break at '\n', and to stay within a width at spaces or between CJK
/// characters (never before closing punctuation); a word wider than the width is cut where it
/// reaches the edge, which <see cref="Break{T}"/> reports.
/// </summary>
public static class TextLines
{
    private const string NoLineStart = ",.!?:;)]}%，。！？：；、）》」】』”’…～·";

    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="codepoints"/> within
    /// <paramref name="wrapWidth"/> canvas units (infinity for no wrapping); true when a word had to be cut.
    /// </summary>
    public static bool Break<T>(IReadOnlyList<int> codepoints, T advances, float wrapWidth, List<TextLine> lines) where T : IAdvances
    {
        lines.Clear();
        var cutWord = false;
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        for (var i = 0; i < codepoints.Count; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, TrimEnd(codepoints, lineStart, i), width - TrailingSpace(codepoints, lineStart, i, advances)));
                lineStart = i + 1;
                width = 0;
                breakAt = -1;
                continue;
            }
            var advance = advances.Advance(c);
            if (i > lineStart && CanBreakBefore(codepoints, i))
            {
                breakAt = i;
                widthAtBreak = width;
            }
            if (width + advance > wrapWidth + 0.01f && i > lineStart && c != ' ')
            {
                var atBreak = breakAt > lineStart;
                cutWord |= !atBreak;
                var cut = atBreak ? breakAt : i;
                var cutWidth = atBreak ? widthAtBreak : width;
                lines.Add(new TextLine(lineStart, TrimEnd(codepoints, lineStart, cut), cutWidth - TrailingSpace(codepoints, lineStart, cut, advances)));
                lineStart = cut;
                while (lineStart < codepoints.Count && codepoints[lineStart] == ' ') lineStart++;
                width = 0;
                for (var j = lineStart; j < i; j++) width += advances.Advance(codepoints[j]);
                breakAt = -1;
                if (lineStart > i) continue;
            }
            width += advance;
        }
        lines.Add(new TextLine(lineStart, codepoints.Count, width));
        return cutWord;
    }

    private static bool CanBreakBefore(IReadOnlyList<int> codepoints, int i)
    {
        var c = codepoints[i];
        var previous = codepoints[i - 1];
        if (NoLineStart.Contains((char)Math.Min(c, 0xFFFF))) return false;
        return previous == ' ' || IsWide(c) || IsWide(previous);
    }

    private static int TrimEnd(IReadOnlyList<int> codepoints, int start, int end)
    {
        while (end > start && codepoints[end - 1] == ' ') end--;
        return end;
    }

    private static float TrailingSpace<T>(IReadOnlyList<int> codepoints, int start, int end, T advances) where T : IAdvances
    {
        var w = 0f;
        for (var i = end - 1; i >= start && codepoints[i] == ' '; i--) w += advances.Advance(' ');
        return w;
    }

    private static bool IsWide(int c) => c >= 0x2E80;
}
