using Desktop.Rendering;
using Platform.Diagnostics;

namespace Desktop.Tests;

public class FontFaceTests
{
    [Theory]
    [InlineData('A')]
    [InlineData('M')]
    [InlineData('W')]
    [InlineData('球')]
    [InlineData('关')]
    public void Advances_come_from_the_metrics_at_the_rasteriser_scale(char c)
    {
        using var font = new FontFace(RepoPaths.Font, new Log());
        var glyph = font.Rasterize(c, 100);
        Assert.InRange(glyph.Advance, glyph.Width - 4, glyph.Width * 1.6f + 4);
        Assert.Equal(font.Characters.AdvanceInLines(c)!.Value * 100, glyph.Advance, 3);
    }

    [Fact]
    public void Wide_characters_are_a_full_square_and_a_missing_one_is_logged_once()
    {
        var log = new Log().Capture();
        using var font = new FontFace(RepoPaths.Font, log);
        Assert.InRange(font.Rasterize('球', 60).Advance / font.Rasterize('i', 60).Advance, 2.5f, 6f);
        font.Rasterize('龍', 30);
        font.Rasterize('龍', 40);
        Assert.Single(log.Captured, l => l.Level == LogLevel.Error && l.Message.Contains("U+9F8D"));
    }
}
