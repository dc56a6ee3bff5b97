using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Platform.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A glyph rasterised at one pixel size: coverage bytes (rows from the top) and its metrics in pixels.</summary>
public sealed record GlyphBitmap(int Codepoint, int PixelSize, int Width, int Height, int OffsetX, int OffsetY, float Advance, byte[] Coverage);

/// <summary>
/// The bundled font, kept in native memory for Raylib's rasteriser. A line is <c>PixelSize</c> pixels
/// tall; a glyph's offsets place its bitmap from the line's top-left corner.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    /// <summary>File name of the bundled font under Assets/Fonts next to the binaries.</summary>
    public const string BundledFile = "ui.otf";

    private readonly byte* _data;
    private readonly int _length;
    private readonly HashSet<int> _reportedMissing = new();
    private readonly Log _log;

    public FontFace(string path, Log log)
    {
        var bytes = File.ReadAllBytes(path);
        Characters = FontCharacterMap.Read(bytes);
        _length = bytes.Length;
        _data = (byte*)NativeMemory.Alloc((nuint)_length);
        bytes.CopyTo(new Span<byte>(_data, _length));
        _log = log;
        Path = path;
    }

    public string Path { get; }

    public FontCharacterMap Characters { get; }

    /// <summary>The bundled font next to the binaries.</summary>
    public static string BundledPath => System.IO.Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", BundledFile);

    private readonly Lock _rasterising = new();

    /// <summary>Rasterises one character at <paramref name="pixelSize"/> pixels per line; a character the font lacks is logged once and drawn as the font's empty box. One call at a time across threads.</summary>
    public GlyphBitmap Rasterize(int codepoint, int pixelSize)
    {
        lock (_rasterising) return RasterizeOne(codepoint, pixelSize);
    }

    private GlyphBitmap RasterizeOne(int codepoint, int pixelSize)
    {
        if (!Characters.Contains(codepoint) && codepoint >= 0x20 && _reportedMissing.Add(codepoint))
            _log.Error($"the font {System.IO.Path.GetFileName(Path)} has no glyph for '{char.ConvertFromUtf32(codepoint)}' (U+{codepoint:X4}); add it to src/Game/art/glyphs.txt and rebuild the font");
        var cp = codepoint;
        var glyphs = Raylib.LoadFontData(_data, _length, pixelSize, &cp, 1, FontType.Default);
        if (glyphs == null) return new GlyphBitmap(codepoint, pixelSize, 0, 0, 0, 0, pixelSize / 2, Array.Empty<byte>());
        try
        {
            var g = glyphs[0];
            var w = g.Image.Width;
            var h = g.Image.Height;
            var coverage = new byte[Math.Max(0, w * h)];
            if (g.Image.Data != null && coverage.Length > 0) new Span<byte>(g.Image.Data, coverage.Length).CopyTo(coverage);
            var blank = codepoint == ' ' || codepoint == 0x3000;
            return new GlyphBitmap(codepoint, pixelSize, blank ? 0 : w, blank ? 0 : h, g.OffsetX, g.OffsetY, Advance(codepoint, pixelSize, g.AdvanceX), blank ? Array.Empty<byte>() : coverage);
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }

    /// <summary>
    /// The exact advance at this size from the font's metrics: rounding it per glyph (as Raylib's
    /// own value does) makes gaps uneven in small text, so the pen keeps its fraction.
    /// </summary>
    private float Advance(int codepoint, int pixelSize, int fallback) =>
        Characters.AdvanceInLines(codepoint) is { } lines ? lines * pixelSize : fallback;

    public void Dispose() => NativeMemory.Free(_data);
}
