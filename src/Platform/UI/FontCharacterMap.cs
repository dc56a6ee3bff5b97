using System.Buffers.Binary;

namespace Platform.UI;

/// <summary>
/// The characters an OpenType font has glyphs for, read from its character map (formats 4 and 12),
/// so the host can name a missing character instead of drawing an empty box, and tests can check
/// that every text the game shows is covered; plus each glyph's exact advance from the metrics
/// table, which a rasteriser rounds down to whole pixels (text would run too tight). Plain managed
/// code over the font file's bytes, so headless tests measure text with the very font the window draws.
/// </summary>
public sealed class FontCharacterMap : IFontMetrics
{
    private readonly Dictionary<int, int> _glyphIds = new();
    private ushort[] _advances = [];
    private float _lineUnits = 1;

    private FontCharacterMap() { }

    /// <summary>Number of characters the font has glyphs for.</summary>
    public int Count => _glyphIds.Count;

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Contains(int codepoint) => _glyphIds.ContainsKey(codepoint);

    /// <summary>Advance of <paramref name="codepoint"/> in lines (multiply by the pixel size); null when the font lacks it.</summary>
    public float? AdvanceInLines(int codepoint)
    {
        if (!_glyphIds.TryGetValue(codepoint, out var id) || _advances.Length == 0) return null;
        return _advances[Math.Min(id, _advances.Length - 1)] / _lineUnits;
    }

    /// <summary>Reads the font file at <paramref name="path"/>.</summary>
    public static FontCharacterMap Read(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Reads the Unicode subtables of the font in <paramref name="font"/>; throws <see cref="InvalidDataException"/> for a file that is not a font.</summary>
    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return ReadTables(font);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("not an OpenType font: its tables point past the end of the file");
        }
    }

    private static FontCharacterMap ReadTables(ReadOnlySpan<byte> font)
    {
        var map = new FontCharacterMap();
        var cmap = FindTable(font, "cmap");
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var table = cmap + (int)U32(font, record + 4);
            switch (U16(font, table))
            {
                case 4: map.ReadFormat4(font, table); break;
                case 12: map.ReadFormat12(font, table); break;
            }
        }
        map.ReadMetrics(font);
        return map;
    }

    /// <summary>Advances from hmtx; the line height in font units is hhea's ascender − descender, as the rasteriser scales by.</summary>
    private void ReadMetrics(ReadOnlySpan<byte> font)
    {
        var hhea = FindTable(font, "hhea");
        var hmtx = FindTable(font, "hmtx");
        _lineUnits = Math.Max(1, (short)U16(font, hhea + 4) - (short)U16(font, hhea + 6));
        var metrics = U16(font, hhea + 34);
        _advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++) _advances[i] = (ushort)U16(font, hmtx + i * 4);
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        if (font.Length < 12) throw new InvalidDataException("not an OpenType font: too short");
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        throw new InvalidDataException($"font has no {tag} table");
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int table)
    {
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + s * 2);
            var start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffset = U16(font, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(font, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _glyphIds.TryAdd(c, glyph);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> font, int table)
    {
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = table + 16 + (int)g * 12;
            var start = U32(font, group);
            var end = U32(font, group + 4);
            var glyph = U32(font, group + 8);
            for (var c = start; c <= end; c++)
                if (glyph + (c - start) != 0) _glyphIds.TryAdd((int)c, (int)(glyph + (c - start)));
        }
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
