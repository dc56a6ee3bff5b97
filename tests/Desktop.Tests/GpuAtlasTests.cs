/*
 * Checks the sprite and glyph atlases against real GPU textures. HiddenWindow opens one small
 * window, and the collection definition shares that instance with the test classes that name the
 * collection. Each test builds its own atlas on a font loaded for that test, asks for entries and
 * compares texture ids, counts and sizes; the upload test also reads a texel back through Pixel.
 * The GPU context must exist before an atlas is made, which taking the fixture in the constructor
 * ensures.
 */
using Desktop.Rendering;
using Platform.Diagnostics;
using Platform.Media;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>One hidden window for the tests that need a GPU context; Raylib allows one per process.</summary>
public sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        // Without a display no window is opened, and Dispose then finds none ready and closes
        // nothing.
        if (!WindowFactAttribute.HasDisplay) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas tests");
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

[CollectionDefinition("Hidden window")]
public sealed class HiddenWindowCollection : ICollectionFixture<HiddenWindow>;

/// <summary>The atlases against a real GPU texture: placement, pages, premultiplied upload, glyph refills.</summary>
[Trait("Category", "Window")]
[Collection("Hidden window")]
public sealed class GpuAtlasTests : IDisposable
{
    private readonly FontFace _font = new(RepoPaths.Font, new Log());

    /// <summary>The fixture opens the window; the tests only need it to exist.</summary>
    public GpuAtlasTests(HiddenWindow window) => GC.KeepAlive(window);

    public void Dispose() => _font.Dispose();

    private static Sprite Solid(string name, int w, int h, Platform.Media.Color colour) => new(name, w, h, () =>
    {
        var p = new PixelBuffer(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            p[x, y] = colour;
        return p;
    });

    private static (byte R, byte G, byte B, byte A) Pixel(uint textureId, int width, int height, float u, float v)
    {
        // This only describes a texture that already exists, so that Raylib can read it back. The
        // texture stays with its atlas; the image copied to main memory is what has to be
        // unloaded.
        var texture = new Texture2D { Id = textureId, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var c = Raylib.GetImageColor(image, (int)(u * width), (int)(v * height));
            return (c.R, c.G, c.B, c.A);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Sprites_share_pages_until_full_and_oversized_ones_get_their_own()
    {
        using var atlas = new SpriteAtlas(_font, new Log());
        var spriteA = Solid("a", 300, 200, Platform.Media.Color.White);
        var small = atlas.Get(spriteA);
        var other = atlas.Get(Solid("b", 300, 200, Platform.Media.Color.White));
        Assert.Equal(atlas.White.TextureId, small.TextureId);
        Assert.Equal(small.TextureId, other.TextureId);
        // The same sprite object gives an equal entry and takes no second place, so the count
        // below stays at 2. The white entry shares the page but is not in that count.
        Assert.Equal(small, atlas.Get(spriteA));
        Assert.Equal(2, atlas.SpriteCount);
        Assert.Equal(1, atlas.PageCount);

        var huge = atlas.Get(Solid("huge", 2100, 64, Platform.Media.Color.White));
        Assert.NotEqual(small.TextureId, huge.TextureId);
        for (var i = 0; i < 20; i++) atlas.Get(Solid($"filler {i}", 1000, 500, Platform.Media.Color.White));
        Assert.True(atlas.PageCount >= 4, $"{atlas.PageCount} pages for 20 sprites of a quarter page each and one oversized");
        foreach (var e in new[] { small, other, huge })
            Assert.True(e.U0 >= 0 && e.V0 >= 0 && e.U1 <= 1 && e.V1 <= 1 && e.U0 < e.U1 && e.V0 < e.V1, $"{e} leaves its texture");
    }

    [WindowFact]
    public void Pixels_are_uploaded_premultiplied_where_the_entry_points()
    {
        using var atlas = new SpriteAtlas(_font, new Log());
        var sprite = Solid("half red", 40, 40, new Platform.Media.Color(1, 0, 0, 0.5f));
        var e = atlas.Get(sprite);
        var page = atlas.PageOf(e.TextureId)!.Value;
        var (r, g, b, a) = Pixel(e.TextureId, page.Width, page.Height, (e.U0 + e.U1) / 2, (e.V0 + e.V1) / 2);
        // Half-transparent full red is stored as 1 × 0.5 × 255 = 127.5, rounded to 128, with the
        // same alpha. Without premultiplying, red would read 255.
        Assert.Equal((128, 0, 0, 128), ((int)r, (int)g, (int)b, (int)a));
    }

    [WindowFact]
    public void A_full_glyph_texture_is_cleared_and_refilled_with_what_is_drawn_next()
    {
        using var glyphs = new GlyphAtlas(_font);
        var first = glyphs.Get('球', 200);
        Assert.True(first.Width > 100 && first.Advance > 120, $"{first}");
        var generation = glyphs.Generation;
        // Each character and size pair is new, so the texture keeps filling until a clear changes
        // the generation. The bound of 320 ends the loop after at most 119 × 7 = 833 glyphs if no
        // clear happens, and the next assertion then fails.
        for (var size = 201; glyphs.Generation == generation && size < 320; size++)
            foreach (var c in "关卡冰铅球万能")
                glyphs.Get(c, size);
        Assert.NotEqual(generation, glyphs.Generation);
        // The loop stops after the batch of seven in which the clear fell, so a cleared atlas
        // holds few glyphs, not the hundreds asked for.
        Assert.InRange(glyphs.Count, 1, 40);
        // Only the measurements are compared, because a refilled glyph may sit elsewhere in the
        // texture.
        var again = glyphs.Get('球', 200);
        Assert.Equal((first.Width, first.Height, first.Advance), (again.Width, again.Height, again.Advance));
    }
}
