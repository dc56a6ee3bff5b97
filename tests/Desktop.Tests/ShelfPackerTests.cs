/*
 * Packs random and hand-picked rectangles with ShelfPacker and checks the gutter, the refusals and
 * the reset.
 */
using Desktop.Rendering;

namespace Desktop.Tests;

public class ShelfPackerTests
{
    [Fact]
    public void Placed_rectangles_keep_their_gutter_and_never_overlap()
    {
        var packer = new ShelfPacker(512, 512, 2);
        var placed = new List<PixelRect>();
        var random = new Platform.Random.SeededRandom(7);
        // The 400 tries offer about three times the page's area, so refusals are expected and
        // skipped; the count after the loop keeps a packer that refuses nearly everything from
        // passing.
        for (var i = 0; i < 400; i++)
        {
            var w = random.Range(1, 90);
            var h = random.Range(1, 90);
            if (!packer.TryPlace(w, h, out var r)) continue;
            Assert.Equal((w, h), (r.Width, r.Height));
            Assert.True(r.X >= 2 && r.Y >= 2 && r.Right <= 510 && r.Bottom <= 510, $"{r} leaves the page or its gutter");
            // Grown by the gutter of 2 on each side, the rectangle must still miss the earlier
            // ones, so neighbours stay at least 2 pixels apart.
            var grown = new PixelRect(r.X - 2, r.Y - 2, r.Width + 4, r.Height + 4);
            foreach (var other in placed)
                Assert.False(grown.Overlaps(other), $"{r} touches {other}");
            placed.Add(r);
        }
        Assert.True(placed.Count > 40, $"only {placed.Count} rectangles fitted");
    }

    [Fact]
    public void A_full_page_refuses_and_a_cleared_one_starts_over()
    {
        var packer = new ShelfPacker(64, 64, 1);
        // With a gutter at both ends 63 needs 65 of the 64 pixels, while 62 just fits; two rows of
        // 30 use 1 + 30 + 1 + 30 + 1 = 63, so a third is refused.
        Assert.False(packer.TryPlace(63, 10, out _));
        Assert.True(packer.TryPlace(62, 30, out _));
        Assert.True(packer.TryPlace(62, 30, out _));
        Assert.False(packer.TryPlace(62, 30, out _));
        packer.Clear();
        Assert.True(packer.TryPlace(62, 30, out var again));
        Assert.Equal(new PixelRect(1, 1, 62, 30), again);
    }
}
