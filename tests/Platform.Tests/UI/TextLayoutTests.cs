/*
 * Checks line breaking, truncation and alignment by calling TextLayout directly with a made-up
 * measuring function, so the results depend on no font. Lay builds a label at font size 20, runs
 * the layout and returns the lines both as text and as raw entries. At that size a Latin character
 * is 10 units wide and a CJK one 20.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Latin glyphs half an em wide, CJK glyphs a full em.</summary>
    private static float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var c in text) width += c > '\u2E80' ? size : size * 0.5f;
        return width;
    }

    private static (Label label, List<string> lines, List<TextLine> layout) Lay(string text, float width, float height = 1000,
        HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Overflow, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        using var ui = new UiScene();
        var label = ui.Element("label", ui.Root, 0, 0, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20;
        label.HorizontalOverflow = wrap;
        label.VerticalOverflow = vertical;
        label.Alignment = alignment;
        var layout = new List<TextLine>();
        TextLayout.Layout(label, Measure, layout);
        // Lines are cut from the source by Start and Length, so a wrong index shows up as wrong
        // text.
        return (label, layout.Select(l => text.Substring(l.Start, l.Length)).ToList(), layout);
    }

    /// <summary>
    /// "hello world" needs 110 units and fits into 120, but " again" would make 170. The space at a
    /// break belongs to neither line: "得分 1234" is exactly 90 wide and the next line starts with
    /// "分".
    /// </summary>
    [Theory]
    [InlineData("hello world again", 120, new[] { "hello world", "again" })]
    [InlineData("hello world again", 60, new[] { "hello", "world", "again" })]
    [InlineData("a\n\nb", 500, new[] { "a", "", "b" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("关卡输入有误，请重新输入", 100, new[] { "关卡输入有", "误，请重新", "输入" })]
    [InlineData("得分 1234 分", 90, new[] { "得分 1234", "分" })]
    public void Lines_break_at_spaces_around_cjk_and_inside_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        var (_, lines, _) = Lay(text, width);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Without_wrapping_only_new_lines_break()
    {
        var (_, lines, layout) = Lay("hello world again\nx", 50, wrap: HorizontalWrapMode.Overflow);
        Assert.Equal(["hello world again", "x"], lines);
        // 17 characters of 10 units, well past the label's width of 50.
        Assert.Equal(170, layout[0].Width);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_the_height()
    {
        // Four lines of one letter, 20 units high: two take 40 of the 45 units and a third would
        // need 60.
        var (_, lines, _) = Lay("a b c d", 10, height: 45, vertical: VerticalWrapMode.Truncate);
        Assert.Equal(["a", "b"], lines);
    }

    /// <summary>
    /// "ab" is 20 × 20 in a box of 200 × 100, so centring leaves 90 and 40. Y grows upwards, which
    /// puts the upper line at 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 80)]
    [InlineData(TextAnchor.MiddleCenter, 90, 40)]
    [InlineData(TextAnchor.LowerRight, 180, 0)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float firstX, float firstY)
    {
        var (label, _, layout) = Lay("ab", 200, height: 100, alignment: alignment);
        var rect = label.Transform.Rect;
        Assert.Equal(new Vector2(rect.Min.X + firstX, rect.Min.Y + firstY), layout[0].Position);
    }
}
