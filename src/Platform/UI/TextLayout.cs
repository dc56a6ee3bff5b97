using System.Numerics;

namespace Platform.UI;

/// <summary>Width in canvas units of <paramref name="text"/> drawn at <paramref name="fontSize"/>; the host measures with its font.</summary>
public delegate float TextMeasurer(ReadOnlySpan<char> text, float fontSize);

/// <summary>One laid-out line of a label: characters [<see cref="Start"/>, Start + <see cref="Length"/>) of its text, drawn with the lower-left corner of its line box at <see cref="Position"/> (the label's local canvas units).</summary>
public readonly record struct TextLine(int Start, int Length, float Width, Vector2 Position);

/// <summary>
/// Breaks a label's text into lines and places them in its rectangle, by the rules on <see cref="Label"/>:
/// lines break at '\n'; when wrapping, also after spaces and around CJK characters (never before
/// closing punctuation such as "，" or "。"), and inside a word only when the word alone is too wide.
/// Spaces at the end of a wrapped line take no width. The host draws each line at its position.
/// </summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> (cleared first) with the lines of <paramref name="label"/>; allocation-free once the list has grown.</summary>
    public static void Layout(Label label, TextMeasurer measure, List<TextLine> lines)
    {
        lines.Clear();
        var text = label.Text;
        var rect = label.Transform.Rect;
        var size = label.FontSize;
        var wrapWidth = label.HorizontalOverflow == HorizontalWrapMode.Wrap ? rect.Width : float.PositiveInfinity;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            BreakParagraph(text, start, end, wrapWidth, size, measure, lines);
            start = end + 1;
        }
        Place(label, rect, lines);
    }

    private static void BreakParagraph(string text, int start, int end, float wrapWidth, float size, TextMeasurer measure, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0, 0, default));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var lineEnd = lineStart;
            var lastFit = -1;
            for (var i = lineStart + 1; i <= end; i++)
            {
                if (i < end && !CanBreakBefore(text, i)) continue;
                if (measure(Trimmed(text, lineStart, i), size) <= wrapWidth) lastFit = i;
                else break;
            }
            if (lastFit > lineStart) lineEnd = lastFit;
            else lineEnd = LongestPrefix(text, lineStart, end, wrapWidth, size, measure);
            var piece = Trimmed(text, lineStart, lineEnd);
            lines.Add(new TextLine(lineStart, piece.Length, measure(piece, size), default));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>A word too wide for a line on its own is cut after as many characters as fit (at least one).</summary>
    private static int LongestPrefix(string text, int start, int end, float wrapWidth, float size, TextMeasurer measure)
    {
        var i = start + 1;
        while (i < end && measure(text.AsSpan(start, i + 1 - start), size) <= wrapWidth) i++;
        return i;
    }

    private static ReadOnlySpan<char> Trimmed(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return text.AsSpan(start, end - start);
    }

    private static bool CanBreakBefore(string text, int i)
    {
        var before = text[i - 1];
        var here = text[i];
        if (IsClosingPunctuation(here)) return false;
        if (before == ' ' && here != ' ') return true;
        return IsCjk(here) || IsCjk(before);
    }

    private static bool IsCjk(char c) => c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private static bool IsClosingPunctuation(char c) => c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '》' or '】' or ',' or '.' or '!' or '?' or ':' or ';' or ')';

    private static void Place(Label label, Rect rect, List<TextLine> lines)
    {
        var lineHeight = label.FontSize * label.LineSpacing;
        var count = lines.Count;
        if (label.VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0)
            count = Math.Min(count, (int)MathF.Floor(rect.Height / lineHeight + 1e-4f));
        if (count < lines.Count) lines.RemoveRange(count, lines.Count - count);
        var blockHeight = count * lineHeight;
        var anchor = (int)label.Alignment;
        var column = anchor % 3;
        var row = anchor / 3;
        var top = row switch
        {
            0 => rect.Max.Y,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Min.Y + blockHeight,
        };
        for (var i = 0; i < count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.Min.X,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.Max.X - line.Width,
            };
            lines[i] = line with { Position = new Vector2(x, top - (i + 1) * lineHeight) };
        }
    }
}
