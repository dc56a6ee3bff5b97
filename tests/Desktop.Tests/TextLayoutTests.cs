/*
 * Lays out labels with TextLayout and checks line breaks, alignment, truncation and caret stops.
 * BoxGlyphs replaces a real font with fixed widths, so at size 20 a Latin letter or space advances
 * 10 and a CJK character 20, and expected positions can be worked out by hand. Lay builds the
 * label in the test host's engine and returns the filled layout. Coordinates start at the middle
 * of the label's rectangle, with Y pointing up.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Desktop.Tests;

public class TextLayoutTests : IDisposable
{
    /// <summary>Latin glyphs half a line wide, CJK glyphs a full line wide, each drawn as a full box.</summary>
    private sealed class BoxGlyphs : IGlyphSource
    {
        public int Generation => 0;

        public GlyphEntry Get(int codepoint, int pixelSize)
        {
            var advance = codepoint >= 0x2E80 ? pixelSize : pixelSize / 2;
            // A space has an advance but no box, so it moves the pen without placing a glyph.
            return codepoint == ' ' ? new GlyphEntry(default, 0, 0, 0, 0, advance) : new GlyphEntry(default, advance, pixelSize, 0, 0, advance);
        }
    }

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private LabelLayout Lay(string text, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft, VerticalWrapMode vertical = VerticalWrapMode.Overflow)
    {
        var label = new GameObject(_host.Engine, "Label").AddComponent<Label>();
        label.Transform.SizeDelta = size;
        label.Text = text;
        label.FontSize = 20;
        label.Alignment = alignment;
        label.VerticalOverflow = vertical;
        var layout = new LabelLayout();
        new TextLayout(new BoxGlyphs()).Layout(label, 20, layout);
        return layout;
    }

    /// <summary>The text of each line, rebuilt from where the glyphs were placed.</summary>
    private static string[] Lines(LabelLayout layout, string text)
    {
        // Pairs glyphs with characters by index, which holds only while the layout places them in
        // text order and leaves out spaces and line breaks. Expected lines therefore have no
        // spaces, as in "aaabbb".
        var glyphs = text.Where(c => c != ' ' && c != '\n').ToArray();
        return layout.Placed.Select((g, i) => (g.Top, Char: glyphs[i]))
            .GroupBy(g => g.Top).OrderByDescending(g => g.Key)
            .Select(g => new string(g.Select(x => x.Char).ToArray())).ToArray();
    }

    /// <summary>
    /// In the fourth case 关卡 takes 40 of 50 and the comma would make 60; it may not start a line,
    /// so 卡 moves down with it.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 75, new[] { "aaabbb", "ccc" })]
    [InlineData("aaaaaaaaaa", 45, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("关卡关卡关卡", 50, new[] { "关卡", "关卡", "关卡" })]
    [InlineData("关卡，关卡", 50, new[] { "关", "卡，", "关卡" })]
    [InlineData("ab 关卡", 55, new[] { "ab关", "卡" })]
    [InlineData("one\ntwo", 500, new[] { "one", "two" })]
    public void Lines_break_at_spaces_between_cjk_characters_and_never_before_closing_punctuation(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, new Vector2(width, 200)), text));
    }

    /// <summary>
    /// The text is 20 by 20 in a rectangle from (-50, -20) to (50, 20): at the lower right it
    /// starts at 50 - 20 = 30 with its top at -20 + 20 = 0.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50, 20)]
    [InlineData(TextAnchor.MiddleCenter, -10, 10)]
    [InlineData(TextAnchor.LowerRight, 30, 0)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAnchor alignment, float firstX, float top)
    {
        var layout = Lay("ab", new Vector2(100, 40), alignment);
        Assert.Equal((firstX, top), (layout.Placed[0].X, layout.Placed[0].Top));
        Assert.Equal(firstX + 10, layout.Placed[1].X);
    }

    [Fact]
    public void Truncation_leaves_out_lines_below_the_rectangle()
    {
        // Three lines need 60 of the 50 available, so two remain; a height of 10 holds not even
        // one.
        var layout = Lay("a\nb\nc", new Vector2(100, 50), vertical: VerticalWrapMode.Truncate);
        Assert.Equal(2, layout.Placed.Count);
        Assert.Empty(Lay("a", new Vector2(100, 10), vertical: VerticalWrapMode.Truncate).Placed);
    }

    [Fact]
    public void Every_character_position_has_a_caret_stop()
    {
        var layout = Lay("ab cd", new Vector2(35, 200));
        Assert.Equal(6, layout.Carets.Count);
        Assert.Equal(new Vector2(-17.5f, 100), layout.Carets[0]);
        Assert.Equal(new Vector2(-7.5f, 100), layout.Carets[1]);
        Assert.Equal(new Vector2(2.5f, 100), layout.Carets[2]);
        Assert.Equal(new Vector2(-17.5f, 80), layout.Carets[3]);
        Assert.Equal(new Vector2(2.5f, 80), layout.Carets[5]);
        Assert.Single(Lay("", new Vector2(35, 200)).Carets);
    }
}
