/*
 * Checks text measuring and the choice of a font size against a made-up font whose widths can be
 * worked out by hand. HalfAndFull supplies the character widths, Fitter measures with them, and
 * Label builds a label of a given box and size on a test host. With half a line per Latin letter,
 * a text of n letters at size s is n × s / 2 wide, from which the expected values follow.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class TextFitterTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Half a line per Latin character, a full line per CJK one; "·" is missing from the font.</summary>
    private sealed class HalfAndFull : IFontMetrics
    {
        public float? AdvanceInLines(int codepoint) => codepoint == '·' ? null : codepoint >= 0x2E80 ? 1f : 0.5f;
    }

    private static readonly TextFitter Fitter = new(new HalfAndFull());

    private Label Label(string text, float w, float h, float size, bool shrink = true, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        var label = new GameObject(new GameObject(_host.Engine, "Canvas"), "Label", Vector2.Zero, Vector2.Zero, new Vector2(w, h)).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.ShrinkToFit = shrink;
        // Shrinking may go down to half the given size, so a label of 40 stops at 20.
        label.MinFontSize = size / 2;
        label.HorizontalOverflow = wrap;
        return label;
    }

    [Theory]
    [InlineData("abcd", 40, float.PositiveInfinity, 80, 40, 1, false)]
    [InlineData("ab cd", 60, 60, 60, 120, 2, false)]
    [InlineData("abcdef", 40, 60, 60, 80, 2, true)]
    [InlineData("关卡完成", 20, 50, 40, 40, 2, false)]
    [InlineData("a\n\nb", 20, float.PositiveInfinity, 10, 60, 3, false)]
    [InlineData("··", 40, float.PositiveInfinity, 40, 40, 1, false)]
    public void Measures_the_widest_line_the_block_height_and_cut_words(string text, float size, float wrap, float width, float height, int lines, bool cut)
    {
        Assert.Equal(new TextExtent(width, height, lines, cut), Fitter.Measure(text, size, 1f, wrap));
    }

    [Fact]
    public void A_text_that_fits_keeps_its_size_and_one_that_does_not_shrinks_to_the_largest_that_fits()
    {
        Assert.Equal(40f, Fitter.FontSizeFor(Label("Stage", 200, 50, 40)));
        // Seven letters are 3.5 × size wide, so a width of 140 allows 40, while 48 would need 168.
        // The range asserted below leaves room for a search that stops near the exact value.
        var single = Label("Endless", 140, 50, 48, wrap: HorizontalWrapMode.Overflow);
        var size = Fitter.FontSizeFor(single);
        Assert.InRange(size, 39.5f, 40.2f);
        Assert.True(Fitter.Fits(single, size));
        Assert.False(Fitter.Fits(single, 48));
    }

    [Fact]
    public void A_wrapping_label_takes_a_second_line_when_its_height_allows_before_it_shrinks()
    {
        // On one line the text needs 260 at size 40. Split at the space it needs 140 by 80, which
        // fits a height of 90 but not 45.
        Assert.Equal(40f, Fitter.FontSizeFor(Label("Sound effects", 200, 90, 40)));
        Assert.True(Fitter.FontSizeFor(Label("Sound effects", 200, 45, 40)) < 40f);
    }

    [Fact]
    public void Shrinking_stops_at_the_smallest_size_and_labels_that_do_not_shrink_keep_theirs()
    {
        var word = Label("Staaaaaaaaaaaay", 100, 100, 40);
        Assert.Equal(20f, Fitter.FontSizeFor(word));
        // At size 20 a letter is 10 wide, so this word of more than ten letters still cannot fit a
        // line of 100: the smallest size is returned even when the text does not fit.
        Assert.False(Fitter.Fits(word, 20));
        Assert.Equal(40f, Fitter.FontSizeFor(Label("Staaaaaaaaaaaay", 100, 100, 40, shrink: false)));
        Assert.True(Fitter.Fits(Label("", 0, 0, 40), 40));
    }
}
