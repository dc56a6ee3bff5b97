using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Platform.Media;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Every sprite the scene draws, rasterised once and packed into a few large mipmapped textures
/// (pages), so that drawing in hierarchy order rarely switches texture. <see cref="SpritePictures"/>
/// paints them (a label baked in); pixels are stored premultiplied by alpha, which keeps edges clean
/// at every mip level.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Padding = AtlasPicture.Padding;

    // Pictures bring their own mip levels (written level by level); without the GL call for that,
    // the GPU makes the levels of each page that changed, once before the frame draws.
    private readonly bool _levelsHere = GlTextures.Available;

    private readonly Dictionary<Sprite, AtlasEntry> _entries = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Sprite>);
    private readonly HashSet<Sprite> _opaque = new(ReferenceEqualityComparer.Instance as IEqualityComparer<Sprite>);
    private readonly List<(Texture2D Texture, SkylinePacker? Packer, bool Dirty)> _pages = new();
    private readonly SpritePictures _pictures;

    /// <summary>An atlas that paints every sprite afresh (keeps no paintings between runs).</summary>
    public SpriteAtlas(FontFace font, Log log) : this(new SpritePictures(font, log, null)) { }

    public SpriteAtlas(SpritePictures pictures) => _pictures = pictures;

    /// <summary>A white spot for plain rectangles, on the first page (after the first pictures handed over) so they batch with sprites.</summary>
    public AtlasEntry White
    {
        get
        {
            if (_white is { } white) return white;
            var pixels = new byte[4 * 4 * 4];
            Array.Fill(pixels, (byte)255);
            using var picture = AtlasPicture.From(pixels, 4, 4);
            _white = Place(picture).Sub(0.5f, 0.5f, 0, 0);
            return _white.Value;
        }
    }

    private AtlasEntry? _white;

    // Slot area of the pictures being placed together: a new page is made large enough for them all.
    private long _placingArea;
    private readonly List<int> _placingOrder = new();

    public int PageCount => _pages.Count;

    public int SpriteCount => _entries.Count;

    /// <summary>The page texture with GPU id <paramref name="id"/>, or null.</summary>
    public Texture2D? PageOf(uint id)
    {
        foreach (var page in _pages)
            if (page.Texture.Id == id) return page.Texture;
        return null;
    }

    /// <summary>Where the pictures come from.</summary>
    public SpritePictures Pictures => _pictures;

    /// <summary>Whether <paramref name="sprite"/> is on a page already.</summary>
    public bool Has(Sprite sprite) => _entries.ContainsKey(sprite);

    /// <summary>Hands over pictures painted ahead (off the frame thread, or in parallel) for sprites not placed yet; they are disposed and taken out of <paramref name="pictures"/>.</summary>
    public void AddPainted(IReadOnlyList<Sprite> sprites, AtlasPicture[] pictures)
    {
        _placingArea = 0;
        for (var i = 0; i < sprites.Count; i++) _placingArea += (long)pictures[i].SlotWidth * pictures[i].SlotHeight;
        // Tallest first: the skyline stays low and even, and the page holds more.
        _placingOrder.Clear();
        for (var i = 0; i < sprites.Count; i++) _placingOrder.Add(i);
        _placingOrder.Sort((a, b) => pictures[b].SlotHeight != pictures[a].SlotHeight ? pictures[b].SlotHeight.CompareTo(pictures[a].SlotHeight) : a.CompareTo(b));
        foreach (var i in _placingOrder)
        {
            if (!_entries.ContainsKey(sprites[i])) Add(sprites[i], pictures[i]);
            _placingArea -= (long)pictures[i].SlotWidth * pictures[i].SlotHeight;
            pictures[i].Dispose();
            pictures[i] = null!;
        }
        _placingArea = 0;
    }

    /// <summary>The entry of <paramref name="sprite"/>, painting and uploading it the first time.</summary>
    public AtlasEntry Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry)) return entry;
        using var picture = _pictures.Make(sprite);
        return Add(sprite, picture);
    }

    /// <summary>Whether <paramref name="sprite"/>, on a page already, is opaque all over (it hides whatever it is drawn over).</summary>
    public bool IsOpaque(Sprite sprite) => _opaque.Contains(sprite);

    private AtlasEntry Add(Sprite sprite, AtlasPicture picture)
    {
        var entry = _entries[sprite] = Place(picture);
        if (picture.IsOpaque()) _opaque.Add(sprite);
        return entry;
    }

    /// <summary>Regenerates the mip levels of pages that received pictures, where the GPU makes them; called once before a frame draws.</summary>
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

    private AtlasEntry Place(AtlasPicture picture)
    {
        var w = picture.SlotWidth;
        var h = picture.SlotHeight;
        int pageIndex;
        PixelRect slot;
        if (w > PageSize || h > PageSize)
        {
            pageIndex = AddPage(w, h, packed: false);
            slot = new PixelRect(0, 0, w, h);
        }
        else if (!TryPlaceOnPages(w, h, out pageIndex, out slot))
        {
            var size = PageSizeFor(Math.Max(_placingArea, (long)w * h), Math.Max(w, h));
            pageIndex = AddPage(size, size, packed: true);
            _pages[pageIndex].Packer!.TryPlace(w, h, out slot);
        }
        var page = _pages[pageIndex];
        Upload(page.Texture, slot, picture);
        _pages[pageIndex] = (page.Texture, page.Packer, !_levelsHere);
        var tw = (float)page.Texture.Width;
        var th = (float)page.Texture.Height;
        var x = slot.X + Padding;
        var y = slot.Y + Padding;
        return new AtlasEntry(page.Texture.Id, x / tw, y / th, (x + picture.Width) / tw, (y + picture.Height) / th, picture.Width, picture.Height);
    }

    /// <summary>
    /// The side of a new page: the smallest of 512, 1024 or <see cref="PageSize"/> with room to
    /// spare for <paramref name="area"/> (shelves waste some), so textures are only as large as
    /// what is drawn needs.
    /// </summary>
    public static int PageSizeFor(long area, int side)
    {
        var size = MinPageSize;
        while (size < PageSize && (size < side || (long)size * size < area * 3 / 2)) size *= 2;
        return size;
    }

    public const int MinPageSize = 512;

    private bool TryPlaceOnPages(int w, int h, out int pageIndex, out PixelRect rect)
    {
        for (pageIndex = 0; pageIndex < _pages.Count; pageIndex++)
            if (_pages[pageIndex].Packer is { } packer && packer.TryPlace(w, h, out rect)) return true;
        rect = default;
        return false;
    }

    /// <summary>A transparent page with room for the levels the pictures bring (or one level, when the GPU makes them).</summary>
    private int AddPage(int width, int height, bool packed)
    {
        var levels = _levelsHere ? AtlasPicture.SmallerLevels + 1 : 1;
        nuint bytes = 0;
        for (var k = 0; k < levels; k++) bytes += (nuint)((width >> k) * (height >> k) * 4);
        var blank = NativeMemory.AllocZeroed(bytes);
        Texture2D texture;
        try
        {
            var id = Rlgl.LoadTexture(blank, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
            texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        finally
        {
            NativeMemory.Free(blank);
        }
        if (_levelsHere)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            GlTextures.LimitLevels(AtlasPicture.SmallerLevels);
            Rlgl.DisableTexture();
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _pages.Add((texture, packed ? new SkylinePacker(width, height) : null, !_levelsHere));
        return _pages.Count - 1;
    }

    /// <summary>Writes the picture's slot into every level of the page (the first level only, when the GPU makes the others).</summary>
    private void Upload(Texture2D texture, PixelRect slot, AtlasPicture picture)
    {
        fixed (byte* p = picture.Levels)
        {
            if (!_levelsHere)
            {
                Raylib.UpdateTextureRec(texture, new Rectangle(slot.X, slot.Y, slot.Width, slot.Height), p);
                return;
            }
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            for (var k = 0; k <= AtlasPicture.SmallerLevels; k++)
                GlTextures.WriteLevel(k, slot.X >> k, slot.Y >> k, slot.Width >> k, slot.Height >> k, p + picture.LevelOffset(k));
            Rlgl.DisableTexture();
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        _entries.Clear();
        _opaque.Clear();
    }
}
