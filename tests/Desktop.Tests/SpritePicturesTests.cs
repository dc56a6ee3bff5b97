/*
 * Checks the way from a sprite's recipe to an atlas picture and to its copy on disk. AtlasPicture
 * turns raw RGBA bytes into a padded slot with smaller levels behind it; SpritePictures gets those
 * bytes by painting or from the cache folder, and counts which it did. Making a second
 * SpritePictures on the same folder stands for the next start of the program. SpriteCacheKey
 * decides which sprites count as the same painting.
 */
using Desktop.Rendering;
using Platform.Diagnostics;
using Platform.Media;

namespace Desktop.Tests;

/// <summary>Atlas pictures (slots, mip levels) and the paintings kept between runs under a hash of what they come from.</summary>
public sealed class SpritePicturesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ballmerge-pictures-").FullName;
    private readonly FontFace _font = new(RepoPaths.Font, new Log());

    public void Dispose()
    {
        _font.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static int _painted;

    /// <summary>
    /// The recipe closes over the size and colour only; the name goes to the sprite, and the static
    /// counter is no part of the closure. The keys test relies on this: two discs of equal name and
    /// size differ solely in what their recipes captured.
    /// </summary>
    private static Sprite Disc(string name, int size, Color colour) => new(name, size, size, () =>
    {
        Interlocked.Increment(ref _painted);
        var p = new PixelBuffer(size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            if ((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f) < size * size / 4f) p[x, y] = colour;
        return p;
    });

    /// <summary>
    /// Two pixels of repeated edge on each side are added before rounding up to a multiple of 16:
    /// 12 + 4 = 16 stays 16, 13 + 4 = 17 becomes 32, and 100 + 4 = 104 becomes 112.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 16, 16)]
    [InlineData(12, 13, 16, 32)]
    [InlineData(100, 60, 112, 64)]
    public void A_picture_sits_in_a_slot_of_whole_alignments_with_its_edge_repeated(int w, int h, int slotW, int slotH)
    {
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 100, 50, 255);
        // Marks the red byte of the top-left pixel alone, so the corner read below can be told
        // from the rest. In the 1 by 1 case that pixel is also the last one, hence the 10 expected
        // at the far corner.
        rgba[0] = 10;
        using var picture = AtlasPicture.From(rgba, w, h);
        Assert.Equal((slotW, slotH), (picture.SlotWidth, picture.SlotHeight));
        var level0 = picture.Levels;
        // The top-left corner of the slot repeats the sprite's own top-left pixel; the far corner its last one.
        Assert.Equal(10, level0[0]);
        Assert.Equal(w == 1 ? 10 : 200, level0[(slotH * slotW - 1) * 4]);
    }

    [Fact]
    public void Each_smaller_level_rounds_pair_by_pair_as_the_gpu_does()
    {
        // Alphas 0, 1 over 0, 0: rounding each row's pair first gives (1 + 0 + 1) >> 1 = 1, as the
        // GPU's own mip making does; the rounded mean of the four, (1 + 2) >> 2, would give 0.
        var rgba = new byte[16 * 16 * 4];
        Array.Fill(rgba, (byte)255);
        void Alpha(int x, int y, byte a) => rgba[(y * 16 + x) * 4 + 3] = a;
        Alpha(0, 0, 0);
        Alpha(1, 0, 1);
        Alpha(0, 1, 0);
        Alpha(1, 1, 0);
        using var picture = AtlasPicture.From(rgba, 16, 16);
        var level1 = picture.Levels[picture.LevelOffset(1)..];
        // The sprite starts 2 pixels into its slot, so its first 2 × 2 block is texel (1, 1) of level 1.
        var texel = (picture.SlotWidth / 2 + 1) * 4;
        // The slot is 16 + 4 = 20 rounded up to 32, so level 1 is 16 texels wide; texel (1, 1)
        // starts at byte (16 + 1) * 4 = 68 and its alpha is byte 71.
        Assert.Equal(1, level1[texel + 3]);
    }

    [Fact]
    public void A_painting_is_kept_and_read_back_on_the_next_start_and_a_changed_sprite_is_painted_anew()
    {
        var cache = Path.Combine(_folder, "sprites");
        var first = new SpritePictures(_font, new Log(), cache);
        using (var picture = first.Make(Disc("disc", 40, Color.White))) Assert.Equal(40, picture.Width);
        Assert.Equal((1, 0), (first.Painted, first.Reused));

        var second = new SpritePictures(_font, new Log(), cache);
        byte[] kept;
        using (var picture = second.Make(Disc("disc", 40, Color.White))) kept = picture.Levels.ToArray();
        Assert.Equal((0, 1), (second.Painted, second.Reused));
        // The kept picture must match a fresh one in every byte of its levels, so reading back
        // loses nothing.
        using (var fresh = AtlasPicture.From(PaintNow(Disc("disc", 40, Color.White)), 40, 40)) Assert.Equal(fresh.Levels.ToArray(), kept);

        // One change of colour and one of size, under the same name: both must miss the kept
        // painting.
        using (second.Make(Disc("disc", 40, new Color(1, 0, 0)))) { }
        using (second.Make(Disc("disc", 41, Color.White))) { }
        Assert.Equal(2, second.Painted);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_only_costs_painting_again_with_one_line_said()
    {
        // A file where the cache folder would be: nothing can be kept there, whoever runs the test.
        var cache = Path.Combine(_folder, "sprites");
        File.WriteAllText(cache, "in the way");
        var log = new Log().Capture();
        var pictures = new SpritePictures(_font, log, cache);
        // Asking three times shows that each request paints again while the failure to keep is
        // logged just once.
        for (var i = 0; i < 3; i++)
            using (var picture = pictures.Make(Disc("disc", 24, Color.White))) Assert.Equal(24, picture.Width);
        Assert.Equal((3, 0), (pictures.Painted, pictures.Reused));
        Assert.Single(log.Captured, l => l.Message.Contains("not kept"));
    }

    [Fact]
    public void A_damaged_kept_painting_is_painted_again()
    {
        var cache = Path.Combine(_folder, "sprites");
        using (new SpritePictures(_font, new Log(), cache).Make(Disc("disc", 24, Color.White))) { }
        // Searches subfolders as well, since the paintings need not lie directly in the cache
        // folder. Cutting the files to 40 bytes leaves them present but incomplete, so they must
        // be rejected on reading, not merely found missing.
        foreach (var file in Directory.EnumerateFiles(cache, "*.px", SearchOption.AllDirectories))
            File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);

        var again = new SpritePictures(_font, new Log(), cache);
        using (var picture = again.Make(Disc("disc", 24, Color.White))) Assert.Equal(24, picture.Height);
        Assert.Equal((1, 0), (again.Painted, again.Reused));
    }

    [Fact]
    public void Keys_follow_what_the_recipe_captured_and_refuse_what_they_cannot_see_into()
    {
        var generation = "g";
        Assert.Equal(SpriteCacheKey.Of(Disc("a", 10, Color.White), generation), SpriteCacheKey.Of(Disc("a", 10, Color.White), generation));
        Assert.NotEqual(SpriteCacheKey.Of(Disc("a", 10, Color.White), generation), SpriteCacheKey.Of(Disc("a", 10, Color.Black), generation));
        Assert.NotEqual(SpriteCacheKey.Of(Disc("a", 10, Color.White), generation), SpriteCacheKey.Of(Disc("a", 10, Color.White), "h"));
        var labelled = new Sprite("b", 10, 10, () => new PixelBuffer(10, 10)) { Label = new SpriteLabel("2", 5, Color.White) };
        var relabelled = new Sprite("b", 10, 10, () => new PixelBuffer(10, 10)) { Label = new SpriteLabel("4", 5, Color.White) };
        Assert.NotEqual(SpriteCacheKey.Of(labelled, generation), SpriteCacheKey.Of(relabelled, generation));
        // A captured list can change its contents while remaining the same object, so no key can
        // stand for it and null is the answer.
        var list = new List<int> { 1 };
        Assert.Null(SpriteCacheKey.Of(new Sprite("c", 4, 4, () => new PixelBuffer(list.Count, 4)), generation));
    }

    /// <summary>
    /// Runs the recipe directly, past the cache, to get bytes to compare a kept painting with.
    /// </summary>
    private static byte[] PaintNow(Sprite sprite) => sprite.Recipe!().Data;
}
