using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>A glyph ready to draw at one pixel size: where it sits on the glyph texture and its metrics in pixels.</summary>
public readonly record struct GlyphEntry(AtlasEntry Region, int Width, int Height, int OffsetX, int OffsetY, float Advance);

/// <summary>Glyph metrics and places for layout: the glyph atlas in the window, a fixed-width stand-in in tests.</summary>
public interface IGlyphSource
{
    /// <summary>Changes whenever earlier entries became invalid.</summary>
    int Generation { get; }

    /// <summary>The glyph of <paramref name="codepoint"/> at <paramref name="pixelSize"/> pixels per line.</summary>
    GlyphEntry Get(int codepoint, int pixelSize);
}

/// <summary>
/// Glyphs of the bundled font rasterised at the pixel sizes the window needs, so text is crisp at
/// any window size. Glyphs are made on first use and kept on one texture (white, with coverage as
/// alpha, premultiplied); when it fills up it is cleared (made twice as large, while it is under its
/// largest size) and refilled with what is drawn next.
/// <see cref="Generation"/> changes then, so cached layouts know to look their glyphs up again.
/// </summary>
public sealed unsafe class GlyphAtlas : IGlyphSource, IDisposable
{
    /// <summary>Side of the texture at first; it doubles each time it fills up, to <see cref="MaxTextureSize"/>.</summary>
    public const int FirstTextureSize = 512;
    public const int MaxTextureSize = 2048;
    private const int Padding = 1;

    private readonly Dictionary<long, GlyphEntry> _glyphs = new();
    private readonly FontFace _font;
    private ShelfPacker _packer;
    private Texture2D _texture;
    private byte[] _scratch = new byte[64 * 64 * 4];

    public GlyphAtlas(FontFace font)
    {
        _font = font;
        _texture = Blank(FirstTextureSize);
        _packer = new ShelfPacker(FirstTextureSize, FirstTextureSize, Padding);
    }

    /// <summary>Side of the texture now, in pixels.</summary>
    public int TextureSize => _texture.Width;

    private static Texture2D Blank(int size)
    {
        var blank = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>How many times the texture was cleared or grown (the batch is flushed first, so nothing queued samples the new glyphs).</summary>
    public int Generation { get; private set; }

    public uint TextureId => _texture.Id;

    public Texture2D Texture => _texture;

    /// <summary>Called before the texture is cleared, so quads queued with the old glyphs are drawn first.</summary>
    public Action? BeforeReset { get; set; }

    public int Count => _glyphs.Count;

    /// <summary>The glyph of <paramref name="codepoint"/> at <paramref name="pixelSize"/> pixels per line, rasterised on first use.</summary>
    public GlyphEntry Get(int codepoint, int pixelSize)
    {
        var key = ((long)pixelSize << 32) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out var entry)) return entry;
        var bitmap = _font.Rasterize(codepoint, pixelSize);
        entry = Add(bitmap);
        _glyphs[key] = entry;
        return entry;
    }

    private GlyphEntry Add(GlyphBitmap g)
    {
        if (g.Width == 0 || g.Height == 0) return new GlyphEntry(default, 0, 0, g.OffsetX, g.OffsetY, g.Advance);
        if (!_packer.TryPlace(g.Width, g.Height, out var rect))
        {
            BeforeReset?.Invoke();
            Rlgl.DrawRenderBatchActive();
            if (_texture.Width < MaxTextureSize)
            {
                var size = _texture.Width * 2;
                Raylib.UnloadTexture(_texture);
                _texture = Blank(size);
                _packer = new ShelfPacker(size, size, Padding);
            }
            else _packer.Clear();
            _glyphs.Clear();
            Generation++;
            if (!_packer.TryPlace(g.Width, g.Height, out rect)) return new GlyphEntry(default, 0, 0, g.OffsetX, g.OffsetY, g.Advance);
        }
        var w = g.Width + Padding * 2;
        var h = g.Height + Padding * 2;
        var bytes = w * h * 4;
        if (_scratch.Length < bytes) _scratch = new byte[bytes];
        Array.Clear(_scratch, 0, bytes);
        for (var y = 0; y < g.Height; y++)
        for (var x = 0; x < g.Width; x++)
        {
            var a = g.Coverage[y * g.Width + x];
            var d = ((y + Padding) * w + x + Padding) * 4;
            _scratch[d] = _scratch[d + 1] = _scratch[d + 2] = _scratch[d + 3] = a;
        }
        fixed (byte* p = _scratch)
            Raylib.UpdateTextureRec(_texture, new Rectangle(rect.X - Padding, rect.Y - Padding, w, h), p);
        float s = _texture.Width;
        var region = new AtlasEntry(_texture.Id, rect.X / s, rect.Y / s, rect.Right / s, rect.Bottom / s, g.Width, g.Height);
        return new GlyphEntry(region, g.Width, g.Height, g.OffsetX, g.OffsetY, g.Advance);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
