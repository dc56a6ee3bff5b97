/*
 * Fills pages with SkylinePacker, which takes no gutter here, and checks alignment, overlap, how
 * full the page gets and that space beside a tall picture stays usable.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

public class SkylinePackerTests
{
    [Fact]
    public void Aligned_slots_stay_aligned_inside_the_page_and_never_overlap()
    {
        var packer = new SkylinePacker(1024, 1024);
        var placed = new List<PixelRect>();
        var random = new Platform.Random.SeededRandom(3);
        // Sums only what was placed: the requests exceed the page several times over, so the 70 %
        // checked at the end measures how tightly the packer works, not how much it was offered.
        var area = 0;
        for (var i = 0; i < 300; i++)
        {
            var w = random.Range(1, 16) * 16;
            var h = random.Range(1, 16) * 16;
            if (!packer.TryPlace(w, h, out var r)) continue;
            Assert.Equal((w, h), (r.Width, r.Height));
            Assert.True(r.X % 16 == 0 && r.Y % 16 == 0, $"{r} is off the 16-pixel grid");
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= 1024 && r.Bottom <= 1024, $"{r} leaves the page");
            foreach (var other in placed) Assert.False(r.Overlaps(other), $"{r} overlaps {other}");
            placed.Add(r);
            area += w * h;
        }
        Assert.True(area > 1024 * 1024 * 0.7, $"the page is only {area * 100 / (1024 * 1024)} % full");
    }

    [Fact]
    public void A_tall_picture_leaves_its_side_free_for_flat_ones()
    {
        var packer = new SkylinePacker(512, 512);
        Assert.True(packer.TryPlace(128, 512, out var tall));
        Assert.Equal(new PixelRect(0, 0, 128, 512), tall);
        // The strip beside the tall picture is 384 wide, and twelve rows of 32 fill 384 of its 512
        // pixels; the 128 left cannot take a height of 256.
        for (var i = 0; i < 12; i++) Assert.True(packer.TryPlace(384, 32, out _), $"flat picture {i} found no room beside the tall one");
        Assert.False(packer.TryPlace(16, 256, out _));
    }
}
