using System.Text;
using Desktop.Rendering;
using Platform.UI;

namespace Desktop.Tests;

/// <summary>The bundled font must draw every character the game shows; a missing one is an empty box on screen.</summary>
public class FontCoverageTests
{
    private static readonly FontCharacterMap Font = FontCharacterMap.Read(RepoPaths.Font);

    private static string Describe(IEnumerable<(Rune Rune, string Where)> missing) =>
        string.Join(", ", missing.Select(m => $"'{m.Rune}' U+{m.Rune.Value:X4} ({m.Where})")) +
        " — add them to src/Game/art/glyphs.txt and run src/Desktop/Assets/Fonts/subset_font.py";

    /// <summary>
    /// Every CJK character in the game's sources and the host's scenes. Whole files are read rather
    /// than parsed string literals: interpolated strings nest quotes, and comments are in English.
    /// </summary>
    [Fact]
    public void Every_cjk_character_in_the_game_sources_is_in_the_font()
    {
        var sources = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Desktop", "Scenes"), "*.cs", SearchOption.AllDirectories))
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !p.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
        var missing = new List<(Rune, string)>();
        var seen = new HashSet<int>();
        foreach (var file in sources)
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 0x2E80 && seen.Add(rune.Value) && !Font.Contains(rune.Value))
                    missing.Add((rune, Path.GetRelativePath(RepoPaths.Root, file)));
        Assert.True(missing.Count == 0, "missing from the font: " + Describe(missing));
    }

    /// <summary>Every character of every language's string table, Latin and CJK alike: what the player reads in any language.</summary>
    [Fact]
    public void Every_character_of_every_string_table_is_in_the_font()
    {
        var tables = Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "src", "Game", "Resources", "Lang"), "*.txt").ToList();
        Assert.True(tables.Count >= 2, "the string tables are missing");
        var missing = new List<(Rune, string)>();
        var seen = new HashSet<int>();
        foreach (var file in tables)
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 0x20 && seen.Add(rune.Value) && !Font.Contains(rune.Value))
                    missing.Add((rune, Path.GetRelativePath(RepoPaths.Root, file)));
        Assert.True(missing.Count == 0, "missing from the font: " + Describe(missing));
    }

    [Fact]
    public void The_glyph_list_and_printable_ascii_are_in_the_font()
    {
        var wanted = File.ReadAllText(RepoPaths.GlyphList).Replace("\n", "") + new string(Enumerable.Range(0x20, 0x5F).Select(c => (char)c).ToArray());
        var missing = wanted.EnumerateRunes().Distinct().Where(r => !Font.Contains(r.Value)).Select(r => (r, "glyphs.txt")).ToList();
        Assert.True(missing.Count == 0, "missing from the font: " + Describe(missing));
    }

    [Fact]
    public void The_character_map_tells_present_from_absent()
    {
        Assert.True(Font.Contains('A') && Font.Contains('球') && Font.Contains('，'));
        Assert.False(Font.Contains('龍'), "a character the game never shows was cut from the font");
        Assert.InRange(Font.Count, 150, 2000);
        Assert.Throws<InvalidDataException>(() => FontCharacterMap.Read(Encoding.ASCII.GetBytes("not a font at all")));
    }
}
