using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// A sprite's picture ready for an atlas page: premultiplied RGBA in a slot whose sides are whole
/// multiples of <see cref="Alignment"/>, the sprite <see cref="Padding"/> pixels in from the slot's
/// top-left corner and its edge pixels repeated out to the slot's edges, with the slot's smaller
/// mip levels made here. Slots sit on aligned places of a page, so no mip texel of one slot mixes
/// in another's pixels, and each slot's levels can be written on their own. The pixels live in
/// native memory, given back as soon as the picture is on its page (<see cref="Dispose"/>), so the
/// start's paintings do not linger until the garbage collector's next full pass.
/// </summary>
public sealed unsafe class AtlasPicture : IDisposable
{
    /// <summary>Pixels between the sprite and the slot's left and top edges (at least as many on the others).</summary>
    public const int Padding = 2;

    /// <summary>Mip levels below the full-size picture: down to 1/16, as small as sprites are drawn.</summary>
    public const int SmallerLevels = 4;

    /// <summary>Slot sides and places on a page are multiples of this.</summary>
    public const int Alignment = 1 << SmallerLevels;

    private byte* _levels;
    private readonly int _length;

    /// <summary>A picture of a <paramref name="width"/> × <paramref name="height"/> sprite whose levels are to be filled in through <see cref="Levels"/>.</summary>
    public AtlasPicture(int width, int height)
    {
        Width = width;
        Height = height;
        SlotWidth = RoundUp(width + Padding * 2);
        SlotHeight = RoundUp(height + Padding * 2);
        _length = LevelsLength(SlotWidth, SlotHeight);
        _levels = (byte*)NativeMemory.Alloc((nuint)_length);
    }

    ~AtlasPicture() => Free();

    public int Width { get; }
    public int Height { get; }
    public int SlotWidth { get; }
    public int SlotHeight { get; }

    /// <summary>Every level's premultiplied RGBA rows from the top, the full-size slot first, each level half the one before.</summary>
    public Span<byte> Levels => _levels == null ? throw new ObjectDisposedException(nameof(AtlasPicture)) : new Span<byte>(_levels, _length);

    /// <summary>Gives the pixels back; called once the picture is uploaded.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (_levels == null) return;
        NativeMemory.Free(_levels);
        _levels = null;
    }

    /// <summary>
    /// Whether every pixel of the slot is fully opaque: then so is every level, edge pixels being
    /// repeated out to the slot's edges, and whatever samples the picture paints over what is under it.
    /// </summary>
    public bool IsOpaque()
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(Levels[..(SlotWidth * SlotHeight * 4)]);
        const uint alpha = 0xFF000000u; // the fourth byte, alpha, of each RGBA pixel
        var mask = new Vector<uint>(alpha);
        var i = 0;
        for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(pixels[i..]) & mask, mask)) return false;
        for (; i < pixels.Length; i++)
            if ((pixels[i] & alpha) != alpha) return false;
        return true;
    }

    /// <summary>Where <paramref name="level"/> starts in <see cref="Levels"/>.</summary>
    public int LevelOffset(int level)
    {
        var offset = 0;
        for (var k = 0; k < level; k++) offset += (SlotWidth >> k) * (SlotHeight >> k) * 4;
        return offset;
    }

    /// <summary>Premultiplies straight-alpha <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>) into its slot and makes the smaller levels.</summary>
    public static AtlasPicture From(byte[] rgba, int width, int height)
    {
        var picture = new AtlasPicture(width, height);
        var w = picture.SlotWidth;
        var h = picture.SlotHeight;
        var levels = picture.Levels;
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, width - 1);
                var s = (sy * width + sx) * 4;
                var d = (y * w + x) * 4;
                var a = rgba[s + 3];
                levels[d] = Premultiply(rgba[s], a);
                levels[d + 1] = Premultiply(rgba[s + 1], a);
                levels[d + 2] = Premultiply(rgba[s + 2], a);
                levels[d + 3] = a;
            }
        }
        var from = 0;
        for (var k = 1; k <= SmallerLevels; k++)
        {
            var to = from + (w >> (k - 1)) * (h >> (k - 1)) * 4;
            Halve(levels, from, w >> (k - 1), h >> (k - 1), to);
            from = to;
        }
        return picture;
    }

    /// <summary>The next level: each texel the mean of the 2 × 2 it covers, rounded pair by pair exactly as the GPU's own mip making rounds.</summary>
    private static void Halve(Span<byte> data, int from, int w, int h, int to)
    {
        var hw = w / 2;
        for (var y = 0; y < h / 2; y++)
        for (var x = 0; x < hw; x++)
        {
            var a = from + (2 * y * w + 2 * x) * 4;
            var b = a + w * 4;
            var d = to + (y * hw + x) * 4;
            for (var c = 0; c < 4; c++)
            {
                var top = (data[a + c] + data[a + 4 + c] + 1) >> 1;
                var bottom = (data[b + c] + data[b + 4 + c] + 1) >> 1;
                data[d + c] = (byte)((top + bottom + 1) >> 1);
            }
        }
    }

    /// <summary>Bytes of all levels of the picture of a <paramref name="width"/> × <paramref name="height"/> sprite.</summary>
    public static int BytesFor(int width, int height) => LevelsLength(RoundUp(width + Padding * 2), RoundUp(height + Padding * 2));

    private static int LevelsLength(int w, int h)
    {
        var length = 0;
        for (var k = 0; k <= SmallerLevels; k++) length += (w >> k) * (h >> k) * 4;
        return length;
    }

    private static int RoundUp(int v) => (v + Alignment - 1) / Alignment * Alignment;

    private static byte Premultiply(byte c, byte a) => (byte)((c * a + 127) / 255);
}
