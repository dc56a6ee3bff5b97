/*
 * Loads a saved picture into managed memory so that tests can read single pixels or count colours.
 * The constructor fails the test if the file cannot be loaded; after it the object holds no native
 * memory and needs no disposal.
 */
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A PNG the host saved, read back as RGBA pixels (rows from the top).</summary>
internal sealed class Screenshot
{
    private readonly byte[] _rgba;

    public unsafe Screenshot(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(image.Data != null, $"{path} is not a readable PNG");
        try
        {
            // Converted to four bytes per pixel whatever the PNG stored, because the indexer's
            // arithmetic relies on that.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            Width = image.Width;
            Height = image.Height;
            _rgba = new Span<byte>(image.Data, Width * Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // There is no check on x: at width 540, (540, 0) reads pixel (0, 1), so callers stay
            // inside the picture.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Distinct colours inside the rectangle (window pixels, rows from the top).</summary>
    public int DistinctColours(int x0, int y0, int width, int height)
    {
        var set = new HashSet<int>();
        // The rectangle is clipped to the picture, so one that lies wholly outside gives 0.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + height); y++)
        for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + width); x++)
        {
            var (r, g, b) = this[x, y];
            // Packs the three bytes into one number, so (255, 128, 0) becomes 0xFF8000 and equal
            // colours collapse in the set.
            set.Add(r << 16 | g << 8 | b);
        }
        return set.Count;
    }
}
