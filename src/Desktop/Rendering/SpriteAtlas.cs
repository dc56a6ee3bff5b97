using System.Runtime.CompilerServices;
using Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Every sprite the scene draws, rasterised once and packed into a few large mipmapped textures
/// (pages), so that drawing in hierarchy order rarely switches texture. Procedural sprites come from
/// <see cref="Sprite.Pixels"/>, file sprites from their PNG; a sprite's label is baked in. Pixels are
/// stored premultiplied by alpha, which keeps edges clean at every mip level.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Padding = 2;

    private readonly Dictionary<Sprite, AtlasEntry> _entries = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Sprite>);
    private readonly List<(Texture2D Texture, ShelfPacker? Packer, bool Dirty)> _pages = new();
    private readonly SpriteLabelBaker _baker;
    private readonly Log _log;

    public SpriteAtlas(FontFace font, Log log)
    {
        _baker = new SpriteLabelBaker(font);
        _log = log;
        AddPage(PageSize, PageSize, packed: true);
        var white = new PixelBuffer(4, 4);
        Array.Fill(white.Data, (byte)255);
        var full = Place(white);
        White = full.Sub(0.5f, 0.5f, 0, 0);
    }

    /// <summary>A white spot for plain rectangles, on the first page so they batch with sprites.</summary>
    public AtlasEntry White { get; }

    public int PageCount => _pages.Count;

    /// <summary>The page texture with GPU id <paramref name="id"/>, or null.</summary>
    public Texture2D? PageOf(uint id)
    {
        foreach (var page in _pages)
            if (page.Texture.Id == id) return page.Texture;
        return null;
    }

    public int SpriteCount => _entries.Count;

    /// <summary>The entry of <paramref name="sprite"/>, rasterising and uploading it the first time.</summary>
    public AtlasEntry Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry)) return entry;
        entry = Place(Rasterise(sprite));
        _entries[sprite] = entry;
        return entry;
    }

    /// <summary>Regenerates the mip levels of pages that received pictures; called once before a frame draws.</summary>
    public void FinishUploads()
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (!page.Dirty) continue;
            var texture = page.Texture;
            Raylib.GenTextureMipmaps(&texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            _pages[i] = (texture, page.Packer, false);
        }
    }

    private PixelBuffer Rasterise(Sprite sprite)
    {
        PixelBuffer? pixels = null;
        try
        {
            pixels = sprite.FilePath is { } file ? LoadPng(file) : sprite.Pixels;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error($"sprite {sprite.Name} could not be drawn: {e.Message}");
        }
        if (pixels is null)
        {
            if (sprite.FilePath is null) _log.Error($"sprite {sprite.Name} has no pixels");
            pixels = new PixelBuffer(Math.Max(1, sprite.Width), Math.Max(1, sprite.Height));
            Array.Fill(pixels.Data, (byte)255);
        }
        return sprite.Label is { } label ? _baker.Bake(pixels, label) : pixels;
    }

    private PixelBuffer? LoadPng(string file)
    {
        if (!File.Exists(file))
        {
            _log.Error($"sprite file {file} is missing");
            return null;
        }
        var image = Raylib.LoadImage(file);
        if (image.Data == null) { _log.Error($"sprite file {file} is not a readable PNG"); return null; }
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var buffer = new PixelBuffer(image.Width, image.Height);
            new Span<byte>(image.Data, buffer.Data.Length).CopyTo(buffer.Data);
            return buffer;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private AtlasEntry Place(PixelBuffer pixels)
    {
        var w = pixels.Width;
        var h = pixels.Height;
        int pageIndex;
        PixelRect rect;
        if (w + Padding * 2 > PageSize || h + Padding * 2 > PageSize)
        {
            pageIndex = AddPage(w + Padding * 2, h + Padding * 2, packed: false);
            rect = new PixelRect(Padding, Padding, w, h);
        }
        else if (!TryPlaceOnPages(w, h, out pageIndex, out rect))
        {
            pageIndex = AddPage(PageSize, PageSize, packed: true);
            _pages[pageIndex].Packer!.TryPlace(w, h, out rect);
        }
        var page = _pages[pageIndex];
        Upload(page.Texture, rect, pixels);
        _pages[pageIndex] = (page.Texture, page.Packer, true);
        var tw = (float)page.Texture.Width;
        var th = (float)page.Texture.Height;
        return new AtlasEntry(page.Texture.Id, rect.X / tw, rect.Y / th, rect.Right / tw, rect.Bottom / th, w, h);
    }

    private bool TryPlaceOnPages(int w, int h, out int pageIndex, out PixelRect rect)
    {
        for (pageIndex = 0; pageIndex < _pages.Count; pageIndex++)
            if (_pages[pageIndex].Packer is { } packer && packer.TryPlace(w, h, out rect)) return true;
        rect = default;
        return false;
    }

    private int AddPage(int width, int height, bool packed)
    {
        var blank = Raylib.GenImageColor(width, height, new Raylib_cs.Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add((texture, packed ? new ShelfPacker(width, height, Padding) : null, true));
        return _pages.Count - 1;
    }

    /// <summary>Uploads the picture premultiplied, with its edge pixels repeated into the gutter.</summary>
    private static void Upload(Texture2D texture, PixelRect rect, PixelBuffer pixels)
    {
        var w = rect.Width + Padding * 2;
        var h = rect.Height + Padding * 2;
        var data = new byte[w * h * 4];
        var src = pixels.Data;
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, pixels.Height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, pixels.Width - 1);
                var s = (sy * pixels.Width + sx) * 4;
                var d = (y * w + x) * 4;
                var a = src[s + 3];
                data[d] = Premultiply(src[s], a);
                data[d + 1] = Premultiply(src[s + 1], a);
                data[d + 2] = Premultiply(src[s + 2], a);
                data[d + 3] = a;
            }
        }
        fixed (byte* p = data)
            Raylib.UpdateTextureRec(texture, new Rectangle(rect.X - Padding, rect.Y - Padding, w, h), p);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Premultiply(byte c, byte a) => (byte)((c * a + 127) / 255);

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        _entries.Clear();
    }
}
