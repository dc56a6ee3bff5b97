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
        // A rough check against the drawn bitmap: a glyph 60 pixels wide may advance by 56 to 100.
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
        // Another size on purpose: the error must be logged once per character, not once per size.
        font.Rasterize('龍', 40);
        Assert.Single(log.Captured, l => l.Level == LogLevel.Error && l.Message.Contains("U+9F8D"));
    }

    /// <summary>
    /// The headless measure of text (the font's own metrics table, read by plain managed code) is the
    /// rasteriser's: for every character the game ships, Raylib's whole-pixel advance at 100 pixels per
    /// line is the metric advance rounded, so what a test finds fitting is what the window draws.
    /// </summary>
    [Fact]
    public unsafe void The_metric_advances_are_the_rasterisers_for_every_character_the_game_ships()
    {
        var bytes = File.ReadAllBytes(RepoPaths.Font);
        var metrics = Platform.UI.FontCharacterMap.Read(bytes);
        var wrong = new List<string>();
        fixed (byte* data = bytes)
            foreach (var rune in File.ReadAllText(RepoPaths.GlyphList).Replace("\n", "").EnumerateRunes().Distinct())
            {
                var cp = rune.Value;
                var glyph = Raylib_cs.Raylib.LoadFontData(data, bytes.Length, 100, &cp, 1, Raylib_cs.FontType.Default);
                var raster = glyph[0].AdvanceX;
                Raylib_cs.Raylib.UnloadFontData(glyph, 1);
                var metric = metrics.AdvanceInLines(cp)!.Value * 100;
                if (MathF.Abs(raster - metric) > 1) wrong.Add($"'{rune}' raster {raster} metric {metric:0.##}");
            }
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }
}
